/*
 * Drives the settings screen of a whole game by taps and checks that a switch of sound or language
 * reaches everything that depends on it. A test builds a SettingsGame in a chosen starting state,
 * opens the settings, taps a button by its path, then compares screen, services and saved data.
 * The screen has to be open before its buttons are tapped, and the list of played sounds is
 * cleared just before the tap under test. Language tests also go through the modal language panel,
 * which has to be closed again afterwards.
 */
using Riddles.Engine.Ui;
using Riddles.Game.Platform;
using Riddles.Game.Shell;
using Riddles.Game.State;
using Riddles.Game.Tests.Progress;
using static Riddles.Game.Tests.Settings.SettingsGame;

namespace Riddles.Game.Tests.Settings;

public sealed class SoundAndLanguageTests
{
    [Theory]
    [InlineData(true, "Ton: aus", "IconSoundOff")]
    [InlineData(false, "Ton: an", "IconSoundOn")]
    public void The_sound_button_flips_the_switch_and_only_switching_on_is_heard(bool soundBefore, string label, string icon)
    {
        var s = new SettingsGame(4, language: "German", sound: soundBefore);
        // Mute is the inverse of the sound switch. Checking it before the tap proves that the
        // starting state reached the audio source, so the later flip means something.
        Assert.Equal(!soundBefore, s.Sc.audioSource.mute);
        s.OpenSettings();
        // Opening the settings may have added sounds of its own; the list must hold just what the
        // sound button causes.
        s.Played.Clear();

        s.Tap(SETTINGS + "SoundButton");

        bool on = !soundBefore;
        Assert.Equal(on, s.Manager.isSoundEnabled());
        Assert.Equal(on, s.P.Saved().isSoundEnabled);
        Assert.Equal(!on, s.Sc.audioSource.mute);
        Assert.Equal(!on, s.P.Services.Audio.Muted);
        Assert.Equal(on ? [MainManager.SOUND_MAIN_CLICK] : [], s.Played.Select(Path.GetFileName));
        // The label tells the state after the tap: starting with sound on, one tap gives "Ton:
        // aus" and the matching off icon.
        Assert.Equal(label, s.LabelOf(s.Sc.soundButton));
        Assert.Equal(icon, s.Sc.soundButton.Find("Icon")!.GetComponent<Sprite>()!.SpriteName);

        // A second tap puts everything back.
        s.Tap(SETTINGS + "SoundButton");
        Assert.Equal(soundBefore, s.Manager.isSoundEnabled());
        Assert.Equal(soundBefore, !s.Sc.audioSource.mute);
    }

    /// <summary>
    /// Rows hold the starting language, the button to tap and the language expected. The last row
    /// starts from a language other than Russian, so Russian is tested as a target too.
    /// </summary>
    public static TheoryData<string, string, string> LanguageChanges => new()
    {
        { "Russian", "EnglishButton", "English" },
        { "Russian", "GermanButton", "German" },
        { "Russian", "FrenchButton", "French" },
        { "Russian", "PortugueseButton", "Portuguese" },
        { "Portuguese", "RussianButton", "Russian" },
    };

    [Theory]
    [MemberData(nameof(LanguageChanges))]
    public void After_a_language_change_the_labels_title_counter_and_riddles_follow_the_new_language(
        string from, string button, string to)
    {
        // The first riddle's answer as a game started in the new language reads it.
        string expectedAnswer = new ProgressGame(0, GameMode.SchoolMode, to).Sc.questionsController.getAnswer(0);

        // Riddle 17 is far from the first, so the counter's "0" after the change cannot be
        // leftover progress.
        var s = new SettingsGame(17, GameMode.SchoolMode, from, sound: true);
        string answerBefore = s.Sc.questionsController.getAnswer(0);
        s.OpenSettings();
        s.Tap(SETTINGS + "SetLanguageButton");
        Assert.Same(s.Sc.setLanguagePanel, UIWindow.current);
        s.Played.Clear();

        s.Tap(LANGUAGES + button);

        var l = s.P.Services.Localization;
        Assert.Equal(to, l.CurrentLanguage);
        Assert.True(s.NoModalOpen);
        Assert.Contains(MainManager.SOUND_MAIN_CLICK, s.Played.Select(Path.GetFileName));
        // Expected texts are translated after the change, so they come from the new language's
        // table, while the sound and the school mode chosen at the start must survive the switch.
        Assert.Equal(l.Translate(MainManager.STR_SOUND_ON), s.LabelOf(s.Sc.soundButton));
        Assert.Equal(l.Translate(MainManager.STR_MODE_FOR_SCHOOL), s.LabelOf(s.Sc.modeButton));
        // The language's own name is translated before it is put into the format, so two lookups
        // make up this label.
        Assert.Equal(string.Format(l.Translate(ScreenController.STR_LANGUAGE_BUTTON), l.Translate(to)), s.LabelOf(s.Sc.languageButton));
        Assert.StartsWith(l.Translate(ScreenController.STR_LANGUAGE), s.LabelOf(s.Sc.languageButton));
        Assert.Equal(l.Translate(ScreenController.RIDDLES_TITLE_TERM), s.Sc.riddlesTitleSprite.SpriteName);
        Assert.Equal(l.Translate("Настройки"), s.G.Find(SETTINGS + "Title").GetComponent<Label>()!.Text);
        // No progress in the new language yet: it starts at its first riddle.
        Assert.Equal("0", s.Sc.riddleText.Text);
        Assert.Equal(expectedAnswer, s.Sc.questionsController.getAnswer(0));
        // Equality with a fresh game's answer is not enough by itself: this line shows that the
        // riddles were really swapped and that the two languages differ here.
        Assert.NotEqual(answerBefore, s.Sc.questionsController.getAnswer(0));
        Assert.Equal(to, s.P.Saved().currentLanguage);
        // Each language keeps its own name, so a player lost in a language they cannot read still finds theirs.
        Assert.Equal(["Русский", "English", "Deutsch", "Français", "Português"],
            GameLanguages.All.Select(name => s.LabelOf(s.G.Find(LANGUAGES + name + "Button"))));

        // The old language's progress is kept for the way back.
        s.Tap(SETTINGS + "SetLanguageButton");
        s.Tap(LANGUAGES + from + "Button");
        Assert.Equal(from, l.CurrentLanguage);
        Assert.Equal("17", s.Sc.riddleText.Text);
        Assert.Equal(answerBefore, s.Sc.questionsController.getAnswer(0));
        Assert.Equal(l.Translate(MainManager.STR_MODE_FOR_SCHOOL), s.LabelOf(s.Sc.modeButton));
    }

    [Fact]
    public void Choosing_the_language_already_shown_closes_the_panel_and_keeps_the_progress()
    {
        // With 17 as the starting riddle, a needless reload that reset progress would show up as
        // another number on screen or in the save.
        var s = new SettingsGame(17, language: "French");
        s.OpenSettings();
        s.Tap(SETTINGS + "SetLanguageButton");

        s.Tap(LANGUAGES + "FrenchButton");

        Assert.True(s.NoModalOpen);
        Assert.Equal("French", s.P.Services.Localization.CurrentLanguage);
        Assert.Equal("17", s.Sc.riddleText.Text);
        Assert.Equal(17, s.P.Saved().currentRiddle);
    }
}
