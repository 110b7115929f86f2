using System.Text;
using Riddles.Game.Platform;

namespace Riddles.Game.Content.Authoring;

/// <summary>
/// The flagged answers listed for authors, one block per language, mode and riddle: the answer,
/// then each flagged word with how many times it was flagged, most flagged first.
/// </summary>
public static class FlaggedWords
{
    public static string List(IEnumerable<AnswerFlag> flags, string? onlyLanguage = null)
    {
        var text = new StringBuilder();
        var riddles = flags
            .Where(f => onlyLanguage is null || f.Language == onlyLanguage)
            .GroupBy(f => (f.Language, f.Mode, f.Riddle))
            .OrderBy(g => g.Key.Language, StringComparer.Ordinal).ThenBy(g => g.Key.Mode, StringComparer.Ordinal).ThenBy(g => g.Key.Riddle);
        foreach (var riddle in riddles)
        {
            text.Append(riddle.Key.Language).Append(' ').Append(riddle.Key.Mode).Append(" riddle ").Append(riddle.Key.Riddle)
                .Append(" (answer \"").Append(riddle.First().Answer).Append("\"):\n");
            foreach (var word in riddle.GroupBy(f => f.Word.ToLowerInvariant()).OrderByDescending(w => w.Count()).ThenBy(w => w.Key, StringComparer.Ordinal))
                text.Append("  ").Append(word.Key).Append(" × ").Append(word.Count()).Append('\n');
        }
        return text.Length == 0 ? "no flagged answers\n" : text.ToString();
    }
}
