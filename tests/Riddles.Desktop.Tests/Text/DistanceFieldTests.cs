using Raylib_cs;
using Riddles.Desktop.Text;

namespace Riddles.Desktop.Tests.Text;

public class DistanceFieldTests
{
    private const int Size = 40;

    // A square of 20 font units a side at (10, 10)–(30, 30), y up, drawn at 1 pixel per unit into a
    // 40 × 40 image whose top left pixel is at (0, -40): its rows run from y = 40 down to y = 0.
    private static readonly Segment[] Square =
    [
        Segment.Line(10, 10, 30, 10), Segment.Line(30, 10, 30, 30), Segment.Line(30, 30, 10, 30), Segment.Line(10, 30, 10, 10),
    ];

    private static byte[] Render(IReadOnlyList<Segment> outline)
    {
        var field = new byte[Size * Size];
        DistanceField.Render(outline, 1f, 0, -Size, Size, Size, field);
        return field;
    }

    private static float Expected(double signedDistance) => Math.Clamp(128f + 64f * (float)signedDistance, 0, 255);

    private static double SquareDistance(double x, double y)
    {
        double dx = Math.Max(10 - x, x - 30), dy = Math.Max(10 - y, y - 30);
        if (dx <= 0 && dy <= 0) return -Math.Max(dx, dy); // inside: positive
        return -Math.Sqrt(Math.Pow(Math.Max(dx, 0), 2) + Math.Pow(Math.Max(dy, 0), 2));
    }

    [Fact]
    public void A_square_field_holds_the_exact_distance_to_its_edges_inside_and_out()
    {
        var field = Render(Square);
        for (int row = 0; row < Size; row++)
        for (int column = 0; column < Size; column++)
        {
            double x = column + 0.5, y = Size - (row + 0.5);
            Assert.InRange(field[row * Size + column], Expected(SquareDistance(x, y)) - 1, Expected(SquareDistance(x, y)) + 0.01f);
        }
        Assert.Equal(255, field[20 * Size + 20]); // the middle is deep inside
        Assert.Equal(0, field[0]); // a corner of the image is far outside
    }

    [Fact]
    public void A_hole_wound_the_other_way_is_outside_and_one_wound_the_same_way_stays_filled()
    {
        Segment[] Ring(float from, float to, bool reverse)
        {
            var ring = new[] { Segment.Line(from, from, to, from), Segment.Line(to, from, to, to), Segment.Line(to, to, from, to), Segment.Line(from, to, from, from) };
            return reverse ? ring.Reverse().Select(s => Segment.Line(s.X1, s.Y1, s.X0, s.Y0)).ToArray() : ring;
        }
        int middle = 20 * Size + 20;
        Assert.Equal(0, Render([.. Square, .. Ring(16, 24, reverse: true)])[middle]);
        Assert.True(Render([.. Square, .. Ring(16, 24, reverse: false)])[middle] > 128);
    }

    [Fact]
    public void A_circle_of_curves_is_round_to_within_the_curves_own_bulge()
    {
        // Eight quadratic curves through points on a circle of radius 12 round (20, 20); a
        // quadratic through the tangents' meeting point bulges out by at most 0.32 % of the radius.
        const double radius = 12;
        var outline = new List<Segment>();
        for (int k = 0; k < 8; k++)
        {
            double a0 = k * Math.PI / 4, a1 = (k + 1) * Math.PI / 4, mid = (a0 + a1) / 2, reach = radius / Math.Cos(Math.PI / 8);
            outline.Add(Segment.Curve((float)(20 + radius * Math.Cos(a0)), (float)(20 + radius * Math.Sin(a0)),
                (float)(20 + reach * Math.Cos(mid)), (float)(20 + reach * Math.Sin(mid)),
                (float)(20 + radius * Math.Cos(a1)), (float)(20 + radius * Math.Sin(a1))));
        }
        var field = Render(outline);
        for (int row = 0; row < Size; row++)
        for (int column = 0; column < Size; column++)
        {
            double x = column + 0.5, y = Size - (row + 0.5);
            double signed = radius - Math.Sqrt((x - 20) * (x - 20) + (y - 20) * (y - 20));
            // 0.32 % of 12 px is about 0.04 px, two and a half steps of field, outwards.
            Assert.InRange(field[row * Size + column], Expected(signed) - 1.5f, Expected(signed) + 3.5f);
        }
    }

    [Theory]
    [InlineData(0.0, 0.0)]    // on the curve's start
    [InlineData(5.0, 5.0)]    // inside its bend
    [InlineData(5.0, -2.0)]   // outside its bend
    [InlineData(12.0, 14.0)]  // nearest to its end
    [InlineData(-3.0, 1.0)]   // nearest to its start
    public void A_curve_distance_agrees_with_a_fine_walk_along_it(double px, double py)
    {
        var curve = Segment.Curve(0, 0, 5, 0, 10, 10);
        double walked = double.MaxValue;
        for (int i = 0; i <= 100_000; i++)
        {
            double t = i / 100_000.0, x = (1 - t) * (1 - t) * 0 + 2 * t * (1 - t) * 5 + t * t * 10, y = t * t * 10;
            walked = Math.Min(walked, (x - px) * (x - px) + (y - py) * (y - py));
        }
        Assert.Equal(walked, DistanceField.CurveDistanceSquared(curve, px, py), 4);
    }
}

/// <summary>The outline-made fields of the system font against the font loader's own, glyph by glyph.</summary>
public unsafe class OutlineFieldTests
{
    [SkippableFact]
    public void Every_glyph_field_matches_the_font_loaders_own_to_within_two_steps()
    {
        FontFiles files;
        try { files = new FontLocator().Locate(); }
        catch (FontNotFoundException e) { throw new SkipException($"no system font: {e.Message}"); }

        foreach (string file in new[] { files.Regular, files.Bold })
        {
            byte[] data = File.ReadAllBytes(file);
            var outlines = GlyphOutlines.Open(data);
            Assert.NotNull(outlines);
            int[] codepoints = GlyphSet.Codepoints;
            var ours = SdfFontBuilder.RenderFields(data, codepoints, out int fromOutlines);
            GlyphInfo* theirs;
            fixed (byte* bytes = data)
            fixed (int* cps = codepoints)
                theirs = Raylib.LoadFontData(bytes, data.Length, SdfFontBuilder.BaseSize, cps, codepoints.Length, FontType.Sdf);
            try
            {
                long pixels = 0, off = 0;
                int worst = 0, pictures = 0;
                for (int i = 0; i < codepoints.Length; i++)
                {
                    GlyphInfo a = ours[i], b = theirs[i];
                    Assert.Equal((b.Value, b.OffsetX, b.OffsetY, b.AdvanceX, b.Image.Width, b.Image.Height),
                        (a.Value, a.OffsetX, a.OffsetY, a.AdvanceX, a.Image.Width, a.Image.Height));
                    if (b.Image.Data == null) continue;
                    if (b.Value != ' ') pictures++;
                    for (int p = 0; p < b.Image.Width * b.Image.Height; p++)
                    {
                        int difference = Math.Abs(((byte*)a.Image.Data)[p] - ((byte*)b.Image.Data)[p]);
                        worst = Math.Max(worst, difference);
                        if (difference > 1) off++;
                        pixels++;
                    }
                }
                // Every glyph with a picture came from its outline, not from the loader's own field.
                Assert.Equal(pictures, fromOutlines);
                Assert.True(pixels > 100_000, $"{file}: only {pixels} field pixels compared");
                Assert.True(worst <= 2 && off * 1000 < pixels, $"{Path.GetFileName(file)}: {off} of {pixels} pixels differ by more than 1, the worst by {worst}");
            }
            finally
            {
                Raylib.UnloadFontData(ours, codepoints.Length);
                Raylib.UnloadFontData(theirs, codepoints.Length);
            }
        }
    }
}

public class GlyphOutlinesTests
{
    private static byte[] SystemFont()
    {
        try { return File.ReadAllBytes(new FontLocator().Locate().Regular); }
        catch (FontNotFoundException e) { throw new SkipException($"no system font: {e.Message}"); }
    }

    [SkippableTheory]
    [InlineData(12)]      // the table directory only
    [InlineData(4096)]    // cut off inside the tables
    public void A_font_cut_short_has_no_outlines_rather_than_reading_past_its_end(int keep)
    {
        byte[] whole = SystemFont();
        Assert.Null(GlyphOutlines.Open(whole[..Math.Min(keep, whole.Length)]));
    }

    [SkippableFact]
    public void A_letter_maps_to_its_glyph_and_an_accented_one_is_put_together_from_its_parts()
    {
        var outlines = GlyphOutlines.Open(SystemFont());
        Assert.NotNull(outlines);
        int e = outlines.GlyphIndex('e'), accented = outlines.GlyphIndex('é');
        Assert.NotEqual(0, e);
        Assert.NotEqual(0, accented);
        Assert.Equal(0, outlines.GlyphIndex(0x10FFFF));
        var plain = outlines.Segments(e)!;
        var withAccent = outlines.Segments(accented)!;
        Assert.NotEmpty(plain);
        // é is the e and its accent above it: more segments, reaching higher.
        Assert.True(withAccent.Count > plain.Count);
        Assert.True(withAccent.Max(s => Math.Max(s.Y0, s.Y1)) > plain.Max(s => Math.Max(s.Y0, s.Y1)));
        // Every contour closes: each segment ends where the next one of its contour starts.
        Assert.All(plain, s => Assert.Contains(plain, t => t.X0 == s.X1 && t.Y0 == s.Y1));
    }
}
