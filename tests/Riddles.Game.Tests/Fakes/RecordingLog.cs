/*
 * Collects log calls in one list, in call order, each tagged with a lower-case level; Messages and
 * Count read that same list and look only at the message, ignoring the level.
 */
using Riddles.Game.Platform;

namespace Riddles.Game.Tests.Fakes;

/// <summary>Keeps every log line so tests can read what was logged.</summary>
public sealed class RecordingLog : ILog
{
    public readonly List<(string Level, string Message)> Lines = new();

    public void Info(string message) => Lines.Add(("info", message));
    public void Warning(string message) => Lines.Add(("warning", message));
    public void Error(string message) => Lines.Add(("error", message));

    public IEnumerable<string> Messages => Lines.Select(l => l.Message);
    public int Count(Func<string, bool> predicate) => Lines.Count(l => predicate(l.Message));
}
