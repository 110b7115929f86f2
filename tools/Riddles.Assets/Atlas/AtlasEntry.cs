namespace Riddles.Assets.Atlas;

/// <summary>Where a sprite sits in its atlas, in pixels from the top-left corner.</summary>
public sealed record AtlasEntry(string Name, int X, int Y, int W, int H, int[] Border);
