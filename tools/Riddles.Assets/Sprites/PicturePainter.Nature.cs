using Riddles.Assets.Drawing;

namespace Riddles.Assets.Sprites;

// Fruit, plants, sky and weather.
public static partial class PicturePainter
{
    private static readonly Rgba Leaf = Rgba.Hex("#5BBE4A");
    private static readonly Rgba Wood = Rgba.Hex("#A8683C");

    private static void Apple(Canvas c)
    {
        Ground(c, 256, 468, 150);
        var body = Shape.Circle(196, 290, 132).Or(Shape.Circle(316, 290, 132), Shape.Ellipse(256, 350, 150, 104));
        body = body.Minus(Shape.Circle(256, 136, 40));
        P(c, body, Palette.Red);
        P(c, Shape.Curve(252, 190, 248, 140, 274, 96, 18), Wood, 0);
        P(c, Shape.Ellipse(336, 128, 62, 30).Rotate(-28, 336, 128), Leaf, 0.12f);
        D(c, Shape.Curve(290, 140, 330, 128, 378, 112, 5), Leaf.Darker(0.3f));
    }

    private static void Pear(Canvas c)
    {
        Ground(c, 256, 470, 130);
        var body = Shape.Circle(256, 340, 128).Or(Shape.Circle(256, 196, 78), Shape.Polygon(182, 210, 330, 210, 382, 330, 130, 330));
        P(c, body, Rgba.Hex("#C8D94A"));
        c.Fill(Shape.Circle(300, 360, 60).And(body), Rgba.Hex("#E8A13A"), 0.25f);
        P(c, Shape.Curve(256, 124, 254, 90, 270, 62, 16), Wood, 0);
        P(c, Shape.Ellipse(312, 92, 50, 24).Rotate(-20, 312, 92), Leaf, 0.12f);
    }

    private static void Carrot(Canvas c)
    {
        Ground(c, 256, 474, 120);
        var root = Shape.Polygon(170, 170, 342, 170, 262, 470, 250, 470).Inflate(14);
        var body = root.Or(Shape.Ellipse(256, 178, 100, 40));
        foreach (var (x, a) in new[] { (220f, -25f), (256f, 0f), (292f, 25f) })
            P(c, Shape.Ellipse(x, 96, 26, 78).Rotate(a, x, 150), Leaf, 0.15f);
        P(c, body, Palette.Orange);
        foreach (var y in new[] { 230f, 300f, 370f })
            D(c, Shape.Segment(256 - (470 - y) * 0.22f, y, 256 - (470 - y) * 0.05f, y + 6, 7), Palette.Orange.Shade(0.35f));
    }

    private static void Tree(Canvas c)
    {
        // A broad leafy tree: a trunk that flares into roots at the ground, two branches, and a crown of
        // clustered leaf masses, darker underneath and lit on top.
        var bark = Rgba.Hex("#9A5E36");
        Ground(c, 256, 474, 176);
        var trunk = Blob(222, 250, 232, 400, 200, 446, 150, 470, 362, 470, 312, 446, 282, 400, 292, 250)
            .Or(Shape.Polyline(20, 246, 300, 200, 250, 180, 226)).Or(Shape.Polyline(18, 268, 290, 320, 238, 336, 214));
        P(c, trunk, bark, 0.16f);
        D(c, Shape.Curve(246, 440, 240, 380, 250, 320, 6).Or(Shape.Curve(272, 450, 276, 400, 268, 356, 5)), bark.Darker(0.28f));
        (float X, float Y, float R)[] masses = [(256, 130, 98), (160, 196, 86), (352, 190, 88), (118, 272, 66), (394, 270, 66), (204, 276, 84), (310, 276, 86), (256, 220, 96)];
        var crown = Shape.Union([.. masses.Select(m => Shape.Circle(m.X, m.Y, m.R))]);
        Flat.Part(c, crown, Leaf, L, 0);
        using (c.ClipTo(crown))
        {
            using (var shade = Canvas.Linear(0, 60, 0, 360, Leaf.Lighter(0.12f), Leaf, Palette.LeafDark))
                c.Fill(crown, shade);
            foreach (var (x, y, r) in masses)
            {
                c.FillSoft(Shape.Circle(x + r * 0.3f, y + r * 0.45f, r).Minus(Shape.Circle(x, y, r)), Palette.LeafDark.Darker(0.15f), 16, 0.6f);
                c.FillSoft(Shape.Circle(x - r * 0.25f, y - r * 0.3f, r * 0.5f), Leaf.Lighter(0.4f), r * 0.5f, 0.7f);
            }
        }
    }

    private static void Flower(Canvas c)
    {
        // A garden flower: eight rounded petals with a darker vein, a golden centre dotted with pollen,
        // a curved stem with two veined leaves.
        Ground(c, 256, 474, 110);
        P(c, Shape.Curve(256, 470, 236, 360, 256, 240, 18), Rgba.Hex("#3E9E43"), 0);
        foreach (var (x, y, a) in new[] { (190f, 384f, -30f), (320f, 350f, 30f) })
        {
            var leaf = Blob(x - 66, y, x - 20, y - 30, x + 66, y, x - 20, y + 30).Rotate(a, x, y);
            P(c, leaf, Leaf, 0.12f);
            D(c, Shape.Segment(x - 50, y, x + 50, y, 5).Rotate(a, x, y), Leaf.Darker(0.3f));
        }
        const float Cx = 256, Cy = 180;
        var petals = new List<Shape>();
        for (int i = 0; i < 8; i++) petals.Add(Shape.Ellipse(Cx, Cy - 86, 40, 70).Rotate(i * 45 + 22.5f, Cx, Cy));
        var all = Shape.Union([.. petals]);
        P(c, all, Palette.Pink, 0.12f);
        using (c.ClipTo(all))
            for (int i = 0; i < 8; i++)
                c.Fill(Shape.Segment(Cx, Cy - 50, Cx, Cy - 130, 6).Rotate(i * 45 + 22.5f, Cx, Cy), Palette.Pink.Darker(0.2f), 0.8f);
        var centre = Shape.Circle(Cx, Cy, 52);
        P(c, centre, Palette.StarYellow, 0.14f);
        foreach (var (r, n) in new[] { (18f, 5), (34f, 10) })
            for (int i = 0; i < n; i++)
            {
                float a = i * MathF.PI * 2 / n + r;
                D(c, Shape.Circle(Cx + r * MathF.Cos(a), Cy + r * MathF.Sin(a), 5), Palette.Orange);
            }
    }

    private static void Mushroom(Canvas c)
    {
        Ground(c, 256, 470, 140);
        P(c, Shape.Polygon(206, 460, 306, 460, 296, 260, 216, 260).Inflate(16), Palette.Cream);
        var cap = Shape.Ellipse(256, 250, 200, 150).And(Shape.Rect(40, 80, 432, 200)).Or(Shape.Ellipse(256, 276, 200, 30));
        P(c, cap, Palette.Red);
        foreach (var (x, y, r) in new[] { (180f, 190f, 26f), (276f, 150f, 30f), (360f, 220f, 22f), (120f, 254f, 16f), (240f, 236f, 18f) })
            D(c, Shape.Circle(x, y, r), Rgba.White);
    }

    private static void Sun(Canvas c)
    {
        var rays = Shape.Union(Enumerable.Range(0, 12).Select(i =>
            Shape.Polygon(256, 20, 284, 96, 228, 96).Inflate(6).Rotate(i * 30, 256, 256)).ToArray());
        P(c, rays, Palette.Orange, 0.08f);
        P(c, Shape.Circle(256, 256, 150), Palette.StarYellow);
        D(c, Shape.Ellipse(206, 236, 14, 20).Or(Shape.Ellipse(306, 236, 14, 20)), Rgba.Hex("#7A4A10"));
        D(c, Shape.Arc(256, 270, 60, 30, 150, 14), Rgba.Hex("#7A4A10"));
        c.FillSoft(Shape.Ellipse(186, 296, 24, 14), Palette.Orange, 8, 0.6f);
        c.FillSoft(Shape.Ellipse(326, 296, 24, 14), Palette.Orange, 8, 0.6f);
    }

    private static void Moon(Canvas c)
    {
        // A crescent moon with craters: each a sunk round dent, shaded on its upper-left inner wall and lit on
        // its lower-right rim; two stars beside it.
        var face = Rgba.Hex("#FFE27A");
        var crescent = Shape.Circle(236, 256, 196).Minus(Shape.Circle(336, 196, 164));
        P(c, crescent, face, 0.07f);
        using (c.ClipTo(crescent))
            foreach (var (x, y, r) in new[] { (110f, 300f, 30f), (170f, 410f, 22f), (96f, 196f, 17f), (236f, 398f, 13f), (124f, 376f, 11f), (76f, 266f, 9f) })
            {
                var crater = Shape.Circle(x, y, r);
                D(c, crater, face.Darker(0.12f));
                c.Fill(crater.Minus(crater.Move(r * 0.3f, r * 0.3f)), face.Shade(0.35f), 0.8f);
                c.Fill(crater.Move(r * 0.25f, r * 0.25f).Minus(crater), face.Lighter(0.5f), 0.9f);
            }
        P(c, Shape.Star(360, 214, 46, 19), Palette.StarYellow, 0.12f);
        P(c, Shape.Star(446, 330, 28, 12), Palette.StarYellow, 0.12f);
        P(c, Shape.Star(300, 96, 20, 9), Palette.StarYellow, 0.12f);
    }

    private static void Cloud(Canvas c)
    {
        // A full cumulus: round puffs on a flat, shaded base, lit from the upper left, with the folds
        // between the puffs drawn as soft lines.
        var white = Rgba.Hex("#F7FAFF");
        var belly = Rgba.Hex("#B9CBEA");
        (float X, float Y, float R)[] puffs = [(118, 306, 70), (196, 242, 92), (292, 196, 116), (390, 262, 84), (436, 320, 56), (250, 310, 90), (160, 336, 60), (350, 330, 70)];
        var cloud = Shape.Union([.. puffs.Select(p => Shape.Circle(p.X, p.Y, p.R)), Shape.RoundRect(64, 300, 412, 86, 43)]).And(Shape.Rect(0, 0, 512, 386));
        c.Shadow(cloud, 10, 22, 26, Rgba.Hex("#1B2A5A"), 0.16f);
        Flat.Part(c, cloud, white, L, 0);
        using (c.ClipTo(cloud))
        {
            using (var shade = Canvas.Linear(0, 190, 0, 390, white.WithAlpha(0), white.WithAlpha(0), belly))
                c.Fill(cloud, shade);
            foreach (var (x, y, r) in new[] { (196f, 242f, 92f), (292f, 196f, 116f), (390f, 262f, 84f) })
            {
                c.FillSoft(Shape.Circle(x + r * 0.28f, y + r * 0.36f, r * 0.92f).Minus(Shape.Circle(x, y, r)), belly.Darker(0.05f), 18, 0.55f);
                c.FillSoft(Shape.Circle(x - r * 0.28f, y - r * 0.3f, r * 0.45f), Rgba.White, r * 0.5f, 0.9f);
            }
            c.Fill(cloud.Minus(cloud.Move(0, -16)), belly.Darker(0.12f), 0.8f);
        }
    }

    private static void Rainbow(Canvas c)
    {
        string[] colors = ["#E8524A", "#F28C28", "#FFD84D", "#55B847", "#4FA8E8", "#7B4FE0"];
        const float Band = 26, Mid = 136;
        var outer = Shape.Arc(256, 390, Mid, 180, 360, Band * colors.Length + 2).Inflate(L);
        c.Fill(outer, Rgba.Hex("#241C4A"));
        for (int i = 0; i < colors.Length; i++)
            c.Fill(Shape.Arc(256, 390, Mid + Band * 2.5f - i * Band, 180, 360, Band + 0.5f), Rgba.Hex(colors[i]));
        foreach (var x in new[] { 110f, 402f })
        {
            var puff = Shape.Circle(x - 36, 404, 40).Or(Shape.Circle(x + 8, 384, 52), Shape.Circle(x + 50, 410, 36), Shape.RoundRect(x - 72, 404, 156, 46, 23));
            P(c, puff, Rgba.Hex("#F4F8FF"), 0.12f);
        }
    }

    private static void Snowflake(Canvas c)
    {
        var arms = new List<Shape>();
        for (int i = 0; i < 6; i++)
        {
            var arm = Shape.Segment(256, 256, 256, 56, 22)
                .Or(Shape.Polyline(16, 206, 110, 256, 150, 306, 110))
                .Or(Shape.Polyline(16, 216, 190, 256, 220, 296, 190));
            arms.Add(arm.Rotate(i * 60, 256, 256));
        }
        P(c, Shape.Union([.. arms]).Or(Shape.Circle(256, 256, 34)), Rgba.Hex("#8FD3FF"), 0.06f);
        D(c, Shape.Circle(256, 256, 14), Rgba.White);
    }

    private static void Heart(Canvas c)
    {
        Ground(c, 256, 470, 120);
        P(c, RewardPainter.Heart(256, 240, 190), Palette.Red);
        c.Fill(Shape.Ellipse(170, 170, 34, 20).Rotate(-35, 170, 170), Rgba.White, 0.6f);
    }

    private static void Egg(Canvas c)
    {
        Ground(c, 256, 472, 130);
        // Wider at the bottom: the vertical radius shrinks towards the pointed top.
        var xy = new float[256];
        for (int i = 0; i < 128; i++)
        {
            float a = i * MathF.PI * 2 / 128, ux = MathF.Cos(a), uy = MathF.Sin(a);
            xy[2 * i] = 256 + ux * 150f / (1 + 0.18f * MathF.Max(0, -uy));
            xy[2 * i + 1] = 280 + uy * (uy < 0 ? 200f : 170f);
        }
        var egg = Shape.Polygon(xy);
        var shell = Rgba.Hex("#FFFBF3");
        P(c, egg, shell, 0.2f);
        // A white shell reads on the white card by its warm shading and a bright gloss.
        using (c.ClipTo(egg))
        {
            using (var warm = Canvas.Radial(210, 190, 260, shell.WithAlpha(0), shell.WithAlpha(0), Rgba.Hex("#E9D2B4")))
                c.Fill(egg, warm, 0.8f);
        }
        c.FillSoft(Shape.Ellipse(196, 180, 30, 52).Rotate(22, 196, 180), Rgba.White, 20, 0.95f);
    }
}
