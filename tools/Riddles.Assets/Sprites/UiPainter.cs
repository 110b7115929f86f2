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
    private static readonly Rgba ActionFace = Rgba.Hex("#D3CCF6");

    public static IEnumerable<SpriteImage> All()
    {
        yield return SpriteImage.Sliced("LetterButton", Key(224, 300, Rgba.White), "letter button (white, tinted by the game)", 56);
        yield return SpriteImage.Sliced("ActionButton", Key(224, 300, ActionFace), "\"?\" and \"<\" action buttons (periwinkle, so they stand out on the lavender letter card)", 56);
        yield return SpriteImage.Sliced("AnswerCell", Cell(224, 300, 0.30f, 0.75f), "answer placeholder (cell)", 56);
        yield return SpriteImage.Sliced("OptionCell", Cell(224, 300, 0.10f, 0.32f), "option placeholder: the slot a letter leaves", 56);
        yield return SpriteImage.Sliced("CardWhite", Card(256, 256, Rgba.White, 40, 14), "vignette / panel card and the riddle card, opaque white", 72);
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
        yield return SpriteImage.Plain("Background", Sky(), "the screens' sky: faint fixed far stars on a clear ground over the window's night gradient (stretch)");
        yield return SpriteImage.Plain("BoostBadge", Badge(256), "round lavender well behind a boost tile's icon");
        yield return SpriteImage.Sliced("PricePill", PricePill(240, 112), "price tag of a boost tile: coin and price on pale gold", 52);
        yield return SpriteImage.Plain("PlanetGlow", Glow(256), "soft light behind the main screen's planets (tinted and breathed by the game)");
    }

    /// <summary>
    /// A raised key: a soft blurred shadow, a lip of the face's own colour at the bottom, a face with a
    /// barely-there top-to-bottom gradient, an inner light line along its top and a thin inner border.
    /// The face stays white or neutral so the game's tint reads true.
    /// </summary>
    private static Canvas Key(int w, int h, Rgba face)
    {
        var c = new Canvas(w, h);
        float m = 10, r = (w - 2 * m) * 0.2f;
        var whole = Shape.RoundRect(m, m, w - 2 * m, h - 2 * m, r);
        var top = Shape.RoundRect(m, m, w - 2 * m, h - 2 * m - 14, r);
        c.Shadow(whole, 0, 6, 14, Palette.NightBottom, 0.45f);
        using (var lip = Canvas.Linear(0, h - m - 40, 0, h - m, Rgba.Lerp(face, Lip, 0.75f), Rgba.Lerp(face, Lip, 1f).Darker(0.06f)))
            c.Fill(whole, lip);
        using (var grad = Canvas.Linear(0, m, 0, h - m - 14, face, Rgba.Lerp(face, Lip, 0.22f)))
            c.Fill(top, grad);
        // Light along the top edge, a faint shade along the bottom of the face, a hairline inner border.
        c.InnerGlow(top.Minus(top.Move(0, 10)), Rgba.White, 8, 0.9f);
        c.InnerGlow(top.Minus(top.Move(0, -6)), Lip.Darker(0.1f), 6, 0.35f);
        c.Stroke(top.Inflate(-2), Lip, 3, 0.5f);
        return c;
    }

    /// <summary>A slot sunk into the panel: darker at the top where the rim shades it, a light rim below.</summary>
    private static Canvas Cell(int w, int h, float fill, float rim)
    {
        var c = new Canvas(w, h);
        float m = 10, r = (w - 2 * m) * 0.2f;
        var body = Shape.RoundRect(m, m, w - 2 * m, h - 2 * m, r);
        using (var grad = Canvas.Linear(0, m, 0, h - m, Palette.Lavender.WithAlpha(fill * 0.8f), Palette.Lavender.WithAlpha(fill * 1.2f)))
            c.Fill(body, grad);
        c.InnerGlow(body.Minus(body.Move(0, 10)), Palette.NightBottom, 12, 0.35f);
        c.Stroke(body.Inflate(-2), Rgba.White, 4, rim * 0.8f);
        c.InnerGlow(body.Minus(body.Move(0, -8)), Rgba.White, 6, rim * 0.4f);
        return c;
    }

    /// <summary>A card: a soft blurred shadow, a gentle top-to-bottom gradient, a light inner line and a thin inner border.</summary>
    private static Canvas Card(int w, int h, Rgba face, float radius, float shadow)
    {
        var c = new Canvas(w, h);
        float m = 24;
        var body = Shape.RoundRect(m, m, w - 2 * m, h - 2 * m, radius);
        c.Shadow(body, 0, 8, shadow * 2f, Palette.NightBottom, 0.5f);
        c.Shadow(body, 0, 2, 4, Palette.NightBottom, 0.25f);
        using (var grad = Canvas.Linear(0, m, 0, h - m, face.Lighter(0.5f), face, Rgba.Lerp(face, Rgba.Hex("#C9C4EA", face.A), 0.18f)))
            c.Fill(body, grad);
        c.InnerGlow(body.Minus(body.Move(0, 6)), Rgba.White, 6, 0.8f);
        // The inner border sits a little in from the edge, thick enough to read at the card's shown size.
        c.Stroke(body.Inflate(-12), Rgba.Hex("#C9C4EA"), 4, 0.6f);
        return c;
    }

    private static Canvas Popup(int w, int h)
    {
        var c = new Canvas(w, h);
        float m = 30, r = 56;
        var body = Shape.RoundRect(m, m, w - 2 * m, h - 2 * m, r);
        c.Shadow(body, 0, 12, 36, Palette.NightBottom, 0.6f);
        c.Shadow(body, 0, 3, 6, Palette.NightBottom, 0.3f);
        // Opaque: nothing of the busy screen reads through a card.
        using (var grad = Canvas.Linear(0, m, 0, h - m, Rgba.White, Rgba.White, Rgba.Hex("#F3F1FC")))
            c.Fill(body, grad);
        c.Stroke(body.Inflate(-4), Palette.Lavender, 6);
        c.Stroke(body.Inflate(-9), Rgba.Hex("#C9C4EA"), 1.5f, 0.6f);
        c.InnerGlow(body.Minus(body.Move(0, 8)), Rgba.White, 8, 0.9f);
        return c;
    }

    private static Canvas Dim()
    {
        var c = new Canvas(8, 8);
        c.Fill(Shape.Rect(0, 0, 8, 8), Palette.NightBottom.WithAlpha(0.62f));
        return c;
    }

    /// <summary>A raised pill: blurred shadow, a darker lip, a face with a gradient, a glossy upper band and an inner light line.</summary>
    private static Canvas Pill(int w, int h, Rgba face, bool pressed)
    {
        var c = new Canvas(w, h);
        float m = 12, r = (h - 2 * m) * 0.42f, drop = pressed ? 4 : 12, sink = pressed ? 8 : 0;
        var whole = Shape.RoundRect(m, m + sink, w - 2 * m, h - 2 * m - sink, r);
        var top = Shape.RoundRect(m, m + sink, w - 2 * m, h - 2 * m - drop - (pressed ? 4 : 0), r);
        c.Shadow(whole, 0, pressed ? 2 : 6, pressed ? 8 : 16, Palette.NightBottom, 0.4f);
        c.Fill(whole, face.Darker(0.22f));
        using (var grad = Canvas.Linear(0, m + sink, 0, h - m - drop, face.Lighter(0.12f), face, face.Darker(0.05f)))
            c.Fill(top, grad);
        c.InnerGlow(top.Minus(top.Move(0, 8)), Rgba.White, 8, pressed ? 0.25f : 0.55f);
        if (!pressed)
            using (var gloss = Canvas.Linear(0, m + 6, 0, m + 6 + (h - 2 * m) * 0.34f, Rgba.White.WithAlpha(0.32f), Rgba.White.WithAlpha(0.04f)))
                c.Fill(Shape.RoundRect(m + 14, m + 6, w - 2 * m - 28, (h - 2 * m) * 0.34f, r * 0.6f), gloss);
        c.Stroke(top.Inflate(-1), face.Darker(0.3f), 1.5f, 0.35f);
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

    /// <summary>A shallow round well: lavender, shaded under its upper rim and lit along its lower one.</summary>
    private static Canvas Badge(int size)
    {
        var c = new Canvas(size, size);
        float cx = size / 2f, r = size / 2f - 12;
        var disc = Shape.Circle(cx, cx, r);
        using (var grad = Canvas.Linear(0, cx - r, 0, cx + r, Rgba.Hex("#DCD8F6"), Palette.Lavender, Palette.Lavender.Lighter(0.4f)))
            c.Fill(disc, grad);
        c.InnerGlow(disc.Minus(disc.Move(0, 12)), Rgba.Hex("#8C86C4"), 14, 0.45f);
        c.InnerGlow(disc.Minus(disc.Move(0, -8)), Rgba.White, 8, 0.9f);
        c.Stroke(disc.Inflate(-1), Rgba.Hex("#C9C4EA"), 2.5f, 0.7f);
        return c;
    }

    /// <summary>A flat tag of pale gold with an amber hairline: a price reads as a price, not as another button.</summary>
    private static Canvas PricePill(int w, int h)
    {
        var c = new Canvas(w, h);
        float m = 6, r = (h - 2 * m) / 2f;
        var body = Shape.RoundRect(m, m, w - 2 * m, h - 2 * m, r);
        using (var grad = Canvas.Linear(0, m, 0, h - m, Rgba.Hex("#FFF7DF"), Rgba.Hex("#FDEBB8")))
            c.Fill(body, grad);
        c.InnerGlow(body.Minus(body.Move(0, 6)), Rgba.White, 5, 0.9f);
        c.Stroke(body.Inflate(-1.5f), Palette.Amber, 2.5f, 0.55f);
        return c;
    }

    /// <summary>A round glow that fades smoothly to nothing at its edge.</summary>
    private static Canvas Glow(int size)
    {
        var c = new Canvas(size, size);
        float cx = size / 2f;
        using var grad = Canvas.Radial(cx, cx, cx - 2, Rgba.White.WithAlpha(0.9f), Rgba.White.WithAlpha(0.45f), Rgba.White.WithAlpha(0.12f), Rgba.White.WithAlpha(0f));
        c.Fill(Shape.Circle(cx, cx, cx - 2), grad);
        return c;
    }

    private static Canvas Solid(int w, int h, Rgba color)
    {
        var c = new Canvas(w, h);
        c.Fill(Shape.Rect(0, 0, w, h), color);
        return c;
    }

    /// <summary>
    /// The screens' sky: the farthest, fixed layer of faint stars on a clear ground, so the window's own
    /// night gradient and its slowly drifting nearer stars show through it on every screen.
    /// </summary>
    private static Canvas Sky()
    {
        var c = new Canvas(256, 512);
        var n = new Noise(77);
        var rnd = new Random(77);
        for (int i = 0; i < 40; i++)
        {
            float x = rnd.NextSingle() * 256, y = rnd.NextSingle() * 512, r = 0.5f + rnd.NextSingle() * 1.0f;
            c.FillSoft(Shape.Circle(x, y, r), Rgba.White, 1.5f, 0.2f + 0.35f * n.Value(x * 0.1f, y * 0.1f));
        }
        return c;
    }
}
