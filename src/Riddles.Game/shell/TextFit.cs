using Riddles.Engine.Rendering;

namespace Riddles.Game.Shell;

/// <summary>
/// How texts sit on their cards. A poem keeps its lines whole: its font steps down until the
/// longest line fits the card. Prose (riddles, explanations) is wrapped into as many lines as the
/// card's width needs, but as evenly as those lines allow, so no single word hangs on a line of its own.
/// </summary>
public static class TextFit
{
    public const int POEM_FONT_STEP = 4;
    /// <summary>The smallest poem font that still reads comfortably on the card.</summary>
    public const int MIN_POEM_FONT_SIZE = 64;

    /// <summary>The largest size from <paramref name="startSize"/> down at which no line of the poem is wider than the card.</summary>
    public static int poemFontSize(ITextMeasurer measurer, string poem, int startSize, float width, float lineSpacing, bool bold = false)
    {
        int size = startSize;
        while (size > MIN_POEM_FONT_SIZE && measurer.Measure(poem, size, lineSpacing, 0f, bold).X > width)
            size -= POEM_FONT_STEP;
        return Math.Max(size, MIN_POEM_FONT_SIZE);
    }

    /// <summary>
    /// A text of several paragraphs (its own line breaks) cannot be balanced by one width: each
    /// paragraph that wraps is broken at its own balanced width instead, so none ends in a lone word.
    /// Texts of one paragraph come back unchanged.
    /// </summary>
    public static string balancedParagraphs(ITextMeasurer measurer, string text, float fontSize, float lineSpacing, float maxWidth, bool bold = false)
    {
        if (maxWidth <= 0 || !text.Contains('\n')) return text;
        var paragraphs = text.Split('\n');
        for (int i = 0; i < paragraphs.Length; i++)
        {
            string paragraph = paragraphs[i];
            if (measurer.Measure(paragraph, fontSize, lineSpacing, 0f, bold).X <= maxWidth) continue;
            float width = balancedWidth(measurer, paragraph, fontSize, lineSpacing, maxWidth, bold);
            var lines = new List<string>();
            string line = "";
            foreach (var word in paragraph.Split(' '))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length == 0 || measurer.Measure(candidate, fontSize, lineSpacing, 0f, bold).X <= width) line = candidate;
                else
                {
                    lines.Add(line);
                    line = word;
                }
            }
            lines.Add(line);
            paragraphs[i] = string.Join('\n', lines);
        }
        return string.Join('\n', paragraphs);
    }

    /// <summary>
    /// The narrowest wrapping width, at most <paramref name="maxWidth"/>, that breaks the text into no
    /// more lines than <paramref name="maxWidth"/> itself would: the same number of lines, balanced.
    /// </summary>
    public static float balancedWidth(ITextMeasurer measurer, string text, float fontSize, float lineSpacing, float maxWidth, bool bold = false)
    {
        if (maxWidth <= 0 || text.Length == 0) return maxWidth;
        float height = measurer.Measure(text, fontSize, lineSpacing, maxWidth, bold).Y;
        // Explicit line breaks and single lines have nothing to balance.
        if (height <= fontSize * 1.5f) return maxWidth;
        float lo = maxWidth / 3f, hi = maxWidth;
        for (int i = 0; i < 12; i++)
        {
            float mid = (lo + hi) / 2f;
            if (measurer.Measure(text, fontSize, lineSpacing, mid, bold).Y > height + 0.5f) lo = mid;
            else hi = mid;
        }
        // A little room so that a measurer rounding a pixel differently never adds a line.
        return Math.Min(maxWidth, hi + fontSize * 0.25f);
    }
}
