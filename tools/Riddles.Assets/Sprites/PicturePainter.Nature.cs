using Riddles.Assets.Drawing;

namespace Riddles.Assets.Sprites;

// Fruit, plants, sky and weather.
public static partial class PicturePainter
{
    private static readonly Rgba Leaf = Rgba.Hex("#5BBE4A");
    private static readonly Rgba Wood = Rgba.Hex("#A8683C");

    private static void Apple(Canvas c)
    {
        // A red apple with a yellow blush on its lit side, the dimple round the stalk, a veined leaf and
        // a bright gloss.
        Ground(c, 256, 468, 150);
        var body = Shape.Circle(196, 290, 132).Or(Shape.Circle(316, 290, 132), Shape.Ellipse(256, 350, 150, 104));
        body = body.Minus(Shape.Circle(256, 136, 40));
        P(c, body, Palette.Red, 0.14f);
        using (c.ClipTo(body))
        {
            c.FillSoft(Shape.Ellipse(150, 250, 70, 100), Rgba.Hex("#F6B24A"), 60, 0.45f);
            c.FillSoft(Shape.Ellipse(256, 180, 60, 22), Palette.Red.Darker(0.4f), 20, 0.6f);
            foreach (var (x, y) in new[] { (160f, 330f), (200f, 380f), (300f, 250f), (340f, 340f), (250f, 310f), (380f, 280f), (140f, 280f) })
                c.Fill(Shape.Circle(x, y, 3.5f), Rgba.Hex("#FFD9A8"), 0.6f);
        }
        P(c, Shape.Curve(252, 196, 246, 140, 274, 96, 18), Wood, 0);
        var leaf = Blob(282, 130, 320, 86, 396, 104, 360, 150).Rotate(-6, 330, 120);
        P(c, leaf, Leaf, 0.14f);
        D(c, Shape.Curve(288, 128, 330, 112, 380, 112, 5), Leaf.Darker(0.3f));
        c.FillSoft(Shape.Ellipse(166, 214, 30, 44).Rotate(30, 166, 214), Rgba.White, 16, 0.8f);
    }

    private static void Pear(Canvas c)
    {
        // A ripe pear: yellow-green, blushing red on one cheek, freckled, with a curved stalk and a veined leaf.
        Ground(c, 256, 470, 130);
        var body = Shape.Circle(256, 340, 128).Or(Shape.Circle(256, 196, 78), Shape.Polygon(182, 210, 330, 210, 382, 330, 130, 330)).Inflate(16).Inflate(-16);
        var skin = Rgba.Hex("#C8D94A");
        P(c, body, skin, 0.14f);
        using (c.ClipTo(body))
        {
            c.FillSoft(Shape.Ellipse(330, 360, 70, 90), Rgba.Hex("#E8734A"), 70, 0.4f);
            foreach (var (x, y) in new[] { (200f, 300f), (236f, 380f), (300f, 300f), (320f, 400f), (270f, 250f), (190f, 380f), (350f, 340f), (240f, 200f) })
                c.Fill(Shape.Circle(x, y, 4), Rgba.Hex("#8E9A2A"), 0.55f);
        }
        P(c, Shape.Curve(256, 130, 250, 92, 272, 60, 16), Wood, 0);
        var leaf = Blob(270, 90, 300, 52, 372, 64, 340, 104);
        P(c, leaf, Leaf, 0.14f);
        D(c, Shape.Curve(276, 88, 310, 76, 356, 72, 5), Leaf.Darker(0.3f));
        c.FillSoft(Shape.Ellipse(196, 300, 24, 50).Rotate(12, 196, 300), Rgba.White, 16, 0.7f);
    }

    private static void Carrot(Canvas c)
    {
        // A carrot with feathery tops: a tapering orange root with ridges and root hairs, and three fronds,
        // each a stalk with leaflets.
        Ground(c, 256, 474, 120);
        foreach (var (a, len) in new[] { (-32f, 120f), (0f, 136f), (32f, 118f) })
        {
            var frond = new List<Shape> { Shape.Segment(256, 176, 256, 176 - len, 13) };
            for (int k = 1; k <= 4; k++)
            {
                float y = 176 - len * (0.3f + 0.17f * k);
                frond.Add(Shape.Ellipse(256 - 24, y + 6, 24, 11).Rotate(-30, 256, y));
                frond.Add(Shape.Ellipse(256 + 24, y + 6, 24, 11).Rotate(30, 256, y));
            }
            frond.Add(Shape.Ellipse(256, 176 - len - 6, 13, 21));
            P(c, Shape.Union([.. frond]).Rotate(a, 256, 176), Leaf, 0.1f);
        }
        var root = Blob(146, 184, 256, 150, 366, 184, 308, 336, 264, 488, 248, 488, 204, 336);
        P(c, root, Palette.Orange, 0.14f);
        using (c.ClipTo(root))
            foreach (var (y, w) in new[] { (232f, 1f), (290f, -1f), (350f, 1f), (404f, -1f) })
                c.Fill(Shape.Curve(256 - w * 60, y, 256 - w * 20, y + 10, 256 + w * 10, y + 2, 7), Palette.Orange.Shade(0.35f));
        D(c, Shape.Segment(212, 300, 192, 306, 4).Or(Shape.Segment(300, 360, 318, 368, 4), Shape.Segment(236, 420, 224, 428, 4)), Palette.Orange.Shade(0.3f));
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
        Warm(c, centre, Palette.StarYellow, Palette.Orange, 0.14f);
        foreach (var (r, n) in new[] { (18f, 5), (34f, 10) })
            for (int i = 0; i < n; i++)
            {
                float a = i * MathF.PI * 2 / n + r;
                D(c, Shape.Circle(Cx + r * MathF.Cos(a), Cy + r * MathF.Sin(a), 5), Palette.Orange);
            }
    }

    private static void Mushroom(Canvas c)
    {
        // A fly agaric in the grass: a domed red cap with white warts and a pale rim, the gills under it,
        // a stout stem with a skirt, and tufts of grass at its foot.
        Ground(c, 256, 470, 150);
        var stem = Blob(192, 470, 186, 380, 206, 250, 306, 250, 326, 380, 320, 470);
        P(c, stem, Palette.Cream, 0.14f);
        using (c.ClipTo(stem)) c.Fill(Shape.Ellipse(256, 322, 80, 14).Outline(6), Palette.Cream.Darker(0.15f));
        var gills = Shape.Ellipse(256, 262, 186, 34);
        P(c, gills, Rgba.Hex("#F0DDBE"), 0);
        using (c.ClipTo(gills))
            for (int i = -8; i <= 8; i++) c.Fill(Shape.Segment(256 + i * 10, 262, 256 + i * 26, 300, 3), Rgba.Hex("#C9A77E"));
        var cap = Shape.Ellipse(256, 246, 206, 162).And(Shape.Rect(40, 60, 432, 190)).Or(Shape.Ellipse(256, 248, 206, 26));
        P(c, cap, Palette.Red, 0.14f);
        c.Fill(Shape.Ellipse(256, 250, 206, 24).Minus(Shape.Ellipse(256, 240, 200, 20)).And(cap), Palette.Red.Darker(0.2f));
        foreach (var (x, y, r) in new[] { (176f, 170f, 26f), (276f, 132f, 30f), (364f, 196f, 22f), (112f, 226f, 16f), (236f, 214f, 18f), (330f, 120f, 14f), (410f, 236f, 12f) })
        {
            D(c, Shape.Circle(x, y, r), Rgba.White);
            c.Fill(Shape.Circle(x, y, r).Minus(Shape.Circle(x - r * 0.2f, y - r * 0.2f, r)), Rgba.Hex("#D9C9E8"));
        }
        var grass = Rgba.Hex("#5BBE4A");
        foreach (var x in new[] { 168f, 346f })
            P(c, Shape.Union(Shape.Polygon(x - 20, 474, x - 40, 416, x - 2, 474).Inflate(3), Shape.Polygon(x - 10, 474, x - 2, 392, x + 10, 474).Inflate(3),
                Shape.Polygon(x + 2, 474, x + 40, 420, x + 22, 474).Inflate(3)), grass, 0);
    }

    private static void Sun(Canvas c)
    {
        // A smiling sun: a warm halo, sixteen rays (long and short in turn) in a bright gradient, a golden
        // face lit from the upper left, closed happy eyes and rosy cheeks.
        const float C = 256;
        c.FillSoft(Shape.Circle(C, C, 190), Palette.StarYellow, 60, 0.35f);
        var rays = new List<Shape>();
        for (int i = 0; i < 16; i++)
        {
            float tip = i % 2 == 0 ? 246 : 214, half = i % 2 == 0 ? 32 : 26;
            rays.Add(Blob(C, C - tip, C + half, C - 142, C, C - 122, C - half, C - 142).Rotate(i * 22.5f, C, C));
        }
        var all = Shape.Union([.. rays]);
        Flat.Part(c, all, Palette.Orange, L, 0, Palette.Orange.Darker(0.45f));
        using (var g = Canvas.Radial(C, C, 240, Palette.StarYellow, Palette.StarYellow, Palette.Orange))
            c.Fill(all, g);
        var face = Shape.Circle(C, C, 162);
        Warm(c, face, Palette.StarYellow, Palette.Orange, 0.12f);
        using (c.ClipTo(face))
            using (var g = Canvas.Radial(C - 50, C - 60, 200, Rgba.Hex("#FFF1A8"), Palette.StarYellow.WithAlpha(0)))
                c.Fill(face, g, 0.9f);
        var brown = Rgba.Hex("#7A4A10");
        D(c, Shape.Arc(200, 244, 24, 200, 340, 13).Or(Shape.Arc(312, 244, 24, 200, 340, 13)), brown);
        D(c, Shape.Arc(C, 276, 64, 25, 155, 15), brown);
        c.FillSoft(Shape.Ellipse(172, 298, 30, 17), Palette.Red, 12, 0.45f);
        c.FillSoft(Shape.Ellipse(340, 298, 30, 17), Palette.Red, 12, 0.45f);
    }

    private static void Moon(Canvas c)
    {
        // A crescent moon with craters: each a sunk round dent, shaded on its upper-left inner wall and lit on
        // its lower-right rim; two stars beside it.
        var face = Rgba.Hex("#FFE27A");
        var crescent = Shape.Circle(236, 256, 196).Minus(Shape.Circle(336, 196, 164));
        Warm(c, crescent, face, Rgba.Hex("#E0A93A"), 0.09f);
        using (c.ClipTo(crescent))
            foreach (var (x, y, r) in new[] { (110f, 300f, 30f), (170f, 410f, 22f), (96f, 196f, 17f), (236f, 398f, 13f), (124f, 376f, 11f), (76f, 266f, 9f) })
            {
                var crater = Shape.Circle(x, y, r);
                D(c, crater, face.Darker(0.12f));
                c.Fill(crater.Minus(crater.Move(r * 0.3f, r * 0.3f)), face.Shade(0.35f), 0.8f);
                c.Fill(crater.Move(r * 0.25f, r * 0.25f).Minus(crater), face.Lighter(0.5f), 0.9f);
            }
        Warm(c, Shape.Star(360, 214, 46, 19), Palette.StarYellow, Palette.Orange, 0.12f);
        Warm(c, Shape.Star(446, 330, 28, 12), Palette.StarYellow, Palette.Orange, 0.12f);
        Warm(c, Shape.Star(300, 96, 20, 9), Palette.StarYellow, Palette.Orange, 0.12f);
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
        // A rainbow of six bands arching between two clouds, with a soft sheen along the top of the arch.
        string[] colors = ["#E8524A", "#F28C28", "#FFD84D", "#55B847", "#4FA8E8", "#7B4FE0"];
        const float Band = 28, Mid = 132;
        // The arch ends inside the clouds (cut flat there, so no round stroke ends show under them).
        var cut = Shape.Rect(0, 0, 512, 410);
        var outer = Shape.Arc(256, 380, Mid, 180, 360, Band * colors.Length + 2).Inflate(L).And(cut);
        c.Shadow(outer, 6, 12, 16, Palette.NightTop, 0.15f);
        c.Fill(outer, Rgba.Hex("#241C4A"));
        for (int i = 0; i < colors.Length; i++)
            c.Fill(Shape.Arc(256, 380, Mid + Band * 2.5f - i * Band, 180, 360, Band + 0.5f).And(cut), Rgba.Hex(colors[i]));
        Gloss(c, outer.Inflate(-L), 30, 0.22f, 0.4f);
        foreach (var x in new[] { 108f, 404f })
        {
            var puff = Shape.Circle(x - 38, 404, 42).Or(Shape.Circle(x + 8, 380, 56), Shape.Circle(x + 52, 408, 38), Shape.RoundRect(x - 76, 404, 164, 50, 25));
            P(c, puff, Rgba.Hex("#F4F8FF"), 0.14f);
            using (c.ClipTo(puff)) c.Fill(puff.Minus(puff.Move(0, -14)), Rgba.Hex("#B9CBEA"));
        }
    }

    private static void Snowflake(Canvas c)
    {
        // A six-armed ice crystal: each arm with two pairs of branches, a hexagonal heart, and a bright ridge
        // down every arm so the ice looks cut.
        var ice = Rgba.Hex("#8FD3FF");
        var arms = new List<Shape>();
        var ridges = new List<Shape>();
        for (int i = 0; i < 6; i++)
        {
            var arm = Shape.Segment(256, 256, 256, 50, 24)
                .Or(Shape.Polyline(17, 204, 106, 256, 148, 308, 106))
                .Or(Shape.Polyline(17, 214, 188, 256, 220, 298, 188));
            arms.Add(arm.Rotate(i * 60, 256, 256));
            ridges.Add(Shape.Segment(252, 206, 252, 64, 6).Rotate(i * 60, 256, 256));
        }
        var flake = Shape.Union([.. arms]).Or(Shape.Star(256, 256, 46, 40, 6, MathF.PI / 6));
        c.Shadow(flake, 6, 10, 14, Palette.NightTop, 0.18f);
        P(c, flake, ice, 0.08f);
        c.Fill(Shape.Union([.. ridges]), Rgba.White, 0.75f);
        D(c, Shape.Star(256, 256, 22, 19, 6, MathF.PI / 6), Rgba.White);
    }

    private static void Heart(Canvas c)
    {
        // One smooth outline (two lobes drawn as cubic curves meeting at the dip and the point), lit from the
        // upper left with a bright gloss on the left lobe.
        Ground(c, 256, 470, 130);
        var p = new SkiaSharp.SKPath();
        p.MoveTo(256, 150);
        p.CubicTo(226, 84, 128, 70, 82, 126);
        p.CubicTo(30, 190, 52, 282, 132, 350);
        p.CubicTo(180, 392, 230, 420, 256, 446);
        p.CubicTo(282, 420, 332, 392, 380, 350);
        p.CubicTo(460, 282, 482, 190, 430, 126);
        p.CubicTo(384, 70, 286, 84, 256, 150);
        p.Close();
        var heart = new Shape(p);
        P(c, heart, Palette.Red, 0.16f);
        c.FillSoft(Shape.Ellipse(150, 160, 40, 24).Rotate(-38, 150, 160), Rgba.White, 14, 0.75f);
        c.Fill(Shape.Circle(192, 126, 9), Rgba.White, 0.8f);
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
