/*
 * Times the game's start-up and then its steady frames, with no window. Run starts a fresh host
 * repeatedly over one temporary folder and keeps the last host with its clock. That pair goes
 * through a settling period before the measured frames, whose times and allocated bytes are
 * printed. Frame steps the manual clock by a fixed amount before each RunFrame, so game time does
 * not depend on the machine's speed.
 */
using System.Diagnostics;
using Riddles.Desktop.Services;
using Riddles.Engine.Diagnostics;
using Riddles.Engine.Hosting;
using Riddles.Engine.Scene;
using Riddles.Game.Platform;
using Riddles.Game.Shell;
using Riddles.Game.State;

namespace Riddles.Bench;

/// <summary>
/// The game's own scene without a GPU: the time from an empty scene to the first draw list of the
/// main screen (scene files, atlases, start-up), and a steady frame of the main screen afterwards.
/// </summary>
public sealed class ShellBench : IBenchmark
{
    public string Name => "shell";
    public string Description => "start-up to the main screen's first draw list; steady main-screen frame (µs, bytes/frame)";

    public void Run(string[] args)
    {
        // Arguments are positional, runs then frames; one that is missing or not an integer falls
        // back to its default.
        int runs = args.Length > 0 && int.TryParse(args[0], out int r) ? r : 30;
        int frames = args.Length > 1 && int.TryParse(args[1], out int f) ? f : 5000;
        var resources = FileResources.FindFolder();
        var dir = Path.Combine(Path.GetTempPath(), "riddles-shell-bench-" + Environment.ProcessId);

        var startups = new double[runs];
        GameHost? host = null;
        ManualClock? clock = null;
        for (int i = 0; i < runs; i++)
        {
            // Kept outside the timed span. The runs share this folder, so later ones start on
            // whatever earlier ones left there.
            Directory.CreateDirectory(dir);
            long t0 = Stopwatch.GetTimestamp();
            (host, clock) = StartGame(resources, dir);
            startups[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        Array.Sort(startups);
        Console.WriteLine($"shell start-up: {runs} runs, first draw list {host!.DrawList.Commands.Count} commands");
        Console.WriteLine($"  median {startups[runs / 2]:0.00} ms, min {startups[0]:0.00} ms (the first run pays JIT: {startups[^1]:0.00} ms max)");

        // 600 steps of 1/60 s pass ten seconds of game time before anything is measured.
        for (int i = 0; i < 600; i++) Frame(host, clock!);
        var times = new double[frames];
        // Read after the times array is allocated and again before the sort, so the difference
        // covers the loop alone, on this thread only.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long t = Stopwatch.GetTimestamp();
            Frame(host, clock!);
            times[i] = Stopwatch.GetElapsedTime(t).TotalMicroseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        Console.WriteLine($"shell main-screen frame: {frames} frames, {host.DrawList.Commands.Count} draw commands");
        // Positions in the sorted times: 5000 frames give indexes 2500, 4500 and 4950.
        Console.WriteLine($"  median {times[frames / 2]:0.0} µs, p90 {times[frames * 9 / 10]:0.0} µs, p99 {times[frames * 99 / 100]:0.0} µs");
        Console.WriteLine($"  allocated {allocated / (double)frames:0.##} bytes/frame");
        Directory.Delete(dir, recursive: true);
    }

    private static (GameHost, ManualClock) StartGame(string resources, string dataDir)
    {
        BenchGame.UseServices(resources, dataDir, "Russian");
        var clock = new ManualClock();
        var host = new GameHost(new SceneRoot { Log = new RecordingEngineLog() }, clock);
        BenchGame.Start(host, resources);
        return (host, clock);
    }

    private static void Frame(GameHost host, ManualClock clock)
    {
        clock.Advance(1 / 60.0);
        host.RunFrame();
    }
}
