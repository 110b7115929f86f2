using System.Globalization;

namespace Riddles.Desktop;

/// <summary>What the command line asks of one run of the window.</summary>
public sealed class DesktopOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public string? DataDir { get; init; }
    public string? Language { get; init; }
    public string? ScriptFile { get; init; }
    public string? ScreenshotFile { get; init; }
    public string? SceneFile { get; init; }
    /// <summary>The folder holding Sprites/ and Sounds/; by default the one beside the executable.</summary>
    public string? ResourcesDir { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    /// <summary>The size came from <c>--size</c> (and wins over the remembered one).</summary>
    public bool SizeGiven { get; init; }
    /// <summary>Quit after this many frames (smoke tests); 0 runs until the window closes.</summary>
    public int Frames { get; init; }
    public bool ShowHelp { get; init; }
    /// <summary>Echo the game's informational log lines on the console too, not only warnings and errors.</summary>
    public bool Verbose { get; init; }
    /// <summary>Show every sprite of the atlases instead of the game.</summary>
    public bool Gallery { get; init; }
    /// <summary>Show the window's own plain title screen instead of the game (a check of window, fonts and input).</summary>
    public bool TitleOnly { get; init; }
    /// <summary>A command that runs without a window ("save-info", "save-soak"); null opens the window.</summary>
    public string? Verb { get; init; }

    /// <summary>The commands that run without a window.</summary>
    public static readonly IReadOnlyList<string> Verbs = ["save-info", "save-soak"];

    /// <summary>A run driven by a script, a screenshot or a frame limit rather than by a player.</summary>
    public bool IsAutomated => ScriptFile is not null || ScreenshotFile is not null || Frames > 0;

    public const string Usage =
        """
        Usage: Riddles [options]
               Riddles save-info | save-soak [--data-dir DIR] [--language NAME]
               Riddles content ...   (the content authoring tool; "Riddles content" lists its commands)
          --data-dir DIR      keep saves and settings in DIR
          --language NAME     play in Russian, English, German, French or Portuguese
          --scene FILE        load this scene file instead of the game's own screens
          --script FILE       play the lines of FILE against the window, then quit
          --screenshot FILE   save a picture to FILE (PNG) once the opening has settled, then quit
          --gallery           show every sprite of the atlases, a page at a time
          --title             show a plain title screen instead of the game (checks window, fonts, input)
          --resources DIR     read sprites and sounds from DIR instead of the shipped folder
          --size WxH          window size in pixels (default 540x960)
          --frames N          quit after N frames
          --verbose           show the game's informational log lines on the console too
          --help              show this text
        save-info prints where the save lives and what it holds; save-soak saves over and over
        until stopped (a check that an interrupted save never breaks the file).
        """;

    /// <summary>Parses the arguments; a bad argument gives an error text instead of options.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        string? dataDir = null, language = null, script = null, screenshot = null, scene = null, resources = null;
        int width = DefaultWidth, height = DefaultHeight, frames = 0;
        bool help = false, gallery = false, titleOnly = false, sizeGiven = false, verbose = false;
        string? verb = null;

        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }

            switch (arg)
            {
                case "--help" or "-h":
                    help = true;
                    break;
                case "--gallery":
                    gallery = true;
                    break;
                case "--verbose":
                    verbose = true;
                    break;
                case "--title":
                    titleOnly = true;
                    break;
                case "--data-dir":
                    dataDir = Value();
                    if (dataDir is null) { error = "--data-dir needs a folder"; return new DesktopOptions(); }
                    break;
                case "--language":
                    language = Value();
                    if (language is null) { error = "--language needs a language name"; return new DesktopOptions(); }
                    break;
                case "--script":
                    script = Value();
                    if (script is null) { error = "--script needs a file"; return new DesktopOptions(); }
                    break;
                case "--screenshot":
                    screenshot = Value();
                    if (screenshot is null) { error = "--screenshot needs a file"; return new DesktopOptions(); }
                    break;
                case "--scene":
                    scene = Value();
                    if (scene is null) { error = "--scene needs a file"; return new DesktopOptions(); }
                    break;
                case "--resources":
                    resources = Value();
                    if (resources is null) { error = "--resources needs a folder"; return new DesktopOptions(); }
                    break;
                case "--size":
                {
                    string? v = Value();
                    if (v is null || !TryParseSize(v, out width, out height))
                    {
                        error = $"--size needs WIDTHxHEIGHT in pixels, e.g. 540x960 (got \"{v}\")";
                        return new DesktopOptions();
                    }
                    sizeGiven = true;
                    break;
                }
                case "--frames":
                {
                    string? v = Value();
                    if (v is null || !int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out frames) || frames <= 0)
                    {
                        error = $"--frames needs a positive whole number (got \"{v}\")";
                        return new DesktopOptions();
                    }
                    break;
                }
                default:
                    if (verb is null && Verbs.Contains(arg)) { verb = arg; break; }
                    error = $"unknown option \"{arg}\"";
                    return new DesktopOptions();
            }
        }

        return new DesktopOptions
        {
            DataDir = dataDir, Language = language, ScriptFile = script, ScreenshotFile = screenshot,
            SceneFile = scene, ResourcesDir = resources, Width = width, Height = height, SizeGiven = sizeGiven, Frames = frames, ShowHelp = help, Verbose = verbose, Verb = verb, Gallery = gallery, TitleOnly = titleOnly,
        };
    }

    internal static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        int x = text.IndexOfAny(['x', 'X']);
        if (x <= 0) return false;
        return int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 100 and <= 16384 && height is >= 100 and <= 16384;
    }
}
