using System.Runtime.CompilerServices;

namespace Riddles.Desktop.Text;

/// <summary>
/// The signed distance field of one glyph, exact to its outline: every pixel holds
/// <c>OnEdge + PerPixel × distance</c> from its centre to the nearest line or curve, positive
/// inside (non-zero winding) and negative outside, clamped to a byte. Since the value is flat
/// beyond <see cref="Reach"/> pixels, each segment only visits the pixels within that reach of its
/// box, and the inside is found a row at a time from where the row crosses the outline: the cost
/// grows with the outline's length instead of with its area times its number of segments. The
/// loops are compiled optimised at once: a first start runs them only once, before the runtime
/// would have got round to it.
/// </summary>
public static class DistanceField
{
    /// <summary>The byte value on the outline itself.</summary>
    public const float OnEdge = 128;
    /// <summary>How much the value changes for each pixel of distance.</summary>
    public const float PerPixel = 64;
    /// <summary>Pixels from the outline past which the value stays at 0 or 255.</summary>
    public const float Reach = 256f / PerPixel;

    /// <summary>
    /// Fills <paramref name="output"/> (width × height, rows top-down) for a glyph whose outline is
    /// given in font units (y up) at <paramref name="scale"/> pixels per unit; the image's top left
    /// pixel is at (<paramref name="left"/>, <paramref name="top"/>) in pixels, y down.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Render(IReadOnlyList<Segment> outline, float scale, int left, int top, int width, int height, Span<byte> output)
    {
        if (output.Length < width * height) throw new ArgumentException("the output is smaller than the image", nameof(output));
        var squared = new float[width * height];
        Array.Fill(squared, Reach * Reach);
        foreach (var glyphSegment in outline) AddDistances(ToPixels(glyphSegment, scale), left, top, width, height, squared);

        var crossings = new List<(double X, int Direction)>();
        for (int row = 0; row < height; row++)
        {
            // The row's centre in font units, moved off whole units as the library's loader moves
            // it so the row never passes exactly through an outline point.
            float y = (top + row + 0.5f) / -scale;
            float fraction = y % 1f;
            if (fraction < 0.01f) y += 0.01f;
            else if (fraction > 0.99f) y -= 0.01f;
            crossings.Clear();
            foreach (var segment in outline) AddCrossings(segment, y, crossings);
            crossings.Sort((p, q) => p.X.CompareTo(q.X));

            int winding = 0, next = 0;
            for (int column = 0; column < width; column++)
            {
                float x = (left + column + 0.5f) / scale;
                while (next < crossings.Count && crossings[next].X < x) winding += crossings[next++].Direction;
                float distance = MathF.Sqrt(squared[row * width + column]);
                float value = OnEdge + PerPixel * (winding != 0 ? distance : -distance);
                output[row * width + column] = (byte)Math.Clamp(value, 0f, 255f);
            }
        }
    }

    private static Segment ToPixels(Segment s, float scale) =>
        new(s.X0 * scale, s.Y0 * -scale, s.Cx * scale, s.Cy * -scale, s.X1 * scale, s.Y1 * -scale, s.Curved);

    /// <summary>Lowers each pixel's squared distance within reach of a segment (in pixels, y down) to its distance to it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddDistances(Segment s, int left, int top, int width, int height, float[] squared)
    {
        float minX = MathF.Min(s.X0, s.X1), maxX = MathF.Max(s.X0, s.X1), minY = MathF.Min(s.Y0, s.Y1), maxY = MathF.Max(s.Y0, s.Y1);
        if (s.Curved)
        {
            minX = MathF.Min(minX, s.Cx); maxX = MathF.Max(maxX, s.Cx);
            minY = MathF.Min(minY, s.Cy); maxY = MathF.Max(maxY, s.Cy);
        }
        int fromColumn = Math.Max(0, (int)MathF.Ceiling(minX - Reach - left - 0.5f));
        int toColumn = Math.Min(width - 1, (int)MathF.Floor(maxX + Reach - left - 0.5f));
        int fromRow = Math.Max(0, (int)MathF.Ceiling(minY - Reach - top - 0.5f));
        int toRow = Math.Min(height - 1, (int)MathF.Floor(maxY + Reach - top - 0.5f));
        for (int row = fromRow; row <= toRow; row++)
        {
            double py = top + row + 0.5;
            for (int column = fromColumn; column <= toColumn; column++)
            {
                double px = left + column + 0.5;
                int at = row * width + column;
                // Far from the segment's box is far from the segment.
                double outX = Math.Max(0, Math.Max(minX - px, px - maxX)), outY = Math.Max(0, Math.Max(minY - py, py - maxY));
                if (outX * outX + outY * outY >= squared[at]) continue;
                double d = s.Curved ? CurveDistanceSquared(s, px, py) : LineDistanceSquared(s.X0, s.Y0, s.X1, s.Y1, px, py);
                if (d < squared[at]) squared[at] = (float)d;
            }
        }
    }

    /// <summary>Squared distance from a point to the segment between two points.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static double LineDistanceSquared(double x0, double y0, double x1, double y1, double px, double py)
    {
        double dx = x1 - x0, dy = y1 - y0, length = dx * dx + dy * dy;
        double t = length == 0 ? 0 : Math.Clamp(((px - x0) * dx + (py - y0) * dy) / length, 0, 1);
        double ex = x0 + t * dx - px, ey = y0 + t * dy - py;
        return ex * ex + ey * ey;
    }

    /// <summary>
    /// Squared distance from a point to a quadratic curve: nine points along it, then Newton's steps
    /// on the square of the distance from each of them that is nearer than both its neighbours (a
    /// point inside a tight bend can have two such), and the two ends.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static double CurveDistanceSquared(in Segment s, double px, double py)
    {
        double ax = s.Cx - s.X0, ay = s.Cy - s.Y0;
        double bx = s.X1 - 2.0 * s.Cx + s.X0, by = s.Y1 - 2.0 * s.Cy + s.Y0;
        double mx = s.X0 - px, my = s.Y0 - py;
        // The point on the curve at t, less (px, py): m + 2 t a + t² b.
        const int Samples = 8;
        Span<double> along = stackalloc double[Samples + 1];
        for (int k = 0; k <= Samples; k++)
        {
            double t = (double)k / Samples, ex = mx + t * (2 * ax + t * bx), ey = my + t * (2 * ay + t * by);
            along[k] = ex * ex + ey * ey;
        }
        double best = Math.Min(along[0], along[Samples]);
        for (int k = 0; k <= Samples; k++)
        {
            if ((k > 0 && along[k - 1] < along[k]) || (k < Samples && along[k + 1] < along[k])) continue;
            double u = (double)k / Samples;
            for (int step = 0; step < 6; step++)
            {
                double ex = mx + u * (2 * ax + u * bx), ey = my + u * (2 * ay + u * by);
                double tx = 2 * (ax + u * bx), ty = 2 * (ay + u * by);
                // Half the slope of the squared distance, and its own slope.
                double slope = ex * tx + ey * ty, curve = tx * tx + ty * ty + 2 * (ex * bx + ey * by);
                if (curve <= 0) break;
                double next = Math.Clamp(u - slope / curve, 0, 1);
                if (next == u) break;
                u = next;
            }
            double fx = mx + u * (2 * ax + u * bx), fy = my + u * (2 * ay + u * by);
            best = Math.Min(best, Math.Min(along[k], fx * fx + fy * fy));
        }
        return best;
    }

    /// <summary>Where a segment (in font units, y up) crosses the row at <paramref name="y"/>, and which way it goes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddCrossings(in Segment s, float y, List<(double X, int Direction)> crossings)
    {
        if (!s.Curved)
        {
            if (y > MathF.Min(s.Y0, s.Y1) && y < MathF.Max(s.Y0, s.Y1))
                crossings.Add((s.X0 + (y - s.Y0) / (double)(s.Y1 - s.Y0) * (s.X1 - s.X0), s.Y0 < s.Y1 ? 1 : -1));
            return;
        }
        if (y <= MathF.Min(s.Y0, MathF.Min(s.Cy, s.Y1)) || y >= MathF.Max(s.Y0, MathF.Max(s.Cy, s.Y1))) return;
        // y(t) = (y0 - 2cy + y1) t² + 2 (cy - y0) t + y0
        double qa = s.Y0 - 2.0 * s.Cy + s.Y1, qb = 2.0 * (s.Cy - s.Y0), qc = s.Y0 - (double)y;
        Span<double> ts = stackalloc double[2];
        int count = 0;
        if (Math.Abs(qa) < 1e-12) { if (qb != 0) ts[count++] = -qc / qb; }
        else
        {
            double discriminant = qb * qb - 4 * qa * qc;
            if (discriminant < 0) return;
            double root = Math.Sqrt(discriminant);
            // The stable pair of roots.
            double k = -0.5 * (qb + (qb >= 0 ? root : -root));
            ts[count++] = k / qa;
            if (k != 0) ts[count++] = qc / k;
        }
        for (int i = 0; i < count; i++)
        {
            double t = ts[i];
            if (t is < 0 or > 1) continue;
            double slope = 2 * qa * t + qb;
            if (slope == 0) continue;
            double x = (1 - t) * (1 - t) * s.X0 + 2 * t * (1 - t) * s.Cx + t * t * s.X1;
            crossings.Add((x, slope > 0 ? 1 : -1));
        }
    }

    private static double Square(double v) => v * v;
}
