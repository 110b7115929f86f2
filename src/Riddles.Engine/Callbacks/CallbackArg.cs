/*
 * Carries one argument as a tagged value: the factories and implicit conversions set Kind and its
 * matching field, Callback checks Kind against the handler's parameter, and HandlerRegistry
 * unwraps the field.
 */
using Riddles.Engine.Scene;

namespace Riddles.Engine.Callbacks;

/// <summary>
/// None must stay zero, so that default slots, such as those Callback leaves unfilled, read as
/// empty.
/// </summary>
public enum ArgKind : byte { None, Int, Bool, Object }

/// <summary>One argument slot of a callback: an int, a bool or a scene object.</summary>
public readonly record struct CallbackArg(ArgKind Kind, int Int, bool Bool, SceneObject? Object)
{
    public static readonly CallbackArg None = default;

    public static CallbackArg Of(int value) => new(ArgKind.Int, value, false, null);
    public static CallbackArg Of(bool value) => new(ArgKind.Bool, 0, value, null);
    /// <summary>
    /// A null object still has kind Object, so it passes Callback's kind check, unlike None.
    /// </summary>
    public static CallbackArg Of(SceneObject? value) => new(ArgKind.Object, 0, false, value);

    public static implicit operator CallbackArg(int value) => Of(value);
    public static implicit operator CallbackArg(bool value) => Of(value);
    public static implicit operator CallbackArg(SceneObject? value) => Of(value);

    public override string ToString() => Kind switch
    {
        ArgKind.Int => Int.ToString(System.Globalization.CultureInfo.InvariantCulture),
        ArgKind.Bool => Bool ? "true" : "false",
        ArgKind.Object => Object?.Name ?? "null",
        _ => "-",
    };
}
