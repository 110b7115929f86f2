/*
 * Checks what one frame puts in the draw list: which widgets appear, in what order, and with which
 * colour, size and transform. Scenes are built from small JSON texts, or by hand in the last test,
 * and a frame must run before the commands are read. Sprite names serve as identities, so each
 * test gives its widgets different sprites.
 */
using System.Numerics;
using Riddles.Engine.Hosting;
using Riddles.Engine.Rendering;
using Riddles.Engine.Scene;
using Riddles.Engine.Ui;

namespace Riddles.Engine.Tests;

public class DrawListTests
{
    /// <summary>
    /// Runs one frame and reduces each command to a name in draw order. A label has no sprite, so
    /// it is known by its text instead.
    /// </summary>
    private static List<string> DrawnSprites(string json)
    {
        var host = TestScenes.Load(json);
        host.RunFrames(1);
        return host.DrawList.Commands.Select(c => c.Sprite ?? c.Text ?? "?").ToList();
    }

    [Fact]
    public void Panels_draw_by_depth_over_the_whole_tree_then_widgets_by_depth_then_by_creation()
    {
        var order = DrawnSprites("""
            {"objects": [
              {"name": "Top", "panel": {"depth": 5}, "children": [
                {"name": "t1", "sprite": {"sprite": "demo_pixel", "depth": 0}}
              ]},
              {"name": "Bottom", "panel": {"depth": 1}, "children": [
                {"name": "b_high", "sprite": {"sprite": "demo_ring", "depth": 9}},
                {"name": "b_low", "sprite": {"sprite": "demo_panel", "depth": 2}},
                {"name": "b_low_later", "sprite": {"sprite": "demo_button", "depth": 2}},
                {"name": "Inner", "panel": {"depth": 3}, "children": [
                  {"name": "i1", "label": {"text": "inner", "depth": -50}}
                ]}
              ]}
            ]}
            """);
        // Panel depths sort first: Bottom (1), Inner (3), Top (5), although Inner sits inside
        // Bottom. Within Bottom, the two widgets of depth 2 keep their creation order and come
        // before depth 9. The label's -50 counts only inside Inner, so it cannot pull the label
        // below Bottom's widgets.
        Assert.Equal(["demo_panel", "demo_button", "demo_ring", "inner", "demo_pixel"], order);
    }

    [Fact]
    public void Inactive_objects_and_everything_below_them_are_not_drawn()
    {
        var order = DrawnSprites("""
            {"objects": [
              {"name": "Off", "active": false, "children": [{"name": "x", "sprite": {"sprite": "demo_pixel"}}]},
              {"name": "On", "sprite": {"sprite": "demo_ring"}, "children": [
                {"name": "OffChild", "active": false, "sprite": {"sprite": "demo_panel"}}
              ]}
            ]}
            """);
        // OffChild has an active parent and is still left out, so an object's own flag is enough
        // to hide it.
        Assert.Equal(["demo_ring"], order);
    }

    [Fact]
    public void Alpha_multiplies_down_through_panels_and_widgets_and_transparent_widgets_are_left_out()
    {
        var host = TestScenes.Load("""
            {"objects": [
              {"name": "P", "panel": {"alpha": 0.5}, "children": [
                {"name": "W", "sprite": {"sprite": "demo_ring", "color": [1, 0, 0, 0.5]}, "children": [
                  {"name": "Child", "sprite": {"sprite": "demo_pixel", "color": [0, 1, 0, 1]}},
                  {"name": "Invisible", "sprite": {"sprite": "demo_panel", "alpha": 0}}
                ]}
              ]}
            ]}
            """);
        host.RunFrames(1);
        var ring = host.DrawList.Commands.Single(c => c.Sprite == "demo_ring");
        var child = host.DrawList.Commands.Single(c => c.Sprite == "demo_pixel");
        // Panel alpha 0.5 times the widget's own 0.5 gives 0.25. The child below is opaque itself
        // but inherits that 0.25; red and green are not passed down, only alpha.
        Assert.Equal(new Color4(1, 0, 0, 0.25f), ring.Color);
        Assert.Equal(new Color4(0, 1, 0, 0.25f), child.Color);
        Assert.DoesNotContain(host.DrawList.Commands, c => c.Sprite == "demo_panel");
    }

    [Fact]
    public void Commands_carry_the_world_transform_and_the_canvas_size()
    {
        var host = TestScenes.Load("""
            {"objects": [{"name": "Parent", "position": [100, 0], "rotation": 90, "children": [
              {"name": "S", "position": [50, 0], "scale": 2, "sprite": {"sprite": "demo_pixel", "width": 10, "height": 20}}
            ]}]}
            """);
        host.RunFrames(1);
        var cmd = host.DrawList.Commands.Single();
        Assert.Equal((10f, 20f), (cmd.Width, cmd.Height));
        var centre = Vector2.Transform(Vector2.Zero, cmd.World);
        // The parent's 90 degree turn carries the child's offset (50, 0) to (0, 50), so its centre
        // lands at (100, 50).
        Assert.Equal(100f, centre.X, 3);
        Assert.Equal(50f, centre.Y, 3);
        var corner = Vector2.Transform(new Vector2(5, 0), cmd.World);
        // Five units along the sprite's own x axis double to 10 by its scale and point up after
        // the turn: 50 + 10 = 60. Width and height in the command stay unscaled, as the scale is
        // already in the matrix.
        Assert.Equal(60f, corner.Y, 3);
        Assert.Equal(2022f, host.DrawList.CanvasSize.X);
        Assert.Equal(3594.67f, host.DrawList.CanvasSize.Y, 2);
    }

    [Fact]
    public void Swinging_about_the_vertical_axis_narrows_the_picture()
    {
        var host = new HeadlessHost();
        var o = new SceneObject("Card") { LocalRotationY = 60 };
        host.Scene.Root.AddChild(o);
        o.AddComponent<Sprite>().SpriteName = "x";
        host.RunFrames(1);
        var w = host.DrawList.Commands.Single().World;
        // The cosine of 60 degrees is 0.5, so the x axis shrinks to half while the y axis keeps
        // its length.
        Assert.Equal(0.5f, Vector2.TransformNormal(Vector2.UnitX, w).X, 3);
        Assert.Equal(1f, Vector2.TransformNormal(Vector2.UnitY, w).Y, 3);
    }
}
