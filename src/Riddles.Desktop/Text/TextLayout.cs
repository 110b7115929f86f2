/*
 * Splits a string into line slices and measures the block they fill, copying no text. Lines cuts
 * at each '\n' and passes the paragraphs to BreakParagraph, which wraps them and stores slices
 * through Add. Measure runs the same pass into a scratch list, so its size agrees with the lines
 * listed. CodepointAt and Step share one surrogate-pair test and must be used together, or an
 * index could land inside a pair.
 */
using System.Numerics;

namespace Riddles.Desktop.Text;

/// <summary>
/// Breaks text into lines with a face's real advances: at '\n', and where a line would pass the
/// maximum width, at the last space (or inside a word longer than the whole width). A line is
/// <c>fontSize</c> high and lines are <c>lineSpacing</c> units apart beyond that.
/// </summary>
public static class TextLayout
{
    public static void Lines(FontFace face, string text, float fontSize, float maxWidth, List<TextLine> into)
    {
        into.Clear();
        if (string.IsNullOrEmpty(text)) return;
        int paragraphStart = 0;
        while (true)
        {
            int end = text.IndexOf('\n', paragraphStart);
            if (end < 0) end = text.Length;
            BreakParagraph(face, text, paragraphStart, end, fontSize, maxWidth, into);
            // Text ending in '\n' goes round once more with an empty paragraph, so "a\n" gives two
            // lines.
            if (end >= text.Length) break;
            paragraphStart = end + 1;
        }
    }

    public static Vector2 Measure(FontFace face, string text, float fontSize, float lineSpacing, float maxWidth, List<TextLine> scratch)
    {
        Lines(face, text, fontSize, maxWidth, scratch);
        if (scratch.Count == 0) return Vector2.Zero;
        float width = 0;
        foreach (var line in scratch) width = Math.Max(width, line.Width);
        return new Vector2(width, BlockHeight(scratch.Count, fontSize, lineSpacing));
    }

    /// <summary>
    /// Gaps lie only between lines: 3 lines of 10 with spacing 2 make 34.
    /// </summary>
    public static float BlockHeight(int lines, float fontSize, float lineSpacing) =>
        lines <= 0 ? 0 : lines * fontSize + (lines - 1) * lineSpacing;

    /// <summary>Width of text[start..end) without trailing spaces.</summary>
    public static float Width(FontFace face, string text, int start, int end, float fontSize)
    {
        while (end > start && IsSpace(text[end - 1])) end--;
        float width = 0;
        for (int i = start; i < end; i += Step(text, i))
            width += face.Advance(CodepointAt(text, i), fontSize);
        return width;
    }

    public static int CodepointAt(string text, int i)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) return char.ConvertToUtf32(c, text[i + 1]);
        return c == '\t' ? ' ' : c;
    }

    public static int Step(string text, int i) =>
        char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) ? 2 : 1;

    private static bool IsSpace(char c) => c is ' ' or '\t' or '\r';

    private static void BreakParagraph(FontFace face, string text, int start, int end, float fontSize, float maxWidth, List<TextLine> into)
    {
        if (end > start && text[end - 1] == '\r') end--;
        int lineStart = start;
        int lastSpace = -1;
        float width = 0;
        int i = start;
        while (i < end)
        {
            int step = Step(text, i);
            float advance = face.Advance(CodepointAt(text, i), fontSize);
            bool space = IsSpace(text[i]);
            if (space) lastSpace = i;

            // A maxWidth of zero or less turns wrapping off. Spaces may overhang, and i >
            // lineStart keeps at least one character per line, however wide.
            if (maxWidth > 0 && !space && i > lineStart && width + advance > maxWidth)
            {
                if (lastSpace >= lineStart)
                {
                    Add(face, text, lineStart, lastSpace, fontSize, into);
                    lineStart = lastSpace + 1;
                    while (lineStart < i && IsSpace(text[lineStart])) lineStart++;
                    // The carried-over word is measured again. With advances of 10 and maxWidth
                    // 50, "abc def" overflows at 'e', stores "abc" and restarts with 10 for "d".
                    width = Width(face, text, lineStart, i, fontSize);
                }
                else
                {
                    Add(face, text, lineStart, i, fontSize, into);
                    lineStart = i;
                    width = 0;
                }
                lastSpace = -1;
                // A character wider than what was dropped may still not fit; it is retried with
                // lastSpace cleared, which cuts right before it.
                if (i > lineStart && width + advance > maxWidth) continue;
            }

            width += advance;
            i += step;
        }
        // Added even when empty, so blank lines keep their height.
        Add(face, text, lineStart, end, fontSize, into);
    }

    /// <summary>
    /// Length may include trailing spaces that the width leaves out.
    /// </summary>
    private static void Add(FontFace face, string text, int start, int end, float fontSize, List<TextLine> into) =>
        into.Add(new TextLine(start, end - start, Width(face, text, start, end, fontSize)));
}
