using System.Buffers.Binary;

namespace Riddles.Desktop.Text;

/// <summary>
/// One closed contour of a glyph in font units: on-curve points joined by straight lines or by
/// quadratic curves through one control point (<see cref="Segment"/>).
/// </summary>
public readonly record struct Segment(float X0, float Y0, float Cx, float Cy, float X1, float Y1, bool Curved)
{
    public static Segment Line(float x0, float y0, float x1, float y1) => new(x0, y0, 0, 0, x1, y1, false);
    public static Segment Curve(float x0, float y0, float cx, float cy, float x1, float y1) => new(x0, y0, cx, cy, x1, y1, true);
}

/// <summary>
/// Reads the outlines of a TrueType font (the "glyf" table: simple and composite glyphs) the way
/// the window library's own font loader reads them, so a distance field made from them matches its
/// one: the same scale for a pixel height, the same glyph boxes, the same implied on-curve points.
/// Every offset is checked against the file; a font it cannot read (CFF outlines, a damaged table)
/// gives null and the caller falls back to the library's loader.
/// </summary>
public sealed class GlyphOutlines
{
    private readonly byte[] _data;
    private readonly int _glyf, _glyfLength, _loca, _locaFormat, _numGlyphs, _cmap;
    private readonly int _ascent, _descent;

    private GlyphOutlines(byte[] data, int glyf, int glyfLength, int loca, int locaFormat, int numGlyphs, int cmap, int ascent, int descent)
    {
        _data = data;
        _glyf = glyf;
        _glyfLength = glyfLength;
        _loca = loca;
        _locaFormat = locaFormat;
        _numGlyphs = numGlyphs;
        _cmap = cmap;
        _ascent = ascent;
        _descent = descent;
    }

    /// <summary>The outlines of a single TrueType font file's data, or null when it has none this reader knows.</summary>
    public static GlyphOutlines? Open(byte[] data)
    {
        try
        {
            if (FontFileCheck.Problem(data) is not null) return null;
            int tables = U16(data, 4);
            int glyf = -1, glyfLength = 0, loca = -1, head = -1, hhea = -1, maxp = -1, cmap = -1;
            for (int i = 0; i < tables; i++)
            {
                int record = 12 + 16 * i;
                uint tag = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record));
                int offset = checked((int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 8)));
                switch (tag)
                {
                    case 0x676C7966: glyf = offset; glyfLength = checked((int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 12))); break;
                    case 0x6C6F6361: loca = offset; break;
                    case 0x68656164: head = offset; break;
                    case 0x68686561: hhea = offset; break;
                    case 0x6D617870: maxp = offset; break;
                    case 0x636D6170: cmap = offset; break;
                }
            }
            if (glyf < 0 || loca < 0 || head < 0 || hhea < 0 || maxp < 0 || cmap < 0) return null;
            int locaFormat = S16(data, head + 50);
            int numGlyphs = U16(data, maxp + 4);
            int ascent = S16(data, hhea + 4), descent = S16(data, hhea + 6);
            if (locaFormat is not (0 or 1) || ascent == descent) return null;
            if (loca + (long)(numGlyphs + 1) * (locaFormat == 0 ? 2 : 4) > data.Length) return null;
            int subtable = FindUnicodeSubtable(data, cmap);
            return subtable < 0 ? null : new GlyphOutlines(data, glyf, glyfLength, loca, locaFormat, numGlyphs, subtable, ascent, descent);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException or OverflowException)
        {
            return null;
        }
    }

    /// <summary>Pixels per font unit for a line of this many pixels (ascent to descent), as the library's loader takes it.</summary>
    public float ScaleForPixelHeight(float pixels) => pixels / (_ascent - _descent);

    /// <summary>The glyph of a character, 0 when the font has none.</summary>
    public int GlyphIndex(int codepoint)
    {
        try
        {
            int format = U16(_data, _cmap);
            if (format == 4)
            {
                if (codepoint > 0xFFFF) return 0;
                int segments = U16(_data, _cmap + 6) / 2;
                int ends = _cmap + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
                for (int s = 0; s < segments; s++)
                {
                    if (codepoint > U16(_data, ends + 2 * s)) continue;
                    int start = U16(_data, starts + 2 * s);
                    if (codepoint < start) return 0;
                    int delta = S16(_data, deltas + 2 * s), rangeOffset = U16(_data, ranges + 2 * s);
                    if (rangeOffset == 0) return (codepoint + delta) & 0xFFFF;
                    int glyph = U16(_data, ranges + 2 * s + rangeOffset + 2 * (codepoint - start));
                    return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
                }
                return 0;
            }
            // Format 12: groups of consecutive characters and glyphs.
            int groups = checked((int)U32(_data, _cmap + 12));
            for (int g = 0; g < groups; g++)
            {
                int group = _cmap + 16 + 12 * g;
                uint first = U32(_data, group), last = U32(_data, group + 4);
                if ((uint)codepoint < first) return 0;
                if ((uint)codepoint <= last) return checked((int)(U32(_data, group + 8) + ((uint)codepoint - first)));
            }
            return 0;
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException or OverflowException)
        {
            return 0;
        }
    }

    /// <summary>The glyph's box in font units from its header, or null for a glyph with no outline.</summary>
    public (int XMin, int YMin, int XMax, int YMax)? Box(int glyph)
    {
        int at = GlyphOffset(glyph);
        if (at < 0) return null;
        return (S16(_data, at + 2), S16(_data, at + 4), S16(_data, at + 6), S16(_data, at + 8));
    }

    /// <summary>
    /// The glyph's contours as segments in font units (y up), composite glyphs resolved, or null when
    /// the glyph cannot be read (a damaged record, a component placed by point numbers).
    /// </summary>
    public List<Segment>? Segments(int glyph)
    {
        var segments = new List<Segment>();
        try
        {
            return AddGlyph(glyph, 1, 0, 0, 1, 0, 0, segments, depth: 0) ? segments : null;
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException or OverflowException)
        {
            return null;
        }
    }

    private int GlyphOffset(int glyph)
    {
        if (glyph < 0 || glyph >= _numGlyphs) return -1;
        long from, to;
        if (_locaFormat == 0)
        {
            from = U16(_data, _loca + glyph * 2) * 2L;
            to = U16(_data, _loca + glyph * 2 + 2) * 2L;
        }
        else
        {
            from = U32(_data, _loca + glyph * 4);
            to = U32(_data, _loca + glyph * 4 + 4);
        }
        if (from == to || to < from || to > _glyfLength || to - from < 10) return -1;
        return checked((int)(_glyf + from));
    }

    private bool AddGlyph(int glyph, float a, float b, float c, float d, float e, float f, List<Segment> output, int depth)
    {
        if (depth > 8) return false;
        int at = GlyphOffset(glyph);
        if (at < 0) return true; // no outline: nothing to add
        int contours = S16(_data, at);
        if (contours >= 0) return AddSimple(at, contours, a, b, c, d, e, f, output);

        int p = at + 10;
        while (true)
        {
            int flags = U16(_data, p), component = U16(_data, p + 2);
            p += 4;
            float dx, dy;
            if ((flags & 0x0002) == 0) return false; // placed by matching points: left to the library's loader
            if ((flags & 0x0001) != 0) { dx = S16(_data, p); dy = S16(_data, p + 2); p += 4; }
            else { dx = (sbyte)_data[p]; dy = (sbyte)_data[p + 1]; p += 2; }
            float ma = 1, mb = 0, mc = 0, md = 1;
            if ((flags & 0x0008) != 0) { ma = md = F2Dot14(p); p += 2; }
            else if ((flags & 0x0040) != 0) { ma = F2Dot14(p); md = F2Dot14(p + 2); p += 4; }
            else if ((flags & 0x0080) != 0) { ma = F2Dot14(p); mb = F2Dot14(p + 2); mc = F2Dot14(p + 4); md = F2Dot14(p + 6); p += 8; }
            // The loader scales a component's points and its offset alike by the length of each
            // column of its matrix (1 for the plain offsets of accented letters).
            float m = MathF.Sqrt(ma * ma + mb * mb), n = MathF.Sqrt(mc * mc + md * md);
            var part = new List<Segment>();
            if (!AddGlyph(component, 1, 0, 0, 1, 0, 0, part, depth + 1)) return false;
            foreach (var s in part)
            {
                (float X, float Y) T(float x, float y) => (Truncate(m * (ma * x + mc * y + dx)), Truncate(n * (mb * x + md * y + dy)));
                var (x0, y0) = T(s.X0, s.Y0);
                var (x1, y1) = T(s.X1, s.Y1);
                var (cx, cy) = s.Curved ? T(s.Cx, s.Cy) : (0f, 0f);
                var moved = new Segment(x0, y0, cx, cy, x1, y1, s.Curved);
                output.Add(Transform(moved, a, b, c, d, e, f));
            }
            if ((flags & 0x0020) == 0) return true;
        }
    }

    // The loader keeps outline points as whole font units.
    private static float Truncate(float v) => (short)v;

    private static Segment Transform(Segment s, float a, float b, float c, float d, float e, float f)
    {
        if (a == 1 && b == 0 && c == 0 && d == 1 && e == 0 && f == 0) return s;
        return new Segment(a * s.X0 + c * s.Y0 + e, b * s.X0 + d * s.Y0 + f, a * s.Cx + c * s.Cy + e, b * s.Cx + d * s.Cy + f,
            a * s.X1 + c * s.Y1 + e, b * s.X1 + d * s.Y1 + f, s.Curved);
    }

    private bool AddSimple(int at, int contours, float a, float b, float c, float d, float e, float f, List<Segment> output)
    {
        if (contours == 0) return true;
        int endsAt = at + 10;
        int points = U16(_data, endsAt + 2 * (contours - 1)) + 1;
        int instructions = U16(_data, endsAt + 2 * contours);
        int p = endsAt + 2 * contours + 2 + instructions;
        var flags = new byte[points];
        for (int i = 0; i < points;)
        {
            byte flag = _data[p++];
            flags[i++] = flag;
            if ((flag & 0x08) != 0)
            {
                int repeat = _data[p++];
                for (int r = 0; r < repeat && i < points; r++) flags[i++] = flag;
            }
        }
        var xs = new int[points];
        var ys = new int[points];
        int value = 0;
        for (int i = 0; i < points; i++)
        {
            byte flag = flags[i];
            if ((flag & 0x02) != 0) { int delta = _data[p++]; value += (flag & 0x10) != 0 ? delta : -delta; }
            else if ((flag & 0x10) == 0) { value += S16(_data, p); p += 2; }
            xs[i] = value;
        }
        value = 0;
        for (int i = 0; i < points; i++)
        {
            byte flag = flags[i];
            if ((flag & 0x04) != 0) { int delta = _data[p++]; value += (flag & 0x20) != 0 ? delta : -delta; }
            else if ((flag & 0x20) == 0) { value += S16(_data, p); p += 2; }
            ys[i] = value;
        }

        int first = 0;
        for (int contour = 0; contour < contours; contour++)
        {
            int last = U16(_data, endsAt + 2 * contour);
            if (last < first || last >= points) return false;
            AddContour(xs, ys, flags, first, last, a, b, c, d, e, f, output);
            first = last + 1;
        }
        return true;
    }

    /// <summary>
    /// One contour's points to segments: two control points in a row imply an on-curve point halfway
    /// between them, taken in whole font units as the library's loader takes it.
    /// </summary>
    private static void AddContour(int[] xs, int[] ys, byte[] flags, int first, int last,
        float a, float b, float c, float d, float e, float f, List<Segment> output)
    {
        int count = last - first + 1;
        if (count < 2) return;
        bool On(int i) => (flags[first + i] & 0x01) != 0;
        int X(int i) => xs[first + i];
        int Y(int i) => ys[first + i];

        // The starting on-curve point: the first point, else the last, else halfway between them.
        int startX, startY, begin;
        if (On(0)) { startX = X(0); startY = Y(0); begin = 1; }
        else if (On(count - 1)) { startX = X(count - 1); startY = Y(count - 1); begin = 0; count--; }
        else { startX = (X(0) + X(count - 1)) >> 1; startY = (Y(0) + Y(count - 1)) >> 1; begin = 0; }

        int penX = startX, penY = startY;
        bool hasControl = false;
        int controlX = 0, controlY = 0;
        void Emit(Segment s) => output.Add(Transform(s, a, b, c, d, e, f));
        for (int i = begin; i < count; i++)
        {
            int x = X(i), y = Y(i);
            if (On(i))
            {
                Emit(hasControl ? Segment.Curve(penX, penY, controlX, controlY, x, y) : Segment.Line(penX, penY, x, y));
                hasControl = false;
                penX = x; penY = y;
            }
            else
            {
                if (hasControl)
                {
                    int midX = (controlX + x) >> 1, midY = (controlY + y) >> 1;
                    Emit(Segment.Curve(penX, penY, controlX, controlY, midX, midY));
                    penX = midX; penY = midY;
                }
                controlX = x; controlY = y;
                hasControl = true;
            }
        }
        Emit(hasControl ? Segment.Curve(penX, penY, controlX, controlY, startX, startY) : Segment.Line(penX, penY, startX, startY));
    }

    private static int FindUnicodeSubtable(byte[] data, int cmap)
    {
        int count = U16(data, cmap + 2);
        int best = -1, bestRank = 0;
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + 8 * i;
            int platform = U16(data, record), encoding = U16(data, record + 2);
            int at = checked(cmap + (int)U32(data, record + 4));
            int format = U16(data, at);
            if (format is not (4 or 12)) continue;
            // Full Unicode tables before the basic plane's, Windows' before the Unicode platform's.
            int rank = (platform, encoding, format) switch
            {
                (3, 10, 12) => 4,
                (0, _, 12) => 3,
                (3, 1, 4) => 2,
                (0, _, 4) => 1,
                _ => 0,
            };
            if (rank > bestRank) { best = at; bestRank = rank; }
        }
        return best;
    }

    private float F2Dot14(int at) => S16(_data, at) / 16384f;
    private static int U16(byte[] data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at, 2));
    private static int S16(byte[] data, int at) => BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(at, 2));
    private static uint U32(byte[] data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at, 4));
}
