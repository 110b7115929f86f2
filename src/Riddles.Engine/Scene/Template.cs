namespace Riddles.Engine.Scene;

/// <summary>
/// A declared object that the game copies to make new ones (letter buttons, coins, stars). Each
/// copy is built afresh from the declaration, so nothing running on another copy (tweens,
/// callbacks added in code) is carried along. <see cref="Prototype"/> is one detached copy to read
/// sizes from; it never runs.
/// </summary>
public sealed class Template
{
    private readonly Func<SceneObject, SceneObject> _build;
    private readonly Lazy<SceneObject> _prototype;

    public Template(string name, Func<SceneObject, SceneObject> build, Func<SceneObject> buildPrototype)
    {
        Name = name;
        _build = build;
        _prototype = new Lazy<SceneObject>(buildPrototype);
    }

    public string Name { get; }

    /// <summary>The declaration a scene file gave, so later files can build from this template too.</summary>
    internal object? Declaration { get; init; }

    /// <summary>A detached copy with its components attached but never started.</summary>
    public SceneObject Prototype => _prototype.Value;

    /// <summary>Builds a new object from the declaration as the last child of the parent.</summary>
    public SceneObject Instantiate(SceneObject parent) => _build(parent);

    public override string ToString() => $"{Name} (Template)";
}
