using Raylib_cs;
using Riddles.Game.Platform;

namespace Riddles.Desktop.Services;

/// <summary>The settings' full screen switch on the real window (asked for between frames, on the window's thread).</summary>
public sealed class RaylibWindowControl : IWindowControl
{
    public bool IsFullscreen => Raylib.IsWindowReady() && (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen());

    public void ToggleFullscreen()
    {
        if (Raylib.IsWindowReady()) Raylib.ToggleBorderlessWindowed();
    }
}
