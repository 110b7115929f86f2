using Riddles.Assets.Atlas;
using Riddles.Assets.Drawing;

namespace Riddles.Assets.Sprites;

/// <summary>The game's name in each language, in a friendly bold lettering with a gentle bounce.</summary>
public static class TitlePainter
{
    public static readonly (string Sprite, string Text)[] Titles =
    [
        ("riddles_title_ru", "Загадки"),
        ("riddles_title_en", "Riddles"),
        ("riddles_title_de", "Rätsel"),
        ("riddles_title_fr", "Énigmes"),
        ("riddles_title_pt", "Enigmas"),
    ];

    private const int MaxWidth = 1800, H = 460, Margin = 100;

    public static IEnumerable<SpriteImage> All()
    {
        var chars = string.Concat(Titles.Select(t => t.Text));
        foreach (var (sprite, text) in Titles)
            yield return SpriteImage.Plain(sprite, Title(text, chars), $"main-screen title \"{text}\"");
    }

    private static Canvas Title(string text, string chars)
    {
        // Fit the word: start large and shrink until it fits the width with room for the outline.
        int size = 330;
        while (true)
        {
            using var probe = new GlyphFont(GlyphFont.DefaultBoldPath, size, chars);
            if (probe.Measure(text) + text.Length * 6 <= MaxWidth - 2 * Margin || size < 120) break;
            size -= 10;
        }
        using var font = new GlyphFont(GlyphFont.DefaultBoldPath, size, chars);
        int tw = font.Measure(text) + (text.Length - 1) * 6;
        // The picture is as wide as its word, so the title widget's width sets the lettering size directly.
        int W = tw + 2 * Margin;
        var cov = new float[W * H];
        int ox = (W - tw) / 2, oy = (H - size) / 2 - 10;
        // Per-letter bounce: each letter sits a little higher or lower than its neighbour.
        int pen = ox, index = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            var letter = rune.ToString();
            int dy = (int)(MathF.Sin(index * 1.9f + 0.6f) * size * 0.05f);
            font.Render(letter, pen, oy + dy, (x, y, v) =>
            {
                if (x >= 0 && y >= 0 && x < W && y < H) cov[y * W + x] = MathF.Max(cov[y * W + x], v);
            });
            pen += font.Measure(letter) + 6;
            index++;
        }
        var shape = DistanceField.FromCoverage(cov, W, H);
        var c = new Canvas(W, H);
        var ink = Rgba.Hex("#3A2A8C");
        c.FillSoft(shape.Inflate(22).Move(0, 16), Palette.NightBottom, 14, 0.55f);
        c.Fill(shape.Inflate(22), ink);
        c.Fill(shape.Inflate(12), Rgba.Hex("#5B45C8"));
        float top = oy + size * 0.2f, bottom = oy + size * 0.95f;
        c.Fill(shape, (x, y) =>
        {
            float t = Math.Clamp((y - top) / (bottom - top), 0, 1);
            return t < 0.5f
                ? Rgba.Lerp(Rgba.Hex("#FFF6C8"), Palette.StarYellow, t * 2)
                : Rgba.Lerp(Palette.StarYellow, Rgba.Hex("#F6A531"), (t - 0.5f) * 2);
        });
        // A soft shine across the upper half of every letter.
        c.Fill(shape.Inflate(-8).Minus(shape.Move(-6, 12)), Rgba.White, 0.55f);
        IconPainter.Sparkle(c, ox - 40, oy + size * 0.25f, 30, Rgba.White);
        IconPainter.Sparkle(c, ox + tw + 44, oy + size * 0.72f, 24);
        return c;
    }
}
