/*
 * Plays four scripted sessions of the real game at the same time and checks that each ends well
 * and leaves screenshots. For each run the test prepares a folder with a save and a script, then
 * starts the game as a separate process; only when all are running does it wait for them one by
 * one. The saves are made inside the test process through the game's static services, so they are
 * written one at a time and before the game that reads them starts.
 */
using Riddles.Desktop.Services;
using Riddles.Game.State;

namespace Riddles.Desktop.Tests.Window;

/// <summary>
/// The game's own adverts in the real window, played by the scripts in scripts/play/adverts from a
/// save with no coins. RIDDLES_SHOTS=DIR keeps the screenshots in DIR/&lt;language&gt;-&lt;size&gt;/.
/// </summary>
public sealed class AdvertWindowTests(DisplayServer display) : IClassFixture<DisplayServer>
{
    /// <summary>
    /// SceneRoot.Current and MainManager.Instance are shared by the whole process, so two saves
    /// made at once would mix their state.
    /// </summary>
    private static readonly object SaveLock = new();

    private static string Repository()
    {
        // Climbs from the test's build folder to the first one holding the solution file, since
        // the resources and scripts are read from the source tree.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Riddles.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository was not found");
    }

    /// <summary>A player of the adult mode at riddle 0 with no coins, saved by the game's own save code.</summary>
    private static void SaveWithNoCoins(string dataDir, string language)
    {
        lock (SaveLock)
        {
            Riddles.Engine.Scene.SceneRoot.Current = new Riddles.Engine.Scene.SceneRoot();
            GameBootstrap.CreateServices(new GameBootstrap.Options(dataDir, language, EchoLog: false,
                ResourcesFolder: Path.Combine(Repository(), "resources")));
            var manager = MainManager.Instance!;
            manager.init();
            manager.setGameMode(GameMode.AdultMode);
            // Adding the negative of the balance gives zero whatever the new player starts with,
            // and this call also writes the save.
            manager.incCoins(-manager.getCoins(), doSaveGame: true);
        }
    }

    [SkippableFact]
    public void From_no_coins_a_watched_advert_pays_for_a_boost_and_a_closed_one_pays_nothing()
    {
        Skip.If(display.Display is null, display.SkipReason);
        string keep = Environment.GetEnvironmentVariable("RIDDLES_SHOTS") ?? "";
        // Each script runs in both languages and both window sizes, with four runs instead of
        // eight.
        var runs = new[]
        {
            (script: "reward", language: "Russian", size: "540x960"),
            (script: "reward", language: "English", size: "1280x800"),
            (script: "skip", language: "English", size: "540x960"),
            (script: "skip", language: "Russian", size: "1280x800"),
        };
        var started = new List<(string name, string shots, System.Diagnostics.Process process)>();
        foreach (var run in runs)
        {
            string folder = Support.TempFolders.Create("riddles-adverts-");
            string data = Path.Combine(folder, "data");
            SaveWithNoCoins(data, run.language);
            // No two runs share both language and size, so their screenshots stay apart in the
            // kept folder too.
            string shots = keep.Length > 0 ? Path.Combine(keep, run.language + "-" + run.size) : Path.Combine(folder, "shots");
            Directory.CreateDirectory(shots);
            string script = File.ReadAllText(Path.Combine(Repository(), "scripts", "play", "adverts", run.script + ".play"))
                .Replace("%OUT%", shots, StringComparison.Ordinal);
            File.WriteAllText(Path.Combine(folder, "play.txt"), script);
            // The run's folder is the working folder, which is why the script can be given as
            // plain "play.txt".
            var process = GameProcess.Start(display.Display, ["--data-dir", data, "--language", run.language, "--size", run.size, "--script", "play.txt"], folder);
            started.Add(($"{run.script} {run.language} {run.size}", shots, process));
        }
        foreach (var (name, shots, process) in started)
        {
            var result = GameProcess.Finish(process, TimeSpan.FromSeconds(120));
            Assert.True(result.ExitCode == 0, $"{name}: exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
            // A zero exit code does not show that anything was drawn, so at least one screenshot
            // must exist as well.
            Assert.NotEmpty(Directory.GetFiles(shots, "*.png"));
        }
    }
}
