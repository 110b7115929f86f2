using System.Text.Json;

namespace Riddles.Game.Content;

/// <summary>
/// Reads content lists from JSON by field name. A file that cannot be read is reported with its
/// name and the line and byte where reading stopped, so an author can find the fault at once.
/// </summary>
public static class ContentJson
{
    // Read through the game's build-time JSON code (by field name), never by reflection.
    private static readonly JsonSerializerOptions Options = Platform.GameJson.Options;

    /// <summary>The text a bare-array file becomes when it is read as a list root with the given key.</summary>
    public static string Wrap(string key, string text) => "{ \"" + key + "\": " + text + "}";

    /// <summary>
    /// Parses a file's text as a list root; with <paramref name="wrappedKey"/> the text is a bare
    /// array read as the value of that key. On failure returns null and describes the fault in
    /// <paramref name="error"/>, with positions counted in the file itself.
    /// </summary>
    public static T? TryParse<T>(string text, string fileName, string? wrappedKey, out string error)
        where T : class, IContentList
    {
        error = "";
        text = StripBom(text);
        if (text.Trim().Length == 0)
        {
            error = "Error while reading " + fileName + " at line 1, byte 1: the file is empty.";
            return null;
        }
        var json = wrappedKey is null ? text : Wrap(wrappedKey, text);
        try
        {
            var list = JsonSerializer.Deserialize(json, Platform.GameJson.Info<T>());
            if (list is null)
            {
                error = "Error while reading " + fileName + ": the file holds no list.";
                return null;
            }
            list.Normalise();
            return list;
        }
        catch (JsonException e)
        {
            var line = (e.LineNumber ?? 0) + 1;
            var bytePos = (e.BytePositionInLine ?? 0) + 1;
            if (wrappedKey is not null && line == 1) bytePos = Math.Max(1, bytePos - (wrappedKey.Length + 6));
            error = "Error while reading " + fileName + " at line " + line + ", byte " + bytePos + ": " + FirstSentence(e.Message);
            return null;
        }
    }

    private static string StripBom(string s) => s.Length > 0 && s[0] == '\uFEFF' ? s[1..] : s;

    // The serializer's message repeats the path and position we already print.
    private static string FirstSentence(string message)
    {
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
