/*
 * Follows the burst of stars on the reward panel through two solves in a running game. The first
 * solve is inspected after the stars have landed, the second shows that the same objects serve
 * again, and a burst started by hand is then caught in flight. The checks depend on simulated
 * time, so a change to the burst's duration can move them into the wrong phase.
 */
using System.Numerics;
using Riddles.Engine.Ui;
using Riddles.Game.Shell;

namespace Riddles.Game.Tests.Progress;

public sealed class RewardBurstTests
{
    [Fact]
    public void A_solve_bursts_stars_from_behind_the_emoji_that_fly_out_fade_and_are_reused_on_the_next_solve()
    {
        var p = new ProgressGame(riddle: 0);
        var sc = p.Sc;
        p.OpenRiddleScreen();
        p.SolveToRewardPanel();

        var vignette = p.G.Find("RewardPanel/RewardVignette");
        var emoji = p.G.Find("RewardPanel/RewardVignette/EmojiSprite");
        var stars = vignette.Children.Where(c => c.Name.StartsWith("BurstStar", StringComparison.Ordinal)).ToList();
        Assert.Equal(ScreenController.REWARD_BURST_COUNT, stars.Count);
        int emojiDepth = emoji.GetComponent<Widget>()!.Depth;
        Assert.All(stars, s =>
        {
            var sprite = s.GetComponent<Sprite>()!;
            Assert.Equal(ScreenController.REWARD_BURST_SPRITE, sprite.SpriteName);
            // A lower depth is drawn first, so the emoji covers the stars where they overlap.
            Assert.True(sprite.Depth < emojiDepth, "the stars come from behind the emoji");
            // Landed: out at 70-100 % of the reach, full size, faded out.
            float d = Vector2.Distance(s.LocalPosition, emoji.LocalPosition);
            // The margin of one unit at both ends absorbs rounding in the positions.
            Assert.InRange(d, 0.7f * ScreenController.REWARD_BURST_RADIUS - 1, ScreenController.REWARD_BURST_RADIUS + 1);
            Assert.Equal(1f, s.LocalScale.X, 3);
            Assert.Equal(0f, sprite.Alpha, 3);
        });
        // They spread all round: every quarter of the circle gets stars.
        var quarters = stars.Select(s => s.LocalPosition - emoji.LocalPosition)
            .Select(v => (v.X >= 0 ? 1 : 0) + (v.Y >= 0 ? 2 : 0)).Distinct().Count();
        // The signs of X and Y give each star a number from 0 to 3, for example left and up gives
        // 0 + 2 = 2, so four distinct values mean no quarter is empty.
        Assert.Equal(4, quarters);

        p.Continue();
        p.G.Host.RunFor(2.0);
        p.SolveToRewardPanel();
        Assert.True(sc.rewardPanel.ActiveSelf);
        var again = vignette.Children.Where(c => c.Name.StartsWith("BurstStar", StringComparison.Ordinal)).ToList();
        // Stars added by the second solve would lengthen this list and break the equality.
        Assert.Equal(stars, again);

        // Mid-flight: just started, the stars are near the emoji, small and still visible.
        sc.burstRewardStars();
        p.G.Host.RunFor(0.1);
        Assert.All(again, s =>
        {
            Assert.True(Vector2.Distance(s.LocalPosition, emoji.LocalPosition) < 0.6f * ScreenController.REWARD_BURST_RADIUS);
            Assert.True(s.LocalScale.X < 1f);
            Assert.InRange(s.GetComponent<Sprite>()!.Alpha, 0.5f, 1f);
        });
    }
}
