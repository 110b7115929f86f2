using System.Numerics;
using Riddles.Engine.Scene;
using Riddles.Engine.Tweens;
using Riddles.Engine.Ui;

namespace Riddles.Engine.Tests;

public class TemplateTests
{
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
        first.Find("Label")!.GetComponent<Label>()!.Text = "Б";
        var spin = first.GetComponent<RotationTween>()!;
        spin.PlayForward();
        first.GetComponent<Button>()!.OnClick.Add(() => { });
        first.LocalPosition = new Vector2(50, 50);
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
        host.RunFor(0.5);
        Assert.Null(host.Scene.Find("LetterButton"));
    }

    [Fact]
    public void Templates_may_be_built_from_other_templates()
    {
        var host = TestScenes.Load(Json);
        var row = host.Scene.Instantiate("rowTemplate", host.Get("Options"));
        Assert.Equal(new Vector2(-100, 0), row.Find("First")!.LocalPosition);
        Assert.Equal("А", row.Find("Second/Label")!.GetComponent<Label>()!.Text);
        host.RunFrames(1);
        Assert.Equal(2, host.DrawList.Commands.Count(c => c.Sprite == "demo_button"));
    }

    [Fact]
    public void A_template_that_contains_itself_is_refused()
    {
        var e = Assert.Throws<Riddles.Engine.SceneData.SceneLoadException>(() => TestScenes.Load("""
            {"templates": {"loop": {"children": [{"name": "Again", "template": "loop"}]}}, "objects": []}
            """));
        Assert.Contains("contains itself", e.Message);
    }
}
