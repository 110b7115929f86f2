/*
 * Paints the icon into a CPU-side raylib image, back to front, with each shape covering what lies
 * beneath; the caller must unload the returned image.
 */
using Raylib_cs;

namespace Riddles.Desktop.View;

/// <summary>The window icon, drawn here: a small planet with a ring on the night-blue sky.</summary>
public static class WindowIcon
{
    public static Image Create(int size = 64)
    {
        Image image = Raylib.GenImageGradientLinear(size, size, 0, SkyBackground.Bottom, SkyBackground.Top);
        int c = size / 2;
        var gold = new Color(0xF7, 0xC9, 0x48, 0xFF);
        var amber = new Color(0xC9, 0x8A, 0x1E, 0xFF);
        var light = new Color(0xFF, 0xE7, 0x9A, 0xFF);
        var ring = new Color(0x19, 0xB5, 0xA5, 0xFF);
        Raylib.ImageDrawCircle(ref image, c, c, size * 11 / 32, amber);
        // Shifted up and left, so the amber disc shows as a crescent at lower right: at size 64,
        // gold spans x 10 to 50 and amber 10 to 54.
        Raylib.ImageDrawCircle(ref image, c - size / 32, c - size / 32, size * 10 / 32, gold);
        Raylib.ImageDrawCircle(ref image, c - size / 8, c - size / 8, size / 10, light);
        Raylib.ImageDrawRectangle(ref image, size / 10, c + size / 16, size * 8 / 10, Math.Max(2, size / 16), ring);
        Raylib.ImageDrawPixel(ref image, size / 6, size / 6, Color.White);
        Raylib.ImageDrawPixel(ref image, size * 5 / 6, size / 4, Color.White);
        return image;
    }
}
