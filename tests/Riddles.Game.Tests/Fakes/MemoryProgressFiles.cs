/*
 * Stands in for progress files on disk with a dictionary from path to text. Write puts a mark with
 * the password before the JSON, and Read accepts the text only if the same mark is there, turning
 * each failure into a ProgressFileException.
 */
using System.Text.Json;
using Riddles.Game.Platform;
using Riddles.Game.State;

namespace Riddles.Game.Tests.Fakes;

/// <summary>Progress files in memory, by path, marked with their password as the memory save store marks saves.</summary>
public sealed class MemoryProgressFiles : IProgressFiles
{
    /// <summary>
    /// The serializer skips public fields unless told otherwise, so writing and reading must share
    /// this setting.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };
    public readonly Dictionary<string, string> Files = new();

    public string DefaultPath => "/home/player/riddles-progress.riddles";

    public void Write(string path, GameData data, string? password) =>
        Files[path] = "sealed:" + password + ":" + JsonSerializer.Serialize(data, Json);

    public GameData Read(string path, string? password)
    {
        if (!Files.TryGetValue(path, out var text)) throw new ProgressFileException(ProgressFileProblem.NotFound, path + " does not exist");
        if (!text.StartsWith("sealed:", StringComparison.Ordinal)) throw new ProgressFileException(ProgressFileProblem.Foreign, "not a progress file");
        // Text written with "a" starts "sealed:a:", so reading with "b" reports Damaged, as does
        // broken JSON.
        var prefix = "sealed:" + password + ":";
        if (!text.StartsWith(prefix, StringComparison.Ordinal)) throw new ProgressFileException(ProgressFileProblem.Damaged, "another key");
        try
        {
            return JsonSerializer.Deserialize<GameData>(text[prefix.Length..], Json)!;
        }
        catch (JsonException e)
        {
            throw new ProgressFileException(ProgressFileProblem.Damaged, e.Message);
        }
    }
}
