using Riddles.Engine.Diagnostics;
using Riddles.Engine.Input;
using Riddles.Engine.Physics;
using Riddles.Engine.Rendering;
using Riddles.Engine.Routines;

namespace Riddles.Engine.Scene;

/// <summary>
/// The one scene of the run: a root object that every live object hangs under, the services its
/// components reach (routines, input, physics, sprites, text measuring, templates) and destruction
/// queued to the end of the frame.
/// </summary>
public sealed class SceneRoot
{
    private readonly List<SceneObject> _pendingDestroy = new();
    private readonly List<SceneObject> _destroyBatch = new();
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);
    private readonly System.Collections.Concurrent.ConcurrentQueue<Action> _mainThreadQueue = new();

    public SceneRoot()
    {
        Root.OwnerScene = this;
        Routines = new RoutineScheduler(this);
    }

    public SceneObject Root { get; } = new("SceneRoot");

    private static readonly AsyncLocal<SceneRoot?> s_current = new();

    /// <summary>
    /// The scene of the running game, for code that has no object of its own to ask. It belongs to
    /// the flow of execution that set it: the window's loop has one, and each test that builds a
    /// scene has its own, so tests run side by side. A flow that never set one gets a fresh scene.
    /// </summary>
    public static SceneRoot Current
    {
        get => s_current.Value ??= new SceneRoot();
        set => s_current.Value = value;
    }

    private readonly Dictionary<Type, object> _runState = new();

    /// <summary>
    /// The one <typeparamref name="T"/> of this scene's run, made on first use: state that lives as
    /// long as the scene does (window history, screen slider, layout scale, services).
    /// </summary>
    public T RunState<T>() where T : class, new()
    {
        lock (_runState)
        {
            if (_runState.TryGetValue(typeof(T), out var state)) return (T)state;
            var made = new T();
            _runState[typeof(T)] = made;
            return made;
        }
    }

    public RoutineScheduler Routines { get; }
    public InputDispatcher Input { get; } = new();
    public PhysicsWorld Physics { get; } = new();
    public SpriteCatalog Sprites { get; set; } = new();

    private readonly HashSet<string> _wantedAtlases = new(StringComparer.Ordinal);

    /// <summary>
    /// Atlases the game will draw soon (a screen about to open): a backend that loads atlases by
    /// need starts on them now instead of at their first draw.
    /// </summary>
    public IReadOnlyCollection<string> WantedAtlases => _wantedAtlases;

    public void WantAtlas(string atlas) => _wantedAtlases.Add(atlas);

    /// <summary>
    /// The game no longer means to draw the atlas soon (a past riddle's picture, a past level's
    /// planet): a backend may let it go once nothing draws it, and load it again when it is drawn.
    /// </summary>
    public void StopWanting(string atlas) => _wantedAtlases.Remove(atlas);
    public ITextMeasurer TextMeasurer { get; set; } = ApproximateTextMeasurer.Instance;

    /// <summary>The player's text size as a factor (1 = as laid out); labels grow by it within their room.</summary>
    public float TextScale { get; set; } = 1f;
    public IEngineLog Log { get; set; } = ConsoleEngineLog.Instance;

    /// <summary>When set (tests), a failing callback, routine or component stops the run instead of being logged.</summary>
    public bool RethrowErrors { get; set; }

    /// <summary>Game and real time of the frame being run, for code that starts waits or tweens.</summary>
    public FrameTime Time { get; internal set; }

    /// <summary>Frames per second the game asks the backend for (set at early start-up).</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Whether the backend should wait for the display's vertical sync.</summary>
    public bool VerticalSync { get; set; }

    /// <summary>Set when the game asked to quit; the backend closes the window after the frame.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>
    /// Runs an action on the main thread at the start of the next frame's routines. Safe to call
    /// from any thread: the way a background continuation (a web reply) gets back to the game.
    /// </summary>
    public void RunOnMainThread(Action action) => _mainThreadQueue.Enqueue(action);

    internal void DrainMainThreadQueue()
    {
        // Only what was queued before this frame: an action that queues another waits a frame.
        int count = _mainThreadQueue.Count;
        for (int i = 0; i < count && _mainThreadQueue.TryDequeue(out var action); i++)
        {
            try { action(); }
            catch (Exception e)
            {
                Log.Error($"Main-thread action failed: {e}");
                if (RethrowErrors) throw;
            }
        }
    }

    /// <summary>Templates declared by the loaded scene files, by name.</summary>
    public IReadOnlyDictionary<string, Template> Templates => _templates;

    public void AddTemplate(Template template) => _templates[template.Name] = template;

    public bool RemoveTemplate(string name) => _templates.Remove(name);

    public Template? GetTemplate(string name) => _templates.GetValueOrDefault(name);

    /// <summary>Makes a new object from a declared template, under the given parent (the root when null).</summary>
    public SceneObject Instantiate(string templateName, SceneObject? parent = null)
    {
        var template = GetTemplate(templateName) ?? throw new KeyNotFoundException($"no template \"{templateName}\"");
        return template.Instantiate(parent ?? Root);
    }

    /// <summary>Finds an object by a slash path from the root's children, e.g. "UI/QuestionPanel".</summary>
    public SceneObject? Find(string path) => Root.Find(path);

    public IEnumerable<T> FindComponents<T>() where T : class
    {
        foreach (var o in Root.SelfAndDescendants())
        {
            if (o.IsDestroyed) continue;
            foreach (var c in o.Components)
                if (c is T t) yield return t;
        }
    }

    /// <summary>Queues the object (and its subtree) for destruction at the end of the frame.</summary>
    public void Destroy(SceneObject obj)
    {
        if (!_pendingDestroy.Contains(obj)) _pendingDestroy.Add(obj);
    }

    public bool IsPendingDestroy(SceneObject obj) => _pendingDestroy.Contains(obj);

    /// <summary>Destroys what was queued: calls OnDestroy on every component of each subtree and detaches it.</summary>
    public void FlushDestroyed()
    {
        // OnDestroy may queue more objects; they go in the same flush.
        while (_pendingDestroy.Count > 0)
        {
            _destroyBatch.Clear();
            _destroyBatch.AddRange(_pendingDestroy);
            _pendingDestroy.Clear();
            foreach (var obj in _destroyBatch)
            {
                if (obj.IsDestroyed) continue;
                DestroyNow(obj);
            }
        }
        _destroyBatch.Clear();
    }

    /// <summary>Destroys a subtree at once (objects outside any scene have no frame to wait for).</summary>
    internal static void DestroyNow(SceneObject obj)
    {
        MarkDestroyed(obj);
        obj.SetParent(null);
    }

    private static void MarkDestroyed(SceneObject o)
    {
        if (o.IsDestroyed) return;
        o.IsDestroyed = true;
        var comps = o.ComponentList;
        for (int i = 0; i < comps.Count; i++) comps[i].OnDestroy();
        var kids = o.ChildList;
        for (int i = 0; i < kids.Count; i++) MarkDestroyed(kids[i]);
    }
}
