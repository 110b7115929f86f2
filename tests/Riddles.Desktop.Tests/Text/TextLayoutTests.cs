/*
 * Checks line breaking and measuring against a made-up font whose advances are round numbers, so
 * each expected width can be worked out by hand. The layout reports lines as a start and length
 * into the text plus a width, and the Lines helper turns them into "text|width" strings for
 * comparison. A maximum width of 0 turns wrapping off, leaving only newlines to break lines.
 */
using Riddles.Desktop.Text;

namespace Riddles.Desktop.Tests.Text;

public class TextLayoutTests
{
    // Every glyph advances half the base size: 50 units at font size 100; 'W' is wide.
    private static readonly FontFace Face = new(64, 4, 256, 256,
        "abcdefghijklmnopqrstuvwxyz ?кот😀".EnumerateRunes().Select(r => new Glyph(r.Value, 0, 0, 10, 10, 0, 0, 32))
            .Append(new Glyph('W', 0, 0, 10, 10, 0, 0, 64)));

    private static List<string> Lines(string text, float maxWidth, float fontSize = 100)
    {
        var lines = new List<TextLine>();
        TextLayout.Lines(Face, text, fontSize, maxWidth, lines);
        // A line's range may take in the space it broke at, so trailing spaces are trimmed from
        // the text; the width is printed as the layout gave it.
        return lines.Select(l => text.Substring(l.Start, l.Length).TrimEnd() + "|" + l.Width).ToList();
    }

    /// <summary>
    /// The limit is inclusive and ignores the space at the break: "aa bb" is 5 × 50 = 250, so it
    /// fits at 250 and splits at 249.
    /// </summary>
    [Theory]
    [InlineData("aa bb cc", 0, new[] { "aa bb cc|400" })]
    [InlineData("aa bb cc", 260, new[] { "aa bb|250", "cc|100" })]
    [InlineData("aa bb cc", 250, new[] { "aa bb|250", "cc|100" })]
    [InlineData("aa bb cc", 249, new[] { "aa|100", "bb|100", "cc|100" })]
    [InlineData("abcdefgh", 200, new[] { "abcd|200", "efgh|200" })]
    [InlineData("a abcdefgh", 200, new[] { "a|50", "abcd|200", "efgh|200" })]
    [InlineData("aa\nbb cc\n\ndd", 0, new[] { "aa|100", "bb cc|250", "|0", "dd|100" })]
    [InlineData("aa   ", 0, new[] { "aa|100" })]
    [InlineData("WW aa", 200, new[] { "WW|200", "aa|100" })]
    [InlineData("кот кот", 160, new[] { "кот|150", "кот|150" })]
    public void Breaks_lines_at_spaces_newlines_and_inside_words_too_long(string text, float maxWidth, string[] expected) =>
        Assert.Equal(expected, Lines(text, maxWidth));

    [Fact]
    public void Never_loses_or_repeats_a_character_when_wrapping()
    {
        const string text = "the quick brown fox jumps over the lazy dog again and again";
        // From the longest word's width (250) up, so every break falls at a space.
        for (float width = 250; width < 2000; width += 37)
        {
            var lines = new List<TextLine>();
            TextLayout.Lines(Face, text, 100, width, lines);
            string joined = string.Join(" ", lines.Select(l => text.Substring(l.Start, l.Length).Trim()));
            // Each break swallows exactly one space, so joining with one space must restore the
            // text. Unwrapped it is 59 × 50 = 2950 wide, so it wraps at each width tried.
            Assert.Equal(text, joined);
            Assert.All(lines, l => Assert.True(l.Width <= width, $"a line of {l.Width} at width {width}"));
        }
    }

    [Fact]
    public void A_character_outside_the_font_takes_the_question_mark_s_place()
    {
        // Only the advance is borrowed from '?': three glyphs of 50 make 150, while the line still
        // covers the text's own character.
        Assert.Equal(new[] { "a✓b|150" }, Lines("a✓b", 0));
        // A surrogate pair is one character.
        Assert.Equal(new[] { "a😀|100" }, Lines("a😀", 0));
    }

    [Fact]
    public void Measures_lines_font_size_high_with_the_line_spacing_between()
    {
        var size = TextLayout.Measure(Face, "aa bb cc", 100, 20, 260, new List<TextLine>());
        Assert.Equal(250, size.X);
        Assert.Equal(2 * 100 + 20, size.Y);
        // Empty text has no height either, not even that of one line.
        Assert.Equal(System.Numerics.Vector2.Zero, TextLayout.Measure(Face, "", 100, 20, 0, new List<TextLine>()));
    }
}
