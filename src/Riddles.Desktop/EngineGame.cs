using System.Numerics;
using Riddles.Desktop.Diagnostics;
using Riddles.Desktop.Input;
using Riddles.Engine.Callbacks;
using Riddles.Engine.Demo;
using Riddles.Engine.Hosting;
using Riddles.Engine.Rendering;
using Riddles.Engine.Scene;
using Riddles.Engine.SceneData;
using Riddles.Engine.Ui;
using Riddles.Game.Platform;

namespace Riddles.Desktop;

/// <summary>
/// Runs an engine scene in the window: the engine's <see cref="GameHost"/> on a clock the window
/// advances by each frame's real time, fed the window's pointer, typed text and back key through
/// the scene's input dispatcher, with the real font measuring its labels.
/// </summary>
public sealed class EngineGame : IDesktopGame
{
    private readonly FrameClock _clock = new();
    private Vector2? _lastPointer;

    public EngineGame(SceneRoot scene)
    {
        Scene = scene;
        Host = new GameHost(scene, _clock);
    }

    public SceneRoot Scene { get; }
    public GameHost Host { get; }
    public bool QuitRequested => Scene.QuitRequested;
    // A card that only keeps taps from reaching what lies under it is no button to the player.
    public bool PointerOverButton => Scene.Input.HoveredButton is { IsEnabled: true, OnClick.Count: > 0 };
    public FramePacing Pacing => new(Scene.TargetFrameRate, Scene.VerticalSync);
    public IReadOnlyCollection<string> WantedAtlases => Scene.WantedAtlases;

    /// <summary>
    /// A scene file with the engine's demonstration handlers bound, checked against the atlases of
    /// the resource folder; throws <see cref="SceneLoadException"/> naming the file and place.
    /// </summary>
    public static EngineGame FromSceneFile(string file, string resourcesFolder, ILog log)
    {
        var scene = new SceneRoot { Log = new EngineLog(log) };
        scene.Sprites = SpriteCatalog.LoadFolder(Path.Combine(resourcesFolder, "Sprites"), scene.Log);
        var handlers = DemoHandlers.Register(new HandlerRegistry(), scene);
        new SceneLoader(ComponentRegistry.CreateDefault(), handlers).LoadFile(file, scene);
        return new EngineGame(scene);
    }

    public void MakeCurrent() => SceneRoot.Current = Scene;

    public void Start(DesktopContext context)
    {
        Scene.TextMeasurer = context.TextMeasurer;
        if (Scene.Log is not EngineLog) Scene.Log = new EngineLog(context.Log);
        Host.SetCanvas(View.CanvasFit.For((int)context.WindowSize.X, (int)context.WindowSize.Y));
        Host.StartUp();
    }

    public double MaxFrameSeconds => Host.MaxFrameTime;

    public DrawList Frame(in FrameInput input, double realDeltaSeconds, in CanvasMapping canvas)
    {
        Host.SetCanvas(canvas);
        var dispatcher = Scene.Input;
        if (input.Pointer is { } pointer && pointer != _lastPointer) dispatcher.PointerMoved(pointer);
        _lastPointer = input.Pointer;
        if (input.PressedAt is { } down) dispatcher.PointerDown(down);
        if (input.ReleasedAt is { } up) dispatcher.PointerUp(up);
        if (input.TypedText.Length > 0) dispatcher.AddTypedText(input.TypedText);
        if (input.BackPressed) dispatcher.PressBack();
        foreach (var key in input.Keys) dispatcher.PressKey(key);

        _clock.Advance(realDeltaSeconds);
        Host.RunFrame();
        return Host.DrawList;
    }

    public bool Exists(string path) => Scene.Find(path) is not null;

    public bool IsActive(string path) => Scene.Find(path) is { ActiveInHierarchy: true, IsDestroyed: false };

    public string? TextOf(string path)
    {
        var obj = Scene.Find(path);
        return (obj?.GetComponent<Label>() ?? obj?.Find("Label")?.GetComponent<Label>())?.Text;
    }

    public Vector2? CanvasCentreOf(string path)
    {
        if (Scene.Find(path) is not { } obj) return null;
        var centre = obj.GetComponent<Button>()?.TouchCenter ?? Vector2.Zero;
        return Vector2.Transform(centre, obj.WorldMatrix);
    }

    /// <summary>Real time as the window measured it, advanced once per frame.</summary>
    private sealed class FrameClock : IClock
    {
        public double Seconds { get; private set; }
        public void Advance(double seconds) => Seconds += Math.Max(0, seconds);
    }
}
