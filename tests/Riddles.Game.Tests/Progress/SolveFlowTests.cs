/*
 * Tests the path from a typed answer through the reward panel to the next riddle. Typing the
 * answer stops at an open reward panel with the coins laid out but not yet credited. Continuing
 * pays them, moves the riddle counter, saves and draws the next board. The later tests push on
 * that order by judging the answer again, leaving with the back key or continuing twice, and
 * expect one payment and one step each time. The last one checks the speed percentage on its own,
 * without a game.
 */
using Riddles.Engine.Ui;
using Riddles.Game.Shell;
using Riddles.Game.State;

namespace Riddles.Game.Tests.Progress;

public sealed class SolveFlowTests
{
    [Fact]
    public void Solving_the_first_riddle_pays_three_coins_after_the_reward_panel_and_draws_the_next()
    {
        var p = new ProgressGame(riddle: 0);
        var sc = p.Sc;
        p.OpenRiddleScreen();
        int before = p.Manager.getCoins();

        // Leaves the game with the reward panel open, so the checks up to Continue see the state
        // before payment.
        p.SolveToRewardPanel();
        Assert.True(sc.rewardPanel.ActiveSelf);
        Assert.False(sc.answerPanel.ActiveSelf);
        Assert.Equal(3, sc.coins.Count(c => c is not null));
        Assert.All(sc.coins.Where(c => c is not null), c => Assert.True(c!.ActiveSelf));
        Assert.Equal(1f, sc.coins[0]!.LocalScale.X, 3);
        // One row spread evenly over the width of the reward card's coins area.
        int W = (int)sc.coinsVignette.Width, w = (int)sc.coinTemplate.Prototype.GetComponent<Widget>()!.Width, g = (W - 3 * w) / 4;
        // Coins and gaps fill the width exactly, and positions count from the centre, hence the -
        // W / 2. With W = 400 and w = 100 the gap g is 25, and the coins sit at -125, 0 and 125.
        Assert.Equal(new[] { g + w / 2 - W / 2, 2 * g + w + w / 2 - W / 2, 3 * g + 2 * w + w / 2 - W / 2 },
            sc.coins.Take(3).Select(c => (int)c!.LocalPosition.X));
        Assert.All(sc.coins.Take(3), c => Assert.Equal(0f, c!.LocalPosition.Y));
        Assert.Contains("Sounds/" + MainManager.SOUND_RIDDLE_IS_SOLVED, p.Played);
        Assert.Contains("Sounds/" + MainManager.SOUND_REWARD_SCREEN, p.Played);
        // Nothing is credited while the panel is open.
        Assert.Equal(before, p.Manager.getCoins());
        var speed = p.G.Find("RewardPanel/RewardVignette/SpeedLabel").GetComponent<Label>()!.Text;
        Assert.Matches("9[0-9]%", speed);
        Assert.StartsWith("emoji_0", p.G.Find("RewardPanel/RewardVignette/EmojiSprite").GetComponent<Sprite>()!.SpriteName);

        p.Continue();
        Assert.Equal(before + 3, p.Manager.getCoins());
        Assert.Equal(1, p.Manager.getRiddle());
        Assert.False(sc.rewardPanel.ActiveSelf);
        // The slots must be null again, because the next reward counts its coins by the slots that
        // are filled.
        Assert.All(sc.coins, c => Assert.Null(c));
        Assert.Equal("1", sc.riddleTextSmall.Text);
        Assert.True(sc.answerPanel.ActiveSelf);
        Assert.Equal(p.Answer.Length, p.Manager.getAnswerPlaceholders().Count);

        var saved = p.Saved();
        Assert.Equal(1, saved.currentRiddle);
        Assert.Equal(before + 3, saved.coinsAmount);
        Assert.Contains((3, 1), p.TaskSteps.Steps);
    }

    [Fact]
    public void The_reward_starts_once_however_often_the_correct_word_is_judged()
    {
        var p = new ProgressGame(riddle: 0);
        p.OpenRiddleScreen();
        p.SolveToRewardPanel();
        // ToArray keeps a copy of the slots, so a reward that refilled the same array would still
        // show up as a difference.
        var first = p.Sc.coins.ToArray();
        // The buttons show capitals and the stored answer is lower case: judging ignores case.
        Assert.NotEqual(p.Answer, p.Manager.getCurrentAnswer());
        p.Sc.doRiddleIsSolved();
        p.Sc.rewardCorrectAnswer();
        Assert.Equal(first, p.Sc.coins);
        Assert.Equal(1, p.TaskSteps.Steps.Count(s => s == (3, 1)));
        Assert.Equal(1, p.Manager.getTaskObjectForSlot(0)!.currentProgress);
    }

    /// <summary>
    /// Back must take the paying path: closing the panel alone would leave the riddle counter at 0
    /// and the three coins uncredited.
    /// </summary>
    [Fact]
    public void The_back_key_on_the_reward_panel_continues_like_its_button_and_never_leaves_the_riddle_unpaid()
    {
        var p = new ProgressGame(riddle: 0);
        p.OpenRiddleScreen();
        int coinsBefore = p.Manager.getCoins();
        p.SolveToRewardPanel();
        p.G.Host.PressBack();
        p.G.Host.RunFor(2.0);
        Assert.Equal(1, p.Manager.getRiddle());
        Assert.Equal(coinsBefore + 3, p.Manager.getCoins());
        Assert.Equal(1, p.Saved().currentRiddle);
    }

    [Fact]
    public void A_second_tap_on_continue_while_the_panel_fades_pays_and_advances_once()
    {
        var p = new ProgressGame(riddle: 0);
        p.OpenRiddleScreen();
        int before = p.Manager.getCoins();
        p.SolveToRewardPanel();
        p.G.Host.Tap("RewardPanel/RewardVignette/ContinueButton");
        // Called before the host runs any further, so the second request arrives while the first
        // is still closing the panel. Handling both would give riddle 2 and six coins.
        p.Sc.updateRiddlesProgressFromUI();
        p.G.Host.RunFor(2.0);
        Assert.Equal(1, p.Manager.getRiddle());
        Assert.Equal(before + 3, p.Manager.getCoins());
    }

    /// <summary>
    /// The cases sit on the band edges: 59,999 ms still gives 90 to 99, while 60,000 ms already
    /// falls to 80 to 89. From 180,000 ms on the result stays within 70 to 74, however long the
    /// riddle took.
    /// </summary>
    [Theory]
    [InlineData(59_999, 90, 99)]
    [InlineData(60_000, 80, 89)]
    [InlineData(120_000, 75, 79)]
    [InlineData(180_000, 70, 74)]
    [InlineData(900_000, 70, 74)]
    public void The_faster_than_line_follows_the_time_the_riddle_took(long ms, int low, int high)
    {
        // The percentage also takes the riddle number, so twenty riddles are tried against the
        // same inclusive range.
        for (int r = 0; r < 20; r++) Assert.InRange(ScreenController.fasterThanPercent(ms, r), low, high);
    }
}
