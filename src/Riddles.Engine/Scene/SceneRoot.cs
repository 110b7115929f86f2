namespace Riddles.Engine.Scene;

/// <summary>
/// The one scene of the run: a root object that every live object hangs under, and
/// destruction queued to the end of the frame.
/// </summary>
public sealed class SceneRoot
{
    private readonly List<SceneObject> _pendingDestroy = new();

    public SceneObject Root { get; } = new("SceneRoot");

    /// <summary>The scene of the running game; tests replace it with a fresh one.</summary>
    public static SceneRoot Current { get; set; } = new();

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

    /// <summary>Destroys what was queued: calls OnDestroy on every component of each subtree and detaches it.</summary>
    public void FlushDestroyed()
    {
        while (_pendingDestroy.Count > 0)
        {
            var batch = _pendingDestroy.ToArray();
            _pendingDestroy.Clear();
            foreach (var obj in batch)
            {
                if (obj.IsDestroyed) continue;
                foreach (var o in obj.SelfAndDescendants().ToList())
                {
                    o.IsDestroyed = true;
                    foreach (var c in o.Components) c.OnDestroy();
                }
                obj.SetParent(null);
            }
        }
    }
}
