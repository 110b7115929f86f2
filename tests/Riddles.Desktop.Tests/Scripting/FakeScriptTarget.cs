/*
 * Lets a script run without the game: questions are answered from Objects, which the test may
 * change between frames, and inputs only add a line to Actions.
 */
using Riddles.Desktop.Scripting;
using Riddles.Engine.Input;

namespace Riddles.Desktop.Tests.Scripting;

/// <summary>A scene of named objects with active flags and texts; records what the script did, frame by frame.</summary>
internal sealed class FakeScriptTarget : IScriptTarget
{
    public readonly Dictionary<string, (bool Active, string? Text)> Objects = new();
    public readonly List<string> Actions = new();
    public string? FailScreenshotsWith;

    public bool Exists(string path) => Objects.ContainsKey(path);
    /// <summary>
    /// Throws for an unknown path, as TextOf does, so a caller must ask Exists first.
    /// </summary>
    public bool IsActive(string path) => Objects[path].Active;
    public string? TextOf(string path) => Objects[path].Text;
    public void Tap(string path) => Actions.Add("tap " + path);
    public void Type(string text) => Actions.Add("type " + text.Replace("\b", "<bs>", StringComparison.Ordinal));
    public void PressBack() => Actions.Add("back");
    public void PressKey(NavigationKey key) => Actions.Add("key " + key);
    public void ToggleFullscreen() => Actions.Add("fullscreen");

    public void RequestScreenshot(string file)
    {
        Actions.Add("shot " + file);
        // Set on each request, so a successful one clears an earlier error.
        ScreenshotError = FailScreenshotsWith;
    }

    public string? ScreenshotError { get; private set; }
}
