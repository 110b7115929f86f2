using System.Collections;
using System.Numerics;
using Riddles.Engine.Routines;
using Riddles.Engine.Scene;
using Riddles.Engine.Ui;

namespace Riddles.Game.Shell;

/// <summary>
/// What a judged answer looks like besides its colour: a tick on the last cell for a right one; a
/// short shake of the answer row and a cross for a wrong one.
/// </summary>
public sealed partial class ScreenController
{
    public const string ANSWER_MARK_NAME = "AnswerMark";
    public const string SPRITE_RIGHT_MARK = "IconCheck";
    public const string SPRITE_WRONG_MARK = "IconClose";
    public const float ANSWER_MARK_SIZE = 130f;
    public const float ANSWER_MARK_SECONDS = 1.4f;
    public const float SHAKE_SECONDS = 0.4f;
    public const float SHAKE_DISTANCE = 40f;
    public const int SHAKE_SWINGS = 4;

    private Routine? shakeRoutine;
    private Routine? markRoutine;
    private Vector2 shakeHome;

    /// <summary>The mark shown on the answer row now: "IconCheck", "IconClose" or null.</summary>
    public string? answerMarkShown =>
        answerMark() is { ActiveInHierarchy: true } mark ? mark.GetComponent<Sprite>()?.SpriteName : null;

    private void showRightAnswerMark() => showAnswerMark(SPRITE_RIGHT_MARK);

    private void showWrongAnswerFeedback()
    {
        showAnswerMark(SPRITE_WRONG_MARK);
        if (shakeRoutine is { IsRunning: true }) return;
        shakeHome = answerPanel.LocalPosition;
        shakeRoutine = StartRoutine(shakeAnswerRow());
    }

    private IEnumerator shakeAnswerRow()
    {
        float t = 0f;
        while (t < SHAKE_SECONDS)
        {
            yield return null;
            t += (sceneObject.Scene ?? SceneRoot.Current).Time.unscaledDeltaTime;
            float fade = 1f - Math.Clamp(t / SHAKE_SECONDS, 0f, 1f);
            float x = MathF.Sin(t / SHAKE_SECONDS * SHAKE_SWINGS * 2f * MathF.PI) * SHAKE_DISTANCE * fade;
            answerPanel.LocalPosition = shakeHome + new Vector2(x, 0f);
        }
        answerPanel.LocalPosition = shakeHome;
    }

    private SceneObject? answerMark()
    {
        var cells = mainManager.getAnswerPlaceholders();
        return cells.Count == 0 ? null : cells[^1].Find(ANSWER_MARK_NAME);
    }

    // The mark sits on the top right corner of the last cell, above the letter in it, and goes
    // with the cells when the next riddle is laid out.
    private void showAnswerMark(string sprite)
    {
        var cells = mainManager.getAnswerPlaceholders();
        if (cells.Count == 0) return;
        var last = cells[^1];
        var mark = answerMark();
        if (mark is null)
        {
            mark = new SceneObject(ANSWER_MARK_NAME);
            mark.SetParent(last);
            mark.AddComponent(new Sprite { Width = ANSWER_MARK_SIZE, Height = ANSWER_MARK_SIZE, Depth = 40 });
        }
        var size = last.GetComponent<Widget>()?.Size ?? new Vector2(224, 300);
        mark.LocalPosition = new Vector2(size.X / 2f, size.Y / 2f);
        mark.GetComponent<Sprite>()!.SpriteName = sprite;
        mark.ActiveSelf = true;
        if (markRoutine is { IsRunning: true }) markRoutine.Stop();
        markRoutine = StartRoutine(hideAnswerMark(mark));
    }

    private IEnumerator hideAnswerMark(SceneObject mark)
    {
        yield return new WaitForRealSeconds(ANSWER_MARK_SECONDS);
        if (!mark.IsDestroyed) mark.ActiveSelf = false;
    }
}
