/*
 * Loads every PNG in a folder through raylib's CPU image loader and prints how long that takes.
 * Report makes one untimed pass, then five timed passes over the whole set, and finally times each
 * file alone.
 */
using System.Diagnostics;
using Raylib_cs;
using Riddles.Assets.Png;

namespace Riddles.Assets;

/// <summary>How long the game's start-up spends decoding the atlases (raylib's loader, as the desktop uses).</summary>
public static class AtlasLoadTiming
{
    public static void Report(string spritesDir)
    {
        var files = Directory.GetFiles(spritesDir, "*.png").Order(StringComparer.Ordinal).ToArray();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        foreach (var f in files) Raylib.UnloadImage(Raylib.LoadImage(f)); // warm-up
        var runs = new List<double>();
        for (int run = 0; run < 5; run++)
        {
            var sw = Stopwatch.StartNew();
            foreach (var f in files) Raylib.UnloadImage(Raylib.LoadImage(f));
            runs.Add(sw.Elapsed.TotalMilliseconds);
        }
        // Sorting puts the minimum at index 0, the median at 2 and the maximum at 4, so the
        // indexes printed below depend on there being five runs.
        runs.Sort();
        long bytes = files.Sum(f => new FileInfo(f).Length);
        // Widening to long before multiplying keeps the area product out of int arithmetic.
        long pixels = files.Sum(f => { var (w, h) = PngImage.ReadSize(File.ReadAllBytes(f)); return (long)w * h; });
        Console.WriteLine($"{files.Length} atlases, {bytes / 1024.0 / 1024.0:F1} MiB of PNG, {pixels / 1e6:F1} Mpx");
        Console.WriteLine($"decode all (raylib LoadImage): median {runs[2]:F0} ms, min {runs[0]:F0} ms, max {runs[4]:F0} ms");
        foreach (var f in files)
        {
            var sw = Stopwatch.StartNew();
            Raylib.UnloadImage(Raylib.LoadImage(f));
            Console.WriteLine($"  {Path.GetFileName(f)}: {sw.Elapsed.TotalMilliseconds:F0} ms, {new FileInfo(f).Length / 1024} KiB");
        }
    }
}
