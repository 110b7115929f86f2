using Riddles.Desktop.Diagnostics;

namespace Riddles.Desktop.Tests;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, true, "neither DISPLAY nor WAYLAND_DISPLAY is set")]
    [InlineData("", "  ", true, "neither DISPLAY nor WAYLAND_DISPLAY is set")]
    [InlineData(null, "wayland-0", true, "only WAYLAND_DISPLAY (wayland-0) is set")]
    [InlineData(":42", null, false, "cannot connect to the display \":42\"")]
    [InlineData(":42", null, null, "libX11.so.6")]
    public void Explains_why_no_window_can_open(string? display, string? wayland, bool? xAnswers, string reason)
    {
        // The probe's null leads to the libX11 message, false to the failed connection; with only
        // Wayland set, even true leaves a problem.
        string? problem = DisplayCheck.ProblemOnLinux(display, wayland, _ => xAnswers);
        Assert.NotNull(problem);
        Assert.Contains(reason, problem);
    }

    [Fact]
    public void A_display_that_answers_is_no_problem()
    {
        string? asked = null;
        Assert.Null(DisplayCheck.ProblemOnLinux(":0", "wayland-0", d => { asked = d; return true; }));
        // With both variables set, the probe gets the DISPLAY value.
        Assert.Equal(":0", asked);
    }
}
