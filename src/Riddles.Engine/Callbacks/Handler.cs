namespace Riddles.Engine.Callbacks;

/// <summary>A registered handler: its name, the kinds of its parameters and how to call it.</summary>
public sealed class Handler
{
    private readonly Action<CallbackArg, CallbackArg> _invoke;

    internal Handler(string name, ArgKind[] parameters, Action<CallbackArg, CallbackArg> invoke)
    {
        Name = name;
        Parameters = parameters;
        _invoke = invoke;
    }

    public string Name { get; }
    public IReadOnlyList<ArgKind> Parameters { get; }

    internal void Invoke(CallbackArg a, CallbackArg b) => _invoke(a, b);

    public override string ToString() => $"{Name}({string.Join(", ", Parameters)})";
}
