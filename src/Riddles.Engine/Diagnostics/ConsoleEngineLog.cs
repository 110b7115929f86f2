namespace Riddles.Engine.Diagnostics;

/// <summary>Writes warnings and errors to standard error; the default until the game sets its own log.</summary>
public sealed class ConsoleEngineLog : IEngineLog
{
    public static readonly ConsoleEngineLog Instance = new();

    public void Info(string message) => Console.Error.WriteLine(message);
    public void Warning(string message) => Console.Error.WriteLine("WARNING: " + message);
    public void Error(string message) => Console.Error.WriteLine("ERROR: " + message);
}
