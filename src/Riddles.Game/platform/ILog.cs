namespace Riddles.Game.Platform;

/// <summary>The game's one logging channel. Tests read what was written through a recording log.</summary>
public interface ILog
{
    void Info(string message);
    void Warning(string message);
    void Error(string message);
}
