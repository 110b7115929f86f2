/*
 * Appends flagged answers to a file and reads them back for a listing command. Add works on an
 * instance and logs a failed write instead of throwing. Read and ListCommand are static, so the
 * listing needs only a folder, not the game's services. Writing and reading share the same
 * GameJson type information, which keeps the two in step.
 */
using System.Text.Json;
using Riddles.Game.Content.Authoring;
using Riddles.Game.Platform;

namespace Riddles.Desktop.Services;

/// <summary>Flagged answers as one JSON object a line in "flagged-answers.jsonl" in the data folder.</summary>
public sealed class JsonLinesAnswerFlags(string file, ILog log) : IAnswerFlags
{
    public const string FileName = "flagged-answers.jsonl";

    public void Add(AnswerFlag flag)
    {
        try
        {
            File.AppendAllText(file, JsonSerializer.Serialize(flag, GameJson.Info<AnswerFlag>()) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Flags: cannot write {file}: {e.Message}");
        }
    }

    /// <summary>Every readable line of the file; a damaged line is skipped.</summary>
    public static List<AnswerFlag> Read(string file)
    {
        var flags = new List<AnswerFlag>();
        if (!File.Exists(file)) return flags;
        foreach (var line in File.ReadLines(file))
        {
            if (string.IsNullOrWhiteSpace(line)) continue;
            try
            {
                // The pattern also drops a line holding JSON null and a flag whose Word is null or
                // empty, without an exception.
                if (JsonSerializer.Deserialize(line, GameJson.Info<AnswerFlag>()) is { Word.Length: > 0 } flag) flags.Add(flag);
            }
            catch (JsonException) { }
        }
        return flags;
    }

    /// <summary>"content flagged [--data-dir DIR] [--language NAME]": the flagged answers per riddle.</summary>
    public static int ListCommand(string[] args, TextWriter output)
    {
        string? dataDir = null, language = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard requires a following value, which ++i consumes; a trailing
                // "--data-dir" therefore reaches default, prints the usage and returns 2.
                case "--data-dir" when i + 1 < args.Length: dataDir = args[++i]; break;
                case "--language" when i + 1 < args.Length: language = args[++i]; break;
                default:
                    output.WriteLine("usage: content flagged [--data-dir DIR] [--language NAME]");
                    return 2;
            }
        }
        string file = Path.Combine(DataDirectory.Resolve(dataDir), FileName);
        output.Write(FlaggedWords.List(Read(file), language));
        return 0;
    }
}
