/*
 * Builds the hosts that the engine tests run on. Demo and Load follow the same order: create a
 * host, give its scene the fixture sprites, load the scene data, then call StartUp, so callers
 * receive a host ready to run frames. Get is the strict lookup used afterwards, for paths a test
 * relies on.
 */
using Riddles.Engine.Callbacks;
using Riddles.Engine.Demo;
using Riddles.Engine.Diagnostics;
using Riddles.Engine.Hosting;
using Riddles.Engine.Rendering;
using Riddles.Engine.Scene;
using Riddles.Engine.SceneData;

namespace Riddles.Engine.Tests;

/// <summary>Shared fixtures: the fixture atlas, the demo scene and small scenes written inline.</summary>
internal static class TestScenes
{
    public static string FixturePath(string name) => Path.Combine(AppContext.BaseDirectory, "Fixtures", name);

    public static SpriteCatalog Sprites()
    {
        var catalog = SpriteCatalog.LoadFolder(FixturePath("Sprites"), new RecordingEngineLog());
        // Fails here with a clear message; otherwise an empty catalog would surface later as
        // puzzling drawing failures in unrelated tests.
        Assert.True(catalog.Count > 0, "the fixture atlas did not load");
        return catalog;
    }

    /// <summary>A started headless host with the demo scene and its handlers.</summary>
    public static HeadlessHost Demo()
    {
        var host = new HeadlessHost();
        host.Scene.Sprites = Sprites();
        // Handlers are registered before the loader is built, because the loader takes the
        // registry as an argument.
        var handlers = DemoHandlers.Register(new HandlerRegistry(), host.Scene);
        new SceneLoader(ComponentRegistry.CreateDefault(), handlers).LoadFile(FixturePath("demo.scene.json"), host.Scene);
        host.StartUp();
        return host;
    }

    /// <summary>Loads inline scene JSON into a fresh started host.</summary>
    public static HeadlessHost Load(string json, HandlerRegistry? handlers = null, ComponentRegistry? components = null)
    {
        var host = new HeadlessHost();
        host.Scene.Sprites = Sprites();
        new SceneLoader(components ?? ComponentRegistry.CreateDefault(), handlers).LoadText(json, "test.scene.json", host.Scene);
        host.StartUp();
        return host;
    }

    /// <summary>
    /// Throws with the path instead of returning null, so a mistyped path fails at the lookup and
    /// not at a later dereference.
    /// </summary>
    public static SceneObject Get(this HeadlessHost host, string path) =>
        host.Scene.Find(path) ?? throw new InvalidOperationException($"no object at {path}");
}
