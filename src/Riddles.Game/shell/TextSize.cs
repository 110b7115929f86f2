using Riddles.Engine.Scene;

namespace Riddles.Game.Shell;

/// <summary>
/// The player's text size for riddles, poems and popup texts: 100, 125 or 150 %. Each text starts
/// at its size times this scale and steps down from there until it fits its card.
/// </summary>
public static class TextSize
{
    public static readonly int[] Steps = [100, 125, 150];

    // The player's choice belongs to the scene's run.
    private sealed class State { public int percent = 100; }

    public static int Percent
    {
        get => SceneRoot.Current.RunState<State>().percent;
        private set => SceneRoot.Current.RunState<State>().percent = value;
    }

    public static float Scale => Percent / 100f;

    /// <summary>Sets the size; anything but a step is taken as 100 %.</summary>
    public static void Set(int percent) => Percent = Array.IndexOf(Steps, percent) >= 0 ? percent : 100;

    /// <summary>The size after this one, round again after 150 %.</summary>
    public static int Next(int percent) => Steps[(Array.IndexOf(Steps, percent) + 1) % Steps.Length];
}
