using Riddles.Engine.Ui;
using Riddles.Game.State;

namespace Riddles.Game.Shell;

public sealed partial class ScreenController
{
    public const string STR_LANGUAGE = "Язык";
    public const string STR_LANGUAGE_BUTTON = "Язык: Х";

    public const string SOUND_ON_ICON = "IconSoundOn";
    public const string SOUND_OFF_ICON = "IconSoundOff";

    public void updateSoundButton()
    {
        bool on = mainManager.isSoundEnabled();
        SetButtonText(soundButton, Localization.Translate(on ? MainManager.STR_SOUND_ON : MainManager.STR_SOUND_OFF));
        // The icon beside the label says the same at a glance.
        var icon = soundButton.Find("Icon")?.GetComponent<Sprite>();
        if (icon is not null) icon.SpriteName = on ? SOUND_ON_ICON : SOUND_OFF_ICON;
    }

    public void updateModeButton() =>
        SetButtonText(modeButton, Localization.Translate(mainManager.getGameMode() switch
        {
            GameMode.SchoolMode => MainManager.STR_MODE_FOR_SCHOOL,
            GameMode.AdultMode => MainManager.STR_MODE_FOR_ADULTS,
            _ => MainManager.STR_MODE_NOT_DEFINED,
        }));

    public void updateLanguageButton() =>
        // One format per language, so French can put its no-break space before the colon.
        SetButtonText(languageButton, Progress.LocalizedFormat.Format(STR_LANGUAGE_BUTTON, Localization.Translate(Localization.CurrentLanguage)));

    private static void SetButtonText(Riddles.Engine.Scene.SceneObject button, string text)
    {
        var label = button.Find("Label")?.GetComponent<Label>();
        if (label is null) return;
        label.Text = text;
        // The text is already in the current language; a language refresh must not put the source back.
        label.sceneObject.GetComponent<LocalizedLabel>()?.Detach();
    }
}
