using System.Collections;
using Riddles.Engine.Scene;

namespace Riddles.Engine.Routines;

/// <summary>A running routine: a stack of enumerators (a yielded enumerator runs nested) and what it waits for.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Frames = new(2);
    internal double WakeAtGameTime = double.NegativeInfinity;
    internal double WakeAtRealTime = double.NegativeInfinity;
    internal Routine? WaitingFor;
    internal Func<bool>? WaitingUntil;

    internal Routine(SceneObject owner, IEnumerator body)
    {
        Owner = owner;
        Frames.Push(body);
    }

    public SceneObject Owner { get; }
    public bool IsRunning { get; private set; } = true;

    public void Stop()
    {
        IsRunning = false;
        Frames.Clear();
        WaitingFor = null;
        WaitingUntil = null;
    }
}
