/*
 * Checks what a Sprite hands to the renderer, without opening a window. Each test builds a
 * headless host, puts the fixture catalog on its scene, and attaches sprites to the root. It then
 * runs at least one frame, because the assertions read DrawList.Commands, which has nothing to
 * show until a frame has drawn.
 */
using Riddles.Engine.Hosting;
using Riddles.Engine.Rendering;
using Riddles.Engine.Scene;
using Riddles.Engine.Ui;

namespace Riddles.Engine.Tests;

public class SpriteTests
{
    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.7f, 1f)]
    public void The_fill_amount_stays_within_0_and_1_and_reaches_the_draw_list(float set, float drawn)
    {
        var host = new HeadlessHost();
        host.Scene.Sprites = TestScenes.Sprites();
        var o = new SceneObject("Ring");
        host.Scene.Root.AddChild(o);
        var s = o.AddComponent<Sprite>();
        s.SpriteName = "demo_ring";
        s.Fill = FillKind.Radial360;
        s.FillAmount = set;
        host.RunFrames(1);
        // Single also proves that one sprite yields exactly one command.
        var cmd = host.DrawList.Commands.Single();
        Assert.Equal(drawn, cmd.FillAmount, 4);
        Assert.Equal(FillKind.Radial360, cmd.Fill);
    }

    [Fact]
    public void A_picture_missing_from_the_atlases_is_logged_once_and_still_drawn_as_a_placeholder()
    {
        var host = new HeadlessHost();
        host.Scene.Sprites = TestScenes.Sprites();
        var log = new Riddles.Engine.Diagnostics.RecordingEngineLog();
        host.Scene.Log = log;
        var o = new SceneObject("Pic");
        host.Scene.Root.AddChild(o);
        o.AddComponent<Sprite>().SpriteName = "pic_nothing";
        // Three frames give a log call made on every frame the chance to repeat, which
        // Assert.Single would then catch.
        host.RunFrames(3);
        Assert.Single(log.Lines, l => l.Contains("pic_nothing"));
        Assert.Null(host.DrawList.Commands.Single().Atlas);
    }

    [Fact]
    public void Only_pictures_with_a_border_are_drawn_sliced()
    {
        var host = new HeadlessHost();
        var catalog = TestScenes.Sprites();
        host.Scene.Sprites = catalog;
        foreach (var name in new[] { "demo_button", "demo_ring" })
        {
            var o = new SceneObject(name);
            host.Scene.Root.AddChild(o);
            var s = o.AddComponent<Sprite>();
            s.SpriteName = name;
            // Both sprites ask for slicing, so a difference between their commands can come only
            // from the pictures themselves.
            s.Sliced = true;
            // No width is set by hand, so the 256 expected for the ring checks the size applied
            // here.
            Assert.True(s.MakePixelPerfect(catalog));
        }
        host.RunFrames(1);
        Assert.True(host.DrawList.Commands.Single(c => c.Sprite == "demo_button").Sliced);
        Assert.False(host.DrawList.Commands.Single(c => c.Sprite == "demo_ring").Sliced);
        Assert.Equal(256f, host.DrawList.Commands.Single(c => c.Sprite == "demo_ring").Width);
    }
}
