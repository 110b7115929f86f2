namespace Riddles.Engine.Diagnostics;

/// <summary>Keeps every line, so tests can read what the engine reported.</summary>
public sealed class RecordingEngineLog : IEngineLog
{
    private readonly List<string> _lines = new();

    public IReadOnlyList<string> Lines => _lines;

    public void Info(string message) => _lines.Add("INFO " + message);
    public void Warning(string message) => _lines.Add("WARNING " + message);
    public void Error(string message) => _lines.Add("ERROR " + message);
}
