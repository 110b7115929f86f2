using Riddles.Desktop.Services;
using Riddles.Engine.Hosting;
using Riddles.Engine.Scene;
using Riddles.Game.Platform;
using Riddles.Game.Shell;
using Riddles.Game.State;

namespace Riddles.Bench;

/// <summary>The real game without a window, started the way the executable starts it, for the benches.</summary>
internal static class BenchGame
{
    /// <summary>Real services over the shipped resources and a scratch save folder; fresh singletons.</summary>
    public static void UseServices(string resources, string dataDir, string language)
    {
        var files = new FileResources(resources);
        GameServices.Current = new GameServices
        {
            Log = new QuietLog(),
            Localization = new JsonLocalization(files, new QuietLog(), language),
            Resources = files,
            SaveStore = new FileSaveStore(dataDir),
            Audio = new SilentAudio(files.PathOf("Sounds")),
            Settings = GameSettings.FromJson(files.LoadText("settings")),
        };
    }

    /// <summary>Loads the game's scene into the host's scene at phone size and runs its start-up.</summary>
    public static GameSceneBuilder.Game Start(GameHost host, string resources)
    {
        host.SetWindowSize(540, 960);
        var game = GameSceneBuilder.Build(host.Scene, resources);
        host.StartUp();
        return game;
    }
}

/// <summary>A log that keeps the bench's output to its figures; errors still show.</summary>
internal sealed class QuietLog : ILog
{
    public void Info(string message) { }
    public void Warning(string message) { }
    public void Error(string message) => Console.Error.WriteLine(message);
}
