using Riddles.Engine.Rendering;
using Riddles.Engine.Scene;
using Riddles.Engine.Ui;
using Riddles.Game.Platform;
using Riddles.Game.Progress;
using Riddles.Game.State;

namespace Riddles.Game.Shell;

/// <summary>
/// The settings a desktop player adds: a colour-safe palette for judged answers (blue and orange
/// in place of green and red), the sound volume beside the sound switch, and the full screen switch.
/// </summary>
public sealed partial class ScreenController
{
    public const string STR_PALETTE_USUAL = "Цвета: обычные";
    public const string STR_PALETTE_SAFE = "Цвета: синий и оранжевый";
    public const string STR_SCREEN_WINDOW = "Экран: окно";
    public const string STR_SCREEN_FULL = "Экран: полный";
    public const string STR_VOLUME = "Громкость: {0} %";
    public const string STR_TEXT_SIZE = "Текст: {0} %";

    // Black letters keep a contrast of 7.9 : 1 on the blue and 10.4 : 1 on the orange.
    public static readonly Color4 SAFE_CORRECT_ANSWER_LETTER_COLOR = new(90f / 255f, 160f / 255f, 1f, 1f);
    public static readonly Color4 SAFE_WRONG_ANSWER_LETTER_COLOR = new(1f, 160f / 255f, 64f / 255f, 1f);

    private PlayerPreferences? playerPreferences;

    public PlayerPreferences preferences => playerPreferences ??= loadPreferences();

    private PlayerPreferences loadPreferences()
    {
        var services = GameServices.Current;
        var loaded = PlayerPreferences.Load(services.Preferences, services.Log);
        services.Audio.Volume = loaded.Volume / 100f;
        TextSize.Set(loaded.TextSize);
        return loaded;
    }

    private void savePreferences() => preferences.Save(GameServices.Current.Preferences);

    public Color4 correctAnswerColor =>
        preferences.ColourSafePalette ? SAFE_CORRECT_ANSWER_LETTER_COLOR : MainManager.CORRECT_ANSWER_LETTER_COLOR;

    public Color4 wrongAnswerColor =>
        preferences.ColourSafePalette ? SAFE_WRONG_ANSWER_LETTER_COLOR : MainManager.WRONG_ANSWER_LETTER_COLOR;

    public void togglePalette()
    {
        playSound(MainManager.SOUND_MAIN_CLICK);
        preferences.ColourSafePalette = !preferences.ColourSafePalette;
        savePreferences();
        updateDisplaySettingsButtons();
    }

    public void cycleVolume()
    {
        preferences.Volume = preferences.NextVolume();
        GameServices.Current.Audio.Volume = preferences.Volume / 100f;
        savePreferences();
        // The click plays at the new volume, so the player hears what was chosen.
        playSound(MainManager.SOUND_MAIN_CLICK);
        updateDisplaySettingsButtons();
    }

    /// <summary>Steps the text size 100 → 125 → 150 → 100 %; the riddle on screen is laid out again at once.</summary>
    public void cycleTextSize()
    {
        playSound(MainManager.SOUND_MAIN_CLICK);
        preferences.TextSize = TextSize.Next(preferences.TextSize);
        TextSize.Set(preferences.TextSize);
        savePreferences();
        if (questionText.Text.Length > 0) placeQuestionText(questionSprite.sceneObject.ActiveSelf && !string.IsNullOrEmpty(questionSprite.SpriteName));
        updateDisplaySettingsButtons();
    }

    public void toggleFullscreen()
    {
        playSound(MainManager.SOUND_MAIN_CLICK);
        GameServices.Current.Window?.ToggleFullscreen();
    }

    public void updateDisplaySettingsButtons()
    {
        var content = settingsPanel.Find("ContentContainer");
        if (content is null) return;
        if (content.Find("PaletteButton") is { } palette)
            SetButtonText(palette, Localization.Translate(preferences.ColourSafePalette ? STR_PALETTE_SAFE : STR_PALETTE_USUAL));
        if (content.Find("TextSizeButton") is { } textSize)
            SetButtonText(textSize, LocalizedFormat.Format(STR_TEXT_SIZE, preferences.TextSize));
        if (content.Find("VolumeButton") is { } volume)
            SetButtonText(volume, LocalizedFormat.Format(STR_VOLUME, preferences.Volume));
        if (content.Find("FullscreenButton") is { } screen)
        {
            var window = GameServices.Current.Window;
            screen.ActiveSelf = window is not null;
            if (window is not null)
                SetButtonText(screen, Localization.Translate(window.IsFullscreen ? STR_SCREEN_FULL : STR_SCREEN_WINDOW));
        }
    }

    // The window can go full screen by F11 too, so the switch's label follows it.
    private bool lastFullscreen;

    private void followFullscreen()
    {
        if (GameServices.Current.Window is not { } window || window.IsFullscreen == lastFullscreen) return;
        lastFullscreen = window.IsFullscreen;
        updateDisplaySettingsButtons();
    }
}
