using System.Text.Json;
using System.Text.RegularExpressions;

namespace Riddles.Game.Tests.Localization;

/// <summary>
/// Every Russian text the game's code shows is a source string of the localization tables, in
/// all five languages, so no player ever meets an untranslated line.
/// </summary>
public sealed partial class CodeTextsTests
{
    private static readonly string[] Languages = { "Russian", "English", "German", "French", "Portuguese" };

    // Content preparation (letter frequencies, transliteration, the scrambler's key) holds
    // Cyrillic that is never shown as a text.
    // The path is taken within the checkout, so a checkout that itself lies in a folder named
    // "content" still has its texts checked.
    private static bool IsShownText(string root, string file) =>
        !Path.GetRelativePath(root, file).Contains(Path.DirectorySeparatorChar + "content" + Path.DirectorySeparatorChar, StringComparison.Ordinal) &&
        !file.EndsWith("Scrambler.cs", StringComparison.Ordinal);

    [GeneratedRegex("\"((?:[^\"\\\\]|\\\\.)*)\"")]
    private static partial Regex StringLiteral();

    [GeneratedRegex("[А-Яа-яЁё]")]
    private static partial Regex Cyrillic();

    [Fact]
    public void Every_Russian_text_in_the_code_has_a_translation_in_all_five_languages()
    {
        var root = FindRoot();
        var tables = Languages.ToDictionary(l => l, l =>
            JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(root, "resources", "Localization", l + ".json")))!);

        var texts = new List<(string File, string Text)>();
        foreach (var file in Directory.GetFiles(Path.Combine(root, "src", "Riddles.Game"), "*.cs", SearchOption.AllDirectories))
        {
            if (!IsShownText(root, file) || file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
            foreach (var line in File.ReadLines(file))
            {
                if (line.TrimStart().StartsWith("//", StringComparison.Ordinal)) continue;
                foreach (Match m in StringLiteral().Matches(line))
                    if (Cyrillic().IsMatch(m.Groups[1].Value)) texts.Add((Path.GetFileName(file), Regex.Unescape(m.Groups[1].Value)));
            }
        }

        Assert.NotEmpty(texts);
        var missing = (from t in texts from l in Languages
                       where !tables[l].TryGetValue(t.Text, out var s) || string.IsNullOrWhiteSpace(s)
                       select $"{t.File}: \"{t.Text}\" has no {l} text").Distinct().ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Riddles.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the checkout's root (Riddles.slnx) was not found");
    }
}
