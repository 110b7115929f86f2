using System.Numerics;

namespace Riddles.Engine.Scene;

/// <summary>
/// A node of the scene tree: a name, an active flag, a layer, a local transform in layout units,
/// ordered children and components.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();

    public SceneObject(string name)
    {
        Name = name;
    }

    public string Name { get; set; }
    public bool ActiveSelf { get; set; } = true;
    public string Layer { get; set; } = "Default";
    public Vector2 LocalPosition { get; set; }
    public Vector2 LocalScale { get; set; } = Vector2.One;
    /// <summary>Rotation about the z axis in degrees, counter-clockwise.</summary>
    public float LocalRotation { get; set; }
    /// <summary>Kept alive across scene changes (singletons).</summary>
    public bool SurvivesSceneChange { get; set; }
    public bool IsDestroyed { get; internal set; }

    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;

    /// <summary>True when this object and every ancestor is active.</summary>
    public bool ActiveInHierarchy => ActiveSelf && (Parent?.ActiveInHierarchy ?? true);

    public void SetParent(SceneObject? parent)
    {
        if (Parent == parent) return;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
    }

    public void AddChild(SceneObject child) => child.SetParent(this);

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        component.sceneObject = this;
        _components.Add(component);
        component.Awake();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    /// <summary>Finds a descendant by a slash-separated path of child names, e.g. "A/B/C".</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            SceneObject? next = null;
            foreach (var c in current._children)
                if (c.Name == part) { next = c; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>This object and all its descendants, depth first, in child order.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var c in _children)
            foreach (var d in c.SelfAndDescendants())
                yield return d;
    }

    public override string ToString() => $"{Name} (SceneObject)";
}
