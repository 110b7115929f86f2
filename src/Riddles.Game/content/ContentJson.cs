using System.Text.Json;

namespace Riddles.Game.Content;

/// <summary>
/// Reads content lists from JSON by field name. A file that cannot be read is reported with its
/// name and the line and byte where reading stopped, so an author can find the fault at once.
/// </summary>
public static class ContentJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        // Stated outright so a trimmed or ahead-of-time build of the game reads content the same way.
        TypeInfoResolver = new System.Text.Json.Serialization.Metadata.DefaultJsonTypeInfoResolver(),
    };

    /// <summary>The text a bare-array file becomes when it is read as a list root with the given key.</summary>
    public static string Wrap(string key, string text) => "{ \"" + key + "\": " + text + "}";

    /// <summary>
    /// Parses <paramref name="json"/> as a list root. On failure returns null and describes the
    /// fault in <paramref name="error"/>; <paramref name="wrappedKey"/> names the key a bare array was
    /// wrapped in, so positions on the first line are those of the file itself.
    /// </summary>
    public static T? TryParse<T>(string json, string fileName, string? wrappedKey, out string error)
        where T : class, IContentList
    {
        error = "";
        try
        {
            var list = JsonSerializer.Deserialize<T>(StripBom(json), Options);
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
