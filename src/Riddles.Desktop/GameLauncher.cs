using Riddles.Desktop.Diagnostics;
using Riddles.Desktop.Services;
using Riddles.Engine.Scene;
using Riddles.Game.Platform;
using Riddles.Game.Shell;

namespace Riddles.Desktop;

/// <summary>Starts the game itself: the real services first, then the game's scene in the engine.</summary>
public static class GameLauncher
{
    public static EngineGame Create(DesktopOptions options, string resourcesFolder, IAudioService audio)
    {
        var run = GameBootstrap.CreateServices(
            new GameBootstrap.Options(options.DataDir, options.Language, ResourcesFolder: resourcesFolder), audio);
        var scene = new SceneRoot { Log = new EngineLog(run.Log) };
        var built = GameSceneBuilder.Build(scene, resourcesFolder);
        return new EngineGame(built.Scene);
    }
}
