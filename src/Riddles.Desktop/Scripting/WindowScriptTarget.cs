using System.Numerics;
using System.Text;
using Riddles.Engine.Input;

namespace Riddles.Desktop.Scripting;

/// <summary>
/// The running window as a script target: questions go to the game, inputs wait here until the
/// window folds them into the next frame's input, screenshots until the next frame is drawn.
/// </summary>
public sealed class WindowScriptTarget(IDesktopGame game) : IScriptTarget
{
    private readonly StringBuilder _typed = new();
    private readonly List<NavigationKey> _keys = new();

    public Vector2? PendingTap { get; private set; }
    public bool PendingBack { get; private set; }
    public string? PendingScreenshot { get; private set; }
    public string? ScreenshotError { get; private set; }

    public bool Exists(string path) => game.Exists(path);
    public bool IsActive(string path) => game.IsActive(path);
    public string? TextOf(string path) => game.TextOf(path);

    public void Tap(string path) => PendingTap = game.CanvasCentreOf(path);
    public void Type(string text) => _typed.Append(text);
    public void PressBack() => PendingBack = true;
    public void PressKey(NavigationKey key) => _keys.Add(key);
    public void ToggleFullscreen() => PendingFullscreenToggle = true;

    /// <summary>Whether the script asked for F11 before the next frame.</summary>
    public bool PendingFullscreenToggle { get; set; }

    public void RequestScreenshot(string file)
    {
        PendingScreenshot = file;
        ScreenshotError = null;
    }

    /// <summary>Hands the queued input to the frame about to run and forgets it.</summary>
    public (Vector2? Tap, string Typed, bool Back, NavigationKey[] Keys) TakeInput()
    {
        var input = (PendingTap, _typed.ToString(), PendingBack, _keys.ToArray());
        PendingTap = null;
        PendingBack = false;
        _typed.Clear();
        _keys.Clear();
        return input;
    }

    /// <summary>The window wrote (or failed to write) the requested picture.</summary>
    public void ScreenshotTaken(string? error)
    {
        PendingScreenshot = null;
        ScreenshotError = error;
    }
}
