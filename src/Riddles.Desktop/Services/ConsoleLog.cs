using Riddles.Game.Platform;

namespace Riddles.Desktop.Services;

/// <summary>Log lines to standard error and to "riddles.log" in the data folder.</summary>
public sealed class ConsoleLog : ILog, IDisposable
{
    private readonly TextWriter? _file;
    private readonly bool _echo;

    public ConsoleLog(string? logFile, bool echo = true)
    {
        _echo = echo;
        if (logFile is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(logFile)!);
            _file = new StreamWriter(logFile, append: false) { AutoFlush = true };
        }
        catch (IOException)
        {
            _file = null;
        }
    }

    public void Info(string message) => Write("info", message);
    public void Warning(string message) => Write("warn", message);
    public void Error(string message) => Write("error", message);

    private void Write(string level, string message)
    {
        var line = DateTime.Now.ToString("HH:mm:ss.fff") + " [" + level + "] " + message;
        if (_echo) Console.Error.WriteLine(line);
        _file?.WriteLine(line);
    }

    public void Dispose() => _file?.Dispose();
}
