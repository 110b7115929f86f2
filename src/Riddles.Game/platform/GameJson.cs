using System.Text.Json;
using System.Text.Json.Serialization;
using Riddles.Game.Content;
using Riddles.Game.Progress;
using Riddles.Game.Progress.Adverts;
using Riddles.Game.State;

namespace Riddles.Game.Platform;

/// <summary>
/// Every record the game reads or writes as JSON, with its reading and writing code made at build
/// time: nothing is serialized by reflection, so start-up compiles less and a trimmed build keeps
/// what it needs. Records are read and written by field name.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(GameData))]
[JsonSerializable(typeof(RiddlesList))]
[JsonSerializable(typeof(PiesList))]
[JsonSerializable(typeof(PowdersList))]
[JsonSerializable(typeof(Dictionary<string, List<HouseAdvert>>))]
[JsonSerializable(typeof(Dictionary<string, object>))]
[JsonSerializable(typeof(IReadOnlyDictionary<string, object>))]
[JsonSerializable(typeof(Riddles.Game.Shell.PlayerPreferences))]
[JsonSerializable(typeof(AnswerFlag))]
[JsonSerializable(typeof(long))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(string))]
public sealed partial class GameJsonContext : JsonSerializerContext;

public static class GameJson
{
    /// <summary>Options whose type information comes from <see cref="GameJsonContext"/> only.</summary>
    public static readonly JsonSerializerOptions Options = new(GameJsonContext.Default.Options);
}
