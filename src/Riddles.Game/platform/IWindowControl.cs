namespace Riddles.Game.Platform;

/// <summary>The window the game is drawn in, as far as a setting can change it.</summary>
public interface IWindowControl
{
    bool IsFullscreen { get; }

    /// <summary>Switches between the window and a borderless full screen, as F11 does.</summary>
    void ToggleFullscreen();
}
