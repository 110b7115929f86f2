/*
 * Counts and compares the shipped poems of each language, once for adult and once for school mode.
 * Read turns a pies or powders file into plain texts, and the single test joins both kinds to
 * check the total, repeats and line count.
 */
using Riddles.Game.Content;
using Riddles.Game.Content.Authoring;

namespace Riddles.Game.Tests.Content;

/// <summary>
/// The poems that ship: enough in every language and mode for the whole journey and for the daily
/// tasks that ask for up to 150 found poems, Russian with its powders, and none twice.
/// </summary>
public class ShippedPoemsTests
{
    private static readonly ContentPaths Paths = new(ContentFixtures.RepositoryRoot);

    /// <summary>
    /// The least number of pies and powders together: 110 pies and 40 powders are just enough.
    /// </summary>
    public const int POEMS_PER_MODE = 150;
    /// <summary>
    /// Applies to powders alone, on top of the joint minimum.
    /// </summary>
    public const int RUSSIAN_POWDERS_PER_MODE = 40;

    /// <summary>
    /// The second value is the school flag, so each language gives two cases.
    /// </summary>
    public static IEnumerable<object[]> LanguagesAndModes() =>
        ContentLanguage.All.SelectMany(l => new[] { new object[] { l.Name, false }, new object[] { l.Name, true } });

    private static List<string> Read(string fileName, string key, bool pies)
    {
        // An empty file name means the language has no poems of this kind, which counts as zero. A
        // name whose file is missing throws instead.
        if (fileName.Length == 0) return new();
        var text = File.ReadAllText(Paths.ShippedFile(fileName));
        if (pies)
        {
            var list = ContentJson.TryParse<PiesList>(text, fileName, key, out var error);
            Assert.True(list is not null, error);
            return list.pies_list.Select(p => p.pie_text).ToList();
        }
        var powders = ContentJson.TryParse<PowdersList>(text, fileName, key, out var e2);
        Assert.True(powders is not null, e2);
        return powders.powders_list.Select(p => p.powder_text).ToList();
    }

    [Theory]
    [MemberData(nameof(LanguagesAndModes))]
    public void EveryLanguageAndModeShipsEnoughPoemsAndNoneTwice(string name, bool school)
    {
        var files = ContentLanguage.Find(name)!.Files;
        var pies = Read(school ? files.school_pies_fname : files.pies_fname, QuestionsController.PIES_LIST_KEY, pies: true);
        var powders = Read(school ? files.school_powders_fname : files.powders_fname, QuestionsController.POWDERS_LIST_KEY, pies: false);

        Assert.True(pies.Count + powders.Count >= POEMS_PER_MODE, $"{name} {(school ? "school" : "adult")}: {pies.Count} pies and {powders.Count} powders");
        if (name == "Russian") Assert.True(powders.Count >= RUSSIAN_POWDERS_PER_MODE, $"{powders.Count} Russian powders");

        // Splitting on null cuts at any white space, line breaks included, so poems that differ
        // only in case, spacing or line division share a key. Punctuation still tells them apart.
        string Key(string t) => string.Join(' ', t.ToLowerInvariant().Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
        var twice = pies.Concat(powders).GroupBy(Key).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.True(twice.Count == 0, "twice: " + string.Join(" | ", twice));
        // Four lines each, as the card and the book lay them out.
        Assert.All(pies.Concat(powders), p => Assert.Equal(4, p.Split('\n').Length));
    }
}
