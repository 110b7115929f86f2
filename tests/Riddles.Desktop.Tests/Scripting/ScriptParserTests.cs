/*
 * Pins the script language that ScriptParser.Parse accepts: how each line splits into a command's
 * kind, argument, text and seconds, how lines are numbered, and what the error says when a line is
 * wrong. A good line is parsed alone and compared field by field; a bad one follows two good
 * lines, to show that the error names the right place.
 */
using Riddles.Desktop.Scripting;

namespace Riddles.Desktop.Tests.Scripting;

public class ScriptParserTests
{
    /// <summary>
    /// Fields a command does not use stay "" or 0. Paths with spaces need quotes, while "type"
    /// takes the rest of the line as it is. Key names are matched in any case and kept in lower
    /// case, and "key-if-shown" puts the path in the argument and the key in the text.
    /// </summary>
    [Theory]
    [InlineData("tap Menu/Play", ScriptCommandKind.Tap, "Menu/Play", "", 0)]
    [InlineData("tap-if-shown Adverts/CloseButton", ScriptCommandKind.TapIfShown, "Adverts/CloseButton", "", 0)]
    [InlineData("  tap   \"Main Panel/Start Button\"  ", ScriptCommandKind.Tap, "Main Panel/Start Button", "", 0)]
    [InlineData("type кот", ScriptCommandKind.Type, "кот", "", 0)]
    [InlineData("type два слова", ScriptCommandKind.Type, "два слова", "", 0)]
    [InlineData("key backspace", ScriptCommandKind.KeyBackspace, "", "", 0)]
    [InlineData("key BACK", ScriptCommandKind.KeyBack, "", "", 0)]
    [InlineData("key enter", ScriptCommandKind.Key, "enter", "", 0)]
    [InlineData("key Shift-Tab", ScriptCommandKind.Key, "shift-tab", "", 0)]
    [InlineData("key left", ScriptCommandKind.Key, "left", "", 0)]
    [InlineData("key f11", ScriptCommandKind.KeyFullscreen, "", "", 0)]
    [InlineData("key-if-shown Adverts/Panel back", ScriptCommandKind.KeyIfShown, "Adverts/Panel", "back", 0)]
    [InlineData("wait 1.5", ScriptCommandKind.Wait, "", "", 1.5)]
    [InlineData("wait 0", ScriptCommandKind.Wait, "", "", 0)]
    [InlineData("screenshot shots/main.png", ScriptCommandKind.Screenshot, "shots/main.png", "", 0)]
    [InlineData("expect-active Popup", ScriptCommandKind.ExpectActive, "Popup", "", 0)]
    [InlineData("expect-inactive Popup/Close", ScriptCommandKind.ExpectInactive, "Popup/Close", "", 0)]
    [InlineData("expect-text Coins/Label \"1 250\"", ScriptCommandKind.ExpectText, "Coins/Label", "1 250", 0)]
    [InlineData("expect-text Title \"Он сказал: \\\"Ёж\\\"\"", ScriptCommandKind.ExpectText, "Title", "Он сказал: \"Ёж\"", 0)]
    [InlineData("expect-text Empty \"\"", ScriptCommandKind.ExpectText, "Empty", "", 0)]
    [InlineData("expect-text Poem \"one\\ntwo \\\\n\"", ScriptCommandKind.ExpectText, "Poem", "one\ntwo \\n", 0)]
    public void Reads_each_command(string line, ScriptCommandKind kind, string argument, string text, double seconds)
    {
        var command = Assert.Single(ScriptParser.Parse(line));
        Assert.Equal(kind, command.Kind);
        Assert.Equal(argument, command.Argument);
        Assert.Equal(text, command.Text);
        Assert.Equal(seconds, command.Seconds);
    }

    [Fact]
    public void Keeps_line_numbers_past_comments_and_blank_lines()
    {
        var commands = ScriptParser.Parse("# start\r\n\r\ntap A\n   # indented comment\n\twait 2\n");
        Assert.Equal(new[] { 3, 5 }, commands.Select(c => c.LineNumber));
        // The leading tab is trimmed from the line quoted in the message.
        Assert.Equal("line 5 (wait 2)", commands[1].Where);
    }

    /// <summary>
    /// "-1" and "NaN" are refused although both can be read as numbers. "f11" is a valid key for
    /// "key" but not for "key-if-shown".
    /// </summary>
    [Theory]
    [InlineData("jump A", "unknown command \"jump\"")]
    [InlineData("tap", "tap needs an object path")]
    [InlineData("tap A B", "put quotes around")]
    [InlineData("wait soon", "wait needs a number of seconds")]
    [InlineData("wait -1", "wait needs a number of seconds")]
    [InlineData("wait NaN", "wait needs a number of seconds")]
    [InlineData("key home", "unknown key \"home\"")]
    [InlineData("key-if-shown Popup", "key-if-shown needs an object path and a key name")]
    [InlineData("key-if-shown Popup f11", "unknown key \"f11\"")]
    [InlineData("expect-text Title", "expect-text needs an object path and the text")]
    [InlineData("expect-text Title \"open", "a quote is not closed")]
    [InlineData("type", "type needs the text")]
    public void Names_the_line_of_a_bad_command(string badLine, string problem)
    {
        var error = Assert.Throws<ScriptParseException>(() => ScriptParser.Parse("# ok\ntap A\n" + badLine));
        Assert.Equal(3, error.LineNumber);
        // The message must begin with the place, while the problem is matched only as a fragment,
        // so its wording around that can vary.
        Assert.StartsWith($"line 3 ({badLine.Trim()})", error.Message);
        Assert.Contains(problem, error.Message);
    }
}
