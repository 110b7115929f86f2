/*
 * Runs the built executable through GameProcess.Run with input that must stop it, then checks the
 * exit code and a phrase in the error output that names the cause. Two tests withhold a usable
 * display; the other two pass arguments that must be rejected.
 */
namespace Riddles.Desktop.Tests.Window;

/// <summary>What the executable says when it cannot start; none of these opens a window.</summary>
public class StartupFailureTests
{
    [Fact]
    public void Without_a_display_it_explains_and_exits_instead_of_crashing()
    {
        var run = GameProcess.Run(null, ["--title", "--frames", "1"], timeout: TimeSpan.FromSeconds(60));
        Assert.Equal(ExitCodes.NoDisplay, run.ExitCode);
        Assert.Contains("neither DISPLAY nor WAYLAND_DISPLAY is set", run.Errors);
    }

    [Fact]
    public void A_display_nobody_serves_is_named()
    {
        var run = GameProcess.Run(":231", ["--title", "--frames", "1"], timeout: TimeSpan.FromSeconds(60));
        Assert.Equal(ExitCodes.NoDisplay, run.ExitCode);
        Assert.Contains("cannot connect to the display \":231\"", run.Errors);
    }

    [Fact]
    public void A_bad_script_is_reported_with_its_line_before_any_window()
    {
        // The bad command stands second, so the expected message counts script lines from 1. With
        // no display given either, getting BadArguments rather than NoDisplay shows that the
        // script is checked first.
        string folder = Support.TempFolders.Create("riddles-script-");
        File.WriteAllText(Path.Combine(folder, "bad.txt"), "tap A\nwait forever\n");
        var run = GameProcess.Run(null, ["--title", "--script", "bad.txt"], folder, TimeSpan.FromSeconds(60));
        Assert.Equal(ExitCodes.BadArguments, run.ExitCode);
        Assert.Contains("line 2 (wait forever)", run.Errors);
    }

    [Fact]
    public void A_bad_option_prints_the_usage()
    {
        // Sizes are written like 720x900, so a bare word cannot be read as one.
        var run = GameProcess.Run(null, ["--size", "huge"], timeout: TimeSpan.FromSeconds(60));
        Assert.Equal(ExitCodes.BadArguments, run.ExitCode);
        Assert.Contains("Usage:", run.Errors);
        Assert.Contains("Riddles [command] [options]", run.Errors);
    }
}
