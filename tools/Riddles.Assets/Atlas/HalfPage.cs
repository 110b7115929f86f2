namespace Riddles.Assets.Atlas;

/// <summary>
/// The half-size copy of an atlas page that small windows load instead of the full one: every
/// 2×2 block becomes one pixel. Colour is averaged weighted by alpha (straight alpha), so a
/// transparent pixel beside an inked one never darkens the edge; the sprite rectangles stay those
/// of the full page, the game scales them by two.
/// </summary>
public static class HalfPage
{
    /// <summary>The folder beside the full pages where the half-size pages live.</summary>
    public const string Folder = "half";

    public static (int Width, int Height, byte[] Rgba) Downscale(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width % 2 != 0 || height % 2 != 0)
            throw new ArgumentException($"a page of {width}x{height} has no exact half size; pages are padded to multiples of four");
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel data does not match the page size");
        int w = width / 2, h = height / 2;
        var half = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int r = 0, g = 0, b = 0, a = 0, plainR = 0, plainG = 0, plainB = 0;
                for (int dy = 0; dy < 2; dy++)
                    for (int dx = 0; dx < 2; dx++)
                    {
                        int i = ((2 * y + dy) * width + 2 * x + dx) * 4;
                        int alpha = rgba[i + 3];
                        r += rgba[i] * alpha; g += rgba[i + 1] * alpha; b += rgba[i + 2] * alpha; a += alpha;
                        plainR += rgba[i]; plainG += rgba[i + 1]; plainB += rgba[i + 2];
                    }
                int o = (y * w + x) * 4;
                if (a > 0)
                {
                    half[o] = (byte)((r + a / 2) / a);
                    half[o + 1] = (byte)((g + a / 2) / a);
                    half[o + 2] = (byte)((b + a / 2) / a);
                }
                else
                {
                    // Wholly transparent: keep the bled colour so filtering at sprite edges stays clean.
                    half[o] = (byte)((plainR + 2) / 4);
                    half[o + 1] = (byte)((plainG + 2) / 4);
                    half[o + 2] = (byte)((plainB + 2) / 4);
                }
                half[o + 3] = (byte)((a + 2) / 4);
            }
        return (w, h, half);
    }
}
