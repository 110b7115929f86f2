/*
 * Checks two helpers for letters: the Cyrillic to Latin transliteration and the proposal of extra
 * letters for an answer.
 */
using Riddles.Game.Content;
using Riddles.Game.Tests.Fakes;

namespace Riddles.Game.Tests.Content;

public class TransliterationTests
{
    /// <summary>
    /// One capital may become several, as "Щ" gives "CHSH"; hard signs and angle quotes vanish, and
    /// Latin text passes unchanged.
    /// </summary>
    [Theory]
    [InlineData("Щука", "CHSHuka")]
    [InlineData("объём", "obyom")]
    [InlineData("«Ъ»", "")]
    [InlineData("Latin text, 42!", "Latin text, 42!")]
    [InlineData("Съешь же ещё этих мягких французских булок", "Sesh' zhe echshyo ehtih myagkih francuzskih bulok")]
    [InlineData("№ 5 — Єва і Ѓ", "# 5 - YEva i G")]
    public void CyrillicBecomesLatin(string input, string expected) =>
        Assert.Equal(expected, Transliteration.transliterateCyrillicToLatin(input));

    [Fact]
    public void TableHoldsSeventySixEntriesOfOneCharacterEach()
    {
        Assert.Equal(76, Transliteration.isodict.Count);
        Assert.All(Transliteration.isodict, e => Assert.Single(e.Key));
        Assert.Equal(76, Transliteration.isodict.Select(e => e.Key).Distinct().Count());
    }
}

public class OptionalLettersFillerTests
{
    /// <summary>
    /// The choice depends on the random seed, so the test checks properties that must hold for any
    /// seed, not fixed letters.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(12345)]
    public void ProposalReportsTheAnswerThenDistinctPopularLettersInTableOrder(int seed)
    {
        var log = new RecordingLog();
        OptionalLettersFiller.FillOptionalLetters(log, new Random(seed));

        // The proposal is read from the log, where it must be the only line.
        var line = Assert.Single(log.Lines).Message;
        Assert.StartsWith("elefante ", line);
        var added = line["elefante ".Length..].TrimEnd('\n');
        // "elefante" takes 8 of the 14 places, which leaves at most 6 for added letters.
        Assert.True(("elefante" + added).Length <= 14);
        Assert.Equal(added.Length, added.Distinct().Count());
        Assert.DoesNotContain(added, c => "elefante".Contains(c));
        var order = added.Select(c => Array.IndexOf(OptionalLettersFiller.popular_letters_PT, c.ToString())).ToList();
        // IndexOf gives -1 for a letter outside the table.
        Assert.DoesNotContain(-1, order);
        Assert.Equal(order.OrderBy(i => i), order);
    }

    /// <summary>
    /// Counts different entries, so a repeated letter would count once.
    /// </summary>
    [Fact]
    public void PopularLetterTableHasThirtyEightEntries() =>
        Assert.Equal(38, OptionalLettersFiller.popular_letters_PT.Distinct().Count());
}
