namespace Riddles.Engine.Scene;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. The host calls the lifecycle hooks:
/// <see cref="Awake"/> when attached, <see cref="Start"/> before the first frame it is active in,
/// <see cref="Update"/> every frame, <see cref="OnDestroy"/> when its object is destroyed.
/// </summary>
public abstract class Component
{
    /// <summary>The object this component is attached to; set before <see cref="Awake"/>.</summary>
    public SceneObject sceneObject { get; internal set; } = null!;

    internal bool started;

    public virtual void Awake() { }
    public virtual void Start() { }
    public virtual void Update(FrameTime time) { }
    public virtual void OnDestroy() { }
}
