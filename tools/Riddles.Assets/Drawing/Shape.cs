using SkiaSharp;

namespace Riddles.Assets.Drawing;

/// <summary>
/// A closed outline in pixel space, held as a Skia path. Shapes combine (union, cut, intersect), grow or
/// shrink, move and turn; the canvas fills them with anti-aliased coverage, gradients and blurs.
/// </summary>
public sealed class Shape
{
    public SKPath Path { get; }

    public Shape(SKPath path) => Path = path;

    public RectF Bounds
    {
        get
        {
            var b = Path.TightBounds;
            return new RectF(b.Left, b.Top, b.Right, b.Bottom);
        }
    }

    public static Shape Circle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        return new(p);
    }

    public static Shape Ellipse(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return new(p);
    }

    /// <summary>A rounded box given by its top-left corner and size.</summary>
    public static Shape RoundRect(float x0, float y0, float w, float h, float r)
    {
        r = MathF.Max(0, MathF.Min(r, MathF.Min(w, h) / 2));
        var p = new SKPath();
        if (r <= 0) p.AddRect(new SKRect(x0, y0, x0 + w, y0 + h));
        else p.AddRoundRect(new SKRect(x0, y0, x0 + w, y0 + h), r, r);
        return new(p);
    }

    public static Shape Rect(float x0, float y0, float w, float h) => RoundRect(x0, y0, w, h, 0);

    /// <summary>A line segment with round caps, <paramref name="width"/> thick.</summary>
    public static Shape Segment(float ax, float ay, float bx, float by, float width)
    {
        var p = new SKPath();
        p.MoveTo(ax, ay);
        p.LineTo(bx, by);
        return Stroke(p, width);
    }

    /// <summary>A closed polygon; points as x0, y0, x1, y1, …. Overlapping parts alternate (even-odd).</summary>
    public static Shape Polygon(params float[] xy)
    {
        var p = new SKPath { FillType = SKPathFillType.EvenOdd };
        p.MoveTo(xy[0], xy[1]);
        for (int i = 2; i + 1 < xy.Length; i += 2) p.LineTo(xy[i], xy[i + 1]);
        p.Close();
        return new(p);
    }

    /// <summary>A regular star with <paramref name="points"/> tips, the first pointing up.</summary>
    public static Shape Star(float cx, float cy, float outer, float inner, int points = 5, float turn = 0)
    {
        var xy = new float[points * 4];
        for (int i = 0; i < points * 2; i++)
        {
            float a = -MathF.PI / 2 + turn + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            xy[2 * i] = cx + r * MathF.Cos(a);
            xy[2 * i + 1] = cy + r * MathF.Sin(a);
        }
        return Polygon(xy);
    }

    /// <summary>A thick polyline through the given points (x0, y0, x1, y1, …) with round joins and caps.</summary>
    public static Shape Polyline(float width, params float[] xy)
    {
        var p = new SKPath();
        p.MoveTo(xy[0], xy[1]);
        for (int i = 2; i + 1 < xy.Length; i += 2) p.LineTo(xy[i], xy[i + 1]);
        return Stroke(p, width);
    }

    /// <summary>A circular arc stroke; angles in degrees, 0 = right, growing clockwise on screen (y down).</summary>
    public static Shape Arc(float cx, float cy, float r, float fromDeg, float toDeg, float width, int steps = 48)
    {
        var p = new SKPath();
        p.AddArc(new SKRect(cx - r, cy - r, cx + r, cy + r), fromDeg, toDeg - fromDeg);
        return Stroke(p, width);
    }

    /// <summary>A quadratic Bezier stroke from a through control c to b.</summary>
    public static Shape Curve(float ax, float ay, float cx, float cy, float bx, float by, float width, int steps = 24)
    {
        var p = new SKPath();
        p.MoveTo(ax, ay);
        p.QuadTo(cx, cy, bx, by);
        return Stroke(p, width);
    }

    /// <summary>The filled outline of a path stroked <paramref name="width"/> wide with round ends.</summary>
    public static Shape Stroke(SKPath path, float width)
    {
        using var paint = new SKPaint
        {
            Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(width, 0.01f),
            StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, IsAntialias = true,
        };
        var fill = new SKPath();
        paint.GetFillPath(path, fill);
        return new(Simplified(fill));
    }

    private static SKPath Simplified(SKPath p)
    {
        var s = p.Simplify();
        if (s == null) return p;
        p.Dispose();
        return s;
    }

    public static Shape Union(params Shape[] shapes)
    {
        if (shapes.Length == 1) return shapes[0];
        using var builder = new SKPath.OpBuilder();
        foreach (var s in shapes) builder.Add(s.Path, SKPathOp.Union);
        var result = new SKPath();
        if (!builder.Resolve(result))
        {
            // The path engine gave up on a degenerate union: keep every part under a winding fill.
            result.Reset();
            result.FillType = SKPathFillType.Winding;
            foreach (var s in shapes) result.AddPath(Winding(s.Path));
        }
        return new(result);
    }

    private static SKPath Winding(SKPath p) => p.FillType == SKPathFillType.Winding ? p : (p.Simplify() ?? p);

    public Shape Or(params Shape[] others) => Union([this, .. others]);

    public Shape And(Shape other) => Op(other, SKPathOp.Intersect);

    public Shape Minus(Shape other) => Op(other, SKPathOp.Difference);

    private Shape Op(Shape other, SKPathOp op) => new(Path.Op(other.Path, op) ?? new SKPath(Path));

    /// <summary>Grows the shape by <paramref name="by"/> pixels (shrinks when negative).</summary>
    public Shape Inflate(float by)
    {
        if (MathF.Abs(by) < 1e-3f) return this;
        var rim = Stroke(Path, 2 * MathF.Abs(by));
        return by > 0 ? Union(this, rim) : Minus(rim);
    }

    /// <summary>The band of <paramref name="width"/> pixels around the edge.</summary>
    public Shape Outline(float width) => Stroke(Path, width);

    public Shape Move(float dx, float dy) => Transform(SKMatrix.CreateTranslation(dx, dy));

    /// <summary>Rotated by degrees (clockwise on screen) about (cx, cy).</summary>
    public Shape Rotate(float degrees, float cx, float cy) => Transform(SKMatrix.CreateRotationDegrees(degrees, cx, cy));

    /// <summary>Stretched by (sx, sy) about (cx, cy).</summary>
    public Shape Scale(float sx, float sy, float cx, float cy) => Transform(SKMatrix.CreateScale(sx, sy, cx, cy));

    public Shape Transform(SKMatrix m)
    {
        var p = new SKPath(Path);
        p.Transform(m);
        return new(p);
    }
}
