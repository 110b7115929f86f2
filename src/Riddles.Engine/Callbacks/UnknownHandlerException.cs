/*
 * Thrown by HandlerRegistry.Bind for an unregistered name, which HandlerName keeps.
 */
namespace Riddles.Engine.Callbacks;

public sealed class UnknownHandlerException(string name)
    : KeyNotFoundException($"no handler named \"{name}\" is registered")
{
    public string HandlerName { get; } = name;
}
