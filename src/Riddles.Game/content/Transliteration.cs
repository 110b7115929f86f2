/*
 * Turns Cyrillic text into Latin by applying one replacement table, built once at type
 * initialisation, pair by pair; characters without a pair pass through unchanged.
 */
using System.Text;

namespace Riddles.Game.Content;

/// <summary>Cyrillic to Latin letters, for answer digests.</summary>
public static class Transliteration
{
    public static readonly IReadOnlyList<KeyValuePair<string, string>> isodict = Build();

    private static List<KeyValuePair<string, string>> Build()
    {
        string[] upper =
        {
            "А", "A", "Б", "B", "В", "V", "Г", "G", "Д", "D", "Е", "E", "Ё", "YO", "Ж", "ZH", "З", "Z", "И", "I",
            "Й", "J", "К", "K", "Л", "L", "М", "M", "Н", "N", "О", "O", "П", "P", "Р", "R", "С", "S", "Т", "T",
            "У", "U", "Ф", "F", "Х", "H", "Ц", "C", "Ч", "CH", "Ш", "SH", "Щ", "CHSH", "Ъ", "", "Ы", "Y",
            "Ь", "'", "Э", "EH", "Ю", "YU", "Я", "YA",
        };
        var map = new List<KeyValuePair<string, string>>(76);
        for (var i = 0; i < upper.Length; i += 2)
            map.Add(new(upper[i], upper[i + 1]));
        // Derives the small letters from the same pairs, so "Щ", "CHSH" also yields "щ", "chsh".
        for (var i = 0; i < upper.Length; i += 2)
            map.Add(new(upper[i].ToLowerInvariant(), upper[i + 1].ToLowerInvariant()));
        // These pairs skip the lowering loop, so letters need both cases written out; an empty
        // value deletes its key.
        string[] extra = { "Є", "YE", "І", "I", "Ѓ", "G", "і", "i", "№", "#", "є", "ye", "ѓ", "g", "«", "", "»", "", "—", "-" };
        for (var i = 0; i < extra.Length; i += 2)
            map.Add(new(extra[i], extra[i + 1]));
        return map;
    }

    public static string transliterateCyrillicToLatin(string text)
    {
        var sb = new StringBuilder(text);
        // No value contains a key, so later pairs cannot rewrite earlier output; keep that when
        // adding pairs. "Жук" becomes "ZHuk".
        foreach (var (key, value) in isodict)
            sb.Replace(key, value);
        return sb.ToString();
    }
}
