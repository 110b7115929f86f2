/*
 * Draws the button icons from geometric shapes, each on its own square canvas. All pairs a sprite
 * name and a use text with a painting method, and Icon creates the canvas, runs that method and
 * wraps the result. The painters lay parts down back to front, so the order of calls decides what
 * covers what. P adds the common outline width to a part, while Flat.Plain is used for the inner
 * details. Coin and Sparkle are public so that other painters can reuse them.
 */
using Riddles.Assets.Atlas;
using Riddles.Assets.Drawing;

namespace Riddles.Assets.Sprites;

/// <summary>Icons for buttons: flat, one highlight and one shadow tone, a dark outline so they read on any card.</summary>
public static class IconPainter
{
    /// <summary>
    /// Canvas side in pixels. The painters use literal coordinates made for 128, so changing this
    /// value resizes the canvas but not the drawings.
    /// </summary>
    private const int S = 128;
    /// <summary>
    /// Outline width that P hands to Flat.Part; Play uses one more and Sparkle a fixed 3.
    /// </summary>
    private const float L = 5f;
    private static readonly Rgba Slate = Rgba.Hex("#5B6AA8");
    private static readonly Rgba Paper = Rgba.Hex("#FFFFFF");

    /// <summary>
    /// The iterator is lazy: an icon is painted when the caller reaches it, and painted again if
    /// the sequence is enumerated a second time.
    /// </summary>
    public static IEnumerable<SpriteImage> All()
    {
        yield return Icon("IconSettings", "settings", Gear);
        yield return Icon("IconBack", "back", c => Arrow(c, Palette.Teal));
        yield return Icon("IconSoundOn", "sound on", c => Speaker(c, on: true));
        yield return Icon("IconSoundOff", "sound off", c => Speaker(c, on: false));
        yield return Icon("IconTasks", "daily tasks", Tasks);
        yield return Icon("IconBook", "book of poems", Book);
        yield return Icon("IconShop", "coins shop", Shop);
        yield return Icon("IconPlay", "play", Play);
        yield return Icon("IconVideo", "watch an advert for coins", Video);
        yield return Icon("IconShare", "ask a friend / share", Share);
        yield return Icon("IconClose", "close", Close);
        yield return Icon("IconLock", "locked", Lock);
        yield return Icon("IconCheck", "done", Check);
        yield return Icon("IconRevealLetter", "boost: reveal a letter", RevealLetter);
        yield return Icon("IconRemoveLetters", "boost: remove wrong letters", RemoveLetters);
        yield return Icon("IconHint", "boost: show the hint", c => Bulb(c, 1f));
        yield return Icon("IconOpenBossAnswer", "boost: show the boss answer length", OpenBossAnswer);
        yield return Icon("LampSprite", "lamp on the \"?\" action button", c => Bulb(c, 0.9f));
        yield return Icon("ClearSprite", "backspace on the \"<\" action button", Backspace);
    }

    private static SpriteImage Icon(string name, string use, Action<Canvas> draw)
    {
        var c = new Canvas(S, S);
        draw(c);
        return SpriteImage.Plain(name, c, "icon: " + use);
    }

    private static void P(Canvas c, Shape s, Rgba color, float light = 0.14f) => Flat.Part(c, s, color, L, light);

    private static void Gear(Canvas c)
    {
        // One bar at the top centre, x 53 to 75 and y 12 to 42, is turned in eight steps of 45
        // degrees about the centre. The disc of radius 40 starts at y 24, so each tooth sticks out
        // by 12 and overlaps enough to merge.
        var teeth = Enumerable.Range(0, 8).Select(i =>
            Shape.RoundRect(64 - 11, 12, 22, 30, 5).Rotate(i * 45, 64, 64)).ToArray();
        // The hole is subtracted after the teeth are joined, so the whole gear is one shape with
        // one outline.
        var gear = Shape.Circle(64, 64, 40).Or(teeth).Minus(Shape.Circle(64, 64, 15));
        P(c, gear, Slate);
    }

    private static void Arrow(Canvas c, Rgba color)
    {
        // Shaft and head are joined before painting; painted apart, the outline of one would cross
        // the other.
        var a = Shape.Polyline(20, 96, 64, 36, 64).Or(Shape.Polyline(20, 62, 34, 32, 64, 62, 94));
        P(c, a, color, 0.1f);
    }

    private static void Speaker(Canvas c, bool on)
    {
        // The same body serves both states; only its colour and the marks to its right differ.
        var body = Shape.Polygon(20, 48, 42, 48, 70, 24, 70, 104, 42, 80, 20, 80).Inflate(3);
        P(c, body, on ? Palette.Teal : Palette.Grey);
        if (on)
        {
            // Both waves share the centre (70, 64) and span -50 to 50 degrees, which faces right,
            // so they stay concentric.
            P(c, Shape.Arc(70, 64, 20, -50, 50, 9), Palette.Teal, 0);
            P(c, Shape.Arc(70, 64, 38, -50, 50, 9), Palette.Teal, 0);
        }
        else
        {
            P(c, Shape.Segment(84, 46, 114, 82, 10).Or(Shape.Segment(114, 46, 84, 82, 10)), Palette.Red, 0);
        }
    }

    private static void Tasks(Canvas c)
    {
        P(c, Shape.RoundRect(22, 18, 84, 98, 12), Paper, 0.08f);
        P(c, Shape.RoundRect(44, 10, 40, 20, 7), Slate, 0.1f);
        for (int i = 0; i < 3; i++)
        {
            // Rows fall at y 46, 68 and 90; the tick and its line are both placed from y, so they
            // move together.
            float y = 46 + i * 22;
            Flat.Plain(c, Shape.Polyline(6, 34, y, 40, y + 6, 50, y - 5), Palette.Teal);
            Flat.Plain(c, Shape.Segment(60, y, 92, y, 7), Rgba.Hex("#C9C6E6"));
        }
    }

    private static void Book(Canvas c)
    {
        P(c, Shape.RoundRect(18, 22, 92, 86, 10), Palette.BossPurple);
        Flat.Plain(c, Shape.RoundRect(28, 30, 74, 68, 6), Rgba.Hex("#FFF4DC"));
        Flat.Plain(c, Shape.Rect(62, 30, 4, 68), Rgba.Hex("#E2D3B4"));
        for (int i = 0; i < 3; i++)
        {
            Flat.Plain(c, Shape.Segment(36, 46 + i * 14, 54, 46 + i * 14, 4), Rgba.Hex("#C4B493"));
            Flat.Plain(c, Shape.Segment(74, 46 + i * 14, 94, 46 + i * 14, 4), Rgba.Hex("#C4B493"));
        }
        // The ribbon comes last because it hangs over the right page and covers most of that
        // page's first text line. The point (87, 45) lies above the corners at y 52 and cuts the
        // notch in its end.
        P(c, Shape.Polygon(80, 22, 94, 22, 94, 52, 87, 45, 80, 52), Palette.Red, 0.1f);
    }

    private static void Shop(Canvas c)
    {
        P(c, Shape.RoundRect(20, 46, 88, 66, 14), Palette.Teal);
        // With y running down, 180 to 360 degrees is the upper half of the circle, which forms the
        // handle.
        P(c, Shape.Arc(64, 48, 22, 180, 360, 9), Palette.Teal.Darker(0.2f), 0);
        Coin(c, 64, 80, 20);
    }

    /// <summary>A small coin, shared by icons that need one.</summary>
    public static void Coin(Canvas c, float cx, float cy, float r)
    {
        // The outline keeps its width of 5 at any r, while the inner ring scales: r = 20 gives a
        // ring radius of 12.4 and a width of 2.4.
        P(c, Shape.Circle(cx, cy, r), Palette.Gold, 0.16f);
        Flat.Plain(c, Shape.Circle(cx, cy, r * 0.62f).Outline(r * 0.12f), Palette.Amber, 0);
    }

    // White with a deep teal rim: it reads on the teal Play button as the button's white text does,
    // and a white button tints it teal (the book's "next").
    private static void Play(Canvas c) =>
        Flat.Part(c, Shape.Polygon(40, 22, 104, 64, 40, 106).Inflate(6), Paper, L + 1f, 0.08f, Palette.Teal.Ink());

    private static void Video(Canvas c)
    {
        P(c, Shape.RoundRect(12, 32, 78, 64, 14), Palette.Red);
        // The lens begins at x 86, inside the body that ends at 90, so the two parts join without
        // a gap.
        P(c, Shape.Polygon(86, 56, 116, 38, 116, 90, 86, 72).Inflate(3), Palette.Red.Darker(0.1f));
        Flat.Plain(c, Shape.Polygon(40, 48, 62, 64, 40, 80).Inflate(2), Rgba.White);
    }

    private static void Share(Canvas c)
    {
        // The links are painted before the dots, whose radius of 16 hides the line ends even
        // though the right-hand centres differ by 2.
        var links = Shape.Segment(38, 64, 90, 36, 8).Or(Shape.Segment(38, 64, 90, 92, 8));
        P(c, links, Slate, 0);
        foreach (var (x, y) in new[] { (38f, 64f), (90f, 34f), (90f, 94f) }) P(c, Shape.Circle(x, y, 16), Palette.Teal);
    }

    private static void Close(Canvas c)
    {
        P(c, Shape.Segment(34, 34, 94, 94, 20).Or(Shape.Segment(94, 34, 34, 94, 20)), Rgba.Hex("#8C93B8"), 0.1f);
    }

    private static void Lock(Canvas c)
    {
        // The straight legs start where the half circle ends, at x 64 - 24 = 40 and 64 + 24 = 88.
        // The lock body is painted afterwards and covers their lower ends.
        P(c, Shape.Arc(64, 54, 24, 180, 360, 12).Or(Shape.Segment(40, 54, 40, 62, 12), Shape.Segment(88, 54, 88, 62, 12)), Palette.Grey, 0);
        P(c, Shape.RoundRect(24, 56, 80, 58, 12), Palette.Gold);
        Flat.Plain(c, Shape.Circle(64, 80, 8).Or(Shape.RoundRect(60, 80, 8, 20, 3)), Palette.Amber.Darker(0.35f));
    }

    private static void Check(Canvas c)
    {
        P(c, Shape.Circle(64, 64, 52), Palette.Correct.Darker(0.15f));
        Flat.Plain(c, Shape.Polyline(14, 38, 66, 56, 84, 92, 46), Rgba.White);
    }

    private static void RevealLetter(Canvas c)
    {
        P(c, Shape.RoundRect(22, 18, 74, 92, 16), Rgba.White, 0.1f);
        var a = Shape.Polyline(12, 38, 92, 59, 34, 80, 92).Or(Shape.Segment(47, 72, 71, 72, 10));
        Flat.Plain(c, a, Palette.Ink);
        Sparkle(c, 100, 28, 18);
    }

    private static void RemoveLetters(Canvas c)
    {
        P(c, Shape.RoundRect(14, 34, 56, 70, 12), Rgba.White, 0.1f);
        Flat.Plain(c, Shape.Segment(30, 54, 54, 84, 9).Or(Shape.Segment(54, 54, 30, 84, 9)), Palette.Red);
        // Eraser
        var eraser = Shape.RoundRect(62, 40, 36, 64, 8).Rotate(35, 80, 72);
        P(c, eraser, Palette.Pink);
        // The coloured band is the eraser's bottom 24 units and turns by the same 35 degrees about
        // the same point (80, 72), so it stays aligned. Change both rotations together.
        Flat.Plain(c, Shape.RoundRect(62, 80, 36, 24, 6).Rotate(35, 80, 72), Rgba.Hex("#8FB3F2"));
    }

    private static void Bulb(Canvas c, float scale)
    {
        // Sizes and offsets are multiplied by k around (64, 56), so the bulb shrinks in place; the
        // outline width and the glow's 14 are not scaled.
        float k = scale;
        float cx = 64, cy = 56;
        var glass = Shape.Circle(cx, cy, 34 * k).Or(Shape.RoundRect(cx - 16 * k, cy + 14 * k, 32 * k, 26 * k, 6 * k));
        // The glow goes down before the glass, so only the part beyond the glass shows as a halo.
        c.FillSoft(Shape.Circle(cx, cy, 40 * k), Palette.StarYellow, 14, 0.45f);
        P(c, glass, Palette.StarYellow);
        P(c, Shape.RoundRect(cx - 17 * k, cy + 38 * k, 34 * k, 22 * k, 6 * k), Palette.Grey, 0.12f);
        Flat.Plain(c, Shape.Segment(cx - 13 * k, cy + 49 * k, cx + 13 * k, cy + 49 * k, 3 * k), Palette.Grey.Darker(0.3f));
        Flat.Plain(c, Shape.Polyline(4 * k, cx - 9 * k, cy + 14 * k, cx - 4 * k, cy + 2 * k, cx + 4 * k, cy + 2 * k, cx + 9 * k, cy + 14 * k), Palette.Amber);
    }

    private static void OpenBossAnswer(Canvas c)
    {
        for (int i = 0; i < 3; i++)
            P(c, Shape.RoundRect(12 + i * 36, 58, 30, 44, 8), Rgba.White, 0.1f);
        P(c, Shape.Star(64, 36, 30, 13), Palette.BossPurple, 0.12f);
        // The dashes have fixed positions 36 apart, matching the step between the tiles, so moving
        // the tiles means moving these as well.
        Flat.Plain(c, Shape.Segment(24, 92, 34, 92, 4).Or(Shape.Segment(60, 92, 70, 92, 4), Shape.Segment(96, 92, 106, 92, 4)), Palette.Ink);
    }

    private static void Backspace(Canvas c)
    {
        P(c, Shape.Polygon(12, 64, 44, 28, 116, 28, 116, 100, 44, 100).Inflate(2), Rgba.Hex("#8C93B8"));
        Flat.Plain(c, Shape.Segment(60, 48, 92, 80, 10).Or(Shape.Segment(92, 48, 60, 80, 10)), Rgba.White);
    }

    /// <summary>A four-point twinkle.</summary>
    public static void Sparkle(Canvas c, float cx, float cy, float r, Rgba? color = null)
    {
        // Eight points alternate between tips at distance r and waists at 0.28 r on both axes; r =
        // 18 puts the waists about 5 from the centre, which gives the thin arms.
        var s = Shape.Polygon(cx, cy - r, cx + r * 0.28f, cy - r * 0.28f, cx + r, cy, cx + r * 0.28f, cy + r * 0.28f,
            cx, cy + r, cx - r * 0.28f, cy + r * 0.28f, cx - r, cy, cx - r * 0.28f, cy - r * 0.28f);
        Flat.Part(c, s, color ?? Palette.StarYellow, 3, 0);
    }
}
