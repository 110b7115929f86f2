namespace Riddles.Engine.Routines;

/// <summary>Yielded by a routine to wait this many seconds of real time, whatever the game's time scale.</summary>
public sealed class WaitForRealSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
