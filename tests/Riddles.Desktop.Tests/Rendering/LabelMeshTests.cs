/*
 * Checks where LabelMesh.Build puts the glyph quads of a label, with a made-up font simple enough
 * to work out each edge by hand. Positions are relative to the label's centre, with y pointing up.
 */
using System.Numerics;
using Riddles.Desktop.Rendering;
using Riddles.Desktop.Text;
using Riddles.Engine.Rendering;

namespace Riddles.Desktop.Tests.Rendering;

public class LabelMeshTests
{
    // Base size 100, no padding: every glyph is a 50×100 picture at the pen, advancing 50; space has none.
    private static readonly FontFace Face = new(100, 0, 1024, 1024,
        "abcdefghij".Select((c, i) => new Glyph(c, i * 60, 0, 50, 100, 0, 0, 50)).Append(new Glyph(' ', 0, 0, 0, 0, 0, 0, 50)));

    /// <summary>
    /// Each glyph gives four vertices, and corners 0 and 2 are its top left and bottom right. A
    /// space gives no quad, so indexes count visible glyphs only.
    /// </summary>
    private static List<(float Left, float Top, float Right, float Bottom)> Glyphs(string text, TextAlign align, float width = 0,
        float maxWidth = 0, float lineSpacing = 0, float fontSize = 100)
    {
        var mesh = new List<MeshVertex>();
        var command = new DrawCommand
        {
            Kind = DrawKind.Label, Text = text, FontSize = fontSize, Align = align, Width = width, MaxWidth = maxWidth, LineSpacing = lineSpacing,
        };
        LabelMesh.Build(Face, command, new List<TextLine>(), mesh);
        return mesh.Chunk(4).Select(q => (q[0].Position.X, q[0].Position.Y, q[2].Position.X, q[2].Position.Y)).ToList();
    }

    [Theory]
    [InlineData(TextAlign.Left, -500f)]
    [InlineData(TextAlign.Center, -100f)]
    [InlineData(TextAlign.Right, 300f)]
    public void Lines_align_within_the_label_s_width(TextAlign align, float firstLeft)
    {
        // Four advances of 50 make a line of 200 in a label from -500 to 500: centred it starts at
        // -100, right-aligned at 500 - 200 = 300.
        var glyphs = Glyphs("abcd", align, width: 1000);
        Assert.Equal(firstLeft, glyphs[0].Left, 0.001f);
        Assert.Equal(firstLeft + 200, glyphs[^1].Right, 0.001f);
    }

    [Fact]
    public void A_wrapped_block_is_centred_vertically_with_its_line_spacing()
    {
        // "abc def" wraps at 200 into two lines of 150: a block of 2×100 + 20 units.
        var glyphs = Glyphs("abc def", TextAlign.Left, width: 400, maxWidth: 200, lineSpacing: 20);
        Assert.Equal(6, glyphs.Count);
        // A block 220 high, centred on zero, runs from 110 to -110; the second line starts 100 +
        // 20 = 120 lower.
        Assert.Equal(110f, glyphs[0].Top, 0.001f);
        Assert.Equal(-110f, glyphs[^1].Bottom, 0.001f);
        Assert.Equal(glyphs[0].Top - 120, glyphs[3].Top, 0.001f);
        Assert.Equal(-200f, glyphs[3].Left, 0.001f);
    }

    [Fact]
    public void The_font_size_scales_glyphs_and_advances_together()
    {
        // Size 50 on a base of 100 halves everything: the pair spans -25 to 25, so "b" starts at
        // 0.
        var glyphs = Glyphs("ab", TextAlign.Center, fontSize: 50);
        Assert.Equal(25f, glyphs[0].Right - glyphs[0].Left, 0.001f);
        Assert.Equal(50f, glyphs[0].Top - glyphs[0].Bottom, 0.001f);
        Assert.Equal(0f, glyphs[1].Left, 0.001f);
    }
}
