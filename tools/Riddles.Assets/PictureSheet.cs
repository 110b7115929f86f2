using Riddles.Assets.Drawing;
using Riddles.Assets.Png;
using Riddles.Assets.Sprites;
using SkiaSharp;

namespace Riddles.Assets;

/// <summary>
/// The riddle pictures at the sizes the riddle card shows them, on the card's white, to judge them by eye:
/// <c>pictures-540.png</c> at a 540 × 960 window (168 px beside a text, 215 px alone) with, first, the smallest they get
/// (beside a text in a 1280 × 800 window, whose height sets the portrait canvas: 140 px), and
/// <c>pictures-1080.png</c> at 1080 × 1920 (430 px). Like the game, the pictures are scaled bilinearly without
/// mipmaps, so thin lines that would flicker in the window flicker here too. With a second sprites folder
/// (an older atlas), <c>pictures-compare-1.jpg</c>, <c>-2.jpg</c> put each old picture beside its new one at 540 × 960.
/// </summary>
public static class PictureSheet
{
    // Picture sizes in layout units on a 2022-unit wide canvas (the riddle card's two picture sizes).
    private const float TextAndPicture = 630, PictureOnly = 805, CanvasWidth = 2022, CanvasHeight = 3594;

    /// <param name="spritesDir">The shipped atlases; null paints the pictures afresh (quick, while drawing them).</param>
    public static void Write(string? spritesDir, string targetDir, string? beforeDir = null)
    {
        var pictures = spritesDir is null ? Paint() : Load(spritesDir);
        Directory.CreateDirectory(targetDir);
        float small = TextAndPicture / CanvasWidth * 540, large = PictureOnly / CanvasWidth * 540;
        float smallest = TextAndPicture * 800 / CanvasHeight;
        Save(Grid(pictures, 6, [smallest, small, large]), Path.Combine(targetDir, "pictures-540.png"));
        Save(Grid(pictures, 6, [PictureOnly / CanvasWidth * 1080]), Path.Combine(targetDir, "pictures-1080.png"));
        if (beforeDir is null) return;
        var before = Load(beforeDir);
        var pairs = pictures.Where(p => before.Any(b => b.Name == p.Name))
            .Select(p => (p.Name, new[] { before.First(b => b.Name == p.Name).Image, p.Image })).ToList();
        const int PerPage = 24;
        for (int page = 0; page * PerPage < pairs.Count; page++)
        {
            using var sheet = Grid([.. pairs.Skip(page * PerPage).Take(PerPage)], 4, [large, large], "before · after");
            using var image = SKImage.FromPixelCopy(new SKImageInfo(sheet.Width, sheet.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul), sheet.ToRgba8());
            using var data = image.Encode(SKEncodedImageFormat.Jpeg, 80);
            File.WriteAllBytes(Path.Combine(targetDir, $"pictures-compare-{page + 1}.jpg"), data.ToArray());
        }
    }

    private static List<(string Name, Canvas Image)> Paint() =>
        [.. PicturePainter.All().AsParallel().AsOrdered().Select(s => (s.Name, s.Image))];

    private static List<(string Name, Canvas Image)> Load(string dir)
    {
        var names = PicturePainter.Pictures().Select(p => p.Name).ToList();
        var sprites = SpriteSource.Load(dir);
        return [.. names.Where(sprites.ContainsKey).Select(n => (n, sprites[n].Image))];
    }

    private static Canvas Grid(List<(string Name, Canvas Image)> pictures, int columns, float[] sizes) =>
        Grid([.. pictures.Select(p => (p.Name, sizes.Select(_ => p.Image).ToArray()))], columns, sizes, null);

    private static Canvas Grid(List<(string Name, Canvas[] Images)> items, int columns, float[] sizes, string? caption)
    {
        const int Pad = 12, Label = 24;
        int cellW = (int)(sizes.Sum() + Pad * (sizes.Length + 1)), cellH = (int)(sizes.Max() + Pad * 2 + Label);
        int rows = (items.Count + columns - 1) / columns;
        var sheet = new Canvas(columns * cellW, rows * cellH);
        using (var night = Canvas.Linear(0, 0, 0, sheet.Height, Palette.NightTop, Palette.NightBottom))
            sheet.Fill(Shape.Rect(0, 0, sheet.Width, sheet.Height), night);
        using var face = SKTypeface.FromFile(TextPaths.DefaultBoldPath);
        using var font = new SKFont(face, 15);
        using var ink = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 220) };
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None);
        for (int i = 0; i < items.Count; i++)
        {
            var (name, images) = items[i];
            float x0 = i % columns * cellW, y0 = i / columns * cellH;
            // The riddle card: opaque white with its faint cool gradient.
            using (var card = Canvas.Linear(0, y0, 0, y0 + cellH, Rgba.White, Rgba.Hex("#F3F2FC")))
                sheet.Fill(Shape.RoundRect(x0 + 4, y0 + 4, cellW - 8, cellH - Label - 4, 18), card);
            float x = x0 + Pad;
            for (int k = 0; k < images.Length; k++)
            {
                float s = sizes[k], y = y0 + Pad + (sizes.Max() - s) / 2;
                using var img = SKImage.FromPixelCopy(new SKImageInfo(images[k].Width, images[k].Height, SKColorType.Rgba8888, SKAlphaType.Unpremul),
                    images[k].ToRgba8());
                using var paint = new SKPaint();
                sheet.Sk.DrawImage(img, new SKRect(x, y, x + s, y + s), sampling, paint);
                x += s + Pad;
            }
            var text = caption is null ? name : name + "  " + caption;
            sheet.Sk.DrawText(text, x0 + cellW / 2f, y0 + cellH - 7, SKTextAlign.Center, font, ink);
        }
        return sheet;
    }

    private static void Save(Canvas sheet, string path)
    {
        File.WriteAllBytes(path, PngImage.Encode(sheet.Width, sheet.Height, sheet.ToRgba8()));
        sheet.Dispose();
    }
}
