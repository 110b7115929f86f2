/*
 * Covers templates declared in scene JSON, from loading to the copies made from them.
 * TestScenes.Load parses the text and starts a host. After that, Scene.Instantiate makes copies
 * under a given parent, and GetTemplate exposes the prototype they are sized from. The tests hold
 * copies apart from each other and from the prototype, and check nesting, relative paths and reuse
 * across loads.
 */
using System.Numerics;
using Riddles.Engine.Scene;
using Riddles.Engine.Tweens;
using Riddles.Engine.Ui;

namespace Riddles.Engine.Tests;

public class TemplateTests
{
    /// <summary>
    /// The row uses letterTemplate twice, and each use supplies its own name and position. Lookups
    /// therefore go through "First" and "Second", not "LetterButton". The tween starts disabled, so
    /// a copy stands still until something plays it.
    /// </summary>
    private const string Json = """
        {"templates": {
           "letterTemplate": {
             "name": "LetterButton",
             "sprite": {"sprite": "demo_button", "width": 202, "height": 230, "depth": 5},
             "button": {},
             "RotationTween": {"to": 10, "duration": 2, "enabled": false},
             "children": [{"name": "Label", "label": {"text": "А", "depth": 6}}]
           },
           "rowTemplate": {
             "children": [{"name": "First", "template": "letterTemplate", "position": [-100, 0]},
                          {"name": "Second", "template": "letterTemplate", "position": [100, 0]}]
           }
         },
         "objects": [{"name": "Options"}]}
        """;

    [Fact]
    public void Copies_come_from_the_declaration_not_from_a_live_object()
    {
        var host = TestScenes.Load(Json);
        var options = host.Get("Options");
        var first = host.Scene.Instantiate("letterTemplate", options);
        // Everything changed on the first copy from here on (text, running tween, click handler,
        // position) has a matching assertion on the second, so state leaking between copies shows
        // up by kind.
        first.Find("Label")!.GetComponent<Label>()!.Text = "Б";
        var spin = first.GetComponent<RotationTween>()!;
        spin.PlayForward();
        first.GetComponent<Button>()!.OnClick.Add(() => { });
        first.LocalPosition = new Vector2(50, 50);
        // One second of a two-second turn leaves the first copy rotated partway when the second is
        // made.
        host.RunFor(1);

        var second = host.Scene.Instantiate("letterTemplate", options);
        Assert.Equal("LetterButton", second.Name);
        Assert.Same(options, second.Parent);
        Assert.Equal(Vector2.Zero, second.LocalPosition);
        Assert.Equal(0f, second.LocalRotation);
        Assert.Equal("А", second.Find("Label")!.GetComponent<Label>()!.Text);
        Assert.False(second.GetComponent<RotationTween>()!.Enabled);
        Assert.Equal(0, second.GetComponent<Button>()!.OnClick.Count);
        Assert.NotSame(first.GetComponent<Sprite>(), second.GetComponent<Sprite>());
        // The Label is a child of the first copy, so this shows that the new object is numbered
        // after the whole earlier copy and not just after its root.
        Assert.True(second.CreationOrder > first.Find("Label")!.CreationOrder);
    }

    [Fact]
    public void The_prototype_gives_sizes_without_ever_running()
    {
        var host = TestScenes.Load(Json);
        var prototype = host.Scene.GetTemplate("letterTemplate")!.Prototype;
        var sprite = prototype.GetComponent<Sprite>()!;
        Assert.Equal((202f, 230f), (sprite.Width, sprite.Height));
        Assert.Null(prototype.Parent);
        // Frames run on a started host, and the prototype must still not be found in the scene: it
        // has no parent, so it is not part of the tree.
        host.RunFor(0.5);
        Assert.Null(host.Scene.Find("LetterButton"));
    }

    [Fact]
    public void Templates_may_be_built_from_other_templates()
    {
        var host = TestScenes.Load(Json);
        var row = host.Scene.Instantiate("rowTemplate", host.Get("Options"));
        // The name and position come from the row's child entry, while the label text checked next
        // comes from the nested template.
        Assert.Equal(new Vector2(-100, 0), row.Find("First")!.LocalPosition);
        Assert.Equal("А", row.Find("Second/Label")!.GetComponent<Label>()!.Text);
        host.RunFrames(1);
        Assert.Equal(2, host.DrawList.Commands.Count(c => c.Sprite == "demo_button"));
    }

    [Fact]
    public void A_template_that_contains_itself_is_refused()
    {
        // Load must throw while reading the scene. Expanding "loop" would need another "loop"
        // inside it without end.
        var e = Assert.Throws<Riddles.Engine.SceneData.SceneLoadException>(() => TestScenes.Load("""
            {"templates": {"loop": {"children": [{"name": "Again", "template": "loop"}]}}, "objects": []}
            """));
        Assert.Contains("contains itself", e.Message);
    }
}

public class TemplateReferenceTests
{
    [Fact]
    public void Paths_inside_a_template_resolve_within_each_copy()
    {
        // Teaches the loader a test-only component: the JSON key "Pointer" creates one, and the
        // callback turns its "target" path into an object reference.
        var components = Riddles.Engine.SceneData.ComponentRegistry.CreateDefault()
            .Register<Pointer>("Pointer", (c, p) => c.Target = p.Object("target"));
        var host = TestScenes.Load("""
            {"templates": {"card": {"Pointer": {"target": "./Label"}, "children": [{"name": "Label", "label": {"text": "?"}}]}},
             "objects": [{"name": "Board"}]}
            """, components: components);
        // Two copies are needed, since a path resolved once and then shared could satisfy at most
        // one of the two Same checks.
        var a = host.Scene.Instantiate("card", host.Get("Board"));
        var b = host.Scene.Instantiate("card", host.Get("Board"));
        Assert.Same(a.Find("Label"), a.GetComponent<Pointer>()!.Target);
        Assert.Same(b.Find("Label"), b.GetComponent<Pointer>()!.Target);
    }

    [Fact]
    public void A_later_scene_file_may_use_the_templates_of_an_earlier_one()
    {
        var host = TestScenes.Load("""{"templates": {"coin": {"sprite": {"sprite": "demo_pixel", "depth": 4}}}, "objects": []}""");
        // A separate loader instance shares only the scene with the first load, so "coin" has to
        // be found through the scene. The depth of 4 then comes from the template and the position
        // from the entry using it.
        var loader = new Riddles.Engine.SceneData.SceneLoader();
        loader.LoadText("""{"objects": [{"name": "Purse", "children": [{"name": "Coin1", "template": "coin", "position": [5, 6]}]}]}""", "second.scene.json", host.Scene);
        var coin = host.Get("Purse/Coin1");
        Assert.Equal(4, coin.GetComponent<Sprite>()!.Depth);
        Assert.Equal(new Vector2(5, 6), coin.LocalPosition);
    }

    private sealed class Pointer : Component
    {
        public SceneObject? Target;
    }
}
