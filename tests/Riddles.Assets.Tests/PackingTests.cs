/*
 * Checks the PNG codec and the atlas packer on images built in memory. The codec must return the
 * exact pixels and refuse bad input; the packer must keep sprite pixels, fill the gutters and
 * refuse a sprite that cannot fit.
 */
using Riddles.Assets.Atlas;
using Riddles.Assets.Drawing;
using Riddles.Assets.Png;

namespace Riddles.Assets.Tests;

public class PackingTests
{
    [Fact]
    public void Png_files_keep_straight_alpha_pixels_exactly_and_encode_the_same_bytes_twice()
    {
        // The fixed seed repeats the same noise on each run, so a failure can be reproduced.
        var rnd = new Random(5);
        const int W = 37, H = 23;
        var px = new byte[W * H * 4];
        // Noise rows and smooth gradients, with translucent and fully transparent pixels that still carry colour:
        // a premultiplying path would round those colours away.
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W * 4; x++)
                px[y * W * 4 + x] = y % 3 == 0 ? (byte)rnd.Next(256) : (byte)(x * 3 + y * 7);
        var png = PngImage.Encode(W, H, px);
        var (w, h, back) = PngImage.Decode(png);
        Assert.Equal((W, H), (w, h));
        Assert.Equal(px, back);
        // Encoding must be deterministic, so that unchanged art gives an unchanged file.
        Assert.Equal(png, PngImage.Encode(W, H, px));
        Assert.Equal((W, H), PngImage.ReadSize(png));
    }

    [Fact]
    public void Bytes_that_are_not_a_png_are_rejected()
    {
        Assert.Throws<InvalidDataException>(() => PngImage.Decode([1, 2, 3, 4, 5, 6, 7, 8, 9]));
        // A 4x4 image needs 64 bytes, so a buffer of 10 is refused.
        Assert.Throws<ArgumentException>(() => PngImage.Encode(4, 4, new byte[10]));
    }

    [Fact]
    public void Packing_keeps_pixels_bleeds_colour_into_transparency_and_extrudes_edges()
    {
        var red = new Canvas(10, 6);
        red.Fill(Shape.Rect(0, 0, 10, 6), Rgba.Hex("#FF0000"));
        var half = new Canvas(8, 8);
        // Inks only the left four columns; the right four stay transparent and show the colour
        // bleed.
        half.Fill(Shape.Rect(0, 0, 4, 8), Rgba.Hex("#00FF00"));
        var page = AtlasPacker.Pack("t", [SpriteImage.Plain("red", red, ""), SpriteImage.Plain("half", half, "")]);
        var e = page.Entries.Single(x => x.Name == "half");
        byte[] At(int x, int y) => page.Rgba.AsSpan((y * page.Width + x) * 4, 4).ToArray();
        Assert.Equal(new byte[] { 0, 255, 0, 255 }, At(e.X, e.Y));
        // Two pixels diagonally outside the sprite, in the gutter's corner, which repeats the
        // sprite's corner pixel.
        Assert.Equal(new byte[] { 0, 255, 0, 255 }, At(e.X - 2, e.Y - 2));
        // Transparent half: alpha 0, colour bled from the green edge, and extruded into the gutter.
        Assert.Equal(new byte[] { 0, 255, 0, 0 }, At(e.X + 7, e.Y + 3));
        // The last column is X + 7, so X + 9 lies two pixels into the right gutter.
        Assert.Equal(new byte[] { 0, 255, 0, 0 }, At(e.X + 9, e.Y + 3));
        Assert.Contains("\"name\": \"half\"", page.ToJson());
    }

    [Fact]
    public void A_sprite_wider_than_the_largest_atlas_is_refused()
    {
        // Exactly as wide as the largest page, so no room is left for the gutters.
        var huge = new Canvas(AtlasPacker.MaxSize, 4);
        Assert.Throws<InvalidOperationException>(() => AtlasPacker.Pack("t", [SpriteImage.Plain("huge", huge, "")]));
    }
}
