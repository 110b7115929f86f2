namespace Riddles.Desktop.Text;

/// <summary>One printed line: a slice of the text (without its break) and its width in layout units.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);
