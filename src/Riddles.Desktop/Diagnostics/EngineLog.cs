using Riddles.Engine.Diagnostics;
using Riddles.Game.Platform;

namespace Riddles.Desktop.Diagnostics;

/// <summary>The engine's log lines written through the game's one log.</summary>
public sealed class EngineLog(ILog log) : IEngineLog
{
    public void Info(string message) => log.Info(message);
    public void Warning(string message) => log.Warning(message);
    public void Error(string message) => log.Error(message);
}
