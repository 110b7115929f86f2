/*
 * Drives MainManager through a TestGame and checks its rules for starting, spending, switching
 * mode or language, resetting and deciding what to show. A test either starts an empty game or
 * saves a record first and lets the start read it back. The live counters on gameData belong to
 * the current mode and language; other progress waits in the MainData fields and in the
 * dictionaries keyed by language, and a switch swaps it in and out. Where saving itself matters,
 * the tests compare the store's save count.
 */
using Riddles.Game.State;
using Riddles.Game.Tests.Fakes;

namespace Riddles.Game.Tests.State;

public class MainManagerTests
{
    private static MainManager StartWith(TestGame game, GameData saved)
    {
        // The record has to be stored before Started, which loads it. The save count is then
        // zeroed so that this preparation is not counted.
        game.Data.saveGame(saved);
        game.Store.Saves = 0;
        return game.Started();
    }

    [Fact]
    public void FirstStartOnAGermanDeviceChoosesGermanSetsTheOneTimeFlagsAndMovesNoCounter()
    {
        var game = new TestGame("German");
        var m = game.Started();
        var d = m.gameData;
        Assert.Equal("German", d.currentLanguage);
        // The shift flag is set even though nothing was shifted. A new player is thereby marked as
        // done, and later progress is not moved by a later start.
        Assert.Equal(MainManager.F_DO_SHOW_AD | MainManager.F_DO_SHOW_AD_IS_SET | MainManager.F_DO_SHOW_BOSS_HINT |
                     MainManager.F_DO_SHOW_STAR_HINT | MainManager.F_DO_RIDDLES_DLС1_SHIFT_IS_SET, d.flags);
        Assert.Equal((0, 3000), (d.currentRiddle, m.getCoins()));
        Assert.Equal(GameData.createMainData(), d.mainDataAdultMode);
        Assert.True(game.Store.HasKey(game.Data.gameDataId));

        // A second start reads the same record back and changes nothing.
        var again = new TestGame("English");
        // The stored entries move to a game on an English device, so the saved German has to win
        // over the device language.
        foreach (var (k, v) in game.Store.Stored) again.Store.Stored[k] = v;
        var m2 = again.Started();
        DataControllerTests.AssertSameRecord(d, m2.gameData);
        Assert.Equal("German", again.Localization.CurrentLanguage);
        // A start that finds nothing to change must not write.
        Assert.Equal(0, again.Store.Saves);
    }

    [Fact]
    public void ARecordWithoutLanguageThatPlayedBeforeIsRussian()
    {
        var game = new TestGame("French");
        // School riddle 7 is proof of earlier play. That makes the record Russian although the
        // device is French, whereas an untouched record takes the device language.
        var m = StartWith(game, new GameData { mainDataSchoolMode = new(7, 0, 0, 3000), flags = 2 | 8 });
        Assert.Equal("Russian", m.gameData.currentLanguage);
        Assert.Equal("Russian", game.Localization.CurrentLanguage);
    }

    [Fact]
    public void ARecordThatReachesTheFirstStartWithProgressNeverShowsAdverts()
    {
        // No flags are saved, so the advert decision is still open. Riddle 3 decides it as "no
        // adverts", and the decision is marked as taken so that it is not made again.
        var m = StartWith(new TestGame(), new GameData { currentLanguage = "Russian", currentRiddle = 3 });
        Assert.False(m.doShowAd());
        Assert.True(m.gameData.isFlagSet(MainManager.F_DO_SHOW_AD_IS_SET));
    }

    [Fact]
    public void OneTimeShiftMovesOnlyAdultCountersOfOtherLanguages()
    {
        var game = new TestGame();
        // School mode is live, so the live riddle 4 must stay, while the English adult progress
        // waits in mainDataAdultMode and gets the extra 20: 10 becomes 30. French adult goes from
        // 30 to 50; Russian adult and French school stay as they are.
        var saved = new GameData { currentLanguage = "English", gameMode = GameMode.SchoolMode, currentRiddle = 4, flags = 2 };
        saved.mainDataAdultMode = new(10, 1, 0, 500);
        saved.mainDataAdultModeINT["French"] = new(30, 2, 0, 100);
        saved.mainDataAdultModeINT["Russian"] = new(12, 0, 0, 100);
        saved.mainDataSchoolModeINT["French"] = new(5, 0, 0, 100);
        var m = StartWith(game, saved);
        var d = m.gameData;
        Assert.Equal(30, d.mainDataAdultMode.currentRiddle);
        Assert.Equal(new GameData.MainData(50, 2, 0, 100), d.mainDataAdultModeINT["French"]);
        Assert.Equal(12, d.mainDataAdultModeINT["Russian"].currentRiddle);
        Assert.Equal(5, d.mainDataSchoolModeINT["French"].currentRiddle);
        Assert.Equal(4, d.currentRiddle);
        // The language in play is logged before the ones from the dictionary, and Russian gets no
        // line at all.
        Assert.Equal(new[] { "DLC flag is setting...", "Add +20 riddles to counter for main language English", "Add +20 riddles to counter for French" },
            game.Log.Messages.Where(l => l.StartsWith("DLC") || l.StartsWith("Add +20")));

        // Only once.
        m.init();
        // Another init without the one-time flag would give 50 here.
        Assert.Equal(30, m.gameData.mainDataAdultMode.currentRiddle);
    }

    /// <summary>
    /// Here the adult progress is the live one, so the shift lands on the record's own counter: 3 +
    /// 20 = 23.
    /// </summary>
    [Fact]
    public void OneTimeShiftInAdultModeMovesTheLiveCounter()
    {
        var m = StartWith(new TestGame(), new GameData { currentLanguage = "German", gameMode = GameMode.AdultMode, currentRiddle = 3, flags = 2 });
        Assert.Equal(23, m.getRiddle());
    }

    /// <summary>
    /// A single gain above 50000 is refused as a whole and leaves the balance at 100; exactly 50000
    /// is accepted. Negative values are spending, and incCoins does not stop them at zero.
    /// </summary>
    [Theory]
    [InlineData(100, 50001, 100)]
    [InlineData(100, 50000, 50100)]
    [InlineData(100, -40, 60)]
    [InlineData(0, -5, -5)]
    public void AddingCoins(int balance, int value, int expected)
    {
        var game = new TestGame();
        var m = game.Started();
        // Brings the starting 3000 to the wanted balance, for example by adding -2900 to reach
        // 100.
        m.incCoins(balance - m.getCoins(), false);
        Assert.Equal(expected, m.incCoins(value, doSaveGame: true));
        Assert.Equal(expected, m.getCoins());
    }

    [Fact]
    public void CoinsSaveOnlyWhenAsked()
    {
        var game = new TestGame();
        var m = game.Started();
        var saves = game.Store.Saves;
        m.incCoins(5, false);
        Assert.Equal(saves, game.Store.Saves);
        m.incCoins(5, true);
        Assert.Equal(saves + 1, game.Store.Saves);
        // The second call saves the whole record, so the earlier unsaved 5 is stored with it: 3000
        // + 5 + 5.
        Assert.Equal(3010, game.Data.loadGame().coinsAmount);
    }

    [Fact]
    public void ABalanceChangedBehindTheManagersBackIsNoticedAndRestored()
    {
        var game = new TestGame();
        var m = game.Started();
        m.incCoins(7, false);
        // Bypasses incCoins on purpose. The manager answers from its own knowledge of the balance,
        // writes 3007 back into the record and logs a warning, so code that changes coins has to
        // go through incCoins.
        m.gameData.coinsAmount = 999999;
        Assert.Equal(3007, m.getCoins());
        Assert.Equal(3007, m.gameData.coinsAmount);
        Assert.Contains(game.Log.Lines, l => l.Level == "warning" && l.Message.Contains("outside the game manager"));
    }

    [Fact]
    public void PiesAndPowdersStopAtTheirMaximum()
    {
        var m = new TestGame().Started();
        m.setMaxPiePowderValues(5, 2);
        m.setPie(4);
        m.incPie(1);
        Assert.Equal(5, m.getPie());
        // Already at the maximum of 5, so this one is dropped.
        m.incPie(1);
        Assert.Equal(5, m.getPie());
        // An increase that would pass the maximum is dropped whole instead of being cut down: 0 +
        // 3 exceeds 2 and leaves 0, while 0 + 2 fits.
        m.incPowder(3);
        Assert.Equal(0, m.getPowder());
        m.incPowder(2);
        Assert.Equal(2, m.getPowder());
    }

    /// <summary>
    /// Each mode has its own riddle, coins and pies. Leaving a mode stores the live values in that
    /// mode's record, and entering one loads them from there.
    /// </summary>
    [Fact]
    public void SwitchingModeAndBackRestoresTheCountersExactly()
    {
        var m = new TestGame().Started();
        m.setGameMode(GameMode.AdultMode);
        m.setRiddle(17);
        m.incCoins(-1000, false);
        m.setPie(3);

        m.switchGameMode();
        Assert.Equal(GameMode.SchoolMode, m.getGameMode());
        // School mode has not been played, so it shows the starting 3000 coins and not the 2000
        // left in adult mode.
        Assert.Equal((0, 3000, 0), (m.getRiddle(), m.getCoins(), m.getPie()));
        m.setRiddle(2);

        m.switchGameMode();
        Assert.Equal(GameMode.AdultMode, m.getGameMode());
        Assert.Equal((17, 2000, 3), (m.getRiddle(), m.getCoins(), m.getPie()));
        Assert.Equal(2, m.gameData.mainDataSchoolMode.currentRiddle);
    }

    /// <summary>
    /// With no mode chosen there is no record the live counters belong to. They are carried into
    /// adult mode as they are, and riddle 5 survives the switch.
    /// </summary>
    [Fact]
    public void SwitchingFromAnUndefinedModeGoesToAdultAndKeepsTheLiveCounters()
    {
        var m = new TestGame().Started();
        m.setRiddle(5);
        m.setGameMode(GameMode.NotDefined);
        Assert.Equal(GameMode.NotDefined, m.getGameMode());
        m.switchGameMode();
        Assert.Equal((GameMode.AdultMode, 5), (m.getGameMode(), m.getRiddle()));
    }

    [Fact]
    public void LanguagesKeepTheirOwnProgressInBothModes()
    {
        var game = new TestGame("Russian");
        var m = game.Started();
        m.setGameMode(GameMode.AdultMode);
        m.setRiddle(40);
        m.incCoins(500, false);
        // Adult mode is live, so school progress can be placed straight into its waiting record.
        // It must travel with Russian as well.
        m.gameData.mainDataSchoolMode = new(6, 1, 1, 2900);

        game.Localization.CurrentLanguage = "English";
        // The manager reads the new language from Localization, so CurrentLanguage has to be
        // changed before this call.
        m.setGameLanguage();
        Assert.Equal("English", m.gameData.currentLanguage);
        Assert.Equal((0, 3000), (m.getRiddle(), m.getCoins()));
        Assert.Equal(GameData.createMainData(), m.gameData.mainDataSchoolMode);
        m.setRiddle(3);

        game.Localization.CurrentLanguage = "Russian";
        m.setGameLanguage();
        Assert.Equal((40, 3500), (m.getRiddle(), m.getCoins()));
        Assert.Equal(new GameData.MainData(6, 1, 1, 2900), m.gameData.mainDataSchoolMode);
        // English progress went to the dictionary when Russian became current again.
        Assert.Equal(3, m.gameData.mainDataAdultModeINT["English"].currentRiddle);

        var saves = game.Store.Saves;
        m.setGameLanguage(); // already Russian: nothing to do
        Assert.Equal(saves, game.Store.Saves);
    }

    /// <summary>
    /// Everything that a reset might touch is first moved away from its starting value, so the
    /// checks can tell what was restarted from what was kept.
    /// </summary>
    [Fact]
    public void ResettingRestartsOnlyTheLiveModeOfTheLanguage()
    {
        var game = new TestGame("Russian");
        var m = game.Started();
        m.setGameMode(GameMode.AdultMode);
        m.setRiddle(40);
        m.gameData.mainDataSchoolMode = new(6, 1, 1, 2900);
        m.gameData.mainDataAdultModeINT["English"] = new(9, 0, 0, 3100);
        m.gameData.getTasks(null);
        m.setReviewDialogShown(true);
        m.unsetShowHintFlag(MainManager.F_DO_SHOW_STAR_HINT);
        m.switchSoundEnabled();
        m.gameData.todayDay = 12;

        // The live counters, the task slots, the review mark and the hint flags start again. The
        // other mode, the other languages, the sound setting, the recorded day and the current
        // language are kept.
        m.resetGame(preserveGameMode: true);
        var d = m.gameData;
        Assert.Equal((0, 0, 0, 3000), (d.currentRiddle, d.currentPie, d.currentPowder, m.getCoins()));
        Assert.Equal(GameMode.AdultMode, d.gameMode);
        Assert.Equal(new GameData.MainData(6, 1, 1, 2900), d.mainDataSchoolMode);
        Assert.Equal(9, d.mainDataAdultModeINT["English"].currentRiddle);
        Assert.Empty(d.taskSlots);
        Assert.False(d.isReviewDialogShown);
        Assert.False(d.isSoundEnabled);
        Assert.Equal(12, d.todayDay);
        Assert.True(d.isFlagSet(MainManager.F_DO_SHOW_STAR_HINT));
        Assert.Equal("Russian", d.currentLanguage);
        // Read back from the store: resetGame saves by itself, with no further call needed.
        Assert.Equal(0, game.Data.loadGame().currentRiddle);
    }

    [Fact]
    public void ResettingWithoutKeepingTheModeStartsOver()
    {
        var m = new TestGame().Started();
        m.setGameMode(GameMode.SchoolMode);
        m.gameData.mainDataAdultMode = new(30, 0, 0, 100);
        // Mode, language and flags return to those of a new record, yet the adult progress stays
        // because school was the live mode.
        m.resetGame(preserveGameMode: false);
        Assert.Equal(GameMode.NotDefined, m.getGameMode());
        Assert.Null(m.gameData.currentLanguage);
        Assert.Equal(0, m.gameData.flags);
        Assert.Equal(new GameData.MainData(30, 0, 0, 100), m.gameData.mainDataAdultMode);
    }

    /// <summary>
    /// An offer needs enough riddles, the right weekday and a fitting date. Riddle 10 on Thursday
    /// the 24th gets one, while Thursday the 10th and Thursday the 25th do not. The rows at riddle
    /// 50 show that progress does not make up for a wrong weekday.
    /// </summary>
    [Theory]
    [InlineData(9, "2026-12-22", MainManager.SPECIAL_NO_OFFER)] // Tuesday, too early in the game
    [InlineData(10, "2026-11-03", MainManager.SPECIAL_TYPE_3)] // Tuesday the 3rd
    [InlineData(10, "2026-12-24", MainManager.SPECIAL_TYPE_3)] // Thursday
    [InlineData(10, "2026-12-10", MainManager.SPECIAL_NO_OFFER)] // Thursday the 10th
    [InlineData(10, "2025-09-25", MainManager.SPECIAL_NO_OFFER)] // Thursday the 25th
    [InlineData(50, "2026-12-21", MainManager.SPECIAL_NO_OFFER)] // Monday
    [InlineData(50, "2026-12-23", MainManager.SPECIAL_NO_OFFER)] // Wednesday
    [InlineData(50, "2026-12-25", MainManager.SPECIAL_NO_OFFER)] // Friday
    [InlineData(50, "2026-12-26", MainManager.SPECIAL_NO_OFFER)] // Saturday
    [InlineData(50, "2026-12-27", MainManager.SPECIAL_NO_OFFER)] // Sunday
    public void DailySpecialOffer(int riddle, string date, int expected)
    {
        var m = new TestGame().Started();
        m.setRiddle(riddle);
        // The date is passed in, so the result does not depend on the day the test runs, and the
        // invariant culture keeps parsing independent of the machine's settings.
        Assert.Equal(expected, m.getTodaySpecialOffer(DateTime.Parse(date, System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void DisplayConditions()
    {
        var m = new TestGame().Started();
        Assert.True(m.doShowReviewDialog(113));
        Assert.True(m.doShowReviewDialog(43));
        Assert.False(m.doShowReviewDialog(114));
        m.setReviewDialogShown(true);
        // 113 qualified above; once the dialog has been shown, it no longer does.
        Assert.False(m.doShowReviewDialog(113));

        // The boundary for the task button: hidden at riddle 13, shown at 14.
        m.setRiddle(13);
        Assert.False(m.doShowTaskButton());
        m.setRiddle(14);
        Assert.True(m.doShowTaskButton());
        Assert.False(m.doShowBanner());

        Assert.True(m.doTrackNoMoney());
        m.notifyNoMoneyIsTracked();
        Assert.False(m.doTrackNoMoney());
    }

    [Fact]
    public void OnlyTheTwoHintFlagsCanBeCleared()
    {
        var m = new TestGame().Started();
        // unsetShowHintFlag ignores a flag that is not one of the two hints, so the advert flag
        // remains set.
        m.unsetShowHintFlag(MainManager.F_DO_SHOW_AD);
        Assert.True(m.doShowHintFlag(MainManager.F_DO_SHOW_AD));
        m.unsetShowHintFlag(MainManager.F_DO_SHOW_BOSS_HINT);
        Assert.False(m.doShowHintFlag(MainManager.F_DO_SHOW_BOSS_HINT));
    }

    [Fact]
    public void NewDayIsRecordedOnce()
    {
        // A new record has no day yet, so 5 counts as new. After that, only a day that differs
        // from the recorded one returns true.
        var m = new TestGame().Started();
        Assert.True(m.updateTodayDay(5));
        Assert.False(m.updateTodayDay(5));
        Assert.True(m.updateTodayDay(6));
    }

    [Fact]
    public void UndefinedModeIsNeverChosen()
    {
        var m = new TestGame().Started();
        m.setGameMode(GameMode.SchoolMode);
        // Ignored, so the school mode chosen before stays in force.
        m.setGameMode(GameMode.NotDefined);
        Assert.True(m.isSchoolMode());
    }

    [Fact]
    public void SoundClipsAreLoadedOnceAndMissingOnesStayMissing()
    {
        var game = new TestGame();
        game.Audio.Available.Add("Sounds/" + MainManager.SOUND_MAIN_CLICK);
        var m = game.Started();
        var clip = m.getAudioClip("Sounds/" + MainManager.SOUND_MAIN_CLICK);
        Assert.NotNull(clip);
        Assert.Same(clip, m.getAudioClip("Sounds/" + MainManager.SOUND_MAIN_CLICK));
        Assert.Null(m.getAudioClip("Sounds/none"));
        Assert.Null(m.getAudioClip("Sounds/none"));
        // Four requests lead to two loads: the missing clip is remembered as missing and is not
        // looked for again.
        Assert.Equal(2, game.Audio.Loads.Count);
    }
}
