using Riddles.Game.Platform;

namespace Riddles.Desktop.Services;

/// <summary>
/// The window's log before the game's own exists: lines go to a console log until the game has
/// opened its log file in the data folder, then to that, so the window's lines land in the file too.
/// </summary>
public sealed class ForwardingLog : ILog
{
    private readonly ILog _early;

    public ForwardingLog(ILog early) => _early = early;

    public ILog? Target { get; set; }

    private ILog Current => Target ?? _early;

    public void Info(string message) => Current.Info(message);
    public void Warning(string message) => Current.Warning(message);
    public void Error(string message) => Current.Error(message);
}
