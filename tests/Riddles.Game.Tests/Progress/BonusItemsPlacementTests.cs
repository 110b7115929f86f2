/*
 * Checks which letter buttons BonusItemsPlacement chooses for coins and for a poem (a pie or a
 * powder), without a scene. Place passes a fixed set of letters, the player's progress and a
 * random source; the result holds button indexes, with -1 for nothing placed. Rules that must hold
 * whatever is drawn run over many seeds of the real Random, while exact outcomes use
 * ScriptedRandom, whose draws must match the order in which the code asks for them. The poem
 * threshold goes in by reference, so a test can also read what the call made of it.
 */
using Riddles.Game.Progress;
using Riddles.Game.State;
using P = Riddles.Game.Progress.BonusItemsPlacement.Progress;

namespace Riddles.Game.Tests.Progress;

public sealed class BonusItemsPlacementTests
{
    /// <summary>
    /// К occurs twice but counts by its first button, which is why index 2 is the expected place in
    /// the tests below.
    /// </summary>
    private const string Answer = "КОШКА";
    // The answer's letters (but the last) first appear at indexes 2 (К), 5 (О), 7 (Ш).
    private const string Letters = "ЯЁКЛМОПШРСТУФХ";

    /// <summary>Draws handed out in the order given; running out is a test failure.</summary>
    private sealed class ScriptedRandom(params int[] draws) : Random
    {
        private readonly Queue<int> _draws = new(draws);
        public int Used { get; private set; }
        /// <summary>
        /// Treated as a draw from zero, so both overloads share one queue and one count.
        /// </summary>
        public override int Next(int maxValue) => Take(0, maxValue);
        public override int Next(int minValue, int maxValue) => Take(minValue, maxValue);

        private int Take(int min, int max)
        {
            Used++;
            int v = _draws.Dequeue();
            // Random excludes its upper limit, so a call for 0 to 14 accepts 0 to 13. Math.Max
            // covers an empty range, where min equals max and min itself is the only valid draw.
            Assert.InRange(v, min, Math.Max(min, max - 1));
            return v;
        }
    }

    private static BonusItemsPlacement Place(P p, Random random, ref int probability, string answer = Answer) =>
        BonusItemsPlacement.defineBonusItemsIndexes(answer, Letters, p, ref probability, random);

    /// <summary>
    /// Both totals are 10, so poems remain to be found unless a test says otherwise.
    /// </summary>
    private static P At(int riddle, int pies = 0, int powders = 0, bool russian = true) => new(riddle, pies, 10, powders, 10, russian);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_first_two_riddles_carry_nothing_and_draw_nothing(int riddle)
    {
        // With an empty script the first draw would throw, and Used confirms that none was asked
        // for.
        var random = new ScriptedRandom();
        int probability = 5;
        var r = Place(At(riddle), random, ref probability);
        Assert.Equal((-1, -1, -1), (r.pieOrPowderIndex, r.coinIndexes[0], r.coinIndexes[1]));
        Assert.Equal(0, random.Used);
        Assert.Equal(5, probability);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Riddles_two_and_three_may_carry_coins_but_never_a_poem(int riddle)
    {
        for (int seed = 0; seed < 200; seed++)
        {
            int probability = 5;
            var r = Place(At(riddle), new Random(seed), ref probability);
            Assert.Equal(-1, r.pieOrPowderIndex);
            Assert.Equal(5, probability);
            if (riddle == 2) Assert.Equal(2, r.coinIndexes[0]);
            // The coins may not share a letter. Both can be -1 on riddle 3, so a missing second
            // coin is read as -2 here and does not count as a clash.
            Assert.NotEqual(r.coinIndexes[0], r.coinIndexes[1] is -1 ? -2 : r.coinIndexes[1]);
        }
    }

    [Theory]
    [InlineData(30, new[] { 30 }, 2, -1)]
    // d = 95: a second coin; K at 2 ≤ 5 / 2, so it is drawn above it (3 stands for the draw).
    [InlineData(95, new[] { 95, 9, 3 }, 2, 3)]
    public void Riddle_two_always_puts_its_first_coin_under_a_letter_of_the_answer(int d, int[] draws, int coin0, int coin1)
    {
        // d only repeats the first scripted draw so that it appears in the case's name.
        _ = d;
        int probability = 5;
        var r = Place(At(2), new ScriptedRandom(draws), ref probability);
        Assert.Equal((coin0, coin1), (r.coinIndexes[0], r.coinIndexes[1]));
    }

    [Fact]
    public void Before_the_first_pie_every_riddle_from_four_to_thirteen_hides_a_pie_under_an_answer_letter()
    {
        for (int riddle = 4; riddle <= 13; riddle++)
            for (int seed = 0; seed < 50; seed++)
            {
                // The range of riddles is narrower than 31, so no two pairs of riddle and seed use
                // the same random sequence.
                int probability = 5;
                var r = Place(At(riddle), new Random(seed * 31 + riddle), ref probability);
                Assert.Equal(2, r.pieOrPowderIndex);
                Assert.Equal(MainManager.BONUS_PIE, r.bonusType);
                // Coins have to keep off the poem's letter.
                Assert.DoesNotContain(2, r.coinIndexes);
            }
    }

    [Fact]
    public void From_riddle_fourteen_the_first_powder_lies_under_an_answer_letter()
    {
        for (int seed = 0; seed < 100; seed++)
        {
            int probability = 5;
            var r = Place(At(14, pies: 3), new Random(seed), ref probability);
            Assert.Equal(2, r.pieOrPowderIndex);
            Assert.Equal(MainManager.BONUS_POWDER, r.bonusType);
        }
    }

    /// <summary>
    /// Each call raises the threshold by 30 in Russian and by 45 otherwise, so 5 becomes 35 or 50
    /// for the next riddle.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 5, 35, 65, 95, 125 })]
    [InlineData(false, new[] { 5, 50, 95, 140 })]
    public void The_poem_threshold_grows_on_every_riddle_without_a_find(bool russian, int[] thresholds)
    {
        int probability = MainManager.INI_PIE_POWDER_PROBABILITY;
        var random = new Random(7);
        foreach (int expected in thresholds)
        {
            Assert.Equal(expected, probability);
            // One pie and one powder already found keep the guaranteed first finds out of the way.
            Place(At(20, pies: 1, powders: 1, russian: russian), random, ref probability);
        }
    }

    /// <summary>
    /// The two rows sit on either side of the limit: with a threshold of 5, a draw of 5 places the
    /// poem and 6 does not.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void A_poem_is_placed_when_the_draw_is_at_most_the_threshold(int d, bool placed)
    {
        int probability = 5;
        // d, then (no coin below 50) the poem's letter 9, then 99: it stays where it was drawn.
        var draws = placed ? new[] { d, 9, 99 } : new[] { d };
        var r = Place(At(5, pies: 1), new ScriptedRandom(draws), ref probability);
        Assert.Equal(placed ? 9 : -1, r.pieOrPowderIndex);
    }

    [Fact]
    public void A_poem_drawn_on_a_coins_letter_takes_its_place()
    {
        // A threshold of 95 lets a single draw of 60 bring both a coin and a poem.
        int probability = 95;
        // d = 60: a coin at 9; the poem drawn at 9 too, then 99 keeps it there.
        var r = Place(At(5, pies: 1), new ScriptedRandom(60, 9, 9, 99), ref probability);
        Assert.Equal(9, r.pieOrPowderIndex);
        Assert.Equal(-1, r.coinIndexes[0]);
    }

    [Fact]
    public void With_every_poem_found_only_coins_remain()
    {
        for (int seed = 0; seed < 100; seed++)
        {
            // So high a threshold cannot be what holds a poem back; only the counts, 10 of 10 for
            // both kinds, can do that.
            int probability = 500;
            var r = Place(new P(20, 10, 10, 10, 10, true), new Random(seed), ref probability);
            Assert.Equal(-1, r.pieOrPowderIndex);
        }
    }

    /// <summary>
    /// For "шок" the last letter is left out, though К stands at 2; Ш is at 7 and О at 5, so the
    /// lower index 5 wins. Case is ignored, and an empty, one-letter or unmatched answer gives -1.
    /// </summary>
    [Theory]
    [InlineData("", -1)]
    [InlineData("К", -1)]
    [InlineData("ок", 5)]
    [InlineData("шок", 5)]
    [InlineData("ЗЮ", -1)]
    public void The_letter_of_the_answer_is_the_first_button_showing_any_but_its_last_letter(string answer, int expected) =>
        Assert.Equal(expected, BonusItemsPlacement.getLetterFromAnswerIndex(answer, Letters));
}
