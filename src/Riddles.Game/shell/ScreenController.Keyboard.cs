using Riddles.Engine.Scene;
using Riddles.Engine.Ui;
using Riddles.Game.Board;
using Riddles.Game.State;

namespace Riddles.Game.Shell;

/// <summary>
/// Play with the keyboard alone: letters (with their accents folded), digits for the boosts, and
/// the focus ring that Tab, the arrows, Enter and Space drive over the buttons of what is open.
/// </summary>
public sealed partial class ScreenController
{
    private readonly TypedLetters typedLetters = new();
    private KeyboardFocus? keyboardFocus;

    public KeyboardFocus? focus => keyboardFocus;

    private void startKeyboard()
    {
        keyboardFocus = KeyboardFocus.Create((sceneObject.Scene ?? SceneRoot.Current).Root);
        // The stored palette, text size and volume apply from the first frame.
        _ = preferences;
        updateDisplaySettingsButtons();
    }

    /// <summary>Tab, arrows, Enter and Space of this frame. On the riddle screen Enter presses only a button the player moved the ring to.</summary>
    private void handleNavigationKeys()
    {
        followFullscreen();
        followAnswerFlag();
        if (keyboardFocus is null) return;
        var scope = (UIWindow.current, UIPanelSlider.active, camera.EventMask, boostPanel.ActiveSelf);
        bool onBoard = camera.AllowsAllLayers && UIPanelSlider.active == questionPanel;
        // While a path is typed, Space is a character of it, not a press.
        bool typing = typePath();
        keyboardFocus.Handle(camera, scope, enterNeedsRing: onBoard, spaceTypes: typing);
    }

    /// <summary>Digits buy the boosts in the card's order, 0 (or H where no letter H answers) opens the card.</summary>
    private bool pressBoostKey(char c)
    {
        SceneObject? boost = c switch
        {
            '1' => showHintButton,
            '2' => revealLetterButton,
            '3' => removeLettersButton,
            '4' => showAnswerButton,
            _ => null,
        };
        if (boost is not null)
        {
            if (boost.ActiveSelf && boost.GetComponent<Button>() is { Enabled: true, IsEnabled: true } button) button.Click();
            return true;
        }
        if (c == '0')
        {
            togglePanelSelf(boostPanel);
            return true;
        }
        return false;
    }

    /// <summary>The most keys held for the next riddle.</summary>
    public const int HELD_TYPING_LIMIT = 32;
    private readonly List<char> heldTyping = new();

    /// <summary>
    /// Between a Continue and the next riddle's board the old board is still on screen: what is
    /// typed then belongs to the next riddle, so it is held and typed in once that board is drawn.
    /// </summary>
    private bool holdTyping(char c)
    {
        // Paid and moving on, or cleared and waiting to be drawn.
        bool between = rewardCredited || (needToDrawRiddle && mainManager.getOptionLetters().Count == 0);
        if (!between) return false;
        if (heldTyping.Count < HELD_TYPING_LIMIT) heldTyping.Add(c);
        return true;
    }

    /// <summary>The keys held while the board changed, typed on the new board (only where the player can type).</summary>
    private void typeHeldLetters()
    {
        if (heldTyping.Count == 0) return;
        var held = heldTyping.ToArray();
        heldTyping.Clear();
        if (!camera.AllowsAllLayers || UIPanelSlider.active != questionPanel) return;
        foreach (char c in held)
        {
            // As when typed: a backspace ends the keys of its frame.
            if (c == '\b')
            {
                clearButtonPressed();
                return;
            }
            pressTypedLetter(c);
        }
    }

    private void pressTypedLetter(char c)
    {
        if (pressBoostKey(c)) return;
        if (typedLetters.Take(c) is not { } letter) return;
        var free = new List<SceneObject>();
        var letters = new List<string>();
        foreach (var button in mainManager.getLettersInAnswer(false))
        {
            if (button.GetComponent<LetterButtonObject>() is not { } lbo) continue;
            free.Add(button);
            letters.Add(lbo.optionLetter);
        }
        int index = TypedLetters.Choose(letter, letters);
        if (index >= 0) letterButtonPressed(free[index]);
        else if (letter == "H" && !boardHasLetter("H")) togglePanelSelf(boostPanel);
    }

    private bool boardHasLetter(string letter)
    {
        foreach (var button in mainManager.getLettersInAnswer(true))
            if (button.GetComponent<LetterButtonObject>()?.optionLetter == letter) return true;
        return false;
    }

    public const string STR_KEYS_TITLE = "Клавиши";
    public const string STR_KEYS_TEXT =
        "Буквы — набрать ответ\nBackspace — убрать букву\nEsc — назад\nEnter, пробел — нажать кнопку\nTab, стрелки — выбрать кнопку\n1–4 — подсказки, 0 или H — все подсказки\nF11 — во весь экран";
    public const string STR_KEYS_BUTTON = "Понятно";

    /// <summary>The card that shows the keys, from the settings.</summary>
    public void showKeysHandler()
    {
        playSound(MainManager.SOUND_MAIN_CLICK);
        showPopup(Localization.Translate(STR_KEYS_TITLE), Localization.Translate(STR_KEYS_TEXT), Localization.Translate(STR_KEYS_BUTTON));
    }
}
