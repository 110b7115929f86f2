using System.Numerics;
using Riddles.Engine.Callbacks;
using Riddles.Engine.Rendering;
using Riddles.Engine.Tweens;
using Riddles.Engine.Ui;
using Riddles.Game.Content;
using Riddles.Game.Platform;
using Riddles.Game.State;

namespace Riddles.Game.Shell;

// After the reward panel: coins credited, the riddle counter advanced, the planet turned and the
// level progress filled, the level-up popup at the end of a level, then the board torn down and
// the next riddle drawn. Also the one-time offer to adult players to jump to harder riddles.
public sealed partial class ScreenController
{
    public const float PLANET_TURN_DURATION = 0.5f;
    // The stub's colour change serves only as a pause while the progress ring fills.
    public const float PROGRESS_PAUSE_DURATION = 1.25f;
    public static readonly Color4 PROGRESS_PAUSE_COLOR = new(0.5f, 0.5f, 0.5f, 1f);
    public const int JUMP_OFFER_RIDDLE = 5;
    public const string STR_NEW_LEVEL = "Вы получили новый уровень!";
    public const string STR_GREAT = "Отлично";

    private Callback? _progress2Callback, _checkLevelUpCallback, _nextRiddleCallback;

    /// <summary>The reward of the riddle on screen has been credited; the next riddle clears it.</summary>
    public bool rewardCredited;

    public void updateRiddlesProgressFromUI()
    {
        // The panel stays tappable while it fades out: a second tap must not pay or advance again.
        if (rewardCredited || coins[0] is null) return;
        closeModalPanel();
        updateRiddlesProgress();
    }

    public void updateRiddlesProgress()
    {
        if (rewardCredited) return;
        rewardCredited = true;
        int n = 0;
        while (n < coins.Length && coins[n] is not null) n++;
        addCoins(n);
        mainManager.incRiddle();
        analytics.AnalyticsLevelUp(mainManager.getRiddle(), GameData.gameModeToString(mainManager.getGameMode()), Localization.CurrentLanguage);

        var planet = planetSpriteSmall.sceneObject;
        var turn = RotationTween.Begin(planet, PLANET_TURN_DURATION, 359.9f);
        turn.Then(thenUpdateRiddlesProgress2);
        updateRiddleNumberText();
    }

    public void updateRiddlesProgress2()
    {
        var planet = planetSpriteSmall.sceneObject;
        planet.LocalEulerAngles = Vector3.Zero;
        if (planet.GetComponent<RotationTween>() is { } turn)
        {
            turn.OnFinished.Clear();
            turn.From = Vector3.Zero;
            turn.ResetToBeginning();
        }

        float progress = LevelController.getProgressOnLevel(mainManager.getRiddle());
        if (levelProgressBar.GetComponent<UISpriteFilledRadial360Animator>() is { } ring) ring.targetValue = progress;
        // The bar shows what is left of the level: full again on the first riddle of a new level.
        if (levelProgressBarLine.GetComponent<UISliderAnimator>() is { } bar)
            bar.targetValue = 1f - LevelController.getProgressOnLevel(mainManager.getRiddle(), true, true);

        var pause = ColorTween.Begin(stubWidget, PROGRESS_PAUSE_DURATION, PROGRESS_PAUSE_COLOR);
        pause.Then(thenCheckLevelUp);
    }

    public void checkLevelUp()
    {
        if (!LevelController.isLevelUp(mainManager.getRiddle()))
        {
            prepareNextRiddle(true);
            return;
        }
        playSound(MainManager.SOUND_DIALOG_POSITIVE);
        foreach (var letter in mainManager.getLettersInAnswer()) letter.Destroy();
        foreach (var cell in mainManager.getAnswerPlaceholders()) cell.Destroy();

        _nextRiddleCallback ??= BindIfBuilt("prepareNextRiddle", CallbackArg.Of(true)) ?? Callback.Of(() => prepareNextRiddle(true));
        showPopup(Localization.Translate(STR_CONGRATULATIONS), Localization.Translate(STR_NEW_LEVEL) + "\n",
            Localization.Translate(STR_GREAT), levelUpPanel, _nextRiddleCallback, MainManager.COINS_NEW_LEVEL_REWARD);
        addProgressToTask(TASK_DISCOVER_PLANETS_TYPE_ID, 1);
        int balance = mainManager.incCoins(MainManager.COINS_NEW_LEVEL_REWARD, true);
        coinsAmountText.Text = balance.ToString(System.Globalization.CultureInfo.InvariantCulture);
        levelProgressBar.GetComponent<UISpriteFilledRadial360Animator>()?.ResetProgress();
        setPlanetSpritesOnMain();
        StartRoutine(SetTodayNetTime());
    }

    public void prepareNextRiddleFromUI() => prepareNextRiddle(true);

    /// <summary>Clears the board; with <paramref name="doDrawQuestion"/> also decides on an advert and draws the next riddle.</summary>
    public void prepareNextRiddle(bool doDrawQuestion)
    {
        // "Active" is the modal panel being shown: a popup already closing (still fading out) is
        // not closed a second time.
        if (UIWindow.current == popupPanel || UIWindow.current == levelUpPanel) closeModalPanel();
        needToDrawRiddle = true;

        resetTweenRotation(questionText.sceneObject);
        resetTweenRotation(questionSprite.sceneObject);
        questionText.Text = "";
        if (riddleTextSmall is not null) riddleTextSmall.Text = "";
        coinsAmountText.Text = "";

        foreach (var o in mainManager.getOptionLetters()) o.Destroy();
        foreach (var o in mainManager.getAnswerPlaceholders()) o.Destroy();
        foreach (var o in mainManager.getOptionPlaceholders()) o.Destroy();
        mainManager.resetOptionLetters();
        mainManager.resetPlaceholders();
        mainManager.getOptionPlaceholders().Clear();

        for (int i = 0; i < coins.Length; i++)
        {
            coins[i]?.Destroy();
            coins[i] = null;
        }

        foreach (var child in StarStrip.Children) child.Destroy();
        foreach (var item in bonusObjectsList) item.Destroy();
        bonusObjectsList.Clear();
        _letterOverItem.Clear();
        foreach (var ray in _rays) ray.Destroy();
        _rays.Clear();
        bossStar?.Destroy();
        bossStar = null;
        for (int i = 0; i < stars.Length; i++) stars[i] = null;
        otherAnswersLeft = new List<string>();
        rewardCredited = false;
        dropWaitingPopupsOfTheRiddle();

        SetButtonEnabled(showHintButton, true);
        SetButtonEnabled(revealLetterButton, true);
        SetButtonEnabled(removeLettersButton, true);
        if (revealLetterButton is not null) revealLetterButton.ActiveSelf = true;
        if (showAnswerButton is not null) showAnswerButton.ActiveSelf = false;
        // A card left open belongs to the riddle that is gone (a language or mode switch, a reset).
        hideBoostPanelNow();

        // A banner still sliding belongs to the riddle just solved: stop it, so its finish cannot
        // explain the boss riddle over a later one.
        if (bossWidget.sceneObject.GetComponent<PositionTween>() is { } bannerSlide) bannerSlide.Enabled = false;
        bossWidget.sceneObject.LocalPosition = new Vector2(BOSS_BANNER_PARK_X, 0);
        mainManager.setBossAnswerOpened(false);

        if (doDrawQuestion)
        {
            stopwatchAds.Stop();
            long elapsed = stopwatchAds.ElapsedMilliseconds;
            riddlesSolved++;
            int riddle = mainManager.getRiddle();
            // The watch-adverts task counts the interstitial when it comes on screen; the next
            // riddle starts when the advert has closed.
            bool advertFirst = false;
            if (isInterstitialDue(elapsed, riddle))
            {
                advertFirst = showInterstitialBeforeRiddle();
                stopwatchAds.Reset();
                riddlesSolved = 0;
            }
            else adsInitializer?.loadAd(true);
            stopwatchAds.Start();

            if (riddle == JUMP_OFFER_RIDDLE && mainManager.getGameMode() == GameMode.AdultMode)
                showJumpFromEasyToNormalRiddlesDialogue();
            if (!advertFirst) drawQuestion();
        }
        updateButtonsOnMainScreen();
    }

    public void showJumpFromEasyToNormalRiddlesDialogue() => showPanelAsModal(jumpPanel);

    public void jumpForwardToMoreComplicatedRiddles()
    {
        closeModalPanel();
        playSound(MainManager.SOUND_MAIN_CLICK);
        mainManager.setRiddle(MainManager.JUMP_TO_MORE_DIFFICULT_RIDDLE);
        prepareNextRiddle(false);
        updateRiddleNumberOnMain();
        updateModeButton();
        setPlanetSpritesOnMain();
        refreshLevelProgress();
        updateButtonsOnMainScreen();
        updateTasks();
        handleBookButtonOnMain();
        playSound(MainManager.SOUND_MAIN_CLICK);
        UIPanelSlider.GoBack();
    }

    private static void SetButtonEnabled(Riddles.Engine.Scene.SceneObject? obj, bool enabled)
    {
        if (obj?.GetComponent<Button>() is { } b) b.IsEnabled = enabled;
    }
}
