using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Riddles.Bench;

/// <summary>
/// Time from process start to the first frame the window presents, as a player waits for it:
/// the built game (its services, save, content and scene) is started with <c>--frames 1</c> under a display (Xvfb when none is set) and
/// reports the moment itself. Runs with a warm font cache (the usual start) and a cold one (the
/// first start on a machine, which builds the distance-field atlases); prints medians, with what
/// the sprite atlases cost before the first frame (waiting for decoding, uploading, and when the
/// first screen's atlases were ready after the window opened).
/// Usage: desktop-startup [runs] [resources folder]
/// </summary>
public sealed partial class DesktopStartupBench : IBenchmark
{
    public string Name => "desktop-startup";
    public string Description => "process start to the window's first frame, warm and cold font cache [runs] [resources]";

    public void Run(string[] args)
    {
        int runs = args.Length > 0 && int.TryParse(args[0], out int n) && n > 0 ? n : 9;
        string? resources = args.Length > 1 ? Path.GetFullPath(args[1]) : null;
        string dll = GameDll();
        using var display = new DesktopBenchDisplay();
        Console.WriteLine($"desktop-startup: {dll} on display {display.Name}, {runs} runs each, resources {resources ?? "beside the game"}");

        string warmCache = Directory.CreateTempSubdirectory("riddles-bench-cache-").FullName;
        Measure(dll, display.Name, warmCache, resources); // fills the cache
        var warm = Enumerable.Range(0, runs).Select(_ => Measure(dll, display.Name, warmCache, resources)).ToList();
        var cold = Enumerable.Range(0, runs).Select(_ =>
        {
            string empty = Directory.CreateTempSubdirectory("riddles-bench-cold-").FullName;
            try { return Measure(dll, display.Name, empty, resources); }
            finally { Directory.Delete(empty, recursive: true); }
        }).ToList();
        Directory.Delete(warmCache, recursive: true);

        Report("warm font cache", warm);
        Report("cold font cache", cold);
    }

    private sealed record Sample(double FirstFrame, double Process, double? AtlasWait, double? AtlasUpload, double? AtlasReady);

    private static void Report(string what, List<Sample> samples)
    {
        static double Median(IEnumerable<double> values)
        {
            var sorted = values.Order().ToArray();
            return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
        }
        var first = samples.Select(s => s.FirstFrame).ToArray();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {what}: first frame median {Median(first):F0} ms (min {first.Min():F0}, max {first.Max():F0}); whole run to exit median {Median(samples.Select(s => s.Process)):F0} ms"));
        string Stage(Func<Sample, double?> stage, string name) =>
            samples.All(s => stage(s) is not null) ? string.Create(CultureInfo.InvariantCulture, $"; {name} median {Median(samples.Select(s => stage(s)!.Value)):F0} ms") : "";
        string atlases = Stage(s => s.AtlasReady, "ready after the window opened") + Stage(s => s.AtlasWait, "waited for decoding")
                         + Stage(s => s.AtlasUpload, "uploaded");
        if (atlases.Length > 0) Console.WriteLine($"    atlases before the first frame{atlases}");
    }

    private static Sample Measure(string dll, string display, string cacheHome, string? resources)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(dll);
        start.ArgumentList.Add("--verbose");
        start.ArgumentList.Add("--frames");
        start.ArgumentList.Add("1");
        // The game itself starts, with a save of its own in the scratch folder.
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(Path.Combine(cacheHome, "data"));
        if (resources is not null)
        {
            start.ArgumentList.Add("--resources");
            start.ArgumentList.Add(resources);
        }
        start.Environment["DISPLAY"] = display;
        start.Environment["XDG_CACHE_HOME"] = cacheHome;
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        double whole = clock.Elapsed.TotalMilliseconds;
        _ = output.Result;
        var match = FirstFrameLine().Match(errors);
        if (process.ExitCode != 0 || !match.Success)
            throw new InvalidOperationException($"the game did not present a frame (exit {process.ExitCode}): {errors}");
        var sprites = SpritesLine().Match(errors);
        var ready = ReadyPart().Match(sprites.Value);
        double? Number(Match m, int group) => m.Success ? double.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture) : null;
        return new Sample(double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), whole,
            Number(sprites, 1), Number(sprites, 2), Number(ready, 1));
    }

    [GeneratedRegex(@"first frame presented (\d+) ms")]
    private static partial Regex FirstFrameLine();

    /// <summary>The line the window writes once the first screen's atlases are on the GPU.</summary>
    [GeneratedRegex(@"Sprites: [^\n]*?waited (\d+) ms for decoding, uploaded in (\d+) ms")]
    private static partial Regex SpritesLine();

    [GeneratedRegex(@"ready (\d+) ms after the window opened")]
    private static partial Regex ReadyPart();

    private static string GameDll()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Riddles.slnx"))) dir = dir.Parent;
        string configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name;
        string built = Path.Combine(dir?.FullName ?? ".", "src", "Riddles.Desktop", "bin", configuration, "net10.0", "Riddles.dll");
        return File.Exists(built) ? built : Path.Combine(AppContext.BaseDirectory, "Riddles.dll");
    }
}
