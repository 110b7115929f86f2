/*
 * Checks the desktop file dialog in three stages: which helper program is chosen, what command
 * line it gets, and how its ending is read. The tests of endings put a FakeRunner in place of real
 * processes, so Ask works on a prepared outcome and nothing appears on the screen. The last test
 * runs a real sleep process through HelperProcesses, to follow the count of open helpers and what
 * closing them does to a Run that is still waiting.
 */
using System.Diagnostics;
using Riddles.Desktop.Services;
using Riddles.Game.Platform;
using Platform = Riddles.Desktop.Services.SystemLinkOpener.OSPlatform;
using Tool = Riddles.Desktop.Services.SystemFileDialog.Tool;

namespace Riddles.Desktop.Tests.Services;

public sealed class SystemFileDialogTests
{
    /// <summary>
    /// Answers every start with the one outcome it was built with, so a test sets the exit code and
    /// the output itself and no process runs.
    /// </summary>
    private sealed class FakeRunner(SystemFileDialog.ProcessOutcome outcome) : SystemFileDialog.IProcessRunner
    {
        public readonly List<ProcessStartInfo> Ran = new();

        public SystemFileDialog.ProcessOutcome Run(ProcessStartInfo start)
        {
            Ran.Add(start);
            return outcome;
        }
    }

    /// <summary>
    /// Suggested paths are built directly under this folder, so the AppleScript case can expect
    /// exactly this string as its folder argument.
    /// </summary>
    private static readonly string Home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    /// <summary>
    /// With both Linux helpers installed the desktop decides: GNOME gets zenity, KDE gets kdialog.
    /// With only kdialog installed, GNOME takes that rather than going without.
    /// </summary>
    [Theory]
    [InlineData(Platform.Windows, "", "", "", Tool.Windows)]
    [InlineData(Platform.MacOS, "osascript", "", "", Tool.AppleScript)]
    [InlineData(Platform.MacOS, "", "", "", Tool.None)]
    [InlineData(Platform.Linux, "zenity kdialog", ":0", "GNOME", Tool.Zenity)]
    [InlineData(Platform.Linux, "zenity kdialog", ":0", "KDE", Tool.KDialog)]
    [InlineData(Platform.Linux, "kdialog", ":0", "GNOME", Tool.KDialog)]
    [InlineData(Platform.Linux, "", ":0", "GNOME", Tool.None)]
    // No display to show a dialog on.
    [InlineData(Platform.Linux, "zenity", "", "GNOME", Tool.None)]
    public void The_helper_follows_the_system_and_what_is_installed(Platform platform, string installed, string display, string desktop, Tool expected)
    {
        // Dropping empty entries makes "" an empty list, meaning nothing is installed, rather than
        // a list with one nameless program.
        var programs = installed.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Variables other than these two read as unset, so the session the tests run in cannot
        // sway the choice. A missing display arrives as an empty string here, not as null.
        string? Env(string name) => name switch { "DISPLAY" => display, "XDG_CURRENT_DESKTOP" => desktop, _ => null };
        Assert.Equal(expected, SystemFileDialog.Choose(platform, programs.Contains, Env));
    }

    [Fact]
    public void Titles_and_paths_are_single_arguments_that_no_shell_reads()
    {
        // A title and a file name a shell or a script would take apart.
        const string title = "Export \"x\"; rm -rf ~ $(reboot)";
        // The word echo is a marker: the AppleScript check below looks for it to find out whether
        // the file name leaked into the script source.
        string suggested = Path.Combine(Home, "a b'; echo.riddles");
        foreach (var (tool, kind) in new[] { (Tool.Zenity, FileDialogKind.Save), (Tool.Zenity, FileDialogKind.Open), (Tool.KDialog, FileDialogKind.Save),
                     (Tool.KDialog, FileDialogKind.Open), (Tool.AppleScript, FileDialogKind.Save), (Tool.AppleScript, FileDialogKind.Open) })
        {
            // For only builds the start information, so the hostile title is inspected here and
            // never run.
            var start = SystemFileDialog.For(tool, kind, title, suggested);
            Assert.False(start.UseShellExecute);
            // ProcessStartInfo takes either one Arguments string or an ArgumentList. An empty
            // string here means that each argument travels as its own list item, with no quoting
            // done by hand.
            Assert.Equal("", start.Arguments);
            Assert.DoesNotContain(start.FileName, new[] { "sh", "bash", "cmd.exe" });
            var args = start.ArgumentList;
            // Compared for equality, not containment: a title that was split, escaped or wrapped
            // in quotes would fail.
            Assert.Contains(args, a => a == title || a == "--title=" + title);
            if (tool == Tool.AppleScript)
            {
                // The script's own source names no text of the player's; they arrive as argv.
                Assert.All(args.Where((_, i) => i > 0 && args[i - 1] == "-e"), source => Assert.DoesNotContain("echo", source));
                // The order matters, as a script reads argv by position: title, then bare file
                // name, then folder. The suggested path is therefore split in two for this helper,
                // while the others get it whole.
                Assert.Equal([title, Path.GetFileName(suggested), Home], args.TakeLast(3));
            }
            else if (kind == FileDialogKind.Save)
                Assert.Contains(args, a => a == suggested || a == "--filename=" + suggested);
        }
        // The save switch is what sets the two zenity commands apart; without it the player would
        // be asked for an existing file.
        Assert.Contains("--save", SystemFileDialog.For(Tool.Zenity, FileDialogKind.Save, title, suggested).ArgumentList);
        Assert.DoesNotContain("--save", SystemFileDialog.For(Tool.Zenity, FileDialogKind.Open, title, suggested).ArgumentList);
    }

    /// <summary>
    /// Each row holds the tool, exit code, standard output, error text and expected outcome. Exit
    /// code 1 alone means a cancel for zenity and kdialog, but osascript ends with 1 for real
    /// errors too, so there the -128 in the error text decides.
    /// </summary>
    public static TheoryData<Tool, int, string, string, FileDialogOutcome> Endings => new()
    {
        { Tool.Zenity, 0, "/home/player/mine.riddles\n", "", FileDialogOutcome.Chosen },
        { Tool.Zenity, 1, "", "", FileDialogOutcome.Cancelled },
        { Tool.KDialog, 1, "", "", FileDialogOutcome.Cancelled },
        { Tool.AppleScript, 1, "", "execution error: User canceled. (-128)", FileDialogOutcome.Cancelled },
        { Tool.AppleScript, 1, "", "execution error: File not found (-43)", FileDialogOutcome.Unavailable },
        { Tool.Zenity, 255, "", "cannot open display", FileDialogOutcome.Unavailable },
        // Whatever comes back must be one full path.
        { Tool.Zenity, 0, "", "", FileDialogOutcome.Unavailable },
        { Tool.Zenity, 0, "mine.riddles\n", "", FileDialogOutcome.Unavailable },
        { Tool.Zenity, 0, "/home/a.riddles\n/home/b.riddles\n", "", FileDialogOutcome.Unavailable },
        { Tool.KDialog, 0, "/home/a\u0007.riddles", "", FileDialogOutcome.Unavailable },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_helpers_ending_is_a_path_a_cancel_or_a_failure(Tool tool, int exitCode, string output, string errors, FileDialogOutcome expected)
    {
        // The leading true says that the helper did start, which leaves the exit code and the two
        // texts to decide the outcome.
        var dialog = new SystemFileDialog(tool, new FakeRunner(new(true, exitCode, output, errors)));
        var result = dialog.Ask(FileDialogKind.Open, "Import", Path.Combine(Home, "x.riddles"));
        Assert.Equal(expected, result.Outcome);
        // The helper printed a newline after the path; it must be gone from the result.
        if (expected == FileDialogOutcome.Chosen) Assert.Equal("/home/player/mine.riddles", result.Path);
        if (expected == FileDialogOutcome.Unavailable) Assert.False(string.IsNullOrEmpty(result.Problem));
    }

    [Fact]
    public void A_helper_that_cannot_start_or_a_folder_to_save_over_falls_back()
    {
        var missing = new SystemFileDialog(Tool.Zenity, new FakeRunner(SystemFileDialog.ProcessOutcome.NotStarted("zenity cannot be started")));
        Assert.Equal(FileDialogOutcome.Unavailable, missing.Ask(FileDialogKind.Save, "Export", "/tmp/x.riddles").Outcome);

        // The temp folder is a full path with exit code 0, so it passes every check on the text.
        // It is refused because it names an existing folder, which a save cannot replace.
        var folder = new SystemFileDialog(Tool.Zenity, new FakeRunner(new(true, 0, Path.GetTempPath() + "\n")));
        Assert.Equal(FileDialogOutcome.Unavailable, folder.Ask(FileDialogKind.Save, "Export", "/tmp/x.riddles").Outcome);
        Assert.False(new SystemFileDialog(Tool.None).IsAvailable);
    }

    [SkippableFact]
    public void A_dialog_still_open_when_the_game_quits_is_closed_with_it_and_no_new_one_opens()
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "needs a POSIX sleep to stand in for the dialog");
        var helpers = new SystemFileDialog.HelperProcesses();
        // A helper that would wait for the player for ten minutes, as an open dialog does.
        var dialog = Task.Run(() => helpers.Run(new ProcessStartInfo("sleep", "600") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true }));
        // The wait also ends when the task completes, so a helper that fails to start is caught by
        // the next check at once instead of after 30 seconds.
        Assert.True(SpinWait.SpinUntil(() => helpers.Open == 1 || dialog.IsCompleted, TimeSpan.FromSeconds(30)), "the helper never started");
        Assert.Equal(1, helpers.Open);

        Assert.Equal(1, helpers.CloseAll());
        // Run blocks until its process ends, so the task finishing within 30 seconds shows that
        // the ten-minute sleep was cut short.
        Assert.True(dialog.Wait(TimeSpan.FromSeconds(30)), "the helper is still running after the game closed it");
        var ended = dialog.Result;
        Assert.True(ended.Started);
        // The code must not be 0, which stands for a choice. The reading below needs it to differ
        // from 1 as well, since zenity's 1 counts as a cancel.
        Assert.NotEqual(0, ended.ExitCode);
        Assert.Equal(0, helpers.Open);
        // Read as a failure, never as a chosen path.
        Assert.Equal(FileDialogOutcome.Unavailable, SystemFileDialog.Interpret(Tool.Zenity, FileDialogKind.Open, ended).Outcome);

        // CloseAll has shut this instance for good. The call runs on the test's own thread, so a
        // helper that did start would hold the test up for ten minutes.
        var late = helpers.Run(new ProcessStartInfo("sleep", "600") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true });
        Assert.False(late.Started);
        Assert.Equal(0, helpers.Open);
    }
}
