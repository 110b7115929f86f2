/*
 * Checks the distance-field font code with whichever font the locator finds on the machine: glyph
 * coverage, atlas packing, text measuring and the disk cache. The fixture builds the regular and
 * bold faces once into a temporary cache folder, and xunit passes that one fixture to the tests of
 * a class. Without a font, Fonts stays null and Missing holds the reason, so the tests skip
 * instead of failing. The cache test opens a second cache over the same folder, damages the stored
 * file and compares the rebuilt pixels with those read back.
 */
using Riddles.Desktop.Tests.Support;
using Riddles.Desktop.Text;

namespace Riddles.Desktop.Tests.Text;

/// <summary>The system font built into the distance-field atlas exactly as the window does it (CPU only).</summary>
public sealed class RealFontFixture : IDisposable
{
    public RealFontFixture()
    {
        try
        {
            Files = new FontLocator().Locate();
        }
        catch (FontNotFoundException e)
        {
            // Returning here leaves CacheFolder empty, which tells Dispose that there is no folder
            // to delete.
            Missing = e.Message;
            return;
        }
        CacheFolder = Directory.CreateTempSubdirectory("riddles-fonts-").FullName;
        var cache = new FontCache(CacheFolder, Log);
        var regular = cache.LoadOrBuild(Files.Regular);
        var bold = cache.LoadOrBuild(Files.Bold);
        // Image pixels are native memory that the garbage collector does not free. The tests need
        // only the glyph tables in the faces, so both atlases go at once.
        Raylib_cs.Raylib.UnloadImage(regular.Atlas);
        Raylib_cs.Raylib.UnloadImage(bold.Atlas);
        Fonts = new FontPair(regular.Face, bold.Face);
    }

    public RecordingLog Log { get; } = new();
    public FontFiles? Files { get; }
    /// <summary>
    /// Null when no font was located; Files is then null too and Missing is set.
    /// </summary>
    public FontPair? Fonts { get; }
    public string? Missing { get; }
    public string CacheFolder { get; } = "";

    public void Dispose()
    {
        if (CacheFolder.Length > 0) Directory.Delete(CacheFolder, recursive: true);
    }
}

public class RealFontTests(RealFontFixture font) : IClassFixture<RealFontFixture>
{
    /// <summary>
    /// Skip.If throws to mark the test as skipped, so a test that reads this needs SkippableFact or
    /// SkippableTheory; under a plain Fact the exception would count as a failure.
    /// </summary>
    private FontPair Fonts
    {
        get
        {
            Skip.If(font.Fonts is null, $"no system font: {font.Missing}");
            return font.Fonts!;
        }
    }

    [SkippableFact]
    public void No_break_spaces_are_as_wide_as_spaces_so_french_typography_shows()
    {
        foreach (var face in new[] { Fonts.Regular, Fonts.Bold })
        {
            Assert.Equal(face[' '].Advance, face['\u00A0'].Advance);
            // The narrow no-break space may be thinner than a space but must not vanish: with a
            // space of 20 units, anything from 8 to 20 passes.
            Assert.InRange(face['\u202F'].Advance, face[' '].Advance * 0.4f, face[' '].Advance);
        }
    }

    [SkippableTheory]
    [InlineData("ЁёЖжЩщЪъЫыЭэЮюЯя")]
    [InlineData("ÄäÖöÜüß")]
    [InlineData("ÀàÂâÆæÇçÉéÈèÊêËëÎîÏïÔôŒœÙùÛûÜüŸÿ")]
    [InlineData("ÁáÃãÍíÓóÕõÚú")]
    [InlineData("«»—…№")]
    public void Every_letter_of_the_five_languages_has_its_own_picture(string letters)
    {
        foreach (var face in new[] { Fonts.Regular, Fonts.Bold })
        {
            foreach (char c in letters)
            {
                // Asked before the glyph is read, so a missing letter is reported by its code
                // point. Going char by char works because each letter in the data is a single
                // UTF-16 unit.
                Assert.True(face.Has(c), $"U+{(int)c:X4} '{c}' is not in the atlas");
                var glyph = face[c];
                Assert.True(glyph.Width > 0 && glyph.Height > 0 && glyph.Advance > 0, $"'{c}' has no picture");
                Assert.InRange(glyph.X + glyph.Width, 0, face.AtlasWidth);
                Assert.InRange(glyph.Y + glyph.Height, 0, face.AtlasHeight);
            }
        }
        // Accented capitals reach higher than their plain letters: the accents are really there.
        Assert.True(Fonts.Regular['É'].OffsetY < Fonts.Regular['E'].OffsetY);
        // OffsetY grows downwards, so the smaller value is the higher top edge.
        Assert.True(Fonts.Regular['Ё'].OffsetY < Fonts.Regular['Е'].OffsetY);
    }

    [SkippableFact]
    public void Glyph_pictures_and_their_padding_never_overlap_in_the_atlas()
    {
        foreach (var face in new[] { Fonts.Regular, Fonts.Bold })
        {
            // The renderer samples each picture with its padding; a neighbour inside that band shows as stray marks.
            var boxes = face.Glyphs.Where(g => g.Width > 0)
                .Select(g => (g.Codepoint, X0: g.X - face.Padding, Y0: g.Y - face.Padding, X1: g.X + g.Width + face.Padding, Y1: g.Y + g.Height + face.Padding))
                .OrderBy(b => b.Y0).ToList();
            // The boxes are sorted by top edge, so the inner loop can stop at the first one that
            // starts at or below the bottom of box i: that one and those after it cannot touch it.
            for (int i = 0; i < boxes.Count; i++)
            for (int j = i + 1; j < boxes.Count && boxes[j].Y0 < boxes[i].Y1; j++)
            {
                var (a, b) = (boxes[i], boxes[j]);
                // Both boxes already include their padding, and adding one padding back asks for a
                // gap of at least one padding between the bare pictures, on either axis. With
                // padding 4, a picture ending at x 20 allows a neighbour from x 24; one at 23 must
                // be clear vertically.
                bool apart = a.X1 <= b.X0 + face.Padding || b.X1 <= a.X0 + face.Padding || a.Y1 <= b.Y0 + face.Padding || b.Y1 <= a.Y0 + face.Padding;
                Assert.True(apart, $"U+{a.Codepoint:X4} and U+{b.Codepoint:X4} overlap in the atlas");
            }
        }
    }

    [SkippableFact]
    public void Measures_with_real_advances_wraps_within_the_width_and_bold_is_wider()
    {
        var measurer = new FontTextMeasurer(Fonts);
        // The arguments after the text are font size, line spacing, maximum width and bold; a
        // maximum width of 0 means no wrapping.
        var narrow = measurer.Measure("iiii", 100, 0, 0, false);
        var wide = measurer.Measure("ШШШШ", 100, 0, 0, false);
        Assert.True(wide.X > 2 * narrow.X, $"Ш is not wider than i: {wide.X} vs {narrow.X}");
        Assert.True(measurer.Measure("Загадка", 100, 0, 0, true).X > measurer.Measure("Загадка", 100, 0, 0, false).X);
        // Twice the size is twice the width.
        Assert.Equal(2 * measurer.Measure("Rätsel", 60, 0, 0, false).X, measurer.Measure("Rätsel", 120, 0, 0, false).X, 0.01f);

        const string riddle = "Сам не ходит, а других водит";
        var wrapped = measurer.Measure(riddle, 100, 10, 700, false);
        Assert.True(wrapped.X <= 700);
        Assert.True(wrapped.Y >= 2 * 100 + 10, "a long riddle wraps onto more lines");
        // n lines are n × 100 + (n − 1) × 10 high, so what remains after the first line is a
        // multiple of 110: three lines give 320, and 320 − 100 = 2 × 110.
        Assert.Equal(0, (wrapped.Y - 100) % 110, 0.01f);
    }

    [SkippableFact]
    public void The_cache_gives_back_the_same_font_and_rebuilds_a_damaged_entry()
    {
        Skip.If(font.Files is null, $"no system font: {font.Missing}");
        // A new cache object over the fixture's folder, so the entry it finds is the one the
        // fixture stored.
        var cache = new FontCache(font.CacheFolder, font.Log);
        var again = cache.LoadOrBuild(font.Files!.Regular);
        Raylib_cs.Raylib.UnloadImage(again.Atlas);
        Assert.True(again.FromCache);
        // Sorted by code point on both sides, so the order in which glyphs are listed does not
        // matter.
        Assert.Equal(Fonts.Regular.Glyphs.OrderBy(g => g.Codepoint), again.Face.Glyphs.OrderBy(g => g.Codepoint));

        // A cut-off entry (a crash or a full disk while it was written long ago).
        string entry = Path.Combine(font.CacheFolder, FontCache.KeyFor(font.Files.Regular) + ".sdf");
        byte[] whole = File.ReadAllBytes(entry);
        // Written under the same name, so the next load finds the entry and has to notice that
        // half of it is gone.
        File.WriteAllBytes(entry, whole[..(whole.Length / 2)]);
        var rebuilt = cache.LoadOrBuild(font.Files.Regular);
        // Field copies the pixels, so it must run before UnloadImage frees them.
        byte[] builtField = Field(rebuilt.Atlas);
        Raylib_cs.Raylib.UnloadImage(rebuilt.Atlas);
        Assert.False(rebuilt.FromCache);
        Assert.Contains(font.Log.Lines, l => l.StartsWith("warning: Fonts: cached atlas", StringComparison.Ordinal) && l.EndsWith("rebuilding it", StringComparison.Ordinal));
        Assert.Equal(Fonts.Regular.Glyphs.Count, rebuilt.Face.Glyphs.Count);
        // The rebuilt entry was stored again, and reads back as the same distance field.
        var stored = cache.LoadOrBuild(font.Files.Regular);
        byte[] storedField = Field(stored.Atlas);
        Raylib_cs.Raylib.UnloadImage(stored.Atlas);
        Assert.True(stored.FromCache);
        Assert.Equal(builtField, storedField);
    }

    // The distance field of an atlas, whether built (grey and alpha, the field in alpha) or read back (the field alone).
    private static unsafe byte[] Field(Raylib_cs.Image atlas)
    {
        int pixels = atlas.Width * atlas.Height, stride = atlas.Format == Raylib_cs.PixelFormat.UncompressedGrayAlpha ? 2 : 1;
        // Any other format would be read with the wrong stride, so it fails here before the
        // pointer is used.
        Assert.True(stride == 2 || atlas.Format == Raylib_cs.PixelFormat.UncompressedGrayscale, $"unexpected atlas format {atlas.Format}");
        byte* data = (byte*)atlas.Data;
        var field = new byte[pixels];
        // Takes the last byte of each pixel: for pixel 3 that is byte 7 with grey and alpha, and
        // byte 3 with the field alone.
        for (int i = 0; i < pixels; i++) field[i] = data[stride * i + stride - 1];
        return field;
    }
}

