using System.Numerics;
using Riddles.Engine.Callbacks;
using Riddles.Engine.Rendering;
using Riddles.Engine.Scene;
using Riddles.Engine.Ui;
using Riddles.Game.Platform;
using Riddles.Game.State;

namespace Riddles.Game.Shell;

/// <summary>
/// "Should this count?": after a wrong full answer a small button above the answer row lets the
/// player flag the word for the authors; the flag goes with the language, mode and riddle into a
/// local file. The button goes as soon as the answer changes.
/// </summary>
public sealed partial class ScreenController
{
    public const string FLAG_BUTTON_NAME = "FlagAnswerButton";
    public const string STR_FLAG_ANSWER = "Засчитать это слово?";
    public const string STR_ANSWER_FLAGGED = "Спасибо, отмечено!";
    public const float FLAG_BUTTON_WIDTH = 820f, FLAG_BUTTON_HEIGHT = 150f;

    private SceneObject? flagButton;
    private string? flaggableWord;
    private string? offeredWord;

    /// <summary>Whether the flag button is offered now.</summary>
    public bool flagOffered => flagButton is { ActiveInHierarchy: true };

    private void offerAnswerFlag(string word)
    {
        if (GameServices.Current.AnswerFlags is null || answerPanel.Parent is not { } parent) return;
        var cells = mainManager.getAnswerPlaceholders();
        if (cells.Count == 0) return;
        flagButton ??= buildFlagButton(parent);
        flaggableWord = offeredWord = word;
        setFlagButton(Localization.Translate(STR_FLAG_ANSWER), enabled: true);
        // Above the left end of the answer row (the cross takes the right), over the bottom edge of the riddle's card.
        var cellSize = cells[^1].GetComponent<Widget>()?.Size ?? new Vector2(224, 300);
        float left = -((panelWidth > 0 ? panelWidth : 2022) / 2f - FLAG_BUTTON_WIDTH / 2f - 60f);
        flagButton.LocalPosition = answerPanel.LocalPosition + new Vector2(left, cells[^1].LocalPosition.Y + cellSize.Y / 2f + FLAG_BUTTON_HEIGHT / 2f + 30f);
        flagButton.ActiveSelf = true;
    }

    private SceneObject buildFlagButton(SceneObject parent)
    {
        var button = new SceneObject(FLAG_BUTTON_NAME) { Layer = answerPanel.Layer };
        button.SetParent(parent);
        button.AddComponent(new Sprite { SpriteName = "ButtonWhite", Sliced = true, Width = FLAG_BUTTON_WIDTH, Height = FLAG_BUTTON_HEIGHT, Depth = 30 });
        var b = button.AddComponent<Button>();
        b.NormalColor = new Color4(1f, 1f, 1f, 1f);
        b.HoverColor = new Color4(0.95f, 0.96f, 1f, 1f);
        b.PressedColor = new Color4(0.79f, 0.81f, 0.88f, 1f);
        b.OnClick.Set(Callback.Of(flagAnswer));
        var label = new SceneObject(BUTTON_LABEL);
        label.SetParent(button);
        label.AddComponent(new Label { FontSize = 64, Bold = true, MaxWidth = FLAG_BUTTON_WIDTH - 60, Color = new Color4(27f / 255f, 42f / 255f, 90f / 255f, 1f), Depth = 31 });
        button.ActiveSelf = false;
        return button;
    }

    private void setFlagButton(string text, bool enabled)
    {
        if (flagButton is null) return;
        if (flagButton.Find(BUTTON_LABEL)?.GetComponent<Label>() is { } label) label.Text = text;
        if (flagButton.GetComponent<Button>() is { } button) button.IsEnabled = enabled;
    }

    public void flagAnswer()
    {
        if (flaggableWord is not { } word || GameServices.Current.AnswerFlags is not { } flags) return;
        playSound(MainManager.SOUND_MAIN_CLICK);
        int riddle = mainManager.getRiddle();
        flags.Add(new AnswerFlag(Localization.CurrentLanguage, mainManager.getGameMode().ToString(), riddle,
            word.ToLowerInvariant(), questionsController.getAnswer(riddle).Trim(), DateTime.UtcNow));
        Log.Info($"Flags: \"{word.ToLowerInvariant()}\" flagged for riddle {riddle}");
        flaggableWord = null;
        setFlagButton(Localization.Translate(STR_ANSWER_FLAGGED), enabled: false);
    }

    /// <summary>The offer lasts as long as the wrong word stays in the row, and only on the riddle screen.</summary>
    private void followAnswerFlag()
    {
        if (flagButton is not { ActiveSelf: true }) return;
        bool onBoard = UIPanelSlider.active == questionPanel;
        if (!onBoard || mainManager.getCurrentAnswer() != offeredWord) flagButton.ActiveSelf = false;
    }
}
