using System.Numerics;
using Riddles.Engine.Rendering;

namespace Riddles.Desktop.Text;

/// <summary>Measures labels with the real font metrics, wrapped exactly as the renderer prints them.</summary>
public sealed class FontTextMeasurer(FontPair fonts) : ITextMeasurer
{
    private readonly List<TextLine> _scratch = new();

    public Vector2 Measure(string text, float fontSize, float lineSpacing, float maxWidth, bool bold) =>
        TextLayout.Measure(fonts.For(bold), text, fontSize, lineSpacing, maxWidth, _scratch);
}
