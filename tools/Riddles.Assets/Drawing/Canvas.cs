namespace Riddles.Assets.Drawing;

/// <summary>A colour at a pixel position: flat colours, gradients and textures are all paints.</summary>
public delegate Rgba Paint(float x, float y);

/// <summary>
/// An RGBA picture kept premultiplied in floats while drawing, so repeated blending stays exact and
/// edges stay clean; converted to 8-bit straight alpha only when written out.
/// </summary>
public sealed class Canvas
{
    private readonly float[] _px;

    public int Width { get; }
    public int Height { get; }

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        _px = new float[width * height * 4];
    }

    public RectF Area => new(0, 0, Width, Height);

    /// <summary>Anti-aliased fill: coverage falls from 1 to 0 across one pixel at the shape's edge.</summary>
    public void Fill(Shape shape, Rgba color, float opacity = 1f) => Fill(shape, (_, _) => color, opacity);

    public void Fill(Shape shape, Paint paint, float opacity = 1f) => FillSoft(shape, paint, 1f, opacity);

    /// <summary>Fill whose edge fades over <paramref name="softness"/> pixels (soft shadows and glows).</summary>
    public void FillSoft(Shape shape, Rgba color, float softness, float opacity = 1f) =>
        FillSoft(shape, (_, _) => color, softness, opacity);

    public void FillSoft(Shape shape, Paint paint, float softness, float opacity = 1f)
    {
        var b = shape.Bounds.Grow(softness + 1).Intersect(Area);
        if (b.IsEmpty) return;
        int x0 = (int)MathF.Floor(b.X0), y0 = (int)MathF.Floor(b.Y0);
        int x1 = Math.Min(Width, (int)MathF.Ceiling(b.X1)), y1 = Math.Min(Height, (int)MathF.Ceiling(b.Y1));
        float soft = MathF.Max(softness, 1e-3f);
        Parallel.For(y0, y1, y =>
        {
            float py = y + 0.5f;
            for (int x = x0; x < x1; x++)
            {
                float px = x + 0.5f;
                float d = shape.Distance(px, py);
                float cov = softness <= 1f
                    ? Math.Clamp(0.5f - d, 0f, 1f)
                    : Smooth(Math.Clamp(0.5f - d / soft, 0f, 1f));
                if (cov <= 0f) continue;
                Blend(x, y, paint(px, py), cov * opacity);
            }
        });
    }

    private static float Smooth(float t) => t * t * (3 - 2 * t);

    /// <summary>Source-over blend of a straight colour at the given coverage.</summary>
    public void Blend(int x, int y, Rgba c, float coverage)
    {
        float a = c.A * coverage;
        if (a <= 0) return;
        int i = (y * Width + x) * 4;
        float k = 1 - a;
        _px[i] = c.R * a + _px[i] * k;
        _px[i + 1] = c.G * a + _px[i + 1] * k;
        _px[i + 2] = c.B * a + _px[i + 2] * k;
        _px[i + 3] = a + _px[i + 3] * k;
    }

    /// <summary>Draws another canvas on this one, scaled, with bilinear sampling.</summary>
    public void Draw(Canvas src, float dx, float dy, float scale = 1f, float opacity = 1f)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(dx)), y0 = Math.Max(0, (int)MathF.Floor(dy));
        int x1 = Math.Min(Width, (int)MathF.Ceiling(dx + src.Width * scale));
        int y1 = Math.Min(Height, (int)MathF.Ceiling(dy + src.Height * scale));
        Parallel.For(y0, y1, y =>
        {
            for (int x = x0; x < x1; x++)
            {
                float sx = (x + 0.5f - dx) / scale - 0.5f, sy = (y + 0.5f - dy) / scale - 0.5f;
                if (sx < -0.5f || sy < -0.5f || sx > src.Width - 0.5f || sy > src.Height - 0.5f) continue;
                var (r, g, b, a) = src.SamplePremultiplied(sx, sy);
                a *= opacity; r *= opacity; g *= opacity; b *= opacity;
                if (a <= 0) continue;
                int i = (y * Width + x) * 4;
                float k = 1 - a;
                _px[i] = r + _px[i] * k;
                _px[i + 1] = g + _px[i + 1] * k;
                _px[i + 2] = b + _px[i + 2] * k;
                _px[i + 3] = a + _px[i + 3] * k;
            }
        });
    }

    private (float, float, float, float) SamplePremultiplied(float x, float y)
    {
        x = Math.Clamp(x, 0, Width - 1); y = Math.Clamp(y, 0, Height - 1);
        int ix = Math.Min((int)x, Math.Max(0, Width - 2)), iy = Math.Min((int)y, Math.Max(0, Height - 2));
        float fx = Math.Clamp(x - ix, 0, 1), fy = Math.Clamp(y - iy, 0, 1);
        float r = 0, g = 0, b = 0, a = 0;
        for (int j = 0; j < 2; j++)
            for (int i = 0; i < 2; i++)
            {
                int xx = Math.Min(ix + i, Width - 1), yy = Math.Min(iy + j, Height - 1);
                float w = (i == 0 ? 1 - fx : fx) * (j == 0 ? 1 - fy : fy);
                int o = (yy * Width + xx) * 4;
                r += _px[o] * w; g += _px[o + 1] * w; b += _px[o + 2] * w; a += _px[o + 3] * w;
            }
        return (r, g, b, a);
    }

    /// <summary>8-bit straight-alpha RGBA rows, top row first.</summary>
    public byte[] ToRgba8()
    {
        var bytes = new byte[Width * Height * 4];
        for (int i = 0; i < Width * Height; i++)
        {
            float a = _px[i * 4 + 3];
            if (a <= 1f / 512f) continue;
            float inv = 1f / a;
            bytes[i * 4] = ToByte(_px[i * 4] * inv);
            bytes[i * 4 + 1] = ToByte(_px[i * 4 + 1] * inv);
            bytes[i * 4 + 2] = ToByte(_px[i * 4 + 2] * inv);
            bytes[i * 4 + 3] = ToByte(a);
        }
        return bytes;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>Builds a canvas from 8-bit straight-alpha RGBA rows.</summary>
    public static Canvas FromRgba8(int width, int height, ReadOnlySpan<byte> rgba)
    {
        var c = new Canvas(width, height);
        for (int i = 0; i < width * height; i++)
        {
            float a = rgba[i * 4 + 3] / 255f;
            c._px[i * 4] = rgba[i * 4] / 255f * a;
            c._px[i * 4 + 1] = rgba[i * 4 + 1] / 255f * a;
            c._px[i * 4 + 2] = rgba[i * 4 + 2] / 255f * a;
            c._px[i * 4 + 3] = a;
        }
        return c;
    }
}
