using Raylib_cs;
using Riddles.Game.Platform;

namespace Riddles.Desktop.Services;

/// <summary>
/// The settings' full screen switch on the real window (asked for between frames, on the window's
/// thread). The game starts on a worker while the window opens: there it reads "not full screen"
/// without touching the window, and the switch's label follows the real state from the first frame.
/// </summary>
public sealed class RaylibWindowControl : IWindowControl
{
    /// <summary>The thread that opens and runs the window; set before the window opens.</summary>
    public static int WindowThreadId { get; set; } = -1;

    private static bool OnWindowThread => Environment.CurrentManagedThreadId == WindowThreadId && Raylib.IsWindowReady();

    public bool IsFullscreen => OnWindowThread && (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen());

    public void ToggleFullscreen()
    {
        if (OnWindowThread) Raylib.ToggleBorderlessWindowed();
    }
}
