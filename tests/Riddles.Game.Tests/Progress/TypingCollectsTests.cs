using Riddles.Engine.Ui;
using Riddles.Game.Shell;
using Riddles.Game.State;

namespace Riddles.Game.Tests.Progress;

/// <summary>A typed answer takes the coins and poems its letters uncover, as a tapping finger would.</summary>
public sealed class TypingCollectsTests
{
    private static ProgressGame AfterOneSolved(int riddle, int pieProbability = 5)
    {
        var p = new ProgressGame(riddle);
        p.Sc.pieProbability = pieProbability;
        p.OpenRiddleScreen();
        p.SolveToRewardPanel();
        p.Continue();
        Assert.Equal(riddle + 1, p.Manager.getRiddle());
        p.Sc.doShowCoinHint = false;
        return p;
    }

    [Fact]
    public void A_coin_under_a_typed_letter_flies_to_the_counter_before_the_reward()
    {
        // Riddle 2 always hides a coin under a letter of its answer.
        var p = AfterOneSolved(1);
        var coin = p.Sc.bonusObjectsList.First(o => o.Name == "coinTemplate");
        int before = p.Manager.getCoins();

        p.SolveToRewardPanel();
        Assert.Same(p.Sc.coinsAmountText.sceneObject.Parent, coin.Parent);
        Assert.Equal(before + 1, p.Manager.getCoins());
        Assert.True(p.Sc.rewardPanel.ActiveSelf);
        Assert.Equal(0, coin.GetComponent<Button>()!.OnClick.Count);   // taken: a tap now collects nothing more

        p.Continue();
        Assert.Equal(before + 1 + 3, p.Saved().coinsAmount);
    }

    [Fact]
    public void A_poem_under_a_typed_letter_is_found_and_read_before_the_reward_panel()
    {
        // From riddle 4 on, before the first pie, a pie lies under a letter of the answer.
        var p = AfterOneSolved(3, pieProbability: 1000);
        Assert.Contains(p.Sc.bonusObjectsList, o => o.Name == ScreenController.PIE_TEMPLATE);

        p.Type(p.Answer.Trim());
        p.G.Host.RunFor(1.8);
        Assert.Same(p.Sc.popupPanel, UIWindow.current);
        Assert.Equal(p.Services.Localization.Translate(ScreenController.STR_PIE_FOUND),
            p.G.Find("PopupPanel/PopupContainer/TitleLabel").GetComponent<Label>()!.Text);
        Assert.False(p.Sc.rewardPanel.ActiveSelf);

        p.G.Host.Tap("PopupPanel/PopupContainer/OkButton");
        p.G.Host.RunFor(1.0);
        Assert.Equal(1, p.Manager.getPie());
        Assert.Same(p.Sc.piePanel, UIWindow.current);
        p.G.Host.Tap("PiePanel/PieContainer/OkButton");
        p.G.Host.RunFor(1.0);
        Assert.Same(p.Sc.rewardPanel, UIWindow.current);
        p.Continue();
        Assert.Equal(5, p.Manager.getRiddle());
        Assert.Same(p.Sc.jumpPanel, UIWindow.current);   // riddle 5 offers harder riddles
    }
}
