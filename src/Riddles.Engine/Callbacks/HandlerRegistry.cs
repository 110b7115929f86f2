using System.Runtime.CompilerServices;
using Riddles.Engine.Scene;

namespace Riddles.Engine.Callbacks;

/// <summary>
/// The handlers that scene data and code may call by name, registered once at start-up. Binding a
/// name that was never registered, or with arguments of the wrong kind, fails at once.
/// </summary>
public sealed class HandlerRegistry
{
    private readonly Dictionary<string, Handler> _handlers = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Names => _handlers.Keys;

    public bool Contains(string name) => _handlers.ContainsKey(name);

    public Handler? Get(string name) => _handlers.GetValueOrDefault(name);

    public HandlerRegistry Register(string name, Action handler) =>
        Add(name, [], (_, _) => handler());

    public HandlerRegistry Register<T>(string name, Action<T> handler) =>
        Add(name, [KindOf<T>()], (a, _) => handler(Unwrap<T>(a)));

    public HandlerRegistry Register<T1, T2>(string name, Action<T1, T2> handler) =>
        Add(name, [KindOf<T1>(), KindOf<T2>()], (a, b) => handler(Unwrap<T1>(a), Unwrap<T2>(b)));

    /// <summary>A callback of a registered handler with its argument slots filled.</summary>
    public Callback Bind(string name, params CallbackArg[] args)
    {
        var handler = Get(name) ?? throw new UnknownHandlerException(name);
        return new Callback(handler, args);
    }

    private HandlerRegistry Add(string name, ArgKind[] kinds, Action<CallbackArg, CallbackArg> invoke)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a handler needs a name", nameof(name));
        if (!_handlers.TryAdd(name, new Handler(name, kinds, invoke)))
            throw new InvalidOperationException($"handler \"{name}\" is registered twice");
        return this;
    }

    private static ArgKind KindOf<T>()
    {
        if (typeof(T) == typeof(int)) return ArgKind.Int;
        if (typeof(T) == typeof(bool)) return ArgKind.Bool;
        if (typeof(T) == typeof(SceneObject)) return ArgKind.Object;
        throw new ArgumentException($"handler arguments are int, bool or SceneObject, not {typeof(T).Name}");
    }

    private static T Unwrap<T>(CallbackArg arg)
    {
        // Typed reinterpretation instead of boxing: callbacks fire every animation end.
        if (typeof(T) == typeof(int)) { int v = arg.Int; return Unsafe.As<int, T>(ref v); }
        if (typeof(T) == typeof(bool)) { bool v = arg.Bool; return Unsafe.As<bool, T>(ref v); }
        return arg.Object is T t ? t : default!;
    }
}
