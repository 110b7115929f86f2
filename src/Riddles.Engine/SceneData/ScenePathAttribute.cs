namespace Riddles.Engine.SceneData;

/// <summary>
/// Marks a field that holds an object of the loaded scene, found by its slash path from the root
/// ("QuestionPanel/BoostPanel"). A field of a component type gets that component of the object.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false)]
public sealed class ScenePathAttribute(string path) : Attribute
{
    public string Path { get; } = path;
}

/// <summary>Marks a <see cref="Scene.Template"/> field filled with the template of this name.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false)]
public sealed class SceneTemplateAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
