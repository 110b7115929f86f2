namespace Riddles.Assets.Drawing;

/// <summary>
/// A signed-distance shape in pixel space: negative inside, positive outside, with the box it can touch.
/// Shapes combine (union, cut, inset) and move, and the canvas turns the distance into anti-aliased coverage.
/// </summary>
public sealed class Shape(Func<float, float, float> distance, RectF bounds)
{
    public Func<float, float, float> Distance { get; } = distance;
    public RectF Bounds { get; } = bounds;

    public float this[float x, float y] => Distance(x, y);

    public static Shape Circle(float cx, float cy, float r) =>
        new((x, y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r, new RectF(cx - r, cy - r, cx + r, cy + r));

    public static Shape Ellipse(float cx, float cy, float rx, float ry)
    {
        if (MathF.Abs(rx - ry) < 0.01f) return Circle(cx, cy, rx);
        return new((x, y) =>
        {
            float px = (x - cx) / rx, py = (y - cy) / ry;
            float k0 = MathF.Sqrt(px * px + py * py);
            float qx = (x - cx) / (rx * rx), qy = (y - cy) / (ry * ry);
            float k1 = MathF.Sqrt(qx * qx + qy * qy);
            return k1 < 1e-6f ? -MathF.Min(rx, ry) : k0 * (k0 - 1f) / k1;
        }, new RectF(cx - rx, cy - ry, cx + rx, cy + ry));
    }

    /// <summary>A rounded box given by its top-left corner and size.</summary>
    public static Shape RoundRect(float x0, float y0, float w, float h, float r)
    {
        float cx = x0 + w / 2, cy = y0 + h / 2, hx = w / 2, hy = h / 2;
        r = MathF.Min(r, MathF.Min(hx, hy));
        return new((x, y) =>
        {
            float qx = MathF.Abs(x - cx) - hx + r, qy = MathF.Abs(y - cy) - hy + r;
            float ox = MathF.Max(qx, 0), oy = MathF.Max(qy, 0);
            return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - r;
        }, new RectF(x0, y0, x0 + w, y0 + h));
    }

    public static Shape Rect(float x0, float y0, float w, float h) => RoundRect(x0, y0, w, h, 0);

    /// <summary>A line segment with round caps, <paramref name="width"/> thick.</summary>
    public static Shape Segment(float ax, float ay, float bx, float by, float width)
    {
        float r = width / 2;
        return new((x, y) =>
        {
            float pax = x - ax, pay = y - ay, bax = bx - ax, bay = by - ay;
            float len2 = bax * bax + bay * bay;
            float h = len2 < 1e-9f ? 0 : Math.Clamp((pax * bax + pay * bay) / len2, 0, 1);
            float dx = pax - bax * h, dy = pay - bay * h;
            return MathF.Sqrt(dx * dx + dy * dy) - r;
        }, new RectF(MathF.Min(ax, bx) - r, MathF.Min(ay, by) - r, MathF.Max(ax, bx) + r, MathF.Max(ay, by) + r));
    }

    /// <summary>A closed polygon (any winding); points as x0, y0, x1, y1, ….</summary>
    public static Shape Polygon(params float[] xy)
    {
        int n = xy.Length / 2;
        var bounds = new RectF(xy.Where((_, i) => i % 2 == 0).Min(), xy.Where((_, i) => i % 2 == 1).Min(),
            xy.Where((_, i) => i % 2 == 0).Max(), xy.Where((_, i) => i % 2 == 1).Max());
        return new((x, y) =>
        {
            float d = float.MaxValue;
            bool inside = false;
            for (int i = 0, j = n - 1; i < n; j = i, i++)
            {
                float vix = xy[2 * i], viy = xy[2 * i + 1], vjx = xy[2 * j], vjy = xy[2 * j + 1];
                float ex = vjx - vix, ey = vjy - viy, wx = x - vix, wy = y - viy;
                float len2 = ex * ex + ey * ey;
                float h = len2 < 1e-9f ? 0 : Math.Clamp((wx * ex + wy * ey) / len2, 0, 1);
                float bx = wx - ex * h, by = wy - ey * h;
                d = MathF.Min(d, bx * bx + by * by);
                if ((viy > y) != (vjy > y) && x < (vjx - vix) * (y - viy) / (vjy - viy) + vix) inside = !inside;
            }
            return inside ? -MathF.Sqrt(d) : MathF.Sqrt(d);
        }, bounds);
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

    /// <summary>A thick polyline through the given points (x0, y0, x1, y1, …) with round joins.</summary>
    public static Shape Polyline(float width, params float[] xy)
    {
        var parts = new List<Shape>();
        for (int i = 0; i + 3 < xy.Length; i += 2) parts.Add(Segment(xy[i], xy[i + 1], xy[i + 2], xy[i + 3], width));
        return Union([.. parts]);
    }

    /// <summary>A circular arc stroke; angles in degrees, 0 = right, growing clockwise on screen (y down).</summary>
    public static Shape Arc(float cx, float cy, float r, float fromDeg, float toDeg, float width, int steps = 48)
    {
        var xy = new float[(steps + 1) * 2];
        for (int i = 0; i <= steps; i++)
        {
            float a = (fromDeg + (toDeg - fromDeg) * i / steps) * MathF.PI / 180f;
            xy[2 * i] = cx + r * MathF.Cos(a);
            xy[2 * i + 1] = cy + r * MathF.Sin(a);
        }
        var bounds = new RectF(cx - r, cy - r, cx + r, cy + r).Grow(width);
        var line = Polyline(width, xy);
        return new Shape(line.Distance, bounds.Intersect(line.Bounds.Grow(1)));
    }

    /// <summary>A quadratic Bezier stroke from a through control c to b.</summary>
    public static Shape Curve(float ax, float ay, float cx, float cy, float bx, float by, float width, int steps = 24)
    {
        var xy = new float[(steps + 1) * 2];
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps, u = 1 - t;
            xy[2 * i] = u * u * ax + 2 * u * t * cx + t * t * bx;
            xy[2 * i + 1] = u * u * ay + 2 * u * t * cy + t * t * by;
        }
        return Polyline(width, xy);
    }

    public static Shape Union(params Shape[] shapes)
    {
        if (shapes.Length == 1) return shapes[0];
        var bounds = shapes.Aggregate(RectF.Empty, (b, s) => b.Union(s.Bounds));
        var ds = shapes.Select(s => s.Distance).ToArray();
        var bs = shapes.Select(s => s.Bounds.Grow(2)).ToArray();
        return new((x, y) =>
        {
            float d = float.MaxValue;
            for (int i = 0; i < ds.Length; i++)
            {
                // Far outside a part's box its exact distance cannot decide the minimum near an edge.
                var b = bs[i];
                if (x < b.X0 || y < b.Y0 || x > b.X1 || y > b.Y1)
                {
                    float gx = MathF.Max(b.X0 - x, x - b.X1), gy = MathF.Max(b.Y0 - y, y - b.Y1);
                    if (MathF.Max(gx, gy) > d) continue;
                }
                d = MathF.Min(d, ds[i](x, y));
            }
            return d;
        }, bounds);
    }

    public Shape Or(params Shape[] others) => Union([this, .. others]);

    public Shape And(Shape other) =>
        new((x, y) => MathF.Max(Distance(x, y), other.Distance(x, y)), Bounds.Intersect(other.Bounds));

    public Shape Minus(Shape other) => new((x, y) => MathF.Max(Distance(x, y), -other.Distance(x, y)), Bounds);

    /// <summary>Grows the shape by <paramref name="by"/> pixels (shrinks when negative).</summary>
    public Shape Inflate(float by) => new((x, y) => Distance(x, y) - by, Bounds.Grow(MathF.Max(by, 0)));

    /// <summary>The band of <paramref name="width"/> pixels around the edge.</summary>
    public Shape Outline(float width) => new((x, y) => MathF.Abs(Distance(x, y)) - width / 2, Bounds.Grow(width / 2));

    public Shape Move(float dx, float dy) => new((x, y) => Distance(x - dx, y - dy), Bounds.Offset(dx, dy));

    /// <summary>Rotated by degrees (clockwise on screen) about (cx, cy).</summary>
    public Shape Rotate(float degrees, float cx, float cy)
    {
        float a = degrees * MathF.PI / 180f, c = MathF.Cos(a), s = MathF.Sin(a);
        var b = Bounds;
        float[] xs = [b.X0, b.X1, b.X1, b.X0], ys = [b.Y0, b.Y0, b.Y1, b.Y1];
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            float dx = xs[i] - cx, dy = ys[i] - cy;
            float rx = cx + dx * c - dy * s, ry = cy + dx * s + dy * c;
            minX = MathF.Min(minX, rx); maxX = MathF.Max(maxX, rx); minY = MathF.Min(minY, ry); maxY = MathF.Max(maxY, ry);
        }
        return new((x, y) =>
        {
            float dx = x - cx, dy = y - cy;
            return Distance(cx + dx * c + dy * s, cy - dx * s + dy * c);
        }, new RectF(minX, minY, maxX, maxY));
    }
}
