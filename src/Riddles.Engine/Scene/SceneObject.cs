using System.Numerics;

namespace Riddles.Engine.Scene;

/// <summary>
/// A node of the scene tree: a name, an active flag, a layer, a local transform in layout units,
/// ordered children and components.
/// </summary>
public sealed class SceneObject
{
    private static long s_nextCreationOrder;

    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();

    /// <summary>Set on the root object of a <see cref="SceneRoot"/> only.</summary>
    internal SceneRoot? OwnerScene;
    /// <summary>Draw rank of the last built draw list and the build it belongs to (hit-testing order).</summary>
    internal int DrawRank = -1;
    internal int DrawBuild = -1;

    public SceneObject(string name)
    {
        Name = name;
        CreationOrder = Interlocked.Increment(ref s_nextCreationOrder);
    }

    public string Name { get; set; }
    public bool ActiveSelf { get; set; } = true;
    public string Layer { get; set; } = "Default";
    public Vector2 LocalPosition { get; set; }
    public Vector2 LocalScale { get; set; } = Vector2.One;
    /// <summary>
    /// A passing scale for feedback (a button sinking under the pointer) on top of <see cref="LocalScale"/>,
    /// so tweens of the scale and the feedback never fight. Not part of <see cref="WorldScale"/>.
    /// </summary>
    public float FeedbackScale { get; set; } = 1f;
    /// <summary>Rotation about the z axis in degrees, counter-clockwise.</summary>
    public float LocalRotation { get; set; }
    /// <summary>
    /// Rotation about the screen's horizontal (x) and vertical (y) axes in degrees. The canvas is
    /// flat, so these show as a foreshortening of the other axis: a card swinging about y narrows.
    /// </summary>
    public float LocalRotationX { get; set; }
    public float LocalRotationY { get; set; }
    /// <summary>Kept alive across scene changes (singletons).</summary>
    public bool SurvivesSceneChange { get; set; }
    public bool IsDestroyed { get; internal set; }
    /// <summary>Increases with every object made; breaks draw-order ties (later drawn on top).</summary>
    public long CreationOrder { get; }

    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    internal List<SceneObject> ChildList => _children;
    internal List<Component> ComponentList => _components;

    /// <summary>All three rotations in degrees (x, y, z).</summary>
    public Vector3 LocalEulerAngles
    {
        get => new(LocalRotationX, LocalRotationY, LocalRotation);
        set { LocalRotationX = value.X; LocalRotationY = value.Y; LocalRotation = value.Z; }
    }

    /// <summary>True when this object and every ancestor is active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o is not null; o = o.Parent)
                if (!o.ActiveSelf) return false;
            return true;
        }
    }

    /// <summary>The scene this object hangs in, or null while it is detached.</summary>
    public SceneRoot? Scene
    {
        get
        {
            var o = this;
            while (o.Parent is not null) o = o.Parent;
            return o.OwnerScene;
        }
    }

    /// <summary>The local transform: foreshortening by the x/y rotations, scale, z rotation, then translation.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            float sx = LocalScale.X * FeedbackScale, sy = LocalScale.Y * FeedbackScale;
            if (LocalRotationY != 0) sx *= MathF.Cos(LocalRotationY * (MathF.PI / 180f));
            if (LocalRotationX != 0) sy *= MathF.Cos(LocalRotationX * (MathF.PI / 180f));
            var m = Matrix3x2.CreateScale(sx, sy);
            if (LocalRotation != 0) m *= Matrix3x2.CreateRotation(LocalRotation * (MathF.PI / 180f));
            m.M31 += LocalPosition.X;
            m.M32 += LocalPosition.Y;
            return m;
        }
    }

    /// <summary>Maps this object's local space into canvas space.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            var m = LocalMatrix;
            for (var p = Parent; p is not null; p = p.Parent) m *= p.LocalMatrix;
            return m;
        }
    }

    /// <summary>Position of this object's centre in canvas space.</summary>
    public Vector2 WorldPosition
    {
        get
        {
            var m = WorldMatrix;
            return new Vector2(m.M31, m.M32);
        }
    }

    /// <summary>Rotation about z summed up the tree, in degrees.</summary>
    public float WorldRotation
    {
        get
        {
            float r = 0;
            for (var o = this; o is not null; o = o.Parent) r += o.LocalRotation;
            return r;
        }
    }

    /// <summary>Scale multiplied up the tree (ignores the skew that rotated non-uniform parents give).</summary>
    public Vector2 WorldScale
    {
        get
        {
            var s = Vector2.One;
            for (var o = this; o is not null; o = o.Parent) s *= o.LocalScale;
            return s;
        }
    }

    public void SetParent(SceneObject? parent) => SetParent(parent, keepScreenPosition: false);

    /// <summary>
    /// Moves this object under another parent. With <paramref name="keepScreenPosition"/> the local
    /// position, rotation and scale are recomputed so that the object does not jump on screen.
    /// </summary>
    public void SetParent(SceneObject? parent, bool keepScreenPosition)
    {
        if (Parent == parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"{Name} cannot become a child of its own descendant {parent!.Name}");

        if (keepScreenPosition)
        {
            var worldPos = WorldPosition;
            float worldRot = WorldRotation;
            var worldScale = WorldScale;
            var parentWorld = parent?.WorldMatrix ?? Matrix3x2.Identity;
            if (Matrix3x2.Invert(parentWorld, out var inv))
                LocalPosition = Vector2.Transform(worldPos, inv);
            LocalRotation = worldRot - (parent?.WorldRotation ?? 0);
            var ps = parent?.WorldScale ?? Vector2.One;
            LocalScale = new Vector2(ps.X != 0 ? worldScale.X / ps.X : worldScale.X, ps.Y != 0 ? worldScale.Y / ps.Y : worldScale.Y);
        }

        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
    }

    public void AddChild(SceneObject child) => child.SetParent(this);

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        AttachWithoutAwake(component);
        component.Awake();
        return component;
    }

    /// <summary>Attaches a component without running its Awake (template prototypes that never live).</summary>
    internal void AttachWithoutAwake(Component component)
    {
        if (component.sceneObject is not null && component.sceneObject != this)
            throw new InvalidOperationException("a component belongs to one object");
        component.sceneObject = this;
        _components.Add(component);
    }

    /// <summary>Detaches a component at once; its OnDestroy runs and it gets no further calls this frame.</summary>
    public bool RemoveComponent(Component component)
    {
        if (!_components.Remove(component)) return false;
        component.Enabled = false;
        component.OnDestroy();
        return true;
    }

    public T? GetComponent<T>() where T : class
    {
        var list = _components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t) return t;
        return null;
    }

    /// <summary>Same as <see cref="GetComponent{T}"/>; the short name reads well in game code.</summary>
    public T? Get<T>() where T : class => GetComponent<T>();

    /// <summary>The first component of type T on this object or any descendant, depth first.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var c in _children)
        {
            var found = c.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Finds a descendant by a slash-separated path of child names, e.g. "A/B/C".</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        int start = 0;
        while (start <= path.Length)
        {
            int end = path.IndexOf('/', start);
            if (end < 0) end = path.Length;
            if (end > start)
            {
                var part = path.AsSpan(start, end - start);
                SceneObject? next = null;
                foreach (var c in current._children)
                    if (part.SequenceEqual(c.Name)) { next = c; break; }
                if (next is null) return null;
                current = next;
            }
            start = end + 1;
        }
        return current;
    }

    /// <summary>The path of names from the scene root's children down to this object.</summary>
    public string Path
    {
        get
        {
            if (Parent is null || Parent.OwnerScene is not null) return Name;
            return Parent.Path + "/" + Name;
        }
    }

    /// <summary>This object and all its descendants, depth first, in child order.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var c in _children)
            foreach (var d in c.SelfAndDescendants())
                yield return d;
    }

    /// <summary>Queues this object for destruction at the end of the frame.</summary>
    public void Destroy()
    {
        var scene = Scene;
        if (scene is not null) scene.Destroy(this);
        else SceneRoot.DestroyNow(this);
    }

    public override string ToString() => $"{Name} (SceneObject)";
}
