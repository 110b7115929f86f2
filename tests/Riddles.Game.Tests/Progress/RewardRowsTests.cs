/*
 * Covers the reward panel from three sides: how coins are split into rows, whether the placed
 * coins fit on the card, and whether the speed line has room in each language and text size. The
 * first is a plain calculation, while the other two solve a riddle in a running game and compare
 * rectangles measured from the scene.
 */
using Riddles.Engine.Ui;
using Riddles.Game.Shell;
using Riddles.Game.State;
using Riddles.Game.Tests.Shell;

namespace Riddles.Game.Tests.Progress;

public sealed class RewardRowsTests
{
    /// <summary>
    /// The total is 3 + 3 * found, with found held to 0..4. Two found gives 9 coins as 5 + 4, the
    /// odd one going to the first row; 9 found gives the same 15 as 4. A second row brings the
    /// scale down to 0.75.
    /// </summary>
    [Theory]
    [InlineData(-1, 3, 0, 1f)]
    [InlineData(0, 3, 0, 1f)]
    [InlineData(1, 3, 3, 0.75f)]
    [InlineData(2, 5, 4, 0.75f)]
    [InlineData(3, 6, 6, 0.75f)]
    [InlineData(4, 8, 7, 0.75f)]
    [InlineData(9, 8, 7, 0.75f)]
    public void Each_alternative_found_adds_three_coins_up_to_fifteen_in_two_rows(int found, int first, int second, float scale) =>
        Assert.Equal((first, second, scale), ScreenController.rewardCoinRows(found));
}

/// <summary>
/// Solves a riddle with a chosen number of alternatives already found, then checks each coin's
/// rectangle against its neighbours on the card.
/// </summary>
public sealed class RewardCardLayoutTests
{
    /// <summary>Corners of an object's drawn rectangle in canvas units.</summary>
    private static (float Left, float Right, float Bottom, float Top) Bounds(Riddles.Engine.Scene.SceneObject o)
    {
        var w = o.GetComponent<Widget>()!;
        var m = o.WorldMatrix;
        // Two opposite corners are enough as long as the object is not rotated; the Min and Max
        // below keep the edges in order if a scale is negative.
        var a = System.Numerics.Vector2.Transform(new(-w.Width / 2, -w.Height / 2), m);
        var b = System.Numerics.Vector2.Transform(new(w.Width / 2, w.Height / 2), m);
        return (Math.Min(a.X, b.X), Math.Max(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.Y, b.Y));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 6)]
    [InlineData(4, 15)]
    public void The_coin_rows_fit_between_the_emoji_and_the_lines_below_it(int alternativesFound, int coins)
    {
        var g = new Riddles.Game.Tests.Board.BoardGame(Riddles.Game.Tests.Board.BoardGame.Cat, open: false);
        // The alternatives must be in place before Open brings up the riddle. With five of them,
        // even the largest case leaves one unfound.
        g.Shell.Game.Questions.rl.riddles_list[0].other_answers = ["кит", "кут", "кат", "кет", "кыт"];
        g.Open();
        g.Run(2);
        // The first riddle with alternatives explains its stars.
        if (g.Sc.piePanel.ActiveSelf) g.Sc.closeModalPanel();
        g.Run(0.5);
        // Taking entries off the list of answers left stands in for finding them: removing 4 of 5
        // should pay 3 + 3 * 4 = 15 coins.
        g.Sc.otherAnswersLeft.RemoveRange(0, alternativesFound);
        g.Type("КОТ");
        g.Run(2.5);
        Assert.True(g.Sc.rewardPanel.ActiveSelf, $"answer {g.Manager.getCurrentAnswer()}, coins {g.Sc.coins.Count(c => c is not null)}, window {UIWindow.current?.Name}");
        var placed = g.Sc.coins.Where(c => c is not null).Select(c => c!).ToList();
        Assert.Equal(coins, placed.Count);

        var card = Bounds(g.Shell.Find("RewardPanel/RewardVignette"));
        var emoji = Bounds(g.Shell.Find("RewardPanel/RewardVignette/EmojiSprite"));
        var amount = Bounds(g.Shell.Find("RewardPanel/RewardVignette/CoinIcon"));
        foreach (var coin in placed)
        {
            var c = Bounds(coin);
            // Y grows upwards, so a coin must lie below the emoji's bottom edge and above the
            // icon's top edge; touching edges pass.
            Assert.True(c.Top <= emoji.Bottom && c.Bottom >= amount.Top, $"coin at {c} crosses the emoji {emoji} or the amount line {amount}");
            Assert.True(c.Left >= card.Left && c.Right <= card.Right, $"coin at {c} leaves the card {card}");
        }
    }
}

public sealed class RewardTextsRoomTests
{
    /// <summary>
    /// Five languages at two text sizes make ten cases, each with its own game.
    /// </summary>
    public static TheoryData<string, int> Cases()
    {
        var cases = new TheoryData<string, int>();
        foreach (var language in new[] { "Russian", "English", "German", "French", "Portuguese" })
            foreach (int percent in new[] { 100, 150 })
                cases.Add(language, percent);
        return cases;
    }

    private static ScreenRect Grown(ScreenRect r, float by) => new(r.Left - by, r.Right + by, r.Bottom - by, r.Top + by);

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_speed_line_keeps_clear_of_the_coin_amount_and_of_Continue(string language, int percent)
    {
        var g = new ProgressGame(language: language);
        try
        {
            // The text size is shared static state, so the finally block restores 100 even when an
            // assertion fails; otherwise later tests would run with enlarged text.
            TextSize.Set(percent);
            g.OpenRiddleScreen();
            g.G.Host.RunFor(3);
            g.SolveToRewardPanel();
            g.G.Host.RunFor(1);
            Assert.True(g.Sc.rewardPanel.ActiveSelf);
            const string card = "RewardPanel/RewardVignette";
            var speedLabel = g.G.Find(card + "/SpeedLabel");
            // An empty line would pass the overlap checks without proving anything.
            Assert.NotEqual("", speedLabel.GetComponent<Label>()!.Text.Trim());
            // A little air around the line, so it touches nothing.
            var speed = Grown(ScreenRects.OfText(speedLabel), 12f);
            var coin = ScreenRects.Of(g.G.Find(card + "/CoinIcon"));
            var amount = ScreenRects.OfText(g.G.Find(card + "/CoinsAmountLabel"));
            var next = ScreenRects.Of(g.G.Find(card + "/ContinueButton"));
            var title = ScreenRects.OfText(g.G.Find(card + "/TitleLabel"));
            var vignette = ScreenRects.Of(g.G.Find(card));
            Assert.False(speed.Overlaps(coin) || speed.Overlaps(amount), $"the speed line {speed} touches the coin amount {coin} {amount}");
            Assert.False(speed.Overlaps(next), $"the speed line {speed} touches Continue {next}");
            // The speed rectangle is the grown one, so the line must also stay 12 units inside the
            // card's edge, while the title only has to fit.
            Assert.True(speed.Inside(vignette) && title.Inside(vignette), $"a text leaves the card {vignette}: {speed}, {title}");
        }
        finally
        {
            TextSize.Set(100);
        }
    }
}
