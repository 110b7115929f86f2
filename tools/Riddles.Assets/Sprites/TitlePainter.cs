using Riddles.Assets.Atlas;
using Riddles.Assets.Drawing;
using SkiaSharp;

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

    /// <summary>The width the main screen gives each language's title (450 high): the picture has that shape.</summary>
    public static int ShownWidth(string sprite) => sprite switch
    {
        "riddles_title_ru" => 1550,
        "riddles_title_de" => 1800,
        "riddles_title_fr" => 1850,
        _ => 1700,
    };

    private const int H = 450;

    public static IEnumerable<SpriteImage> All()
    {
        using var text = new TextPaths();
        foreach (var (sprite, word) in Titles)
            yield return SpriteImage.Plain(sprite, Title(text, word, ShownWidth(sprite)), $"main-screen title \"{word}\"");
    }

    private static Canvas Title(TextPaths text, string word, int W)
    {
        const float Tracking = 8, Rim = 22, SideRoom = 70;
        // Fit the word: start large and shrink until the lettering and its rim fit the width.
        float size = 300;
        while (size > 120 && text.Shape(word, size, Tracking).Advance + 2 * (Rim + SideRoom) > W) size -= 5;
        var (letters, advance) = text.Shape(word, size, Tracking);
        float ox = (W - advance) / 2, baseline = H / 2f + size * 0.36f;
        // Per-letter bounce: each letter sits a little higher or lower than its neighbour.
        var parts = new Shape[letters.Count];
        for (int i = 0; i < letters.Count; i++)
        {
            float dy = MathF.Round(MathF.Sin(i * 1.9f + 0.6f) * size * 0.05f);
            letters[i].Transform(SKMatrix.CreateTranslation(ox, baseline + dy));
            parts[i] = new Shape(letters[i]);
        }
        var shape = Shape.Union(parts);
        var c = new Canvas(W, H);
        var ink = Rgba.Hex("#3A2A8C");
        var rim = shape.Inflate(Rim);
        float top = baseline - size * 0.75f, bottom = baseline + size * 0.05f;
        c.Shadow(rim, 0, 14, 26, Palette.NightBottom, 0.7f);
        c.Fill(rim, ink);
        using (var rimLight = Canvas.Linear(0, top - Rim, 0, bottom + Rim, Rgba.Hex("#7A63E6"), Rgba.Hex("#4B36B0")))
            c.Fill(shape.Inflate(12), rimLight);
        using (var gold = Canvas.Linear(0, top, 0, bottom,
                   Rgba.Hex("#FFF8D6"), Palette.StarYellow, Rgba.Hex("#F6A531")))
            c.Fill(shape, gold);
        // Depth: a warm shade along the lower inner edge, a soft shine across the upper half.
        c.InnerGlow(shape.Minus(shape.Move(0, -10)), Rgba.Hex("#C8641E"), 10, 0.55f);
        c.FillSoft(shape.Inflate(-7).Minus(shape.Move(-5, 14)), Rgba.White, 4, 0.6f);
        c.Stroke(shape, Rgba.Hex("#FFFBEA"), 2.5f, 0.35f);
        IconPainter.Sparkle(c, ox - 34, top + size * 0.05f, 30, Rgba.White);
        IconPainter.Sparkle(c, ox + advance + 38, bottom - size * 0.25f, 24);
        return c;
    }
}
