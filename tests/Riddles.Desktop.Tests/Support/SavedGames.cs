using Riddles.Desktop.Services;
using Riddles.Game.State;

namespace Riddles.Desktop.Tests.Support;

/// <summary>A player's save written by the game's own save code, for window tests that start past the first riddle.</summary>
public static class SavedGames
{
    // The save is made through the current scene's game and services: one at a time.
    public static readonly object Lock = new();

    public static void Save(string dataDir, string language, string resources, Action<MainManager> play)
    {
        lock (Lock)
        {
            Riddles.Engine.Scene.SceneRoot.Current = new Riddles.Engine.Scene.SceneRoot();
            GameBootstrap.CreateServices(new GameBootstrap.Options(dataDir, language, EchoLog: false, ResourcesFolder: resources));
            var manager = MainManager.Instance!;
            manager.init();
            play(manager);
        }
    }
}
