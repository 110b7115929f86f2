using Riddles.Engine.Callbacks;
using Riddles.Engine.Rendering;
using Riddles.Engine.Scene;
using Riddles.Engine.SceneData;
using Riddles.Game.Content;
using Riddles.Game.Platform;
using Riddles.Game.Progress;
using Riddles.Game.Progress.Adverts;

namespace Riddles.Game.Shell;

/// <summary>
/// Builds the game's scene the same way for the window and for tests: the sprite atlases, the
/// scene files in their order, the controller object with <see cref="ScreenController"/>, the
/// content catalogue and the sound player; the controller's scene fields are filled from the paths
/// they declare.
/// The platform services (<see cref="GameServices.Current"/>) must be set first.
/// </summary>
public static class GameSceneBuilder
{
    /// <summary>Loaded in this order: templates first, then the screens, then the modal panels over them.</summary>
    public static readonly string[] SCENE_FILES = { "templates.scene.json", "screens.scene.json", "popups.scene.json", "adverts.scene.json" };
    public const string CONTROLLER_OBJECT = "GameController";

    public sealed record Game(SceneRoot Scene, ScreenController Controller, QuestionsController Questions, HandlerRegistry Handlers);

    /// <summary>The component types scene files may use: the engine's and the game's.</summary>
    public static ComponentRegistry CreateComponents() =>
        ShellComponents.RegisterAll(ComponentRegistry.CreateDefault()).RegisterAdvertComponents();

    /// <param name="resourcesFolder">The folder holding <c>Scene/</c> and <c>Sprites/</c>.</param>
    public static Game Build(SceneRoot scene, string resourcesFolder)
    {
        // Services set up before the scene existed move over to it.
        GameServices.MoveTo(SceneRoot.Current, scene);
        SceneRoot.Current = scene;
        var spritesFolder = Path.Combine(resourcesFolder, "Sprites");
        if (Directory.Exists(spritesFolder)) scene.Sprites = Riddles.Engine.Rendering.SpriteCatalog.LoadFolder(spritesFolder, scene.Log);

        // The controller comes first in the tree, so its start-up (which loads the saved game)
        // runs before the catalogue's and before the layout components and animators.
        var holder = new SceneObject(CONTROLLER_OBJECT);
        holder.SetParent(scene.Root);
        var controller = new ScreenController();
        var handlers = ScreenControllerHandlers.Build(controller);
        controller.handlers = handlers;

        var loader = new SceneLoader(CreateComponents(), handlers, scene.Sprites);
        foreach (var file in SCENE_FILES)
            loader.LoadFile(Path.Combine(resourcesFolder, "Scene", file), scene);

        SceneReferences.Assign(controller, scene);
        controller.camera = scene.Input;
        foreach (var popup in scene.FindComponents<PopupManager>()) popup.sc = controller;
        AdvertHandlers.Connect(controller, scene);

        holder.AddComponent<AttPermissionRequest>();
        holder.AddComponent(controller);
        var questions = holder.AddComponent<QuestionsController>();
        holder.AddComponent<AudioPlayer>();
        controller.analyticsController = holder.AddComponent<AnalyticsController>();
        controller.analytics = controller.analyticsController;
        holder.AddComponent<InitializeGameServices>();
        return new Game(scene, controller, questions, handlers);
    }
}
