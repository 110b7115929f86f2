/*
 * Exercises the tween components by running a headless host for set times and reading the objects
 * they drive. Scene supplies a started host with a 0.1-second step and one object, "Mover", so
 * expected values can be worked out from elapsed time. Tweens are made either with a static Begin,
 * or by adding the component and filling in its fields before the first frame. The tests cover
 * finish callbacks, scaled and real time, replaying, and what each tween type writes to.
 */
using System.Numerics;
using Riddles.Engine.Callbacks;
using Riddles.Engine.Hosting;
using Riddles.Engine.Rendering;
using Riddles.Engine.Scene;
using Riddles.Engine.Tweens;
using Riddles.Engine.Ui;

namespace Riddles.Engine.Tests;

public class TweenTests
{
    private static (HeadlessHost Host, SceneObject Obj) Scene()
    {
        var host = new HeadlessHost(step: 0.1f);
        var obj = new SceneObject("Mover");
        host.Scene.Root.AddChild(obj);
        host.StartUp();
        return (host, obj);
    }

    [Fact]
    public void A_position_tween_plays_once_to_its_end_and_stops()
    {
        var (host, obj) = Scene();
        var tween = PositionTween.Begin(obj, 1f, new Vector2(100, 0));
        host.RunFor(0.5);
        // Half of the one-second run gives half the distance: 0.5 × 100 = 50.
        Assert.Equal(50f, obj.LocalPosition.X, 2);
        host.RunFor(0.6);
        Assert.Equal(new Vector2(100, 0), obj.LocalPosition);
        Assert.False(tween.Enabled);
        // Moves the object off the end point, so a tween still writing after its end would pull it
        // back to 100.
        obj.LocalPosition = Vector2.Zero;
        host.RunFor(0.5);
        Assert.Equal(Vector2.Zero, obj.LocalPosition);
    }

    [Fact]
    public void Then_runs_the_next_step_when_the_tween_ends_and_only_that_step()
    {
        var (host, obj) = Scene();
        var steps = new List<string>();
        var first = PositionTween.Begin(obj, 0.5f, new Vector2(100, 0));
        // Then is called after this callback is added, and "stale" must never appear: Then
        // replaces the callbacks already on the tween.
        first.OnFinished.Add(() => steps.Add("stale"));
        first.Then(() =>
        {
            steps.Add("moved");
            AlphaTween.Begin(obj, 0.3f, 0f).Then(() => steps.Add("faded"));
        });

        host.RunFor(0.4);
        Assert.Empty(steps);
        host.RunFor(0.1);
        Assert.Equal(["moved"], steps);
        // The fade starts when the move ends at 0.5 s and lasts 0.3 s. At 0.7 s it is still
        // running, and at 0.9 s it is done.
        host.RunFor(0.2);
        Assert.Equal(["moved"], steps);
        host.RunFor(0.2);
        Assert.Equal(["moved", "faded"], steps);
        host.RunFor(1);
        Assert.Equal(["moved", "faded"], steps);
    }

    [Theory]
    [InlineData(false)]   // game time: half speed doubles the delay and the run
    [InlineData(true)]    // real time ignores the scale
    public void Delay_and_duration_follow_the_clock_the_tween_runs_on(bool realTime)
    {
        var (host, obj) = Scene();
        host.TimeScale = 0.5f;
        var tween = obj.AddComponent<ScaleTween>();
        tween.From = Vector2.One;
        tween.To = new Vector2(3, 3);
        tween.Duration = 1f;
        tween.Delay = 0.5f;
        tween.IgnoreTimeScale = realTime;

        host.RunFor(0.8);
        // Real time: 0.3 s past the delay. Game time: only 0.4 s of game time, still in the delay.
        Assert.Equal(realTime ? 1.6f : 1f, obj.LocalScale.X, 2);
        host.RunFor(0.8);
        // The scale is 1 + 2 × the time past the delay. After 1.6 s, game time has advanced 0.8 s,
        // which is 0.3 s past the delay, giving 1.6. Real time is 1.1 s past it, beyond the
        // one-second duration, so it rests at 3.
        Assert.Equal(realTime ? 3f : 1.6f, obj.LocalScale.X, 2);
    }

    [Fact]
    public void A_paused_game_holds_game_tweens_but_not_real_time_ones()
    {
        var (host, obj) = Scene();
        var ui = new SceneObject("Ui");
        host.Scene.Root.AddChild(ui);
        host.TimeScale = 0;
        PositionTween.Begin(obj, 0.5f, new Vector2(10, 0));
        var real = PositionTween.Begin(ui, 0.5f, new Vector2(10, 0));
        // Set after Begin but before any frame runs, so the whole tween plays on real time.
        real.IgnoreTimeScale = true;
        host.RunFor(1);
        Assert.Equal(Vector2.Zero, obj.LocalPosition);
        Assert.Equal(new Vector2(10, 0), ui.LocalPosition);
    }

    [Fact]
    public void Reset_to_beginning_shows_the_start_and_play_forward_runs_again()
    {
        var (host, obj) = Scene();
        var spin = obj.AddComponent<RotationTween>();
        spin.From = Vector3.Zero;
        spin.To = new Vector3(0, 0, 90);
        spin.Duration = 0.5f;
        host.RunFor(1);
        Assert.Equal(90f, obj.LocalRotation, 3);

        // Changing the end before replaying proves that the second run reads the new value and
        // does not return to 90.
        spin.To = new Vector3(0, 0, 20);
        spin.ResetToBeginning();
        // No frame runs between the reset and this check, so ResetToBeginning must write the start
        // value itself.
        Assert.Equal(0f, obj.LocalRotation, 3);
        spin.PlayForward();
        host.RunFor(0.3);
        // 0.3 s of a 0.5 s run is 60%, and 60% of 20 is 12.
        Assert.Equal(12f, obj.LocalRotation, 2);
        host.RunFor(0.3);
        Assert.Equal(20f, obj.LocalRotation, 3);
    }

    [Fact]
    public void Rotation_about_the_vertical_axis_goes_the_long_way_round()
    {
        var (host, obj) = Scene();
        var turn = obj.AddComponent<RotationTween>();
        turn.To = new Vector3(0, 359.9f, 0);
        turn.Duration = 1;
        host.RunFor(0.5);
        // Plain interpolation of the angle gives 359.9 / 2 = 179.95. A shortest-path rotation
        // would turn only 0.1 degrees the other way and barely move.
        Assert.Equal(179.95f, obj.LocalRotationY, 1);
    }

    [Fact]
    public void Finish_callbacks_run_in_order_and_may_remove_and_add_others()
    {
        var (host, obj) = Scene();
        var calls = new List<string>();
        var tween = PositionTween.Begin(obj, 0.2f, new Vector2(5, 5));
        // Declared up front because the first callback's lambda refers to third, which is assigned
        // only later. The lambda reads the variable when it runs, by which time it is set.
        Callback? second = null, third = null, late = null;
        late = Callback.Of(() => calls.Add("late"));
        var first = Callback.Of(() =>
        {
            calls.Add("first");
            tween.OnFinished.Remove(third!);
            tween.OnFinished.Add(late);
        });
        second = Callback.Of(() => calls.Add("second"));
        third = Callback.Of(() => calls.Add("third"));
        tween.OnFinished.Add(first);
        tween.OnFinished.Add(second);
        tween.OnFinished.Add(third);
        tween.OnFinished.Add(second); // the same callback twice is kept once

        host.RunFor(0.3);
        // Edits made during the run take effect in two ways: third, removed before its turn, is
        // skipped, while late, added during the run, waits for the next finish.
        Assert.Equal(["first", "second"], calls);

        calls.Clear();
        // Without first, the second run makes no edits to the list, so the result shows exactly
        // what the earlier edits left behind.
        tween.OnFinished.Remove(first);
        tween.Restart();
        host.RunFor(0.3);
        Assert.Equal(["second", "late"], calls);
    }

    [Fact]
    public void An_object_destroyed_from_a_finish_callback_lives_to_the_end_of_the_frame()
    {
        var (host, obj) = Scene();
        var child = new SceneObject("Child");
        obj.AddChild(child);
        var later = new SceneObject("Later");
        host.Scene.Root.AddChild(later);
        bool seenAliveInUpdate = false;
        // The probe sits on a sibling added after obj, so that it can look at obj once the finish
        // callback has already asked for its destruction in that same frame.
        later.AddComponent(new Probe(() => seenAliveInUpdate = obj.Parent is not null && !obj.IsDestroyed));
        // The duration equals one step, so the tween finishes in the first frame.
        var tween = ScaleTween.Begin(obj, 0.1f, new Vector2(2, 2));
        tween.OnFinished.Add(() => obj.Destroy());

        host.RunFrames(1);
        Assert.True(seenAliveInUpdate);
        Assert.True(obj.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Null(host.Scene.Find("Mover"));
        // Nothing is asserted after these frames; they fail the test only if updating the scene
        // without the destroyed objects throws.
        host.RunFrames(2);
    }

    [Fact]
    public void Alpha_tweens_fade_a_panel_or_else_the_widget()
    {
        var (host, obj) = Scene();
        var panel = obj.AddComponent<Panel>();
        var widgetObj = new SceneObject("W");
        host.Scene.Root.AddChild(widgetObj);
        var sprite = widgetObj.AddComponent<Sprite>();
        // The same call has two targets: obj carries a Panel, so the panel's Alpha changes, while
        // the other object has only a sprite, so its colour's alpha does. Red staying at 1 shows
        // that the other channels are left alone.
        AlphaTween.Begin(obj, 0.5f, 0f);
        AlphaTween.Begin(widgetObj, 0.5f, 0.25f);
        host.RunFor(0.6);
        Assert.Equal(0f, panel.Alpha);
        Assert.Equal(0.25f, sprite.Color.a, 3);
        Assert.Equal(1f, sprite.Color.r);
    }

    [Fact]
    public void Colour_and_float_tweens_write_through_their_setters()
    {
        var (host, obj) = Scene();
        var sprite = obj.AddComponent<Sprite>();
        sprite.Color = Color4.White;
        ColorTween.Begin(obj, 1f, new Color4(0, 0, 0, 1));
        float fill = 0;
        var f = obj.AddComponent<FloatTween>();
        f.From = 0;
        f.To = 1;
        f.Duration = 1;
        // FloatTween has no property of its own to drive here; its value leaves only through this
        // delegate.
        f.Setter = v => fill = v;
        host.RunFor(0.5);
        Assert.Equal(0.5f, sprite.Color.g, 2);
        Assert.Equal(0.5f, fill, 2);
    }

    [Fact]
    public void Ping_pong_tweens_run_back_and_forth_without_finishing()
    {
        var (host, obj) = Scene();
        var bob = obj.AddComponent<PositionTween>();
        bob.To = new Vector2(0, 30);
        bob.Duration = 1;
        bob.Style = TweenStyle.PingPong;
        bool finished = false;
        bob.OnFinished.Add(() => finished = true);
        host.RunFor(1.5);
        // One second up to 30, then half a second back down, gives 15. At 2 s the object is home
        // again, with no finish reported.
        Assert.Equal(15f, obj.LocalPosition.Y, 2);
        host.RunFor(0.5);
        Assert.Equal(0f, obj.LocalPosition.Y, 2);
        Assert.False(finished);
        Assert.True(bob.Enabled);
    }

    private sealed class Probe(Action onUpdate) : Component
    {
        public override void Update(FrameTime time) => onUpdate();
    }
}
