/*
 * Drives a headless host frame by frame and checks how bodies move under forces, impulses and
 * gravity, and how triggers report them. Lengths are canvas units: the expected values put 1000
 * units to the metre and the upward direction at positive Y. Letter() builds the common scene with
 * round numbers, so that the expected speeds and heights can be worked out by hand. Tests that
 * need other conditions change gravity, mass or parent after it, or build their own host.
 */
using System.Numerics;
using Riddles.Engine.Hosting;
using Riddles.Engine.Physics;
using Riddles.Engine.Scene;

namespace Riddles.Engine.Tests;

public class PhysicsTests
{
    /// <summary>
    /// Gravity of 1000 units/s² over a step of 0.01 s takes exactly 10 units/s off the upward speed
    /// in each frame; the expected values below rest on those two numbers.
    /// </summary>
    private static (HeadlessHost Host, SceneObject Letter, Body Body) Letter()
    {
        var host = new HeadlessHost(step: 0.01f);
        host.Scene.Physics.Gravity = new Vector2(0, -1000);
        var letter = new SceneObject("Letter");
        host.Scene.Root.AddChild(letter);
        var body = letter.AddComponent<Body>();
        body.Size = new Vector2(100, 100);
        host.StartUp();
        return (host, letter, body);
    }

    [Fact]
    public void A_force_applied_once_throws_the_body_up_and_gravity_brings_it_down()
    {
        var (host, letter, body) = Letter();
        // 0.02 s of 50 N on 1 kg: 1 m/s (1000 units/s) upwards, 100 units/s sideways.
        body.AddForce(new Vector2(5, 50));
        // The first frame applies the whole throw and one step of gravity: 1000 - 10 = 990.
        host.RunFrames(1);
        Assert.Equal(990f, body.Velocity.Y, 1);
        Assert.Equal(100f, body.Velocity.X, 1);

        host.RunFor(0.99);
        Assert.InRange(body.Velocity.Y, -1f, 1f);
        // Top of the throw: v²/2g = 500 units up.
        Assert.InRange(letter.LocalPosition.Y, 490f, 505f);
        Assert.Equal(100f, letter.LocalPosition.X, 0);

        // Two seconds after the throw the body is back near its starting height, while the
        // sideways speed, which gravity does not touch, has carried it 2 × 100 units.
        host.RunFor(1.0);
        Assert.True(letter.LocalPosition.Y < 10f);
        Assert.Equal(200f, letter.LocalPosition.X, 0);
    }

    [Fact]
    public void An_impulse_changes_the_speed_at_once_and_mass_resists_both()
    {
        var (host, _, body) = Letter();
        // Without gravity the speed after one frame comes from the impulse alone: 0.3 / 2 kg =
        // 0.15 m/s, or 150 units/s. An ordinary force of that size, acting for 0.02 s, would give
        // only 3.
        host.Scene.Physics.Gravity = Vector2.Zero;
        body.Mass = 2;
        body.AddForce(new Vector2(0, 0.3f), ForceMode.Impulse);
        host.RunFrames(1);
        Assert.Equal(150f, body.Velocity.Y, 3);
    }

    [Fact]
    public void A_letter_thrown_with_the_removal_force_rises_visibly_and_falls_off_the_screen()
    {
        var host = new HeadlessHost(step: 1f / 60f);
        var letter = new SceneObject("Letter") { LocalPosition = new Vector2(0, -1200) };
        host.Scene.Root.AddChild(letter);
        var body = letter.AddComponent<Body>();
        body.AddForce(new Vector2(-8, 300));
        float highest = float.MinValue;
        // At 60 frames a second this is 4 s of flight. The peak has to be tracked in each frame,
        // because by the end the letter is below the canvas.
        for (int i = 0; i < 240; i++)
        {
            host.RunFrames(1);
            highest = Math.Max(highest, letter.LocalPosition.Y);
        }
        Assert.InRange(highest - -1200f, 1000f, 3000f);
        Assert.True(letter.LocalPosition.Y < -host.CanvasSize.Y / 2 - 200);
        Assert.True(letter.LocalPosition.X < 0);
    }

    [Fact]
    public void A_body_falling_into_a_trigger_is_reported_once_and_can_be_destroyed_there()
    {
        var (host, letter, body) = Letter();
        var collector = new SceneObject("Collector") { LocalPosition = new Vector2(0, -1000) };
        host.Scene.Root.AddChild(collector);
        var trigger = collector.AddComponent<Trigger>();
        trigger.Size = new Vector2(4000, 100);
        var entered = new List<Body>();
        trigger.Entered += entered.Add;
        collector.AddComponent<Catcher>();

        // Free fall covers 500 units in the first second and would cover 1125 by 1.5 s. The
        // collector lies 1000 below, so the contact falls between the two runs.
        host.RunFor(1.0);
        Assert.Empty(entered);
        Assert.False(letter.IsDestroyed);
        host.RunFor(0.5);
        Assert.Equal([body], entered);
        Assert.True(letter.IsDestroyed);
        Assert.Null(host.Scene.Find("Letter"));
    }

    [Fact]
    public void A_body_moving_under_a_moved_parent_falls_in_canvas_directions()
    {
        var (host, letter, body) = Letter();
        var board = new SceneObject("Board") { LocalRotation = 90, LocalScale = new Vector2(2, 2) };
        host.Scene.Root.AddChild(board);
        // The letter keeps its place at the canvas origin. Were gravity applied along the board's
        // turned axes, the letter would drift sideways; X staying at 0 rules that out.
        letter.SetParent(board, keepScreenPosition: true);
        host.RunFor(0.5);
        Assert.True(letter.WorldPosition.Y < -100f);
        Assert.Equal(0f, letter.WorldPosition.X, 1);
    }

    /// <summary>
    /// Destroys whatever touches it during the contact callback itself, so the test also covers a
    /// body removed while contacts are being reported.
    /// </summary>
    private sealed class Catcher : Component
    {
        public override void OnContact(SceneObject other) => other.Destroy();
    }
}
