/*
 * Checks SceneReferences.Assign, which fills the marked fields of an object from a loaded scene
 * and refuses with an InvalidOperationException when something they name is missing. Screens
 * declares the kinds of field that can be filled, WrongKind one that cannot. Scene and Load turn
 * short JSON into the scene that each test assigns from.
 */
using Riddles.Engine.Scene;
using Riddles.Engine.SceneData;
using Riddles.Engine.Ui;

namespace Riddles.Engine.Tests;

public class SceneReferencesTests
{
    /// <summary>
    /// The field's type decides what it receives: the object at the path, or the component of that
    /// type on it. Private fields are filled too, and a field without an attribute is left as it
    /// was.
    /// </summary>
    private sealed class Screens
    {
        [ScenePath("Menu")] public SceneObject menu = null!;
        [ScenePath("Menu/Title")] public Label title = null!;
        [ScenePath("Popup")] private SceneObject? popup = null;
        [SceneTemplate("coin")] public Template coin = null!;
        public SceneObject? notDeclared = null;
        public SceneObject? Popup => popup;
    }

    private sealed class WrongKind
    {
        [ScenePath("Menu")] public string menu = "";
    }

    /// <summary>
    /// Adds the "coin" template to each scene, so the tests that use it can lack only objects or
    /// components.
    /// </summary>
    private static SceneRoot Scene(string objects) =>
        Load("""{"templates": {"coin": {}}, "objects": [""" + objects + "]}");

    private static SceneRoot Load(string json)
    {
        var scene = new SceneRoot();
        new SceneLoader(ComponentRegistry.CreateDefault()).LoadText(json, "test.scene.json", scene);
        return scene;
    }

    [Fact]
    public void Declared_fields_get_their_objects_components_and_templates()
    {
        var scene = Scene("""{"name": "Menu", "children": [{"name": "Title", "label": {"text": "Hi"}}]}, {"name": "Popup"}""");
        var screens = new Screens();
        SceneReferences.Assign(screens, scene);

        Assert.Same(scene.Find("Menu"), screens.menu);
        Assert.Same(scene.Find("Menu/Title")!.GetComponent<Label>(), screens.title);
        Assert.Same(scene.Find("Popup"), screens.Popup);
        Assert.Same(scene.GetTemplate("coin"), screens.coin);
        Assert.Null(screens.notDeclared);
    }

    /// <summary>
    /// The missing fields are gathered into one message in the order of their declaration. Without
    /// Menu, its Title is listed as well; a Title that exists but has no label counts as missing;
    /// and a nullable field such as popup is still required.
    /// </summary>
    [Theory]
    [InlineData("""{"name": "Menu", "children": [{"name": "Title", "label": {"text": "Hi"}}]}""", "popup (\"Popup\")")]
    [InlineData("""{"name": "Menu", "children": [{"name": "Title"}]}, {"name": "Popup"}""", "title (\"Menu/Title\")")]
    [InlineData("""{"name": "Popup"}""", "menu (\"Menu\"), title (\"Menu/Title\")")]
    public void A_scene_lacking_a_declared_object_or_component_is_refused_with_each_field_and_path(string objects, string missing)
    {
        var scene = Scene(objects);
        var e = Assert.Throws<InvalidOperationException>(() => SceneReferences.Assign(new Screens(), scene));
        Assert.EndsWith("needs: " + missing, e.Message);
    }

    [Fact]
    public void A_missing_template_is_named_and_a_field_that_cannot_hold_an_object_is_a_fault_of_the_code()
    {
        // Goes through Load because Scene would supply the template that has to be missing here.
        var scene = Load("""{"objects": [{"name": "Menu", "children": [{"name": "Title", "label": {"text": "Hi"}}]}, {"name": "Popup"}]}""");
        var e = Assert.Throws<InvalidOperationException>(() => SceneReferences.Assign(new Screens(), scene));
        Assert.EndsWith("needs: coin (template \"coin\")", e.Message);

        // Menu exists in this scene, so the refusal comes from the string type of the field and
        // not from a missing object.
        Assert.Throws<InvalidOperationException>(() => SceneReferences.Assign(new WrongKind(), scene));
    }
}
