namespace Riddles.Engine.Rendering;

/// <summary>One picture of an atlas: its pixel rectangle and nine-slice border (left, top, right, bottom).</summary>
public sealed record SpriteInfo(string Atlas, string Name, int X, int Y, int Width, int Height,
    int BorderLeft, int BorderTop, int BorderRight, int BorderBottom)
{
    public bool HasBorder => BorderLeft != 0 || BorderTop != 0 || BorderRight != 0 || BorderBottom != 0;
}
