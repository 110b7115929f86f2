using System.Numerics;
using Riddles.Engine.Callbacks;
using Riddles.Engine.Rendering;
using Riddles.Engine.Scene;
using Riddles.Engine.Ui;
using Riddles.Game.Platform;
using Riddles.Game.State;

namespace Riddles.Game.Shell;

/// <summary>
/// "Should this count?": after a wrong full answer a small button under the answer row lets the
/// player flag the word for the authors; the flag goes with the language, mode and riddle into a
/// local file. The button goes as soon as the answer changes.
/// </summary>
public sealed partial class ScreenController
{
    public const string FLAG_BUTTON_NAME = "FlagAnswerButton";
    public const string STR_FLAG_ANSWER = "Засчитать это слово?";
    public const string STR_ANSWER_FLAGGED = "Спасибо, отмечено!";
    public const float FLAG_BUTTON_WIDTH = 820f, FLAG_BUTTON_HEIGHT = 150f;
    // The pill's least height, its text's padding and the room it keeps from the row and the keyboard.
    public const float FLAG_BUTTON_MIN_HEIGHT = 100f, FLAG_BUTTON_PADDING = 60f, FLAG_BUTTON_MARGIN = 14f;
    public const float FLAG_FONT_SIZE = 60f;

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
        placeFlagButton(cells[^1]);
        flagButton.ActiveSelf = true;
    }

    /// <summary>
    /// Centred in the band between the answer row and the keyboard, clear of both and of the riddle's
    /// card above the row, and as wide as its text (on one line, stepping down when the line is long).
    /// </summary>
    private void placeFlagButton(SceneObject cell)
    {
        if (flagButton is null) return;
        var cellWidget = cell.GetComponent<Widget>();
        float cellHeight = (cellWidget?.Height ?? 300f) * Math.Abs(cell.LocalScale.Y);
        float rowBottom = answerPanel.LocalPosition.Y + cell.LocalPosition.Y - cellHeight / 2f;
        float keyboardTop = float.NegativeInfinity;
        if (answerPanel.Parent?.Find(OPTIONS_VIGNETTE) is { } keyboard && keyboard.GetComponent<Widget>() is { } keys)
            keyboardTop = keyboard.LocalPosition.Y + keys.Height / 2f;
        float band = float.IsNegativeInfinity(keyboardTop) ? FLAG_BUTTON_HEIGHT + 2f * FLAG_BUTTON_MARGIN : rowBottom - keyboardTop;
        float height = Math.Clamp(band - 2f * FLAG_BUTTON_MARGIN, FLAG_BUTTON_MIN_HEIGHT, FLAG_BUTTON_HEIGHT);

        float panel = panelWidth > 0 ? panelWidth : ETALON_PANEL_WIDTH;
        float widest = panel - 2f * FLAG_BUTTON_PADDING;
        float width = widest;
        if (flagButton.Find(BUTTON_LABEL)?.GetComponent<Label>() is { } label)
        {
            label.FitWidth = widest - 2f * FLAG_BUTTON_PADDING;
            width = Math.Clamp(label.PrintedSize.X + 2f * FLAG_BUTTON_PADDING, FLAG_BUTTON_WIDTH / 2f, widest);
        }
        if (flagButton.GetComponent<Sprite>() is { } pill)
        {
            pill.Width = width;
            pill.Height = height;
        }
        float y = float.IsNegativeInfinity(keyboardTop) ? rowBottom - FLAG_BUTTON_MARGIN - height / 2f : (rowBottom + keyboardTop) / 2f;
        flagButton.LocalPosition = new Vector2(answerPanel.LocalPosition.X, y);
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
        label.AddComponent(new Label { FontSize = FLAG_FONT_SIZE, Bold = true, Color = new Color4(27f / 255f, 42f / 255f, 90f / 255f, 1f), Depth = 31 });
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
        if (mainManager.getAnswerPlaceholders() is { Count: > 0 } cells) placeFlagButton(cells[^1]);
    }

    /// <summary>The offer lasts as long as the wrong word stays in the row, and only on the riddle screen.</summary>
    private void followAnswerFlag()
    {
        if (flagButton is not { ActiveSelf: true }) return;
        bool onBoard = UIPanelSlider.active == questionPanel;
        if (!onBoard || mainManager.getCurrentAnswer() != offeredWord) flagButton.ActiveSelf = false;
    }
}
