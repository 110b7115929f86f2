namespace Riddles.Assets.Atlas;

/// <summary>
/// Shelf packing of sprites into one atlas. Every sprite gets a gutter of <see cref="Padding"/> pixels filled
/// with copies of its own edge pixels, so bilinear filtering at its border never picks up a neighbour.
/// </summary>
public static class AtlasPacker
{
    public const int Padding = 2;
    public const int MaxSize = 4096;

    public static AtlasPage Pack(string atlasName, IReadOnlyList<SpriteImage> sprites)
    {
        var order = sprites.OrderByDescending(s => s.Image.Height).ThenByDescending(s => s.Image.Width)
            .ThenBy(s => s.Name, StringComparer.Ordinal).ToList();
        AtlasPage? best = null;
        foreach (int width in new[] { 512, 1024, 2048, 4096 })
        {
            var places = Place(order, width, out int height);
            if (places is null || height > MaxSize) continue;
            long area = (long)width * height;
            if (best is null || area < (long)best.Width * best.Height)
                best = Render(atlasName, order, places, width, height);
        }
        return best ?? throw new InvalidOperationException($"atlas '{atlasName}' does not fit in {MaxSize}x{MaxSize}");
    }

    private static List<(int X, int Y)>? Place(List<SpriteImage> order, int width, out int height)
    {
        var places = new List<(int, int)>();
        int x = 0, y = 0, shelf = 0;
        height = 0;
        foreach (var s in order)
        {
            int w = s.Image.Width + 2 * Padding, h = s.Image.Height + 2 * Padding;
            if (w > width) return null;
            if (x + w > width) { y += shelf; x = 0; shelf = 0; }
            places.Add((x + Padding, y + Padding));
            x += w;
            shelf = Math.Max(shelf, h);
        }
        height = (y + shelf + 3) / 4 * 4;
        return places;
    }

    private static AtlasPage Render(string name, List<SpriteImage> order, List<(int X, int Y)> places, int width, int height)
    {
        var atlas = new byte[width * height * 4];
        var entries = new List<AtlasEntry>();
        for (int n = 0; n < order.Count; n++)
        {
            var s = order[n];
            var (px, py) = places[n];
            int w = s.Image.Width, h = s.Image.Height;
            var src = s.Image.ToRgba8();
            for (int y = -Padding; y < h + Padding; y++)
            {
                int sy = Math.Clamp(y, 0, h - 1);
                for (int x = -Padding; x < w + Padding; x++)
                {
                    int sx = Math.Clamp(x, 0, w - 1);
                    Buffer.BlockCopy(src, (sy * w + sx) * 4, atlas, ((py + y) * width + px + x) * 4, 4);
                }
            }
            entries.Add(new AtlasEntry(s.Name, px, py, w, h, s.Border));
        }
        return new AtlasPage(name, width, height, atlas, entries);
    }
}
