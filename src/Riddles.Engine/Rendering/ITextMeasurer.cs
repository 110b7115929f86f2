using System.Numerics;

namespace Riddles.Engine.Rendering;

/// <summary>
/// Measures printed text in layout units. The desktop backend measures with its real font; the
/// headless host uses a fixed-advance approximation so tests are deterministic.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Size of the text wrapped at maxWidth (no wrapping when maxWidth is 0 or less).</summary>
    Vector2 Measure(string text, float fontSize, float lineSpacing, float maxWidth, bool bold);
}
