using Riddles.Engine.Scene;

namespace Riddles.Engine.SceneData;

/// <summary>
/// The component types a scene file may name, each with the code that reads its properties.
/// Names match without regard to case ("sprite" and "Sprite" are one type).
/// </summary>
public sealed class ComponentRegistry
{
    internal sealed record Entry(string Name, Func<Component> Create, Action<Component, ComponentProperties> Configure);

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.OrdinalIgnoreCase);

    public IEnumerable<string> Names => _entries.Keys;

    /// <summary>A registry that knows the engine's own components (widgets, tweens, physics).</summary>
    public static ComponentRegistry CreateDefault()
    {
        var registry = new ComponentRegistry();
        BuiltInComponents.RegisterAll(registry);
        return registry;
    }

    public ComponentRegistry Register<T>(string name, Action<T, ComponentProperties> configure) where T : Component, new()
    {
        if (!_entries.TryAdd(name, new Entry(name, static () => new T(), (c, p) => configure((T)c, p))))
            throw new InvalidOperationException($"component type \"{name}\" is registered twice");
        return this;
    }

    public bool Contains(string name) => _entries.ContainsKey(name);

    internal bool TryGet(string name, out Entry entry) => _entries.TryGetValue(name, out entry!);
}
