using System.Numerics;

namespace Riddles.Engine.Rendering;

/// <summary>
/// A font-free measurer for tests and headless runs: every character advances 0.55 of the font
/// size (0.6 when bold), lines are the font size plus line spacing apart, and wrapping breaks at
/// spaces like a real label would.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public const float Advance = 0.55f;
    public const float BoldAdvance = 0.6f;

    public Vector2 Measure(string text, float fontSize, float lineSpacing, float maxWidth, bool bold)
    {
        if (string.IsNullOrEmpty(text)) return Vector2.Zero;
        float advance = fontSize * (bold ? BoldAdvance : Advance);
        float widest = 0, line = 0;
        int lines = 1;
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '\n') { widest = Math.Max(widest, line); line = 0; lines++; i++; continue; }
            int wordEnd = i;
            while (wordEnd < text.Length && text[wordEnd] != ' ' && text[wordEnd] != '\n') wordEnd++;
            if (wordEnd == i) { line += advance; i++; continue; }
            float word = (wordEnd - i) * advance;
            // A word that does not fit moves to the next line, trimming the space before it.
            if (maxWidth > 0 && line > 0 && line + word > maxWidth)
            {
                float trimmed = line;
                if (i > 0 && text[i - 1] == ' ') trimmed -= advance;
                widest = Math.Max(widest, trimmed);
                line = 0;
                lines++;
            }
            line += word;
            i = wordEnd;
        }
        widest = Math.Max(widest, line);
        return new Vector2(widest, lines * fontSize + (lines - 1) * lineSpacing);
    }
}
