/*
 * Turns the JSON text of a scene file into scene objects and registered templates. LoadFile reads
 * the text and hands it to LoadText, which works in stages: it collects the sections, defines the
 * layers, prepares the templates, builds and configures the objects, builds the template
 * prototypes, and then attaches the objects and awakens their components. SceneBuild does the
 * building for both the file's objects and its templates. Templates outlive the load, because
 * their build functions hold on to the parsed JSON, the registries and the scene.
 */
using System.Text.Json;
using Riddles.Engine.Callbacks;
using Riddles.Engine.Rendering;
using Riddles.Engine.Scene;

namespace Riddles.Engine.SceneData;

/// <summary>
/// Loads scene files (see docs/scene-format.md) into a scene: layers, templates and the object
/// tree with its components. Everything a file names is checked while loading — handlers,
/// component types and their properties, sprites, templates, object paths, sibling names — and the
/// first problem fails the load with a <see cref="SceneLoadException"/> naming the file and place.
/// A failed load leaves the scene as it was.
/// </summary>
public sealed class SceneLoader
{
    private static readonly JsonDocumentOptions s_options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private readonly ComponentRegistry _components;
    private readonly HandlerRegistry? _handlers;
    /// <summary>
    /// When null, each load uses the sprites of the scene it loads into.
    /// </summary>
    private readonly SpriteCatalog? _sprites;

    public SceneLoader(ComponentRegistry? components = null, HandlerRegistry? handlers = null, SpriteCatalog? sprites = null)
    {
        _components = components ?? ComponentRegistry.CreateDefault();
        _handlers = handlers;
        _sprites = sprites;
    }

    /// <summary>Loads a file; its top-level objects become the last children of the parent (the scene root when null).</summary>
    public IReadOnlyList<SceneObject> LoadFile(string path, SceneRoot scene, SceneObject? parent = null)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Failures to read are reported in the same form as faulty content, with "$" as the
            // place, so callers handle one exception type for both.
            throw new SceneLoadException(path, "$", "cannot read the file: " + e.Message, e);
        }
        return LoadText(text, path, scene, parent);
    }

    public IReadOnlyList<SceneObject> LoadText(string json, string fileName, SceneRoot scene, SceneObject? parent = null)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, s_options);
        }
        catch (JsonException e)
        {
            throw new SceneLoadException(fileName, $"line {(e.LineNumber ?? 0) + 1}, byte {(e.BytePositionInLine ?? 0) + 1}", "malformed JSON: " + e.Message, e);
        }
        // Templates keep their JSON for later copies, so the document stays alive with them.
        var root = doc.RootElement;
        var sprites = _sprites ?? scene.Sprites;
        if (root.ValueKind != JsonValueKind.Object) throw new SceneLoadException(fileName, "$", "a scene file is a JSON object");

        var declarations = new Dictionary<string, TemplateDeclaration>(StringComparer.Ordinal);
        // Sections may stand in any order, so the loop below only collects them. Layers are
        // defined and objects built once the whole root has been read, and an unknown section
        // fails before either happens.
        var declaredLayers = new List<(string, int)>();
        JsonElement? objects = null;
        foreach (var p in root.EnumerateObject())
        {
            switch (p.Name)
            {
                case "layers": ReadLayers(p.Value, fileName, declaredLayers); break;
                case "templates": ReadTemplates(p.Value, fileName, declarations); break;
                case "objects":
                    if (p.Value.ValueKind != JsonValueKind.Array) throw new SceneLoadException(fileName, "$.objects", "must be a list of objects");
                    objects = p.Value;
                    break;
                default: throw new SceneLoadException(fileName, "$." + p.Name, $"unknown section \"{p.Name}\" (layers, templates, objects)");
            }
        }
        foreach (var (name, index) in declaredLayers)
        {
            try { Layers.Define(name, index); }
            catch (Exception e) when (e is InvalidOperationException or ArgumentOutOfRangeException)
            {
                throw new SceneLoadException(fileName, "$.layers." + name, e.Message);
            }
        }

        var templates = new Dictionary<string, Template>(StringComparer.Ordinal);
        // Both lookups prefer this file over the scene, so a file can replace a template of the
        // same name. They read the dictionaries when called, which lets templates name each other
        // whatever their order in the file.
        TemplateDeclaration? FindDeclaration(string name) =>
            declarations.GetValueOrDefault(name) ?? scene.GetTemplate(name)?.Declaration as TemplateDeclaration;
        Template? FindTemplate(string name) => templates.GetValueOrDefault(name) ?? scene.GetTemplate(name);
        // The template builders share this list. It is empty when they are created and holds the
        // file's top-level objects by the time the prototypes are built.
        var made = new List<SceneObject>();
        foreach (var d in declarations.Values)
            templates[d.Name] = MakeTemplate(d, scene, sprites, FindDeclaration, FindTemplate, made);

        var build = new SceneBuild(fileName, scene, _components, _handlers, sprites, FindDeclaration, FindTemplate, lenient: false);
        var target = parent ?? scene.Root;
        if (objects is { } list)
        {
            int i = 0;
            foreach (var decl in list.EnumerateArray())
            {
                string path = $"$.objects[{i++}]";
                var obj = build.BuildObject(decl, path);
                // The new objects are not attached yet, so a name has to be compared both with the
                // target's present children and with the objects made so far. Two entries named
                // "A" fail at the second, as $.objects[1] if they come first in the list.
                foreach (var sibling in target.ChildList)
                    if (sibling.Name == obj.Name) throw build.Error(path, $"\"{target.Name}\" already has a child named \"{obj.Name}\"");
                foreach (var sibling in made)
                    if (sibling.Name == obj.Name) throw build.Error(path, $"\"{target.Name}\" already has a child named \"{obj.Name}\"");
                made.Add(obj);
                build.TopLevel.Add(obj);
            }
        }
        // Configuring waits until the whole list is built, so that a path can lead to an object
        // declared further down.
        build.ConfigureComponents();

        // Each template is built once as a prototype now, so a broken template fails the load, not a later copy.
        var previous = new List<Template>();
        foreach (var t in templates.Values)
        {
            // A template about to be replaced is kept aside, so that a failing prototype can be
            // undone below.
            if (scene.GetTemplate(t.Name) is { } old) previous.Add(old);
            scene.AddTemplate(t);
        }
        try
        {
            foreach (var t in templates.Values) _ = t.Prototype;
        }
        catch
        {
            // The new templates go out before the replaced ones come back, since both use the same
            // names.
            foreach (var t in templates.Values) RemoveTemplate(scene, t.Name);
            foreach (var old in previous) scene.AddTemplate(old);
            throw;
        }

        // Objects join the tree only after they and the prototypes have been built without an
        // error. Awakening comes last, when the file's objects are all in place.
        foreach (var obj in made) obj.SetParent(target);
        build.AwakeComponents();
        return made;
    }

    private static void RemoveTemplate(SceneRoot scene, string name) => scene.RemoveTemplate(name);

    /// <summary>
    /// Makes a template with two ways to build from one declaration: a copy, which is attached and
    /// awakened, and a prototype, which is neither. Nothing is built here; the work runs when the
    /// template calls one of the functions.
    /// </summary>
    private Template MakeTemplate(TemplateDeclaration d, SceneRoot scene, SpriteCatalog sprites,
        Func<string, TemplateDeclaration?> findDeclaration, Func<string, Template?> findTemplate, List<SceneObject> loading)
    {
        SceneObject Build(SceneObject? parent, bool prototype)
        {
            // Only the prototype is built strictly, as it is the check made during loading; later
            // copies are built leniently.
            var build = new SceneBuild(d.File, scene, _components, _handlers, sprites, findDeclaration, findTemplate, lenient: !prototype);
            // While the file loads, its objects are not in the scene yet; the prototype resolves paths against them.
            if (prototype) build.TopLevel.AddRange(loading);
            var obj = build.BuildObject(d.Element, d.Path, d.Name);
            build.InstanceRoot = obj;
            build.ConfigureComponents();
            if (prototype) return obj;
            obj.SetParent(parent);
            build.AwakeComponents();
            return obj;
        }

        return new Template(d.Name, parent => Build(parent, prototype: false), () => Build(null, prototype: true)) { Declaration = d };
    }

    private static void ReadLayers(JsonElement v, string file, List<(string, int)> into)
    {
        if (v.ValueKind != JsonValueKind.Object) throw new SceneLoadException(file, "$.layers", "must map layer names to numbers 0..31");
        foreach (var p in v.EnumerateObject())
        {
            // The kind is tested first because TryGetInt32 throws on a value that is not a number.
            // It returns false for 3.5, and the range test rejects -1 and 32.
            if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out int n) || n is < 0 or > 31)
                throw new SceneLoadException(file, "$.layers." + p.Name, "a layer number is a whole number 0..31");
            into.Add((p.Name, n));
        }
    }

    private static void ReadTemplates(JsonElement v, string file, Dictionary<string, TemplateDeclaration> into)
    {
        if (v.ValueKind != JsonValueKind.Object) throw new SceneLoadException(file, "$.templates", "must map template names to object declarations");
        // A name declared twice keeps its last declaration.
        foreach (var p in v.EnumerateObject())
            into[p.Name] = new TemplateDeclaration(p.Name, p.Value, "$.templates." + p.Name, file);
    }
}
