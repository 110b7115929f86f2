using Raylib_cs;

namespace Riddles.Desktop.Text;

/// <summary>
/// Renders a font file into a signed-distance-field atlas (CPU only, no window needed): every
/// glyph of <see cref="GlyphSet"/> at <see cref="BaseSize"/> pixels, packed with padding.
/// </summary>
public static unsafe class SdfFontBuilder
{
    /// <summary>Line height in atlas pixels; the distance field stays sharp well past twice this.</summary>
    public const int BaseSize = 64;
    /// <summary>Atlas pixels between glyph pictures, so bilinear samples never reach a neighbour.</summary>
    public const int Padding = 4;

    /// <summary>Glyphs rendered a share at a time on each worker; more would wait on each other.</summary>
    public const int GlyphsPerShare = 160;

    /// <summary>
    /// The distance fields of all the glyphs, in order, in one array of raylib's memory (freed with
    /// <c>UnloadFontData</c>). Each glyph's field is computed on its own, so the glyphs are shared out
    /// over worker threads and the pieces joined: a font cache built afresh is the slowest part of
    /// a first start.
    /// </summary>
    private static GlyphInfo* RenderGlyphs(byte[] data, int[] codepoints)
    {
        int shares = Math.Clamp((codepoints.Length + GlyphsPerShare - 1) / GlyphsPerShare, 1, Math.Max(1, Environment.ProcessorCount / 2));
        int per = (codepoints.Length + shares - 1) / shares;
        var parts = new IntPtr[shares];
        Parallel.For(0, shares, share =>
        {
            int from = share * per, count = Math.Min(per, codepoints.Length - from);
            if (count <= 0) return;
            fixed (byte* bytes = data)
            fixed (int* cps = &codepoints[from])
                parts[share] = (IntPtr)Raylib.LoadFontData(bytes, data.Length, BaseSize, cps, count, FontType.Sdf);
        });
        bool complete = true;
        for (int share = 0; share < shares; share++)
            if (parts[share] == IntPtr.Zero && share * per < codepoints.Length) complete = false;
        var all = complete ? (GlyphInfo*)Raylib.MemAlloc((uint)(codepoints.Length * sizeof(GlyphInfo))) : null;
        for (int share = 0; share < shares; share++)
        {
            if (parts[share] == IntPtr.Zero) continue;
            int from = share * per, count = Math.Min(per, codepoints.Length - from);
            var part = (GlyphInfo*)parts[share];
            // The pictures move into the joined array; a piece of a font that failed is freed whole.
            if (all != null) Buffer.MemoryCopy(part, all + from, (long)count * sizeof(GlyphInfo), (long)count * sizeof(GlyphInfo));
            if (all != null) Raylib.MemFree(part);
            else Raylib.UnloadFontData(part, count);
        }
        return all;
    }

    /// <summary>The face's metrics and its atlas image (GRAY_ALPHA; the caller unloads it).</summary>
    public static (FontFace Face, Image Atlas) Build(string fontFile)
    {
        byte[] data = File.ReadAllBytes(fontFile);
        if (FontFileCheck.Problem(data) is { } problem) throw new InvalidDataException($"{fontFile}: {problem}");
        int[] codepoints = GlyphSet.Codepoints;
        GlyphInfo* glyphs = RenderGlyphs(data, codepoints);
        if (glyphs == null) throw new InvalidDataException($"{fontFile} is not a font raylib can read");

        Rectangle* recs = null;
        try
        {
            Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, Padding, 0);
            if (atlas.Data == null || recs == null) throw new InvalidDataException($"cannot pack the glyphs of {fontFile}");
            var list = new List<Glyph>(codepoints.Length);
            float space = 0;
            for (int i = 0; i < codepoints.Length; i++)
                if (glyphs[i].Value == ' ') space = glyphs[i].AdvanceX != 0 ? glyphs[i].AdvanceX : recs[i].Width;
            for (int i = 0; i < codepoints.Length; i++)
            {
                GlyphInfo g = glyphs[i];
                Rectangle r = recs[i];
                float advance = g.AdvanceX != 0 ? g.AdvanceX : r.Width;
                // The font loader gives the no-break spaces of French typography no width at all;
                // they are as wide as a space (the narrow one about half of it).
                if (advance == 0 && g.Value == 0x00A0) advance = space;
                if (advance == 0 && g.Value == 0x202F) advance = space * 0.6f;
                list.Add(new Glyph(g.Value, r.X, r.Y, r.Width, r.Height, g.OffsetX, g.OffsetY, advance));
            }
            return (new FontFace(BaseSize, Padding, atlas.Width, atlas.Height, list), atlas);
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            if (recs != null) Raylib.MemFree(recs);
        }
    }
}
