using Riddles.Engine.Ui;
using Riddles.Game.State;

namespace Riddles.Game.Shell;

public sealed partial class ScreenController
{
    public const string STR_LANGUAGE = "Язык";

    public void updateSoundButton() =>
        SetButtonText(soundButton, Localization.Translate(mainManager.isSoundEnabled() ? MainManager.STR_SOUND_ON : MainManager.STR_SOUND_OFF));

    public void updateModeButton() =>
        SetButtonText(modeButton, Localization.Translate(mainManager.getGameMode() switch
        {
            GameMode.SchoolMode => MainManager.STR_MODE_FOR_SCHOOL,
            GameMode.AdultMode => MainManager.STR_MODE_FOR_ADULTS,
            _ => MainManager.STR_MODE_NOT_DEFINED,
        }));

    public void updateLanguageButton() =>
        SetButtonText(languageButton, Localization.Translate(STR_LANGUAGE) + ": " + Localization.Translate(Localization.CurrentLanguage));

    private static void SetButtonText(Riddles.Engine.Scene.SceneObject button, string text)
    {
        var label = button.Find("Label")?.GetComponent<Label>();
        if (label is null) return;
        label.Text = text;
        // The text is already in the current language; a language refresh must not put the source back.
        label.sceneObject.GetComponent<LocalizedLabel>()?.Detach();
    }
}
