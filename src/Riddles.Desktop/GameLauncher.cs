using Riddles.Desktop.Diagnostics;
using Riddles.Desktop.Services;
using Riddles.Engine.Scene;
using Riddles.Game.Platform;
using Riddles.Game.Shell;

namespace Riddles.Desktop;

/// <summary>Starts the game itself: the real services first, then the game's scene in the engine.</summary>
public static class GameLauncher
{
    // Held for the whole process: the operating system lets go of it when the process ends.
    private static DataFolderLock? s_folderLock;

    /// <summary>The game's log of the last start (console and the data folder's file).</summary>
    public static ILog? RunLog { get; private set; }

    /// <summary>Throws <see cref="StartupProblem"/> when the data folder or the settings stop the start.</summary>
    public static EngineGame Create(DesktopOptions options, string resourcesFolder, IAudioService audio)
    {
        var run = GameBootstrap.CreateServices(
            new GameBootstrap.Options(options.DataDir, options.Language, ResourcesFolder: resourcesFolder,
                TakeLock: true, Verbose: options.Verbose, FileDialogs: !options.IsAutomated), audio);
        s_folderLock = run.Lock;
        RunLog = run.Log;
        var scene = new SceneRoot { Log = new EngineLog(run.Log) };
        var built = GameSceneBuilder.Build(scene, resourcesFolder);
        return new EngineGame(built.Scene);
    }
}
