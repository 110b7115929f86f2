namespace Riddles.Engine.Routines;

/// <summary>
/// Yielded by a routine to wait until a condition holds, tested once a frame on the main thread
/// (a web request finishing on another thread, an advert closing).
/// </summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
