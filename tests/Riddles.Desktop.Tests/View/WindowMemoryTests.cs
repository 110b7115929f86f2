/*
 * Checks how the window's size, place and full-screen state are kept in a small text file between
 * sessions, and when that memory applies. Make gives each test its own file path and log, so a
 * test can save and load through WindowMemory or write the file by hand to imitate odd content.
 * Load returns the size alone, while LoadPlace also returns position and full screen. The
 * remaining tests cover the command-line options and the check of a place against the screens.
 */
using Riddles.Desktop.Tests.Support;
using Riddles.Desktop.View;

namespace Riddles.Desktop.Tests.View;

public class WindowMemoryTests
{
    private static (WindowMemory Memory, string File, RecordingLog Log) Make()
    {
        // The "data" folder does not exist yet, so Save has to create it; a test that writes the
        // file itself must create it first.
        string file = Path.Combine(TempFolders.Create("riddles-memory-"), "data", "window.txt");
        var log = new RecordingLog();
        return (new WindowMemory(file, log), file, log);
    }

    [Fact]
    public void Remembers_the_last_size_for_the_next_session()
    {
        var (memory, _, log) = Make();
        // A missing file is the normal first start: no size, and no warning, as the empty log at
        // the end confirms.
        Assert.Null(memory.Load());
        memory.Save(720, 1280);
        Assert.Equal((720, 1280), memory.Load());
        memory.Save(600, 900);
        Assert.Equal((600, 900), memory.Load());
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("720x")]
    [InlineData("720x-5")]
    [InlineData("50x50")]
    [InlineData("99999x720")]
    [InlineData("1x2x3")]
    public void An_odd_file_gives_no_size_and_a_warning(string content)
    {
        var (memory, file, log) = Make();
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, content);
        Assert.Null(memory.Load());
        // Exactly one line, so a bad file is reported once per load.
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_size_no_window_can_have_is_not_remembered()
    {
        var (memory, file, _) = Make();
        memory.Save(0, 0);
        Assert.False(File.Exists(file));
    }

    [Theory]
    [InlineData(new string[0], false, false)]
    [InlineData(new[] { "--size", "600x900" }, true, false)]
    [InlineData(new[] { "--frames", "3" }, false, true)]
    [InlineData(new[] { "--script", "s.txt" }, false, true)]
    [InlineData(new[] { "--screenshot", "a.png" }, false, true)]
    public void Only_a_player_s_sessions_without_a_given_size_use_the_memory(string[] args, bool sizeGiven, bool automated)
    {
        var options = DesktopOptions.Parse(args, out var error);
        Assert.Null(error);
        Assert.Equal((sizeGiven, automated), (options.SizeGiven, options.IsAutomated));
    }

    [Fact]
    public void Remembers_the_place_and_full_screen_and_still_reads_a_size_alone()
    {
        var (memory, file, log) = Make();
        memory.Save(new RememberedWindow(720, 1280, -300, 40, true));
        // Coordinates may be negative, as on a screen left of the main one.
        Assert.Equal(new RememberedWindow(720, 1280, -300, 40, true), memory.LoadPlace());
        Assert.Equal((720, 1280), memory.Load());

        File.WriteAllText(file, "600x900\n");
        Assert.Equal(new RememberedWindow(600, 900, null, null, false), memory.LoadPlace());
        // An unreadable place costs only the place: the size is kept and nothing is logged.
        File.WriteAllText(file, "600x900\nat here there\n");
        Assert.Equal(new RememberedWindow(600, 900, null, null, false), memory.LoadPlace());
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData(100, 100, true)]      // on the first screen
    [InlineData(2000, 100, true)]     // on the second, right of the first
    [InlineData(1850, 100, true)]     // across the seam
    [InlineData(4000, 100, false)]    // right of both
    [InlineData(-600, 100, false)]    // left of the first, only a sliver showing
    [InlineData(100, -500, false)]    // the title bar above the top
    [InlineData(100, 1150, false)]    // below the bottom but for 50 pixels
    public void A_place_counts_when_enough_of_the_window_is_on_a_screen(int x, int y, bool expected)
    {
        // Each screen is x, y, width, height, so the second covers x 1920 to 3200. A window 540
        // wide at x 1850 has 70 pixels on the first and 470 on the second.
        var screens = new[] { (0, 0, 1920, 1200), (1920, 0, 1280, 1024) };
        Assert.Equal(expected, WindowMemory.IsOnSomeScreen(x, y, 540, 960, screens));
    }
}
