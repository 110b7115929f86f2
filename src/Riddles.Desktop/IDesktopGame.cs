using System.Numerics;
using Riddles.Desktop.Input;
using Riddles.Engine.Rendering;

namespace Riddles.Desktop;

/// <summary>
/// What the window runs: the seam between the Raylib loop and the game's host. The window hands
/// in each frame's input and real time and draws the draw list the game fills; play scripts look
/// at the game's objects by slash path through the same seam.
/// </summary>
public interface IDesktopGame
{
    /// <summary>Once, after the window, the fonts and the audio are ready, before the first frame.</summary>
    void Start(DesktopContext context);

    /// <summary>One frame: apply the input, advance by the real time, fill the draw list for the canvas.</summary>
    void Frame(in FrameInput input, double realDeltaSeconds, Vector2 canvasSize, DrawList drawList);

    /// <summary>The game asked to quit (its own exit button).</summary>
    bool QuitRequested { get; }

    bool Exists(string path);
    bool IsActive(string path);
    /// <summary>The text of the label at the path, or of its "Label" child; null when it has none.</summary>
    string? TextOf(string path);
    /// <summary>The centre of the object in canvas units, where a scripted tap lands.</summary>
    Vector2? CanvasCentreOf(string path);
}
