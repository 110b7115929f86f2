using System.Globalization;
using System.Text;

namespace Riddles.Game.Board;

/// <summary>
/// Which letter button a typed character presses. The exact letter comes first; where the board has
/// none, a typed base letter presses an accented one (c → Ç, e → É, Е → Ё), an accented letter its
/// base, and s the ß only while no S is free. A dead accent typed before a letter (´ ` ^ ¨ ~ ¸)
/// composes with it when the keyboard delivers the two apart.
/// </summary>
public sealed class TypedLetters
{
    private static readonly Dictionary<char, char> DeadAccents = new()
    {
        ['´'] = '\u0301', ['`'] = '\u0300', ['^'] = '\u0302', ['¨'] = '\u0308', ['~'] = '\u0303', ['¸'] = '\u0327',
        ['\u0301'] = '\u0301', ['\u0300'] = '\u0300', ['\u0302'] = '\u0302', ['\u0308'] = '\u0308', ['\u0303'] = '\u0303', ['\u0327'] = '\u0327',
    };

    private char? _pendingAccent;

    /// <summary>
    /// Takes one typed character; returns the letter it stands for (upper case, composed with a
    /// pending dead accent), or null when it only starts a composition or is no letter.
    /// </summary>
    public string? Take(char c)
    {
        if (DeadAccents.TryGetValue(c, out char mark))
        {
            _pendingAccent = mark;
            return null;
        }
        if (!char.IsLetter(c))
        {
            _pendingAccent = null;
            return null;
        }
        string letter = char.ToString(c);
        if (_pendingAccent is { } accent)
        {
            _pendingAccent = null;
            string composed = (letter + accent).Normalize(NormalizationForm.FormC);
            if (composed.Length == 1) letter = composed;
        }
        return letter.ToUpperInvariant();
    }

    /// <summary>The index of the free letter a typed letter presses, or −1.</summary>
    public static int Choose(string typed, IReadOnlyList<string> freeLetters)
    {
        for (int i = 0; i < freeLetters.Count; i++)
            if (freeLetters[i] == typed) return i;
        string typedBase = BaseOf(typed);
        for (int i = 0; i < freeLetters.Count; i++)
            if (BaseOf(freeLetters[i]) == typedBase) return i;
        if (typed == "S")
            for (int i = 0; i < freeLetters.Count; i++)
                if (freeLetters[i] is "ß" or "ẞ") return i;
        return -1;
    }

    /// <summary>The letter without its accents: É → E, Ç → C, Ё → Е; Й stays a letter of its own.</summary>
    public static string BaseOf(string letter)
    {
        if (letter is "\u0419" or "\u0439") return letter;
        string decomposed = letter.Normalize(NormalizationForm.FormD);
        var into = new StringBuilder(decomposed.Length);
        foreach (char ch in decomposed)
            if (CharUnicodeInfo.GetUnicodeCategory(ch) != UnicodeCategory.NonSpacingMark) into.Append(ch);
        return into.ToString();
    }
}
