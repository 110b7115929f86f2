using Riddles.Assets.Atlas;
using Riddles.Assets.Drawing;

namespace Riddles.Assets.Sprites;

/// <summary>
/// The UI kit: nine-slice buttons, cells, cards and overlays. Buttons that the game tints at run time are
/// drawn white and neutral so the tint reads true and dark letters stay readable on them.
/// </summary>
public static class UiPainter
{
    private static readonly Rgba Lip = Rgba.Hex("#D5D2EC");

    public static IEnumerable<SpriteImage> All()
    {
        yield return SpriteImage.Sliced("LetterButton", Key(224, 300, Rgba.White), "letter button (white, tinted by the game)", 56);
        yield return SpriteImage.Sliced("ActionButton", Key(224, 300, Palette.Lavender), "\"?\" and \"<\" action buttons", 56);
        yield return SpriteImage.Sliced("AnswerCell", Cell(224, 300, 0.30f, 0.75f), "answer placeholder (cell)", 56);
        yield return SpriteImage.Sliced("OptionCell", Cell(224, 300, 0.10f, 0.32f), "option placeholder: the slot a letter leaves", 56);
        yield return SpriteImage.Sliced("CardWhite", Card(256, 256, Rgba.White, 40, 14), "vignette / panel card, opaque white", 72);
        yield return SpriteImage.Sliced("CardLavender", Card(256, 256, Palette.Lavender, 40, 14), "secondary card, pale lavender", 72);
        yield return SpriteImage.Sliced("PopupBackground", Popup(320, 320), "popup background", 96);
        yield return SpriteImage.Sliced("DimOverlay", Dim(), "dim overlay behind modal panels (stretch)", 2);
        yield return SpriteImage.Sliced("ButtonTeal", Pill(360, 160, Palette.Teal, pressed: false), "call-to-action button", 72);
        yield return SpriteImage.Sliced("ButtonTealPressed", Pill(360, 160, Palette.Teal.Darker(0.14f), pressed: true), "call-to-action button, pressed", 72);
        yield return SpriteImage.Sliced("ButtonTealDisabled", Pill(360, 160, Rgba.Hex("#A9B7C0"), pressed: false), "call-to-action button, disabled", 72);
        yield return SpriteImage.Sliced("ButtonWhite", Pill(360, 160, Rgba.White, pressed: false), "secondary button (white, tintable)", 72);
        yield return SpriteImage.Sliced("ButtonPurple", Pill(360, 160, Palette.BossPurple, pressed: false), "boss and special-offer button", 72);
        yield return SpriteImage.Sliced("BoostVignette", Card(256, 256, Palette.Lavender, 44, 18), "frame of the boost panel", 72);
        yield return SpriteImage.Sliced("TopBar", TopBar(), "top bar background", 60);
        yield return new SpriteImage("ProgressBarTrack", Bar(512, 56, Rgba.White.WithAlpha(0.22f), false), "level progress bar, empty track", [28, 20, 28, 20]);
        yield return new SpriteImage("ProgressBar", Bar(512, 56, Palette.StarYellow, true), "level progress bar, fill", [28, 20, 28, 20]);
        yield return SpriteImage.Plain("ProgressRingTrack", Ring(256, Rgba.White.WithAlpha(0.22f), false), "level progress ring, empty track");
        yield return SpriteImage.Plain("ProgressRing", Ring(256, Palette.StarYellow, true), "level progress ring, radial fill");
        yield return SpriteImage.Plain("WhitePixel", Solid(8, 8, Rgba.White), "plain white square for lines and tinted fills");
        yield return SpriteImage.Plain("Background", Sky(), "night-blue screen background (stretch)");
    }

    /// <summary>A key: white face, a slightly darker lip at the bottom and a soft shadow under it.</summary>
    private static Canvas Key(int w, int h, Rgba face)
    {
        var c = new Canvas(w, h);
        float m = 10, r = (w - 2 * m) * 0.2f;
        c.FillSoft(Shape.RoundRect(m, m + 8, w - 2 * m, h - 2 * m - 4, r), Rgba.Hex("#0E1636"), 10, 0.35f);
        c.Fill(Shape.RoundRect(m, m, w - 2 * m, h - 2 * m, r), Rgba.Lerp(face, Lip, 0.85f));
        c.Fill(Shape.RoundRect(m, m, w - 2 * m, h - 2 * m - 14, r), face);
        // A faint upper sheen keeps the face from looking flat without tinting it.
        c.Fill(Shape.RoundRect(m + 8, m + 6, w - 2 * m - 16, (h - 2 * m) * 0.42f, r * 0.8f), Rgba.White, 0.5f);
        return c;
    }

    private static Canvas Cell(int w, int h, float fill, float rim)
    {
        var c = new Canvas(w, h);
        float m = 10, r = (w - 2 * m) * 0.2f;
        var body = Shape.RoundRect(m, m, w - 2 * m, h - 2 * m, r);
        c.Fill(body, Palette.Lavender.WithAlpha(fill));
        c.Fill(body.Minus(body.Move(0, 8)), Palette.NightBottom.WithAlpha(0.18f));
        c.Fill(body.Inflate(-2).Outline(5), Rgba.White.WithAlpha(rim));
        return c;
    }

    private static Canvas Card(int w, int h, Rgba face, float radius, float shadow)
    {
        var c = new Canvas(w, h);
        float m = 24;
        c.FillSoft(Shape.RoundRect(m, m + 6, w - 2 * m, h - 2 * m, radius), Palette.NightBottom, shadow, 0.45f);
        c.Fill(Shape.RoundRect(m, m, w - 2 * m, h - 2 * m, radius), face);
        return c;
    }

    private static Canvas Popup(int w, int h)
    {
        var c = new Canvas(w, h);
        float m = 30, r = 56;
        c.FillSoft(Shape.RoundRect(m, m + 10, w - 2 * m, h - 2 * m, r), Palette.NightBottom, 20, 0.55f);
        var body = Shape.RoundRect(m, m, w - 2 * m, h - 2 * m, r);
        // Opaque: nothing of the busy screen reads through a card.
        c.Fill(body, Rgba.White);
        c.Fill(body.Inflate(-3).Outline(6), Palette.Lavender);
        return c;
    }

    private static Canvas Dim()
    {
        var c = new Canvas(8, 8);
        c.Fill(Shape.Rect(0, 0, 8, 8), Palette.NightBottom.WithAlpha(0.62f));
        return c;
    }

    private static Canvas Pill(int w, int h, Rgba face, bool pressed)
    {
        var c = new Canvas(w, h);
        float m = 12, r = (h - 2 * m) * 0.42f, drop = pressed ? 4 : 12;
        c.FillSoft(Shape.RoundRect(m, m + drop, w - 2 * m, h - 2 * m - drop, r), Palette.NightBottom, 8, 0.3f);
        c.Fill(Shape.RoundRect(m, m + (pressed ? 8 : 0), w - 2 * m, h - 2 * m - (pressed ? 8 : 0), r), face.Darker(0.2f));
        c.Fill(Shape.RoundRect(m, m + (pressed ? 8 : 0), w - 2 * m, h - 2 * m - drop - (pressed ? 4 : 0), r), face);
        if (!pressed)
            c.Fill(Shape.RoundRect(m + 14, m + 8, w - 2 * m - 28, (h - 2 * m) * 0.32f, r * 0.6f), Rgba.White, 0.18f);
        return c;
    }

    private static Canvas TopBar()
    {
        var c = new Canvas(256, 160);
        var body = Shape.RoundRect(0, -60, 256, 200, 52);
        c.FillSoft(body.Move(0, 6), Palette.NightBottom, 14, 0.45f);
        c.Fill(body, (x, y) => Rgba.Lerp(Rgba.Hex("#2B3C78"), Rgba.Hex("#22306A"), y / 140f));
        c.Fill(body.Inflate(-2).Outline(3), Rgba.White.WithAlpha(0.12f));
        return c;
    }

    private static Canvas Bar(int w, int h, Rgba face, bool shiny)
    {
        var c = new Canvas(w, h);
        var body = Shape.RoundRect(4, 4, w - 8, h - 8, (h - 8) / 2f);
        c.Fill(body, face);
        if (shiny)
        {
            c.Fill(body.Minus(body.Move(0, -8)), face.Shade(0.25f));
            c.Fill(Shape.RoundRect(16, 10, w - 32, 10, 5), Rgba.White, 0.5f);
        }
        return c;
    }

    private static Canvas Ring(int size, Rgba face, bool shiny)
    {
        var c = new Canvas(size, size);
        float cx = size / 2f, r = size / 2f - 22;
        var ring = Shape.Circle(cx, cx, r).Outline(34);
        c.Fill(ring, face);
        if (shiny)
        {
            c.Fill(Shape.Circle(cx, cx, r - 9).Outline(6), Rgba.White, 0.45f);
            c.Fill(Shape.Circle(cx, cx, r + 12).Outline(4), face.Shade(0.3f), 0.8f);
        }
        return c;
    }

    private static Canvas Solid(int w, int h, Rgba color)
    {
        var c = new Canvas(w, h);
        c.Fill(Shape.Rect(0, 0, w, h), color);
        return c;
    }

    private static Canvas Sky()
    {
        var c = new Canvas(256, 512);
        var n = new Noise(77);
        c.Fill(Shape.Rect(0, 0, 256, 512), (x, y) => Rgba.Lerp(Palette.NightTop, Palette.NightBottom, y / 512f));
        var rnd = new Random(77);
        for (int i = 0; i < 40; i++)
        {
            float x = rnd.NextSingle() * 256, y = rnd.NextSingle() * 512, r = 0.6f + rnd.NextSingle() * 1.4f;
            c.FillSoft(Shape.Circle(x, y, r), Rgba.White, 1.5f, 0.35f + 0.5f * n.Value(x * 0.1f, y * 0.1f));
        }
        return c;
    }
}
