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
        if (textLabel is not null) textLabel.sceneObject.ActiveSelf = text is not null;
        if (popupSprite is not null) popupSprite.sceneObject.ActiveSelf = text is null;

        var ok = okButton?.GetComponent<Button>();
        if (ok is not null)
        {
            if (okClicked is not null) ok.OnClick.Set(okClicked);
            else if (sc is not null) ok.OnClick.Set(sc.closeModalPanelCallback);
        }
    }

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
