/*
 * Runs the built game in a real window on a generated crowded scene and prints the frame figures
 * the game itself reports. Run writes the scene to a temporary file, gets a display, starts the
 * game with a fixed number of frames and waits for it to exit. The figures are taken from the
 * "Frames:" line on the game's standard error, so the run counts only if that line is there and
 * the exit code is zero.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Riddles.Bench;

/// <summary>
/// CPU time per frame in the real window under a display: the game's frame (engine update and
/// draw list) and the renderer's work turning the draw list into GPU batches, for a busy screen of
/// 300 sprites (nine-slice buttons and cards, radial rings, plain pictures) and 60 labels (some
/// wrapped). The scene is written here; the pictures come from the engine's demonstration atlas.
/// The game reports the medians itself at exit. Usage: desktop-frame [frames]
/// </summary>
public sealed partial class DesktopFrameBench : IBenchmark
{
    public string Name => "desktop-frame";
    public string Description => "CPU µs per frame in the window: 300 sprites and 60 labels [frames]";

    public void Run(string[] args)
    {
        // Counts of 20 or less are refused and give 600 like a missing argument.
        int frames = args.Length > 0 && int.TryParse(args[0], out int n) && n > 20 ? n : 600;
        string root = RepositoryRoot();
        string resources = Path.Combine(root, "tests", "Riddles.Engine.Tests", "Fixtures");
        string scene = Path.Combine(Path.GetTempPath(), $"riddles-frame-bench-{Environment.ProcessId}.scene.json");
        File.WriteAllText(scene, BusyScene());
        using var display = new DesktopBenchDisplay();

        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { GameDll(root), "--verbose", "--scene", scene, "--resources", resources, "--frames", frames.ToString(CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display.Name;
        using var process = Process.Start(start)!;
        // Standard output is read in the background while standard error is read to its end.
        // Reading them one after the other could deadlock, with the game blocked on a full pipe
        // that nobody empties.
        var output = process.StandardOutput.ReadToEndAsync();
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        _ = output.Result;
        File.Delete(scene);
        var line = FramesLine().Match(errors);
        // The collected error text goes into the exception, as it is the only trace of why the
        // game failed.
        if (process.ExitCode != 0 || !line.Success) throw new InvalidOperationException($"the game did not report its frames (exit {process.ExitCode}): {errors}");
        Console.WriteLine($"desktop-frame: 300 sprites and 60 labels at 540x960 on {display.Name}: {line.Groups[1].Value}");
    }

    private static string BusyScene()
    {
        var objects = new List<string>();
        string[] texts = ["Сам не ходит, а других водит", "Rätsel", "Énigmes", "Ação", "Ёлка", "Без окон, без дверей, полна горница людей"];
        for (int i = 0; i < 300; i++)
        {
            // Fifteen columns, 128 apart, run from x = -900 to 892, and twenty rows, 160 apart,
            // from y = 1600 down to -1440.
            int x = -900 + i % 15 * 128, y = 1600 - i / 15 * 160;
            // The four kinds take turns, 75 sprites each, so neighbours differ in picture,
            // slicing, fill or colour. The plain button and ring are not interchangeable: only the
            // ring has a radial fill, and the first two kinds are sliced.
            string sprite = (i % 4) switch
            {
                0 => """{"sprite": "demo_button", "sliced": true, "width": 120, "height": 140, "depth": 1}""",
                1 => """{"sprite": "demo_panel", "sliced": true, "width": 120, "height": 120, "color": "#E9E7FAFF", "depth": 1}""",
                2 => """{"sprite": "demo_ring", "width": 110, "height": 110, "fill": "radial360", "fillAmount": 0.7, "color": "#3DDF9CFF", "depth": 2}""",
                _ => """{"sprite": "demo_pixel", "width": 100, "height": 100, "color": "#F7C948FF", "depth": 2}""",
            };
            objects.Add($$"""{"name": "S{{i}}", "position": [{{x}}, {{y}}], "sprite": {{sprite}}}""");
        }
        for (int i = 0; i < 60; i++)
        {
            // Three columns at x = -700, 0 and 700 and twenty rows lay the labels over the
            // sprites; their depth of 4 is above the sprites' 1 and 2.
            int x = -700 + i % 3 * 700, y = 1500 - i / 3 * 160;
            // Every fifth label, 12 in all, gets a width limit; the leading comma lets the piece
            // be appended after the depth or left out whole.
            string wrap = i % 5 == 0 ? ", \"maxWidth\": 600, \"width\": 600" : "";
            string bold = i % 2 == 0 ? "true" : "false";
            // Font sizes cycle through 60, 80, 100 and 120. Three braces mark an inserted value
            // here, so of the five after wrap the last two close the label and the object.
            objects.Add($$$"""{"name": "L{{{i}}}", "position": [{{{x}}}, {{{y}}}], "label": {"text": "{{{texts[i % texts.Length]}}}", "fontSize": {{{60 + i % 4 * 20}}}, "bold": {{{bold}}}, "color": "#2B2B3AFF", "depth": 4{{{wrap}}}}}""");
        }
        // All the widgets become children of one panel object, and the closing brackets appended
        // below must match this opening.
        var json = new StringBuilder("{\"objects\": [{\"name\": \"UI\", \"panel\": {\"depth\": 0}, \"children\": [\n");
        json.AppendJoin(",\n", objects);
        json.Append("]}]}");
        return json.ToString();
    }

    /// <summary>
    /// The dot stops at a line break, so the group holds just the rest of that line.
    /// </summary>
    [GeneratedRegex(@"Frames: (.+)")]
    private static partial Regex FramesLine();

    /// <summary>
    /// Climbs from the bench's own folder to the one that holds Riddles.slnx, and falls back to the
    /// current directory when no parent has it.
    /// </summary>
    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Riddles.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? Directory.GetCurrentDirectory();
    }

    private static string GameDll(string root)
    {
        // The bench runs from bin/<configuration>/<framework>, so the parent folder's name is the
        // configuration: a Release bench starts the Release game, which must have been built
        // already.
        string configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name;
        return Path.Combine(root, "src", "Riddles.Desktop", "bin", configuration, "net10.0", "Riddles.dll");
    }
}
