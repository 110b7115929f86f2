/*
 * Holds an immutable colour; its operations work per channel, alpha included, and return new
 * values without clamping to 0–1.
 */
namespace Riddles.Engine.Rendering;

/// <summary>A colour as red, green, blue and alpha floats from 0 to 1.</summary>
public readonly record struct Color4(float r, float g, float b, float a = 1f)
{
    public static readonly Color4 White = new(1, 1, 1, 1);
    public static readonly Color4 Black = new(0, 0, 0, 1);
    public static readonly Color4 Clear = new(0, 0, 0, 0);

    public static Color4 FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public Color4 WithAlpha(float alpha) => new(r, g, b, alpha);

    public static Color4 operator *(Color4 x, Color4 y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    /// <summary>
    /// Since t is not clamped, 0 gives x, 1 gives y, and 1.5 takes a channel going from 0 to 1 up
    /// to 1.5.
    /// </summary>
    public static Color4 Lerp(Color4 x, Color4 y, float t) =>
        new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
}
