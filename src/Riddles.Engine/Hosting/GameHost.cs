using System.Numerics;
using Riddles.Engine.Physics;
using Riddles.Engine.Rendering;
using Riddles.Engine.Scene;
using Riddles.Engine.Tweens;

namespace Riddles.Engine.Hosting;

/// <summary>
/// Runs the scene: start-up (Start of every component), then each frame input → main-thread
/// actions and routines →
/// tweens → physics → components' Update → destruction, and the draw list of what is on screen.
/// Two clocks: game time (scaled by <see cref="TimeScale"/>, pausable) and real time, both from an
/// injected clock; a frame's time is clamped so a stall does not fling animations to their ends.
/// </summary>
public class GameHost
{
    private readonly IClock _clock;
    private readonly DrawListBuilder _builder = new();
    private readonly List<Component> _components = new(512);
    private readonly List<Tween> _tweens = new(128);
    private readonly List<Body> _bodies = new(16);
    private readonly List<Trigger> _triggers = new(8);
    private double _lastClock;
    private double _gameTime;
    private bool _started;
    private CanvasMapping _canvas;
    private readonly Action _refreshDrawOrder;

    public GameHost(SceneRoot scene, IClock clock)
    {
        Scene = scene;
        _clock = clock;
        _lastClock = clock.Seconds;
        _refreshDrawOrder = RefreshDrawOrder;
        SetWindowSize(540, 960);
    }

    public SceneRoot Scene { get; }
    public DrawList DrawList { get; } = new();

    /// <summary>Game time runs at this rate (0 pauses it); real time does not.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>The longest frame time handed to the scene, in seconds.</summary>
    public float MaxFrameTime { get; set; } = 0.1f;

    public long FrameCount { get; private set; }
    public bool IsStarted => _started;

    public CanvasMapping Canvas => _canvas;
    public Vector2 CanvasSize => _canvas.CanvasSize;

    /// <summary>Sets the canvas from the window size in pixels (the aspect follows the window).</summary>
    public void SetWindowSize(int width, int height) => _canvas = CanvasMapping.ForWindow(width, height);

    /// <summary>Sets the canvas mapping directly (a backend that letterboxes to a clamped aspect).</summary>
    public void SetCanvas(CanvasMapping mapping) => _canvas = mapping;

    public Vector2 WindowToCanvas(Vector2 pixel) => _canvas.WindowToCanvas(pixel);

    /// <summary>
    /// Queues a tap on the centre of the touch area (or of the object) at this path, for the next
    /// frame's input; false when no object is there. Scripts drive the real window with it.
    /// </summary>
    public bool QueueTap(string path)
    {
        var obj = Scene.Find(path);
        if (obj is null) return false;
        var center = obj.GetComponent<Ui.Button>()?.TouchCenter ?? Vector2.Zero;
        Scene.Input.Tap(Vector2.Transform(center, obj.WorldMatrix));
        return true;
    }

    /// <summary>Start-up: Start of every enabled component on an active object, in tree order.</summary>
    public void StartUp()
    {
        if (_started) return;
        _started = true;
        _lastClock = _clock.Seconds;
        Scene.Time = new FrameTime(0, 0, _gameTime, _lastClock);
        Collect();
        StartNew();
        Scene.FlushDestroyed();
        BuildDrawList();
    }

    /// <summary>Runs one frame on the time that passed on the clock since the last one.</summary>
    public void RunFrame()
    {
        double now = _clock.Seconds;
        double real = now - _lastClock;
        _lastClock = now;
        Step((float)Math.Clamp(real, 0, MaxFrameTime), now);
    }

    private void Step(float unscaled, double realTime)
    {
        if (!_started) StartUp();
        float scaled = unscaled * Math.Max(0f, TimeScale);
        _gameTime += scaled;
        var time = new FrameTime(scaled, unscaled, _gameTime, realTime);
        Scene.Time = time;
        FrameCount++;

        Guard(static h => h.Scene.Input.Dispatch(h.Scene, h._refreshDrawOrder));
        Scene.DrainMainThreadQueue();
        Scene.Routines.Tick();

        Collect();
        StartNew();
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.Enabled && !t.sceneObject.IsDestroyed) Guard(t, time, static (t, time) => t.Advance(time));
        }
        if (_bodies.Count > 0 || _triggers.Count > 0)
            Guard(static h => h.Scene.Physics.Step(h._bodies, h._triggers, h.Scene.Time.deltaTime, h.Scene));
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.Enabled && c.started && !c.sceneObject.IsDestroyed) Guard(c, time, static (c, time) => c.Update(time));
        }

        Scene.FlushDestroyed();
        BuildDrawList();
        ClearLists();
    }

    private void RefreshDrawOrder() => _builder.Build(Scene, DrawList, _canvas.CanvasSize);

    private void BuildDrawList() => _builder.Build(Scene, DrawList, _canvas.CanvasSize);

    // One pass over the active tree: what to start, advance and update this frame.
    private void Collect()
    {
        ClearLists();
        Collect(Scene.Root);
    }

    private void Collect(SceneObject o)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var comps = o.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Enabled && c.started) continue;
            _components.Add(c);
            switch (c)
            {
                case Tween t: _tweens.Add(t); break;
                case Body b: _bodies.Add(b); break;
                case Trigger tr: _triggers.Add(tr); break;
            }
        }
        var kids = o.ChildList;
        for (int i = 0; i < kids.Count; i++) Collect(kids[i]);
    }

    private void StartNew()
    {
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.started || !c.Enabled || c.sceneObject.IsDestroyed) continue;
            c.started = true;
            Guard(c, Scene.Time, static (c, _) => c.Start());
        }
    }

    private void ClearLists()
    {
        _components.Clear();
        _tweens.Clear();
        _bodies.Clear();
        _triggers.Clear();
    }

    private void Guard(Action<GameHost> action)
    {
        try { action(this); }
        catch (Exception e) { Report(e, "Frame step"); }
    }

    private void Guard<T>(T target, FrameTime time, Action<T, FrameTime> action) where T : Component
    {
        try { action(target, time); }
        catch (Exception e) { Report(e, $"{target.GetType().Name} on {target.sceneObject.Path}"); }
    }

    private void Report(Exception e, string where)
    {
        Scene.Log.Error($"{where} failed: {e}");
        if (Scene.RethrowErrors) throw new InvalidOperationException($"{where} failed: {e.Message}", e);
    }

    /// <summary>Runs one frame of exactly this much real time (the headless host's fixed step).</summary>
    protected void StepFixed(float seconds, double realTime) => Step(Math.Min(seconds, MaxFrameTime), realTime);
}
