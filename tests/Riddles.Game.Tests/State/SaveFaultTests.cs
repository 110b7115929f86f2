/*
 * Makes the store fail on loading or saving and follows what DataController does with it: which
 * record the game goes on with, whether writing is blocked, what is logged and which notice waits
 * in takeNotice. Faults are injected through FailLoadWith and FailSaveWith, and a valid save has
 * to be stored before the fault is set. Records that load but hold impossible values are checked
 * too, as is the path from a notice to the popup. A second class covers a riddle counter beyond
 * the last riddle during play.
 */
using Riddles.Game.Platform;
using Riddles.Game.Shell;
using Riddles.Game.State;
using Riddles.Game.Tests.Fakes;
using Riddles.Game.Tests.Shell;

namespace Riddles.Game.Tests.State;

/// <summary>Saves that cannot be read or written: nothing the player earned is written over, and the player is told.</summary>
public class SaveFaultTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so an injected fault or a waiting notice
    /// does not leak into the next one.
    /// </summary>
    private readonly TestGame _game = new();

    [Theory]
    [InlineData(SaveFault.NoPermission)]
    [InlineData(SaveFault.InUse)]
    [InlineData(SaveFault.NotAFile)]
    public void ASaveThatCannotBeReadIsNeverWrittenOverAndIsReported(SaveFault fault)
    {
        _game.Data.saveGame(new GameData { currentRiddle = 4, coinsAmount = 77 });
        // Keeps the exact stored content, to be compared after the game has tried to save.
        var stored = _game.Store.Stored[_game.Data.gameDataId];
        _game.Store.FailLoadWith = new SaveStoreException(fault, "cannot read the save");

        var manager = _game.Started();
        // The game still starts, on a new record at riddle 0 instead of the saved 4. Writing that
        // record would destroy the real progress, which is why writes are blocked.
        Assert.Equal(0, manager.getRiddle());
        manager.incRiddle();
        manager.incCoins(5, doSaveGame: true);

        Assert.Equal(stored, _game.Store.Stored[_game.Data.gameDataId]);
        Assert.True(_game.Data.writesBlocked);
        Assert.Equal(new SaveNotice(SaveNoticeKind.CannotOpen, fault), _game.Data.takeNotice());
        // Taking a notice removes it, so the second call finds none.
        Assert.Null(_game.Data.takeNotice());
        Assert.Single(_game.Log.Lines, l => l.Level == "error");
    }

    [Fact]
    public void ADamagedSaveIsReportedOnceWithWhereItsCopyWasKept()
    {
        // Unlike a save that cannot be opened, a damaged one does not block writing: its content
        // was kept under the path carried by the exception, and the notice passes that path on.
        _game.Store.Stored[_game.Data.gameDataId] = "x";
        _game.Store.FailLoadWith = new DamagedSaveException("not a sealed record", "/data/save.unreadable-1.sav");
        Assert.Equal(3000, _game.Data.loadGame().coinsAmount);
        Assert.Equal(new SaveNotice(SaveNoticeKind.Damaged, SaveFault.Unknown, "/data/save.unreadable-1.sav"), _game.Data.takeNotice());
        Assert.False(_game.Data.writesBlocked);
        var line = Assert.Single(_game.Log.Messages, m => m.StartsWith("Load Game exception = ", StringComparison.Ordinal));
        Assert.DoesNotContain(" at ", line); // the reason, not a stack trace
    }

    [Fact]
    public void AFailedWriteIsToldOnceThenRetriedUntilItSucceeds()
    {
        var manager = _game.Started();
        _game.Store.FailSaveWith = new SaveStoreException(SaveFault.DiskFull, "no space left on device");
        // Two failed writes with the same cause give one notice and one error line.
        manager.incRiddle();
        manager.incRiddle();
        Assert.Equal(new SaveNotice(SaveNoticeKind.CannotSave, SaveFault.DiskFull), _game.Data.takeNotice());
        Assert.Null(_game.Data.takeNotice());
        Assert.Single(_game.Log.Lines, l => l.Level == "error");

        _game.Store.FailSaveWith = new SaveStoreException(SaveFault.ReadOnly, "read-only file system");
        manager.incRiddle();
        Assert.Equal(SaveFault.ReadOnly, _game.Data.takeNotice()!.Fault); // a new cause is told again

        _game.Store.FailSaveWith = null;
        manager.incRiddle();
        // The counter went on in memory while writes failed, so the first good save holds all four
        // steps.
        Assert.Equal(4, _game.Data.loadGame().currentRiddle);
        Assert.Contains("Save: progress is saved again", _game.Log.Messages);
    }

    /// <summary>
    /// Each row holds a label, a change that spoils one value, a way to read it back and the value
    /// expected after loading. Numbers move to the nearest limit, so day 40 becomes 31 and -5
    /// becomes 0. What has no nearest value is dropped: an unknown mode becomes NotDefined, an
    /// unknown language becomes null (read here as 1), and its record leaves the dictionary.
    /// </summary>
    public static TheoryData<string, Action<GameData>, Func<GameData, int>, int> OutOfRange => new()
    {
        { "riddle below zero", d => d.currentRiddle = -5, d => d.currentRiddle, 0 },
        { "riddle past the campaign", d => d.currentRiddle = 2_000_000_000, d => d.currentRiddle, SaveRanges.MAX_RIDDLE },
        { "negative coins", d => d.coinsAmount = -40, d => d.coinsAmount, 0 },
        { "coins over the cap", d => d.coinsAmount = int.MaxValue, d => d.coinsAmount, SaveRanges.MAX_COINS },
        { "negative pies", d => d.currentPie = -1, d => d.currentPie, 0 },
        { "negative powders", d => d.currentPowder = -3, d => d.currentPowder, 0 },
        { "day past the month", d => d.todayDay = 40, d => d.todayDay, 31 },
        { "unknown mode", d => d.gameMode = (GameMode)7, d => (int)d.gameMode, (int)GameMode.NotDefined },
        { "adult record riddle", d => d.mainDataAdultMode.currentRiddle = -9, d => d.mainDataAdultMode.currentRiddle, 0 },
        { "school record coins", d => d.mainDataSchoolMode.coinsAmount = -1, d => d.mainDataSchoolMode.coinsAmount, 0 },
        { "a language's riddle", d => d.mainDataAdultModeINT["French"] = new(999, 0, 0, 5), d => d.mainDataAdultModeINT["French"].currentRiddle, SaveRanges.MAX_RIDDLE },
        { "an unknown language's record", d => d.mainDataSchoolModeINT["Klingon"] = new(3, 0, 0, 5), d => d.mainDataSchoolModeINT.Count, 0 },
        { "an unknown language", d => d.currentLanguage = "Klingon", d => d.currentLanguage is null ? 1 : 0, 1 },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void ValuesOutsideTheirRangeAreBroughtBackWithOneLogLine(string field, Action<GameData> spoil, Func<GameData, int> read, int kept)
    {
        // Valid in every field set here, so the one warning must come from the spoiled value.
        var record = new GameData { currentLanguage = "English", coinsAmount = 120, currentRiddle = 12 };
        spoil(record);
        _game.Data.saveGame(record);
        var back = _game.Data.loadGame();
        Assert.Equal(kept, read(back));
        Assert.True(_game.Log.Lines.Count(l => l.Level == "warning") == 1, field + ": " + string.Join("; ", _game.Log.Messages));
    }

    /// <summary>
    /// Counterpart to the range checks: a record within its limits must not trigger a correction or
    /// a warning.
    /// </summary>
    [Fact]
    public void AValidRecordLoadsUntouchedAndQuietly()
    {
        var record = DataControllerTests.FullRecord();
        _game.Data.saveGame(record);
        _game.Data.loadGame();
        Assert.DoesNotContain(_game.Log.Lines, l => l.Level is "warning" or "error");
    }

    [Fact]
    public void ThePlayerSeesTheNoticeOnTheMainScreenInTheirLanguage()
    {
        var g = new ShellGame(t =>
        {
            t.Store.Stored[DataController.getMD5Hash(DataController.GAME_DATA_ID)] = "a save the disk will not give back";
            t.Store.FailLoadWith = new SaveStoreException(SaveFault.NoPermission, "denied");
            // The fault has its own text, which fills the {0} of the message. Both keys are needed
            // to build the sentence expected below.
            t.Localization.Tables["Russian"] = new()
            {
                [ScreenController.STR_SAVE_CANNOT_OPEN] = "Saved progress cannot be opened: {0}.",
                [ScreenController.STR_FAULT_NO_PERMISSION] = "no permission",
            };
        });
        g.Host.RunFor(0.5);
        Assert.True(g.Sc.popupPanel.ActiveSelf);
        Assert.Equal("Saved progress cannot be opened: no permission.", g.Sc.popupPanel.GetComponent<PopupManager>()!.textLabel!.Text);
        g.Host.Tap("PopupPanel/PopupContainer/OkButton");
        g.Host.RunFor(0.5);
        Assert.False(g.Sc.popupPanel.ActiveSelf);
        // Gives a notice that was not removed the time to open the popup again.
        g.Host.RunFor(0.5);
        Assert.False(g.Sc.popupPanel.ActiveSelf); // told once
    }
}

/// <summary>
/// Covers a counter that passes the end while the game is running, where the correction made on
/// loading does not help.
/// </summary>
public class RiddlePastTheCampaignTests
{
    [Fact]
    public void ARiddleCounterPastTheCampaignShowsTheCampaignsEndInsteadOfAnEmptyBoard()
    {
        var p = new Riddles.Game.Tests.Progress.ProgressGame(3);
        var count = p.Sc.questionsController.getRiddlesAmount();
        // Without riddles the comparisons below would prove nothing.
        Assert.True(count > 0);
        // Set directly on the record, past the manager and the loading checks. Opening the screen
        // has to bring it back to the last riddle, whose number equals the count.
        p.Manager.gameData.currentRiddle = count + 4000;
        p.OpenRiddleScreen();
        Riddles.Game.Tests.Progress.SoakPlayer.WaitForTheRiddle(p);
        Assert.Equal(count, p.Manager.getRiddle());
        Assert.Equal(p.Sc.questionsController.getRiddle(count), p.Sc.questionText.Text);
        Assert.NotEmpty(p.Manager.getLettersInAnswer(false));
    }
}
