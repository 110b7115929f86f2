namespace Riddles.Game.Content;

/// <summary>
/// What the content tools know of a language: the letters its answers may use, its letters from
/// the most to the least frequent (the decoys of a letter set are drawn from the front), and the
/// names of its content files.
/// </summary>
public sealed class ContentLanguage
{
    private ContentLanguage(string name, string alphabet, string frequentLetters)
    {
        Name = name;
        Alphabet = alphabet;
        FrequentLetters = frequentLetters;
        Files = QuestionsController.LanguageFiles.First(p => p.Key == name).Value;
    }

    public string Name { get; }

    /// <summary>Lower-case letters an answer, an alternative or a letter set may hold.</summary>
    public string Alphabet { get; }

    /// <summary>Lower-case letters in falling order of frequency in ordinary text.</summary>
    public string FrequentLetters { get; }

    public QuestionsController.LocalizationData Files { get; }

    /// <summary>The plain riddle source under content/riddles.</summary>
    public string SourceFileName => Name + ".json";

    public bool IsLetter(char c) => Alphabet.Contains(c);

    public static readonly ContentLanguage Russian = new("Russian",
        "абвгдежзийклмнопрстуфхцчшщъыьэюяё",
        "оеаинтсрвлкмдпуяыьгзбчйхжшюцщэфъё");

    public static readonly ContentLanguage English = new("English",
        "abcdefghijklmnopqrstuvwxyz",
        "etaoinshrdlcumwfgypbvkjxqz");

    public static readonly ContentLanguage German = new("German",
        "abcdefghijklmnopqrstuvwxyzäöüß",
        "enisratdhulcgmobwfkzpvüäöjyxqß");

    public static readonly ContentLanguage French = new("French",
        "abcdefghijklmnopqrstuvwxyzàâæçéèêëîïôœùûüÿ",
        "easintrluodcpmévqfbghjàxèyêzçôâîûùëïüÿæœ");

    // The Portuguese order is the one the game's own letter filler has always used.
    public static readonly ContentLanguage Portuguese = new("Portuguese",
        "abcdefghijklmnopqrstuvwxyzáâãàçéêíóôõú",
        string.Concat(OptionalLettersFiller.popular_letters_PT));

    public static readonly IReadOnlyList<ContentLanguage> All = new[] { Russian, English, German, French, Portuguese };

    public static ContentLanguage? Find(string name) => All.FirstOrDefault(l => l.Name == name);
}
