/*
 * Packs sprites into one atlas image and records where each one landed. Pack checks the nine-slice
 * borders, sorts the sprites and has Place lay them out at four candidate widths. Each layout that
 * fits and is smaller than the best so far goes to Render, which cleans up the colour of
 * transparent pixels with BleedColour and copies the sprites with their gutters. Place and Render
 * must agree on Padding, because Render writes outside the positions that Place returns.
 */
namespace Riddles.Assets.Atlas;

/// <summary>
/// Shelf packing of sprites into one atlas. Every sprite gets a gutter of <see cref="Padding"/> pixels filled
/// with copies of its own edge pixels, so bilinear filtering at its border never picks up a neighbour.
/// </summary>
public static class AtlasPacker
{
    /// <summary>
    /// Applied on all four sides, so neighbouring sprites are at least 4 pixels apart.
    /// </summary>
    public const int Padding = 2;
    /// <summary>
    /// Limits the height; the width is limited by the list of candidates in Pack, so a larger atlas
    /// needs both changed.
    /// </summary>
    public const int MaxSize = 4096;

    public static AtlasPage Pack(string atlasName, IReadOnlyList<SpriteImage> sprites)
    {
        // The border is four values: 0 and 2 are taken from the width, 1 and 3 from the height. At
        // least one pixel must remain between them, so a 10 pixel wide sprite may use 9 but not
        // 10.
        foreach (var s in sprites)
            if (s.Border.Length != 4 || s.Border.Any(b => b < 0) || s.Border[0] + s.Border[2] >= s.Image.Width || s.Border[1] + s.Border[3] >= s.Image.Height)
                throw new InvalidOperationException($"sprite '{s.Name}' has a nine-slice border that does not fit inside it");
        // Tallest first keeps sprites of similar height on one shelf and wastes less space. The
        // ordinal name breaks ties, so the order does not hang on the input order or the culture.
        var order = sprites.OrderByDescending(s => s.Image.Height).ThenByDescending(s => s.Image.Width)
            .ThenBy(s => s.Name, StringComparer.Ordinal).ToList();
        AtlasPage? best = null;
        foreach (int width in new[] { 512, 1024, 2048, 4096 })
        {
            var places = Place(order, width, out int height, out int used);
            if (places is null || height > MaxSize) continue;
            long area = (long)used * height;
            // Strictly smaller, so on equal areas the narrower candidate, tried first, is kept.
            if (best is null || area < (long)best.Width * best.Height)
                best = Render(atlasName, order, places, used, height);
        }
        return best ?? throw new InvalidOperationException($"atlas '{atlasName}' does not fit in {MaxSize}x{MaxSize}");
    }

    /// <summary>
    /// Fills shelves from left to right and returns null if a sprite with its gutter is wider than
    /// the atlas. At width 512, sprites of 300x100 and 250x80 take 304 and 254 pixels, which do not
    /// fit side by side, so the second starts a shelf at y = 104 and is placed at (2, 106).
    /// </summary>
    private static List<(int X, int Y)>? Place(List<SpriteImage> order, int width, out int height, out int used)
    {
        var places = new List<(int, int)>();
        int x = 0, y = 0, shelf = 0;
        height = 0;
        used = 0;
        foreach (var s in order)
        {
            int w = s.Image.Width + 2 * Padding, h = s.Image.Height + 2 * Padding;
            if (w > width) return null;
            if (x + w > width) { y += shelf; x = 0; shelf = 0; }
            // The stored position is the sprite's own corner, inside the gutter.
            places.Add((x + Padding, y + Padding));
            x += w;
            used = Math.Max(used, x);
            shelf = Math.Max(shelf, h);
        }
        // Shelves rarely fill the last columns; the image ends where the widest shelf ends.
        used = (used + 3) / 4 * 4;
        // Rounds up to a multiple of 4, as for the width: 101 becomes 104 and 104 stays.
        height = (y + shelf + 3) / 4 * 4;
        return places;
    }

    /// <summary>
    /// Gives fully transparent pixels near the edge the colour of their inked neighbours (alpha stays 0).
    /// With straight alpha, bilinear filtering mixes a neighbour's colour in; black there would draw a
    /// dark fringe around every white button.
    /// </summary>
    public static void BleedColour(byte[] rgba, int w, int h, int passes = 4)
    {
        var known = new bool[w * h];
        for (int i = 0; i < w * h; i++) known[i] = rgba[i * 4 + 3] > 0;
        // New colours wait here until the scan is over, so each pass grows the colour by one pixel
        // all round. Writing them at once would smear it along the scan direction.
        var next = new List<(int Index, byte R, byte G, byte B)>();
        for (int pass = 0; pass < passes; pass++)
        {
            next.Clear();
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    int i = y * w + x;
                    if (known[i]) continue;
                    int r = 0, g = 0, b = 0, n = 0;
                    for (int dy = -1; dy <= 1; dy++)
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int xx = x + dx, yy = y + dy;
                            // Neighbours without a known colour are left out, or their black would
                            // darken the average.
                            if ((dx == 0 && dy == 0) || xx < 0 || yy < 0 || xx >= w || yy >= h || !known[yy * w + xx]) continue;
                            int o = (yy * w + xx) * 4;
                            r += rgba[o]; g += rgba[o + 1]; b += rgba[o + 2]; n++;
                        }
                    if (n > 0) next.Add((i, (byte)(r / n), (byte)(g / n), (byte)(b / n)));
                }
            // Nothing left to fill, or no inked pixel to start from.
            if (next.Count == 0) break;
            foreach (var (i, r, g, b) in next)
            {
                rgba[i * 4] = r; rgba[i * 4 + 1] = g; rgba[i * 4 + 2] = b;
                known[i] = true;
            }
        }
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
            // Must come before the copy, so that the gutter repeats the corrected edge pixels.
            BleedColour(src, w, h);
            for (int y = -Padding; y < h + Padding; y++)
            {
                // Rows outside the sprite repeat its nearest edge row: -2 and -1 read row 0, h and
                // h + 1 read row h - 1.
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
