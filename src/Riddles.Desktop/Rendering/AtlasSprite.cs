namespace Riddles.Desktop.Rendering;

/// <summary>
/// One picture in a texture atlas: its pixel rectangle (x, y from the top-left of the image) and
/// its nine-slice insets (left, top, right, bottom), all zero for a plain picture. Both are in the
/// pixels of the full-size page, whichever size of page is loaded.
/// </summary>
public readonly record struct AtlasSprite(
    string Atlas, string Name, int X, int Y, int W, int H,
    int BorderLeft = 0, int BorderTop = 0, int BorderRight = 0, int BorderBottom = 0)
{
    public bool IsSliced => BorderLeft > 0 || BorderTop > 0 || BorderRight > 0 || BorderBottom > 0;

    /// <summary>The same picture scaled whole, for sprites that are not drawn nine-sliced.</summary>
    public AtlasSprite Unsliced => this with { BorderLeft = 0, BorderTop = 0, BorderRight = 0, BorderBottom = 0 };
}
