/*
 * Connects the fields of a class to objects, components and templates of a scene by reflection.
 * Assign gets the marked fields of its type from Of, which reads them through Read on first use
 * and keeps them in a shared cache. It then looks each one up with Resolve and sets the field.
 * Wrongly typed marks already fail in Read, before a field is set.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Riddles.Engine.Scene;

namespace Riddles.Engine.SceneData;

/// <summary>
/// Fills the fields marked <see cref="ScenePathAttribute"/> and <see cref="SceneTemplateAttribute"/>
/// from a loaded scene. The marks of a type are read once; anything the scene lacks fails the whole
/// assignment with every missing field and what it asked for.
/// </summary>
public static class SceneReferences
{
    /// <summary>
    /// Read fills exactly one of Path and TemplateName, and the other stays null; Describe and
    /// Resolve choose by that.
    /// </summary>
    public sealed record Reference(FieldInfo Field, string? Path, string? TemplateName)
    {
        public string Describe() => Path is not null ? $"{Field.Name} (\"{Path}\")" : $"{Field.Name} (template \"{TemplateName}\")";
    }

    private static readonly ConcurrentDictionary<Type, Reference[]> Declared = new();

    /// <summary>The scene references a type declares, in declaration order.</summary>
    public static IReadOnlyList<Reference> Of([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields)] Type type) =>
        Declared.GetOrAdd(type, static t => Read(t));

    /// <summary>
    /// The marks come from T as the caller names it, not from the target's runtime type. The loop
    /// runs to the end before it throws, so one message names all missing fields, and those that
    /// were found have been set by then.
    /// </summary>
    public static void Assign<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields)] T>(T target, SceneRoot scene)
        where T : class
    {
        var missing = new List<string>();
        foreach (var r in Of(typeof(T)))
        {
            var value = Resolve(r, scene);
            if (value is null) missing.Add(r.Describe());
            else r.Field.SetValue(target, value);
        }
        if (missing.Count > 0)
            throw new InvalidOperationException($"The scene lacks what {typeof(T).Name} needs: " + string.Join(", ", missing));
    }

    private static object? Resolve(Reference r, SceneRoot scene)
    {
        if (r.TemplateName is not null) return scene.GetTemplate(r.TemplateName);
        var obj = scene.Find(r.Path!);
        // A field that can hold a SceneObject gets the object itself. For other types the first
        // component that fits is taken, and an object without one counts as missing, just like a
        // path that leads nowhere.
        if (obj is null || r.Field.FieldType.IsAssignableFrom(typeof(SceneObject))) return obj;
        foreach (var c in obj.Components)
            if (r.Field.FieldType.IsInstanceOfType(c)) return c;
        return null;
    }

    private static Reference[] Read([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields)] Type type)
    {
        var list = new List<Reference>();
        foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            // A field with both marks is treated as a path.
            if (f.GetCustomAttribute<ScenePathAttribute>() is { } p)
            {
                if (!f.FieldType.IsAssignableFrom(typeof(SceneObject)) && !typeof(Component).IsAssignableFrom(f.FieldType))
                    throw new InvalidOperationException($"{type.Name}.{f.Name} has a scene path but is neither a scene object nor a component");
                list.Add(new Reference(f, p.Path, null));
            }
            else if (f.GetCustomAttribute<SceneTemplateAttribute>() is { } t)
            {
                if (f.FieldType != typeof(Template))
                    throw new InvalidOperationException($"{type.Name}.{f.Name} names a template but is not a Template");
                list.Add(new Reference(f, null, t.Name));
            }
        }
        return list.ToArray();
    }
}
