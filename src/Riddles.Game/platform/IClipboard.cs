namespace Riddles.Game.Platform;

/// <summary>The system clipboard: the message of the share panel can be copied when no app opens its link.</summary>
public interface IClipboard
{
    void SetText(string text);
}

/// <summary>A clipboard of the run's own, for machines (and tests) without a system one.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string Text { get; private set; } = "";
    public void SetText(string text) => Text = text;
}
