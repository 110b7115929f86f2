/*
 * Feeds keys and typed text to a running game and checks where they end up: on the board's
 * letters, the focus ring, a popup's button or the boosts. The host injects the input and advances
 * time, and the checks then read the focused object, the current window, the coins and the riddle
 * number. Enter depends on context: it presses the focused button once the ring is shown, answers
 * an open popup or reward panel, and does nothing on a board where the ring was not moved. The
 * waits between steps let panels and letters settle.
 */
using Riddles.Engine.Input;
using Riddles.Engine.Scene;
using Riddles.Game.Board;
using Riddles.Game.Content;
using Riddles.Game.Progress;
using Riddles.Game.Shell;
using Riddles.Game.State;
using Riddles.Game.Tests.Board;
using Riddles.Game.Tests.Progress;
using Riddles.Game.Tests.Shell;

namespace Riddles.Game.Tests.Keyboard;

public sealed class KeyboardPlayTests
{
    [Fact]
    public void Letters_typed_while_the_board_changes_after_Continue_land_on_the_next_riddle()
    {
        var g = new ProgressGame();
        g.OpenRiddleScreen();
        g.G.Host.RunFor(3);
        g.SolveToRewardPanel();
        Assert.True(g.Sc.rewardPanel.ActiveSelf);
        g.G.Host.Tap("RewardPanel/RewardVignette/ContinueButton");
        g.G.Host.RunFor(0.3);
        // The old board is still on screen and the next riddle is not drawn yet.
        Assert.Equal(0, g.Manager.getRiddle() - 1);
        // The counter has already moved on to riddle 1, so its answer supplies the letters. Two of
        // them are enough to see that early typing is kept, in order, for the board still to come.
        string next = g.Sc.questionsController.getAnswer(1).Trim().ToUpperInvariant();
        g.G.Host.Type(next[..2]);
        g.G.Host.RunFor(3);
        Assert.Equal(next[..2], g.Manager.getCurrentAnswer().ToUpperInvariant());
    }

    [Fact]
    public void Tab_shows_the_ring_on_Play_and_Enter_opens_the_riddle_screen()
    {
        var g = new ShellGame(ShellGame.SavedAt(3));
        g.Host.RunFor(1.0);
        var focus = g.Sc.focus!;
        Assert.False(focus.RingShown);

        g.Host.PressKey(NavigationKey.Tab);
        Assert.True(focus.RingShown);
        Assert.Equal("PlayButton", focus.Focused!.sceneObject.Name);
        Assert.True(g.Scene.Find("KeyboardFocus/FocusRing")!.ActiveInHierarchy);

        // Tab and Shift+Tab go forward and back through the buttons; Down and Up make the same
        // step between these two.
        g.Host.PressKey(NavigationKey.Tab);
        Assert.Equal("SettingsButton", focus.Focused!.sceneObject.Name);
        g.Host.PressKey(NavigationKey.ShiftTab);
        Assert.Equal("PlayButton", focus.Focused!.sceneObject.Name);
        g.Host.PressKey(NavigationKey.Down);
        Assert.Equal("SettingsButton", focus.Focused!.sceneObject.Name);
        // Returns the ring to Play, since the Enter below presses whatever is focused.
        g.Host.PressKey(NavigationKey.Up);

        g.Host.PressKey(NavigationKey.Enter);
        g.Host.RunFor(0.6);
        Assert.Same(g.Sc.questionPanel, UIPanelSlider.active);
        // Back on the board the keys type again: the ring waits for the next Tab.
        Assert.False(focus.RingShown);
    }

    [Fact]
    public void A_mouse_press_hides_the_ring()
    {
        var g = new ShellGame(ShellGame.SavedAt(3));
        g.Host.PressKey(NavigationKey.Tab);
        // A tap far off at y = 5000, so that the press itself hides the ring and not some button's
        // action.
        g.Host.TapAt(new System.Numerics.Vector2(0, 5000));
        Assert.False(g.Sc.focus!.RingShown);
        Assert.False(g.Scene.Find("KeyboardFocus/FocusRing")!.ActiveSelf);
    }

    [Fact]
    public void Enter_answers_a_popup_with_its_default_button_not_its_close_button()
    {
        var g = new ShellGame(ShellGame.SavedAt(3));
        g.Host.Tap("WelcomePanel/PlayButton");
        g.Host.RunFor(0.6);
        bool ok = false;
        // Only the ОК button carries the callback, so a popup that Enter merely closed would leave
        // ok false.
        g.Sc.showPopup("Т", "Х", null, "ОК", Riddles.Engine.Callbacks.Callback.Of(() => ok = true));
        g.Host.RunFor(0.5);
        g.Host.PressKey(NavigationKey.Enter);
        Assert.True(ok);
    }

    [Fact]
    public void On_the_board_Enter_presses_nothing_until_the_ring_was_moved()
    {
        var b = new BoardGame(riddle: BoardGame.Cat);
        // The ring has not been moved yet, so neither key may open a window or leave the riddle
        // screen.
        b.Shell.Host.PressKey(NavigationKey.Enter);
        b.Shell.Host.PressKey(NavigationKey.Space);
        Assert.Same(b.Sc.questionPanel, UIPanelSlider.active);
        Assert.Same(b.Sc.emptyPanel, UIWindow.current);
    }

    [Fact]
    public void Digits_buy_the_boosts_at_their_prices_and_zero_opens_the_card()
    {
        var b = new BoardGame(riddle: BoardGame.Cat, coins: 1000);
        b.Type("1");
        b.Run(0.5);
        Assert.Equal(1000 - MainManager.PRICE_SHOW_HINT, b.Manager.getCoins());
        Assert.True(b.Sc.popupPanel.ActiveSelf);
        // The hint's popup has to be answered before the next digit, so that 2 is typed to the
        // board and not under an open popup.
        b.Shell.Host.PressKey(NavigationKey.Enter);
        b.Run(0.5);
        Assert.Same(b.Sc.emptyPanel, UIWindow.current);

        b.Type("2");
        b.Run(1.0);
        // The second price comes off what the first purchase left, so the two add up.
        Assert.Equal(1000 - MainManager.PRICE_SHOW_HINT - MainManager.PRICE_REVEAL_LETTER, b.Manager.getCoins());
        // The revealed letter is put straight into the answer row, where it counts like a typed
        // one.
        Assert.Single(b.Manager.getLettersInAnswer());

        b.Type("0");
        Assert.True(b.Sc.boostPanel.ActiveSelf);
    }

    [Fact]
    public void The_ring_walks_the_boost_tiles_as_they_stand_and_Enter_buys_the_one_it_is_on()
    {
        var b = new BoardGame(riddle: BoardGame.Cat, coins: 1000);
        b.Type("0");
        b.Run(0.6);
        var focus = b.Sc.focus!;
        string At() => focus.Focused!.sceneObject.Name;
        b.Shell.Host.PressKey(NavigationKey.Tab);
        Assert.Equal("ShowHintButton", At());
        // Hint | Reveal over Remove | Friend (the get-coins bar below waits for an advert to be ready).
        foreach (var (key, expected) in new[]
                 {
                     (NavigationKey.Right, "RevealLetterButton"), (NavigationKey.Down, "FriendsHelpButton2"),
                     (NavigationKey.Left, "RemoveLettersButton"), (NavigationKey.Up, "ShowHintButton"),
                     (NavigationKey.Tab, "RevealLetterButton"), (NavigationKey.Tab, "RemoveLettersButton"),
                     (NavigationKey.ShiftTab, "RevealLetterButton"), (NavigationKey.Down, "FriendsHelpButton2"),
                     (NavigationKey.Left, "RemoveLettersButton"),
                 })
        {
            // The sequence is one continuous walk, so each expected name depends on the keys
            // before it. Arrows follow the two by two layout: Right from hint is reveal, Down is
            // friend, Left is remove, Up is hint again. Tab follows reading order instead, going
            // from reveal to remove in the row below.
            b.Shell.Host.PressKey(key);
            Assert.Equal(expected, At());
        }
        // The walk ends on the remove tile, so exactly that price must be missing and the card
        // must have closed.
        b.Shell.Host.PressKey(NavigationKey.Enter);
        b.Run(1.2);
        Assert.Equal(1000 - MainManager.PRICE_REMOVE_LETTERS, b.Manager.getCoins());
        Assert.False(b.Sc.boostPanel.ActiveSelf);
    }

    [Fact]
    public void Plain_letters_spell_an_answer_with_accents()
    {
        // Kept closed until the riddles have been replaced by the French list, because the board
        // is filled from them on opening.
        var b = new BoardGame(riddle: 0, open: false);
        var list = new RiddlesList();
        // The optional letters hold Ç but no plain C, so a typed c can only land on the accented
        // letter.
        list.riddles_list.Add(new Riddle { riddle_text = "Un garçon", answer = "garçon", optional_letters = "GARÇONÉBDFHIJK", hint = "h" });
        // Fillers bring the list to ten riddles; only riddle 0 is played.
        for (int i = 1; i < 10; i++)
            list.riddles_list.Add(new Riddle { riddle_text = "x", answer = "été", optional_letters = "ÉTÉABCDFGHIJKL", hint = "h" });
        b.Shell.Game.Questions.rl = list;
        b.Open();
        b.Type("garcon");
        b.Run(0.6);
        Assert.Equal("GARÇON", b.Manager.getCurrentAnswer());
    }

    [Fact]
    public void Enter_continues_on_the_reward_panel()
    {
        var p = new ProgressGame(riddle: 3);
        p.OpenRiddleScreen();
        p.SolveToRewardPanel();
        Assert.True(p.Sc.rewardPanel.ActiveSelf);
        // No Tab comes first: the panel takes Enter for Continue without the ring, and the riddle
        // number goes from 3 to 4.
        p.G.Host.PressKey(NavigationKey.Enter);
        p.G.Host.RunFor(2.0);
        Assert.False(p.Sc.rewardPanel.ActiveSelf);
        Assert.Equal(4, p.Manager.getRiddle());
    }
}
