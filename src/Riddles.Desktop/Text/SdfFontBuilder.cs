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
    /// over worker threads and the pieces joined.
    /// </summary>
    public static GlyphInfo* RenderFields(byte[] data, int[] codepoints) => RenderFields(data, codepoints, out _);

    /// <summary>As above, with how many of the glyphs' fields were made from their outlines.</summary>
    public static GlyphInfo* RenderFields(byte[] data, int[] codepoints, out int fromOutlines)
    {
        var outlines = GlyphOutlines.Open(data);
        int shares = Math.Clamp((codepoints.Length + GlyphsPerShare - 1) / GlyphsPerShare, 1, Math.Max(1, Environment.ProcessorCount / 2));
        int per = (codepoints.Length + shares - 1) / shares;
        var parts = new IntPtr[shares];
        int made = 0;
        Parallel.For(0, shares, share =>
        {
            int from = share * per, count = Math.Min(per, codepoints.Length - from);
            if (count <= 0) return;
            parts[share] = (IntPtr)RenderShare(data, codepoints.AsSpan(from, count), outlines, out int outlined);
            Interlocked.Add(ref made, outlined);
        });
        fromOutlines = made;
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

    /// <summary>
    /// A share of the glyphs: raylib's loader gives the metrics and boxes (its plain coverage
    /// pictures are quick to make), then each picture is replaced by the glyph's distance field
    /// made from its outline, padded as raylib pads its own fields. A glyph whose outline cannot
    /// be read, or whose box differs from raylib's, gets raylib's own (slow) field instead, so
    /// every font raylib reads still builds.
    /// </summary>
    private static GlyphInfo* RenderShare(byte[] data, ReadOnlySpan<int> codepoints, GlyphOutlines? outlines, out int fromOutlines)
    {
        fromOutlines = 0;
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(bytes, data.Length, BaseSize, cps, codepoints.Length, outlines is null ? FontType.Sdf : FontType.Default);
        if (glyphs == null || outlines is null) return glyphs;
        float scale = outlines.ScaleForPixelHeight(BaseSize);
        for (int i = 0; i < codepoints.Length; i++)
        {
            ref GlyphInfo glyph = ref glyphs[i];
            // Spaces keep raylib's blank picture; a glyph with no picture has no outline to draw.
            if (glyph.Value == ' ' || glyph.Image.Data == null) continue;
            if (FieldFromOutline(outlines, scale, ref glyph)) { fromOutlines++; continue; }
            int codepoint = glyph.Value;
            GlyphInfo* own;
            fixed (byte* bytes = data)
                own = Raylib.LoadFontData(bytes, data.Length, BaseSize, &codepoint, 1, FontType.Sdf);
            if (own == null) continue;
            Raylib.MemFree(glyph.Image.Data);
            glyph = own[0];
            Raylib.MemFree(own);
        }
        return glyphs;
    }

    /// <summary>Swaps a glyph's coverage picture for its distance field; false when its outline does not fit raylib's box.</summary>
    private static bool FieldFromOutline(GlyphOutlines outlines, float scale, ref GlyphInfo glyph)
    {
        int index = outlines.GlyphIndex(glyph.Value);
        if (index == 0 || outlines.Box(index) is not { } box || outlines.Segments(index) is not { } segments) return false;
        int left = (int)MathF.Floor(box.XMin * scale), top = (int)MathF.Floor(-box.YMax * scale);
        int right = (int)MathF.Ceiling(box.XMax * scale), bottom = (int)MathF.Ceiling(-box.YMin * scale);
        if (right - left != glyph.Image.Width || bottom - top != glyph.Image.Height || left != glyph.OffsetX) return false;

        int pad = FieldPadding;
        int width = glyph.Image.Width + 2 * pad, height = glyph.Image.Height + 2 * pad;
        byte* field = (byte*)Raylib.MemAlloc((uint)(width * height));
        DistanceField.Render(segments, scale, left - pad, top - pad, width, height, new Span<byte>(field, width * height));
        Raylib.MemFree(glyph.Image.Data);
        glyph.Image.Data = field;
        glyph.Image.Width = width;
        glyph.Image.Height = height;
        glyph.OffsetX -= pad;
        glyph.OffsetY -= pad;
        return true;
    }

    /// <summary>Pixels of field around each glyph's box, as raylib's own distance fields have.</summary>
    public const int FieldPadding = 4;

    /// <summary>The face's metrics and its atlas image (GRAY_ALPHA; the caller unloads it).</summary>
    public static (FontFace Face, Image Atlas) Build(string fontFile)
    {
        byte[] data = File.ReadAllBytes(fontFile);
        if (FontFileCheck.Problem(data) is { } problem) throw new InvalidDataException($"{fontFile}: {problem}");
        int[] codepoints = GlyphSet.Codepoints;
        GlyphInfo* glyphs = RenderFields(data, codepoints);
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
