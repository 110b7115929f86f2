using System.Text.Json;

namespace Riddles.Game.Content.Authoring;

/// <summary>
/// What each riddle picture shows, in the words of each language (content/picture-words.json), so the
/// check can tell a picture that is a clue from one that simply draws the answer.
/// </summary>
public static class PictureWords
{
    public const string FILE_NAME = "picture-words.json";

    /// <summary>The words per picture for one language; an empty table when the file is missing or broken (reported).</summary>
    public static Dictionary<string, IReadOnlyList<string>> Load(string path, string language, List<ContentProblem> problems, string shown)
    {
        var words = new Dictionary<string, IReadOnlyList<string>>(StringComparer.Ordinal);
        if (!File.Exists(path))
        {
            problems.Add(new(shown, -1, ContentRules.PICTURE_ANSWER, "no table of what the pictures show; pictures that draw their answer are not found", Warning: true));
            return words;
        }
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            foreach (var picture in doc.RootElement.EnumerateObject())
                if (picture.Value.TryGetProperty(language, out var list) && list.ValueKind == JsonValueKind.Array)
                    words[picture.Name] = list.EnumerateArray().Select(w => w.GetString() ?? "").Where(w => w.Length > 0).ToList();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            problems.Add(new(shown, -1, ContentRules.FILE, $"the picture table cannot be read: {e.Message}"));
        }
        return words;
    }
}
