using Riddles.Game.Platform;

namespace Riddles.Desktop.Tests.Support;

/// <summary>A log that keeps its lines so tests can read what the code reported.</summary>
public sealed class RecordingLog : ILog
{
    public List<string> Lines { get; } = new();

    public void Info(string message) => Lines.Add("info: " + message);
    public void Warning(string message) => Lines.Add("warning: " + message);
    public void Error(string message) => Lines.Add("error: " + message);
}
