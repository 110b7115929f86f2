using System.Collections;
using System.Globalization;
using System.Numerics;
using Riddles.Engine.Callbacks;
using Riddles.Engine.Physics;
using Riddles.Engine.Routines;
using Riddles.Engine.Scene;
using Riddles.Engine.Tweens;
using Riddles.Engine.Ui;
using Riddles.Game.Board;
using Riddles.Game.Content;
using Riddles.Game.Platform;
using Riddles.Game.State;

namespace Riddles.Game.Shell;

// Help bought with coins while a riddle is on screen: a letter revealed, surplus letters knocked
// off the board, the hint, and the answer length of a boss riddle.
public sealed partial class ScreenController
{
    public const int PRICE_SHOW_ANSWER_PLACEHOLDERS = 40;
    public const int TASK_USE_BOOSTS_TYPE_ID = 5;
    // Below this balance a first shortage of coins is reported once per saved game.
    public const int NO_MONEY_TRACK_THRESHOLD = 120;
    public const int NO_MONEY_EVENT_SHIFT = 20000;
    public const float BOOST_PANEL_CLOSE_MOVE_DURATION = 0.5f;
    public const float BOOST_PANEL_CLOSE_FADE_DURATION = 0.1f;
    public const string STR_COINS_SHORT_TITLE = "Не хватает монет";
    public const string STR_GET_COINS = "Получить монеты";
    public const string STR_HINT_TITLE = "Подсказка";
    public const string STR_HINT_BUTTON = "Окай";
    public const string COINS_SHORT_SPRITE = "coin_apple_icon";

    // Falling letters weigh 3 kg: the upward force of 300..549 N then throws a letter 200 to 700
    // units up before gravity pulls it off the board.
    public const float FALLING_LETTER_MASS = 3f;
    public const float FALLING_LETTER_SPIN_DURATION = 8f;
    // A letter that never meets the collector (a scene without one) is removed after this long.
    public const float FALLING_LETTER_LIFETIME = 5f;

    /// <summary>Where analytics events go: the scene's analytics component (tests may put their own).</summary>
    public IAnalytics analytics = new LoggingAnalytics();
    public AnalyticsController? analyticsController;

    private Callback? _closePopupAndShowShopCallback;

    public bool takeFeeInCoins(int feeAmount)
    {
        if (mainManager.getCoins() < feeAmount)
        {
            _closePopupAndShowShopCallback ??= BindIfBuilt("closePopupAndShowShopPanel") ?? Callback.Of(closePopupAndShowShopPanel);
            showPopup(Localization.Translate(STR_COINS_SHORT_TITLE), null, COINS_SHORT_SPRITE,
                Localization.Translate(STR_GET_COINS), _closePopupAndShowShopCallback);
            return false;
        }

        int balance = mainManager.incCoins(-feeAmount, true);
        coinsAmountText.Text = balance.ToString(CultureInfo.InvariantCulture);

        if (balance < NO_MONEY_TRACK_THRESHOLD && mainManager.doTrackNoMoney())
        {
            analytics.AnalyticsLevelUp(mainManager.getRiddle() + NO_MONEY_EVENT_SHIFT,
                GameData.gameModeToString(mainManager.getGameMode()), Localization.CurrentLanguage);
            mainManager.notifyNoMoneyIsTracked();
        }
        return true;
    }

    public void revealLetterHandler()
    {
        string answer = questionsController.getAnswer(mainManager.getRiddle());
        var candidates = mainManager.getLettersToReveal(answer);
        if (candidates.Count == 0) return;
        if (!takeFeeInCoins(MainManager.PRICE_REVEAL_LETTER)) return;
        closeBoostPanel();

        var chosen = mainManager.getRevealedLetters().Count < 2 ? candidates[0] : candidates[_random.Next(candidates.Count)];
        chosen.GetComponent<Button>()?.OnClick.Clear();
        removeAllUnrevealedLetters();

        var cell = mainManager.getPlaceholderForLetterToReveal(answer, chosen);
        if (cell is null)
        {
            Log.Warning("WARNING! Null placeholder!");
            return;
        }
        jumpToAnswer(chosen, cell, true);
        ShowLetterOnHome(chosen);

        if (candidates.Count - 1 <= 2) SetEnabled(revealLetterButton, false);
        addProgressToTask(TASK_USE_BOOSTS_TYPE_ID, 1);
    }

    public void showAnswerPlaceholdersHandler()
    {
        if (!takeFeeInCoins(PRICE_SHOW_ANSWER_PLACEHOLDERS)) return;
        closeBoostPanel();
        removeAllUnrevealedLetters();

        // Cut while the riddle still counts as a boss riddle: the model cuts only then.
        var before = new List<SceneObject>(mainManager.getAnswerPlaceholders());
        string answer = questionsController.getAnswer(mainManager.getRiddle());
        var remaining = mainManager.trimBossAnswerToReal(answer);
        if (remaining is not null)
        {
            foreach (var cell in before)
                if (!remaining.Contains(cell)) cell.Destroy();
            foreach (var cell in remaining) cell.ActiveSelf = true;
        }

        mainManager.setBossAnswerOpened(true);
        // The cells now shown are those of the real answer: letters take their width again, not
        // the width of the boss row they last stood in.
        scaleLetterCoefByX = answerScaleLetterCoefByX;
        SetShown(revealLetterButton, true);
        SetShown(showAnswerButton, false);
        addProgressToTask(TASK_USE_BOOSTS_TYPE_ID, 1);
    }

    public void removeLettersHandler()
    {
        string answer = questionsController.getAnswer(mainManager.getRiddle());
        var candidates = mainManager.getLettersToRemove(answer, MainManager.LETTERS_TO_REMOVE);
        if (candidates.Count == 0) return;
        if (!takeFeeInCoins(MainManager.PRICE_REMOVE_LETTERS)) return;
        closeBoostPanel();
        removeAllUnrevealedLetters();

        foreach (var letter in candidates) ShowLetterOnHome(letter);
        playSound(MainManager.SOUND_REMOVE_LETTERS);

        foreach (var letter in candidates)
        {
            jumpBackToOptions(letter);
            mainManager.removeOptionLetter(letter);
            knockOffBoard(letter);
        }

        if (mainManager.getLettersToRemove(answer, MainManager.LETTERS_TO_REMOVE).Count <= 1) SetEnabled(removeLettersButton, false);
        addProgressToTask(TASK_USE_BOOSTS_TYPE_ID, 1);
    }

    /// <summary>Throws a removed letter up and lets it tumble off the board under gravity.</summary>
    private void knockOffBoard(SceneObject letter)
    {
        var tilt = letter.GetComponent<RotationTween>();
        if (tilt is not null) tilt.Enabled = false;
        letter.GetComponent<Button>()?.OnClick.Clear();

        int angle = _random.Next(15, 359);
        int up = _random.Next(300, 550);
        int side = (int)letter.LocalPosition.X <= 0 ? _random.Next(0, 400) : _random.Next(-400, 0);
        int push = side / (up / 50);

        RotationTween.Begin(letter, FALLING_LETTER_SPIN_DURATION, angle);
        var glide = letter.GetComponent<PositionTween>();
        if (glide is not null) glide.Enabled = false;

        var body = letter.GetComponent<Body>() ?? letter.AddComponent<Body>();
        body.Mass = FALLING_LETTER_MASS;
        body.AddForce(new Vector2(push, up), ForceMode.Force);
        StartRoutine(destroyLostLetter(letter));
    }

    private static IEnumerator destroyLostLetter(SceneObject letter)
    {
        yield return new WaitForSeconds(FALLING_LETTER_LIFETIME);
        if (!letter.IsDestroyed) letter.Destroy();
    }

    public void showHintHandler()
    {
        // A hint paid for stays the player's for the riddle: the button shows it again for free.
        bool again = hintBought;
        if (!again && !takeFeeInCoins(MainManager.PRICE_SHOW_HINT)) return;
        hintBought = true;
        closeBoostPanel();
        showPopup(Localization.Translate(STR_HINT_TITLE), questionsController.getHint(mainManager.getRiddle()),
            Localization.Translate(STR_HINT_BUTTON), popupPanel, null, 0);
        if (!again) addProgressToTask(TASK_USE_BOOSTS_TYPE_ID, 1);
    }

    public void removeAllUnrevealedLetters()
    {
        foreach (var letter in mainManager.getUnrevealedLettersInAnswer()) jumpBackToOptions(letter);
    }

    /// <summary>The boost buttons as every new riddle starts: all usable, the reveal button shown, the boss one hidden.</summary>
    public void resetBoostButtons()
    {
        hintBought = false;
        SetEnabled(showHintButton, true);
        SetEnabled(revealLetterButton, true);
        SetEnabled(removeLettersButton, true);
        SetShown(revealLetterButton, true);
        SetShown(showAnswerButton, false);
    }

    private void closeBoostPanel()
    {
        if (boostPanel.ActiveSelf) togglePanelSelf2(boostPanel, BOOST_PANEL_CLOSE_MOVE_DURATION, BOOST_PANEL_CLOSE_FADE_DURATION);
    }

    /// <summary>The tile left at a letter's home shows its letter once the letter is fixed or gone.</summary>
    private static void ShowLetterOnHome(SceneObject letter)
    {
        var home = letter.GetComponent<LetterButtonObject>()?.optionButtonPlaceholder;
        var label = home?.Find(BUTTON_LABEL)?.GetComponent<Label>();
        if (label is not null) label.Text = letter.GetComponent<LetterButtonObject>()!.optionLetter;
    }
}
