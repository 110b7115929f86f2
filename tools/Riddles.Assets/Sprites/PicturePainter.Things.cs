using Riddles.Assets.Drawing;

namespace Riddles.Assets.Sprites;

// Household things, tools, toys and vehicles.
public static partial class PicturePainter
{
    private static readonly Rgba Metal = Rgba.Hex("#B8C2D6");
    private static readonly Rgba Dark = Rgba.Hex("#3A3560");
    private static readonly Rgba Glass = Rgba.Hex("#9ED8F5");

    private static void House(Canvas c)
    {
        Ground(c, 256, 470, 200);
        P(c, Shape.Rect(330, 90, 48, 110), Rgba.Hex("#B0503C"));
        P(c, Shape.Rect(96, 250, 320, 214), Rgba.Hex("#F6D9A8"));
        P(c, Shape.Polygon(60, 270, 256, 90, 452, 270).Inflate(10), Palette.Red, 0.1f);
        P(c, Shape.RoundRect(220, 340, 80, 124, 10), Wood);
        D(c, Shape.Circle(284, 404, 7), Palette.Gold);
        foreach (var x in new[] { 130f, 326f })
        {
            P(c, Shape.Rect(x, 300, 60, 60), Glass, 0.1f);
            D(c, Shape.Rect(x + 27, 300, 6, 60).Or(Shape.Rect(x, 327, 60, 6)), Rgba.White);
        }
    }

    private static void Key(Canvas c)
    {
        var key = Shape.Circle(130, 256, 92).Minus(Shape.Circle(130, 256, 38))
            .Or(Shape.RoundRect(200, 234, 264, 44, 10))
            .Or(Shape.RoundRect(372, 268, 30, 64, 6))
            .Or(Shape.RoundRect(420, 268, 30, 46, 6));
        P(c, key.Rotate(-30, 256, 256), Palette.Gold);
        D(c, Shape.Circle(130, 256, 60).Outline(8).Rotate(-30, 256, 256), Palette.Amber);
    }

    private static void Clock(Canvas c)
    {
        Ground(c, 256, 472, 150);
        P(c, Shape.Segment(170, 400, 130, 460, 20).Or(Shape.Segment(342, 400, 382, 460, 20)), Dark, 0);
        P(c, Shape.Circle(150, 110, 60).And(Shape.Rect(80, 40, 200, 90)).Rotate(-30, 150, 120), Palette.Gold, 0.1f);
        P(c, Shape.Circle(362, 110, 60).And(Shape.Rect(290, 40, 200, 90)).Rotate(30, 362, 120), Palette.Gold, 0.1f);
        P(c, Shape.Circle(256, 280, 170), Palette.Red);
        P(c, Shape.Circle(256, 280, 136), Rgba.White, 0.06f);
        for (int i = 0; i < 12; i++)
            D(c, Shape.Segment(256, 160, 256, i % 3 == 0 ? 182 : 172, i % 3 == 0 ? 10 : 6).Rotate(i * 30, 256, 280), Dark);
        D(c, Shape.Segment(256, 280, 256, 186, 12).Or(Shape.Segment(256, 280, 320, 318, 12)), Dark);
        D(c, Shape.Circle(256, 280, 14), Palette.Red.Darker(0.2f));
    }

    private static void Umbrella(Canvas c)
    {
        Ground(c, 256, 474, 120);
        D(c, Shape.Segment(256, 230, 256, 420, 16).Or(Shape.Arc(216, 420, 40, 0, 180, 16)).Inflate(L), Dark.Ink());
        D(c, Shape.Segment(256, 230, 256, 420, 16).Or(Shape.Arc(216, 420, 40, 0, 180, 16)), Dark);
        // Dome cut by four shallow arcs between the rib tips, so the hem points down at every rib.
        var canopy = Shape.Circle(256, 250, 210).And(Shape.Rect(40, 30, 432, 220));
        foreach (var x in new[] { 98.5f, 203.5f, 308.5f, 413.5f }) canopy = canopy.Minus(Shape.Ellipse(x, 252, 46, 34));
        P(c, canopy, Palette.BossPurple, 0.08f);
        c.Fill(Shape.Polygon(256, 40, 46, 260, 151, 260).And(canopy), Palette.Pink);
        c.Fill(Shape.Polygon(256, 40, 256, 260, 361, 260).And(canopy), Palette.Pink);
        P(c, Shape.Segment(256, 22, 256, 44, 14), Dark, 0);
    }

    private static void Book(Canvas c)
    {
        Ground(c, 256, 460, 200);
        P(c, Shape.Polygon(40, 150, 256, 190, 472, 150, 472, 420, 256, 450, 40, 420).Inflate(4), Rgba.Hex("#3E7BD9"), 0.06f);
        P(c, Shape.Polygon(56, 130, 250, 170, 250, 420, 56, 390), Palette.Cream, 0.05f);
        P(c, Shape.Polygon(262, 170, 456, 130, 456, 390, 262, 420), Palette.Cream, 0.05f);
        for (int i = 0; i < 6; i++)
        {
            float y = 190 + i * 34;
            D(c, Shape.Segment(84, y - 24 + i * 2, 226, y + 4, 6), Rgba.Hex("#C9B48E"));
            D(c, Shape.Segment(286, y + 4, 428, y - 24 + i * 2, 6), Rgba.Hex("#C9B48E"));
        }
        P(c, Shape.Polygon(380, 136, 410, 130, 410, 230, 395, 214, 380, 230), Palette.Red, 0.1f);
    }

    private static void Ball(Canvas c)
    {
        Ground(c, 256, 470, 150);
        var ball = Shape.Circle(256, 256, 190);
        P(c, ball, Rgba.White, 0);
        string[] colors = ["#E8524A", "#FFD84D", "#4FA8E8", "#55B847"];
        for (int i = 0; i < 6; i++)
        {
            float a0 = i * 60 - 90, a1 = a0 + 30;
            var sector = Shape.Polygon(256, 256,
                256 + 400 * MathF.Cos(a0 * MathF.PI / 180), 256 + 400 * MathF.Sin(a0 * MathF.PI / 180),
                256 + 400 * MathF.Cos(a1 * MathF.PI / 180), 256 + 400 * MathF.Sin(a1 * MathF.PI / 180));
            c.Fill(sector.And(ball), Rgba.Hex(colors[i % 4]));
        }
        c.Fill(ball.Minus(ball.Move(-30, -30)), Rgba.Hex("#2A1E5C"), 0.18f);
        c.Fill(Shape.Ellipse(180, 170, 40, 24).Rotate(-40, 180, 170), Rgba.White, 0.6f);
        P(c, Shape.Circle(256, 256, 28), Rgba.White, 0);
    }

    private static void Car(Canvas c)
    {
        Ground(c, 256, 440, 220);
        P(c, Shape.Polygon(140, 220, 190, 130, 330, 130, 380, 220).Inflate(12), Palette.Sky);
        D(c, Shape.Polygon(170, 214, 206, 150, 250, 150, 250, 214).Inflate(4).Or(Shape.Polygon(266, 214, 266, 150, 316, 150, 350, 214).Inflate(4)), Glass.Lighter(0.3f));
        P(c, Shape.RoundRect(40, 210, 432, 130, 44), Palette.Red);
        D(c, Shape.RoundRect(440, 240, 30, 26, 8), Palette.StarYellow);
        D(c, Shape.RoundRect(44, 240, 24, 26, 8), Palette.Orange);
        D(c, Shape.Segment(250, 240, 280, 240, 8), Palette.Red.Darker(0.3f));
        foreach (var x in new[] { 140f, 372f })
        {
            P(c, Shape.Circle(x, 340, 58), Dark, 0.08f);
            D(c, Shape.Circle(x, 340, 24), Metal);
        }
    }

    private static void Boat(Canvas c)
    {
        P(c, Shape.Segment(250, 60, 250, 340, 14), Wood, 0);
        P(c, Shape.Polygon(266, 70, 266, 320, 440, 320).Inflate(6), Rgba.White, 0.1f);
        P(c, Shape.Polygon(234, 110, 234, 320, 90, 320).Inflate(6), Rgba.Hex("#FFE27A"), 0.1f);
        P(c, Shape.Polygon(250, 56, 250, 20, 300, 38).Inflate(4), Palette.Red, 0);
        P(c, Shape.Polygon(50, 340, 462, 340, 400, 420, 112, 420).Inflate(10), Palette.Red);
        D(c, Shape.Segment(90, 366, 422, 366, 10), Rgba.White);
        var waves = new List<float>();
        for (int i = 0; i <= 40; i++) { float x = 20 + i * 11.8f; waves.Add(x); waves.Add(450 + 12 * MathF.Sin(i * 0.8f)); }
        P(c, Shape.Polyline(20, [.. waves]), Palette.Sky, 0);
    }

    private static void Bicycle(Canvas c)
    {
        Ground(c, 256, 440, 220);
        foreach (var x in new[] { 130f, 382f })
        {
            P(c, Shape.Circle(x, 340, 96).Outline(22), Dark, 0);
            for (int i = 0; i < 6; i++) D(c, Shape.Segment(x, 340, x + 80 * MathF.Cos(i * 1.047f), 340 + 80 * MathF.Sin(i * 1.047f), 4), Metal);
            D(c, Shape.Circle(x, 340, 12), Metal);
        }
        var frame = Shape.Polyline(18, 130, 340, 220, 200, 350, 200, 382, 340)
            .Or(Shape.Polyline(18, 130, 340, 250, 340, 220, 200))
            .Or(Shape.Segment(250, 340, 350, 200, 18))
            .Or(Shape.Segment(350, 200, 340, 150, 16));
        P(c, frame, Palette.Teal, 0);
        P(c, Shape.RoundRect(180, 170, 80, 24, 12), Dark, 0);
        D(c, Shape.Segment(220, 196, 220, 200, 14), Dark);
        P(c, Shape.Polyline(14, 310, 140, 342, 150, 386, 130), Dark, 0);
        P(c, Shape.Circle(250, 340, 24), Metal, 0.1f);
    }

    private static void Lamp(Canvas c)
    {
        Ground(c, 256, 470, 130);
        c.FillSoft(Shape.Polygon(170, 250, 342, 250, 420, 440, 92, 440), Palette.StarYellow, 30, 0.25f);
        P(c, Shape.Ellipse(256, 450, 110, 24), Dark, 0.1f);
        P(c, Shape.RoundRect(240, 220, 32, 230, 12), Metal, 0.15f);
        P(c, Shape.Polygon(176, 60, 336, 60, 400, 250, 112, 250).Inflate(8), Palette.Teal);
        D(c, Shape.Ellipse(256, 252, 134, 16), Palette.StarYellow.Lighter(0.4f));
    }

    private static void Chair(Canvas c)
    {
        var wood = Rgba.Hex("#C07A45");
        Ground(c, 256, 474, 170);
        P(c, Shape.RoundRect(130, 300, 28, 170, 10).Or(Shape.RoundRect(354, 300, 28, 170, 10)), wood.Darker(0.15f), 0.1f);
        P(c, Shape.RoundRect(140, 50, 32, 260, 12).Or(Shape.RoundRect(340, 50, 32, 260, 12)), wood, 0.1f);
        P(c, Shape.RoundRect(140, 50, 232, 60, 20), wood, 0.1f);
        P(c, Shape.RoundRect(180, 130, 20, 150, 8).Or(Shape.RoundRect(246, 130, 20, 150, 8), Shape.RoundRect(312, 130, 20, 150, 8)), wood, 0);
        P(c, Shape.RoundRect(100, 280, 312, 50, 18), wood);
        P(c, Shape.RoundRect(110, 250, 292, 40, 18), Palette.Red, 0.1f);
    }

    private static void Cup(Canvas c)
    {
        Ground(c, 240, 470, 160);
        P(c, Shape.Circle(380, 300, 70).Minus(Shape.Circle(380, 300, 38)), Palette.Teal.Darker(0.1f), 0.1f);
        P(c, Shape.RoundRect(100, 180, 280, 280, 50).Or(Shape.Rect(100, 180, 280, 80)), Palette.Teal);
        D(c, Shape.Ellipse(240, 186, 140, 20), Rgba.Hex("#7A4A2A"));
        P(c, RewardPainter.Heart(240, 320, 50), Rgba.White, 0);
        foreach (var x in new[] { 190f, 250f, 310f })
            c.Fill(Shape.Curve(x, 150, x - 30, 110, x, 70, 14).Or(Shape.Curve(x, 70, x + 26, 40, x - 4, 14, 14)), Rgba.Hex("#BFD3F2"), 0.8f);
    }

    private static void Glasses(Canvas c)
    {
        var frame = Shape.Circle(146, 270, 100).Outline(22).Or(Shape.Circle(366, 270, 100).Outline(22),
            Shape.Arc(256, 276, 42, 200, 340, 18), Shape.Polyline(18, 48, 250, 20, 200, 10, 170), Shape.Polyline(18, 464, 250, 492, 200, 502, 170));
        c.Fill(Shape.Circle(146, 270, 90).Or(Shape.Circle(366, 270, 90)), Glass, 0.55f);
        c.Fill(Shape.Segment(100, 250, 140, 210, 16).Or(Shape.Segment(320, 250, 360, 210, 16)), Rgba.White, 0.7f);
        P(c, frame, Dark, 0);
    }

    private static void Hat(Canvas c)
    {
        Ground(c, 256, 440, 220);
        P(c, Shape.Ellipse(256, 390, 230, 60), Dark);
        P(c, Shape.RoundRect(136, 90, 240, 310, 30), Dark);
        c.Fill(Shape.Rect(140, 310, 232, 50), Palette.Red);
        P(c, Shape.Ellipse(256, 92, 120, 26), Dark.Lighter(0.15f), 0);
        c.Fill(Shape.Rect(150, 110, 24, 190), Rgba.White, 0.12f);
    }

    private static void Bell(Canvas c)
    {
        Ground(c, 256, 470, 150);
        P(c, Shape.Circle(256, 430, 36), Palette.Amber, 0.12f);
        var bell = Shape.Circle(256, 190, 120).Or(Shape.Polygon(136, 190, 376, 190, 420, 380, 92, 380), Shape.RoundRect(70, 360, 372, 50, 25));
        P(c, bell, Palette.Gold);
        c.Fill(Shape.Rect(100, 320, 312, 16).And(bell), Palette.Amber);
        P(c, Shape.Circle(256, 62, 28).Outline(14), Palette.Amber, 0);
        P(c, Shape.Ellipse(200, 70, 50, 26).Rotate(20, 200, 70).Or(Shape.Ellipse(312, 70, 50, 26).Rotate(-20, 312, 70)), Palette.Red, 0.1f);
    }

    private static void Candle(Canvas c)
    {
        Ground(c, 256, 470, 150);
        c.FillSoft(Shape.Circle(256, 110, 70), Palette.StarYellow, 60, 0.4f);
        P(c, Shape.Ellipse(256, 440, 150, 32), Palette.Gold, 0.1f);
        P(c, Shape.RoundRect(196, 180, 120, 270, 16), Rgba.Hex("#F6F0FF"), 0.18f);
        P(c, Shape.Polygon(200, 180, 312, 180, 312, 206, 290, 206, 282, 250, 270, 206, 200, 206), Rgba.Hex("#F6F0FF"), 0);
        D(c, Shape.Segment(256, 184, 256, 150, 6), Dark);
        var flame = Shape.Circle(256, 126, 26).Or(Shape.Polygon(232, 122, 280, 122, 256, 50));
        P(c, flame, Palette.Orange, 0);
        D(c, Shape.Circle(256, 130, 13).Or(Shape.Polygon(244, 128, 268, 128, 256, 88)), Palette.StarYellow);
    }

    private static void Snowman(Canvas c)
    {
        var snow = Rgba.Hex("#F4F8FF");
        Ground(c, 256, 474, 150);
        P(c, Shape.Segment(176, 270, 80, 200, 10).Or(Shape.Segment(336, 270, 432, 200, 10)), Wood, 0);
        P(c, Shape.Circle(256, 390, 96), snow, 0.12f);
        P(c, Shape.Circle(256, 264, 74), snow, 0.12f);
        P(c, Shape.Circle(256, 160, 60), snow, 0.12f);
        P(c, Shape.RoundRect(186, 206, 140, 30, 14).Or(Shape.RoundRect(286, 210, 30, 80, 12)), Palette.Red, 0.1f);
        P(c, Shape.Rect(200, 96, 112, 20).Or(Shape.Rect(218, 30, 76, 70)), Dark, 0.1f);
        D(c, Shape.Circle(234, 150, 8).Or(Shape.Circle(278, 150, 8), Shape.Circle(256, 262, 8), Shape.Circle(256, 300, 8), Shape.Circle(256, 370, 9)), Dark);
        P(c, Shape.Polygon(252, 164, 262, 174, 326, 178).Inflate(3), Palette.Orange, 0);
    }

    private static void Scissors(Canvas c)
    {
        var blade1 = Shape.Polygon(256, 270, 480, 60, 270, 300).Inflate(10);
        var blade2 = Shape.Polygon(256, 270, 40, 60, 242, 300).Inflate(10);
        P(c, blade2, Metal);
        P(c, blade1, Metal);
        P(c, Shape.Circle(176, 400, 62).Minus(Shape.Circle(176, 400, 34)).Or(Shape.Segment(220, 360, 262, 290, 30)), Palette.Red);
        P(c, Shape.Circle(336, 400, 62).Minus(Shape.Circle(336, 400, 34)).Or(Shape.Segment(292, 360, 250, 290, 30)), Palette.Red);
        D(c, Shape.Circle(256, 272, 12), Dark);
    }

    private static void Kite(Canvas c)
    {
        var tail = Shape.Curve(300, 330, 300, 420, 220, 470, 6);
        D(c, tail, Dark);
        foreach (var (x, y) in new[] { (296f, 380f), (270f, 432f) })
            P(c, Shape.Polygon(x - 26, y - 16, x, y, x - 26, y + 16).Or(Shape.Polygon(x + 26, y - 16, x, y, x + 26, y + 16)), Palette.Red, 0);
        var kite = Shape.Polygon(300, 30, 440, 170, 300, 340, 160, 170);
        P(c, kite, Palette.StarYellow);
        c.Fill(Shape.Polygon(300, 30, 440, 170, 300, 170).And(kite), Palette.Red);
        c.Fill(Shape.Polygon(300, 170, 160, 170, 300, 340).And(kite), Palette.Red);
        D(c, Shape.Segment(300, 30, 300, 340, 6).Or(Shape.Segment(160, 170, 440, 170, 6)), Dark);
        D(c, Shape.Curve(300, 340, 180, 380, 60, 500, 4), Dark.WithAlpha(0.7f));
    }

    private static void Anchor(Canvas c)
    {
        var anchor = Shape.Circle(256, 80, 40).Minus(Shape.Circle(256, 80, 18))
            .Or(Shape.RoundRect(236, 110, 40, 330, 16))
            .Or(Shape.RoundRect(160, 160, 192, 34, 17))
            .Or(Shape.Arc(256, 270, 170, 30, 150, 40))
            .Or(Shape.Polygon(56, 330, 130, 300, 100, 380).Inflate(8))
            .Or(Shape.Polygon(456, 330, 382, 300, 412, 380).Inflate(8));
        P(c, anchor, Rgba.Hex("#5B6AA8"));
    }

    private static void Rocket(Canvas c)
    {
        c.FillSoft(Shape.Ellipse(256, 440, 50, 60), Palette.Orange, 30, 0.6f);
        P(c, Shape.Polygon(216, 390, 296, 390, 256, 500).Inflate(8), Palette.Orange, 0);
        D(c, Shape.Polygon(232, 394, 280, 394, 256, 460), Palette.StarYellow);
        P(c, Shape.Polygon(190, 260, 120, 380, 200, 380).Inflate(8).Or(Shape.Polygon(322, 260, 392, 380, 312, 380).Inflate(8)), Palette.Red);
        var body = Shape.Ellipse(256, 250, 90, 190).And(Shape.Rect(150, 40, 212, 350));
        P(c, body, Rgba.Hex("#EEF2FA"));
        c.Fill(Shape.Rect(150, 40, 212, 90).And(body), Palette.Red);
        P(c, Shape.Circle(256, 220, 40), Palette.Sky, 0.12f);
        P(c, Shape.RoundRect(244, 300, 24, 90, 10), Palette.Red, 0);
    }

    private static void Guitar(Canvas c)
    {
        var body = Rgba.Hex("#E0883A");
        var neck = Shape.RoundRect(236, 40, 40, 260, 8);
        P(c, Shape.RoundRect(224, 20, 64, 70, 14), Rgba.Hex("#6B3A1E"), 0.1f);
        P(c, neck, Rgba.Hex("#8A5532"), 0.1f);
        var guitar = Shape.Circle(256, 270, 90).Or(Shape.Circle(256, 390, 118));
        P(c, guitar, body);
        D(c, Shape.Circle(256, 300, 40), Rgba.Hex("#4A2A14"));
        P(c, Shape.RoundRect(206, 404, 100, 22, 8), Rgba.Hex("#6B3A1E"), 0);
        for (int i = 0; i < 4; i++) D(c, Shape.Segment(244 + i * 8, 40, 244 + i * 8, 414, 2.5f), Rgba.Hex("#F6F0FF"));
        foreach (var y in new[] { 100f, 150f, 200f, 240f }) D(c, Shape.Segment(236, y, 276, y, 3), Metal);
        foreach (var y in new[] { 36f, 58f, 80f })
            D(c, Shape.Circle(214, y, 8).Or(Shape.Circle(298, y, 8)), Metal);
    }

    private static void Kettle(Canvas c)
    {
        var enamel = Rgba.Hex("#E8524A");
        Ground(c, 256, 470, 170);
        P(c, Shape.Polygon(370, 300, 470, 180, 490, 196, 400, 360).Inflate(12), enamel.Darker(0.1f), 0.1f);
        P(c, Shape.Arc(256, 210, 110, 200, 340, 22), Dark, 0);
        var body = Shape.RoundRect(100, 200, 312, 250, 90).Or(Shape.RoundRect(100, 330, 312, 120, 30));
        P(c, body, enamel);
        P(c, Shape.Ellipse(256, 204, 110, 24), enamel.Lighter(0.15f), 0);
        P(c, Shape.Circle(256, 180, 20), Dark, 0.1f);
        D(c, Shape.Circle(256, 330, 40), Rgba.White);
        D(c, Shape.Circle(256, 330, 24), Palette.StarYellow);
    }

    private static void Shoe(Canvas c)
    {
        Ground(c, 256, 430, 220);
        var upper = Shape.Polygon(70, 380, 70, 200, 190, 180, 250, 270, 440, 300, 470, 380).Inflate(16);
        P(c, upper, Palette.Sky);
        c.Fill(Shape.Polygon(50, 240, 90, 170, 170, 170, 200, 240).Inflate(8).And(upper), Rgba.White, 0.9f);
        P(c, Shape.RoundRect(40, 370, 450, 50, 24), Rgba.White, 0.1f);
        D(c, Shape.Segment(50, 396, 480, 396, 6), Rgba.Hex("#C9C6E6"));
        foreach (var (x, y) in new[] { (200f, 230f), (230f, 262f), (262f, 290f) })
            D(c, Shape.Segment(x - 22, y + 14, x + 22, y - 14, 10), Rgba.White);
        c.Fill(Shape.Star(380, 340, 24, 10), Rgba.White);
    }
}
