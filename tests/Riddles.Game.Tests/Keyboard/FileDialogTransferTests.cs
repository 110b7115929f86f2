/*
 * Each test fixes the fake dialog's answer in advance, starts an export or import, and looks at
 * the popup, the files and the riddle number afterwards. The answer arrives from a worker, so
 * frames must be run until fileDialogOpen falls back to false. A non-null pathBeingTyped shows
 * that the game has turned to the typed path instead. The named xUnit collection keeps this class
 * from running in parallel with others in the same collection.
 */
using Riddles.Engine.Input;
using Riddles.Game.Platform;
using Riddles.Game.Shell;
using Riddles.Game.Tests.Shell;

namespace Riddles.Game.Tests.Keyboard;

/// <summary>Export and import through the system's file dialog, and the typed path where it has none or it fails.</summary>
[Collection("Game services")]
public sealed class FileDialogTransferTests
{
    private const string Chosen = "/home/player/backup/mine.riddles";

    private static string PopupText(ShellGame g) => g.Sc.popupPanel.GetComponent<PopupManager>()!.textLabel!.Text;

    /// <summary>
    /// The fake dialog counts as missing in a plain ShellGame, so it is switched on here along with
    /// the answer it will give.
    /// </summary>
    private static ShellGame Game(int riddle, FileDialogResult answer)
    {
        var g = new ShellGame(ShellGame.SavedAt(riddle));
        g.Services.FileDialog.IsAvailable = true;
        g.Services.FileDialog.Answer = answer;
        return g;
    }

    /// <summary>Runs frames until the game has the dialog's answer (it comes back from a worker).</summary>
    private static void AwaitDialog(ShellGame g)
    {
        // Real time must pass as well as game time: the sleep lets the worker finish and the frame
        // lets the game pick up its answer. 500 rounds of 5 ms limit the wait to some 2.5 seconds
        // plus the frames' own cost.
        for (int i = 0; i < 500 && g.Sc.fileDialogOpen; i++)
        {
            Thread.Sleep(5);
            g.Host.RunFrames(1);
        }
        Assert.False(g.Sc.fileDialogOpen, "the dialog's answer never reached the game");
        // Gives the popup that follows the answer, or the closing of the waiting one, time to
        // settle.
        g.Host.RunFor(0.3);
    }

    [Fact]
    public void A_file_chosen_in_the_dialog_takes_the_export_and_then_the_import_in_another_game()
    {
        var from = Game(12, FileDialogResult.Chosen(Chosen));
        // No frame runs before the next check, so the waiting popup has to be up as soon as the
        // handler returns.
        from.Sc.exportProgressHandler();
        Assert.Equal(ScreenController.STR_CHOOSE_IN_DIALOG, PopupText(from));
        AwaitDialog(from);
        var (kind, title, suggested) = Assert.Single(from.Services.FileDialog.Asked);
        Assert.Equal((FileDialogKind.Save, ScreenController.STR_EXPORT_TITLE, from.Services.ProgressFiles.DefaultPath), (kind, title, suggested));
        Assert.True(from.Services.ProgressFiles.Files.ContainsKey(Chosen));
        Assert.Contains(Chosen, PopupText(from));
        Assert.Null(from.Sc.pathBeingTyped);

        var to = Game(2, FileDialogResult.Chosen(Chosen));
        // The two games have separate in-memory files, so the exported content is carried over
        // under the same path.
        to.Services.ProgressFiles.Files[Chosen] = from.Services.ProgressFiles.Files[Chosen];
        to.Sc.importProgressHandler();
        AwaitDialog(to);
        Assert.Equal(FileDialogKind.Open, Assert.Single(to.Services.FileDialog.Asked).Kind);
        // Nothing is replaced before the player has seen both sides and said yes.
        Assert.Contains("Russian: разгадано 12, монет", PopupText(to));
        Assert.Equal(2, to.Manager.getRiddle());
        to.Host.PressKey(NavigationKey.Enter);
        Assert.Equal(12, to.Manager.getRiddle());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_cancelled_dialog_changes_nothing_and_leaves_no_popup(bool export)
    {
        var g = Game(5, FileDialogResult.Cancelled);
        // Placed at the default path so that an export writing there despite the cancel would show
        // as changed content.
        g.Services.ProgressFiles.Files[g.Services.ProgressFiles.DefaultPath] = "sealed:x:{}";
        if (export) g.Sc.exportProgressHandler(); else g.Sc.importProgressHandler();
        AwaitDialog(g);
        Assert.Single(g.Services.ProgressFiles.Files);
        Assert.Equal("sealed:x:{}", g.Services.ProgressFiles.Files[g.Services.ProgressFiles.DefaultPath]);
        Assert.Equal(5, g.Manager.getRiddle());
        Assert.Null(g.Sc.pathBeingTyped);
        Assert.False(g.Sc.popupPanel.ActiveSelf);
    }

    [Fact]
    public void A_failed_dialog_falls_back_to_the_typed_path()
    {
        var g = Game(5, FileDialogResult.Unavailable("zenity ended with 255"));
        g.Sc.exportProgressHandler();
        AwaitDialog(g);
        Assert.Equal(g.Services.ProgressFiles.DefaultPath, g.Sc.pathBeingTyped);
        Assert.Contains(g.Services.ProgressFiles.DefaultPath + "_", PopupText(g));
        // The log line must carry the dialog's own reason as well as the switch to typing, since
        // the player only sees the path prompt.
        Assert.Contains(g.Services.Log.Lines, l => l.Message.Contains("zenity ended with 255") && l.Message.Contains("typed instead"));
        g.Host.PressKey(NavigationKey.Enter);
        Assert.True(g.Services.ProgressFiles.Files.ContainsKey(g.Services.ProgressFiles.DefaultPath));
    }

    [Fact]
    public void Without_a_dialog_the_path_is_typed_at_once()
    {
        var g = new ShellGame(ShellGame.SavedAt(5));
        g.Sc.importProgressHandler();
        Assert.False(g.Sc.fileDialogOpen);
        Assert.Equal(g.Services.ProgressFiles.DefaultPath, g.Sc.pathBeingTyped);
        Assert.Empty(g.Services.FileDialog.Asked);
    }

    [Fact]
    public void A_file_chosen_after_the_player_gave_up_waiting_is_ignored()
    {
        var g = Game(5, FileDialogResult.Chosen(Chosen));
        // While Hold is reset the fake keeps its answer back, which leaves time to cancel first;
        // Set below lets the late answer through.
        g.Services.FileDialog.Hold.Reset();
        g.Sc.exportProgressHandler();
        g.Host.RunFor(0.5);
        // Cancel on the waiting popup.
        g.Host.PressKey(NavigationKey.Enter);
        g.Host.RunFor(0.5);
        Assert.False(g.Sc.fileDialogOpen);
        g.Services.FileDialog.Hold.Set();
        // Nothing signals that an ignored answer has arrived, so a fixed 40 rounds, at least 200
        // ms, give it the chance to write a file or open a popup.
        for (int i = 0; i < 40; i++) { Thread.Sleep(5); g.Host.RunFrames(1); }
        Assert.Empty(g.Services.ProgressFiles.Files);
        Assert.False(g.Sc.popupPanel.ActiveSelf);
    }
}
