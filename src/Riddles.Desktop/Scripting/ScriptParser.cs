/*
 * Turns the text of a play script into the commands that ScriptRunner later plays. Parse walks the
 * lines, Split cuts a line into words, and ParseLine picks the command by its first word and
 * checks the arguments. The first bad line throws a ScriptParseException, so a caller gets the
 * whole script or nothing. Key names are checked here because the runner takes the result of
 * ScriptKeys.Find without testing for null.
 */
using System.Globalization;
using System.Text;

namespace Riddles.Desktop.Scripting;

/// <summary>
/// Reads the play-script language: one command per line, blank lines and lines starting with
/// '#' ignored. Arguments are separated by spaces; double quotes keep spaces inside one argument
/// (\" \\ and \n escape a quote, a backslash and a line break inside quotes).
/// </summary>
public static class ScriptParser
{
    /// <summary>
    /// Skipped lines still count, so the numbers, starting at 1, match what an editor shows. A '#'
    /// starts a comment only as the first visible character; after a command it is an ordinary
    /// argument.
    /// </summary>
    public static IReadOnlyList<ScriptCommand> Parse(string script)
    {
        var commands = new List<ScriptCommand>();
        var lines = script.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            string trimmed = line.Trim();
            if (trimmed.Length == 0 || trimmed.StartsWith('#')) continue;
            commands.Add(ParseLine(i + 1, line));
        }
        return commands;
    }

    /// <summary>
    /// Needs a line that is not blank, which Parse ensures; otherwise words[0] would not exist. The
    /// verb's case is ignored, while paths and texts keep theirs.
    /// </summary>
    private static ScriptCommand ParseLine(int number, string line)
    {
        var words = Split(number, line);
        string verb = words[0].ToLowerInvariant();
        var args = words.Skip(1).ToArray();

        // Builds the exception without throwing it, so call sites write "throw" and the compiler
        // sees that the path ends there.
        ScriptParseException Problem(string what) => new(number, line, what);

        string One(string what)
        {
            if (args.Length == 0) throw Problem($"{verb} needs {what}");
            if (args.Length > 1) throw Problem($"{verb} takes only {what}; put quotes around an argument with spaces");
            return args[0];
        }

        switch (verb)
        {
            case "tap":
                return new ScriptCommand(ScriptCommandKind.Tap, number, line, One("an object path"));
            case "tap-if-shown":
                return new ScriptCommand(ScriptCommandKind.TapIfShown, number, line, One("an object path"));
            case "type":
                // Everything after the verb is the text, so "type два слова" types both words.
                if (args.Length == 0) throw Problem("type needs the text to type");
                // Words are joined with one space, so a run of spaces survives only inside quotes.
                return new ScriptCommand(ScriptCommandKind.Type, number, line, string.Join(' ', args));
            case "key-if-shown":
            {
                if (args.Length != 2) throw Problem("key-if-shown needs an object path and a key name");
                string name = args[1].ToLowerInvariant();
                // "back" and "escape" are not in ScriptKeys, and the runner presses back for a
                // name Find does not know. Without this check a misspelt key would silently act as
                // back.
                if (name is not ("back" or "escape") && ScriptKeys.Find(name) is null)
                    throw Problem($"unknown key \"{name}\"; key-if-shown knows back, {string.Join(", ", ScriptKeys.Names)}");
                return new ScriptCommand(ScriptCommandKind.KeyIfShown, number, line, args[0], name);
            }
            case "key":
                return One("a key name").ToLowerInvariant() switch
                {
                    "backspace" => new ScriptCommand(ScriptCommandKind.KeyBackspace, number, line),
                    "back" or "escape" => new ScriptCommand(ScriptCommandKind.KeyBack, number, line),
                    "f11" => new ScriptCommand(ScriptCommandKind.KeyFullscreen, number, line),
                    var name when ScriptKeys.Find(name) is not null => new ScriptCommand(ScriptCommandKind.Key, number, line, name),
                    var other => throw Problem($"unknown key \"{other}\"; known keys are backspace, back, f11, {string.Join(", ", ScriptKeys.Names)}"),
                };
            case "wait":
            {
                string v = One("a number of seconds");
                // The invariant culture makes "1.5" parse the same on any machine. Zero is
                // accepted, and the runner still ends its step there, so "wait 0" lasts one frame.
                if (!double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds)
                    || double.IsNaN(seconds) || double.IsInfinity(seconds) || seconds < 0)
                    throw Problem($"wait needs a number of seconds such as 1.5 (got \"{v}\")");
                return new ScriptCommand(ScriptCommandKind.Wait, number, line, Seconds: seconds);
            }
            case "screenshot":
                return new ScriptCommand(ScriptCommandKind.Screenshot, number, line, One("a file name"));
            case "expect-active":
                return new ScriptCommand(ScriptCommandKind.ExpectActive, number, line, One("an object path"));
            case "expect-inactive":
                return new ScriptCommand(ScriptCommandKind.ExpectInactive, number, line, One("an object path"));
            case "expect-text":
                if (args.Length != 2) throw Problem("expect-text needs an object path and the text in quotes");
                return new ScriptCommand(ScriptCommandKind.ExpectText, number, line, args[0], args[1]);
            default:
                throw Problem($"unknown command \"{words[0]}\"");
        }
    }

    /// <summary>
    /// Quotes may open in the middle of a word: a"b c"d gives the single word ab cd. Outside quotes
    /// a backslash is an ordinary character.
    /// </summary>
    private static List<string> Split(int number, string line)
    {
        var words = new List<string>();
        var current = new StringBuilder();
        bool quoted = false, inWord = false;
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            if (quoted)
            {
                // A backslash before any other character is kept as it stands, so "a\b" stays four
                // characters with its quotes removed down to a, \ and b.
                if (c == '\\' && i + 1 < line.Length && line[i + 1] is '"' or '\\' or 'n')
                {
                    char escaped = line[++i];
                    current.Append(escaped == 'n' ? '\n' : escaped);
                }
                else if (c == '"') quoted = false;
                else current.Append(c);
            }
            else if (c == '"')
            {
                quoted = true;
                // Marks a word even if nothing follows inside the quotes, so "" yields an empty
                // argument instead of vanishing.
                inWord = true;
            }
            else if (char.IsWhiteSpace(c))
            {
                if (inWord) words.Add(current.ToString());
                current.Clear();
                inWord = false;
            }
            else
            {
                current.Append(c);
                inWord = true;
            }
        }
        // Lines are split one at a time, so a quoted text cannot run on to the next line; \n puts
        // a line break in it.
        if (quoted) throw new ScriptParseException(number, line, "a quote is not closed");
        if (inWord) words.Add(current.ToString());
        return words;
    }
}
