/*
 * Checks the arithmetic that maps riddle numbers to levels of ten, both through overloads that
 * take a number and through those that read the current game's state. The rules change above 350,
 * where the last level ends. The boss state depends on the current riddle and on a flag in the
 * game manager, so that test sets both before asking.
 */
using Riddles.Game.Content;
using Riddles.Game.Tests.Fakes;

namespace Riddles.Game.Tests.Content;

public class LevelControllerTests
{
    [Fact]
    public void TablesHoldThirtyFiveLevelsOfTen()
    {
        // There are 36 entries because index 0 is a level with no riddles; levels 1 to 35 follow,
        // and entry k holds 10 * k.
        Assert.Equal(36, LevelController.riddle_num_for_new_level.Length);
        Assert.Equal(Enumerable.Range(0, 36), LevelController.level_numbers);
        Assert.Equal(new[] { 0 }.Concat(Enumerable.Repeat(10, 35)), LevelController.amount_of_riddles_per_level);
        Assert.Equal(Enumerable.Range(0, 36).Select(k => 10 * k), LevelController.riddle_num_for_new_level);
        Assert.Equal(35, LevelController.getMaxLevel());
    }

    /// <summary>
    /// A multiple of ten still belongs to the level it completes: 10 is level 1 and 11 is level 2.
    /// Numbers below 1 give level 1, and those above 350 give 36, one more than getMaxLevel
    /// returns.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    [InlineData(349, 35)]
    [InlineData(350, 35)]
    [InlineData(351, 36)]
    [InlineData(5000, 36)]
    [InlineData(-3, 1)]
    public void LevelOfANumber(int n, int level) => Assert.Equal(level, LevelController.getLevel(n));

    // Above 350 there is no level left to fill: no level-up, no boss, the last level's ring stays full.
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(9, false, true)]
    [InlineData(10, true, false)]
    [InlineData(11, false, false)]
    [InlineData(19, false, true)]
    [InlineData(20, true, false)]
    [InlineData(349, false, true)]
    [InlineData(350, true, false)]
    [InlineData(351, false, false)]
    [InlineData(359, false, false)]
    [InlineData(360, false, false)]
    [InlineData(100000, false, false)]
    public void LevelUpAndLastRiddleOfALevel(int n, bool levelUp, bool lastOnLevel)
    {
        Assert.Equal(levelUp, LevelController.isLevelUp(n));
        Assert.Equal(lastOnLevel, LevelController.isLastRiddleOnLevel(n));
    }

    /// <summary>
    /// The first flag picks a fraction or a percentage: 13 gives 0.3 and 15 gives 50. A completed
    /// level, such as 10, reads as full unless turnToZero is set, which makes it 0. Above 350 the
    /// result stays full, or 0 with turnToZero.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, 0f)]
    [InlineData(5, true, false, 0.5f)]
    [InlineData(10, true, false, 1f)]
    [InlineData(11, true, false, 0.1f)]
    [InlineData(13, true, false, 0.3f)]
    [InlineData(15, false, false, 50f)]
    [InlineData(10, true, true, 0f)]
    [InlineData(20, true, true, 0f)]
    [InlineData(19, true, true, 0.9f)]
    [InlineData(20, false, true, 0f)]
    [InlineData(19, false, true, 90f)]
    [InlineData(345, true, false, 0.5f)]
    [InlineData(350, true, false, 1f)]
    [InlineData(351, true, false, 1f)]
    [InlineData(999, false, false, 100f)]
    [InlineData(351, true, true, 0f)]
    public void ProgressOnTheLevel(int n, bool fromZeroToOne, bool turnToZero, float expected) =>
        Assert.Equal(expected, LevelController.getProgressOnLevel(n, fromZeroToOne, turnToZero), 5);

    [Fact]
    public void OneArgumentProgressIsAFractionThatIsNeverTurnedToZero()
    {
        Assert.Equal(1f, LevelController.getProgressOnLevel(10));
        Assert.Equal(0.5f, LevelController.getProgressOnLevel(25));
    }

    [Fact]
    public void BossRiddleIsTheTenthUntilItsAnswerIsOpened()
    {
        var game = new TestGame();
        var m = game.Manager;
        // currentRiddle counts from zero here, so 9 is the tenth riddle. The overloads without
        // arguments read this value at each call.
        m.gameData.currentRiddle = 9;
        Assert.True(LevelController.isLastRiddleOnLevel());
        Assert.True(LevelController.isBossRiddle());
        Assert.Equal(1, LevelController.getLevel());

        // Opening the answer ends only the boss state; the riddle is still the last on its level.
        m.setBossAnswerOpened(true);
        Assert.False(LevelController.isBossRiddle());
        Assert.True(LevelController.isLastRiddleOnLevel());

        m.setBossAnswerOpened(false);
        // The flag is cleared first, so the false result below comes from the riddle number alone.
        m.gameData.currentRiddle = 10;
        Assert.False(LevelController.isBossRiddle());
        Assert.Equal(1, LevelController.getLevel());
        m.gameData.currentRiddle = 11;
        Assert.Equal(2, LevelController.getLevel());
    }
}
