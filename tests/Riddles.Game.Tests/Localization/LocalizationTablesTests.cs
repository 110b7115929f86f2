/*
 * Reads the shipped JSON tables from disk and checks them against each other and against rules
 * drawn from their keys. The theories run once per language name, and Load turns a name into a
 * dictionary. Load itself asserts that the file is one object of unique string values, so a test
 * that loads a table also fails on a malformed one. Russian serves as the reference for the key
 * set, while the placeholders a text must carry are worked out from its key by
 * ExpectedPlaceholders. The text checks gather their offenders in a list before asserting, so one
 * failure names them together.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Riddles.Game.Tests.Localization;

/// <summary>
/// The shipped translation tables: one flat object per language, the same keys everywhere, and
/// number placeholders that line up with the Russian source (Х, or А and Б, stand for numbers).
/// </summary>
public sealed partial class LocalizationTablesTests
{
    /// <summary>
    /// Each name is also a file name, since Load appends ".json" to it, and its position pairs it
    /// with LanguageCodes.
    /// </summary>
    private static readonly string[] LanguageNames = { "Russian", "English", "German", "French", "Portuguese" };

    /// <summary>
    /// Must keep the order of LanguageNames: index 2 is both "German" and "de", which makes the
    /// German table answer with riddles_title_de.
    /// </summary>
    private static readonly string[] LanguageCodes = { "ru", "en", "de", "fr", "pt" };

    /// <summary>
    /// Static fields are initialised in textual order, so this has to stay below LanguageNames or
    /// it would be built from null.
    /// </summary>
    public static readonly TheoryData<string> Languages = new(LanguageNames);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Table_is_a_flat_map_of_non_empty_texts(string language)
    {
        var table = Load(language);

        // An empty object would pass the check for blank texts below, as it has none to report.
        Assert.NotEmpty(table);
        var empty = table.Where(e => string.IsNullOrWhiteSpace(e.Value)).Select(e => e.Key).ToList();
        Assert.True(empty.Count == 0, $"{language}: empty texts for {string.Join(", ", empty)}");
    }

    [Fact]
    public void French_texts_tie_their_high_punctuation_to_the_word_before_it()
    {
        // French sets a space before : ; ! ? and %; a plain one lets the mark wrap onto a line of its own.
        var loose = Load("French").Where(e => Regex.IsMatch(e.Value, " [:;!?%]")).Select(e => e.Value).ToList();
        // The pattern holds an ordinary space, so "Quoi !" is reported while the same text with a
        // no-break space passes.
        Assert.True(loose.Count == 0, "a breaking space before a mark in: " + string.Join(" | ", loose));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_percentage_never_wraps_away_from_its_number(string language)
    {
        var loose = Load(language).Values.Where(v => Regex.IsMatch(v, @"\{\d\} %")).ToList();
        Assert.True(loose.Count == 0, $"{language}: a breaking space before % in: " + string.Join(" | ", loose));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Table_has_exactly_the_russian_keys(string language)
    {
        // Keys are compared in both directions, so a key misspelt in a translation shows up twice:
        // the right form as missing, the wrong one as extra.
        var russian = Load("Russian").Keys.ToHashSet();
        var keys = Load(language).Keys.ToHashSet();

        var missing = russian.Except(keys).ToList();
        var extra = keys.Except(russian).ToList();
        Assert.True(missing.Count == 0 && extra.Count == 0,
            $"{language}: missing [{string.Join(" | ", missing)}], extra [{string.Join(" | ", extra)}]");
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_carries_the_number_placeholders_of_its_source(string language)
    {
        var wrong = new List<string>();
        foreach (var (key, text) in Load(language))
        {
            var expected = ExpectedPlaceholders(key);
            // Sets ignore order and repeats: a translation may put {1} before {0} or use {0}
            // twice, but may neither drop nor invent a placeholder.
            var actual = Placeholder().Matches(text).Select(m => m.Value).ToHashSet();
            if (!actual.SetEquals(expected))
            {
                wrong.Add($"\"{key}\" → \"{text}\"");
                // An entry already reported skips the format check, so it is not listed twice.
                continue;
            }

            // A stray brace would make the format throw when the number goes in.
            try
            {
                // The two arguments serve {0} and {1}; an index of 2 or more throws as well, even
                // when key and text agree on it.
                _ = string.Format(CultureInfo.InvariantCulture, text, 40, 350);
            }
            catch (FormatException)
            {
                wrong.Add($"\"{key}\" → \"{text}\" (not a valid format)");
            }
        }

        Assert.True(wrong.Count == 0, $"{language}: {string.Join("; ", wrong)}");
    }

    /// <summary>
    /// The rows cover a lone Х, the А and Б pair, a placeholder written out in the key, Х as part
    /// of "Х2", a plain digit and a key with no number.
    /// </summary>
    [Theory]
    [InlineData("Вы быстрее Х игроков", new[] { "{0}" })]
    [InlineData("А из Б", new[] { "{0}", "{1}" })]
    [InlineData("Ответ из {0} букв.", new[] { "{0}" })]
    [InlineData("Акция Х2", new string[0])]
    [InlineData("Улыбнись 1 раз", new string[0])]
    [InlineData("Звук: выключен", new string[0])]
    public void Placeholders_are_read_from_the_source_as_the_game_means_them(string key, string[] expected)
    {
        Assert.Equal(expected.ToHashSet(), ExpectedPlaceholders(key));
    }

    [Fact]
    public void Every_table_names_the_languages_and_holds_the_game_terms()
    {
        string[] terms =
        {
            "Russian", "English", "German", "French", "Portuguese", "Язык", "hours_short", "riddles_title_ru",
            "RewardScreen.Title.1", "RewardScreen.Title.2", "RewardScreen.Title.3", "RewardScreen.Title.4", "RewardScreen.Title.5",
        };
        for (var i = 0; i < LanguageNames.Length; i++)
        {
            var table = Load(LanguageNames[i]);
            foreach (var term in terms)
            {
                Assert.True(table.ContainsKey(term), $"{LanguageNames[i]} lacks \"{term}\"");
            }

            // The key stays the Russian one in each table and only the value changes: at i = 1 the
            // English table must give "riddles_title_en".
            Assert.Equal("riddles_title_" + LanguageCodes[i], table["riddles_title_ru"]);
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Farewell_letters_fill_both_rows_of_letter_buttons(string language)
    {
        // After the last riddle the board spells these characters on its two rows of seven buttons.
        var letters = Load(language)["доновыхвстреч!"];

        // Text elements are counted rather than chars, so a letter built from a base and a
        // combining mark fills one button; 2 rows × 7 buttons = 14.
        Assert.Equal(14, new StringInfo(letters).LengthInTextElements);
        Assert.DoesNotContain(' ', letters);
    }

    /// <summary>
    /// Starts from the placeholders written in the key and adds those its number letters stand for.
    /// Being a set, it holds {0} once even if both sources give it.
    /// </summary>
    private static HashSet<string> ExpectedPlaceholders(string key)
    {
        var set = Placeholder().Matches(key).Select(m => m.Value).ToHashSet();
        // А and Б count as numbers only in this exact key, so other keys containing those letters
        // gain nothing here.
        if (key == "А из Б")
        {
            set.UnionWith(new[] { "{0}", "{1}" });
        }
        else if (NumberLetter().IsMatch(key))
        {
            set.Add("{0}");
        }

        return set;
    }

    private static Dictionary<string, string> Load(string language)
    {
        // Parsing by hand instead of deserialising into a dictionary keeps repeated keys visible:
        // EnumerateObject yields both, and the second TryAdd fails the test.
        var path = Path.Combine(FindResources(), "Localization", language + ".json");
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        Assert.Equal(JsonValueKind.Object, document.RootElement.ValueKind);

        var table = new Dictionary<string, string>();
        foreach (var property in document.RootElement.EnumerateObject())
        {
            Assert.True(property.Value.ValueKind == JsonValueKind.String, $"{language}: \"{property.Name}\" is not a text");
            Assert.True(table.TryAdd(property.Name, property.Value.GetString()!), $"{language}: \"{property.Name}\" appears twice");
        }

        return table;
    }

    /// <summary>
    /// Climbs from the test output folder towards the drive root and takes the nearest resources
    /// folder that contains Localization; one without it is passed over.
    /// </summary>
    private static string FindResources()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "resources");
            if (Directory.Exists(Path.Combine(candidate, "Localization")))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("resources/Localization not found above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Matches bare indexes such as {0} or {12}; a form with a format part, like {0:N0}, does not
    /// count as a placeholder.
    /// </summary>
    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder();

    // The Cyrillic letter Х standing alone is where a number goes; "Х2" in a title is a multiplier.
    [GeneratedRegex(@"(?<![\p{L}\p{N}])Х(?![\p{L}\p{N}])")]
    private static partial Regex NumberLetter();
}
