/*
 * Paints the reward and collectible sprites, each on its own canvas, and lists them with their
 * names and descriptions in All, which draws a picture only when the caller asks for the next one.
 * Each method layers its parts back to front, from shadow through body to details and shine, so
 * the order of the calls decides what covers what. Flat draws the parts in the shared style, while
 * small shape helpers such as Heart and Drop only build outlines. Some pictures scale with the
 * size passed in; others hold fixed pixel offsets that suit the size All uses.
 */
using Riddles.Assets.Atlas;
using Riddles.Assets.Drawing;

namespace Riddles.Assets.Sprites;

/// <summary>Rewards and collectibles: emoji faces, coins, stars, the pie and the powder, rays, the boss banner, the badge.</summary>
public static class RewardPainter
{
    private const float L = 8f;
    private static readonly Rgba Face = Rgba.Hex("#FFCF3F");
    private static readonly Rgba Mouth = Rgba.Hex("#6B2A3A");
    private static readonly Rgba Tongue = Rgba.Hex("#F26D7D");

    public static IEnumerable<SpriteImage> All()
    {
        // The position in this list is the mood number that Emoji switches on, so both must keep
        // the same order. File numbers start at 3: index 0 becomes emoji_03 and index 9 emoji_012.
        // An entry added at the end would be drawn with the crown, the default case, until it had
        // a case of its own.
        string[] moods = ["grin", "star-eyes", "hearts", "cool", "tears of joy", "wink", "party", "laugh", "halo", "crown"];
        for (int i = 0; i < moods.Length; i++)
            yield return SpriteImage.Plain("emoji_0" + (i + 3), Emoji(i), "reward panel emoji: " + moods[i]);
        yield return SpriteImage.Plain("Coin", Coin(200, apple: false), "coin under letters, reward coins, coin counter");
        yield return SpriteImage.Plain("coin_apple_icon", Coin(320, apple: true), "finds / special-offer picture: apple coin");
        yield return SpriteImage.Plain("star_coloured", Star(256, Palette.StarYellow, boss: false), "earned star, star hint picture");
        yield return SpriteImage.Plain("star_boss", Star(256, Palette.BossPurple, boss: true), "boss star, boss hint picture");
        yield return SpriteImage.Plain("StarPlace", StarPlace(256), "empty star place in the star strip");
        yield return SpriteImage.Plain("pie", Pie(320), "pie (collectible poem)");
        yield return SpriteImage.Plain("powder", Powder(320), "powder (collectible poem)");
        yield return SpriteImage.Plain("Rays", Rays(512), "burst of rays behind an uncovered item");
        yield return SpriteImage.Sliced("BossBanner", BossBanner(), "boss riddle banner", 110);
        yield return SpriteImage.Plain("TaskBadge", Badge(96), "badge on the tasks button");
    }

    private static void P(Canvas c, Shape s, Rgba color, float light = 0.14f) => Flat.Part(c, s, color, L, light);

    private static Canvas Emoji(int mood)
    {
        const int S = 384;
        var c = new Canvas(S, S);
        float cx = 192, cy = 196, r = 160;
        Flat.Ground(c, cx, 366, 110, 12);
        P(c, Shape.Circle(cx, cy, r), Face, 0.1f);
        var cheek = Rgba.Hex("#FF8F7A");
        c.FillSoft(Shape.Ellipse(cx - 98, cy + 42, 26, 16), cheek, 10, 0.55f);
        c.FillSoft(Shape.Ellipse(cx + 98, cy + 42, 26, 16), cheek, 10, 0.55f);

        Shape Eye(float x, float y) => Shape.Ellipse(x, y, 16, 22);
        // The upper part of a circle, as angles run clockwise from the right with y pointing down;
        // the smiles below use the lower part, such as 25 to 155. The centre sits 10 lower, which
        // puts the top of the arch at y - 12.
        Shape HappyEye(float x, float y) => Shape.Arc(x, y + 10, 22, 200, 340, 11);
        var smile = Shape.Polygon(cx - 82, cy + 30, cx + 82, cy + 30, cx + 60, cy + 92, cx, cy + 112, cx - 60, cy + 92).Inflate(4);
        // Teeth and tongue are cut to the mouth shape, so they can be plain shapes larger than
        // what shows. The teeth start at cy + 26, exactly the mouth's top edge of cy + 30 after
        // inflating by 4, and the tongue is centred on the mouth's lowest corner.
        void BigSmile()
        {
            Flat.Plain(c, smile, Mouth);
            Flat.Plain(c, smile.And(Shape.Rect(cx - 100, cy + 26, 200, 22)), Rgba.White);
            Flat.Plain(c, smile.And(Shape.Ellipse(cx, cy + 112, 44, 26)), Tongue);
        }

        switch (mood)
        {
            case 0: // grin
                Flat.Plain(c, Eye(cx - 56, cy - 40).Or(Eye(cx + 56, cy - 40)), Mouth);
                BigSmile();
                break;
            case 1: // star eyes
                P(c, Shape.Star(cx - 58, cy - 38, 40, 18), Rgba.Hex("#FF9F1C"), 0);
                P(c, Shape.Star(cx + 58, cy - 38, 40, 18), Rgba.Hex("#FF9F1C"), 0);
                BigSmile();
                break;
            case 2: // hearts
                P(c, Heart(cx - 58, cy - 42, 38), Palette.Red, 0.12f);
                P(c, Heart(cx + 58, cy - 42, 38), Palette.Red, 0.12f);
                Flat.Plain(c, Shape.Arc(cx, cy + 16, 70, 25, 155, 14), Mouth);
                break;
            case 3: // cool
                // Lenses, bridge and side arms are joined into one shape; the bridge reaches 6
                // pixels into each lens, so no gap shows in the 28 pixels between them.
                var glasses = Shape.RoundRect(cx - 118, cy - 66, 104, 62, 26).Or(Shape.RoundRect(cx + 14, cy - 66, 104, 62, 26),
                    Shape.Segment(cx - 20, cy - 52, cx + 20, cy - 52, 12), Shape.Segment(cx - 150, cy - 58, cx - 112, cy - 52, 10),
                    Shape.Segment(cx + 150, cy - 58, cx + 112, cy - 52, 10));
                Flat.Plain(c, glasses, Rgba.Hex("#2A2550"));
                Flat.Plain(c, Shape.Segment(cx - 96, cy - 48, cx - 70, cy - 48, 8).Or(Shape.Segment(cx + 36, cy - 48, cx + 62, cy - 48, 8)), Rgba.White.WithAlpha(0.6f));
                // Centred 10 to the right and ending at 140 instead of 150, which makes the smile
                // lopsided.
                Flat.Plain(c, Shape.Arc(cx + 10, cy + 20, 64, 30, 140, 14), Mouth);
                break;
            case 4: // tears of joy
                Flat.Plain(c, HappyEye(cx - 56, cy - 44).Or(HappyEye(cx + 56, cy - 44)), Mouth);
                P(c, Drop(cx - 104, cy - 2, 24), Rgba.Hex("#6EC6FF"), 0.1f);
                P(c, Drop(cx + 104, cy - 2, 24), Rgba.Hex("#6EC6FF"), 0.1f);
                BigSmile();
                break;
            case 5: // wink with tongue
                Flat.Plain(c, Eye(cx - 56, cy - 40), Mouth);
                Flat.Plain(c, HappyEye(cx + 56, cy - 44), Mouth);
                Flat.Plain(c, Shape.Arc(cx, cy + 18, 66, 25, 155, 14), Mouth);
                // Drawn after the mouth line so that it covers the stretch it hangs from.
                P(c, Shape.RoundRect(cx + 2, cy + 70, 46, 56, 22), Tongue, 0.12f);
                break;
            case 6: // party
                Flat.Plain(c, HappyEye(cx - 56, cy - 30).Or(HappyEye(cx + 56, cy - 30)), Mouth);
                BigSmile();
                P(c, Shape.Polygon(cx + 60, cy - 150, cx + 150, cy - 64, cx + 160, cy - 164), Rgba.Hex("#8E6CF0"), 0.12f);
                Flat.Plain(c, Shape.Circle(cx + 160, cy - 164, 16), Palette.StarYellow, 5);
                // These are canvas positions, not offsets from the face; their centres lie outside
                // its radius of 160, the nearest about 173 from the middle.
                foreach (var (x, y, col) in new[] { (40f, 60f, Palette.Teal), (330f, 300f, Palette.Red), (60f, 300f, Palette.StarYellow), (300f, 40f, Palette.Pink) })
                    Flat.Plain(c, Shape.RoundRect(x - 7, y - 12, 14, 24, 4).Rotate(30, x, y), col, 3);
                break;
            case 7: // laugh, eyes closed tight
                Flat.Plain(c, Shape.Polyline(11, cx - 82, cy - 62, cx - 46, cy - 44, cx - 82, cy - 26), Mouth);
                Flat.Plain(c, Shape.Polyline(11, cx + 82, cy - 62, cx + 46, cy - 44, cx + 82, cy - 26), Mouth);
                BigSmile();
                break;
            case 8: // halo, calm smile
                // Centred on the top edge of the face and drawn after it, so the whole ring lies
                // in front of the head.
                P(c, Shape.Ellipse(cx, cy - 160, 96, 22).Outline(16), Palette.StarYellow, 0);
                Flat.Plain(c, HappyEye(cx - 56, cy - 40).Or(HappyEye(cx + 56, cy - 40)), Mouth);
                Flat.Plain(c, Shape.Arc(cx, cy + 12, 64, 30, 150, 14), Mouth);
                break;
            default: // crown
                // The base, 86 to each side, lies within the face, which is about 108 to each side
                // at that height, so the crown sits on the forehead. The eyes are 10 lower than in
                // the grin to leave room.
                var crown = Shape.Polygon(cx - 86, cy - 118, cx - 100, cy - 174, cx - 48, cy - 142, cx, cy - 180, cx + 48, cy - 142,
                    cx + 100, cy - 174, cx + 86, cy - 118);
                P(c, crown, Palette.Gold, 0.12f);
                Flat.Plain(c, Shape.Circle(cx, cy - 136, 12), Palette.Red, 4);
                Flat.Plain(c, Eye(cx - 56, cy - 30).Or(Eye(cx + 56, cy - 30)), Mouth);
                BigSmile();
                break;
        }
        return c;
    }

    /// <summary>
    /// Two circles form the lobes and a triangle the point. The centre is not the middle of the
    /// outline: the lobes rise 0.7 r above cy, while the point lies more than 1.05 r below it.
    /// </summary>
    public static Shape Heart(float cx, float cy, float r) =>
        Shape.Circle(cx - r * 0.5f, cy - r * 0.15f, r * 0.55f).Or(Shape.Circle(cx + r * 0.5f, cy - r * 0.15f, r * 0.55f),
            Shape.Polygon(cx - r * 1.0f, cy + r * 0.05f, cx + r * 1.0f, cy + r * 0.05f, cx, cy + r * 1.05f).Inflate(r * 0.04f));

    /// <summary>
    /// The triangle's base corners, 0.85 r out, lie inside the circle, which is about 0.92 r wide
    /// on each side at that height, so the sides run into the round part without a step. For r = 24
    /// the tip is 38.4 above cy.
    /// </summary>
    private static Shape Drop(float cx, float cy, float r) =>
        Shape.Circle(cx, cy + r * 0.4f, r).Or(Shape.Polygon(cx - r * 0.85f, cy, cx + r * 0.85f, cy, cx, cy - r * 1.6f));

    private static Canvas Coin(int size, bool apple)
    {
        var c = new Canvas(size, size);
        // The canvas is square, so cx serves as the vertical centre too. At size 200 the radius is
        // 84 and the line about 5.6; at 320 they are 134.4 and about 8.9.
        float cx = size / 2f, r = size * 0.42f, line = size / 36f;
        c.FillSoft(Shape.Circle(cx, cx + size * 0.03f, r), Palette.NightBottom, size * 0.04f, 0.25f);
        Flat.Part(c, Shape.Circle(cx, cx, r), Palette.Amber, line, 0.12f);
        Flat.Plain(c, Shape.Circle(cx, cx, r * 0.8f), Palette.Gold);
        // Taking away the same disc moved up and left leaves a crescent of shade at the lower
        // right.
        c.Fill(Shape.Circle(cx, cx, r * 0.8f).Minus(Shape.Circle(cx - r * 0.1f, cx - r * 0.1f, r * 0.8f)), Palette.Gold.Shade(0.2f));
        if (apple)
        {
            // Lets the apple be laid out as if the coin's radius were 100; at size 320 one such
            // unit is 1.344 pixels.
            float k = r / 100f;
            var body = Shape.Circle(cx - 22 * k, cx + 6 * k, 34 * k).Or(Shape.Circle(cx + 22 * k, cx + 6 * k, 34 * k), Shape.Circle(cx, cx + 20 * k, 32 * k));
            Flat.Part(c, body, Palette.Red, line * 0.8f, 0.14f);
            Flat.Plain(c, Shape.Segment(cx, cx - 26 * k, cx + 4 * k, cx - 46 * k, 8 * k), Palette.Brown, line * 0.8f);
            Flat.Part(c, Shape.Ellipse(cx + 22 * k, cx - 42 * k, 18 * k, 9 * k).Rotate(-25, cx + 22 * k, cx - 42 * k), Palette.Green, line * 0.8f, 0);
        }
        else
        {
            // The darker star sits lower and slightly to the right of the light one drawn over it,
            // so a thin edge stays visible and the star looks raised.
            Flat.Plain(c, Shape.Star(cx, cx + r * 0.04f, r * 0.5f, r * 0.22f).Inflate(r * 0.04f), Palette.Amber);
            Flat.Plain(c, Shape.Star(cx - r * 0.03f, cx, r * 0.5f, r * 0.22f).Inflate(r * 0.04f), Palette.Gold.Lighter(0.35f));
        }
        // Glint
        c.Fill(Shape.Arc(cx, cx, r * 0.68f, 200, 250, r * 0.08f), Rgba.White, 0.7f);
        return c;
    }

    private static Canvas Star(int size, Rgba color, bool boss)
    {
        var c = new Canvas(size, size);
        float cx = size / 2f, cy = size * 0.53f, r = size * 0.42f;
        var star = Shape.Star(cx, cy, r, r * 0.5f).Inflate(size * 0.03f);
        c.FillSoft(star.Move(0, size * 0.025f), Palette.NightBottom, 10, 0.3f);
        Flat.Part(c, star, color, size / 32f, 0.12f);
        if (boss)
        {
            // The crown, like the face in the other branch, uses fixed pixel offsets that do not
            // grow with size; they suit the 256 that All passes.
            var crown = Shape.Polygon(cx - 34, cy + 2, cx - 40, cy - 40, cx - 17, cy - 20, cx, cy - 46, cx + 17, cy - 20, cx + 40, cy - 40, cx + 34, cy + 2);
            Flat.Part(c, crown, Palette.Gold, 5, 0.12f);
        }
        else
        {
            Flat.Plain(c, Shape.Ellipse(cx - 20, cy - 6, 8, 12).Or(Shape.Ellipse(cx + 20, cy - 6, 8, 12)), Rgba.Hex("#7A4A10"));
            Flat.Plain(c, Shape.Arc(cx, cy + 4, 18, 30, 150, 7), Rgba.Hex("#7A4A10"));
        }
        return c;
    }

    private static Canvas StarPlace(int size)
    {
        var c = new Canvas(size, size);
        float cx = size / 2f, cy = size * 0.53f, r = size * 0.42f;
        // Same centre, radii and inflation as in Star, so an earned star covers its empty place
        // exactly; change both together.
        var star = Shape.Star(cx, cy, r, r * 0.5f).Inflate(size * 0.03f);
        c.Fill(star, Palette.NightBottom.WithAlpha(0.3f));
        c.Fill(star.Inflate(-3).Outline(7), Rgba.White.WithAlpha(0.7f));
        return c;
    }

    private static Canvas Pie(int size)
    {
        var c = new Canvas(size, size);
        float k = size / 320f;
        Flat.Ground(c, 160 * k, 262 * k, 120 * k, 14 * k);
        var crust = Rgba.Hex("#E9A552");
        // A baked pirozhok: a plump oval bun, golden on top, with a pinched seam running along its crest.
        var bun = Shape.Ellipse(160 * k, 176 * k, 132 * k, 78 * k);
        Flat.Part(c, bun, crust, L, 0.16f);
        c.FillSoft(Shape.Ellipse(160 * k, 150 * k, 96 * k, 40 * k), Rgba.Hex("#F8C77E"), 14 * k, 0.9f);
        // Collects x, y pairs for 41 points. The seam arches from 128 at the ends to 110 in the
        // middle and carries seven small waves of height 5; at i = 20 the wave is zero, giving
        // (160, 110) at size 320. Far fewer points would flatten the waves.
        var seam = new List<float>();
        for (int i = 0; i <= 40; i++)
        {
            float t = i / 40f, x = (52 + t * 216) * k;
            float y = (128 - 18 * MathF.Sin(t * MathF.PI)) * k + MathF.Sin(t * MathF.PI * 14) * 5 * k;
            seam.Add(x); seam.Add(y);
        }
        Flat.Plain(c, Shape.Polyline(9 * k, [.. seam]), Rgba.Hex("#C8792E"));
        // The same seam, thinner and moved up and left, leaves the darker one showing below as its
        // shadow side.
        Flat.Plain(c, Shape.Polyline(4 * k, [.. seam]).Move(-2 * k, -3 * k), Rgba.Hex("#F6C27A"));
        // Glaze shine
        c.Fill(Shape.Ellipse(110 * k, 150 * k, 26 * k, 10 * k).Rotate(-15, 110 * k, 150 * k), Rgba.White, 0.55f);
        IconPainter.Sparkle(c, 272 * k, 70 * k, 22 * k);
        return c;
    }

    private static Canvas Powder(int size)
    {
        var c = new Canvas(size, size);
        float k = size / 320f;
        Flat.Ground(c, 160 * k, 280 * k, 110 * k, 14 * k);
        // A round powder compact, open: pink puff in a gold case, a little cloud of sparkles.
        var lid = Shape.Ellipse(160 * k, 110 * k, 112 * k, 50 * k);
        // The lid goes first because the case, whose top reaches up to 152, overlaps its lower
        // edge at 160. Lid and inner plate turn around the same point and so stay concentric.
        Flat.Part(c, lid.Rotate(-8, 160 * k, 110 * k), Rgba.Hex("#B493F2"), L, 0.12f);
        Flat.Plain(c, Shape.Ellipse(160 * k, 110 * k, 84 * k, 34 * k).Rotate(-8, 160 * k, 110 * k), Rgba.Hex("#E3E9FF"));
        var caseBody = Shape.RoundRect(48 * k, 196 * k, 224 * k, 60 * k, 30 * k).Or(Shape.Ellipse(160 * k, 196 * k, 112 * k, 44 * k));
        Flat.Part(c, caseBody, Palette.Gold, L, 0.14f);
        Flat.Plain(c, Shape.Ellipse(160 * k, 194 * k, 96 * k, 34 * k), Rgba.Hex("#F7B6C9"));
        Flat.Part(c, Shape.Ellipse(150 * k, 186 * k, 62 * k, 26 * k), Rgba.Hex("#FFE3EC"), 5 * k, 0.1f);
        Flat.Plain(c, Shape.Circle(150 * k, 178 * k, 9 * k), Rgba.Hex("#F28DB2"), 3 * k);
        IconPainter.Sparkle(c, 262 * k, 150 * k, 20 * k, Rgba.White);
        IconPainter.Sparkle(c, 58 * k, 160 * k, 14 * k, Rgba.White);
        IconPainter.Sparkle(c, 240 * k, 40 * k, 16 * k);
        return c;
    }

    private static Canvas Rays(int size)
    {
        var c = new Canvas(size, size);
        float cx = size / 2f;
        // Each beam is a triangle from the centre to the top edge, turned in steps of 30 degrees.
        // It spans about 18 degrees, which leaves gaps of about 12. The circle below trims the
        // straight ends to an even round edge.
        var beams = Enumerable.Range(0, 12).Select(i =>
            Shape.Polygon(cx, cx, cx - 40, 0, cx + 40, 0).Rotate(i * 30, cx, cx)).ToArray();
        c.Fill(Shape.Union(beams).And(Shape.Circle(cx, cx, cx - 2)), (x, y) =>
        {
            float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cx) * (y - cx)) / cx;
            // Opacity falls evenly from 0.8 in the middle to 0.4 halfway out and nothing at the
            // edge.
            return Palette.StarYellow.WithAlpha(MathF.Max(0, 1 - d) * 0.8f);
        });
        c.FillSoft(Shape.Circle(cx, cx, cx * 0.22f), Rgba.Hex("#FFF3B0"), cx * 0.3f, 0.9f);
        return c;
    }

    private static Canvas BossBanner()
    {
        var c = new Canvas(1200, 260);
        var body = Shape.RoundRect(30, 40, 1140, 180, 60);
        c.FillSoft(body.Move(0, 10), Palette.NightBottom, 18, 0.5f);
        // The 40 and 180 repeat the top and height of body, so the blend runs from 0 at its upper
        // edge to 1 at its lower one; they must change with it.
        c.Fill(body, (x, y) => Rgba.Lerp(Palette.BossPurple.Lighter(0.12f), Palette.BossPurple.Darker(0.12f), (y - 40) / 180f));
        c.Fill(body.Inflate(-10).Outline(5), Palette.Gold, 0.9f);
        foreach (var x in new[] { 90f, 1110f })
            Flat.Part(c, Shape.Star(x, 132, 34, 15), Palette.Gold, 4, 0.12f);
        return c;
    }

    private static Canvas Badge(int size)
    {
        var c = new Canvas(size, size);
        float cx = size / 2f;
        Flat.Part(c, Shape.Circle(cx, cx, cx - 8), Palette.Red, 4, 0.1f);
        // A bar and a dot form an exclamation mark from y = 22 to 75, nearly centred on 48. These
        // heights are fixed for size 96, while the x positions follow cx.
        Flat.Plain(c, Shape.RoundRect(cx - 6, 22, 12, 34, 6).Or(Shape.Circle(cx, 68, 7)), Rgba.White);
        return c;
    }
}
