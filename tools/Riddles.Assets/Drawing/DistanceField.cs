/*
 * Measures how far each pixel lies from the edge of the mask, negative inside and positive
 * outside. FromCoverage runs Edt once for each side, merges both results into one grid and wraps
 * it in a sampler that reads between pixels through Bilinear.
 */
namespace Riddles.Assets.Drawing;

/// <summary>
/// Turns a coverage mask (for example rasterized text) into a signed-distance <see cref="Shape"/>, so text
/// can be outlined, shadowed and filled like every other shape.
/// </summary>
public static class DistanceField
{
    public static Shape FromCoverage(float[] coverage, int width, int height, float originX = 0, float originY = 0)
    {
        var inside = Edt(coverage, width, height, c => c >= 0.5f);
        var outside = Edt(coverage, width, height, c => c < 0.5f);
        var sdf = new float[width * height];
        for (int i = 0; i < sdf.Length; i++)
        {
            // Distance to the nearest pixel of the other kind, corrected by the partial coverage at the edge.
            float d = coverage[i] >= 0.5f ? -(MathF.Sqrt(outside[i]) - 0.5f) : MathF.Sqrt(inside[i]) - 0.5f;
            // A partly covered pixel holds the edge itself, so its coverage gives the distance:
            // 0.75 becomes -0.25.
            if (coverage[i] > 0 && coverage[i] < 1) d = 0.5f - coverage[i];
            sdf[i] = d;
        }
        float Sample(float x, float y)
        {
            // Pixel centres lie at half coordinates, so the centre of the first pixel maps to
            // index 0.
            x -= originX + 0.5f; y -= originY + 0.5f;
            if (x < 0 || y < 0 || x > width - 1 || y > height - 1)
            {
                // Beyond the grid, the nearest border value plus the distance to that border point
                // keeps the field growing.
                float cx = Math.Clamp(x, 0, width - 1), cy = Math.Clamp(y, 0, height - 1);
                return Bilinear(sdf, width, height, cx, cy) + MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
            }
            return Bilinear(sdf, width, height, x, y);
        }
        return new Shape(Sample, new RectF(originX, originY, originX + width, originY + height));
    }

    private static float Bilinear(float[] f, int w, int h, float x, float y)
    {
        // Stopping at the second-last index keeps ix + 1 in range: x = w - 1 gives fx = 1. The
        // grid must be at least 2 by 2.
        int ix = Math.Min((int)x, w - 2), iy = Math.Min((int)y, h - 2);
        float fx = x - ix, fy = y - iy;
        float a = f[iy * w + ix], b = f[iy * w + ix + 1], c = f[(iy + 1) * w + ix], d = f[(iy + 1) * w + ix + 1];
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    /// <summary>Squared Euclidean distance to the nearest pixel that satisfies <paramref name="target"/> (Felzenszwalb–Huttenlocher).</summary>
    private static float[] Edt(float[] cov, int w, int h, Func<float, bool> target)
    {
        // Large but finite, because subtracting two infinities in Transform1D would give NaN.
        const float Inf = 1e20f;
        var g = new float[w * h];
        for (int i = 0; i < g.Length; i++) g[i] = target(cov[i]) ? 0 : Inf;
        var f = new float[Math.Max(w, h)];
        var d = new float[Math.Max(w, h)];
        var v = new int[Math.Max(w, h)];
        var z = new float[Math.Max(w, h) + 1];
        for (int x = 0; x < w; x++)
        {
            for (int y = 0; y < h; y++) f[y] = g[y * w + x];
            Transform1D(f, h, d, v, z);
            for (int y = 0; y < h; y++) g[y * w + x] = d[y];
        }
        // g now holds squared distances along columns; the row pass adds the horizontal part.
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++) f[x] = g[y * w + x];
            Transform1D(f, w, d, v, z);
            for (int x = 0; x < w; x++) g[y * w + x] = d[x];
        }
        return g;
    }

    /// <summary>
    /// Computes d[q] as the minimum over p of (q - p)² + f[p] by keeping the lower envelope of
    /// these parabolas: v holds their centres, z the borders between them.
    /// </summary>
    private static void Transform1D(float[] f, int n, float[] d, int[] v, float[] z)
    {
        int k = 0;
        v[0] = 0; z[0] = float.NegativeInfinity; z[1] = float.PositiveInfinity;
        for (int q = 1; q < n; q++)
        {
            float s = ((f[q] + q * q) - (f[v[k]] + v[k] * v[k])) / (2f * q - 2f * v[k]);
            // A new parabola that takes over before the last one's start hides it; z[0] at minus
            // infinity stops the popping.
            while (s <= z[k])
            {
                k--;
                s = ((f[q] + q * q) - (f[v[k]] + v[k] * v[k])) / (2f * q - 2f * v[k]);
            }
            k++;
            v[k] = q; z[k] = s; z[k + 1] = float.PositiveInfinity;
        }
        k = 0;
        for (int q = 0; q < n; q++)
        {
            while (z[k + 1] < q) k++;
            d[q] = (q - v[k]) * (q - v[k]) + f[v[k]];
        }
    }
}
