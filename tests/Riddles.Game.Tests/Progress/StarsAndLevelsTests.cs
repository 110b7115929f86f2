/*
 * Plays the special turns of the solve flow: a star for an alternative answer, the level-up after
 * a level's last riddle, and the jump offered to adult players. Each test starts a game at the
 * riddle just before the event, solves it through the reward panel and continues, then checks
 * panels, coins and the save together. Running the host's clock between taps matters, because
 * stars, popups and buttons appear only after their delays, and an open explanation must be closed
 * before typing goes on.
 */
using Riddles.Engine.Ui;
using Riddles.Game.Shell;
using Riddles.Game.State;

namespace Riddles.Game.Tests.Progress;

public sealed class StarsAndLevelsTests
{
    /// <summary>The first riddle of the shipped Russian adult list with an alternative answer as long as its answer.</summary>
    private static (int Riddle, string Alternative) FirstRiddleWithAlternative(ProgressGame p)
    {
        var q = p.Sc.questionsController;
        for (int i = 0; i < q.getRiddlesAmount(); i++)
        {
            if (Riddles.Game.Content.LevelController.isLastRiddleOnLevel(i)) continue;
            string answer = q.getAnswer(i);
            // The word must fit the answer's places and be spelled from the offered letters, or
            // the test could not type it. The trimmed form is compared and returned, so stray
            // spaces in the data do not count as letters.
            var alt = q.getOtherAnswers(i)?.FirstOrDefault(a => a.Trim().Length == answer.Length
                && a.Trim().ToUpperInvariant().All(c => q.getLetters(i).ToUpperInvariant().Contains(c)));
            if (alt is not null) return (i, alt.Trim());
        }
        throw new InvalidOperationException("no shipped riddle has an alternative answer");
    }

    [Fact]
    public void An_alternative_answer_flies_a_star_in_with_its_popup_and_raises_the_reward()
    {
        int riddle;
        string alternative;
        {
            // The riddle number is needed before the tested game can be created, so a separate
            // game is used for the search.
            var probe = new ProgressGame();
            (riddle, alternative) = FirstRiddleWithAlternative(probe);
        }
        var p = new ProgressGame(riddle);
        var sc = p.Sc;
        p.OpenRiddleScreen();
        // Long enough for the star strip to appear, and with it the explanation if it is due.
        p.G.Host.RunFor(8);
        // The first riddle with alternatives explains the star once.
        if (sc.piePanel.ActiveSelf)
        {
            p.G.Host.Tap("PiePanel/PieContainer/OkButton");
            p.G.Host.RunFor(0.5);
        }
        Assert.False(p.Manager.doShowHintFlag(MainManager.F_DO_SHOW_STAR_HINT));
        Assert.NotNull(sc.stars[0]);
        // Keeps the empty star place, because the flying star replaces it in slot 0: this object
        // must be destroyed afterwards and the slot hold the star instead.
        var place = sc.stars[0]!;

        p.Type(alternative);
        Assert.Contains("Sounds/" + MainManager.SOUND_GOT_A_STAR, p.Played);
        p.G.Host.RunFor(2.6);
        Assert.True(place.IsDestroyed);
        Assert.Equal("starTemplate", sc.stars[0]!.Name);
        Assert.True(sc.popupPanel.ActiveSelf);
        Assert.Equal(p.Services.Localization.Translate(ScreenController.STR_STAR_FOUND),
            p.G.Find("PopupPanel/PopupContainer/TextLabel").GetComponent<Label>()!.Text);
        // An alternative earns a star but does not solve the riddle, so no reward coins may be
        // laid out.
        Assert.All(sc.coins, c => Assert.Null(c));
        p.G.Host.Tap("PopupPanel/PopupContainer/OkButton");
        p.G.Host.RunFor(0.5);

        // The same alternative again earns nothing.
        for (int i = 0; i < alternative.Length; i++) p.Sc.clearButtonPressed();
        p.G.Host.RunFor(0.6);
        p.Type(alternative);
        p.G.Host.RunFor(2.6);
        Assert.Equal(1, sc.stars.Count(s => s?.Name == "starTemplate"));

        for (int i = 0; i < alternative.Length; i++) p.Sc.clearButtonPressed();
        p.G.Host.RunFor(0.6);
        int before = p.Manager.getCoins();
        p.SolveToRewardPanel();
        // Three coins for the answer plus three for the one star. Six are drawn at 0.75 of full
        // size, where three are drawn at 1.
        Assert.Equal(6, sc.coins.Count(c => c is not null));
        Assert.Equal(0.75f, sc.coins[0]!.LocalScale.X, 3);
        p.Continue();
        Assert.Equal(before + 6, p.Manager.getCoins());
        Assert.Equal(before + 6, p.Saved().coinsAmount);
    }

    [Fact]
    public void The_boss_riddle_of_a_level_leads_to_the_level_up_popup_with_fifty_coins_credited_at_once()
    {
        // Levels hold ten riddles counted from 0, so riddle 9 closes the first.
        var p = new ProgressGame(riddle: 9);
        var sc = p.Sc;
        p.OpenRiddleScreen();
        p.G.Host.RunFor(8);
        Assert.NotNull(sc.bossStar);
        if (sc.piePanel.ActiveSelf)
        {
            p.G.Host.Tap("PiePanel/PieContainer/OkButton");
            p.G.Host.RunFor(0.5);
        }
        int before = p.Manager.getCoins();
        p.SolveToRewardPanel();
        p.Continue();

        Assert.Equal(10, p.Manager.getRiddle());
        Assert.True(sc.levelUpPanel.ActiveSelf);
        Assert.Equal("50", p.G.Find("LevelUpPanel/PopupContainer/RewardContainer/RewardAmount").GetComponent<Label>()!.Text);
        // The three reward coins and the fifty for the level are in the counter and in the save
        // while the popup is still open, so quitting here loses nothing.
        Assert.Equal(before + 3 + 50, p.Manager.getCoins());
        Assert.Equal(before + 3 + 50, p.Saved().coinsAmount);
        Assert.Equal(0f, sc.levelProgressBar.GetComponent<Sprite>()!.FillAmount);
        // Destruction may be deferred, so a placeholder still in the list is accepted if it is
        // already marked for it. No live one may remain behind the popup.
        Assert.DoesNotContain(p.Manager.getAnswerPlaceholders(), c => !c.IsDestroyed && !p.G.Scene.IsPendingDestroy(c));
        Assert.Contains((4, 1), p.TaskSteps.Steps);
        Assert.Equal("planet_2", sc.planetSprite.SpriteName);

        // The OK button shows after its pause and leads to riddle 10, which is no level-up.
        p.G.Host.RunFor(4);
        p.G.Host.Tap("LevelUpPanel/PopupContainer/OkButton");
        p.G.Host.RunFor(1);
        Assert.False(sc.levelUpPanel.ActiveSelf);
        Assert.Equal(p.Answer.Length, p.Manager.getAnswerPlaceholders().Count);
        // Waits as long as the boss star was given at riddle 9, so its absence now is not just a
        // matter of being early.
        p.G.Host.RunFor(8);
        Assert.Null(sc.bossStar);
        p.SolveToRewardPanel();
        p.Continue();
        Assert.Equal(11, p.Manager.getRiddle());
        Assert.False(sc.levelUpPanel.ActiveSelf);
    }

    [Fact]
    public void Adult_players_reaching_riddle_five_are_offered_a_jump_to_riddle_twenty_eight()
    {
        // The offer comes on reaching riddle 5, so the game starts at 4 and solves one.
        var p = new ProgressGame(riddle: 4);
        var sc = p.Sc;
        p.OpenRiddleScreen();
        p.SolveToRewardPanel();
        p.Continue();
        Assert.Equal(5, p.Manager.getRiddle());
        Assert.True(sc.jumpPanel.ActiveSelf);

        p.G.Host.Tap("JumpPanel/JumpVignette/JumpButton");
        p.G.Host.RunFor(1);
        Assert.Equal(MainManager.JUMP_TO_MORE_DIFFICULT_RIDDLE, p.Manager.getRiddle());
        Assert.Equal(28, p.Saved().currentRiddle);
        Assert.Equal("28", sc.riddleText.Text);
        Assert.False(sc.jumpPanel.ActiveSelf);
        // The jump returns the player to the welcome panel with the board cleared; riddle 28 is
        // not drawn yet.
        Assert.Same(sc.welcomePanel, UIPanelSlider.active);
        Assert.Empty(p.Manager.getOptionLetters());
    }

    [Fact]
    public void School_players_are_never_offered_the_jump()
    {
        // Same start and same steps as the adult test, so the mode alone decides that no offer
        // appears.
        var p = new ProgressGame(riddle: 4, mode: GameMode.SchoolMode);
        p.OpenRiddleScreen();
        p.SolveToRewardPanel();
        p.Continue();
        Assert.Equal(5, p.Manager.getRiddle());
        Assert.False(p.Sc.jumpPanel.ActiveSelf);
    }
}
