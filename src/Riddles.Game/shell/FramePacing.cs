namespace Riddles.Game.Shell;

/// <summary>The frame pacing the game asks of its host: read by the window loop after early start-up.</summary>
public static class FramePacing
{
    public const int DEFAULT_FRAME_RATE = 60;

    /// <summary>0 asks for no vertical sync.</summary>
    public static int vSyncCount { get; set; } = 1;
    public static int targetFrameRate { get; set; } = -1;

    public static void ResetForTests()
    {
        vSyncCount = 1;
        targetFrameRate = -1;
    }
}
