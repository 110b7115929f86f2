/*
 * Checks HalfPage.Downscale, which turns each 2x2 block of a page into one pixel, on small
 * hand-made blocks and then on the shipped files. The last test rebuilds every half page in memory
 * from its full page and compares it with the one on disk.
 */
using Riddles.Assets.Atlas;
using Riddles.Assets.Png;

namespace Riddles.Assets.Tests;

public class HalfPageTests
{
    /// <summary>
    /// Flattens the pixels to RGBA bytes in row order, so for a 2x2 page the first two arguments
    /// are the top row.
    /// </summary>
    private static byte[] Pixels(params (byte R, byte G, byte B, byte A)[] pixels) =>
        [.. pixels.SelectMany(p => new[] { p.R, p.G, p.B, p.A })];

    [Fact]
    public void A_transparent_pixel_beside_ink_does_not_darken_it_and_alpha_is_the_mean()
    {
        // One 2x2 block: a white inked pixel, a half-covered white one and two transparent black ones.
        var (w, h, half) = HalfPage.Downscale(2, 2, Pixels((255, 255, 255, 255), (255, 255, 255, 128), (0, 0, 0, 0), (0, 0, 0, 0)));
        Assert.Equal((1, 1), (w, h));
        // Alpha is (255 + 128 + 0 + 0) / 4 = 95.75, rounded to 96, while the transparent black
        // pixels add nothing to the colour.
        Assert.Equal(new byte[] { 255, 255, 255, 96 }, half);
    }

    [Fact]
    public void A_wholly_transparent_block_keeps_the_bled_colour()
    {
        var (_, _, half) = HalfPage.Downscale(2, 2, Pixels((200, 100, 0, 0), (200, 100, 0, 0), (100, 50, 0, 0), (100, 50, 0, 0)));
        // With no ink in the block the colour is the plain mean: red (200 + 200 + 100 + 100) / 4 =
        // 150.
        Assert.Equal(new byte[] { 150, 75, 0, 0 }, half);
    }

    [Fact]
    public void A_page_of_odd_size_is_refused()
    {
        // The buffer has the right length for 3x2, so only the odd width can cause the refusal.
        Assert.Throws<ArgumentException>(() => HalfPage.Downscale(3, 2, new byte[3 * 2 * 4]));
    }

    /// <summary>A regenerated full page whose half page was not rebuilt would draw the old art in small windows.</summary>
    [Fact]
    public void Every_shipped_page_has_a_half_page_made_from_it()
    {
        var halfDir = Path.Combine(ShippedAtlas.Dir, HalfPage.Folder);
        foreach (var atlas in ShippedAtlas.All)
        {
            var file = Path.Combine(halfDir, atlas.Name + ".png");
            Assert.True(File.Exists(file), $"{atlas.Name} has no half page; run the half-pages verb of the asset tool");
            var (w, h, shipped) = PngImage.Decode(File.ReadAllBytes(file));
            var (ew, eh, expected) = HalfPage.Downscale(atlas.Width, atlas.Height, atlas.Rgba);
            Assert.Equal((ew, eh), (w, h));
            // Compared byte for byte with no tolerance.
            Assert.True(expected.AsSpan().SequenceEqual(shipped), $"half/{atlas.Name}.png is not made from {atlas.Name}.png; run the half-pages verb");
        }
        // The reverse check: a half page left behind after its atlas was removed or renamed.
        var names = ShippedAtlas.All.Select(a => a.Name + ".png").ToHashSet();
        var stale = Directory.GetFiles(halfDir, "*.png").Select(Path.GetFileName).Where(f => !names.Contains(f!)).ToList();
        Assert.True(stale.Count == 0, "half pages without a full page: " + string.Join(", ", stale));
    }
}
