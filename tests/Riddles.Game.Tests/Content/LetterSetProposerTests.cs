/*
 * Checks the letters proposed for a riddle: the answer, a space, then the extra letters
 * alternatives need and decoys up to fourteen in total. A seed picks the decoys, so the tests pin
 * both repeatability and variety. Fourteen is a fill target, not a cap: longer needs keep all
 * their letters.
 */
using Riddles.Game.Content;

namespace Riddles.Game.Tests.Content;

public class LetterSetProposerTests
{
    public static IEnumerable<object[]> Answers() => new[]
    {
        new object[] { "Russian", "компас", new[] { "компос" } },
        new object[] { "Russian", "ель", Array.Empty<string>() },
        new object[] { "English", "carpet", new[] { "runner" } },
        new object[] { "English", "bookkeepers", Array.Empty<string>() },
        new object[] { "German", "katze", new[] { "kater" } },
        new object[] { "German", "mädchen", Array.Empty<string>() },
        new object[] { "French", "bateau", new[] { "navire", "barque" } },
        new object[] { "Portuguese", "navio", new[] { "barco" } },
        new object[] { "Portuguese", "elefante", Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void TheProposalSpellsTheAnswerAndEveryAlternativeInFourteenLettersOfTheLanguage(string languageName, string answer, string[] alternatives)
    {
        var language = ContentLanguage.Find(languageName)!;
        var proposal = LetterSetProposer.propose(language, answer, alternatives, LetterSetProposer.SeedFor(answer));

        Assert.StartsWith(answer + " ", proposal);
        var letters = proposal.Replace(" ", "");
        Assert.Equal(14, letters.Length);
        Assert.All(letters, c => Assert.True(language.IsLetter(c), $"'{c}' is not a letter of {languageName}"));
        foreach (var word in alternatives.Append(answer))
        {
            // Each word gets a fresh copy of the letters and removes one per character, so a
            // doubled letter needs two copies, while different words may share the same ones.
            var pool = letters.ToList();
            Assert.All(word, c => Assert.True(pool.Remove(c), $"\"{proposal}\" cannot spell \"{word}\""));
        }
        // Decoys come from the front of the frequency table, and none is piled up three times.
        var decoys = proposal[(answer.Length + 1)..];
        // The tail also holds letters the alternatives need, which may be rare ones. For "carpet"
        // and "runner" it must supply r, u, n and n before any decoy, hence the added
        // alternatives.
        Assert.All(decoys, c => Assert.Contains(c, language.FrequentLetters[..LetterSetProposer.DECOY_POOL] + string.Concat(alternatives)));
        // Two copies of a letter are allowed, or more if a single word needs them: the double n of
        // "runner" fits within two, a word with three would raise the limit to three.
        Assert.All(decoys.Distinct(), c => Assert.True(letters.Count(x => x == c) <= Math.Max(2, MostCopiesInAWord(answer, alternatives, c))));
    }

    private static int MostCopiesInAWord(string answer, string[] alternatives, char c) =>
        alternatives.Append(answer).Max(w => w.Count(x => x == c));

    [Fact]
    public void TheSameSeedGivesTheSameLettersAndAnotherSeedOtherDecoys()
    {
        var en = ContentLanguage.English;
        var seed = LetterSetProposer.SeedFor("clock");
        Assert.Equal(LetterSetProposer.propose(en, "clock", Array.Empty<string>(), seed), LetterSetProposer.propose(en, "clock", Array.Empty<string>(), seed));
        // Different seeds may happen to give the same letters, so only more than half of the
        // twenty results must differ.
        var differing = Enumerable.Range(1, 20)
            .Select(k => LetterSetProposer.propose(en, "clock", Array.Empty<string>(), (ulong)k))
            .Distinct().Count();
        Assert.True(differing > 10, $"only {differing} distinct proposals from 20 seeds");
        // The seed is a fixed function of the answer, stable across runs and runtimes.
        Assert.Equal(0xcbf29ce484222325UL, LetterSetProposer.SeedFor(""));
        // The exact string pins the decoy choice: five letters of "clock" plus nine others make
        // fourteen.
        Assert.Equal("clock dthuouaem", LetterSetProposer.propose(en, "clock", Array.Empty<string>(), seed));
    }

    [Fact]
    public void AnAnswerAndAlternativesNeedingMoreThanFourteenLettersKeepThemAllAndGetNoDecoys()
    {
        var proposal = LetterSetProposer.propose(ContentLanguage.French, "calendrier", new[] { "éphéméride" }, 7);
        var letters = proposal.Replace(" ", "");
        // "calendrier" gives ten letters; "éphéméride" can reuse its r, i, d and e but still needs
        // three é, p, h and m, which makes sixteen.
        Assert.Equal(16, letters.Length);
        Assert.Equal(3, letters.Count(c => c == 'é'));
    }
}
