using Riddles.Game.State;

namespace Riddles.Game.Progress;

/// <summary>
/// Where the bonus items of one riddle lie: up to two coins and at most one poem, each under a
/// letter button given by its index in the riddle's letter string (−1: none). The chance of a
/// poem grows with every riddle that has none, and the first pie and the first powder always lie
/// under a letter of the answer, so a new player cannot miss them.
/// </summary>
public sealed class BonusItemsPlacement
{
    public int bonusType = MainManager.BONUS_PIE;
    public int pieOrPowderIndex = -1;
    public readonly int[] coinIndexes = { -1, -1 };

    /// <summary>What the choice depends on besides the answer and the letters.</summary>
    public readonly record struct Progress(int Riddle, int PiesFound, int PiesInContent, int PowdersFound, int PowdersInContent, bool IsRussian);

    /// <summary>
    /// Chooses the places. The draws from <paramref name="random"/> come in a fixed order, so a
    /// seeded source always gives the same board. <paramref name="pieProbability"/> grows here on
    /// every riddle from the first one that may carry a poem.
    /// </summary>
    public static BonusItemsPlacement defineBonusItemsIndexes(string answer, string letters, Progress p, ref int pieProbability, Random random)
    {
        var r = new BonusItemsPlacement();
        if (p.Riddle < MainManager.START_COIN_GENERATION_FROM_RIDDLE || letters.Length == 0) return r;

        int d = random.Next(MainManager.MAX_PROBABILITY);
        if (d >= MainManager.ADD_ONE_COIN_PROBABILITY) r.coinIndexes[0] = random.Next(letters.Length);
        // The first riddle that may carry coins always shows one where the player will surely look.
        if (p.Riddle == MainManager.START_COIN_GENERATION_FROM_RIDDLE) r.coinIndexes[0] = getLetterFromAnswerIndex(answer, letters);
        if (d >= MainManager.ADD_TWO_COINS_PROBABILITY)
        {
            int c = r.coinIndexes[0];
            int half = answer.Length / 2;
            if (half < c) r.coinIndexes[1] = random.Next(c);
            // An empty range gives its lower end.
            else r.coinIndexes[1] = c + 1 < answer.Length - 1 ? random.Next(c + 1, answer.Length - 1) : c + 1;
        }

        if (p.Riddle < MainManager.START_PIE_GENERATION_FROM_RIDDLE) return r;

        int threshold = pieProbability;
        if (d <= threshold) r.pieOrPowderIndex = random.Next(letters.Length);
        pieProbability = threshold + MainManager.ADD_PIE_POWDER_PROBABILITY + (p.IsRussian ? 0 : MainManager.ADD_PROBABILITY_NOT_RUSSIAN);

        if (p.PiesFound == 0) r.pieOrPowderIndex = getLetterFromAnswerIndex(answer, letters);
        else if (r.pieOrPowderIndex > 0 && random.Next(MainManager.MAX_PROBABILITY) < MainManager.PIE_IN_ANSWER_PROBABILITY)
            r.pieOrPowderIndex = getLetterFromAnswerIndex(answer, letters);

        bool late = p.Riddle >= MainManager.START_POWDER_GENERATION_FROM_RIDDLE;
        bool piesLeft = p.PiesFound < p.PiesInContent, powdersLeft = p.PowdersFound < p.PowdersInContent;
        if (piesLeft && powdersLeft && late)
            r.bonusType = random.Next(MainManager.MAX_PROBABILITY) < 50 ? MainManager.BONUS_PIE : MainManager.BONUS_POWDER;
        if (p.PowdersFound == 0 && powdersLeft && late)
        {
            r.pieOrPowderIndex = getLetterFromAnswerIndex(answer, letters);
            r.bonusType = MainManager.BONUS_POWDER;
        }
        if (!piesLeft && powdersLeft && late) r.bonusType = MainManager.BONUS_POWDER;
        if (!piesLeft && !powdersLeft)
        {
            r.pieOrPowderIndex = -1;
            return r;
        }

        // A poem and a coin never share a letter; the poem wins.
        if (r.pieOrPowderIndex >= 0)
        {
            if (r.pieOrPowderIndex == r.coinIndexes[0]) r.coinIndexes[0] = -1;
            else if (r.pieOrPowderIndex == r.coinIndexes[1]) r.coinIndexes[1] = -1;
        }
        return r;
    }

    /// <summary>
    /// The first letter button, in board order, showing a letter of the answer other than possibly
    /// its last one (−1 when none does): the item then lies under a letter the player must move.
    /// </summary>
    public static int getLetterFromAnswerIndex(string answer, string letters)
    {
        if (answer.Length == 0) return -1;
        string head = answer[..^1].ToLowerInvariant();
        for (int k = 0; k < letters.Length; k++)
            if (head.Contains(char.ToLowerInvariant(letters[k]))) return k;
        return -1;
    }
}
