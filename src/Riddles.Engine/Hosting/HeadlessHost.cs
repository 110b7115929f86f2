using System.Numerics;
using Riddles.Engine.Rendering;
using Riddles.Engine.Scene;

namespace Riddles.Engine.Hosting;

/// <summary>
/// The frame loop without a window, for tests: a fixed step on a manual clock, the approximate
/// text measurer, and input through the real dispatcher (taps respect masks and disabled buttons).
/// Failures inside the frame are rethrown so a test sees them.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    private readonly ManualClock _clock;

    public HeadlessHost(SceneRoot? scene = null, float step = 1f / 60f)
        : this(scene ?? new SceneRoot(), new ManualClock(), step) { }

    private HeadlessHost(SceneRoot scene, ManualClock clock, float step) : base(scene, clock)
    {
        _clock = clock;
        Step = step;
        scene.TextMeasurer = ApproximateTextMeasurer.Instance;
        scene.RethrowErrors = true;
    }

    /// <summary>Seconds of real time per frame.</summary>
    public float Step { get; }

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            _clock.Advance(Step);
            StepFixed(Step, _clock.Seconds);
        }
    }

    /// <summary>Runs whole frames until at least this much real time has passed.</summary>
    public void RunFor(double seconds)
    {
        // The tolerance absorbs float rounding of the step (0.01f is a little under 0.01).
        int frames = (int)Math.Ceiling(seconds / Step - 1e-4);
        RunFrames(Math.Max(0, frames));
    }

    /// <summary>Taps the centre of the touch area (or of the object) at this path and runs one frame.</summary>
    public void Tap(string path)
    {
        if (!QueueTap(path)) throw new ArgumentException($"no object at \"{path}\"", nameof(path));
        RunFrames(1);
    }

    public void TapAt(Vector2 canvasPoint)
    {
        Scene.Input.Tap(canvasPoint);
        RunFrames(1);
    }

    public void Type(string text)
    {
        Scene.Input.AddTypedText(text);
        RunFrames(1);
    }

    public void PressBack()
    {
        Scene.Input.PressBack();
        RunFrames(1);
    }

    /// <summary>Presses a navigation key (Enter, Tab, an arrow…) and runs one frame.</summary>
    public void PressKey(Riddles.Engine.Input.NavigationKey key)
    {
        Scene.Input.PressKey(key);
        RunFrames(1);
    }
}
