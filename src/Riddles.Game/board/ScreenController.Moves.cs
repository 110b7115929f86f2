/*
 * Moves letter buttons between their home slots and the answer row when a letter or the clear
 * button is pressed. Each move updates mainManager's answer, reparents the button and starts its
 * animation within the same call; the end of a glide into the row then runs doRiddleIsSolved. In a
 * normal riddle a letter hangs under its own cell, while a boss riddle keeps letters directly
 * under answerPanel and rearranges the whole row after each change. The boss path reads tables
 * that fillBossGeometry must have filled, and scaleLetterCoefByX carries the row's letter width
 * into the animation.
 */
using System.Numerics;
using Riddles.Engine.Callbacks;
using Riddles.Engine.Rendering;
using Riddles.Engine.Scene;
using Riddles.Engine.Tweens;
using Riddles.Engine.Ui;
using Riddles.Game.Board;
using Riddles.Game.Content;
using Riddles.Game.State;

namespace Riddles.Game.Shell;

// Letters flying between their homes and the answer row. The board model changes at the tap; the
// glide only follows, so a second tap during a glide acts on where the letter now belongs.
public sealed partial class ScreenController
{
    public const float LETTER_GLIDE_DURATION = 0.5f;
    /// <summary>
    /// Shorter than the glide, so a letter reaches its row width 0.3 seconds before it lands and
    /// the word is judged.
    /// </summary>
    public const float LETTER_SQUEEZE_DURATION = 0.2f;
    // Used only when a letter template comes without its own tilt animation.
    public const float LETTER_TILT_DURATION = 0.5f;

    public static readonly Color4 LETTER_IN_ANSWER_COLOR = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Color4 LETTER_IN_ANSWER_FONT_COLOR = Color4.White;

    /// <summary>
    /// Bound on first use and then kept in edDoRiddleIsSolved, so the glides share one callback. If
    /// the handler cannot be bound by name, the method is wrapped directly.
    /// </summary>
    private Callback DoRiddleIsSolvedCallback => edDoRiddleIsSolved ??= BindIfBuilt("doRiddleIsSolved") ?? Callback.Of(doRiddleIsSolved);

    public void letterButtonPressed(SceneObject letterButton)
    {
        var lbo = letterButton?.GetComponent<LetterButtonObject>();
        if (letterButton is null || lbo is null || lbo.isRevealed) return;
        playSound(MainManager.SOUND_LETTER_FLIGHT_FORWARD);

        if (lbo.isInAnswer)
        {
            // Read before the letter leaves, because closing the gap in a boss row needs the
            // position it vacated.
            int removedIndex = lbo.indexInAnswer;
            // Clears the colours of an earlier verdict from the row. A return glide has no judging
            // call, so nothing else would repaint the remaining letters of a wrong word.
            setColorsToButtons(mainManager.getLettersInAnswer(), LETTER_IN_ANSWER_COLOR, LETTER_IN_ANSWER_FONT_COLOR);
            jumpBackToOptions(letterButton, lbo);
            handleBossAnswerAfterRemoving(removedIndex);
            return;
        }

        if (LevelController.isBossRiddle())
        {
            string spelled = mainManager.getCurrentAnswer();
            // A full boss row takes no more letters: with a maximum of 11, a tap at 10 letters is
            // accepted and a tap at 11 is ignored.
            if (spelled.Length > MainManager.MAX_ANSWER_LENGTH - 1) return;
            jumpToBossAnswer(letterButton, spelled);
            return;
        }

        var cell = mainManager.getFirstFreePlaceholder();
        if (cell is null) return;
        jumpToAnswer(letterButton, cell);
    }

    public void clearButtonPressed()
    {
        var letter = mainManager.getLastLetterInAnswer();
        var lbo = letter?.GetComponent<LetterButtonObject>();
        if (letter is null || lbo is null) return;
        playSound(MainManager.SOUND_LETTER_FLIGHT_BACKWARD);
        int removedIndex = lbo.indexInAnswer;
        setColorsToButtons(mainManager.getLettersInAnswer(), LETTER_IN_ANSWER_COLOR, LETTER_IN_ANSWER_FONT_COLOR);
        jumpBackToOptions(letter, lbo);
        handleBossAnswerAfterRemoving(removedIndex);
    }

    public void jumpToAnswer(SceneObject button, SceneObject placeholder, bool doSetPlaceholder = false)
    {
        // The new parent comes before the glide because the target is local: zero is the cell's
        // own origin. Keeping the screen position lets the letter start from where it is seen.
        button.SetParent(placeholder, keepScreenPosition: true);
        moveLetterButtonWithAnimation(button, Vector3.Zero);
        if (doSetPlaceholder) mainManager.addLetterToAnswer(button, placeholder, true);
        else mainManager.addLetterToAnswer(button);
        setColorsToButtons(button, LETTER_IN_ANSWER_COLOR, LETTER_IN_ANSWER_FONT_COLOR);
    }

    public void jumpBackToOptions(SceneObject button) => jumpBackToOptions(button, button.GetComponent<LetterButtonObject>());

    public void jumpBackToOptions(SceneObject button, LetterButtonObject? lbo)
    {
        if (lbo is null) return;
        mainManager.removeLetterFromAnswer(button);
        button.SetParent(optionsPanel, keepScreenPosition: true);
        // optionX and optionY are coordinates within optionsPanel, so they are right only after
        // the reparenting above.
        moveLetterButtonWithAnimation(button, new Vector3(lbo.optionX, lbo.optionY, 0f), true);
        setColorsToButtons(button, MainManager.LETTER_BUTTON_COLOR, MainManager.LETTER_BUTTON_FONT_COLOR);
    }

    public void jumpToBossAnswer(SceneObject button, string currentAnswer)
    {
        int n = currentAnswer.Length;
        button.SetParent(answerPanel, keepScreenPosition: true);
        // The count is taken before the letter is added, so entry n describes the row about to
        // exist: with 7 letters spelled, entry 7 holds the scale of an 8-letter row.
        if (n < bossScaleLetterCoefByX.Length) scaleLetterCoefByX = bossScaleLetterCoefByX[n];
        mainManager.addLetterToAnswer(button);
        arrangeLetter();
        setColorsToButtons(button, LETTER_IN_ANSWER_COLOR, LETTER_IN_ANSWER_FONT_COLOR);
    }

    /// <summary>Packs the boss answer's letters from the left and centres the row like an answer of that length.</summary>
    public void arrangeLetter()
    {
        var letters = mainManager.getLettersInAnswer();
        int i = letters.Count - 1;
        if (i < 0 || i >= MainManager.MAX_ANSWER_LENGTH) return;
        scaleLetterCoefByX = bossScaleLetterCoefByX[i];
        foreach (var letter in letters)
        {
            int index = letter.GetComponent<LetterButtonObject>()!.indexInAnswer;
            // Position follows indexInAnswer, not list order. In a 5-letter row the letter with
            // index 3 goes to bossXAxisArray[4] plus three times bossAnswerXAxisShift[4].
            moveLetterButtonWithAnimation(letter, new Vector3(bossXAxisArray[i] + bossAnswerXAxisShift[i] * index, 0f, 0f));
        }
    }

    /// <summary>
    /// Only boss rows close up after a removal. In a normal riddle the other letters stay in their
    /// cells, and the next tap fills the first free one.
    /// </summary>
    public void handleBossAnswerAfterRemoving(int removedIndex)
    {
        if (!LevelController.isBossRiddle()) return;
        mainManager.reindexButtons(removedIndex);
        arrangeLetter();
    }

    public void moveLetterButtonWithAnimation(SceneObject button, Vector3 target, bool isBackToOptions = false)
    {
        var running = button.GetComponent<PositionTween>();
        if (running is not null) running.Enabled = false;

        int angle = _random.Next((int)MainManager.BUTTON_TWEEN_ROTATION_MIN_DEG, (int)MainManager.BUTTON_TWEEN_ROTATION_MAX_DEG);
        var tilt = button.GetComponent<RotationTween>();
        if (tilt is null)
        {
            tilt = button.AddComponent<RotationTween>();
            tilt.Duration = LETTER_TILT_DURATION;
            tilt.Easing = Easing.EaseInOut;
            tilt.From = button.LocalEulerAngles;
        }
        // Only the Z angle is drawn anew for each move; the tween keeps its X and Y targets.
        tilt.To = new Vector3(tilt.To.X, tilt.To.Y, angle);
        tilt.ResetToBeginning();
        tilt.PlayForward();

        float k = scaleLetterCoefByX;
        if (k == 1f && !isBackToOptions)
        {
            tweenPositionBegin(button, LETTER_GLIDE_DURATION, target, Easing.EaseInOut, DoRiddleIsSolvedCallback);
            return;
        }
        // A letter going home at full width needs no scale tween, and it passes no callback
        // because a removal is not judged.
        if (isBackToOptions && button.LocalScale.X == 1f)
        {
            tweenPositionBegin(button, LETTER_GLIDE_DURATION, target, Easing.EaseInOut, null);
            return;
        }
        // Home slots use full width, whatever scale the answer row has.
        if (isBackToOptions) k = 1f;
        ScaleTween.Begin(button, LETTER_SQUEEZE_DURATION, new Vector2(k, 1f));
        tweenPositionBegin(button, LETTER_GLIDE_DURATION, target, Easing.EaseInOut, isBackToOptions ? null : DoRiddleIsSolvedCallback);
    }

    /// <summary>Glides an object from where it is to a local position, replacing any glide it had (and its end call).</summary>
    public PositionTween tweenPositionBegin(SceneObject obj, float duration, Vector3 target, Easing easing, Callback? onFinished)
    {
        var tween = PositionTween.Begin(obj, duration, new Vector2(target.X, target.Y), easing);
        // A letter sent home in mid-flight must lose the judging call of its forward glide, or the
        // word would be judged when it lands at home.
        tween.OnFinished.Clear();
        if (onFinished is not null) tween.OnFinished.Add(onFinished);
        return tween;
    }

    public void setColorsToButtons(SceneObject? button, Color4 buttonColor, Color4 labelColor)
    {
        if (button is null) return;
        button.GetComponent<Button>()?.SetAllColors(buttonColor);
        var label = button.Find(BUTTON_LABEL)?.GetComponent<Label>();
        if (label is not null) label.Color = labelColor;
    }

    public void setColorsToButtons(List<SceneObject> buttons, Color4 buttonColor, Color4 labelColor)
    {
        foreach (var b in buttons) setColorsToButtons(b, buttonColor, labelColor);
    }

    /// <summary>
    /// The form used for verdicts: black labels on the verdict colour, in contrast to the white
    /// labels of an unjudged row.
    /// </summary>
    public void setColorsToButtons(List<SceneObject> buttons, Color4 buttonColor) =>
        setColorsToButtons(buttons, buttonColor, Color4.Black);

    public void resetTweenRotation(SceneObject? obj)
    {
        if (obj is null) return;
        // Straightens the object first, so one without a tilt tween still ends upright; an
        // existing tween is then rewound to its start.
        obj.LocalEulerAngles = Vector3.Zero;
        obj.GetComponent<RotationTween>()?.ResetToBeginning();
    }
}
