/*
 * Tests the settings that change which progress is in play: game mode, reset and language, plus
 * the mode question on the first play. With riddles solved, a mode switch or reset goes through a
 * Yes/No warning; with none it acts at once. Each mode and language keeps its own riddle counter,
 * so a switch swaps counters while a reset clears the current one. The tests drive the real
 * buttons, then compare the manager, the labels and planets on screen, and the save, which must
 * agree. Sounds are recorded in a list that is cleared just before the tap under test.
 */
using Riddles.Engine.Ui;
using Riddles.Game.Shell;
using Riddles.Game.State;
using static Riddles.Game.Tests.Settings.SettingsGame;

namespace Riddles.Game.Tests.Settings;

public sealed class ModeAndResetTests
{
    [Theory]
    [InlineData(GameMode.AdultMode, GameMode.SchoolMode, MainManager.STR_MODE_FOR_SCHOOL)]
    [InlineData(GameMode.SchoolMode, GameMode.AdultMode, MainManager.STR_MODE_FOR_ADULTS)]
    public void With_nothing_solved_the_mode_switches_at_once_with_a_click_and_no_question(GameMode from, GameMode to, string label)
    {
        var s = new SettingsGame(0, from, "English");
        s.OpenSettings();
        // Opening the settings may have played sounds of its own; clearing them lets the check
        // below demand exactly one click.
        s.Played.Clear();

        s.Tap(SETTINGS + "ModeButton");

        Assert.Equal(to, s.Manager.getGameMode());
        // Compares the whole list by file name, so an extra sound such as the dialog warning would
        // fail the test.
        Assert.Equal([MainManager.SOUND_MAIN_CLICK], s.Played.Select(Path.GetFileName));
        Assert.True(s.NoModalOpen);
        Assert.False(s.Sc.popupPanel.ActiveSelf);
        Assert.Equal(s.Translate(label), s.LabelOf(s.Sc.modeButton));
        Assert.Equal(to, s.P.Saved().gameMode);
    }

    /// <summary>
    /// Both buttons share the same popup and differ only in its text, so one test covers them.
    /// Answering No must leave riddle, coins, mode, label and save as they were.
    /// </summary>
    [Theory]
    [InlineData("ModeButton", ScreenController.STR_MODE_SWITCH_WARNING)]
    [InlineData("ResetButton", ScreenController.STR_RESET_WARNING)]
    public void With_progress_the_warning_is_asked_first_and_no_changes_nothing(string button, string text)
    {
        var s = new SettingsGame(23, GameMode.AdultMode, "German", coins: 140);
        int coins = s.Manager.getCoins();
        s.OpenSettings();
        s.Played.Clear();

        s.Tap(SETTINGS + button);

        Assert.Same(s.Sc.popupPanel, UIWindow.current);
        Assert.Equal([MainManager.SOUND_DIALOG_WARNING], s.Played.Select(Path.GetFileName));
        Assert.Equal("Achtung!", s.PopupTitle);
        Assert.Equal(s.Translate(text), s.PopupText);
        // Guards the check above it: if a missing translation came back as its own key, both sides
        // would be equal and the German text would go untested.
        Assert.NotEqual(text, s.PopupText);
        Assert.Equal("Ja", s.LabelOf(s.G.Find(POPUP + "YesButton")));
        Assert.Equal("Nein", s.LabelOf(s.G.Find(POPUP + "NoButton")));
        // The popup also has a single OK button for plain messages, which must be hidden when a
        // choice is asked.
        Assert.False(s.G.Find(POPUP + "OkButton").ActiveSelf);

        s.Tap(POPUP + "NoButton");

        Assert.True(s.NoModalOpen);
        Assert.False(s.Sc.popupPanel.ActiveSelf);
        Assert.Equal(GameMode.AdultMode, s.Manager.getGameMode());
        Assert.Equal(23, s.Manager.getRiddle());
        Assert.Equal(coins, s.Manager.getCoins());
        Assert.Equal("23", s.Sc.riddleText.Text);
        Assert.Equal(s.Translate(MainManager.STR_MODE_FOR_ADULTS), s.LabelOf(s.Sc.modeButton));
        var saved = s.P.Saved();
        Assert.Equal(23, saved.currentRiddle);
        Assert.Equal(GameMode.AdultMode, saved.gameMode);
    }

    [Fact]
    public void Switching_the_mode_twice_returns_to_the_same_counter_and_coins()
    {
        // The coins are read back from the manager rather than assumed to be 140, because that
        // amount is added to what a new game starts with.
        var s = new SettingsGame(23, GameMode.AdultMode, coins: 140);
        int coins = s.Manager.getCoins();
        s.OpenSettings();

        s.Tap(SETTINGS + "ModeButton");
        // Cleared after the warning has opened, so only the sounds of answering it are counted.
        s.Played.Clear();
        s.Tap(POPUP + "YesButton");

        Assert.True(s.NoModalOpen);
        // The popup closes once: one click, not a second one from the riddle teardown.
        Assert.Single(s.Played, p => p.EndsWith(MainManager.SOUND_MAIN_CLICK, StringComparison.Ordinal));
        Assert.Equal(GameMode.SchoolMode, s.Manager.getGameMode());
        // School mode has its own counter, still at 0, so the riddle label and the planet go back
        // to the start although 23 adult riddles are solved.
        Assert.Equal(0, s.Manager.getRiddle());
        Assert.Equal("0", s.Sc.riddleText.Text);
        Assert.Equal(ScreenController.PLANET_SPRITE_PREFIX + "1", s.Sc.planetSprite.SpriteName);
        Assert.Equal(s.Translate(MainManager.STR_MODE_FOR_SCHOOL), s.LabelOf(s.Sc.modeButton));

        // Nothing is solved in the school mode, so the way back asks nothing.
        s.Tap(SETTINGS + "ModeButton");

        Assert.True(s.NoModalOpen);
        Assert.Equal(GameMode.AdultMode, s.Manager.getGameMode());
        Assert.Equal(23, s.Manager.getRiddle());
        Assert.Equal(coins, s.Manager.getCoins());
        Assert.Equal("23", s.Sc.riddleText.Text);
        // The planet follows the level: riddle 23 lies in the third group of ten, so planet 3
        // returns, with a previous planet beside it.
        Assert.Equal(ScreenController.PLANET_SPRITE_PREFIX + "3", s.Sc.planetSprite.SpriteName);
        Assert.True(s.Sc.planetPrev.ActiveSelf);
        var saved = s.P.Saved();
        Assert.Equal(23, saved.currentRiddle);
        Assert.Equal(GameMode.AdultMode, saved.gameMode);
    }

    /// <summary>
    /// Riddle 23 starts on a later planet and riddle 9 on the first, so the reset is tried both
    /// with and without a change of planet, and in each mode.
    /// </summary>
    [Theory]
    [InlineData(GameMode.AdultMode, 23)]
    [InlineData(GameMode.SchoolMode, 9)]
    public void A_reset_shows_riddle_0_and_the_first_planet_and_keeps_the_mode(GameMode mode, int riddle)
    {
        var s = new SettingsGame(riddle, mode, coins: 140);
        // Taken from a new GameData, so the test keeps holding if the starting amount changes.
        int freshCoins = new GameData().coinsAmount;
        Assert.Equal(freshCoins + 140, s.Manager.getCoins());
        s.OpenSettings();

        s.Tap(SETTINGS + "ResetButton");
        s.Tap(POPUP + "YesButton");

        Assert.True(s.NoModalOpen);
        Assert.Equal(0, s.Manager.getRiddle());
        Assert.Equal("0", s.Sc.riddleText.Text);
        Assert.Equal(ScreenController.PLANET_SPRITE_PREFIX + "1", s.Sc.planetSprite.SpriteName);
        // The first planet has no neighbour before it, so that side is hidden while the next one
        // shows planet 2.
        Assert.False(s.Sc.planetPrev.ActiveSelf);
        Assert.True(s.Sc.planetNext.ActiveSelf);
        Assert.Equal(ScreenController.PLANET_SPRITE_PREFIX + "2", s.Sc.planetNextSprite.SpriteName);
        Assert.Equal(mode, s.Manager.getGameMode());
        Assert.Equal(freshCoins, s.Manager.getCoins());
        var saved = s.P.Saved();
        Assert.Equal(0, saved.currentRiddle);
        Assert.Equal(mode, saved.gameMode);
    }

    [Theory]
    [InlineData("AdultModeButton", GameMode.AdultMode)]
    [InlineData("SchoolModeButton", GameMode.SchoolMode)]
    public void The_first_play_asks_for_a_mode_then_slides_to_the_riddle_a_moment_later(string button, GameMode mode)
    {
        // With the mode not defined, Play must open the mode question instead of the riddle
        // screen.
        var s = new SettingsGame(0, GameMode.NotDefined);
        Assert.Equal(s.Translate(MainManager.STR_MODE_NOT_DEFINED), s.LabelOf(s.Sc.modeButton));

        s.G.Host.Tap("WelcomePanel/PlayButton");
        s.G.Host.RunFor(0.5);
        Assert.Same(s.Sc.modePanel, UIWindow.current);

        s.G.Host.Tap("ModePanel/ModeVignette/" + button);

        Assert.Equal(mode, s.Manager.getGameMode());
        Assert.Equal(mode, s.P.Saved().gameMode);
        Assert.Equal(s.Translate(mode == GameMode.AdultMode ? MainManager.STR_MODE_FOR_ADULTS : MainManager.STR_MODE_FOR_SCHOOL),
            s.LabelOf(s.Sc.modeButton));
        Assert.NotSame(s.Sc.modePanel, UIWindow.current);
        // The slide starts after a short pause: at 0.25 seconds the welcome panel is still the
        // active one, and 0.1 seconds later the riddle panel has taken over.
        s.G.Host.RunFor(0.25);
        Assert.False(s.Sc.questionPanel.ActiveSelf);
        Assert.Same(s.Sc.welcomePanel, UIPanelSlider.active);

        s.G.Host.RunFor(0.1);
        Assert.True(s.Sc.questionPanel.ActiveSelf);
        Assert.Same(s.Sc.questionPanel, UIPanelSlider.active);
        Assert.False(s.Sc.modePanel.ActiveSelf);

        // Gives the slide time to finish, so the panel rests exactly at zero and the board of
        // riddle 0 is in place.
        s.G.Host.RunFor(1.0);
        Assert.Equal(System.Numerics.Vector2.Zero, s.Sc.questionPanel.LocalPosition);
        Assert.NotEmpty(s.Manager.getOptionLetters());
        Assert.Equal(Letters(s.Sc.questionsController.getAnswer(0)), s.Manager.getAnswerPlaceholders().Count);
        Assert.True(s.Sc.questionText.sceneObject.ActiveSelf);
    }

    /// <summary>
    /// Three ways to leave riddle 23 for a counter standing at 0: the unused school mode, a reset,
    /// and the unused English. All start with a drawn board, since the risk is that its old letters
    /// and places survive the change.
    /// </summary>
    [Theory]
    [InlineData("mode", GameMode.SchoolMode)]
    [InlineData("reset", GameMode.AdultMode)]
    [InlineData("language", GameMode.AdultMode)]
    public void After_a_change_in_settings_the_riddle_screen_draws_the_first_riddle_of_the_new_counter(string change, GameMode mode)
    {
        var s = new SettingsGame(23, GameMode.AdultMode);
        s.P.OpenRiddleScreen();
        string oldAnswer = s.P.Answer;
        Assert.Equal(Letters(oldAnswer), s.Manager.getAnswerPlaceholders().Count);
        s.G.Host.Tap("QuestionPanel/TopPanel/TopVignette/BackButton");
        s.G.Host.RunFor(0.6);
        s.OpenSettings();

        switch (change)
        {
            case "mode":
                s.Tap(SETTINGS + "ModeButton");
                s.Tap(POPUP + "YesButton");
                break;
            case "reset":
                s.Tap(SETTINGS + "ResetButton");
                s.Tap(POPUP + "YesButton");
                break;
            case "language":
                s.Tap(SETTINGS + "SetLanguageButton");
                s.Tap(LANGUAGES + "EnglishButton");
                break;
        }
        // The old riddle's board is gone before the player is back on the riddle screen.
        Assert.Empty(s.Manager.getAnswerPlaceholders());
        Assert.Empty(s.Manager.getOptionLetters());

        s.Tap(SETTINGS + "BackButton");
        s.P.OpenRiddleScreen();

        Assert.Equal(0, s.Manager.getRiddle());
        Assert.Equal(mode, s.Manager.getGameMode());
        // Shows that the new counter's riddle was really drawn, not the old one under a new
        // number.
        Assert.NotEqual(oldAnswer, s.P.Answer);
        Assert.Equal(Letters(s.P.Answer), s.Manager.getAnswerPlaceholders().Count);
        Assert.NotEmpty(s.Manager.getOptionLetters());
    }

    /// <summary>
    /// Spaces in an answer get no place on the board, so they are left out of the count: "ab cd"
    /// needs four places, not five.
    /// </summary>
    private static int Letters(string answer) => answer.Count(c => !char.IsWhiteSpace(c));
}
