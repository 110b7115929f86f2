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
    /// <summary><c>--version</c>: print the game's version and quit.</summary>
    public bool ShowVersion { get; init; }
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

    /// <summary>The game's version, as the release packages carry it.</summary>
    public static string Version =>
        typeof(DesktopOptions).Assembly.GetName().Version is { } v ? $"Riddles {v.Major}.{v.Minor}.{v.Build}" : "Riddles";

    /// <summary>The usage printed with a bad argument and for <c>--help</c>.</summary>
    public static string Usage => HelpText();


    /// <summary>Parses the arguments; a bad argument gives an error text instead of options.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args, out string? error)
    {
        var cli = new CommandLine();
        var result = cli.Root.Parse(args);
        error = cli.ErrorOf(result);
        if (error is not null) return new DesktopOptions();
        var size = result.GetValue(cli.Size);
        return new DesktopOptions
        {
            DataDir = result.GetValue(cli.DataDir), Language = result.GetValue(cli.Language), ScriptFile = result.GetValue(cli.Script),
            ScreenshotFile = result.GetValue(cli.Screenshot), SceneFile = result.GetValue(cli.Scene), ResourcesDir = result.GetValue(cli.Resources),
            Width = size?.Width ?? DefaultWidth, Height = size?.Height ?? DefaultHeight, SizeGiven = size is not null,
            Frames = result.GetValue(cli.Frames), ShowHelp = result.Action is System.CommandLine.Help.HelpAction,
            ShowVersion = cli.AskedForVersion(result),
            Verbose = result.GetValue(cli.Verbose), Gallery = result.GetValue(cli.Gallery), TitleOnly = result.GetValue(cli.TitleOnly),
            Verb = result.CommandResult.Command == cli.Root ? null : result.CommandResult.Command.Name,
        };
    }

    /// <summary>Answers the shell's completion request ("[suggest]" directive) and returns the exit code.</summary>
    public static int Complete(IReadOnlyList<string> args, TextWriter output) =>
        new CommandLine().Root.Parse(args).Invoke(new System.CommandLine.InvocationConfiguration { Output = output });

    public static bool IsCompletionRequest(IReadOnlyList<string> args) =>
        args.Count > 0 && args[0].StartsWith("[suggest", StringComparison.Ordinal);

    /// <summary>The help text of the command line, as <c>--help</c> prints it.</summary>
    public static string HelpText()
    {
        var cli = new CommandLine();
        var output = new StringWriter();
        cli.Root.Parse(["--help"]).Invoke(new System.CommandLine.InvocationConfiguration { Output = output });
        return output.ToString();
    }

    /// <summary>
    /// The game's command line on System.CommandLine: its parsing, help, version and shell
    /// completion (the "[suggest]" directive), with the game's own words for a value that is missing
    /// or malformed.
    /// </summary>
    private sealed class CommandLine
    {
        public readonly System.CommandLine.RootCommand Root = new("Riddles: a word-riddle journey from planet to planet, in five languages.");
        public readonly System.CommandLine.Option<string?> DataDir = Text("--data-dir", "DIR", "keep saves, settings and the log in DIR");
        public readonly System.CommandLine.Option<string?> Language = Text("--language", "NAME", "play in Russian, English, German, French or Portuguese");
        public readonly System.CommandLine.Option<string?> Scene = Text("--scene", "FILE", "load this scene file instead of the game's own screens");
        public readonly System.CommandLine.Option<string?> Script = Text("--script", "FILE", "play the lines of FILE against the window, then quit");
        public readonly System.CommandLine.Option<string?> Screenshot = Text("--screenshot", "FILE", "save a picture to FILE (PNG) once the opening has settled, then quit");
        public readonly System.CommandLine.Option<string?> Resources = Text("--resources", "DIR", "read sprites and sounds from DIR instead of the shipped folder");
        public readonly System.CommandLine.Option<bool> Gallery = Flag("--gallery", "show every sprite of the atlases, a page at a time");
        public readonly System.CommandLine.Option<bool> TitleOnly = Flag("--title", "show a plain title screen instead of the game (checks window, fonts, input)");
        public readonly System.CommandLine.Option<bool> Verbose = Flag("--verbose", "show the game's informational log lines on the console too");
        public readonly System.CommandLine.Option<(int Width, int Height)?> Size = new("--size")
        {
            Description = "window size in pixels (default 540x960)", HelpName = "WxH", Recursive = true,
            CustomParser = r =>
            {
                var v = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
                if (TryParseSize(v, out var w, out var h)) return (w, h);
                r.AddError($"--size needs WIDTHxHEIGHT in pixels, e.g. 540x960 (got \"{v}\")");
                return null;
            },
        };
        public readonly System.CommandLine.Option<int> Frames = new("--frames")
        {
            Description = "quit after N frames", HelpName = "N", Recursive = true,
            CustomParser = r =>
            {
                var v = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
                if (int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0) return n;
                r.AddError($"--frames needs a positive whole number (got \"{v}\")");
                return 0;
            },
        };

        private readonly Dictionary<System.CommandLine.Option, string> _missing;

        public CommandLine()
        {
            foreach (var o in new System.CommandLine.Option[] { DataDir, Language, Scene, Script, Screenshot, Resources, Gallery, TitleOnly, Verbose, Size, Frames })
                Root.Options.Add(o);
            Root.Subcommands.Add(new System.CommandLine.Command("save-info", "print where the save lives and what it holds (no window)"));
            Root.Subcommands.Add(new System.CommandLine.Command("save-soak", "save over and over until stopped: a check that an interrupted save never breaks the file"));
            // The program runs what was asked itself; the actions only tell the parser that the
            // game needs no command and that both commands are complete.
            Root.SetAction(_ => { });
            foreach (var command in Root.Subcommands) command.SetAction(_ => { });
            _missing = new()
            {
                [DataDir] = "--data-dir needs a folder", [Language] = "--language needs a language name", [Script] = "--script needs a file",
                [Screenshot] = "--screenshot needs a file", [Scene] = "--scene needs a file", [Resources] = "--resources needs a folder",
                [Size] = "--size needs WIDTHxHEIGHT in pixels, e.g. 540x960", [Frames] = "--frames needs a positive whole number",
            };
            // A value that is itself an option ("--script --frames 5") is a missing value, not a file name.
            foreach (var text in new[] { DataDir, Language, Script, Screenshot, Scene, Resources })
            {
                var missing = _missing[text];
                text.Validators.Add(r =>
                {
                    if (r.Tokens.Count > 0 && r.Tokens[0].Value.StartsWith("--", StringComparison.Ordinal)) r.AddError(missing);
                });
            }
        }

        private static System.CommandLine.Option<string?> Text(string name, string value, string description) =>
            new(name) { Description = description, HelpName = value, Recursive = true };

        private static System.CommandLine.Option<bool> Flag(string name, string description) =>
            new(name) { Description = description, Recursive = true };

        public bool AskedForVersion(System.CommandLine.ParseResult result) => result.Tokens.Any(t => t.Value == "--version");

        /// <summary>The first problem in the game's words: an unknown word, a missing value, a malformed one.</summary>
        public string? ErrorOf(System.CommandLine.ParseResult result)
        {
            if (result.UnmatchedTokens.Count > 0) return $"unknown option \"{result.UnmatchedTokens[0]}\"";
            if (result.Errors.Count == 0) return null;
            var first = result.Errors[0];
            if (first.SymbolResult is System.CommandLine.Parsing.OptionResult o && _missing.TryGetValue(o.Option, out var missing)
                && (o.Tokens.Count == 0 || o.Tokens[0].Value.StartsWith("--", StringComparison.Ordinal)))
                return missing;
            if (first.SymbolResult is System.CommandLine.Parsing.ArgumentResult { Parent: System.CommandLine.Parsing.OptionResult po } && _missing.TryGetValue(po.Option, out var m2)
                && po.Tokens.Count == 0)
                return m2;
            return first.Message;
        }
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
