/*
 * Follows a find from under its letter button to its end, on boards reached by solving the riddle
 * before. The first test takes a coin through its one-time explanation, its flight to the counter
 * and its removal with the board. The second shows that a pie found on riddle 4 leaves that
 * explanation unused. Both read sc.doShowCoinHint, which stays true until the explanation has been
 * shown, and both need RunFor between steps so that animations can finish.
 */
using Riddles.Engine.Scene;
using Riddles.Engine.Ui;
using Riddles.Game.Shell;
using Riddles.Game.State;

namespace Riddles.Game.Tests.Progress;

public sealed class BonusCoinTests
{
    [Fact]
    public void The_first_found_coin_is_explained_once_and_flies_to_the_counter_for_one_saved_coin()
    {
        var p = new ProgressGame(riddle: 1);
        var sc = p.Sc;
        p.OpenRiddleScreen();
        p.SolveToRewardPanel();
        p.Continue();
        Assert.Equal(2, p.Manager.getRiddle());

        // Riddle 2 always hides a coin under a letter of its answer.
        int k = sc.coinIndexes[0];
        // coinIndexes holds positions among the option letters, and a negative value means no
        // coin.
        Assert.True(k >= 0);
        // First is used instead of Single because riddle 2 can hide a second coin.
        var coin = sc.bonusObjectsList.First(o => o.Name == "coinTemplate");
        var letter = p.Manager.getOptionLetters()[k];
        // The tween has to start at the letter's own position, so that the coin comes out from
        // under that letter.
        Assert.Equal(letter.LocalPosition, coin.GetComponent<Riddles.Engine.Tweens.PositionTween>()!.From);

        letter.GetComponent<Button>()!.Click();
        p.G.Host.RunFor(1.0);
        // The explanation borrows the panel that otherwise shows poems, so the title tells which
        // of the two is open.
        Assert.True(sc.piePanel.ActiveSelf);
        Assert.Equal(p.Services.Localization.Translate(ScreenController.STR_FINDS_TITLE), p.G.Find("PiePanel/PieContainer/PieTitle").GetComponent<Label>()!.Text);
        Assert.False(sc.doShowCoinHint);
        p.G.Host.Tap("PiePanel/PieContainer/OkButton");
        p.G.Host.RunFor(0.5);

        int before = p.Manager.getCoins();
        int coinSounds = p.Played.Count(s => s.EndsWith(MainManager.SOUND_COLLECT_A_COIN, StringComparison.Ordinal));
        p.G.Host.Tap(coin.Path);
        Assert.Contains((2, 1), p.TaskSteps.Steps);
        // The task step is recorded at the tap, but the coin is credited only when the flight
        // ends.
        Assert.Equal(before, p.Manager.getCoins());
        // A second tap on a coin already on its way collects nothing more.
        coin.GetComponent<Button>()!.Click();
        p.G.Host.RunFor(1.2);
        Assert.Equal(before + 1, p.Manager.getCoins());
        Assert.Equal(before + 1, p.Saved().coinsAmount);
        Assert.Equal(coinSounds + 1, p.Played.Count(s => s.EndsWith(MainManager.SOUND_COLLECT_A_COIN, StringComparison.Ordinal)));
        // The coin is moved under the counter's parent, which is what makes the two local
        // positions comparable.
        Assert.Same(sc.coinsAmountText.sceneObject.Parent, coin.Parent);
        Assert.Equal(sc.coinsAmountText.sceneObject.LocalPosition, coin.LocalPosition);
        // It has gone into the counter rather than lie over its digits.
        Assert.False(coin.ActiveSelf);

        // The flown coin goes with the board.
        sc.clearButtonPressed();
        p.G.Host.RunFor(0.6);
        p.SolveToRewardPanel();
        p.Continue();
        Assert.True(coin.IsDestroyed);
    }

    [Fact]
    public void No_explanation_follows_the_rays_after_the_first_riddles()
    {
        // Solving riddle 3 leads to riddle 4, the first that can hide a poem.
        var p = new ProgressGame(riddle: 3);
        var sc = p.Sc;
        p.OpenRiddleScreen();
        p.SolveToRewardPanel();
        p.Continue();
        SoakPlayer.CloseModals(p);
        Assert.True(sc.doShowCoinHint);
        // Before the first pie, riddle 4 always hides one.
        var pie = sc.bonusObjectsList.Single(o => o.Name == ScreenController.PIE_TEMPLATE);
        p.Manager.getOptionLetters()[sc.pieOrPowderIndex].GetComponent<Button>()!.Click();
        p.G.Host.RunFor(1.0);
        // A second after the press the pie is back at the depth of a find, so the rays are over
        // and an explanation would have appeared by now.
        Assert.Equal(MainManager.DEPTH_FIND, pie.GetComponent<Sprite>()!.Depth);
        Assert.False(sc.piePanel.ActiveSelf);
        Assert.True(sc.doShowCoinHint);
    }
}
