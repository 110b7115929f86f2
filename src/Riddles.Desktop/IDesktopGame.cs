using System.Numerics;
using Riddles.Desktop.Input;
using Riddles.Engine.Hosting;
using Riddles.Engine.Rendering;

namespace Riddles.Desktop;

/// <summary>
/// What the window runs: the seam between the Raylib loop and the game's host. The window hands
/// in each frame's input, real time and canvas and draws the draw list the frame produced; play
/// scripts look at the game's objects by slash path through the same seam.
/// </summary>
public interface IDesktopGame
{
    /// <summary>Once, after the window, the fonts and the audio are ready, before the first frame.</summary>
    void Start(DesktopContext context);

    /// <summary>
    /// Makes the game's scene the current one of the calling flow: the game is built and started
    /// on workers while the window opens, and the window's thread runs it after.
    /// </summary>
    void MakeCurrent() { }

    /// <summary>
    /// The longest step the game's clock takes in one frame: a slower frame moves the game on by no
    /// more than this, so play scripts count their waits the same way.
    /// </summary>
    double MaxFrameSeconds => double.PositiveInfinity;

    /// <summary>One frame: apply the input, advance by the real time, and return what to draw.</summary>
    DrawList Frame(in FrameInput input, double realDeltaSeconds, in CanvasMapping canvas);

    /// <summary>The game asked to quit (its own exit button).</summary>
    bool QuitRequested { get; }

    /// <summary>The pointer is over something that answers a tap; the window shows a pointing hand.</summary>
    bool PointerOverButton { get; }

    /// <summary>Atlases the game will draw soon (their loading can start before their first draw).</summary>
    IReadOnlyCollection<string> WantedAtlases => Array.Empty<string>();

    /// <summary>The frame pacing the game asks for: frames a second, and whether to wait for vertical sync.</summary>
    FramePacing Pacing { get; }

    bool Exists(string path);
    bool IsActive(string path);
    /// <summary>The text of the label at the path, or of its "Label" child; null when it has none.</summary>
    string? TextOf(string path);
    /// <summary>Where a tap on the object lands, in canvas units: the centre of its touch area.</summary>
    Vector2? CanvasCentreOf(string path);
}
