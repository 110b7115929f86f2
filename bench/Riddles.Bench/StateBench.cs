/*
 * Measures saving, loading and text scrambling through the game's own data controller. Run first
 * points the game's services at a file store in a temporary folder, then times saves before loads,
 * so the loads find a saved record. Scrambling is timed per language in both directions on
 * generated text. The timings all come from Median, which warms the action up once before
 * measuring.
 */
using System.Diagnostics;
using Riddles.Desktop.Services;
using Riddles.Engine.Scene;
using Riddles.Game.Platform;
using Riddles.Game.State;

namespace Riddles.Bench;

/// <summary>
/// Save and load of a full record (all five languages' counters and task slots) through the real
/// sealed file store, and the scrambler's throughput on a text the size of a 350-riddle language.
/// </summary>
public sealed class StateBench : IBenchmark
{
    public string Name => "state";
    public string Description => "save and load of a full record; scrambler throughput";

    public void Run(string[] args)
    {
        // The process id keeps benches running at the same time out of each other's folder.
        var dir = Path.Combine(Path.GetTempPath(), "riddles-bench-" + Environment.ProcessId);
        var data = UseSaveServices(dir);
        var record = FullRecord();

        Report("save (sealed, atomic, flushed)", 200, () => data.saveGame(record));
        Report("load (open and parse)", 200, () => data.loadGame());

        var text = RiddleSizedText();
        foreach (var language in new[] { "Russian", "English" })
        {
            // Set before the text is scrambled, so both directions run under the same language.
            data.setLanguage(language);
            var sample = language == "Russian" ? text.ru : text.en;
            // Scrambled once outside the timing, so the backward figure holds the undo alone.
            var scrambled = data.doSquareString(sample);
            // Millions of characters, not bytes. With times in milliseconds, 0.07 M chars in 2 ms
            // prints as 35 M chars/s.
            var mb = sample.Length / 1e6;
            var fwd = Median(30, () => data.doSquareString(sample));
            var back = Median(30, () => data.undoSquareString(scrambled));
            Console.WriteLine($"scramble {language}: {sample.Length} chars, forward {fwd:F2} ms ({mb / (fwd / 1000):F1} M chars/s), back {back:F2} ms ({mb / (back / 1000):F1} M chars/s)");
        }
        Directory.Delete(dir, true);
    }

    /// <summary>The game's services with the real sealed file store in DIR; the data controller that saves through them.</summary>
    internal static DataController UseSaveServices(string dir)
    {
        // The scene root and the services are put in place before the controller's Instance is
        // read; the caller chooses the folder and deletes it afterwards.
        var store = new FileSaveStore(dir);
        SceneRoot.Current = new SceneRoot();
        GameServices.Current = new GameServices
        {
            Log = new QuietLog(),
            Localization = new NullLocalization(),
            Resources = new FileResources(dir),
            SaveStore = store,
            Audio = new SilentAudio(dir),
            Settings = new GameSettings(new Dictionary<string, string> { [GameSettings.HELLO_256] = new string('7', 64) }),
        };
        var data = DataController.Instance!;
        return data;
    }

    /// <summary>
    /// Fills both modes for each language, so the saved record is not a nearly empty one. Task
    /// slots are keyed by language and mode, as in "Russian_AdultMode", with three slots under each
    /// key.
    /// </summary>
    internal static GameData FullRecord()
    {
        var d = new GameData { currentLanguage = "Russian", gameMode = GameMode.AdultMode, currentRiddle = 123 };
        foreach (var language in GameLanguages.All)
        {
            d.mainDataAdultModeINT[language] = new GameData.MainData(200, 10, 5, 4000);
            d.mainDataSchoolModeINT[language] = new GameData.MainData(50, 3, 1, 3200);
            foreach (var mode in new[] { "AdultMode", "SchoolMode" })
                d.taskSlots[language + "_" + mode] = new[] { new GameData.TaskSlot(3, 2), new GameData.TaskSlot(6, 1), new GameData.TaskSlot(9, 0) };
        }
        return d;
    }

    // 350 riddles × (text + hint + answer + letters) ≈ 350 × 200 characters.
    internal static (string ru, string en) RiddleSizedText()
    {
        const string ru = "Сам не ходит, а других водит; сам молчит, а дорогу говорит. компас кмпосавдлреуе ";
        const string en = "I have keys but open no locks; I have space but no room. keyboard kyebdoarsltm ";
        // Whole phrases are appended until 70,000 characters are reached, so a text may run over
        // by less than one phrase.
        var r = new System.Text.StringBuilder();
        var e = new System.Text.StringBuilder();
        while (r.Length < 350 * 200) r.Append(ru);
        while (e.Length < 350 * 200) e.Append(en);
        return (r.ToString(), e.ToString());
    }

    private static void Report(string name, int runs, Action action)
    {
        var ms = Median(runs, action);
        Console.WriteLine($"{name}: median {ms * 1000:F0} µs over {runs} runs");
    }

    /// <summary>
    /// Runs the action once untimed, then `runs` times, so it executes runs + 1 times and must be
    /// repeatable. Needs at least one run. For an even count it takes the upper middle value: 200
    /// runs give index 100, the 101st smallest.
    /// </summary>
    internal static double Median(int runs, Action action)
    {
        action();
        var times = new double[runs];
        for (var i = 0; i < runs; i++)
        {
            var sw = Stopwatch.StartNew();
            action();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        return times[runs / 2];
    }

    private sealed class NullLocalization : ILocalization
    {
        public string CurrentLanguage { get; set; } = "Russian";
        /// <summary>
        /// Hands the term back unchanged, so no translation table is needed.
        /// </summary>
        public string Translate(string term) => term;
    }
}
