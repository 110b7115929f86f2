using Riddles.Engine.Scene;

namespace Riddles.Game.Shell;

/// <summary>
/// The player's text size: 100, 125 or 150 %, kept by the running scene. Every label grows by it
/// within its room (see <see cref="Riddles.Engine.Ui.Label"/>); the riddle, poems and popup texts,
/// which the game fits to their cards itself, start at their size times this scale and step down
/// from there until they fit.
/// </summary>
public static class TextSize
{
    public static readonly int[] Steps = [100, 125, 150];

    public static int Percent => (int)MathF.Round(Scale * 100f);

    public static float Scale => SceneRoot.Current.TextScale;

    /// <summary>Sets the size; anything but a step is taken as 100 %.</summary>
    public static void Set(int percent) => SceneRoot.Current.TextScale = (Array.IndexOf(Steps, percent) >= 0 ? percent : 100) / 100f;

    /// <summary>The size after this one, round again after 150 %.</summary>
    public static int Next(int percent) => Steps[(Array.IndexOf(Steps, percent) + 1) % Steps.Length];
}
