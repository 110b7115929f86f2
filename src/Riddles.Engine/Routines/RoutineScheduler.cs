using System.Collections;
using Riddles.Engine.Scene;

namespace Riddles.Engine.Routines;

/// <summary>
/// Runs routines on the main thread, once per frame after input. A routine runs up to its first
/// yield as soon as it starts; then it resumes from the next frame on, after a wait in game or real seconds,
/// after a nested routine, or when a routine it waits for ends. It stops when its owner is destroyed.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly SceneRoot _scene;
    private readonly List<Routine> _running = new();
    private readonly List<Routine> _started = new();

    internal RoutineScheduler(SceneRoot scene) => _scene = scene;

    /// <summary>Routines still running.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var r in _running) if (r.IsRunning) n++;
            foreach (var r in _started) if (r.IsRunning) n++;
            return n;
        }
    }

    public Routine Start(SceneObject owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        Step(routine);
        if (routine.IsRunning) _started.Add(routine);
        return routine;
    }

    public void StopAll(SceneObject owner)
    {
        foreach (var r in _running) if (r.Owner == owner) r.Stop();
        foreach (var r in _started) if (r.Owner == owner) r.Stop();
    }

    /// <summary>Resumes every routine whose wait is over; routines started meanwhile wait for the next frame.</summary>
    internal void Tick()
    {
        if (_started.Count > 0)
        {
            foreach (var r in _started) if (r.IsRunning) _running.Add(r);
            _started.Clear();
        }
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _running[i];
            if (!r.IsRunning) continue;
            if (r.Owner.IsDestroyed) { r.Stop(); continue; }
            if (!IsDue(r)) continue;
            Step(r);
        }
        _running.RemoveAll(static r => !r.IsRunning);
    }

    private bool IsDue(Routine r)
    {
        var time = _scene.Time;
        // A small tolerance keeps a 0.5 s wait from slipping a frame on float rounding of fixed steps.
        const double epsilon = 1e-6;
        if (r.WaitingFor is { IsRunning: true }) return false;
        if (r.WaitingUntil is { } condition)
        {
            try
            {
                if (!condition()) return false;
            }
            catch (Exception e)
            {
                r.Stop();
                _scene.Log.Error($"Routine of {r.Owner.Path} failed in its wait: {e}");
                if (_scene.RethrowErrors) throw;
                return false;
            }
        }
        if (time.time + epsilon < r.WakeAtGameTime) return false;
        if (time.realTime + epsilon < r.WakeAtRealTime) return false;
        return true;
    }

    private void Step(Routine r)
    {
        r.WaitingFor = null;
        r.WaitingUntil = null;
        r.WakeAtGameTime = r.WakeAtRealTime = double.NegativeInfinity;
        while (r.IsRunning)
        {
            if (r.Frames.Count == 0) { r.Stop(); return; }
            var top = r.Frames.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                r.Stop();
                _scene.Log.Error($"Routine of {r.Owner.Path} failed: {e}");
                if (_scene.RethrowErrors) throw;
                return;
            }
            if (!more) { r.Frames.Pop(); continue; }
            switch (top.Current)
            {
                case null:
                    return;
                case WaitForSeconds w:
                    r.WakeAtGameTime = _scene.Time.time + w.Seconds;
                    return;
                case WaitForRealSeconds w:
                    r.WakeAtRealTime = _scene.Time.realTime + w.Seconds;
                    return;
                case IEnumerator nested:
                    r.Frames.Push(nested);
                    continue;
                case Routine other:
                    r.WaitingFor = other;
                    return;
                case WaitUntil until:
                    r.WaitingUntil = until.Condition;
                    return;
                default:
                    return;
            }
        }
    }
}
