using System.Collections;
using Riddles.Engine.Routines;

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

    /// <summary>A disabled component gets no Start, Update or contact calls; tweens pause.</summary>
    public bool Enabled { get; set; } = true;

    public virtual void Awake() { }
    public virtual void Start() { }
    public virtual void Update(FrameTime time) { }
    public virtual void OnDestroy() { }

    /// <summary>Called when a physics body and a trigger area on these two objects start to touch.</summary>
    public virtual void OnContact(SceneObject other) { }

    /// <summary>Starts a routine owned by this component's object; it stops when the object is destroyed.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        var scene = sceneObject?.Scene ?? throw new InvalidOperationException("a routine needs an object in the scene");
        return scene.Routines.Start(sceneObject, routine);
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => sceneObject?.Scene?.Routines.StopAll(sceneObject);
}
