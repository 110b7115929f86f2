/*
 * Turns JSON object declarations into scene objects in passes that share two queues. BuildObject
 * makes the tree and queues its components in _pending, ConfigureComponents creates, reads and
 * attaches those and moves them to _toAwake, and AwakeComponents wakes them. The caller must run
 * the passes in this order and set InstanceRoot and TopLevel before the second, because properties
 * read there look up objects through them. A JSON path is handed down through each step so that an
 * error can name the exact place.
 */
using System.Text.Json;
using Riddles.Engine.Callbacks;
using Riddles.Engine.Rendering;
using Riddles.Engine.Scene;

namespace Riddles.Engine.SceneData;

/// <summary>
/// One build of objects from declarations: a scene file, a template's prototype or a template
/// instance. Objects are made first, then components are read (so any path in the tree resolves),
/// then the tree is attached and the components woken in declaration order.
/// </summary>
internal sealed class SceneBuild
{
    /// <summary>
    /// The element still points into its JSON document, so that document must not be disposed
    /// before ConfigureComponents has run.
    /// </summary>
    private readonly record struct Pending(SceneObject Owner, string Type, JsonElement Element, string Path);

    private readonly List<Pending> _pending = new();
    private readonly List<Component> _toAwake = new();
    private readonly Func<string, TemplateDeclaration?> _findTemplateDeclaration;
    /// <summary>
    /// Names of the templates being expanded right now, outermost last, used to catch a template
    /// that includes itself.
    /// </summary>
    private readonly Stack<string> _templateChain = new();

    /// <summary>
    /// Without handlers the build still works, but any callback in it fails as an unknown handler.
    /// Lenient relaxes only the lookup of objects and templates; malformed values throw either way.
    /// </summary>
    public SceneBuild(string file, SceneRoot scene, ComponentRegistry components, HandlerRegistry? handlers,
        SpriteCatalog sprites, Func<string, TemplateDeclaration?> findTemplateDeclaration, Func<string, Template?> findTemplate, bool lenient)
    {
        File = file;
        Scene = scene;
        Components = components;
        Handlers = handlers;
        Sprites = sprites;
        _findTemplateDeclaration = findTemplateDeclaration;
        FindTemplate = findTemplate;
        Lenient = lenient;
    }

    public string File { get; }
    public SceneRoot Scene { get; }
    public ComponentRegistry Components { get; }
    public HandlerRegistry? Handlers { get; }
    public SpriteCatalog Sprites { get; }
    public Func<string, Template?> FindTemplate { get; }
    /// <summary>At run time a broken reference is logged and left empty instead of failing.</summary>
    public bool Lenient { get; }
    /// <summary>The object a template build starts from; relative paths in the template resolve from it.</summary>
    public SceneObject? InstanceRoot { get; set; }
    /// <summary>New top-level objects not yet attached; paths resolve against them before the scene.</summary>
    public List<SceneObject> TopLevel { get; } = new();

    public SceneLoadException Error(string path, string problem) => new(File, path, problem);

    /// <summary>
    /// Builds one object and, by recursion, its children. With a "template" the template's
    /// declaration is built first and this one is laid over it: position, scale and the like
    /// replace the template's values, while children and components are added to it. The
    /// defaultName counts only for a declaration that has neither a name nor a template.
    /// </summary>
    public SceneObject BuildObject(JsonElement decl, string path, string? defaultName = null)
    {
        if (decl.ValueKind != JsonValueKind.Object) throw Error(path, "an object is declared as a JSON object");
        SceneObject obj;
        if (decl.TryGetProperty("template", out var t))
        {
            if (t.ValueKind != JsonValueKind.String) throw Error(path + ".template", "must be a template name");
            string name = t.GetString()!;
            var td = _findTemplateDeclaration(name) ?? throw Error(path + ".template", $"unknown template \"{name}\"");
            // Without this check, template A holding a child made from B, which in turn holds an
            // A, would recurse until the stack overflows.
            if (_templateChain.Contains(name)) throw Error(path + ".template", $"template \"{name}\" contains itself");
            _templateChain.Push(name);
            obj = BuildObject(td.Element, td.Path, td.Name);
            // Popped before this declaration's own properties are read, so an instance may have a
            // child made from the same template.
            _templateChain.Pop();
            if (decl.TryGetProperty("name", out var n)) obj.Name = RequireName(n, path);
        }
        else
        {
            string? name = decl.TryGetProperty("name", out var n) ? RequireName(n, path) : defaultName;
            obj = new SceneObject(name ?? throw Error(path, "an object needs a \"name\""));
        }

        // Properties are handled in file order, which also fixes the order of components: if
        // "children" stands before a component, the children's components are configured and woken
        // first.
        foreach (var p in decl.EnumerateObject())
        {
            string at = path + "." + p.Name;
            var v = p.Value;
            switch (p.Name)
            {
                // Both were dealt with above; without these cases they would be rejected as
                // unknown components.
                case "name":
                case "template":
                    break;
                case "active":
                    obj.ActiveSelf = v.ValueKind switch
                    {
                        JsonValueKind.True => true,
                        JsonValueKind.False => false,
                        _ => throw Error(at, "must be true or false"),
                    };
                    break;
                case "layer":
                    if (v.ValueKind != JsonValueKind.String) throw Error(at, "must be a layer name");
                    string layer = v.GetString()!;
                    // Layers must be declared before any object that uses them is built.
                    if (!Layers.TryGetIndex(layer, out _)) throw Error(at, $"unknown layer \"{layer}\" (declare it under \"layers\")");
                    obj.Layer = layer;
                    break;
                case "position":
                    obj.LocalPosition = JsonValues.ReadVector2(v) ?? throw Error(at, "must be [x, y]");
                    break;
                case "scale":
                    obj.LocalScale = JsonValues.ReadVector2(v) ?? throw Error(at, "must be [x, y] or a number");
                    break;
                case "rotation":
                    obj.LocalEulerAngles = JsonValues.ReadVector3(v) ?? throw Error(at, "must be degrees about the screen axis or [x, y, z]");
                    break;
                case "children":
                    if (v.ValueKind != JsonValueKind.Array) throw Error(at, "must be a list of objects");
                    int i = 0;
                    foreach (var childDecl in v.EnumerateArray())
                    {
                        string childPath = $"{at}[{i++}]";
                        var child = BuildObject(childDecl, childPath);
                        // Paths find objects by name, so siblings need different names. Children
                        // that came from the template count too.
                        foreach (var sibling in obj.ChildList)
                            if (sibling.Name == child.Name)
                                throw Error(childPath, $"\"{obj.Name}\" already has a child named \"{child.Name}\"");
                        obj.AddChild(child);
                    }
                    break;
                case "components":
                    if (v.ValueKind != JsonValueKind.Array) throw Error(at, "must be a list of components");
                    int k = 0;
                    foreach (var c in v.EnumerateArray())
                    {
                        string cPath = $"{at}[{k++}]";
                        if (c.ValueKind != JsonValueKind.Object || !c.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String)
                            throw Error(cPath, "a component is an object with a \"type\"");
                        string typeName = type.GetString()!;
                        if (!Components.Contains(typeName)) throw Error(cPath + ".type", $"unknown component type \"{typeName}\"");
                        // Only queued here, because its properties may refer to objects that are
                        // declared later and do not exist yet.
                        _pending.Add(new Pending(obj, typeName, c, cPath));
                    }
                    break;
                default:
                    // Any other property is the short form of a component, with its type as the
                    // key. The list form under "components" can hold the same type more than once.
                    if (!Components.Contains(p.Name)) throw Error(at, $"unknown component or property \"{p.Name}\"");
                    // True asks for a component with default values only: reads on an element that
                    // is not an object return their fallbacks.
                    if (v.ValueKind is not (JsonValueKind.Object or JsonValueKind.True))
                        throw Error(at, "a component is given as an object of its properties");
                    _pending.Add(new Pending(obj, p.Name, v, at));
                    break;
            }
        }
        return obj;
    }

    /// <summary>Creates and reads every declared component and attaches it (without waking it yet).</summary>
    public void ConfigureComponents()
    {
        foreach (var p in _pending)
        {
            // The result is not checked because BuildObject queued only types the registry
            // contains.
            Components.TryGet(p.Type, out var entry);
            var component = entry.Create();
            var props = new ComponentProperties(this, p.Element, p.Path, p.Owner);
            // Read here for every type, which also marks "enabled" as known before CheckAllRead
            // runs.
            component.Enabled = props.Bool("enabled", true);
            entry.Configure(component, props);
            // Has to follow Configure, since the names it accepts are those that have been asked
            // for by then.
            props.CheckAllRead(entry.Name);
            // Attached only once it is read, so a component configured later can find this one on
            // its owner, but not the other way round.
            p.Owner.AttachWithoutAwake(component);
            _toAwake.Add(component);
        }
        _pending.Clear();
    }

    /// <summary>Wakes the components in declaration order (objects are in the scene by now).</summary>
    public void AwakeComponents()
    {
        foreach (var c in _toAwake)
        {
            // One failing component is logged and the rest still wake, unless the scene is set to
            // rethrow errors.
            try { c.Awake(); }
            catch (Exception e)
            {
                Scene.Log.Error($"Awake of {c.GetType().Name} on {c.sceneObject.Path} failed: {e}");
                if (Scene.RethrowErrors) throw;
            }
        }
        _toAwake.Clear();
    }

    /// <summary>
    /// Looks up an object reference. "." is the owner and "./Icon" is searched below it, with no
    /// further fallback. Other texts are tried from the instance root, then from the top-level
    /// objects and the scene, and last as a bare name anywhere.
    /// </summary>
    public SceneObject? ResolveObject(string text, SceneObject owner, string jsonPath)
    {
        SceneObject? found;
        if (text == ".") found = owner;
        else if (text.StartsWith("./", StringComparison.Ordinal)) found = owner.Find(text[2..]);
        else
        {
            found = null;
            // The instance comes first so that a template's own parts win over objects with the
            // same path elsewhere in the scene.
            if (InstanceRoot is not null) found = text == InstanceRoot.Name ? InstanceRoot : InstanceRoot.Find(text);
            found ??= FindFromTop(text);
            // A text with a slash is an exact path, so only a bare name gets the wider search.
            if (found is null && !text.Contains('/')) found = FindUniqueByName(text, jsonPath);
        }
        if (found is not null) return found;
        if (Lenient)
        {
            Scene.Log.Error($"{File}: {jsonPath}: no object at \"{text}\"");
            return null;
        }
        throw Error(jsonPath, $"no object at \"{text}\"");
    }

    /// <summary>
    /// In a lenient build an unknown template comes back as null, and the reader of the property
    /// has to cope with it.
    /// </summary>
    public Template? ResolveTemplate(string name, string jsonPath)
    {
        var template = FindTemplate(name);
        if (template is not null || Lenient) return template;
        throw Error(jsonPath, $"unknown template \"{name}\"");
    }

    /// <summary>
    /// Checks a declared callback against its handler's parameters and binds it. Arguments keep the
    /// order of the file, so "arg": 1 followed by "args": [2, 3] passes 1, 2, 3. Object arguments
    /// are resolved now, not when the callback runs.
    /// </summary>
    public Callback BindCallback(JsonElement v, SceneObject owner, string path)
    {
        string method;
        var args = new List<(JsonElement Value, string Path)>(2);
        if (v.ValueKind == JsonValueKind.String) method = v.GetString()!;
        else if (v.ValueKind == JsonValueKind.Object)
        {
            if (!v.TryGetProperty("method", out var m) || m.ValueKind != JsonValueKind.String)
                throw Error(path, "a callback needs a \"method\" name");
            method = m.GetString()!;
            foreach (var p in v.EnumerateObject())
            {
                switch (p.Name)
                {
                    case "method": break;
                    case "arg": args.Add((p.Value, path + ".arg")); break;
                    case "args":
                        if (p.Value.ValueKind != JsonValueKind.Array) throw Error(path + ".args", "must be a list");
                        int i = 0;
                        foreach (var a in p.Value.EnumerateArray()) args.Add((a, $"{path}.args[{i++}]"));
                        break;
                    default: throw Error(path + "." + p.Name, $"\"{p.Name}\" is not part of a callback (method, arg, args)");
                }
            }
        }
        else throw Error(path, "a callback is a handler name or {\"method\": name, \"arg\": value}");

        // The path gets ".method" only in the object form, since a plain string is itself the
        // method name.
        var handler = Handlers?.Get(method) ?? throw Error(path + (v.ValueKind == JsonValueKind.Object ? ".method" : ""), $"unknown handler \"{method}\"");
        if (args.Count != handler.Parameters.Count)
            throw Error(path, $"{method} takes {handler.Parameters.Count} argument(s), {args.Count} given");
        var values = new CallbackArg[args.Count];
        for (int i = 0; i < args.Count; i++)
        {
            var (a, at) = args[i];
            // The handler's parameter kind decides which JSON is accepted: 1.5 or "1" fails for a
            // whole number, and an object may be null or a path. A value that fits no case falls
            // through to the error.
            values[i] = handler.Parameters[i] switch
            {
                ArgKind.Int when a.ValueKind == JsonValueKind.Number && a.TryGetInt32(out int n) => CallbackArg.Of(n),
                ArgKind.Bool when a.ValueKind is JsonValueKind.True or JsonValueKind.False => CallbackArg.Of(a.GetBoolean()),
                ArgKind.Object when a.ValueKind == JsonValueKind.Null => CallbackArg.Of((SceneObject?)null),
                ArgKind.Object when a.ValueKind == JsonValueKind.String => CallbackArg.Of(ResolveObject(a.GetString()!, owner, at)),
                var kind => throw Error(at, $"argument {i + 1} of {method} must be {KindText(kind)}"),
            };
        }
        return Handlers.Bind(method, values);
    }

    private static string KindText(ArgKind kind) => kind switch
    {
        ArgKind.Int => "a whole number",
        ArgKind.Bool => "true or false",
        _ => "an object path",
    };

    private string RequireName(JsonElement n, string path)
    {
        if (n.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(n.GetString()))
            throw Error(path + ".name", "must be a non-empty text");
        var name = n.GetString()!;
        // ResolveObject and FindFromTop split paths at slashes, so an object with one in its name
        // could not be reached.
        if (name.Contains('/')) throw Error(path + ".name", $"\"{name}\": names cannot contain '/', which separates path parts");
        return name;
    }

    private SceneObject? FindFromTop(string path)
    {
        // "Hud/Score/Label" splits into the top-level name "Hud" and the rest "Score/Label", which
        // is searched below it.
        int slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        // The first top-level object with a matching name settles the search: if the rest is not
        // found below it, the result is null and the scene is not tried.
        foreach (var top in TopLevel)
            if (top.Name == first)
                return slash < 0 ? top : top.Find(path[(slash + 1)..]);
        return Scene.Root.Find(path);
    }

    /// <summary>
    /// Searches whole trees for a bare name, parents before children. Several matches are an error
    /// in a strict build, while a lenient one takes the first. No match returns null, which
    /// ResolveObject reports.
    /// </summary>
    private SceneObject? FindUniqueByName(string name, string jsonPath)
    {
        SceneObject? found = null;
        int count = 0;
        void Visit(SceneObject o)
        {
            if (o.Name == name) { found ??= o; count++; }
            foreach (var c in o.ChildList) Visit(c);
        }
        // TopLevel must hold only objects not yet in the scene, or the next loop would count them
        // again and report a false duplicate.
        foreach (var top in TopLevel) Visit(top);
        foreach (var c in Scene.Root.ChildList) Visit(c);
        // A detached instance root is in neither walk above, so it is visited separately, and only
        // then, to avoid counting it twice.
        if (InstanceRoot is not null && InstanceRoot.Parent is null && !TopLevel.Contains(InstanceRoot)) Visit(InstanceRoot);
        if (count > 1 && !Lenient) throw Error(jsonPath, $"{count} objects are named \"{name}\"; give its path");
        return found;
    }
}
