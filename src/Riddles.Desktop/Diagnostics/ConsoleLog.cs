using Riddles.Game.Platform;

namespace Riddles.Desktop.Diagnostics;

/// <summary>Log lines on the standard error stream, one per message, with their level.</summary>
public sealed class ConsoleLog : ILog
{
    private readonly object _gate = new();

    public void Info(string message) => Write("info", message);
    public void Warning(string message) => Write("warning", message);
    public void Error(string message) => Write("error", message);

    private void Write(string level, string message)
    {
        lock (_gate) Console.Error.WriteLine($"[{level}] {message}");
    }
}
