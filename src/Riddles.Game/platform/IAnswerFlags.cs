using System.Text.Json.Serialization;

namespace Riddles.Game.Platform;

/// <summary>A wrong answer the player thinks should count, for the authors to weigh as an alternative.</summary>
public sealed record AnswerFlag(
    [property: JsonPropertyName("language")] string Language,
    [property: JsonPropertyName("mode")] string Mode,
    [property: JsonPropertyName("riddle")] int Riddle,
    [property: JsonPropertyName("word")] string Word,
    [property: JsonPropertyName("answer")] string Answer,
    [property: JsonPropertyName("utc")] DateTime Utc);

/// <summary>Where flagged answers are kept on this machine; nothing leaves it.</summary>
public interface IAnswerFlags
{
    void Add(AnswerFlag flag);
}
