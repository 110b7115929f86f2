using Riddles.Game.State;

namespace Riddles.Game.Content;

/// <summary>
/// Level arithmetic over riddle numbers: 35 levels of ten riddles, the tenth of each a boss.
/// Numbers count solved riddles (the player's current riddle), or a riddle number plus one.
/// </summary>
public static class LevelController
{
    public const int NUMBER_OF_LEVELS = 35;
    public const int RIDDLES_PER_LEVEL = 10;

    private const int TABLE_SIZE = NUMBER_OF_LEVELS + 1;

    public static readonly int[] level_numbers = new int[TABLE_SIZE];
    public static readonly int[] amount_of_riddles_per_level = new int[TABLE_SIZE];
    public static readonly int[] riddle_num_for_new_level = new int[TABLE_SIZE];

    static LevelController()
    {
        for (var k = 0; k < TABLE_SIZE; k++)
        {
            level_numbers[k] = k;
            amount_of_riddles_per_level[k] = k == 0 ? 0 : RIDDLES_PER_LEVEL;
            riddle_num_for_new_level[k] = k == 0 ? 0 : riddle_num_for_new_level[k - 1] + amount_of_riddles_per_level[k];
        }
    }

    /// <summary>Riddles needed to complete the last level (350).</summary>
    public static int LastRiddleNumber => riddle_num_for_new_level[NUMBER_OF_LEVELS];

    /// <summary>
    /// The level index i whose range (10 i, 10 (i + 1)] holds n. Beyond the last level there is no
    /// further level to fill: numbers above 350 stay on the last level, counted as full.
    /// </summary>
    private static int findLevelIndex(int n)
    {
        var i = 0;
        while (i + 1 < NUMBER_OF_LEVELS && riddle_num_for_new_level[i + 1] < n) i++;
        return i;
    }

    public static float getProgressOnLevel(int n) => getProgressOnLevel(n, true, false);

    public static float getProgressOnLevel(int n, bool fromZeroToOne, bool turnToZeroIfCompleted)
    {
        var clamped = Math.Min(n, LastRiddleNumber);
        var i = findLevelIndex(clamped);
        var p = (float)(clamped - riddle_num_for_new_level[i]) / amount_of_riddles_per_level[i + 1];
        if (!fromZeroToOne) p *= 100;
        var threshold = fromZeroToOne ? 0.99 : 99.0;
        if (turnToZeroIfCompleted && (double)p > threshold) return 0;
        return p;
    }

    /// <summary>True when n solved riddles has just completed a level: 10, 20, … 350.</summary>
    public static bool isLevelUp(int n)
    {
        if (n > LastRiddleNumber) return false;
        var i = findLevelIndex(n);
        return n == riddle_num_for_new_level[i] + amount_of_riddles_per_level[i + 1];
    }

    /// <summary>True for the tenth riddle of a level: 9, 19, … 349.</summary>
    public static bool isLastRiddleOnLevel(int n)
    {
        if (n >= LastRiddleNumber) return false;
        var i = findLevelIndex(n);
        return n + 1 == riddle_num_for_new_level[i] + amount_of_riddles_per_level[i + 1];
    }

    public static bool isLastRiddleOnLevel() => isLastRiddleOnLevel(Manager.getRiddle());

    public static bool isBossRiddle() => isLastRiddleOnLevel() && !Manager.getBossAnswerOpened();

    /// <summary>Level 1 for n ≤ 10, ⌈n / 10⌉ up to 350, and 36 beyond the last level.</summary>
    public static int getLevel(int n)
    {
        for (var k = 1; k < TABLE_SIZE; k++)
            if (riddle_num_for_new_level[k] >= n) return level_numbers[k];
        return NUMBER_OF_LEVELS + 1;
    }

    public static int getLevel() => getLevel(Manager.getRiddle());

    public static int getMaxLevel() => NUMBER_OF_LEVELS;

    private static MainManager Manager => MainManager.Instance!;
}
