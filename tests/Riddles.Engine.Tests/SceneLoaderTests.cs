/*
 * Checks how scene JSON becomes live objects and how faulty JSON is refused. SceneLoader looks up
 * component types in a ComponentRegistry and button methods in a HandlerRegistry, so the tests
 * pass in small registries of their own. The failure tests call the loader directly and inspect
 * the exception and the scene left behind; the others load through TestScenes.Load and then look
 * at or play the resulting host. Component properties are read before Awake runs, which the
 * Follower component records.
 */
using Riddles.Engine.Callbacks;
using Riddles.Engine.Scene;
using Riddles.Engine.SceneData;
using Riddles.Engine.Tweens;
using Riddles.Engine.Ui;

namespace Riddles.Engine.Tests;

public class SceneLoaderTests
{
    /// <summary>
    /// Offers handlers with no argument, one object argument and two plain arguments. Each writes
    /// its call into the list; without a list the names and parameter types still exist for the
    /// loader to check, and calls do nothing.
    /// </summary>
    private static HandlerRegistry Handlers(List<string>? calls = null) => new HandlerRegistry()
        .Register("noArgs", () => calls?.Add("noArgs"))
        .Register<SceneObject>("togglePanel", o => calls?.Add("togglePanel " + o?.Name))
        .Register<int, bool>("pair", (i, b) => calls?.Add($"pair {i} {b}"));

    /// <summary>
    /// Each row holds the JSON, the start of the reported place and a part of the message. The
    /// place is the nearest element that can be blamed: "pair" takes an int and a bool, so for [1,
    /// 2] it is args[1], whereas a missing argument is reported on the whole onClick entry. A
    /// template's sprite is checked even when no object uses the template.
    /// </summary>
    public static TheoryData<string, string, string> BrokenScenes => new()
    {
        {
            """{"objects": [{"name": "A", }, }""",
            "line 1", "malformed JSON"
        },
        {
            """{"objects": [{"name": "A", "button": {"onClick": [{"method": "noSuchHandler"}]}}]}""",
            "$.objects[0].button.onClick[0].method", "unknown handler \"noSuchHandler\""
        },
        {
            """{"objects": [{"name": "A", "components": [{"type": "Wobble"}]}]}""",
            "$.objects[0].components[0].type", "unknown component type \"Wobble\""
        },
        {
            """{"objects": [{"name": "A", "wobble": {}}]}""",
            "$.objects[0].wobble", "unknown component or property \"wobble\""
        },
        {
            """{"objects": [{"name": "A", "children": [{"name": "Pic", "sprite": {"sprite": "no_such_picture"}}]}]}""",
            "$.objects[0].children[0].sprite.sprite", "unknown sprite \"no_such_picture\""
        },
        {
            """{"objects": [{"name": "A", "template": "Ghost"}]}""",
            "$.objects[0].template", "unknown template \"Ghost\""
        },
        {
            """{"objects": [{"name": "A", "children": [{"name": "B"}, {"name": "C"}, {"name": "B"}]}]}""",
            "$.objects[0].children[2]", "already has a child named \"B\""
        },
        {
            """{"objects": [{"name": "A"}, {"name": "A"}]}""",
            "$.objects[1]", "already has a child named \"A\""
        },
        {
            """{"objects": [{"name": "A", "label": {"text": "x", "fontSise": 80}}]}""",
            "$.objects[0].label.fontSise", "is not a property of Label"
        },
        {
            """{"objects": [{"name": "A", "button": {"onClick": [{"method": "togglePanel", "arg": "Nowhere"}]}}]}""",
            "$.objects[0].button.onClick[0].arg", "no object at \"Nowhere\""
        },
        {
            """{"objects": [{"name": "A", "button": {"onClick": [{"method": "pair", "args": [1, 2]}]}}]}""",
            "$.objects[0].button.onClick[0].args[1]", "must be true or false"
        },
        {
            """{"objects": [{"name": "A", "button": {"onClick": [{"method": "togglePanel"}]}}]}""",
            "$.objects[0].button.onClick[0]", "takes 1 argument(s), 0 given"
        },
        {
            """{"objects": [{"name": "A", "layer": "no_layer"}]}""",
            "$.objects[0].layer", "unknown layer"
        },
        {
            """{"templates": {"T": {"sprite": {"sprite": "missing_in_template"}}}, "objects": []}""",
            "$.templates.T.sprite.sprite", "unknown sprite"
        },
        {
            """{"objects": [{"name": "A", "PositionTween": {"easing": "wobbly"}}]}""",
            "$.objects[0].PositionTween.easing", "\"wobbly\" is not one of"
        },
        {
            """{"objects": [{"name": "A/B"}]}""",
            "$.objects[0].name", "cannot contain '/'"
        },
    };

    [Theory]
    [MemberData(nameof(BrokenScenes))]
    public void A_broken_scene_fails_naming_the_file_the_place_and_the_problem(string json, string place, string problem)
    {
        // The scene gets a sprite set and the loader the default components, so a row fails for
        // the one name it gets wrong.
        var scene = new SceneRoot { Sprites = TestScenes.Sprites() };
        var loader = new SceneLoader(ComponentRegistry.CreateDefault(), Handlers());
        var e = Assert.Throws<SceneLoadException>(() => loader.LoadText(json, "broken.scene.json", scene));
        Assert.Equal("broken.scene.json", e.File);
        // Only the start is compared, since malformed JSON is located by line and not by a path,
        // and the parser may add more detail after it.
        Assert.StartsWith(place, e.JsonPath);
        Assert.Contains(problem, e.Message);
        Assert.StartsWith("broken.scene.json: ", e.Message);
        // Nothing of a failed file is left in the scene.
        Assert.Empty(scene.Root.Children);
        Assert.Empty(scene.Templates);
    }

    [Fact]
    public void A_missing_file_is_a_load_error_naming_it()
    {
        // The caller has one exception type to catch: a file that cannot be found arrives as
        // SceneLoadException, just like broken content.
        var e = Assert.Throws<SceneLoadException>(() => new SceneLoader().LoadFile("/nonexistent/x.scene.json", new SceneRoot()));
        Assert.Contains("/nonexistent/x.scene.json", e.Message);
    }

    [Fact]
    public void Buttons_bind_handlers_by_name_with_their_arguments()
    {
        var calls = new List<string>();
        // The onClick list mixes its forms: an object with "arg", a bare handler name and an
        // object with "args". The "arg" string is turned into the scene object at that path
        // because togglePanel takes a SceneObject.
        var host = TestScenes.Load("""
            {"objects": [
              {"name": "QuestionPanel"},
              {"name": "Menu", "children": [
                {"name": "Open", "widget": {"width": 200, "height": 100},
                 "button": {"onClick": [{"method": "togglePanel", "arg": "QuestionPanel"}, "noArgs", {"method": "pair", "args": [7, true]}]}}
              ]}
            ]}
            """, Handlers(calls));
        host.Tap("Menu/Open");
        // One tap runs the whole list in the order written. The "True" is how .NET prints the
        // bool, not the spelling in the JSON.
        Assert.Equal(["togglePanel QuestionPanel", "noArgs", "pair 7 True"], calls);
    }

    [Fact]
    public void Component_types_of_the_game_are_read_through_the_registry()
    {
        // The callback receives the new component and a reader for its JSON properties. Object
        // resolves a scene path and Template a template name, so the component holds references
        // and not strings; Float takes a fallback for a property that is left out.
        var components = ComponentRegistry.CreateDefault()
            .Register<Follower>("Follower", (c, p) =>
            {
                c.Target = p.Object("target");
                c.Shift = p.Float("shift", 0);
                c.Template = p.Template("made");
            });
        var host = TestScenes.Load("""
            {"templates": {"coin": {"sprite": {"sprite": "demo_pixel"}}},
             "objects": [
               {"name": "Anchor", "position": [300, 0]},
               {"name": "F", "Follower": {"target": "Anchor", "shift": 12.5, "made": "coin"}}
             ]}
            """, components: components);
        var f = host.Get("F").GetComponent<Follower>()!;
        Assert.Same(host.Get("Anchor"), f.Target);
        Assert.Equal(12.5f, f.Shift);
        Assert.Same(host.Scene.GetTemplate("coin"), f.Template);
        // Awake must come after the callback has filled the fields and after the object has joined
        // a scene; otherwise this flag would be false.
        Assert.True(f.AwokeWithTarget);
    }

    [Fact]
    public void Sprites_take_their_size_from_the_atlas_unless_given()
    {
        var host = TestScenes.Load("""
            {"objects": [
              {"name": "Own", "sprite": {"sprite": "demo_button"}},
              {"name": "Sized", "sprite": {"sprite": "demo_button", "width": 300}}
            ]}
            """);
        var own = host.Get("Own").GetComponent<Sprite>()!;
        var sized = host.Get("Sized").GetComponent<Sprite>()!;
        // The atlas picture is 128 × 128. Each side falls back to it separately: giving a width of
        // 300 leaves the height at 128, without keeping the proportions.
        Assert.Equal((128f, 128f), (own.Width, own.Height));
        Assert.Equal((300f, 128f), (sized.Width, sized.Height));
    }

    [Fact]
    public void Tweens_declared_off_wait_until_the_game_plays_them()
    {
        var host = TestScenes.Load("""
            {"objects": [{"name": "Letter", "RotationTween": {"to": 15, "duration": 0.5, "easing": "easeOut", "enabled": false}}]}
            """);
        var letter = host.Get("Letter");
        // Twice the tween's duration passes with no turn, which shows that "enabled": false holds
        // it back. The two calls below are enough to set it going, with no need to enable it
        // first.
        host.RunFor(1);
        Assert.Equal(0f, letter.LocalRotation);
        var tween = letter.GetComponent<RotationTween>()!;
        Assert.Equal(Easing.EaseOut, tween.Easing);
        tween.ResetToBeginning();
        tween.PlayForward();
        host.RunFor(1);
        Assert.Equal(15f, letter.LocalRotation, 3);
    }

    /// <summary>
    /// Stands for a component that a game defines itself, with one field for each kind of value the
    /// registry callback reads.
    /// </summary>
    private sealed class Follower : Component
    {
        public SceneObject? Target;
        public float Shift;
        public Template? Template;
        public bool AwokeWithTarget;

        public override void Awake() => AwokeWithTarget = Target is not null && sceneObject.Scene is not null;
    }
}
