/*
 * Runs the player's progress in memory and passes it to DataController to be loaded and saved.
 * init must come first: it loads the record, settles the language and applies the one-time flags.
 * The live counters belong to the current mode and language, while the other combinations wait in
 * banks: one record per mode for the current language, and one map per mode keyed by language.
 * Switching copies the live counters out to a bank and others in. Coin changes go through a guard
 * that holds a second copy of the balance, so each wholesale swap must re-arm it before the next
 * save.
 */
using Riddles.Engine.Scene;
using Riddles.Game.Platform;

namespace Riddles.Game.State;

/// <summary>
/// The game manager: owns the live game state record for the whole run and is the only writer of
/// its counters. It keeps separate progress for every mode and language, decides the one-time
/// first-start flags, and caches sound clips.
/// </summary>
public sealed partial class MainManager : Singleton<MainManager>
{
    private GameData _gameData = new();
    /// <summary>
    /// Starts from the same 3000 coins that a new GameData holds. If the two differed, the first
    /// balance read before init would overwrite the record with the guard's number.
    /// </summary>
    private readonly CoinGuard _coinGuard = new(INIT_COINS_REWARD);

    /// <summary>The live record; replacing it wholesale (load, reset) re-arms the coin guard.</summary>
    public GameData gameData
    {
        get => _gameData;
        set
        {
            // The record is replaced first because RearmGuard reads the coins from it; in the
            // other order the old balance would stay guarded and be written over the loaded one.
            _gameData = value;
            RearmGuard();
        }
    }
    /// <summary>
    /// Both limits are 0 until setMaxPiePowderValues is called, and until then incPie and incPowder
    /// refuse any gain from zero.
    /// </summary>
    public int maxPieAmount;
    public int maxPowderAmount;
    public readonly List<SceneObject> optionLetters = new();
    public readonly List<SceneObject> answerPlaceholders = new();
    public readonly List<SceneObject> optionPlaceholders = new();
    public readonly Dictionary<string, AudioClip?> audioClipsMap = new();

    private static GameServices Services => GameServices.Current;
    private static DataController Data => DataController.Instance!;

    public void init()
    {
        gameData = Data.loadGame();
        var localization = Services.Localization;

        if (string.IsNullOrEmpty(gameData.currentLanguage))
        {
            // A record without a language but with progress in either mode's bank is taken to be
            // Russian; a fresh one, with 0 in both, adopts the language the localization currently
            // has.
            var playedRussianBefore = gameData.mainDataAdultMode.currentRiddle > 0 || gameData.mainDataSchoolMode.currentRiddle > 0;
            gameData.currentLanguage = playedRussianBefore ? GameLanguages.Russian : localization.CurrentLanguage;
            localization.CurrentLanguage = gameData.currentLanguage;
            saveGame();
        }

        // The saved language wins over the one the localization started with.
        if (localization.CurrentLanguage != gameData.currentLanguage)
            localization.CurrentLanguage = gameData.currentLanguage;

        if (!gameData.isFlagSet(F_DO_SHOW_AD_IS_SET))
        {
            // Decided once: a player still at riddle 0 gets ads, one already further on does not.
            // The second flag keeps later starts from deciding again.
            gameData.setFlag(F_DO_SHOW_AD, gameData.currentRiddle == 0);
            gameData.setFlag(F_DO_SHOW_AD_IS_SET);
            gameData.setFlag(F_DO_SHOW_BOSS_HINT);
            gameData.setFlag(F_DO_SHOW_STAR_HINT);
            saveGame();
        }

        if (!gameData.isFlagSet(F_DO_RIDDLES_DLС1_SHIFT_IS_SET))
        {
            var log = Services.Log;
            log.Info("DLC flag is setting...");
            var language = gameData.currentLanguage;
            // In adult mode the live counter is the adult progress, so it is the one moved, for
            // example from 35 to 55. In school mode the adult progress lies in its bank, which the
            // next branch moves instead. A fresh record has no mode and no stored languages, so
            // nothing moves.
            if (language != GameLanguages.Russian && gameData.gameMode == GameMode.AdultMode)
            {
                gameData.currentRiddle += 20;
                log.Info("Add +20 riddles to counter for main language " + language);
            }
            if (language != GameLanguages.Russian && gameData.gameMode == GameMode.SchoolMode)
            {
                gameData.mainDataAdultMode.currentRiddle += 20;
                log.Info("Add +20 riddles to counter for main language " + language);
            }
            // The keys are copied to a list because the loop writes to the same dictionary. The
            // entries are structs, so the changed copy has to be stored back or the shift would be
            // lost.
            foreach (var key in gameData.mainDataAdultModeINT.Keys.ToList())
            {
                if (key == GameLanguages.Russian) continue;
                var md = gameData.mainDataAdultModeINT[key];
                md.currentRiddle += 20;
                gameData.mainDataAdultModeINT[key] = md;
                log.Info("Add +20 riddles to counter for " + key);
            }
            // The flag goes into the same save as the moved counters, so a later start does not
            // add 20 again.
            gameData.setFlag(F_DO_RIDDLES_DLС1_SHIFT_IS_SET);
            saveGame();
        }
    }

    public void saveGame()
    {
        // Checks the balance before writing, so a coin value changed outside this class does not
        // reach the save. A store failure is caught by DataController, and callers here get no
        // sign of it.
        SyncBalance();
        Data.saveGame(gameData);
    }

    public int getRiddle() => gameData.currentRiddle;

    public void incRiddle()
    {
        gameData.currentRiddle++;
        saveGame();
    }

    public void setRiddle(int value)
    {
        gameData.currentRiddle = value;
        saveGame();
    }

    public int getCoins() => SyncBalance();

    public int incCoins(int value, bool doSaveGame)
    {
        var balance = SyncBalance();
        // The limit applies to one call, not to the balance: a gain of 50001 is ignored, 50000 is
        // accepted. Negative values spend coins, so 3000 and -40 give 2960; no lower bound is
        // applied here.
        if (value > 50000) return balance;
        SetBalance(balance + value);
        if (doSaveGame) saveGame();
        return gameData.coinsAmount;
    }

    /// <summary>
    /// Reads the balance through the guard. A record balance that differs from the guarded one was
    /// changed outside the game manager: it is logged and the guarded value is put back.
    /// </summary>
    private int SyncBalance()
    {
        // When the guard's own check fails, its copy can't be used as a reference, so the record's
        // balance is taken over. When the check holds, the guard wins: guarded 3000 against a
        // record of 9000 puts 3000 back.
        if (!_coinGuard.TryRead(out var guarded))
        {
            Services.Log.Warning("Coin balance guard was damaged; keeping the balance of the record.");
            _coinGuard.Store(gameData.coinsAmount);
            return gameData.coinsAmount;
        }
        if (guarded != gameData.coinsAmount)
        {
            Services.Log.Warning("Coin balance was changed outside the game manager; restoring it.");
            gameData.coinsAmount = guarded;
        }
        return guarded;
    }

    private void SetBalance(int balance)
    {
        // Both copies must change together; a balance written to the record alone is undone by the
        // next SyncBalance.
        gameData.coinsAmount = balance;
        _coinGuard.Store(balance);
    }

    /// <summary>Legitimate wholesale changes of the live counters (mode or language switch, reset) re-arm the guard.</summary>
    private void RearmGuard() => _coinGuard.Store(gameData.coinsAmount);

    public int getPie() => gameData.currentPie;
    public int getPowder() => gameData.currentPowder;
    /// <summary>
    /// Like setPowder, sets the amount without looking at the limit and without saving; it reaches
    /// the disk with the next saveGame.
    /// </summary>
    public void setPie(int value) => gameData.currentPie = value;
    public void setPowder(int value) => gameData.currentPowder = value;

    public void incPie(int value)
    {
        var candidate = gameData.currentPie + value;
        // All or nothing, not capped: with a limit of 5, adding 2 to 4 leaves 4. Nothing is saved
        // here.
        if (candidate <= maxPieAmount) gameData.currentPie = candidate;
    }

    public void incPowder(int value)
    {
        var candidate = gameData.currentPowder + value;
        if (candidate <= maxPowderAmount) gameData.currentPowder = candidate;
    }

    public void setMaxPiePowderValues(int maxPies, int maxPowders)
    {
        maxPieAmount = maxPies;
        maxPowderAmount = maxPowders;
    }

    /// <summary>Stars earned in the current mode and language; a damaged negative count reads 0.</summary>
    public int getStars() => Math.Max(0, gameData.currentStars);

    public int incStars(int value)
    {
        // A negative count is treated as 0 before adding, so -5 plus 2 gives 2.
        gameData.currentStars = Math.Max(0, gameData.currentStars) + value;
        saveGame();
        return gameData.currentStars;
    }

    public bool isSoundEnabled() => gameData.isSoundEnabled;

    public void switchSoundEnabled()
    {
        gameData.isSoundEnabled = !gameData.isSoundEnabled;
        saveGame();
    }

    public bool isReviewDialogShown() => gameData.isReviewDialogShown;

    public void setReviewDialogShown(bool value)
    {
        gameData.isReviewDialogShown = value;
        saveGame();
    }

    public GameMode getGameMode() => gameData.gameMode;
    public bool isAdultMode() => gameData.gameMode == GameMode.AdultMode;
    public bool isSchoolMode() => gameData.gameMode == GameMode.SchoolMode;

    public void setGameMode(GameMode mode)
    {
        // Changes only the mode and leaves the live counters as they are; switchGameMode is the
        // one that also swaps them.
        if (mode == GameMode.NotDefined) return;
        gameData.gameMode = mode;
        saveGame();
    }

    public void switchGameMode()
    {
        // Must precede the copying: the bank takes whatever the record holds, and re-arming later
        // accepts it. From adult mode at riddle 40 with school at 12, the adult bank gets 40 and
        // the live counter becomes 12.
        SyncBalance();
        if (gameData.gameMode == GameMode.AdultMode)
        {
            gameData.copyTo(ref _gameData.mainDataAdultMode);
            gameData.copyFrom(ref _gameData.mainDataSchoolMode);
        }
        else if (gameData.gameMode == GameMode.SchoolMode)
        {
            gameData.copyTo(ref _gameData.mainDataSchoolMode);
            gameData.copyFrom(ref _gameData.mainDataAdultMode);
        }
        // A mode that is not defined becomes adult here, with the live counters untouched.
        gameData.gameMode = gameData.gameMode == GameMode.AdultMode ? GameMode.SchoolMode : GameMode.AdultMode;
        // Has to come before saveGame, whose balance check would otherwise replace the new mode's
        // coins with the old mode's.
        RearmGuard();
        saveGame();
    }

    public void setGameLanguage()
    {
        // Takes the language from the localization, so that has to be changed before this is
        // called; an unchanged language does nothing.
        var language = Services.Localization.CurrentLanguage;
        if (gameData.currentLanguage == language) return;
        SyncBalance();

        if (gameData.gameMode == GameMode.SchoolMode) gameData.copyTo(ref _gameData.mainDataSchoolMode);
        else if (gameData.gameMode == GameMode.AdultMode) gameData.copyTo(ref _gameData.mainDataAdultMode);

        // Stored before currentLanguage changes, because saveMainData uses it as the key; later,
        // the old language's progress would land under the new one. The live counters were banked
        // just above so that they are included.
        saveMainData(ref _gameData.mainDataAdultMode, gameData.mainDataAdultModeINT);
        saveMainData(ref _gameData.mainDataSchoolMode, gameData.mainDataSchoolModeINT);

        gameData.currentLanguage = language;

        // Now the key is the new language. One not stored yet starts at riddle 0 with 3000 coins.
        getMainData(ref _gameData.mainDataAdultMode, gameData.mainDataAdultModeINT);
        getMainData(ref _gameData.mainDataSchoolMode, gameData.mainDataSchoolModeINT);

        if (gameData.gameMode == GameMode.SchoolMode) gameData.copyFrom(ref _gameData.mainDataSchoolMode);
        else if (gameData.gameMode == GameMode.AdultMode) gameData.copyFrom(ref _gameData.mainDataAdultMode);

        RearmGuard();
        saveGame();
    }

    public void saveMainData(ref GameData.MainData md, Dictionary<string, GameData.MainData> map) =>
        map[gameData.currentLanguage ?? ""] = md;

    public void getMainData(ref GameData.MainData md, Dictionary<string, GameData.MainData> map) =>
        md = map.TryGetValue(gameData.currentLanguage ?? "", out var stored) ? stored : GameData.createMainData();

    public bool getBossAnswerOpened() => gameData.isBossAnswerOpened;
    public void setBossAnswerOpened(bool value) => gameData.isBossAnswerOpened = value;

    public void resetGame(bool preserveGameMode)
    {
        // Starts the current mode afresh and keeps the other mode's bank, with or without
        // preserveGameMode. Task slots and the review-dialog mark return to their defaults in both
        // cases.
        var old = gameData;
        gameData = new GameData();
        if (preserveGameMode)
        {
            gameData.gameMode = old.gameMode;
            gameData.mainDataAdultModeINT = old.mainDataAdultModeINT;
            gameData.mainDataSchoolModeINT = old.mainDataSchoolModeINT;
            gameData.isSoundEnabled = old.isSoundEnabled;
            // Carries over the marks of the one-time steps, so the next init does not repeat them;
            // the two hints are then switched on again.
            gameData.flags = old.flags;
            gameData.todayDay = old.todayDay;
            gameData.currentLanguage = Services.Localization.CurrentLanguage;
            gameData.setFlag(F_DO_SHOW_STAR_HINT);
            gameData.setFlag(F_DO_SHOW_BOSS_HINT);
        }
        if (old.gameMode == GameMode.SchoolMode) gameData.mainDataAdultMode = old.mainDataAdultMode;
        else if (old.gameMode == GameMode.AdultMode) gameData.mainDataSchoolMode = old.mainDataSchoolMode;
        RearmGuard();
        saveGame();
    }

    public AudioClip? getAudioClip(string name)
    {
        if (audioClipsMap.TryGetValue(name, out var cached)) return cached;
        var clip = Services.Audio.Load(name);
        // A null result is cached too, so a clip that yielded none is not requested again.
        audioClipsMap[name] = clip;
        return clip;
    }

    public int getTodaySpecialOffer(DateTime date)
    {
        if (gameData.currentRiddle < 10) return SPECIAL_NO_OFFER;
        var weekday = date.DayOfWeek;
        // Offers start at riddle 10 and fall on Tuesdays and Thursdays, except the 10th and 25th:
        // Tuesday the 10th has none, Thursday the 12th does.
        if ((weekday == DayOfWeek.Tuesday || weekday == DayOfWeek.Thursday) && date.Day != 10 && date.Day != 25)
            return SPECIAL_TYPE_3;
        return SPECIAL_NO_OFFER;
    }

    /// <summary>
    /// Exact matches only, so a caller that jumps from 42 to 44 gets no dialog at 43.
    /// </summary>
    public bool doShowReviewDialog(int riddleNumber) =>
        !gameData.isReviewDialogShown && (riddleNumber == 43 || riddleNumber == 113 || riddleNumber == 193);

    public bool doShowAd() => gameData.isFlagSet(F_DO_SHOW_AD);
    public bool doShowBanner() => false;
    public bool doTrackNoMoney() => !gameData.isFlagSet(F_NO_MONEY_IS_TRACKED);
    public void notifyNoMoneyIsTracked() => gameData.setFlag(F_NO_MONEY_IS_TRACKED);
    public bool doShowHintFlag(int flag) => gameData.isFlagSet(flag);

    public void unsetShowHintFlag(int flag)
    {
        // Keeps this method from clearing other bits, such as the marks of one-time steps.
        if (flag != F_DO_SHOW_STAR_HINT && flag != F_DO_SHOW_BOSS_HINT) return;
        gameData.unsetFlag(flag);
        saveGame();
    }

    public bool doShowTaskButton() => gameData.currentRiddle > 13;

    public bool updateTodayDay(int day)
    {
        // Any different number counts as a new day, also a smaller one, and an undefined stored
        // day always does. The new value is not saved here.
        if (gameData.todayDay != GameData.TODAY_DAY_NOT_DEFINED && gameData.todayDay == day) return false;
        gameData.todayDay = day;
        return true;
    }
}
