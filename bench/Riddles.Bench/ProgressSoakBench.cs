/*
 * Plays the game through on a headless host, with a new host and scene for each pairing of
 * language and mode. Run starts a game, opens play through Play, then alternates WaitForTheRiddle
 * and Solve until the manager's riddle index reaches the number loaded. Progress is read from the
 * static MainManager.Instance, so the runs go one after another and cannot overlap. Object and
 * heap figures are taken outside the timed loop.
 */
using System.Diagnostics;
using Riddles.Desktop.Services;
using Riddles.Engine.Diagnostics;
using Riddles.Engine.Hosting;
using Riddles.Engine.Scene;
using Riddles.Engine.Ui;
using Riddles.Game.Content;
using Riddles.Game.Platform;
using Riddles.Game.Shell;
using Riddles.Game.State;

namespace Riddles.Bench;

/// <summary>
/// The whole game played through in one process: every riddle of every language in both modes,
/// typed in from a fresh save on the shipped scene and content. Reports the scene's object count
/// and the managed heap (after a full collection) at the start and the end of each run, and the
/// time a riddle takes from its draw to the next one (simulated frames run as fast as they can).
/// </summary>
public sealed class ProgressSoakBench : IBenchmark
{
    public string Name => "progress-soak";
    public string Description => "every riddle of every language and mode: objects, heap at start and end, ms per riddle";

    public void Run(string[] args)
    {
        var resources = FileResources.FindFolder();
        // The process id keeps two benches running at once out of each other's saves. Runs in this
        // process reuse the path, so it is deleted after each one to let the next start without a
        // save.
        var dir = Path.Combine(Path.GetTempPath(), "riddles-soak-bench-" + Environment.ProcessId);
        try
        {
            // -1 marks "not measured yet", as a heap size cannot be negative.
            long firstHeap = -1;
            foreach (var language in GameLanguages.All)
                foreach (var mode in new[] { GameMode.AdultMode, GameMode.SchoolMode })
                {
                    Directory.CreateDirectory(dir);
                    var (host, sc) = StartGame(resources, dir, language, mode);
                    // Play comes before the starting counts, so what the tap on the play button
                    // creates belongs to the baseline and not to the growth.
                    Play(host, sc);
                    int total = sc.questionsController.getRiddlesAmount();
                    int objectsAtStart = Count(host.Scene);
                    long heapAtStart = Heap();
                    if (firstHeap < 0) firstHeap = heapAtStart;

                    long t0 = Stopwatch.GetTimestamp();
                    int solved = 0;
                    // Ends only because Solve moves the manager's riddle index on; total is read
                    // once, before the loop.
                    while (MainManager.Instance!.getRiddle() < total)
                    {
                        WaitForTheRiddle(host, sc);
                        Solve(host, sc);
                        solved++;
                    }
                    double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                    // Lets the last transition finish and closes leftover windows, so the closing
                    // object count is taken at rest like the others. This wait is outside the
                    // measured time.
                    WaitForTheRiddle(host, sc);
                    Console.WriteLine($"{language,-10} {mode,-10} {solved,3} riddles  objects {objectsAtStart} -> {Count(host.Scene)}  " +
                                      $"heap {heapAtStart / 1024.0:0} KiB -> {Heap() / 1024.0:0} KiB  {ms / Math.Max(1, solved):0.0} ms/riddle");
                    Directory.Delete(dir, recursive: true);
                }
            Console.WriteLine($"heap after the last run {Heap() / 1024.0:0} KiB (first run started at {firstHeap / 1024.0:0} KiB)");
        }
        finally
        {
            // Reached with the folder still present when a run threw before its own delete.
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    private static long Heap() => GC.GetTotalMemory(forceFullCollection: true);

    private static int Count(SceneRoot scene) => scene.Root.SelfAndDescendants().Count();

    private static (HeadlessHost, ScreenController) StartGame(string resources, string dataDir, string language, GameMode mode)
    {
        BenchGame.UseServices(resources, dataDir, language);
        var host = new HeadlessHost(new SceneRoot { Log = new RecordingEngineLog() });
        var game = BenchGame.Start(host, resources);
        // The mode is set after BenchGame.Start, when the manager instance is relied on to exist,
        // and before Play taps the button.
        MainManager.Instance!.setGameMode(mode);
        return (host, game.Controller);
    }

    private static void Play(HeadlessHost host, ScreenController sc)
    {
        host.Tap("WelcomePanel/PlayButton");
        host.RunFor(0.6);
    }

    private static void WaitForTheRiddle(HeadlessHost host, ScreenController sc)
    {
        var typewriter = sc.questionText.sceneObject.GetComponent<Typewriter>();
        // Waits in simulated time, at most 120 × 0.25 = 30 seconds, so typing that never finishes
        // cannot hang the bench. Without a Typewriter component the loop is skipped.
        for (int i = 0; i < 120 && typewriter is { IsTyping: true }; i++) host.RunFor(0.25);
        host.RunFor(1.2);
        // Closes one window per pass, with time to go away, and gives up after five.
        for (int i = 0; i < 5 && UIWindow.getHistoryCount() > 0; i++)
        {
            sc.closeModalPanel();
            host.RunFor(0.3);
        }
    }

    private static void Solve(HeadlessHost host, ScreenController sc)
    {
        // The index must still be below the riddle count here, which the caller's loop condition
        // ensures.
        string answer = sc.questionsController.getAnswer(MainManager.Instance!.getRiddle()).Trim();
        host.Type(answer.ToUpperInvariant());
        host.RunFor(2.4);
        host.Tap("RewardPanel/RewardVignette/ContinueButton");
        host.RunFor(2.0);
        // The level-up panel is dealt with before the jump panel is checked, so a jump panel that
        // opens once the first is dismissed is still seen.
        if (sc.levelUpPanel.ActiveSelf)
        {
            // The tap waits just past the button's own delay.
            host.RunFor(ScreenController.OK_BUTTON_DELAY + 0.1);
            host.Tap("LevelUpPanel/PopupContainer/OkButton");
            host.RunFor(0.5);
        }
        if (sc.jumpPanel.ActiveSelf)
        {
            host.Tap("JumpPanel/JumpVignette/StayButton");
            host.RunFor(0.5);
        }
    }
}
