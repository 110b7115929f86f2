/*
 * Maps key names in play scripts to navigation keys: the parser checks names and lists them in its
 * errors, and the runner looks them up again to press them.
 */
using Riddles.Engine.Input;

namespace Riddles.Desktop.Scripting;

/// <summary>The navigation keys by their play-script names.</summary>
public static class ScriptKeys
{
    private static readonly (string Name, NavigationKey Key)[] All =
    [
        ("enter", NavigationKey.Enter), ("space", NavigationKey.Space), ("tab", NavigationKey.Tab),
        ("shift-tab", NavigationKey.ShiftTab), ("up", NavigationKey.Up), ("down", NavigationKey.Down),
        ("left", NavigationKey.Left), ("right", NavigationKey.Right),
    ];

    public static IEnumerable<string> Names => All.Select(k => k.Name);

    /// <summary>
    /// Ignores case and returns null for an unknown name.
    /// </summary>
    public static NavigationKey? Find(string name)
    {
        foreach (var (n, key) in All)
            if (string.Equals(n, name, StringComparison.OrdinalIgnoreCase)) return key;
        return null;
    }
}
