using Riddles.Engine.Ui;
using Riddles.Game.Shell;
using Riddles.Game.State;

namespace Riddles.Game.Tests.Progress;

public sealed class RewardRowsTests
{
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
