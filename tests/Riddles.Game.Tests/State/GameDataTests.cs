/*
 * Checks the save record on its own, with no manager or store involved: starting values, flag
 * bits, copying to and from a MainData, and task slots made on demand. Each test builds its own
 * GameData. The record holds the live counters directly, while MainData takes the same four values
 * as riddle, pie, powder, coins, so the order inside the expected values matters.
 */
using Riddles.Game.State;

namespace Riddles.Game.Tests.State;

public class GameDataTests
{
    [Fact]
    public void FreshRecordStartsAtRiddleZeroWithStartingBalanceAndNoChoices()
    {
        var d = new GameData();
        Assert.Equal(3000, d.coinsAmount);
        Assert.Equal(new GameData.MainData(0, 0, 0, 3000), d.mainDataAdultMode);
        Assert.Equal(new GameData.MainData(0, 0, 0, 3000), d.mainDataSchoolMode);
        Assert.Equal(GameMode.NotDefined, d.gameMode);
        Assert.True(d.isSoundEnabled);
        Assert.Null(d.currentLanguage);
        Assert.Equal(0, d.flags);
        Assert.Empty(d.taskSlots);
        Assert.Equal(GameData.TODAY_DAY_NOT_DEFINED, d.todayDay);
    }

    /// <summary>
    /// Adult mode is the one with its own name here; the undefined mode and a number outside the
    /// enum both fall back to the school name.
    /// </summary>
    [Theory]
    [InlineData(GameMode.AdultMode, "ADULT_MODE")]
    [InlineData(GameMode.SchoolMode, "SCHOOL_MODE")]
    [InlineData(GameMode.NotDefined, "SCHOOL_MODE")]
    [InlineData((GameMode)7, "SCHOOL_MODE")]
    public void ModeNamesForAnalytics(GameMode mode, string expected) =>
        Assert.Equal(expected, GameData.gameModeToString(mode));

    /// <summary>
    /// A mask matches when at least one of its bits is set, not when all are: 1 against 3 is true,
    /// 4 against 3 is false. A zero mask matches nothing, even on a non-zero record.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 0, false)]
    [InlineData(1, 3, true)]
    [InlineData(2, 3, true)]
    [InlineData(4, 3, false)]
    [InlineData(64, 64 | 1, true)]
    public void FlagTest(int flags, int flag, bool expected)
    {
        var d = new GameData { flags = flags };
        Assert.Equal(expected, d.isFlagSet(flag));
    }

    [Fact]
    public void SettingAndClearingFlagsTouchesOnlyTheirBits()
    {
        // Starts at 128 + 4. Bit 128 belongs to none of the calls below and has to survive them,
        // passing false leaves the advert bit off, and the end value is 128 + 32 + 16.
        var d = new GameData { flags = 0b1000_0100 };
        d.setFlag(MainManager.F_DO_SHOW_STAR_HINT);
        d.setFlag(MainManager.F_DO_SHOW_AD, false);
        d.setFlag(MainManager.F_DO_SHOW_BOSS_HINT, true);
        d.unsetFlag(4);
        Assert.Equal(0b1000_0000 | 32 | 16, d.flags);
    }

    [Fact]
    public void CopyToAndFromMoveTheFourLiveCounters()
    {
        // Four different numbers, so that two swapped fields cannot pass unnoticed.
        var d = new GameData { coinsAmount = 11, currentRiddle = 22, currentPie = 33, currentPowder = 44 };
        var md = GameData.createMainData();
        d.copyTo(ref md);
        Assert.Equal(new GameData.MainData(22, 33, 44, 11), md);

        var other = new GameData.MainData(1, 2, 3, 4);
        d.copyFrom(ref other);
        Assert.Equal((4, 1, 2, 3), (d.coinsAmount, d.currentRiddle, d.currentPie, d.currentPowder));
    }

    [Fact]
    public void TaskSlotsAreKeptPerLanguageAndModeAndCreatedOnce()
    {
        var d = new GameData { currentLanguage = "German", gameMode = GameMode.SchoolMode };
        Assert.Equal("German_SchoolMode", d.getLanguageAndModeAsString());

        var slots = d.getTasks(null);
        Assert.Equal(new[] { new GameData.TaskSlot(0, 0), new GameData.TaskSlot(1, 0), new GameData.TaskSlot(0, 0) }, slots);
        // Written through the returned slots: the same instance must come back for this key, and
        // the adult slots must not see the 5.
        slots[1].progress = 5;
        Assert.Same(slots, d.getTasks(null));

        d.gameMode = GameMode.AdultMode;
        var adult = d.getTasks(null);
        Assert.NotSame(slots, adult);
        Assert.Equal(0, adult[1].progress);
        Assert.Equal(new[] { "German_SchoolMode", "German_AdultMode" }, d.taskSlots.Keys);
    }

    [Fact]
    public void NewTaskSlotsGetTheirProgressFromTheManagerInSlotOrder()
    {
        var d = new GameData();
        var init = new CountingInitializer();
        var slots = d.getTasks(init);
        // With no language set, the null contributes nothing to the key, which leaves just the
        // separator and the mode.
        Assert.Equal("_NotDefined", d.getLanguageAndModeAsString());
        Assert.Equal(new[] { 0, 1, 2 }, init.Calls);
        Assert.Equal(new[] { 100, 101, 102 }, slots.Select(s => s.progress));
    }

    /// <summary>
    /// Records the slot numbers in call order and derives the progress from them, so slot 2 must
    /// end up with 102. A wrong order or a lost write through the ref parameter would both show.
    /// </summary>
    private sealed class CountingInitializer : ITaskProgressInitializer
    {
        public readonly List<int> Calls = new();

        public void initializeTaskProgress(ref GameData.TaskSlot slot, int slotNumber)
        {
            Calls.Add(slotNumber);
            slot.progress = 100 + slotNumber;
        }
    }
}
