using System.Numerics;
using System.Text.Json;
using Riddles.Engine.Callbacks;
using Riddles.Engine.Rendering;
using Riddles.Engine.Scene;

namespace Riddles.Engine.SceneData;

/// <summary>
/// The properties of one component in a scene file, read by type. A value of the wrong type, an
/// object path, template, sprite or handler that does not exist, and any property that no reader
/// asked for fail the load with the file and the JSON path of the value.
/// </summary>
public sealed class ComponentProperties
{
    private readonly SceneBuild _build;
    private readonly JsonElement _element;
    private readonly HashSet<string> _read = new(StringComparer.Ordinal);

    internal ComponentProperties(SceneBuild build, JsonElement element, string path, SceneObject owner)
    {
        _build = build;
        _element = element;
        Path = path;
        Owner = owner;
    }

    /// <summary>JSON path of the component's declaration.</summary>
    public string Path { get; }

    /// <summary>The object the component goes on.</summary>
    public SceneObject Owner { get; }

    public SpriteCatalog Sprites => _build.Sprites;

    public bool Has(string name) => _element.ValueKind == JsonValueKind.Object && _element.TryGetProperty(name, out _);

    public float Float(string name, float fallback)
    {
        if (!TryGet(name, out var v)) return fallback;
        if (v.ValueKind != JsonValueKind.Number) throw Fail(name, "must be a number");
        return v.GetSingle();
    }

    public int Int(string name, int fallback)
    {
        if (!TryGet(name, out var v)) return fallback;
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int i)) throw Fail(name, "must be a whole number");
        return i;
    }

    public bool Bool(string name, bool fallback)
    {
        if (!TryGet(name, out var v)) return fallback;
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fail(name, "must be true or false"),
        };
    }

    public string? String(string name, string? fallback)
    {
        if (!TryGet(name, out var v)) return fallback;
        if (v.ValueKind == JsonValueKind.Null) return null;
        if (v.ValueKind != JsonValueKind.String) throw Fail(name, "must be a text");
        return v.GetString();
    }

    public Vector2 Vector2(string name, Vector2 fallback)
    {
        if (!TryGet(name, out var v)) return fallback;
        return JsonValues.ReadVector2(v) ?? throw Fail(name, "must be [x, y] or a number");
    }

    public Vector2? OptionalVector2(string name) => Has(name) ? Vector2(name, default) : null;

    public Vector3 Vector3(string name, Vector3 fallback)
    {
        if (!TryGet(name, out var v)) return fallback;
        return JsonValues.ReadVector3(v) ?? throw Fail(name, "must be [x, y, z] or a number");
    }

    public Color4 Color(string name, Color4 fallback)
    {
        if (!TryGet(name, out var v)) return fallback;
        return JsonValues.ReadColor(v) ?? throw Fail(name, "must be \"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b, a] from 0 to 1");
    }

    public T Enum<T>(string name, T fallback) where T : struct, Enum
    {
        var text = String(name, null);
        if (text is null) return fallback;
        if (System.Enum.TryParse<T>(text, ignoreCase: true, out var value) && System.Enum.IsDefined(value)) return value;
        throw Fail(name, $"\"{text}\" is not one of {string.Join(", ", System.Enum.GetNames<T>())}");
    }

    /// <summary>A sprite name that must be in the atlases.</summary>
    public string? SpriteName(string name)
    {
        var sprite = String(name, null);
        if (sprite is not null && !_build.Sprites.Contains(sprite))
            throw Fail(name, $"unknown sprite \"{sprite}\"");
        return sprite;
    }

    /// <summary>A scene object by path ("." for the owner, "./Child" below it), resolved after the whole tree exists.</summary>
    public SceneObject? Object(string name)
    {
        var text = String(name, null);
        if (text is null) return null;
        return _build.ResolveObject(text, Owner, Path + "." + name);
    }

    public Template? Template(string name)
    {
        var text = String(name, null);
        if (text is null) return null;
        return _build.ResolveTemplate(text, Path + "." + name);
    }

    /// <summary>One callback: {"method": "name", "arg": value} or {"method": "name", "args": [a, b]} or "name".</summary>
    public Callback? Callback(string name)
    {
        if (!TryGet(name, out var v) || v.ValueKind == JsonValueKind.Null) return null;
        return _build.BindCallback(v, Owner, Path + "." + name);
    }

    /// <summary>Adds the callbacks of a list property (a single callback is accepted too) in order.</summary>
    public void Callbacks(string name, CallbackList into)
    {
        if (!TryGet(name, out var v) || v.ValueKind == JsonValueKind.Null) return;
        string path = Path + "." + name;
        if (v.ValueKind == JsonValueKind.Array)
        {
            int i = 0;
            foreach (var item in v.EnumerateArray())
                into.Add(_build.BindCallback(item, Owner, $"{path}[{i++}]"));
        }
        else into.Add(_build.BindCallback(v, Owner, path));
    }

    /// <summary>The raw value, for component types with properties of their own shape.</summary>
    public JsonElement? Raw(string name) => TryGet(name, out var v) ? v : null;

    public SceneLoadException Fail(string name, string problem) => _build.Error(Path + "." + name, problem);

    internal void MarkRead(string name) => _read.Add(name);

    internal void CheckAllRead(string typeName)
    {
        if (_element.ValueKind != JsonValueKind.Object) return;
        foreach (var p in _element.EnumerateObject())
            if (p.Name != "type" && !_read.Contains(p.Name))
                throw _build.Error(Path + "." + p.Name, $"\"{p.Name}\" is not a property of {typeName}");
    }

    private bool TryGet(string name, out JsonElement value)
    {
        _read.Add(name);
        if (_element.ValueKind == JsonValueKind.Object && _element.TryGetProperty(name, out value)) return true;
        value = default;
        return false;
    }
}
