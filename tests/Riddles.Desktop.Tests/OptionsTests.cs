/*
 * Pins down the command line of the desktop game through DesktopOptions. Parse returns the options
 * and hands back the error separately: null when the arguments are good, otherwise a message that
 * names the reason. The tests cover full and default option sets, the commands that run without a
 * window, bad values, and the help, version and completion output.
 */
namespace Riddles.Desktop.Tests;

public class OptionsTests
{
    [Fact]
    public void Reads_every_option()
    {
        var options = DesktopOptions.Parse(
            ["--data-dir", "/tmp/d", "--language", "German", "--script", "s.txt", "--screenshot", "a.png",
             "--scene", "x.scene.json", "--size", "720x1280", "--frames", "30", "--resources", "res"], out var error);
        Assert.Null(error);
        // Compared as tuples, so a value that landed in the wrong property shows up beside its
        // neighbours.
        Assert.Equal(("/tmp/d", "German", "s.txt", "a.png", "x.scene.json", "res"),
            (options.DataDir, options.Language, options.ScriptFile, options.ScreenshotFile, options.SceneFile, options.ResourcesDir));
        Assert.Equal((720, 1280, 30), (options.Width, options.Height, options.Frames));
    }

    [Fact]
    public void Defaults_to_a_portrait_window_that_runs_until_closed()
    {
        var options = DesktopOptions.Parse([], out var error);
        Assert.Null(error);
        // Zero frames stands for no limit and comes only from leaving the option out: "--frames 0"
        // is rejected below.
        Assert.Equal((540, 960, 0), (options.Width, options.Height, options.Frames));
    }

    [Fact]
    public void Reads_a_command_that_runs_without_a_window()
    {
        var options = DesktopOptions.Parse(["save-info", "--data-dir", "d"], out var error);
        Assert.Null(error);
        Assert.Equal(("save-info", "d"), (options.Verb, options.DataDir));
        // Only one command is taken; a second word is reported like an unknown option, even when
        // it is a command's name.
        DesktopOptions.Parse(["save-info", "save-soak"], out error);
        Assert.Equal("unknown option \"save-soak\"", error);
    }

    /// <summary>
    /// The size cases cover a missing half, a zero and a negative side. In "--script --frames" the
    /// second word is an option, so it must not be swallowed as the file name.
    /// </summary>
    [Theory]
    [InlineData("--size", "540", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size", "0x960", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size", "540x-9", "--size needs WIDTHxHEIGHT")]
    [InlineData("--frames", "0", "--frames needs a positive whole number")]
    [InlineData("--frames", "ten", "--frames needs a positive whole number")]
    [InlineData("--script", "--frames", "--script needs a file")]
    [InlineData("--fullscreen", null, "unknown option \"--fullscreen\"")]
    public void Rejects_a_bad_argument_with_a_reason(string option, string? value, string reason)
    {
        // A null value stands for an option given alone.
        string[] args = value is null ? [option] : [option, value];
        DesktopOptions.Parse(args, out var error);
        Assert.NotNull(error);
        // Only the start is fixed, so the message may go on with further detail.
        Assert.StartsWith(reason, error);
    }

    [Fact]
    public void Help_version_and_shell_completion_come_with_the_command_line()
    {
        Assert.True(DesktopOptions.Parse(["--help"], out var error).ShowHelp);
        // Asking for help is no error, so a caller must look at ShowHelp as well as at the error.
        Assert.Null(error);
        Assert.True(DesktopOptions.Parse(["--version"], out error).ShowVersion);
        Assert.Matches(@"^Riddles \d+\.\d+\.\d+$", DesktopOptions.Version);

        var help = DesktopOptions.HelpText();
        // An option added to the parser has to be added here by hand to be checked.
        foreach (var option in new[] { "--data-dir", "--language", "--scene", "--script", "--screenshot", "--resources", "--gallery",
                                       "--title", "--verbose", "--size", "--frames", "--help", "--version", "save-info", "save-soak" })
            Assert.Contains(option, help);

        var completions = new StringWriter();
        // The first argument is the directive that asks for suggestions and the second the word
        // typed so far. The three options starting with "--sc" come back one per line, in
        // alphabetical order, with exit code 0.
        Assert.Equal(0, DesktopOptions.Complete(["[suggest]", "--sc"], completions));
        // Trimming the entries makes the check hold for both "\n" and "\r\n" line ends.
        Assert.Equal(new[] { "--scene", "--screenshot", "--script" }, completions.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }

    [Fact]
    public void Options_may_follow_a_command_and_flags_take_no_value()
    {
        var options = DesktopOptions.Parse(["save-soak", "--data-dir", "d", "--verbose"], out var error);
        Assert.Null(error);
        Assert.Equal(("save-soak", "d", true), (options.Verb, options.DataDir, options.Verbose));
        options = DesktopOptions.Parse(["--gallery", "--title", "--size", "1280x800"], out error);
        Assert.Null(error);
        // SizeGiven tells a size typed by the user from the default one, which Width and Height
        // alone cannot show.
        Assert.Equal((true, true, true, 1280, 800), (options.Gallery, options.TitleOnly, options.SizeGiven, options.Width, options.Height));
    }
}
