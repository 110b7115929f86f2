using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Riddles.Bench;

/// <summary>
/// The game's start and memory against the window library's own floor: an empty Raylib-cs window
/// presenting one frame (bench/Riddles.Floor). The floor and the game run in turn, pair by pair,
/// under the same display, so each ratio holds while the machine's speed drifts. Measured: the
/// first presented frame with a warm and with a cold font cache, the peak resident memory once the
/// main screen has settled, and after a scripted 20 riddles typed in. Both the framework-dependent
/// Release build (started with dotnet) and, when dist/ holds a linux-x64 package, its apphost.
/// A cold run empties the game's own font cache only: Mesa's shader cache stays the warm one, as
/// the floor's does. One more pair starts both with Mesa's shader cache empty, for comparison.
/// Usage: floor [runs] [riddle runs]
/// </summary>
public sealed partial class FloorBench : IBenchmark
{
    public string Name => "floor";
    public string Description => "first frame and peak memory against an empty window, pair by pair; cold = the game's font cache empty, Mesa's shader cache warm for both (and a line with it empty for both) [runs] [riddle runs]";

    private const string TimeTool = "/usr/bin/time";

    public void Run(string[] args)
    {
        int runs = args.Length > 0 && int.TryParse(args[0], out int n) && n > 0 ? n : 7;
        int riddleRuns = args.Length > 1 && int.TryParse(args[1], out int r) && r >= 0 ? r : 1;
        if (!File.Exists(TimeTool)) throw new InvalidOperationException($"{TimeTool} is needed for peak memory (Debian: time)");
        string root = RepositoryRoot();
        string scratch = Directory.CreateTempSubdirectory("riddles-floor-").FullName;
        try
        {
            string floorDll = BuildFloor(root);
            var floor = new Command("floor", "dotnet", [floorDll]);
            // The same window drawing one picture and one line of text: what drawing anything at all
            // costs in the software renderer (its shader compiler's pages), shown beside the memory lines.
            var drawingFloor = new Command("floor that draws", "dotnet", [floorDll, "--draw"]);
            var games = new List<Command> { new("dotnet Release build", "dotnet", [GameDll(root)]) };
            if (ReleasePackage(root, scratch) is { } apphost) games.Add(new Command("release package (apphost)", apphost, []));

            string mainScript = Path.Combine(scratch, "main.play");
            File.WriteAllText(mainScript, "wait 2\n");
            string riddlesScript = Path.Combine(scratch, "riddles.play");
            if (riddleRuns > 0) WriteRiddlesScript(root, scratch, riddlesScript);

            using var display = new DesktopBenchDisplay();
            Console.WriteLine($"floor: display {display.Name}, {runs} paired runs each, {riddleRuns} of 20 riddles");
            foreach (var game in games)
            {
                Console.WriteLine($"{game.Label}: {game.File} {string.Join(' ', game.Prefix)}");
                string warmCache = Path.Combine(scratch, "warm-" + games.IndexOf(game));
                Sample(game, display.Name, scratch, warmCache, ["--frames", "1"]); // fills the cache, warms the disk
                Sample(floor, display.Name, scratch, null, []);
                var warm = new List<(Measured Floor, Measured Game)>();
                var cold = new List<(Measured Floor, Measured Game)>();
                var coldMesa = new List<(Measured Floor, Measured Game)>();
                var main = new List<(Measured Floor, Measured Game)>();
                var mainDrawn = new List<(Measured Floor, Measured Game)>();
                for (int i = 0; i < runs; i++)
                {
                    warm.Add((Sample(floor, display.Name, scratch, null, []), Sample(game, display.Name, scratch, warmCache, ["--frames", "1"])));
                    // Only the font cache is empty: Mesa's shader cache is the warm run's, as warm as the floor's.
                    string empty = Path.Combine(scratch, $"cold-{i}");
                    cold.Add((Sample(floor, display.Name, scratch, null, []), Sample(game, display.Name, scratch, empty, ["--frames", "1"], mesaCache: warmCache)));
                    Directory.Delete(empty, recursive: true);
                    // Both with Mesa's shader cache empty as well.
                    string floorMesa = Path.Combine(scratch, $"floor-mesa-{i}");
                    coldMesa.Add((Sample(floor, display.Name, scratch, null, [], mesaCache: floorMesa), Sample(game, display.Name, scratch, empty, ["--frames", "1"])));
                    Directory.Delete(empty, recursive: true);
                    Directory.Delete(floorMesa, recursive: true);
                    var onMain = Sample(game, display.Name, scratch, warmCache, ["--script", mainScript]);
                    main.Add((Sample(floor, display.Name, scratch, null, []), onMain));
                    mainDrawn.Add((Sample(drawingFloor, display.Name, scratch, null, []), onMain));
                }
                var riddles = new List<(Measured Floor, Measured Game)>();
                var riddlesDrawn = new List<(Measured Floor, Measured Game)>();
                for (int i = 0; i < riddleRuns; i++)
                {
                    var played = Sample(game, display.Name, scratch, warmCache, ["--script", riddlesScript]);
                    riddles.Add((Sample(floor, display.Name, scratch, null, []), played));
                    riddlesDrawn.Add((Sample(drawingFloor, display.Name, scratch, null, []), played));
                }

                Print("first frame, warm font cache", warm, m => m.FirstFrameMs!.Value, "ms");
                Print("first frame, cold font cache", cold, m => m.FirstFrameMs!.Value, "ms");
                Print("  and both Mesa caches cold", coldMesa, m => m.FirstFrameMs!.Value, "ms");
                Print("peak RSS at the main screen", main, m => m.PeakMiB, "MiB");
                if (riddles.Count > 0) Print("peak RSS after 20 riddles", riddles, m => m.PeakMiB, "MiB");
                Print("  main, floor that draws", mainDrawn, m => m.PeakMiB, "MiB");
                if (riddlesDrawn.Count > 0) Print("  20 riddles, floor that draws", riddlesDrawn, m => m.PeakMiB, "MiB");
            }
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    private sealed record Command(string Label, string File, IReadOnlyList<string> Prefix);

    private sealed record Measured(double? FirstFrameMs, double PeakMiB);

    private static void Print(string what, List<(Measured Floor, Measured Game)> pairs, Func<Measured, double> figure, string unit)
    {
        double floor = Median(pairs.Select(p => figure(p.Floor)));
        double game = Median(pairs.Select(p => figure(p.Game)));
        var ratios = pairs.Select(p => figure(p.Game) / figure(p.Floor)).ToArray();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {what,-30} game {game,6:F0} {unit}  floor {floor,6:F0} {unit}  ratio median {Median(ratios):F2}× (min {ratios.Min():F2}, max {ratios.Max():F2})"));
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    /// <summary>
    /// One run under the time tool, which reads the process's peak resident set from the kernel as it
    /// ends. Mesa keeps its shader cache under the cache folder; <paramref name="mesaCache"/> points it
    /// at that of another cache folder (which Mesa makes when missing).
    /// </summary>
    private static Measured Sample(Command command, string display, string scratch, string? cacheHome, IReadOnlyList<string> gameArgs,
        string? mesaCache = null)
    {
        string rssFile = Path.Combine(scratch, "rss.txt");
        var start = new ProcessStartInfo(TimeTool) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "-f", "%M", "-o", rssFile, command.File }) start.ArgumentList.Add(a);
        foreach (var a in command.Prefix) start.ArgumentList.Add(a);
        if (cacheHome is not null)
        {
            // The game itself, with a fresh save of its own, and its font cache where the run says.
            string data = Path.Combine(scratch, "data");
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
            foreach (var a in new[] { "--verbose", "--language", "English", "--size", "540x960", "--data-dir", data }) start.ArgumentList.Add(a);
            foreach (var a in gameArgs) start.ArgumentList.Add(a);
            start.Environment["XDG_CACHE_HOME"] = cacheHome;
            // The day comes from no server: refused at once instead of waited for.
            start.Environment["RIDDLES_DATE_SERVER_URL"] = "http://127.0.0.1:9/";
        }
        if (mesaCache is not null) start.Environment["MESA_SHADER_CACHE_DIR"] = mesaCache;
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        _ = output.Result;
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{command.Label} failed (exit {process.ExitCode}): {errors}");
        var frame = FirstFrameLine().Match(errors);
        double peakKiB = double.Parse(File.ReadAllLines(rssFile).Last(l => l.Trim().Length > 0).Trim(), CultureInfo.InvariantCulture);
        return new Measured(frame.Success ? double.Parse(frame.Groups[1].Value, CultureInfo.InvariantCulture) : null, peakKiB / 1024);
    }

    [GeneratedRegex(@"first frame presented (\d+) ms")]
    private static partial Regex FirstFrameLine();

    /// <summary>Riddles 0–19 typed in from a fresh save, as the task script's first part plays them.</summary>
    private static void WriteRiddlesScript(string root, string scratch, string file)
    {
        string source = Path.Combine(scratch, "riddles-source.play");
        File.WriteAllLines(source,
        [
            "wait 1.5", "tap WelcomePanel/PlayButton", "wait 0.8", "tap ModePanel/ModeVignette/AdultModeButton", "wait 3",
            "@solve 0 18", "wait 4", "@type 19", "wait 2.5",
            "tap-if-shown PopupPanel/PopupContainer/OkButton", "wait 1.5", "tap-if-shown PiePanel/PieContainer/OkButton", "wait 1.2",
            "expect-active RewardPanel",
        ]);
        var start = new ProcessStartInfo("python3") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = root };
        foreach (var a in new[] { Path.Combine(root, "scripts", "play", "expand.py"), source, "English", scratch }) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        string expanded = process.StandardOutput.ReadToEnd();
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"expanding the riddle script failed: {errors}");
        File.WriteAllText(file, expanded);
    }

    private static string BuildFloor(string root)
    {
        string project = Path.Combine(root, "bench", "Riddles.Floor");
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "build", project, "-c", "Release", "-v", "q", "-nologo" }) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"the floor program did not build: {output}");
        return Path.Combine(project, "bin", "Release", "net10.0", "Riddles.Floor.dll");
    }

    /// <summary>The newest linux-x64 package in dist/, unpacked into the scratch folder; its apphost, or null when there is none.</summary>
    private static string? ReleasePackage(string root, string scratch)
    {
        string dist = Path.Combine(root, "dist");
        if (!OperatingSystem.IsLinux() || !Directory.Exists(dist)) return null;
        var package = new DirectoryInfo(dist).GetFiles("riddles-*-linux-x64.tar.gz").OrderByDescending(f => f.LastWriteTimeUtc).FirstOrDefault();
        if (package is null) return null;
        string into = Path.Combine(scratch, "package");
        Directory.CreateDirectory(into);
        var start = new ProcessStartInfo("tar") { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in new[] { "-xzf", package.FullName, "-C", into }) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"cannot unpack {package.Name}: {errors}");
        return Directory.GetFiles(into, "Riddles", SearchOption.AllDirectories).FirstOrDefault()
               ?? throw new InvalidOperationException($"{package.Name} holds no Riddles apphost");
    }

    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Riddles.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("run the bench from inside the checkout");
    }

    private static string GameDll(string root)
    {
        string configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name;
        return Path.Combine(root, "src", "Riddles.Desktop", "bin", configuration, "net10.0", "Riddles.dll");
    }
}
