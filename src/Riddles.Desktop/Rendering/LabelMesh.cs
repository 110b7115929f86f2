using Riddles.Desktop.Text;
using Riddles.Engine.Rendering;

namespace Riddles.Desktop.Rendering;

/// <summary>
/// The glyph quads of a label in its local rectangle (centred on the origin, y up): lines broken
/// at the command's wrap width, the block centred vertically, each line placed left, centred or
/// right within the command's width, one line every font size plus line spacing. Each quad takes
/// the glyph's picture with its distance-field padding.
/// </summary>
public static class LabelMesh
{
    public static void Build(FontFace face, in DrawCommand command, List<TextLine> lines, List<MeshVertex> into)
    {
        string? text = command.Text;
        float size = command.FontSize;
        if (string.IsNullOrEmpty(text) || size <= 0) return;
        TextLayout.Lines(face, text, size, command.MaxWidth, lines);
        if (lines.Count == 0) return;

        float blockWidth = 0;
        foreach (var line in lines) blockWidth = Math.Max(blockWidth, line.Width);
        float boxWidth = command.Width > 0 ? command.Width : blockWidth;
        float lineTop = TextLayout.BlockHeight(lines.Count, size, command.LineSpacing) / 2f;
        float scale = size / face.BaseSize;
        float pad = face.Padding;

        foreach (var line in lines)
        {
            float pen = command.Align switch
            {
                TextAlign.Left => -boxWidth / 2f,
                TextAlign.Right => boxWidth / 2f - line.Width,
                _ => -line.Width / 2f,
            };
            int end = line.Start + line.Length;
            for (int i = line.Start; i < end; i += TextLayout.Step(text, i))
            {
                ref readonly Glyph g = ref face[TextLayout.CodepointAt(text, i)];
                if (g.Width > 0 && g.Height > 0)
                {
                    float left = pen + (g.OffsetX - pad) * scale;
                    float top = lineTop - (g.OffsetY - pad) * scale;
                    float right = left + (g.Width + 2 * pad) * scale;
                    float bottom = top - (g.Height + 2 * pad) * scale;
                    float u0 = g.X - pad, v0 = g.Y - pad, u1 = g.X + g.Width + pad, v1 = g.Y + g.Height + pad;
                    SpriteMesh.AddQuad(into,
                        new MeshVertex(new(left, top), new(u0, v0)), new MeshVertex(new(right, top), new(u1, v0)),
                        new MeshVertex(new(right, bottom), new(u1, v1)), new MeshVertex(new(left, bottom), new(u0, v1)));
                }
                pen += g.Advance * scale;
            }
            lineTop -= size + command.LineSpacing;
        }
    }
}
