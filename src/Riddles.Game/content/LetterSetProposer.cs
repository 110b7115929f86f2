using System.Text;
using Riddles.Game.State;

namespace Riddles.Game.Content;

/// <summary>
/// Proposes the fourteen letters offered for a riddle: the answer's letters, the letters its
/// alternatives need beyond them, then decoys drawn from the language's frequent letters. The same
/// answer always gets the same proposal, so the authoring command can be rerun without churn.
/// </summary>
public static class LetterSetProposer
{
    /// <summary>One letter for each button of the board.</summary>
    public const int LETTER_SET_SIZE = MainManager.LETTERS_PER_LINE * MainManager.NUM_OF_LINE;

    /// <summary>Decoys come from this many of the most frequent letters: they look like real words' letters.</summary>
    public const int DECOY_POOL = 20;

    /// <summary>A decoy never makes a letter appear more often than this.</summary>
    private const int MAX_COPIES_OF_A_DECOY = 2;

    /// <summary>
    /// The answer, a space, then the added letters; more than fourteen letters only when the answer
    /// and its alternatives alone need more (the validation then reports the riddle).
    /// </summary>
    public static string propose(ContentLanguage language, string answer, IReadOnlyList<string> alternatives, ulong seed)
    {
        var counts = new Dictionary<char, int>();
        foreach (var c in answer) Add(counts, c);

        var added = new StringBuilder();
        foreach (var alt in alternatives)
        {
            var need = new Dictionary<char, int>();
            foreach (var c in alt) Add(need, c);
            foreach (var c in alt)
            {
                if (counts.GetValueOrDefault(c) >= need[c]) continue;
                Add(counts, c);
                added.Append(c);
            }
        }

        var random = new SplitMix(seed);
        var pool = language.FrequentLetters[..Math.Min(DECOY_POOL, language.FrequentLetters.Length)];
        var total = answer.Length + added.Length;
        var weightSum = pool.Length * (pool.Length + 1) / 2;
        for (var attempts = 0; total < LETTER_SET_SIZE && attempts < 1000; attempts++)
        {
            var c = PickWeighted(pool, random.Next(weightSum));
            if (counts.GetValueOrDefault(c) >= MAX_COPIES_OF_A_DECOY) continue;
            Add(counts, c);
            added.Append(c);
            total++;
        }
        // A pool exhausted by a long answer is topped up in frequency order.
        foreach (var c in language.FrequentLetters)
        {
            if (total >= LETTER_SET_SIZE) break;
            if (counts.ContainsKey(c)) continue;
            Add(counts, c);
            added.Append(c);
            total++;
        }
        return answer + " " + added;
    }

    /// <summary>A seed that depends on the answer only (FNV-1a of its UTF-8 bytes).</summary>
    public static ulong SeedFor(string answer)
    {
        var hash = 14695981039346656037UL;
        foreach (var b in Encoding.UTF8.GetBytes(answer))
        {
            hash ^= b;
            hash *= 1099511628211UL;
        }
        return hash;
    }

    // Letter k of the pool has weight (pool length − k): frequent letters come up more often.
    private static char PickWeighted(string pool, int ticket)
    {
        for (var k = 0; k < pool.Length; k++)
        {
            var w = pool.Length - k;
            if (ticket < w) return pool[k];
            ticket -= w;
        }
        return pool[^1];
    }

    private static void Add(Dictionary<char, int> counts, char c) => counts[c] = counts.GetValueOrDefault(c) + 1;

    /// <summary>A small generator of our own, so a seed gives the same letters on every runtime.</summary>
    private sealed class SplitMix
    {
        private ulong _state;

        public SplitMix(ulong seed) => _state = seed;

        public int Next(int bound)
        {
            _state += 0x9E3779B97F4A7C15UL;
            var z = _state;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            z ^= z >> 31;
            return (int)(z % (ulong)bound);
        }
    }
}
