/*
 * Times two costs of the riddle board with no window: one drawQuestion call, and one frame of the
 * riddle screen while the letters move. Run starts the game through StartOnRiddleScreen, then
 * works in two phases, each with untimed warm-up rounds before the timed ones. Both phases step
 * the game through Frame, which advances a manual clock, so game time does not depend on how fast
 * the machine runs. The game's services and MainManager.Instance are static state, so the services
 * must be in place before the host starts and the manager is read only after that.
 */
using System.Diagnostics;
using System.Numerics;
using Riddles.Desktop.Services;
using Riddles.Engine.Diagnostics;
using Riddles.Engine.Hosting;
using Riddles.Engine.Scene;
using Riddles.Engine.Ui;
using Riddles.Game.Board;
using Riddles.Game.Platform;
using Riddles.Game.Shell;
using Riddles.Game.State;

namespace Riddles.Bench;

/// <summary>
/// The riddle board in the game's own scene without a GPU: laying out a riddle of 14 letters, and a
/// steady frame of the riddle screen while all fourteen letters glide.
/// </summary>
public sealed class BoardBench : IBenchmark
{
    public string Name => "board";
    public string Description => "drawQuestion of a 14-letter riddle (ms); riddle-screen frame while all letters glide (µs, bytes/frame)";

    public void Run(string[] args)
    {
        // The first argument sets the timed draws and the second the timed glides; a missing or
        // unparsable one falls back to 200.
        int draws = args.Length > 0 && int.TryParse(args[0], out int d) ? d : 200;
        int glides = args.Length > 1 && int.TryParse(args[1], out int g) ? g : 200;
        var resources = FileResources.FindFolder();
        var dir = Path.Combine(Path.GetTempPath(), "riddles-board-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(dir);
        var (host, clock, sc) = StartOnRiddleScreen(resources, dir);
        var manager = MainManager.Instance!;

        var drawTimes = new double[draws];
        // The first 20 passes are warm-up and are not stored, so pass 20 fills drawTimes[0] and
        // pass draws + 19 fills the last slot.
        for (int i = 0; i < draws + 20; i++)
        {
            // Clearing the old board and running a frame come before the timestamp, so the time
            // covers the drawQuestion call alone.
            ClearBoard(sc, manager);
            Frame(host, clock);
            sc.needToDrawRiddle = true;
            long t0 = Stopwatch.GetTimestamp();
            sc.drawQuestion();
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            if (i >= 20) drawTimes[i - 20] = ms;
        }
        // Sorting turns an index into a percentile: with 200 draws the median is element 100 and
        // p90 is element 180.
        Array.Sort(drawTimes);
        Console.WriteLine($"board drawQuestion: {draws} draws of {manager.getOptionLetters().Count} letters and {manager.getAnswerPlaceholders().Count} cells");
        Console.WriteLine($"  median {drawTimes[draws / 2]:0.000} ms, p90 {drawTimes[draws * 9 / 10]:0.000} ms, max {drawTimes[^1]:0.000} ms");

        // Every letter glides half a second to and fro between its home and a point above it; each
        // glide is started outside the timed frames, which are all the frames of the glide.
        var letters = manager.getOptionLetters().ToList();
        // At 1/60 s a frame, 30 frames make the half second of one glide; 200 glides therefore
        // give 6000 timed frames.
        const int framesPerGlide = 30;
        var frameTimes = new double[glides * framesPerGlide];
        long allocated = 0;
        // Rounds -10 to -1 are warm-up: they run the same frames but leave no times and no bytes
        // in the totals.
        for (int round = -10; round < glides; round++)
        {
            foreach (var letter in letters)
            {
                var lbo = letter.GetComponent<LetterButtonObject>()!;
                // Even rounds aim 400 above the letter's home and odd rounds aim at the home
                // itself, so each round has a real distance to cover. This holds for the negative
                // rounds too: -10 % 2 is 0, while -9 % 2 is -1 and counts as odd.
                var target = new Vector3(lbo.optionX, lbo.optionY + (round % 2 == 0 ? 400 : 0), 0);
                sc.moveLetterButtonWithAnimation(letter, target, isBackToOptions: true);
            }
            // Read after the glides are started, so what starting them allocates is left out; the
            // counter covers the current thread only.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int f = 0; f < framesPerGlide; f++)
            {
                long t = Stopwatch.GetTimestamp();
                Frame(host, clock);
                if (round >= 0) frameTimes[round * framesPerGlide + f] = Stopwatch.GetElapsedTime(t).TotalMicroseconds;
            }
            if (round >= 0) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Array.Sort(frameTimes);
        int n = frameTimes.Length;
        Console.WriteLine($"board gliding frame: {n} frames, {letters.Count} letters gliding, {host.DrawList.Commands.Count} draw commands");
        Console.WriteLine($"  median {frameTimes[n / 2]:0.0} µs, p90 {frameTimes[n * 9 / 10]:0.0} µs, p99 {frameTimes[n * 99 / 100]:0.0} µs");
        Console.WriteLine($"  allocated {allocated / (double)n:0.##} bytes/frame");
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// Destroys the letters, answer cells and option placeholders that the manager lists, without
    /// touching the lists themselves. Run follows it with a frame before it draws again.
    /// </summary>
    internal static void ClearBoard(ScreenController sc, MainManager manager)
    {
        foreach (var o in manager.getOptionLetters()) o.Destroy();
        foreach (var o in manager.getAnswerPlaceholders()) o.Destroy();
        foreach (var o in manager.getOptionPlaceholders()) o.Destroy();
    }

    /// <summary>The game settled on its main screen: the planets swaying, their glow breathing, the sky.</summary>
    internal static (GameHost, ManualClock) StartOnMainScreen(string resources, string dataDir)
    {
        BenchGame.UseServices(resources, dataDir, "Russian");
        var clock = new ManualClock();
        var host = new GameHost(new SceneRoot { Log = new RecordingEngineLog() }, clock);
        BenchGame.Start(host, resources);
        for (int i = 0; i < 90; i++) Frame(host, clock);
        return (host, clock);
    }

    /// <summary>
    /// Starts the game as StartOnMainScreen does, then picks the adult mode and riddle 1 before it
    /// toggles the question panel, so the panel opens with both already chosen. The 90 frames that
    /// follow are 1.5 seconds of game time for the screen to settle.
    /// </summary>
    internal static (GameHost, ManualClock, ScreenController) StartOnRiddleScreen(string resources, string dataDir)
    {
        BenchGame.UseServices(resources, dataDir, "Russian");
        var clock = new ManualClock();
        var host = new GameHost(new SceneRoot { Log = new RecordingEngineLog() }, clock);
        var game = BenchGame.Start(host, resources);

        var manager = MainManager.Instance!;
        manager.setGameMode(GameMode.AdultMode);
        manager.setRiddle(1);
        game.Controller.togglePanel(game.Controller.questionPanel);
        for (int i = 0; i < 90; i++) Frame(host, clock);
        return (host, clock, game.Controller);
    }

    /// <summary>
    /// The clock moves before the frame runs, so each frame sees exactly 1/60 s pass, however long
    /// the previous one took.
    /// </summary>
    private static void Frame(GameHost host, ManualClock clock)
    {
        clock.Advance(1 / 60.0);
        host.RunFrame();
    }
}
