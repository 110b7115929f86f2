/*
 * Plays the demo scene through simulated time and taps, then reads the outcome from its objects
 * and from the draw list. Each test asks for its own scene and advances it in steps, because
 * tweens, typing and the popup only move on when frames run. The durations matter: a shorter run
 * would catch an animation halfway, which the first test does on purpose before it checks the end
 * state.
 */
using System.Numerics;
using Riddles.Engine.Rendering;
using Riddles.Engine.Scene;
using Riddles.Engine.Tweens;
using Riddles.Engine.Ui;

namespace Riddles.Engine.Tests;

public class DemoSceneTests
{
    [Fact]
    public void The_screen_slides_in_and_the_riddle_is_typed_out()
    {
        var host = TestScenes.Demo();
        var screen = host.Get("UI/Screen");
        var label = host.Get("UI/Screen/RiddleText").GetComponent<Label>()!;
        // The screen starts one full canvas width (2022 units) to the right, so it is wholly out
        // of view before the slide.
        Assert.Equal(2022f, screen.LocalPosition.X);

        host.RunFor(0.25);
        Assert.InRange(screen.LocalPosition.X, 1f, 2021f);
        Assert.InRange(label.ShownText.Length, 1, label.Text.Length - 1);
        // The shown text is passed as the expected prefix, so the test does not depend on how many
        // letters are out. Line breaks become spaces again because wrapping puts a break in place
        // of a space.
        Assert.StartsWith(label.ShownText.Replace('\n', ' '), "Сам не ходит, а других водит");

        host.RunFor(0.3);
        Assert.Equal(Vector2.Zero, screen.LocalPosition);
        host.RunFor(1.5);
        // Typed on the lines it will end on: the wrapping space is already a line break.
        Assert.Equal("Сам не ходит, а других\nводит", label.ShownText);
        var drawn = host.DrawList.Commands.Find(c => c.Kind == DrawKind.Label && c.Text == label.ShownText);
        Assert.Equal(110f, drawn.FontSize);
    }

    [Fact]
    public void The_spin_button_opens_the_popup_which_takes_all_input_until_closed()
    {
        var host = TestScenes.Demo();
        host.RunFor(0.6);
        var popup = host.Get("UI/Popup");
        var spin = host.Get("UI/Screen/SpinButton").GetComponent<RotationTween>()!;

        host.Tap("UI/Screen/SpinButton");
        Assert.True(spin.Enabled);
        // The popup is checked only after the spin has run out, when the tween has switched itself
        // off.
        host.RunFor(0.7);
        Assert.False(spin.Enabled);
        Assert.True(popup.ActiveSelf);
        Assert.Equal(Layers.MaskOf("popup_layer"), host.Scene.Input.EventMask);

        // The screen below is out of reach while the popup is open.
        host.Tap("UI/Screen/SpinButton");
        Assert.False(spin.Enabled);

        host.RunFor(0.3);
        Assert.Equal(1f, popup.GetComponent<Panel>()!.Alpha);
        host.Tap("UI/Popup/CloseButton");
        host.RunFor(0.3);
        Assert.False(popup.ActiveSelf);
        Assert.Equal(Layers.AllLayers, host.Scene.Input.EventMask);
        host.Tap("UI/Screen/SpinButton");
        Assert.True(spin.Enabled);
    }

    [Fact]
    public void The_progress_ring_is_drawn_with_its_radial_fill()
    {
        var host = TestScenes.Demo();
        host.RunFrames(1);
        var ring = host.DrawList.Commands.Find(c => c.Sprite == "demo_ring");
        Assert.Equal(FillKind.Radial360, ring.Fill);
        Assert.Equal(0.65f, ring.FillAmount, 3);
        Assert.Equal("demo", ring.Atlas);
        var card = host.DrawList.Commands.Find(c => c.Sprite == "demo_panel");
        Assert.True(card.Sliced);
    }
}
