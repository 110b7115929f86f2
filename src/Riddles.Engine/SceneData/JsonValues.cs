/*
 * Converts JSON numbers, arrays and strings into vectors and colours for both object declarations
 * and component properties. A value of the wrong shape gives null instead of an exception, so that
 * the caller can report it with its JSON path.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Riddles.Engine.Rendering;

namespace Riddles.Engine.SceneData;

/// <summary>Readers for the small value shapes of scene files: vectors and colours.</summary>
internal static class JsonValues
{
    /// <summary>
    /// One number fills both axes, so 2 gives (2, 2). A third array element must be a number but is
    /// ignored.
    /// </summary>
    public static Vector2? ReadVector2(JsonElement v)
    {
        if (v.ValueKind == JsonValueKind.Number) { float f = v.GetSingle(); return new Vector2(f, f); }
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() is < 2 or > 3) return null;
        if (!AllNumbers(v)) return null;
        return new Vector2(v[0].GetSingle(), v[1].GetSingle());
    }

    public static Vector3? ReadVector3(JsonElement v)
    {
        // A lone number is the z value, unlike in ReadVector2.
        if (v.ValueKind == JsonValueKind.Number) return new Vector3(0, 0, v.GetSingle());
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() is < 2 or > 3 || !AllNumbers(v)) return null;
        return new Vector3(v[0].GetSingle(), v[1].GetSingle(), v.GetArrayLength() == 3 ? v[2].GetSingle() : 0);
    }

    public static Color4? ReadColor(JsonElement v)
    {
        if (v.ValueKind == JsonValueKind.Array)
        {
            int n = v.GetArrayLength();
            if (n is < 3 or > 4 || !AllNumbers(v)) return null;
            return new Color4(v[0].GetSingle(), v[1].GetSingle(), v[2].GetSingle(), n == 4 ? v[3].GetSingle() : 1f);
        }
        if (v.ValueKind != JsonValueKind.String) return null;
        var s = v.GetString()!;
        if (s.Length is not (7 or 9) || s[0] != '#') return null;
        if (!uint.TryParse(s.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint x)) return null;
        // Six digits carry no alpha, so they move up a byte and get full opacity: "#FF8000"
        // becomes 0xFF8000FF.
        if (s.Length == 7) x = (x << 8) | 0xFF;
        return Color4.FromBytes((byte)(x >> 24), (byte)(x >> 16), (byte)(x >> 8), (byte)x);
    }

    private static bool AllNumbers(JsonElement array)
    {
        // GetSingle throws on anything but a number, so callers check here first.
        foreach (var e in array.EnumerateArray())
            if (e.ValueKind != JsonValueKind.Number) return false;
        return true;
    }
}
