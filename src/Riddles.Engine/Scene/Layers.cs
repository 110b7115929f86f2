using System.Collections.Concurrent;

namespace Riddles.Engine.Scene;

/// <summary>
/// Layer names and their numbers 0..31, shared by the whole run. A few names are built in; scene
/// files declare the rest (for example "popup_layer"). Masks are bit sets of layer numbers, −1 for all.
/// </summary>
public static class Layers
{
    public const int AllLayers = -1;

    private static readonly ConcurrentDictionary<string, int> s_byName = new(StringComparer.Ordinal)
    {
        ["Default"] = 0,
        ["TransparentFX"] = 1,
        ["Ignore Raycast"] = 2,
        ["Water"] = 4,
        ["UI"] = 5,
    };

    /// <summary>Gives a layer name a number; the same name may be declared again with the same number.</summary>
    public static void Define(string name, int index)
    {
        if (index is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(index), $"layer \"{name}\" must be numbered 0..31");
        int existing = s_byName.GetOrAdd(name, index);
        if (existing != index) throw new InvalidOperationException($"layer \"{name}\" is already number {existing}");
    }

    /// <summary>The number of a layer name; a name that is only digits is its own number.</summary>
    public static bool TryGetIndex(string name, out int index)
    {
        if (s_byName.TryGetValue(name, out index)) return true;
        return int.TryParse(name, out index) && index is >= 0 and <= 31;
    }

    public static int IndexOf(string name) => TryGetIndex(name, out int i) ? i : 0;

    public static int MaskOf(string name) => 1 << IndexOf(name);

    public static int MaskOf(params string[] names)
    {
        int mask = 0;
        foreach (var n in names) mask |= MaskOf(n);
        return mask;
    }

    public static bool Allows(int mask, string layer) => (mask & (1 << IndexOf(layer))) != 0;
}
