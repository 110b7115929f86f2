using System.Runtime.InteropServices;
using SkiaSharp;

namespace Riddles.Assets.Drawing;

/// <summary>A colour at a pixel position: textures and hand-made ramps are paints.</summary>
public delegate Rgba Paint(float x, float y);

/// <summary>
/// An RGBA picture drawn with Skia: anti-aliased paths, gradients, blurred shadows and glows. Pixels are
/// kept premultiplied while drawing and come out as 8-bit straight alpha.
/// </summary>
public sealed class Canvas : IDisposable
{
    private readonly SKBitmap _bitmap;

    public int Width { get; }
    public int Height { get; }

    /// <summary>The Skia canvas behind this picture, for text and effects the helpers do not cover.</summary>
    public SKCanvas Sk { get; }

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        _bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        _bitmap.Erase(SKColors.Transparent);
        Sk = new SKCanvas(_bitmap);
    }

    public RectF Area => new(0, 0, Width, Height);

    public static SKColorF Color(Rgba c, float opacity = 1f) => new(c.R, c.G, c.B, Math.Clamp(c.A * opacity, 0, 1));

    private static SKPaint NewPaint(float opacity) =>
        new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = new SKColor(255, 255, 255, (byte)Math.Clamp(MathF.Round(opacity * 255), 0, 255)) };

    /// <summary>Anti-aliased fill in one colour.</summary>
    public void Fill(Shape shape, Rgba color, float opacity = 1f)
    {
        using var p = new SKPaint { IsAntialias = true, ColorF = Color(color, opacity) };
        Sk.DrawPath(shape.Path, p);
    }

    /// <summary>Anti-aliased fill with a per-pixel paint (evaluated over the shape's box).</summary>
    public void Fill(Shape shape, Paint paint, float opacity = 1f)
    {
        using var shader = PaintShader(shape.Bounds.Grow(1).Intersect(Area), paint);
        if (shader == null) return;
        Fill(shape, shader, opacity);
    }

    /// <summary>Anti-aliased fill with a Skia shader (gradients).</summary>
    public void Fill(Shape shape, SKShader shader, float opacity = 1f)
    {
        using var p = NewPaint(opacity);
        p.Shader = shader;
        Sk.DrawPath(shape.Path, p);
    }

    /// <summary>Fill whose edge fades over about <paramref name="softness"/> pixels (soft shadows and glows).</summary>
    public void FillSoft(Shape shape, Rgba color, float softness, float opacity = 1f)
    {
        using var p = new SKPaint { IsAntialias = true, ColorF = Color(color, opacity) };
        if (softness > 1f) p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, softness / 2.5f);
        Sk.DrawPath(shape.Path, p);
    }

    public void FillSoft(Shape shape, Paint paint, float softness, float opacity = 1f)
    {
        using var shader = PaintShader(shape.Bounds.Grow(softness + 1).Intersect(Area), paint);
        if (shader == null) return;
        using var p = NewPaint(opacity);
        p.Shader = shader;
        if (softness > 1f) p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, softness / 2.5f);
        Sk.DrawPath(shape.Path, p);
    }

    /// <summary>A soft drop shadow of the shape, moved by (dx, dy) and blurred by <paramref name="blur"/> pixels.</summary>
    public void Shadow(Shape shape, float dx, float dy, float blur, Rgba color, float opacity = 1f) =>
        FillSoft(shape.Move(dx, dy), color, blur, opacity);

    /// <summary>A glow inside the shape's edge, fading inwards over <paramref name="blur"/> pixels.</summary>
    public void InnerGlow(Shape shape, Rgba color, float blur, float opacity = 1f)
    {
        using var p = new SKPaint { IsAntialias = true, ColorF = Color(color, opacity) };
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Inner, MathF.Max(0.5f, blur / 2.5f));
        Sk.DrawPath(shape.Path, p);
    }

    /// <summary>A glow outside the shape's edge only.</summary>
    public void OuterGlow(Shape shape, Rgba color, float blur, float opacity = 1f)
    {
        using var p = new SKPaint { IsAntialias = true, ColorF = Color(color, opacity) };
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Outer, MathF.Max(0.5f, blur / 2.5f));
        Sk.DrawPath(shape.Path, p);
    }

    /// <summary>A line of <paramref name="width"/> pixels along the shape's edge, centred on it.</summary>
    public void Stroke(Shape shape, Rgba color, float width, float opacity = 1f)
    {
        using var p = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width,
            StrokeJoin = SKStrokeJoin.Round, ColorF = Color(color, opacity),
        };
        Sk.DrawPath(shape.Path, p);
    }

    /// <summary>Limits drawing to the shape until the returned scope ends (soft tones that must not spill over an edge).</summary>
    public ClipScope ClipTo(Shape shape)
    {
        int count = Sk.Save();
        Sk.ClipPath(shape.Path, SKClipOperation.Intersect, antialias: true);
        return new ClipScope(Sk, count);
    }

    public readonly struct ClipScope(SKCanvas canvas, int count) : IDisposable
    {
        public void Dispose() => canvas.RestoreToCount(count);
    }

    /// <summary>A top-to-bottom (or any two-point) linear gradient shader.</summary>
    public static SKShader Linear(float x0, float y0, float x1, float y1, params Rgba[] colors) =>
        SKShader.CreateLinearGradient(new SKPoint(x0, y0), new SKPoint(x1, y1),
            [.. colors.Select(c => Color(c))], SKColorSpace.CreateSrgb(), null, SKShaderTileMode.Clamp);

    public static SKShader Radial(float cx, float cy, float r, params Rgba[] colors) =>
        SKShader.CreateRadialGradient(new SKPoint(cx, cy), MathF.Max(r, 0.01f),
            [.. colors.Select(c => Color(c))], SKColorSpace.CreateSrgb(), null, SKShaderTileMode.Clamp);

    private static SKShader? PaintShader(RectF box, Paint paint)
    {
        int x0 = (int)MathF.Floor(box.X0), y0 = (int)MathF.Floor(box.Y0);
        int w = (int)MathF.Ceiling(box.X1) - x0, h = (int)MathF.Ceiling(box.Y1) - y0;
        if (w <= 0 || h <= 0) return null;
        var px = new byte[w * h * 4];
        Parallel.For(0, h, y =>
        {
            for (int x = 0; x < w; x++)
            {
                var c = paint(x0 + x + 0.5f, y0 + y + 0.5f);
                int i = (y * w + x) * 4;
                px[i] = ToByte(c.R); px[i + 1] = ToByte(c.G); px[i + 2] = ToByte(c.B); px[i + 3] = ToByte(c.A);
            }
        });
        using var image = Image(w, h, px);
        return image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp,
            new SKSamplingOptions(SKFilterMode.Nearest), SKMatrix.CreateTranslation(x0, y0));
    }

    private static SKImage Image(int w, int h, byte[] rgba) =>
        SKImage.FromPixelCopy(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul), rgba, w * 4);

    /// <summary>Draws another canvas on this one, scaled, with smooth sampling.</summary>
    public void Draw(Canvas src, float dx, float dy, float scale = 1f, float opacity = 1f)
    {
        using var image = SKImage.FromBitmap(src._bitmap);
        using var p = NewPaint(opacity);
        var dst = new SKRect(dx, dy, dx + src.Width * scale, dy + src.Height * scale);
        Sk.DrawImage(image, dst, new SKSamplingOptions(SKFilterMode.Linear, scale < 1 ? SKMipmapMode.Linear : SKMipmapMode.None), p);
    }

    /// <summary>8-bit straight-alpha RGBA rows, top row first.</summary>
    public byte[] ToRgba8()
    {
        Sk.Flush();
        var bytes = new byte[Width * Height * 4];
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var handle = GCHandle.Alloc(bytes, GCHandleType.Pinned);
        try { _bitmap.PeekPixels().ReadPixels(info, handle.AddrOfPinnedObject(), Width * 4); }
        finally { handle.Free(); }
        return bytes;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>Builds a canvas from 8-bit straight-alpha RGBA rows.</summary>
    public static Canvas FromRgba8(int width, int height, ReadOnlySpan<byte> rgba)
    {
        var c = new Canvas(width, height);
        using var image = Image(width, height, rgba.ToArray());
        using var p = new SKPaint { BlendMode = SKBlendMode.Src };
        c.Sk.DrawImage(image, 0, 0, p);
        return c;
    }

    public void Dispose()
    {
        Sk.Dispose();
        _bitmap.Dispose();
    }
}
