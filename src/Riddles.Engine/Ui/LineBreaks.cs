using Riddles.Engine.Rendering;

namespace Riddles.Engine.Ui;

/// <summary>
/// Greedy word wrapping with a text measurer: the text comes back the same length, with each
/// space where a line breaks turned into a line feed. Every line then fits, so a backend wrapping
/// at the same width keeps these lines as they are.
/// </summary>
internal static class LineBreaks
{
    public static string Apply(string text, ITextMeasurer measurer, float fontSize, float lineSpacing, float maxWidth, bool bold)
    {
        if (text.Length == 0 || maxWidth <= 0) return text;
        var chars = text.ToCharArray();
        int lineStart = 0;
        int lastSpace = -1;
        for (int i = 0; i <= chars.Length; i++)
        {
            bool end = i == chars.Length;
            if (!end && chars[i] == '\n') { lineStart = i + 1; lastSpace = -1; continue; }
            if (!end && chars[i] != ' ') continue;
            // i ends a word: does the line up to here still fit?
            if (i > lineStart && lastSpace >= lineStart)
            {
                float width = measurer.Measure(new string(chars, lineStart, i - lineStart), fontSize, lineSpacing, 0, bold).X;
                if (width > maxWidth)
                {
                    chars[lastSpace] = '\n';
                    lineStart = lastSpace + 1;
                }
            }
            if (!end) lastSpace = i;
        }
        return new string(chars);
    }
}
