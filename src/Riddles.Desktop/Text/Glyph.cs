namespace Riddles.Desktop.Text;

/// <summary>
/// Metrics of one glyph at the face's base size, in pixels: where its atlas picture sits
/// (x, y, width, height, without the atlas padding), its offset from the pen at the top of the line,
/// and how far the pen moves on.
/// </summary>
public readonly record struct Glyph(int Codepoint, float X, float Y, float Width, float Height, float OffsetX, float OffsetY, float Advance);
