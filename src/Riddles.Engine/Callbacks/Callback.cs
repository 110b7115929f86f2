namespace Riddles.Engine.Callbacks;

/// <summary>
/// Calls a registered handler by name with up to two arguments, or a plain delegate given in code.
/// The argument slots may be changed after binding (a callback bound once and re-aimed per use).
/// </summary>
public sealed class Callback
{
    private readonly Handler? _handler;
    private readonly Action? _action;
    private readonly CallbackArg[] _args = new CallbackArg[2];

    internal Callback(Handler handler, CallbackArg[] args)
    {
        if (args.Length > 2) throw new ArgumentException($"{handler.Name} takes at most two arguments");
        if (args.Length != handler.Parameters.Count)
            throw new ArgumentException($"{handler.Name} takes {handler.Parameters.Count} argument(s), {args.Length} given");
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i].Kind != handler.Parameters[i])
                throw new ArgumentException($"argument {i + 1} of {handler.Name} is {handler.Parameters[i]}, not {args[i].Kind}");
            _args[i] = args[i];
        }
        _handler = handler;
    }

    private Callback(Action action) => _action = action;

    /// <summary>A callback that runs code directly (engine internals, tests, game code that needs no name).</summary>
    public static Callback Of(Action action) => new(action ?? throw new ArgumentNullException(nameof(action)));

    /// <summary>The handler's name, or null for a delegate callback.</summary>
    public string? MethodName => _handler?.Name;

    public int ArgCount => _handler?.Parameters.Count ?? 0;

    public CallbackArg GetArg(int index) => _args[index];

    /// <summary>Re-aims an argument slot; the kind must stay that of the handler's parameter.</summary>
    public void SetArg(int index, CallbackArg value)
    {
        if (_handler is null || index >= _handler.Parameters.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"{this} has no argument {index + 1}");
        if (value.Kind != _handler.Parameters[index])
            throw new ArgumentException($"argument {index + 1} of {_handler.Name} is {_handler.Parameters[index]}, not {value.Kind}");
        _args[index] = value;
    }

    public void Invoke()
    {
        if (_action is not null) _action();
        else _handler!.Invoke(_args[0], _args[1]);
    }

    public override string ToString() => _handler is null ? "callback" : $"{_handler.Name}({string.Join(", ", _args.Take(ArgCount))})";
}
