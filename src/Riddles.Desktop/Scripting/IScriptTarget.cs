using Riddles.Engine.Input;

namespace Riddles.Desktop.Scripting;

/// <summary>
/// What a play script acts on: the running game seen through object paths, and the input and
/// screenshots of the next frame. The window implements it over the real host; tests use a fake.
/// </summary>
public interface IScriptTarget
{
    /// <summary>Whether an object exists at the path (active or not).</summary>
    bool Exists(string path);

    /// <summary>Whether the object and all its parents are active.</summary>
    bool IsActive(string path);

    /// <summary>The text of the label at the path (or of the object's "Label" child); null when it has none.</summary>
    string? TextOf(string path);

    /// <summary>Queues a tap (press and release) on the centre of the object for the next frame.</summary>
    void Tap(string path);

    /// <summary>Queues typed text for the next frame; "\b" is a backspace.</summary>
    void Type(string text);

    /// <summary>Queues the device back key for the next frame.</summary>
    void PressBack();

    /// <summary>Queues a navigation key (Enter, Tab, an arrow…) for the next frame.</summary>
    void PressKey(NavigationKey key);

    /// <summary>Switches between the window and full screen before the next frame, as F11 does.</summary>
    void ToggleFullscreen();

    /// <summary>Asks for a picture of the next rendered frame, written to the file.</summary>
    void RequestScreenshot(string file);

    /// <summary>After a requested screenshot was taken: null when it was written, else why not.</summary>
    string? ScreenshotError { get; }
}
