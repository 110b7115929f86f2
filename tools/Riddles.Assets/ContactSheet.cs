/*
 * Lays the sprites out in a grid, twelve to a row, and writes it as one PNG. Write loads and sorts
 * the sprites, sizes the sheet from their count and paints a gradient background, then draws a
 * panel, a picture and a caption per sprite before encoding the pixels.
 */
using Riddles.Assets.Drawing;
using Riddles.Assets.Png;
using Riddles.Assets.Sprites;

namespace Riddles.Assets;

/// <summary>One picture of every shipped sprite, read back from the atlases, with its name under it.</summary>
public static class ContactSheet
{
    private const int Cell = 200, Label = 22, Columns = 12;

    /// <summary>planet_2 before planet_10: numbers padded for sorting.</summary>
    private static string NaturalKey(string name) =>
        System.Text.RegularExpressions.Regex.Replace(name.ToLowerInvariant(), @"\d+", m => m.Value.PadLeft(4, '0'));

    public static void Write(string spritesDir, string target)
    {
        var items = SpriteSource.Load(spritesDir).Values.Select(s => (s.Name, s.Image)).ToList();
        items = [.. items.OrderBy(i => NaturalKey(i.Name), StringComparer.Ordinal)];
        // Rounds up so a partly filled last row gets its space: 13 sprites give (13 + 11) / 12 = 2
        // rows.
        int rows = (items.Count + Columns - 1) / Columns;
        var sheet = new Canvas(Columns * Cell, rows * (Cell + Label));
        sheet.Fill(Shape.Rect(0, 0, sheet.Width, sheet.Height), (_, y) => Rgba.Lerp(Palette.NightTop, Palette.NightBottom, y / sheet.Height));
        using var face = SkiaSharp.SKTypeface.FromFile(TextPaths.DefaultBoldPath);
        using var font = new SkiaSharp.SKFont(face, 14);
        using var ink = new SkiaSharp.SKPaint { IsAntialias = true, Color = new SkiaSharp.SKColor(255, 255, 255, 217) };
        for (int i = 0; i < items.Count; i++)
        {
            var (name, img) = items[i];
            // Index 13 falls in column 1, row 1, so its cell starts at (200, 222).
            int cx = i % Columns * Cell, cy = i / Columns * (Cell + Label);
            sheet.Fill(Shape.RoundRect(cx + 6, cy + 6, Cell - 12, Cell - 12, 16), Rgba.White.WithAlpha(0.06f));
            // Shrinks the longer side to 180 pixels but never enlarges: 360x90 gets 0.5, 64x64
            // stays at 1.
            float scale = MathF.Min(1f, (Cell - 20f) / MathF.Max(img.Width, img.Height));
            sheet.Draw(img, cx + (Cell - img.Width * scale) / 2, cy + (Cell - img.Height * scale) / 2, scale);
            var text = name.Length > 24 ? name[..24] : name;
            sheet.Sk.DrawText(text, cx + Cell / 2f, cy + Cell + 14, SkiaSharp.SKTextAlign.Center, font, ink);
        }
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.WriteAllBytes(target, PngImage.Encode(sheet.Width, sheet.Height, sheet.ToRgba8()));
    }
}
