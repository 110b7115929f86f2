namespace Riddles.Engine.Diagnostics;

/// <summary>Where the engine writes what went wrong; the game hands in its own log.</summary>
public interface IEngineLog
{
    void Info(string message);
    void Warning(string message);
    void Error(string message);
}
