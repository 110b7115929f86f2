using Riddles.Game.Platform;

namespace Riddles.Game.Tests.Fakes;

/// <summary>Text resources held in memory, by name without extension.</summary>
public sealed class MemoryResources : IResources
{
    public readonly Dictionary<string, string> Texts = new();

    public string? LoadText(string name) => Texts.TryGetValue(name, out var t) ? t : null;

    public string? SourceFolder { get; set; }
}
