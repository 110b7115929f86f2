/*
 * Shows messages by refilling the same scene objects on each call. Awake resolves the labels and
 * the sprite, and the shorter initializeMessage overloads pass their arguments to the
 * nine-argument one, which sets texts, visibility and click callbacks. For the object named
 * PopupPanel it finishes with fitCard, which stacks the visible parts and resizes the card around
 * them. Parts that are not wired up are skipped.
 */
using Riddles.Engine.Callbacks;
using Riddles.Engine.Scene;
using Riddles.Engine.Ui;

namespace Riddles.Game.Shell;

/// <summary>
/// Fills a popup panel: title, text or picture, and an OK button or a yes/no pair. Texts arrive
/// translated; a button's callbacks are replaced only when the caller gives new ones.
/// </summary>
public sealed class PopupManager : Component
{
    public const int OK_BUTTON_NARROW_WIDTH = 700;
    public const int OK_BUTTON_WIDE_WIDTH = 900;
    // Texts shorter than this fit the narrow OK button.
    public const int OK_BUTTON_NARROW_MAX_LENGTH = 9;

    public Label? titleLabel;
    public Label? textLabel;
    public SceneObject? okButton;
    public SceneObject? yesButton;
    public SceneObject? noButton;
    public Sprite? popupSprite;
    public ScreenController? sc;

    internal SceneObject? titleObject, textObject, spriteObject;

    /// <summary>
    /// Runs before the first message is filled in, or the texts would be skipped for want of
    /// labels; a reference that is already set is kept.
    /// </summary>
    public override void Awake()
    {
        titleLabel ??= titleObject?.GetComponent<Label>();
        textLabel ??= textObject?.GetComponent<Label>();
        popupSprite ??= spriteObject?.GetComponent<Sprite>();
    }

    public void initializeMessage(string? title, string? text, string? okButtonText) =>
        initializeMessage(title, text, null, okButtonText, null, null, null, null, null);

    public void initializeMessage(string? title, string? text, string? okButtonText, Callback? okClicked) =>
        initializeMessage(title, text, null, okButtonText, okClicked, null, null, null, null);

    public void initializeMessage(string? title, string? text, string? spriteName, string? okButtonText, Callback? okClicked) =>
        initializeMessage(title, text, spriteName, okButtonText, okClicked, null, null, null, null);

    /// <summary>
    /// Four strings mean a yes/no question, so the third is the yes text and the OK button is
    /// hidden. Without callbacks here, both buttons keep the ones they had.
    /// </summary>
    public void initializeMessage(string? title, string? text, string? yesText, string? noText) =>
        initializeMessage(title, text, null, null, null, yesText, noText, null, null);

    public void initializeMessage(string? title, string? text, string? yesText, string? noText, Callback? yesClicked, Callback? noClicked) =>
        initializeMessage(title, text, null, null, null, yesText, noText, yesClicked, noClicked);

    public void initializeMessage(string? title, string? text, string? spriteName, string? okButtonText, Callback? okClicked,
        string? yesText, string? noText, Callback? yesClicked, Callback? noClicked)
    {
        if (okButton is not null)
        {
            okButton.ActiveSelf = okButtonText is not null;
            SetButtonLabel(okButton, okButtonText);
            var widget = okButton.GetComponent<Widget>();
            // Eight characters still get 700 units, nine get 900; a null or empty text also takes
            // the wide size.
            if (widget is not null)
                widget.Width = okButtonText is { Length: > 0 } && okButtonText.Length < OK_BUTTON_NARROW_MAX_LENGTH
                    ? OK_BUTTON_NARROW_WIDTH
                    : OK_BUTTON_WIDE_WIDTH;
        }
        FillOptional(yesButton, yesText, yesClicked);
        FillOptional(noButton, noText, noClicked);

        SetText(titleLabel, title);
        SetText(textLabel, text);
        if (popupSprite is not null) popupSprite.SpriteName = spriteName;
        // Text and picture exclude each other: the picture shows only when text is null, so a
        // sprite name passed with a text stays hidden. An empty string still counts as text.
        if (textLabel is not null) textLabel.sceneObject.ActiveSelf = text is not null;
        if (popupSprite is not null) popupSprite.sceneObject.ActiveSelf = text is null;

        var ok = okButton?.GetComponent<Button>();
        if (ok is not null)
        {
            // Without a callback the OK button goes back to closing the panel, so an action from
            // an earlier message does not carry over.
            if (okClicked is not null) ok.OnClick.Set(okClicked);
            else if (sc is not null) ok.OnClick.Set(sc.closeModalPanelCallback);
        }
        // Comes last because the fit reads the texts, sprite and active flags set above.
        if (sceneObject.Name == GENERAL_POPUP) fitCard();
    }

    public const string GENERAL_POPUP = "PopupPanel";
    public const int CARD_PADDING = 110;
    public const int CARD_GAP = 70;

    /// <summary>
    /// Negative means not measured yet. The first fit stores the label's unscaled width and font
    /// size, since fitCard overwrites both; at a scale of 1.25 a size of 60 gives 75 on every call
    /// instead of growing from 75 to 93.75.
    /// </summary>
    private float _textWidth = -1f;
    private float _textFontSize = -1f;

    /// <summary>
    /// The message card holds what it shows and no more: picture, title, text and buttons stacked
    /// from its top, the text balanced over its lines, the card cut below the buttons.
    /// </summary>
    public void fitCard()
    {
        if (sceneObject.Name != GENERAL_POPUP) return;
        var card = (titleLabel?.sceneObject.Parent)?.GetComponent<Widget>();
        if (card is null) return;
        if (textLabel is not null)
        {
            if (_textWidth < 0f) _textWidth = textLabel.MaxWidth > 0 ? textLabel.MaxWidth : textLabel.Width;
            if (_textFontSize < 0f) _textFontSize = textLabel.FontSize;
            // The text scale is multiplied in on the next line, so the label must not follow it as
            // well.
            textLabel.FollowsTextScale = false;
            textLabel.FontSize = _textFontSize * TextSize.Scale;
            textLabel.MaxWidth = TextFit.balancedWidth(sceneObject.Scene?.TextMeasurer ?? SceneRoot.Current.TextMeasurer,
                textLabel.Text, textLabel.FontSize, textLabel.LineSpacing, _textWidth, textLabel.Bold);
        }

        // Rows go from top to bottom, and an empty or hidden part adds neither height nor gap. The
        // buttons share one row, as high as the tallest.
        var parts = new List<(SceneObject[] Row, float Height)>();
        if (popupSprite is { } sprite && sprite.sceneObject.ActiveSelf && !string.IsNullOrEmpty(sprite.SpriteName))
            parts.Add(([sprite.sceneObject], sprite.Height * sprite.sceneObject.LocalScale.Y));
        if (titleLabel is { Text.Length: > 0 }) parts.Add(([titleLabel.sceneObject], titleLabel.PrintedSize.Y));
        if (textLabel is { } text && text.sceneObject.ActiveSelf && text.Text.Length > 0) parts.Add(([text.sceneObject], text.PrintedSize.Y));
        var buttons = new[] { okButton, yesButton, noButton }.Where(b => b is { ActiveSelf: true }).Select(b => b!).ToArray();
        if (buttons.Length > 0) parts.Add((buttons, buttons.Max(b => b.GetComponent<Widget>()?.Height ?? 0f)));
        if (parts.Count == 0) return;

        float height = 2 * CARD_PADDING + parts.Sum(p => p.Height) + CARD_GAP * (parts.Count - 1);
        card.Height = height;
        // Y counts from the card's centre. Rows of 100, 300 and 200 make a height of 960, so y
        // starts at 370 and the row centres land at 320, 50 and -270, leaving 110 below the last.
        float y = height / 2f - CARD_PADDING;
        foreach (var (row, h) in parts)
        {
            // X is kept, so buttons sharing the row stay side by side.
            foreach (var o in row) o.LocalPosition = new System.Numerics.Vector2(o.LocalPosition.X, y - h / 2f);
            y -= h + CARD_GAP;
        }
    }

    /// <summary>
    /// A null text hides the button, while a null callback leaves the previous one in place.
    /// </summary>
    private static void FillOptional(SceneObject? button, string? text, Callback? clicked)
    {
        if (button is null) return;
        button.ActiveSelf = text is not null;
        SetButtonLabel(button, text);
        if (clicked is not null) button.GetComponent<Button>()?.OnClick.Set(clicked);
    }

    private static void SetButtonLabel(SceneObject button, string? text) =>
        SetText(button.Find("Label")?.GetComponent<Label>(), text);

    /// <summary>
    /// Writes a text the caller has already translated; the label's scene text no longer applies,
    /// so a language refresh must not put it back.
    /// </summary>
    private static void SetText(Label? label, string? text)
    {
        if (label is null) return;
        label.sceneObject.GetComponent<LocalizedLabel>()?.Detach();
        label.Text = text ?? "";
    }
}
