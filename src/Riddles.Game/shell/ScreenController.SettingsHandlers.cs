using Riddles.Engine.Callbacks;

namespace Riddles.Game.Shell;

public sealed partial class ScreenController
{
    /// <summary>The settings screen's, the mode choice's and the language panel's handlers that scene data calls by name.</summary>
    public HandlerRegistry RegisterSettings(HandlerRegistry r) => r
        .Register("toggleSound", toggleSound)
        .Register("toggleGameMode", toggleGameMode)
        .Register("doSwitchGameMode", doSwitchGameMode)
        .Register("setGameModeForSchool", setGameModeForSchool)
        .Register("setGameModeForAdults", setGameModeForAdults)
        .Register("showSetLanguageHandler", showSetLanguageHandler)
        .Register<int>("setCurrentLanguage", setCurrentLanguage)
        .Register("setLanguageHandler", setLanguageHandler)
        .Register("resetProgressHandler", resetProgressHandler)
        .Register("resetProgress", resetProgress);
}
