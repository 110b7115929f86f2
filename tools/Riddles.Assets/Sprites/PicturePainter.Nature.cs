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
        Ground(c, 256, 472, 160);
        P(c, Shape.Polygon(226, 470, 286, 470, 276, 300, 236, 300).Inflate(6), Wood);
        var crown = Shape.Circle(256, 170, 110).Or(Shape.Circle(166, 260, 90), Shape.Circle(346, 260, 90), Shape.Circle(256, 290, 96));
        P(c, crown, Leaf);
        foreach (var (x, y) in new[] { (200f, 200f), (310f, 240f), (240f, 300f), (330f, 150f) })
            P(c, Shape.Circle(x, y, 14), Palette.Red, 0.2f);
    }

    private static void Flower(Canvas c)
    {
        Ground(c, 256, 474, 110);
        P(c, Shape.Curve(256, 470, 240, 360, 256, 230, 18), Rgba.Hex("#3E9E43"), 0);
        P(c, Shape.Ellipse(192, 380, 58, 24).Rotate(-30, 192, 380), Leaf, 0.12f);
        P(c, Shape.Ellipse(318, 350, 58, 24).Rotate(30, 318, 350), Leaf, 0.12f);
        var petals = Shape.Union(Enumerable.Range(0, 6).Select(i => Shape.Ellipse(256, 104, 50, 70).Rotate(i * 60, 256, 180)).ToArray());
        P(c, petals, Palette.Pink);
        P(c, Shape.Circle(256, 180, 44), Palette.StarYellow);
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
        var crescent = Shape.Circle(240, 256, 190).Minus(Shape.Circle(330, 200, 160));
        P(c, crescent, Rgba.Hex("#FFE27A"));
        foreach (var (x, y, r) in new[] { (130f, 300f, 18f), (170f, 400f, 12f), (110f, 200f, 10f) })
            D(c, Shape.Circle(x, y, r), Rgba.Hex("#E8C25A"));
        P(c, Shape.Star(400, 330, 44, 18), Palette.StarYellow, 0.1f);
        P(c, Shape.Star(350, 440, 26, 11), Palette.StarYellow, 0.1f);
    }

    private static void Cloud(Canvas c)
    {
        var cloud = Shape.Circle(176, 290, 90).Or(Shape.Circle(270, 230, 120), Shape.Circle(366, 290, 86),
            Shape.RoundRect(96, 280, 340, 100, 50));
        P(c, cloud, Rgba.Hex("#F4F8FF"), 0.12f);
        c.Fill(cloud.Minus(cloud.Move(0, -22)), Rgba.Hex("#BFD3F2"));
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
        P(c, egg, Rgba.Hex("#FFF1D6"), 0.16f);
    }
}
