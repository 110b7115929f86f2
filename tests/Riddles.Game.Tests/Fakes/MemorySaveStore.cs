using System.Text.Json;
using Riddles.Game.Platform;

namespace Riddles.Game.Tests.Fakes;

/// <summary>
/// A save store in memory that serialises like the real one (by field name) and marks encoded
/// records with their password, so a load with another password fails as it would on disk.
/// </summary>
public sealed class MemorySaveStore : ISaveStore
{
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };
    public readonly Dictionary<string, string> Stored = new();
    public int Saves;

    /// <summary>When set, every load (or save) throws it, as a disk or file system would.</summary>
    public Exception? FailLoadWith;
    public Exception? FailSaveWith;

    public bool EncodingEnabled { get; set; }

    public bool HasKey(string id) => Stored.ContainsKey(id);

    public void Save<T>(string id, T record, string? password, bool encode)
    {
        if (FailSaveWith is not null) throw FailSaveWith;
        var text = JsonSerializer.Serialize(record, Json);
        Stored[id] = encode ? "sealed:" + password + ":" + text : text;
        Saves++;
    }

    public T? Load<T>(string id, string? password, bool decode) where T : class
    {
        if (FailLoadWith is not null) throw FailLoadWith;
        if (!Stored.TryGetValue(id, out var text)) return null;
        if (decode)
        {
            var prefix = "sealed:" + password + ":";
            if (!text.StartsWith(prefix, StringComparison.Ordinal))
                throw new InvalidDataException("The saved data is not sealed with this password.");
            text = text[prefix.Length..];
        }
        return JsonSerializer.Deserialize<T>(text, Json);
    }
}
