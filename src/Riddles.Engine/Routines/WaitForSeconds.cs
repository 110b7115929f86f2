namespace Riddles.Engine.Routines;

/// <summary>Yielded by a routine to wait this many seconds of game time (slowed or paused with the game).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
