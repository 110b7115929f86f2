/*
 * Checks the frame loop and the mapping between window pixels and canvas units. The loop tests
 * move a manual clock by hand, run a frame and read the calls that small recording components
 * wrote down, so order and timing can be compared as text. Advancing the clock does nothing by
 * itself; time reaches the components in the next RunFrame. The mapping tests need no scene.
 */
using System.Numerics;
using Riddles.Engine.Hosting;
using Riddles.Engine.Scene;

namespace Riddles.Engine.Tests;

public class HostTests
{
    /// <summary>
    /// Writes each lifecycle call into a list shared by the recorders, which makes the order
    /// between objects visible. Updates are logged as game time, a slash, then unscaled time.
    /// </summary>
    private sealed class Recorder(List<string> log, string name) : Component
    {
        public override void Awake() => log.Add(name + " awake");
        public override void Start() => log.Add(name + " start");
        public override void Update(FrameTime time) => log.Add($"{name} update {time.deltaTime:0.###}/{time.unscaledDeltaTime:0.###}");
    }

    [Fact]
    public void Components_wake_on_attach_start_once_before_their_first_update_and_inactive_ones_wait()
    {
        var log = new List<string>();
        var clock = new ManualClock();
        var scene = new SceneRoot();
        var host = new GameHost(scene, clock);
        var a = new SceneObject("A");
        var b = new SceneObject("B") { ActiveSelf = false };
        scene.Root.AddChild(a);
        scene.Root.AddChild(b);
        a.AddComponent(new Recorder(log, "a"));
        b.AddComponent(new Recorder(log, "b"));
        host.StartUp();
        // The inactive object is woken on attach as well, but only the active one is started.
        Assert.Equal(["a awake", "b awake", "a start"], log);

        log.Clear();
        clock.Advance(0.02);
        host.RunFrame();
        b.ActiveSelf = true;
        clock.Advance(0.02);
        host.RunFrame();
        // In the second frame "b start" comes before "a update": pending starts are handled for
        // the whole scene before updates begin.
        Assert.Equal(["a update 0.02/0.02", "b start", "a update 0.02/0.02", "b update 0.02/0.02"], log);
    }

    [Fact]
    public void A_long_stall_is_clamped_and_the_time_scale_applies_to_game_time_only()
    {
        var log = new List<string>();
        var clock = new ManualClock();
        var scene = new SceneRoot();
        var host = new GameHost(scene, clock) { TimeScale = 0.5f, MaxFrameTime = 0.1f };
        var a = new SceneObject("A");
        scene.Root.AddChild(a);
        a.AddComponent(new Recorder(log, "a"));
        host.StartUp();
        log.Clear();
        clock.Advance(3);
        host.RunFrame();
        // The 3 second stall is first cut to 0.1, then halved by the time scale to 0.05. Real time
        // below still counts the full 3 seconds.
        Assert.Equal(["a update 0.05/0.1"], log);
        Assert.Equal(3, scene.Time.realTime, 6);
    }

    [Fact]
    public void A_failing_component_is_logged_and_the_frame_goes_on()
    {
        var clock = new ManualClock();
        var scene = new SceneRoot();
        var log = new Riddles.Engine.Diagnostics.RecordingEngineLog();
        scene.Log = log;
        var host = new GameHost(scene, clock);
        var bad = new SceneObject("Bad");
        var good = new SceneObject("Good");
        scene.Root.AddChild(bad);
        scene.Root.AddChild(good);
        bad.AddComponent<Thrower>();
        var calls = new List<string>();
        good.AddComponent(new Recorder(calls, "good"));
        host.StartUp();
        clock.Advance(0.016);
        host.RunFrame();
        Assert.Contains(calls, c => c.StartsWith("good update", StringComparison.Ordinal));
        // The object's name must be in the error line, so that a failure can be traced to its
        // place in the scene.
        Assert.Contains(log.Lines, l => l.StartsWith("ERROR", StringComparison.Ordinal) && l.Contains("Bad"));
    }

    /// <summary>
    /// Attached to the first object, so its exception comes before the good component's turn.
    /// </summary>
    private sealed class Thrower : Component
    {
        public override void Update(FrameTime time) => throw new InvalidOperationException("boom");
    }

    [Theory]
    [InlineData(540, 960, 3594.667f)]
    [InlineData(1080, 1920, 3594.667f)]
    [InlineData(600, 800, 2696f)]
    public void The_canvas_is_2022_units_wide_and_follows_the_window_aspect(int w, int h, float height)
    {
        var mapping = CanvasMapping.ForWindow(w, h);
        Assert.Equal(2022f, mapping.CanvasSize.X);
        // The height is 2022 times the window's height over its width: 600 by 800 gives 2022 * 800
        // / 600 = 2696.
        Assert.Equal(height, mapping.CanvasSize.Y, 1);
        Assert.True(mapping.WindowToCanvas(new Vector2(w / 2f, h / 2f)).Length() < 0.01f);
        var topLeft = mapping.WindowToCanvas(Vector2.Zero);
        // The canvas origin is the centre and y points up, so window point (0, 0) has negative x
        // and positive y.
        Assert.Equal(-1011f, topLeft.X, 2);
        Assert.Equal(height / 2, topLeft.Y, 1);
    }

    [Fact]
    public void A_clamped_aspect_letterboxes_and_pixels_still_map_onto_the_canvas()
    {
        var mapping = CanvasMapping.ForWindow(1000, 1000, 1.5f, 21f / 9f);
        // A square window has aspect 1, below the minimum of 1.5, so the canvas is 2022 * 1.5 =
        // 3033 high. Fitted into 1000 pixels of height it is only about 667 wide, which leaves
        // bars at the sides.
        Assert.Equal(3033f, mapping.CanvasSize.Y, 1);
        Assert.True(mapping.Offset.X > 0);
        var p = new Vector2(300, -700);
        var back = mapping.WindowToCanvas(mapping.CanvasToWindow(p));
        Assert.Equal(p.X, back.X, 2);
        Assert.Equal(p.Y, back.Y, 2);
    }

    [Fact]
    public void Tapping_a_missing_path_in_a_test_is_an_error_not_a_silent_pass()
    {
        var host = new HeadlessHost();
        Assert.Throws<ArgumentException>(() => host.Tap("No/Such"));
    }
}
