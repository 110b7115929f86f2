/*
 * Checks how the game handles the back key and typed letters, depending on which screen or popup
 * is in front. The tests use a ShellGame, send keys through its host and read the result from the
 * screen controller, the sliding panels and the manager. Simulated time matters: a slide is
 * finished only if the host runs on after a tap. For typing, the board is built by hand with the
 * Cells and Letter helpers, cells first, so that letters have a place to go.
 */
using Riddles.Engine.Scene;
using Riddles.Game.Board;
using Riddles.Game.Shell;

namespace Riddles.Game.Tests.Shell;

public sealed class FrameStepTests
{
    [Fact]
    public void Back_closes_the_top_popup_first_and_does_not_slide()
    {
        var g = new ShellGame(ShellGame.SavedAt(3));
        g.Host.Tap("WelcomePanel/PlayButton");
        g.Host.RunFor(0.6);
        g.Sc.showPopup("Т", "Х", "ОК");
        g.Host.PressBack();
        Assert.Same(g.Sc.emptyPanel, UIWindow.current);
        // The riddle screen stays active, which shows that the popup used up the key press.
        Assert.Same(g.Sc.questionPanel, UIPanelSlider.active);
        Assert.False(g.Sc.quitRequested);
    }

    [Fact]
    public void Back_slides_to_the_previous_screen_with_a_click_and_quits_from_the_main_screen()
    {
        var g = new ShellGame(ShellGame.SavedAt(3));
        int quits = 0;
        g.Sc.Quit += () => quits++;
        g.Host.Tap("WelcomePanel/PlayButton");
        g.Host.RunFor(0.6);
        // Drops the sounds of the tap on the play button, so that the single sound counted below
        // belongs to the back key.
        g.Services.Audio.Played.Clear();

        g.Host.PressBack();
        // The active panel changes with the key press itself, before the slide has run.
        Assert.Same(g.Sc.welcomePanel, UIPanelSlider.active);
        Assert.Single(g.Services.Audio.Played);
        Assert.False(g.Sc.quitRequested);

        // Lets the slide end first: a back press during a slide can mean "go back" instead of
        // "quit".
        g.Host.RunFor(0.6);
        g.Host.PressBack();
        Assert.True(g.Sc.quitRequested);
        Assert.True(g.Scene.QuitRequested);
        // The event is counted, not just noticed, so a quit raised twice would fail.
        Assert.Equal(1, quits);
    }

    [Fact]
    public void Back_while_leaving_the_main_screen_goes_back_instead_of_quitting()
    {
        var g = new ShellGame(ShellGame.SavedAt(3));
        // No time runs between this tap and the back key, so the slide to the settings has only
        // begun when the key arrives.
        g.Host.Tap("WelcomePanel/SettingsButton");
        g.Host.PressBack();
        Assert.False(g.Sc.quitRequested);
        Assert.False(g.Scene.QuitRequested);
        Assert.Same(g.Sc.welcomePanel, UIPanelSlider.active);
    }

    [Fact]
    public void Without_a_back_key_the_platform_ignores_it()
    {
        var g = new ShellGame();
        // The game is on its main screen, where back would otherwise quit, so the flag alone makes
        // the difference.
        g.Sc.hasBackKey = false;
        g.Host.PressBack();
        Assert.False(g.Sc.quitRequested);
    }

    [Fact]
    public void A_typed_letter_presses_the_first_home_button_showing_it_in_upper_case()
    {
        var g = new ShellGame(ShellGame.SavedAt(3));
        UIPanelSlider.Show(g.Sc.questionPanel);
        // Two cells: one for A1, placed by hand, and one for the letter about to be typed.
        Cells(g, 2);
        var a1 = Letter(g, "A1", "А");
        g.Manager.addLetterToAnswer(a1);
        Letter(g, "K1", "К");
        var a2 = Letter(g, "A2", "А");
        var a3 = Letter(g, "A3", "А");

        // "а" skips A1, already in the answer, and takes A2, which was added before A3. "я" has no
        // button and changes nothing, so the answer is "АА".
        g.Host.Type("ая");
        Assert.True(a2.GetComponent<LetterButtonObject>()!.isInAnswer);
        Assert.False(a3.GetComponent<LetterButtonObject>()!.isInAnswer);
        Assert.Equal("АА", g.Manager.getCurrentAnswer());
    }

    [Fact]
    public void A_backspace_clears_and_ends_the_frames_typing()
    {
        var g = new ShellGame(ShellGame.SavedAt(3));
        UIPanelSlider.Show(g.Sc.questionPanel);
        // The single cell is free again after the backspace, so "к" would fit; it stays out just
        // because the backspace ended the typing.
        Cells(g, 1);
        var k1 = Letter(g, "K1", "К");
        g.Manager.addLetterToAnswer(k1);
        g.Host.Type("\bк");
        // Cleared home, and the "к" typed after the backspace in the same frame is not pressed.
        Assert.False(k1.GetComponent<LetterButtonObject>()!.isInAnswer);
        Assert.Equal("", g.Manager.getCurrentAnswer());
    }

    [Fact]
    public void Typing_reaches_the_board_only_on_the_riddle_screen_with_no_popup_open()
    {
        var g = new ShellGame(ShellGame.SavedAt(3));
        // Cell and letter are ready from the start, so a refused key can only be due to the screen
        // or the popup; the last step proves it by accepting the same key.
        Cells(g, 1);
        var k1 = Letter(g, "K1", "К");

        g.Host.Type("к"); // on the main screen
        Assert.False(k1.GetComponent<LetterButtonObject>()!.isInAnswer);

        UIPanelSlider.Show(g.Sc.questionPanel);
        g.Sc.showShopPanel();
        g.Host.Type("к"); // under the coins shop
        Assert.False(k1.GetComponent<LetterButtonObject>()!.isInAnswer);

        g.Sc.closeModalPanel();
        g.Host.Type("к");
        Assert.True(k1.GetComponent<LetterButtonObject>()!.isInAnswer);
    }

    /// <summary>
    /// Adds empty answer cells under the answer panel and registers them with the manager.
    /// </summary>
    private static void Cells(ShellGame g, int count)
    {
        for (int i = 0; i < count; i++) g.Manager.addPlaceholder(g.Sc.placeTemplate.Instantiate(g.Sc.answerPanel));
    }

    /// <summary>
    /// Builds a letter button, gives it its letter and then registers it. The order of these calls
    /// matters, since a typed letter goes to the first matching button that is still free.
    /// </summary>
    private static SceneObject Letter(ShellGame g, string name, string letter)
    {
        var button = g.Sc.letterTemplate.Instantiate(g.Sc.optionsPanel);
        button.Name = name;
        var lbo = button.GetComponent<LetterButtonObject>()!;
        lbo.optionLetter = letter;
        g.Manager.addOptionLetter(button);
        return button;
    }
}
