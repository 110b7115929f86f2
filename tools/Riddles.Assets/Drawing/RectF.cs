/*
 * Gives immutable box arithmetic, each operation returning a box by value; a box without area
 * counts as empty.
 */
namespace Riddles.Assets.Drawing;

/// <summary>An axis-aligned box in pixels: the area a shape can touch.</summary>
public readonly record struct RectF(float X0, float Y0, float X1, float Y1)
{
    public static readonly RectF Empty = new(0, 0, 0, 0);

    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    public RectF Grow(float by) => new(X0 - by, Y0 - by, X1 + by, Y1 + by);

    public RectF Union(RectF o) =>
        IsEmpty ? o : o.IsEmpty ? this : new(MathF.Min(X0, o.X0), MathF.Min(Y0, o.Y0), MathF.Max(X1, o.X1), MathF.Max(Y1, o.Y1));

    /// <summary>
    /// Boxes that do not meet give an inverted result, which IsEmpty reports: 0..10 with 20..30
    /// yields X0 = 20, X1 = 10.
    /// </summary>
    public RectF Intersect(RectF o) =>
        new(MathF.Max(X0, o.X0), MathF.Max(Y0, o.Y0), MathF.Min(X1, o.X1), MathF.Min(Y1, o.Y1));

    public RectF Offset(float dx, float dy) => new(X0 + dx, Y0 + dy, X1 + dx, Y1 + dy);
}
