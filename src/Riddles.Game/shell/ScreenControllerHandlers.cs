using Riddles.Engine.Callbacks;
using Riddles.Game.Board;
using Riddles.Game.Progress;
using Riddles.Game.Progress.Adverts;

namespace Riddles.Game.Shell;

/// <summary>
/// The names scene data may call, each bound once to the controller's method. Every area registers
/// its own handlers in its <c>XHandlers.Register</c> beside its code; a name the scene uses that
/// no area registered fails the load.
/// </summary>
public static class ScreenControllerHandlers
{
    public static HandlerRegistry Build(ScreenController sc)
    {
        var r = new HandlerRegistry();
        ShellHandlers.Register(r, sc);
        SettingsHandlers.Register(r, sc);
        FriendsAndReviewHandlers.Register(r, sc);
        BoardHandlers.Register(r, sc);
        ProgressHandlers.Register(r, sc);
        TaskHandlers.Register(r, sc);
        AdvertHandlers.Register(r, sc);
        return r;
    }
}
