/*
 * Checks how pointer, text and back key input reach the buttons and components of a scene. Most
 * tests start from Overlap, whose two buttons lie on the same spot, so the recorded click names
 * tell which one won. Depth, layer mask, enabled state and position are then changed one at a
 * time. Tests that need a press and a release apart send pointer events themselves and run frames
 * between them, because visual state is refreshed by frames.
 */
using System.Numerics;
using Riddles.Engine.Hosting;
using Riddles.Engine.Rendering;
using Riddles.Engine.Scene;
using Riddles.Engine.Ui;

namespace Riddles.Engine.Tests;

public class InputTests
{
    /// <summary>Two overlapping buttons: "Back" on the screen and "Front" on the popup layer above it.</summary>
    private static (HeadlessHost Host, List<string> Clicks, Button Back, Button Front) Overlap()
    {
        // The layer must have its number before objects are put on it or a mask is made from its
        // name.
        Layers.Define("popup_layer", 8);
        var host = new HeadlessHost();
        var clicks = new List<string>();
        var screen = new SceneObject("Screen");
        screen.AddComponent<Panel>().Depth = 1;
        var popup = new SceneObject("Popup") { Layer = "popup_layer" };
        popup.AddComponent<Panel>().Depth = 5;
        host.Scene.Root.AddChild(screen);
        host.Scene.Root.AddChild(popup);
        // Makes a 400 by 200 button at its parent's origin, so without further changes it covers x
        // from -200 to 200 and y from -100 to 100. Each click adds the button's name to the shared
        // list.
        Button Make(SceneObject parent, string name, string layer)
        {
            var o = new SceneObject(name) { Layer = layer };
            parent.AddChild(o);
            var s = o.AddComponent<Sprite>();
            s.Width = 400;
            s.Height = 200;
            var b = o.AddComponent<Button>();
            b.OnClick.Add(() => clicks.Add(name));
            return b;
        }
        var back = Make(screen, "Back", "Default");
        var front = Make(popup, "Front", "popup_layer");
        host.StartUp();
        return (host, clicks, back, front);
    }

    [Fact]
    public void A_tap_clicks_only_the_top_most_button_under_it()
    {
        var (host, clicks, _, _) = Overlap();
        host.TapAt(new Vector2(100, 50));
        Assert.Equal(["Front"], clicks);
    }

    [Fact]
    public void A_tap_outside_every_touch_area_clicks_nothing()
    {
        var (host, clicks, _, _) = Overlap();
        // One unit beyond the right edge at 200, so both buttons are just missed.
        host.TapAt(new Vector2(201, 0));
        Assert.Empty(clicks);
    }

    [Fact]
    public void Disabled_inactive_and_masked_buttons_let_the_tap_through_to_the_next()
    {
        var (host, clicks, back, front) = Overlap();
        front.IsEnabled = false;
        host.TapAt(Vector2.Zero);
        front.IsEnabled = true;
        // The button is enabled again first, so that the second tap tests inactivity alone.
        front.sceneObject.ActiveSelf = false;
        host.TapAt(Vector2.Zero);
        front.sceneObject.ActiveSelf = true;
        Assert.Equal(["Back", "Back"], clicks);

        clicks.Clear();
        // Front is active and enabled here, so only the mask can turn the tap away from it.
        host.Scene.Input.EventMask = Layers.MaskOf("Default");
        host.TapAt(Vector2.Zero);
        Assert.Equal(["Back"], clicks);
    }

    [Fact]
    public void A_mask_narrowed_to_the_popup_layer_keeps_taps_off_the_screen_below()
    {
        var (host, clicks, _, front) = Overlap();
        host.Scene.Input.EventMask = Layers.MaskOf("popup_layer");
        // Front now covers x from 800 to 1200. Only Back lies under the tap at the origin, and the
        // mask rules it out.
        front.sceneObject.LocalPosition = new Vector2(1000, 0);
        host.TapAt(Vector2.Zero);
        Assert.Empty(clicks);
        host.Tap("Popup/Front");
        Assert.Equal(["Front"], clicks);
    }

    [Fact]
    public void Draw_order_not_tree_order_decides_which_button_is_on_top()
    {
        var (host, clicks, back, _) = Overlap();
        // Raises the screen's panel from 1 to 9, above the popup's 5, while the tree order stays
        // as it was.
        back.sceneObject.Parent!.GetComponent<Panel>()!.Depth = 9;
        host.TapAt(Vector2.Zero);
        Assert.Equal(["Back"], clicks);
    }

    [Fact]
    public void Press_and_release_on_different_buttons_is_not_a_click()
    {
        var (host, clicks, _, front) = Overlap();
        front.sceneObject.LocalPosition = new Vector2(1000, 0);
        // The press lands on Back, because Front has been moved to where the release happens.
        host.Scene.Input.PointerDown(Vector2.Zero);
        host.Scene.Input.PointerUp(new Vector2(1000, 0));
        // A frame runs before the check, so a click delivered at frame time would be caught too.
        host.RunFrames(1);
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_press_dragged_off_its_button_stops_showing_and_does_not_click()
    {
        var (host, clicks, _, front) = Overlap();
        host.Scene.Input.PointerDown(Vector2.Zero);
        host.RunFrames(1);
        Assert.True(front.IsPressed);
        // The button stays held down; leaving its area is enough to end the pressed look.
        host.Scene.Input.PointerMoved(new Vector2(3000, 0));
        host.RunFrames(1);
        Assert.False(front.IsPressed);
        host.Scene.Input.PointerUp(new Vector2(3000, 0));
        host.RunFrames(1);
        Assert.Empty(clicks);
    }

    [Fact]
    public void The_touch_area_turns_with_its_button_and_can_be_set_apart_from_the_widget()
    {
        var (host, clicks, _, front) = Overlap();
        front.sceneObject.LocalRotation = 90;
        // Turned by 90 degrees, the box reaches 200 up and only 100 sideways. The point (0, 150)
        // would miss the unturned box, which ends at y = 100.
        host.TapAt(new Vector2(0, 150));
        Assert.Equal(["Front"], clicks);

        clicks.Clear();
        front.sceneObject.LocalRotation = 0;
        front.TouchSize = new Vector2(1000, 1000);
        // A touch size of 1000 reaches 500 from the centre, so this point counts although the
        // sprite ends at (200, 100).
        host.TapAt(new Vector2(450, 450));
        Assert.Equal(["Front"], clicks);
    }

    [Fact]
    public void A_held_button_sinks_keeps_its_touch_area_and_springs_back_without_touching_its_scale()
    {
        var (host, clicks, _, front) = Overlap();
        var o = front.sceneObject;
        o.LocalScale = new Vector2(2, 2);
        host.Scene.Input.PointerDown(Vector2.Zero);
        host.RunFrames(30);
        // Thirty frames let the press animation settle at its exact end value. The sinking is held
        // in FeedbackScale, apart from LocalScale, so it cannot disturb a scale set by a scene or
        // a tween.
        Assert.Equal(Button.PressScale, o.FeedbackScale);
        Assert.Equal(new Vector2(2, 2), o.LocalScale);
        Assert.Equal(2 * Button.PressScale, o.WorldMatrix.M11, 3);
        // The box is 400 x 200 at scale 2: a point just inside its full-size edge still counts while sunk.
        Assert.True(front.Contains(new Vector2(395, 0)));
        // Half the width at scale 2 is 400, so 405 is outside; the two checks together pin the
        // edge at full size, not at the sunk size.
        Assert.False(front.Contains(new Vector2(405, 0)));
        host.Scene.Input.PointerUp(new Vector2(395, 0));
        host.RunFrames(1);
        Assert.Equal(["Front"], clicks);
        Assert.True(o.FeedbackScale > Button.PressScale && o.FeedbackScale < 1f, "it eases back rather than jumping");
        host.RunFrames(30);
        Assert.Equal(1f, o.FeedbackScale);
    }

    [Fact]
    public void Buttons_show_their_hover_pressed_and_disabled_colours_on_their_target()
    {
        var (host, _, _, front) = Overlap();
        var sprite = front.sceneObject.GetComponent<Sprite>()!;
        var normal = new Color4(1, 1, 1, 1);
        var hover = new Color4(0.9f, 0.9f, 1, 1);
        var pressed = new Color4(0.5f, 0.5f, 0.5f, 1);
        front.NormalColor = normal;
        front.HoverColor = hover;
        front.PressedColor = pressed;

        host.Scene.Input.PointerMoved(Vector2.Zero);
        host.RunFrames(1);
        Assert.Equal(hover, sprite.Color);
        host.Scene.Input.PointerDown(Vector2.Zero);
        host.RunFrames(1);
        Assert.Equal(pressed, sprite.Color);
        host.Scene.Input.PointerUp(Vector2.Zero);
        // The pointer has to leave after the release, or the button would show its hover colour
        // instead of the normal one.
        host.Scene.Input.PointerMoved(new Vector2(3000, 0));
        host.RunFrames(1);
        Assert.Equal(normal, sprite.Color);
        front.IsEnabled = false;
        host.RunFrames(1);
        Assert.Equal(front.DisabledColor, sprite.Color);

        // One colour for every state: touching no longer changes the look.
        front.IsEnabled = true;
        var grey = new Color4(0.5f, 0.5f, 0.5f, 1);
        front.SetAllColors(grey);
        host.Scene.Input.PointerDown(Vector2.Zero);
        host.RunFrames(1);
        Assert.Equal(grey, sprite.Color);
    }

    [Fact]
    public void Typed_text_and_the_back_key_last_exactly_one_frame()
    {
        var host = new HeadlessHost();
        var seen = new List<(string, bool)>();
        var o = new SceneObject("Reader");
        host.Scene.Root.AddChild(o);
        o.AddComponent(new InputProbe(host.Scene, seen));
        host.StartUp();

        host.Type("кот\b");
        host.PressBack();
        host.RunFrames(1);
        // Three entries for one explicit frame: Type and PressBack each run a frame of their own.
        // The backspace arrives as a character inside the text.
        Assert.Equal([("кот\b", false), ("", true), ("", false)], seen);
    }

    /// <summary>
    /// Reads the input during Update, since both values are gone again by the next frame.
    /// </summary>
    private sealed class InputProbe(SceneRoot scene, List<(string, bool)> seen) : Component
    {
        public override void Update(FrameTime time) => seen.Add((scene.Input.TypedText, scene.Input.BackPressed));
    }
}
