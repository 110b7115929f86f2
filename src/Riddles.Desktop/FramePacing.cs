namespace Riddles.Desktop;

/// <summary>Frames a second the game asks for, and whether it wants to wait for the display's vertical sync.</summary>
public readonly record struct FramePacing(int FramesPerSecond, bool VerticalSync)
{
    /// <summary>The window's own pacing: 60 frames a second, no vertical sync.</summary>
    public static readonly FramePacing Default = new(60, false);
}
