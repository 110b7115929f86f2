using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Riddles.Assets.Drawing;

/// <summary>Words turned into outlines: shaped with HarfBuzz (kerning, marks), one path per letter.</summary>
public sealed class TextPaths : IDisposable
{
    public const string DefaultBoldPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    private readonly SKTypeface _face;
    private readonly SKShaper _shaper;

    public TextPaths(string fontPath = DefaultBoldPath)
    {
        _face = SKTypeface.FromFile(fontPath) ?? throw new FileNotFoundException("font not found", fontPath);
        _shaper = new SKShaper(_face);
    }

    /// <summary>The letters of <paramref name="text"/> at <paramref name="size"/> pixels, baseline at y = 0, from x = 0,
    /// each as its own path, with <paramref name="tracking"/> pixels added between letters; and the total advance.</summary>
    public (List<SKPath> Letters, float Advance) Shape(string text, float size, float tracking = 0)
    {
        using var font = new SKFont(_face, size) { Edging = SKFontEdging.Antialias, Subpixel = true };
        var run = _shaper.Shape(text, font);
        var letters = new List<SKPath>();
        for (int i = 0; i < run.Codepoints.Length; i++)
        {
            var glyph = font.GetGlyphPath((ushort)run.Codepoints[i]) ?? new SKPath();
            glyph.Transform(SKMatrix.CreateTranslation(run.Points[i].X + i * tracking, run.Points[i].Y));
            letters.Add(glyph);
        }
        return (letters, run.Width + Math.Max(0, run.Codepoints.Length - 1) * tracking);
    }

    public void Dispose()
    {
        _shaper.Dispose();
        _face.Dispose();
    }
}
