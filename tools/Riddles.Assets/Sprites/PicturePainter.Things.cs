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
        // A cottage: a tiled roof with a smoking chimney, plastered walls, a front door with its number plate
        // and knob, two framed windows with sills, a path to the door.
        var wall = Rgba.Hex("#F6D9A8");
        var roof = Palette.Red;
        Ground(c, 256, 472, 210);
        var smoke = Rgba.Hex("#C9D3E6");
        c.Fill(Shape.Circle(360, 70, 20).Or(Shape.Circle(386, 44, 26), Shape.Circle(424, 26, 22)), smoke, 0.9f);
        P(c, Shape.Rect(332, 92, 50, 110).Or(Shape.Rect(324, 84, 66, 18)), Rgba.Hex("#B0503C"), 0.12f);
        var walls = Shape.Rect(98, 250, 316, 214);
        P(c, walls, wall, 0.12f);
        var roofShape = Shape.Polygon(56, 274, 256, 96, 456, 274).Inflate(10);
        P(c, roofShape, roof, 0.1f);
        var tiles = new List<Shape>();
        for (int i = 1; i < 4; i++) tiles.Add(Shape.Rect(40, 96 + i * 46, 432, 6));
        c.Fill(Shape.Union([.. tiles]).And(roofShape.Inflate(-8)), roof.Darker(0.2f), 0.8f);
        P(c, Shape.Circle(256, 200, 26), Glass, 0.12f);
        D(c, Shape.Rect(253, 174, 6, 52).Or(Shape.Rect(230, 197, 52, 6)), Rgba.White);
        P(c, Shape.RoundRect(216, 332, 80, 132, 12), Wood, 0.12f);
        D(c, Shape.RoundRect(230, 346, 52, 44, 6).Outline(5).Or(Shape.RoundRect(230, 402, 52, 44, 6).Outline(5)), Wood.Darker(0.2f));
        P(c, Shape.Circle(282, 408, 7), Palette.Gold, 0);
        // The number plate beside the door.
        P(c, Shape.RoundRect(312, 318, 30, 24, 6), Rgba.Hex("#2F5FA8"), 0);
        D(c, Shape.Segment(322, 324, 322, 336, 4).Or(Shape.Polyline(4, 330, 326, 336, 324, 336, 336)), Rgba.White);
        foreach (var x in new[] { 122f, 330f })
        {
            float wx = x == 122f ? 122 : 350;
            P(c, Shape.Rect(wx, 292, 64, 64), Glass, 0.12f);
            c.Fill(Shape.Polygon(wx + 8, 348, wx + 40, 298, wx + 52, 298, wx + 20, 348), Rgba.White, 0.5f);
            D(c, Shape.Rect(wx + 29, 292, 6, 64).Or(Shape.Rect(wx, 321, 64, 6)), Rgba.White);
            P(c, Shape.RoundRect(wx - 8, 356, 80, 12, 4), Rgba.White, 0);
        }
        c.Fill(Shape.Polygon(226, 464, 286, 464, 300, 480, 212, 480), Rgba.Hex("#C9B48E"));
    }

    private static void Key(Canvas c)
    {
        // An old door key, turned: a clover-shaped bow with a hole, a collar, a long shank and a bit with
        // two teeth; brass with a bevel.
        var key = Shape.Union(Shape.Circle(112, 256, 56), Shape.Circle(150, 214, 44), Shape.Circle(150, 298, 44), Shape.Circle(74, 256, 40))
            .Minus(Shape.Circle(118, 256, 24))
            .Or(Shape.RoundRect(178, 236, 288, 40, 12), Shape.RoundRect(196, 226, 22, 60, 8), Shape.RoundRect(228, 230, 14, 52, 6))
            .Or(Shape.Polygon(372, 270, 464, 270, 464, 340, 440, 340, 440, 312, 418, 312, 418, 340, 372, 340));
        key = key.Rotate(-32, 256, 256).Scale(1.1f, 1.1f, 256, 256);
        var b = key.Bounds;
        key = key.Move(256 - (b.X0 + b.X1) / 2, 250 - (b.Y0 + b.Y1) / 2);
        c.Shadow(key, 8, 16, 18, Palette.NightTop, 0.22f);
        Warm(c, key, Palette.Gold, Palette.Amber);
        using (c.ClipTo(key))
            c.Fill(key.Minus(key.Move(5, 5)), Rgba.White, 0.55f);
    }

    private static void Clock(Canvas c)
    {
        // An alarm clock: two bells with the hammer between them, a carrying handle, a red case with a white
        // dial, hour marks, hour and minute hands, a red second hand, a glass gloss, and two feet.
        Ground(c, 256, 472, 150);
        P(c, Shape.Segment(170, 400, 126, 458, 22).Or(Shape.Segment(342, 400, 386, 458, 22)), Dark, 0.1f);
        P(c, Shape.Arc(256, 150, 112, 215, 325, 16), Dark, 0);
        P(c, Shape.Segment(256, 110, 256, 80, 10).Or(Shape.Circle(256, 78, 12)), Metal.Darker(0.2f), 0.1f);
        foreach (var side in new[] { -1f, 1f })
        {
            float x = 256 + side * 108, a = side * 32;
            Warm(c, Shape.Circle(x, 116, 62).And(Shape.Rect(x - 70, 44, 140, 82)).Rotate(a, x, 126), Palette.Gold, Palette.Amber, 0.14f);
            P(c, Shape.Circle(x, 128, 12).Rotate(a, x, 126), Palette.Amber, 0);
        }
        var cse = Shape.Circle(256, 280, 172);
        P(c, cse, Palette.Red, 0.14f);
        var dial = Shape.Circle(256, 280, 136);
        P(c, dial, Rgba.White, 0.06f);
        D(c, dial.Outline(8), Palette.Red.Darker(0.3f));
        for (int i = 0; i < 12; i++)
            D(c, Shape.Segment(256, 160, 256, i % 3 == 0 ? 186 : 174, i % 3 == 0 ? 12 : 7).Rotate(i * 30, 256, 280), Dark);
        D(c, Shape.Segment(256, 280, 256, 178, 13).Or(Shape.Segment(256, 280, 326, 320, 15)), Dark);
        D(c, Shape.Segment(256, 300, 212, 200, 5), Palette.Red);
        D(c, Shape.Circle(256, 280, 15), Palette.Red.Darker(0.2f));
        using (c.ClipTo(dial))
            c.Fill(Shape.Polygon(120, 300, 220, 140, 262, 140, 150, 330), Rgba.Hex("#DCE8F8"), 0.45f);
    }

    private static void Umbrella(Canvas c)
    {
        // An open umbrella: a scalloped canopy in alternating panels with ribs to each point, a ferrule on top,
        // small tips at the hem, and a shaft ending in a crook handle.
        Ground(c, 256, 474, 120);
        var shaft = Shape.Segment(256, 230, 256, 410, 16).Or(Shape.Arc(218, 410, 38, 0, 180, 18));
        P(c, shaft, Dark, 0.1f);
        P(c, Shape.Arc(218, 410, 38, 60, 180, 18), Wood, 0);
        // Dome cut by four shallow arcs between the rib tips, so the hem points down at every rib.
        var canopy = Shape.Circle(256, 250, 210).And(Shape.Rect(40, 30, 432, 220));
        foreach (var x in new[] { 98.5f, 203.5f, 308.5f, 413.5f }) canopy = canopy.Minus(Shape.Ellipse(x, 252, 46, 34));
        P(c, canopy, Palette.BossPurple, 0.1f);
        using (c.ClipTo(canopy))
        {
            c.Fill(Shape.Polygon(256, 40, 46, 260, 151, 260).Or(Shape.Polygon(256, 40, 256, 260, 361, 260)), Palette.Pink);
            foreach (var x in new[] { 46f, 151f, 256f, 361f, 466f })
                c.Fill(Shape.Segment(256, 40, x, 254, 5), Palette.BossPurple.Darker(0.3f), 0.6f);
        }
        Gloss(c, canopy, 40, 0.25f, 0.4f);
        foreach (var x in new[] { 46f, 151f, 256f, 361f, 466f }) P(c, Shape.Circle(x, 252, 8), Dark, 0);
        P(c, Shape.Segment(256, 18, 256, 44, 14), Dark, 0);
    }

    private static void Book(Canvas c)
    {
        // An open book: a blue hard cover, the stacked page edges along the bottom, two curved pages with
        // lines of text and a chapter heading, a shadow in the gutter and a red ribbon bookmark.
        Ground(c, 256, 462, 210);
        var blue = Rgba.Hex("#3E7BD9");
        P(c, Shape.Polygon(36, 156, 256, 196, 476, 156, 476, 426, 256, 456, 36, 426).Inflate(4), blue, 0.08f);
        var edges = Rgba.Hex("#E9DCC0");
        D(c, Shape.Polygon(50, 400, 256, 432, 462, 400, 462, 414, 256, 446, 50, 414), edges);
        D(c, Shape.Segment(60, 408, 250, 438, 3).Or(Shape.Segment(262, 438, 452, 408, 3)), edges.Darker(0.2f));
        static Shape Page(float outer, float inner)
        {
            // Top and bottom edges sag towards the spine.
            float mid = (outer + inner) / 2;
            var p = new SkiaSharp.SKPath();
            p.MoveTo(outer, 134);
            p.QuadTo(mid, 116, inner, 174);
            p.LineTo(inner, 420);
            p.QuadTo(mid, 372, outer, 396);
            p.Close();
            return new Shape(p);
        }
        var left = Page(56, 250);
        var right = Page(456, 262);
        P(c, left, Palette.Cream, 0.06f);
        P(c, right, Palette.Cream, 0.06f);
        c.FillSoft(Shape.Rect(226, 160, 60, 270).And(left.Or(right)), Rgba.Hex("#C9B48E"), 24, 0.7f);
        var ink = Rgba.Hex("#B5A07A");
        D(c, Shape.Segment(90, 174, 170, 170, 10), Rgba.Hex("#9A7A52"));
        for (int i = 0; i < 6; i++)
        {
            float y = 206 + i * 30;
            D(c, Shape.Curve(86, y, 160, y - 12, 224, y + 12, 6), ink);
            if (i < 5) D(c, Shape.Curve(288, y + 12, 352, y - 12, 424, y, 6), ink);
        }
        P(c, Shape.Polygon(376, 124, 406, 120, 406, 250, 391, 232, 376, 250), Palette.Red, 0.12f);
    }

    private static void Ball(Canvas c)
    {
        // A football: a black pentagon in the middle, five more foreshortened towards the rim, seams between.
        const float Cx = 256, Cy = 250, R = 196;
        Ground(c, 256, 470, 150);
        var ball = Shape.Circle(Cx, Cy, R);
        P(c, ball, Rgba.Hex("#FBFBFF"), 0);
        var patch = Rgba.Hex("#2B2840");
        static float[] Pentagon(float x, float y, float r, float turn, float squash, float towards)
        {
            var xy = new float[10];
            for (int i = 0; i < 5; i++)
            {
                float a = turn + i * MathF.PI * 2 / 5;
                float dx = r * MathF.Cos(a), dy = r * MathF.Sin(a);
                // Squash along the direction to the centre, as a patch on a sphere's rim looks.
                float ux = MathF.Cos(towards), uy = MathF.Sin(towards);
                float along = dx * ux + dy * uy, across = -dx * uy + dy * ux;
                along *= squash;
                xy[2 * i] = x + along * ux - across * uy;
                xy[2 * i + 1] = y + along * uy + across * ux;
            }
            return xy;
        }
        var seams = new List<Shape>();
        var centre = Pentagon(Cx, Cy, 62, -MathF.PI / 2, 1, 0);
        for (int i = 0; i < 5; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI * 2 / 5;
            float px = Cx + 168 * MathF.Cos(a), py = Cy + 168 * MathF.Sin(a);
            var outer = Pentagon(px, py, 58, a + MathF.PI, 0.62f, a);
            c.Fill(Shape.Polygon(outer).And(ball), patch);
            // Seam from each corner of the middle patch to the nearest corner of the outer one.
            seams.Add(Shape.Segment(centre[2 * i], centre[2 * i + 1], outer[0], outer[1], 6));
            float b = a + MathF.PI / 5;
            seams.Add(Shape.Segment(Cx + 112 * MathF.Cos(b), Cy + 112 * MathF.Sin(b), Cx + 196 * MathF.Cos(b), Cy + 196 * MathF.Sin(b), 6));
        }
        c.Fill(Shape.Union([.. seams]).And(ball), Rgba.Hex("#B9B6CF"));
        c.Fill(Shape.Polygon(centre).Inflate(3), patch);
        Gloss(c, ball, 44, 0.3f, 0.6f);
        c.FillSoft(Shape.Ellipse(186, 162, 46, 26).Rotate(-38, 186, 162), Rgba.White, 14, 0.55f);
    }

    private static void Car(Canvas c)
    {
        // A small car facing right: a rounded body with a cabin, the steering wheel seen through the front
        // window, door seams and handles, headlight, bumpers and wheels with hubcaps.
        var paint = Palette.Red;
        Ground(c, 256, 436, 226);
        var cabin = Blob(120, 240, 162, 100, 206, 88, 320, 88, 356, 100, 414, 240);
        P(c, cabin, paint.Darker(0.06f), 0.1f);
        var rear = Shape.Polygon(160, 222, 190, 114, 252, 114, 252, 222);
        var front = Shape.Polygon(270, 222, 270, 114, 326, 114, 380, 222);
        D(c, rear.Or(front).Inflate(4), Glass.Lighter(0.15f));
        using (c.ClipTo(front))
        {
            D(c, Shape.Ellipse(326, 196, 32, 46).Outline(13).Rotate(14, 326, 196), Dark);
            D(c, Shape.Segment(326, 196, 312, 240, 11), Dark);
        }
        D(c, Shape.RoundRect(200, 170, 44, 70, 16).And(rear), Dark.Lighter(0.25f));
        c.Fill(Shape.Polygon(204, 118, 228, 118, 196, 214, 180, 214).And(rear).Or(Shape.Polygon(284, 118, 302, 118, 276, 214, 262, 214).And(front)), Rgba.White, 0.6f);
        var body = Blob(40, 250, 44, 218, 160, 210, 420, 212, 476, 232, 480, 332, 40, 336);
        P(c, body, paint, 0.14f);
        D(c, Shape.Segment(260, 222, 260, 322, 6).Or(Shape.Segment(130, 226, 130, 300, 6), Shape.Segment(390, 226, 390, 300, 6)), paint.Darker(0.25f));
        D(c, Shape.RoundRect(200, 246, 34, 10, 5).Or(Shape.RoundRect(318, 246, 34, 10, 5)), paint.Darker(0.3f));
        c.Fill(Shape.Rect(40, 268, 440, 10).And(body), Rgba.White, 0.35f);
        Warm(c, Shape.RoundRect(446, 238, 34, 30, 10), Palette.StarYellow, Palette.Orange, 0.1f);
        P(c, Shape.RoundRect(36, 244, 22, 26, 8), Palette.Orange, 0.1f);
        P(c, Shape.RoundRect(28, 314, 90, 26, 12).Or(Shape.RoundRect(400, 314, 86, 26, 12)), Metal, 0.14f);
        foreach (var x in new[] { 140f, 376f })
        {
            D(c, Shape.Circle(x, 336, 72).And(Shape.Rect(x - 80, 240, 160, 100)), paint.Darker(0.45f));
            P(c, Shape.Circle(x, 340, 58), Dark, 0.1f);
            P(c, Shape.Circle(x, 340, 28), Metal, 0.16f);
            D(c, Shape.Circle(x, 340, 9), Metal.Darker(0.3f));
        }
    }

    private static void Boat(Canvas c)
    {
        // A sailing boat on the waves: a wooden mast with a pennant, a white mainsail and a yellow jib with
        // seams, a red hull with a white stripe and portholes, and two rows of waves.
        P(c, Shape.Segment(250, 52, 250, 344, 14), Wood, 0);
        var main = Shape.Polygon(266, 64, 266, 318, 444, 318).Inflate(6);
        P(c, main, Rgba.White, 0.12f);
        using (c.ClipTo(main))
            foreach (var y in new[] { 150f, 230f }) c.Fill(Shape.Segment(266, y, 460, y + 30, 4), Rgba.Hex("#C9D3E6"));
        var jib = Shape.Polygon(234, 104, 234, 318, 86, 318).Inflate(6);
        P(c, jib, Rgba.Hex("#FFE27A"), 0.12f);
        P(c, Shape.Polygon(250, 52, 250, 18, 306, 34).Inflate(4), Palette.Red, 0);
        var hull = Shape.Polygon(46, 338, 466, 338, 404, 422, 108, 422).Inflate(10);
        P(c, hull, Palette.Red, 0.14f);
        c.Fill(Shape.Rect(40, 358, 440, 14).And(hull), Rgba.White);
        foreach (var x in new[] { 170f, 256f, 342f }) P(c, Shape.Circle(x, 396, 11), Glass, 0);
        var waves = new List<float>();
        for (int i = 0; i <= 40; i++) { float x = 10 + i * 12.3f; waves.Add(x); waves.Add(446 + 12 * MathF.Sin(i * 0.8f)); }
        P(c, Shape.Polyline(20, [.. waves]), Palette.Sky, 0);
        var back = new List<float>();
        for (int i = 0; i <= 34; i++) { float x = 50 + i * 12.3f; back.Add(x); back.Add(480 + 10 * MathF.Sin(i * 0.8f + 1.5f)); }
        P(c, Shape.Polyline(14, [.. back]), Palette.Sky.Lighter(0.35f), 0);
    }

    private static void Bicycle(Canvas c)
    {
        // Side view: spoked wheels with tyres, a diamond frame, a chain ring with crank and pedals, a saddle,
        // handlebars with a bell.
        const float Wy = 330, Bx = 124, Fx = 388, Cx = 250;
        Ground(c, 256, 436, 230);
        var tyre = Rgba.Hex("#33304A");
        foreach (var x in new[] { Bx, Fx })
        {
            var spokes = new List<Shape>();
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.PI / 8;
                spokes.Add(Shape.Segment(x - 78 * MathF.Cos(a), Wy - 78 * MathF.Sin(a), x + 78 * MathF.Cos(a), Wy + 78 * MathF.Sin(a), 6));
            }
            D(c, Shape.Union([.. spokes]), Metal.Darker(0.1f));
            P(c, Shape.Circle(x, Wy, 100).Minus(Shape.Circle(x, Wy, 76)), tyre, 0.1f);
            D(c, Shape.Circle(x, Wy, 80).Outline(6), Metal);
            P(c, Shape.Circle(x, Wy, 15), Metal, 0.15f);
        }
        // Frame: chain stay and seat tube from the crank, top tube and down tube to the head tube, fork.
        var frame = Shape.Union(Shape.Segment(Bx, Wy, Cx, Wy, 20), Shape.Segment(Cx, Wy, 212, 196, 20),
            Shape.Segment(Bx, Wy, 212, 196, 18), Shape.Segment(212, 196, 350, 200, 20),
            Shape.Segment(Cx, Wy, 350, 200, 20), Shape.Segment(344, 168, Fx, Wy, 18));
        P(c, frame, Palette.Teal, 0.12f);
        P(c, Shape.Segment(206, 196, 200, 168, 14), Metal.Darker(0.1f), 0);
        P(c, Blob(150, 152, 238, 146, 240, 170, 176, 174), Dark, 0.14f);
        P(c, Shape.Polyline(14, 340, 176, 336, 138, 306, 128).Or(Shape.Segment(336, 138, 380, 130, 14)), Dark, 0.1f);
        // The bell: a small golden dome on the bar, with its thumb lever.
        P(c, Shape.Segment(312, 110, 300, 96, 8), Dark, 0);
        Warm(c, Shape.Circle(320, 112, 18).And(Shape.Rect(290, 80, 60, 34)).Or(Shape.RoundRect(298, 108, 44, 10, 5)), Palette.Gold, Palette.Amber, 0.16f);
        // Chain ring, crank and both pedals.
        D(c, Shape.Segment(Bx, Wy - 16, Cx, Wy - 24, 6).Or(Shape.Segment(Bx, Wy + 16, Cx, Wy + 24, 6)), Dark);
        P(c, Shape.Star(Cx, Wy, 34, 28, 14), Metal.Darker(0.15f), 0.1f);
        P(c, Shape.Segment(Cx, Wy, Cx + 36, Wy + 56, 14), Dark, 0);
        P(c, Shape.RoundRect(Cx + 14, Wy + 52, 48, 18, 6), Dark.Lighter(0.2f), 0.1f);
        P(c, Shape.Segment(Cx, Wy, Cx - 36, Wy - 56, 14), Dark, 0);
        P(c, Shape.RoundRect(Cx - 62, Wy - 72, 48, 18, 6), Dark.Lighter(0.2f), 0.1f);
        P(c, Shape.Circle(Cx, Wy, 12), Metal, 0.15f);
    }

    private static void Lamp(Canvas c)
    {
        // A table lamp: a round foot, a stem, a pleated shade and, under it, the glowing bulb; a pull chain
        // with its bead hangs at the side.
        Ground(c, 256, 470, 130);
        c.FillSoft(Shape.Polygon(160, 250, 352, 250, 440, 450, 72, 450), Palette.StarYellow, 30, 0.3f);
        P(c, Shape.Ellipse(256, 446, 104, 26).Or(Shape.RoundRect(152, 420, 208, 26, 12)), Dark, 0.12f);
        P(c, Shape.RoundRect(242, 300, 28, 136, 12), Metal, 0.18f);
        c.FillSoft(Shape.Circle(256, 268, 60), Palette.StarYellow.Lighter(0.4f), 26, 0.9f);
        P(c, Shape.RoundRect(234, 290, 44, 22, 8), Metal.Darker(0.1f), 0.12f);
        P(c, Shape.Circle(256, 262, 32).Or(Shape.RoundRect(240, 262, 32, 34, 8)), Rgba.Hex("#FFF3B8"), 0.12f);
        var shade = Shape.Polygon(180, 52, 332, 52, 402, 222, 110, 222).Inflate(8);
        P(c, shade, Palette.Teal, 0.14f);
        var pleats = new List<Shape>();
        for (int i = 1; i < 6; i++)
        {
            float t = i / 6f;
            pleats.Add(Shape.Segment(180 + 152 * t, 60, 110 + 292 * t, 226, 6));
        }
        c.Fill(Shape.Union([.. pleats]).And(shade), Palette.Teal.Darker(0.18f), 0.7f);
        c.Fill(Shape.Rect(100, 204, 312, 14).And(shade), Rgba.White, 0.5f);
        D(c, Shape.Segment(366, 222, 366, 318, 5), Metal.Darker(0.25f));
        Warm(c, Shape.Circle(366, 326, 12), Palette.Gold, Palette.Amber, 0.16f);
    }

    private static void Chair(Canvas c)
    {
        // A wooden kitchen chair in three-quarter view: back legs rising into the back posts, a curved top
        // rail and three spindles, a seat with a red cushion, front legs with a stretcher; wood grain lines.
        var wood = Rgba.Hex("#C07A45");
        Ground(c, 256, 474, 170);
        P(c, Shape.RoundRect(150, 300, 26, 150, 10).Or(Shape.RoundRect(336, 300, 26, 150, 10)), wood.Darker(0.2f), 0.1f);
        P(c, Shape.RoundRect(156, 390, 200, 16, 8), wood.Darker(0.25f), 0);
        P(c, Shape.RoundRect(140, 40, 34, 270, 12).Or(Shape.RoundRect(338, 40, 34, 270, 12)), wood, 0.12f);
        P(c, Shape.RoundRect(184, 120, 22, 160, 8).Or(Shape.RoundRect(245, 120, 22, 160, 8), Shape.RoundRect(306, 120, 22, 160, 8)), wood.Darker(0.06f), 0.1f);
        var top = Blob(136, 60, 256, 30, 376, 60, 376, 120, 256, 96, 136, 120);
        P(c, top, wood, 0.12f);
        D(c, Shape.Curve(160, 76, 256, 54, 352, 76, 4), wood.Darker(0.2f));
        P(c, Shape.RoundRect(100, 280, 312, 46, 16), wood, 0.12f);
        D(c, Shape.Segment(120, 304, 390, 304, 4), wood.Darker(0.18f));
        P(c, Shape.RoundRect(112, 436, 30, 36, 8).Or(Shape.RoundRect(370, 436, 30, 36, 8), Shape.RoundRect(112, 320, 30, 130, 10), Shape.RoundRect(370, 320, 30, 130, 10)), wood.Darker(0.06f), 0.12f);
        P(c, Blob(112, 266, 256, 236, 400, 266, 400, 290, 256, 300, 112, 290), Palette.Red, 0.14f);
    }

    private static void Cup(Canvas c)
    {
        // A teacup seen a little from above: the rim's oval full of tea, a bowl narrowing to a small foot,
        // a big loop handle, a gold band and a heart on the side, and steam curling up.
        var china = Palette.Teal;
        Ground(c, 244, 458, 150);
        var steam = Rgba.Hex("#BFD3F2");
        foreach (var x in new[] { 190f, 250f, 310f })
            c.Fill(Shape.Curve(x, 170, x - 28, 130, x, 96, 14).Or(Shape.Curve(x, 96, x + 26, 64, x - 4, 34, 14)), steam, 0.85f);
        P(c, Shape.Ellipse(396, 290, 62, 66).Minus(Shape.Ellipse(396, 290, 32, 38)), china.Darker(0.08f), 0.12f);
        P(c, Shape.RoundRect(190, 420, 108, 34, 12), china.Darker(0.1f), 0.1f);
        var bowl = Blob(80, 200, 90, 330, 170, 432, 318, 432, 398, 330, 408, 200);
        bowl = bowl.Or(Shape.Ellipse(244, 200, 164, 30));
        P(c, bowl, china, 0.14f);
        using (c.ClipTo(bowl))
            c.Fill(Shape.Ellipse(244, 236, 200, 40).Outline(14).Minus(Shape.Rect(0, 0, 512, 232)), Palette.Gold);
        P(c, Shape.Ellipse(244, 200, 150, 22), Rgba.White, 0);
        D(c, Shape.Ellipse(244, 204, 136, 16), Rgba.Hex("#B0652A"));
        c.Fill(Shape.Ellipse(206, 200, 40, 5), Rgba.White, 0.45f);
        P(c, RewardPainter.Heart(244, 330, 44), Rgba.White, 0);
    }

    private static void Glasses(Canvas c)
    {
        // Round spectacles seen from the front, turned a little: tinted lenses with reflections, a rim with
        // depth, the bridge, nose pads and the temples going back.
        Ground(c, 256, 420, 200);
        var rims = Shape.Circle(150, 270, 96).Outline(18).Or(Shape.Circle(362, 270, 96).Outline(18));
        var temples = Shape.Polyline(16, 58, 240, 40, 206, 36, 176).Or(Shape.Polyline(16, 454, 240, 472, 206, 476, 176));
        var bridge = Shape.Arc(256, 262, 36, 205, 335, 16);
        P(c, temples, Dark.Lighter(0.1f), 0);
        foreach (var x in new[] { 150f, 362f })
        {
            var lens = Shape.Circle(x, 270, 90);
            using (var tint = Canvas.Linear(x - 90, 180, x + 90, 360, Glass.Lighter(0.5f), Glass, Glass.Darker(0.1f)))
                c.Fill(lens, tint, 0.7f);
            using (c.ClipTo(lens))
            {
                c.Fill(Shape.Polygon(x - 80, 280, x - 10, 170, x + 20, 170, x - 50, 290), Rgba.White, 0.7f);
                c.Fill(Shape.Polygon(x - 20, 330, x + 40, 236, x + 56, 236, x - 4, 336), Rgba.White, 0.45f);
            }
        }
        P(c, rims.Or(bridge), Dark, 0.1f);
        c.Fill(Shape.Arc(150, 270, 96, 200, 290, 5).Or(Shape.Arc(362, 270, 96, 200, 290, 5)), Rgba.White, 0.35f);
    }

    private static void Hat(Canvas c)
    {
        // A top hat in three-quarter view: a wide brim curling up at the sides, a tall crown slightly wider
        // at the top, the top's oval, a red band with its bow, and a soft sheen down the felt.
        var felt = Dark;
        Ground(c, 256, 446, 226);
        var brim = Blob(30, 370, 60, 400, 256, 430, 452, 400, 482, 370, 452, 392, 256, 356, 60, 392);
        var brimShape = Shape.Ellipse(256, 392, 226, 50).Or(brim);
        P(c, brimShape, felt, 0.12f);
        c.Fill(Shape.Ellipse(256, 380, 150, 26), felt.Darker(0.3f));
        var crown = Shape.Polygon(142, 384, 128, 96, 384, 96, 370, 384).Or(Shape.Ellipse(256, 384, 114, 24));
        P(c, crown, felt, 0.14f);
        using (c.ClipTo(crown))
        {
            c.Fill(Shape.Rect(100, 300, 312, 52).Or(Shape.Ellipse(256, 352, 140, 22)).Minus(Shape.Rect(100, 0, 312, 300)).Minus(Shape.Ellipse(256, 300, 140, 22).Minus(Shape.Rect(100, 300, 312, 40))), Palette.Red);
            c.FillSoft(Shape.RoundRect(170, 110, 34, 250, 16), Rgba.White, 20, 0.18f);
        }
        P(c, Shape.RoundRect(300, 304, 40, 48, 10), Palette.Red.Darker(0.12f), 0.1f);
        P(c, Shape.Ellipse(256, 96, 128, 28), felt.Lighter(0.14f), 0.1f);
    }

    private static void Bell(Canvas c)
    {
        // A brass hand bell with a red bow: a flared body with a rolled lip and two raised rings, the clapper
        // showing under the mouth, the hanging loop and a gloss down the lit side.
        Ground(c, 256, 474, 160);
        P(c, Shape.Circle(256, 430, 34), Palette.Amber, 0.14f);
        var bell = Blob(256, 80, 360, 96, 372, 240, 420, 360, 440, 400, 72, 400, 92, 360, 140, 240, 152, 96);
        bell = bell.Or(Shape.RoundRect(64, 370, 384, 46, 23));
        Warm(c, bell, Palette.Gold, Palette.Amber);
        using (c.ClipTo(bell))
        {
            c.Fill(Shape.Rect(60, 306, 400, 12).Or(Shape.Rect(60, 330, 400, 8)), Palette.Amber);
            c.Fill(Shape.Rect(60, 370, 400, 46).Minus(Shape.Rect(60, 372, 400, 12)), Palette.Amber.Lighter(0.2f), 0.6f);
            c.FillSoft(Shape.RoundRect(160, 120, 30, 220, 15).Rotate(12, 175, 230), Rgba.White, 24, 0.6f);
        }
        P(c, Shape.Circle(256, 64, 28).Outline(14), Palette.Amber, 0);
        P(c, Blob(256, 78, 190, 40, 160, 80, 192, 108).Or(Blob(256, 78, 322, 40, 352, 80, 320, 108)), Palette.Red, 0.12f);
        P(c, Shape.Circle(256, 80, 16), Palette.Red.Darker(0.12f), 0.1f);
    }

    private static void Candle(Canvas c)
    {
        // A white candle on a brass dish with a ring handle: wax running down from the rim, a dark wick,
        // and a flame with a bright core and a warm halo.
        Ground(c, 256, 472, 160);
        c.FillSoft(Shape.Circle(256, 112, 86), Palette.StarYellow, 70, 0.45f);
        Warm(c, Shape.Circle(404, 432, 30).Minus(Shape.Circle(404, 432, 14)), Palette.Gold, Palette.Amber, 0.12f);
        Warm(c, Shape.Ellipse(256, 440, 160, 34), Palette.Gold, Palette.Amber, 0.12f);
        P(c, Shape.Ellipse(256, 428, 110, 20), Palette.Amber.Lighter(0.2f), 0);
        var wax = Rgba.Hex("#F6F0FF");
        var candle = Shape.RoundRect(194, 184, 124, 252, 14);
        P(c, candle, wax, 0.2f);
        var drips = Shape.Ellipse(256, 190, 62, 14)
            .Or(Shape.RoundRect(206, 184, 20, 64, 10), Shape.RoundRect(262, 184, 18, 44, 9), Shape.RoundRect(292, 184, 20, 90, 10));
        c.FillSoft(drips.Move(4, 6).And(candle), Rgba.Hex("#8E84B8"), 8, 0.45f);
        D(c, drips.And(candle.Or(Shape.Ellipse(256, 190, 62, 14))), Rgba.White);
        P(c, Shape.Ellipse(256, 190, 52, 10), Rgba.Hex("#E2DAF5"), 0);
        D(c, Shape.Curve(256, 192, 254, 170, 260, 152, 9), Dark);
        var flame = Shape.Circle(256, 124, 28).Or(Shape.Polygon(229, 118, 283, 118, 258, 40));
        P(c, flame, Palette.Orange, 0);
        D(c, Shape.Circle(256, 130, 15).Or(Shape.Polygon(242, 128, 270, 128, 257, 84)), Palette.StarYellow.Lighter(0.3f));
        D(c, Shape.Circle(256, 146, 8), Rgba.Hex("#4FA8E8", 0.8f));
    }

    private static void Snowman(Canvas c)
    {
        // Three snowballs, a top hat, coal eyes, smile and buttons, a long carrot nose with its ridges,
        // a red-and-white striped scarf with a hanging end, and twig arms.
        var snow = Rgba.Hex("#F4F8FF");
        Ground(c, 256, 476, 160);
        var arm = Shape.Polyline(12, 186, 276, 110, 220, 70, 214).Or(Shape.Segment(110, 220, 96, 184, 10))
            .Or(Shape.Polyline(12, 326, 276, 402, 220, 442, 214), Shape.Segment(402, 220, 416, 184, 10));
        P(c, arm, Wood, 0);
        foreach (var (x, y, r) in new[] { (256f, 396f, 92f), (256f, 268f, 76f), (256f, 158f, 68f) })
        {
            var ball = Shape.Circle(x, y, r);
            P(c, ball, snow, 0.14f);
            c.FillSoft(ball.Minus(ball.Move(0, -r * 0.18f)), Rgba.Hex("#B9CBEA"), 10, 0.7f);
        }
        Eyes(c, 230, 282, 138, 12);
        foreach (var i in Enumerable.Range(0, 5))
        {
            float a = (40 + i * 25) * MathF.PI / 180;
            D(c, Shape.Circle(256 + 34 * MathF.Cos(a), 174 + 18 * MathF.Sin(a), 6), Dark);
        }
        var nose = Shape.Polygon(250, 148, 262, 170, 350, 168).Inflate(5);
        P(c, nose, Palette.Orange, 0.12f);
        D(c, Shape.Segment(286, 156, 284, 168, 4).Or(Shape.Segment(312, 160, 310, 168, 4)), Palette.Orange.Shade(0.4f));
        D(c, Shape.Circle(256, 264, 9).Or(Shape.Circle(256, 300, 9), Shape.Circle(256, 370, 10), Shape.Circle(256, 412, 10)), Dark);
        // Striped scarf: the band round the neck and its end hanging down the front.
        var scarf = Shape.RoundRect(182, 210, 148, 34, 16).Or(Shape.RoundRect(284, 214, 34, 92, 12).Rotate(-8, 300, 220));
        P(c, scarf, Palette.Red, 0.1f);
        var stripes = new List<Shape>();
        for (int i = 0; i < 7; i++) stripes.Add(Shape.Rect(194 + i * 22, 200, 10, 50).Rotate(18, 256, 226));
        for (int i = 0; i < 3; i++) stripes.Add(Shape.Rect(280, 240 + i * 22, 46, 9).Rotate(-8, 300, 220));
        c.Fill(Shape.Union([.. stripes]).And(scarf), Rgba.White, 0.92f);
        D(c, Shape.Segment(286, 302, 286, 314, 4).Or(Shape.Segment(298, 302, 298, 314, 4), Shape.Segment(310, 300, 310, 312, 4)), Palette.Red);
        P(c, Shape.RoundRect(190, 90, 132, 20, 8).Or(Shape.RoundRect(214, 16, 84, 84, 10)), Dark, 0.12f);
        c.Fill(Shape.Rect(214, 74, 84, 14), Palette.Red);
    }

    private static void Scissors(Canvas c)
    {
        // Open scissors standing up: two long bevelled blades crossing at the screw, two ring handles below.
        const float Px = 256, Py = 290;
        Ground(c, 256, 486, 140);
        Shape Blade(float side)
        {
            // Straight cutting edge on the inside, a curved back on the outside, a rounded point.
            var p = new SkiaSharp.SKPath();
            p.MoveTo(Px - side * 26, Py + 40);
            p.LineTo(Px + side * 6, Py - 262);
            p.QuadTo(Px + side * 16, Py - 284, Px + side * 30, Py - 266);
            p.QuadTo(Px + side * 62, Py - 110, Px + side * 34, Py + 40);
            p.Close();
            return new Shape(p).Rotate(side * 15, Px, Py);
        }
        Shape Handle(float side)
        {
            float hx = Px - side * 96, hy = Py + 122, turn = side * -24;
            var ring = Shape.Ellipse(hx, hy, 70, 58).Rotate(turn, hx, hy);
            var arm = Shape.Polygon(Px + side * 12, Py - 14, Px + side * 30, Py + 20, hx + side * 44, hy - 20, hx + side * 14, hy - 50);
            return ring.Or(arm).Minus(Shape.Ellipse(hx, hy, 42, 32).Rotate(turn, hx, hy));
        }
        var steel = Rgba.Hex("#C6CEDE");
        foreach (var side in new[] { -1f, 1f })
        {
            var blade = Blade(side);
            P(c, blade, steel, 0.12f);
            // The ground edge: a bright bevel along the blade's inner, cutting side.
            c.Fill(blade.Minus(blade.Move(side * 14, 0).Rotate(side * 2, Px, Py)).Minus(Shape.Rect(0, Py - 10, 512, 200)), Rgba.White, 0.8f);
            P(c, Handle(side), side > 0 ? Palette.Red : Rgba.Hex("#2FA7D9"), 0.16f);
        }
        P(c, Shape.Circle(Px, Py, 22), Metal.Darker(0.08f), 0.16f);
        D(c, Shape.Segment(Px - 10, Py - 10, Px + 10, Py + 10, 6), Dark);
    }

    private static void Kite(Canvas c)
    {
        // A diamond kite, tilted in the wind: four panels in two colours, the cross spars, a long wavy tail
        // with three bows, and the string running down to the lower left.
        Shape T(Shape s) => s.Rotate(12, 300, 180);
        // The lower tip sits at (266, 340) once the kite is turned.
        D(c, Shape.Curve(266, 340, 150, 372, 36, 480, 8), Dark.WithAlpha(0.85f));
        var tail = Shape.Curve(266, 340, 306, 380, 284, 420, 8).Or(Shape.Curve(284, 420, 262, 456, 284, 492, 8));
        D(c, tail, Dark);
        foreach (var (x, y) in new[] { (292f, 386f), (276f, 432f), (280f, 482f) })
        {
            var bow = Shape.Polygon(x - 28, y - 16, x, y, x - 28, y + 16).Or(Shape.Polygon(x + 28, y - 16, x, y, x + 28, y + 16)).Rotate(-20, x, y);
            P(c, bow, Palette.Teal, 0.1f);
            D(c, Shape.Circle(x, y, 7), Palette.Teal.Darker(0.3f));
        }
        var kite = T(Shape.Polygon(300, 24, 446, 170, 300, 344, 154, 170));
        Flat.Part(c, kite, Palette.StarYellow, L, 0);
        var yellow = T(Shape.Polygon(300, 24, 300, 170, 154, 170).Or(Shape.Polygon(300, 170, 446, 170, 300, 344)));
        var red = kite.Minus(yellow);
        using (var g = Canvas.Linear(150, 20, 450, 340, Palette.StarYellow.Lighter(0.2f), Palette.StarYellow, Palette.Orange))
            c.Fill(yellow.And(kite), g);
        using (var g = Canvas.Linear(150, 20, 450, 340, Palette.Red.Lighter(0.15f), Palette.Red, Palette.Red.Darker(0.2f)))
            c.Fill(red, g);
        Gloss(c, kite, 40, 0.2f, 0.35f);
        D(c, T(Shape.Segment(300, 30, 300, 338, 9).Or(Shape.Segment(160, 170, 440, 170, 9))), Wood.Darker(0.2f));
    }

    private static void Anchor(Canvas c)
    {
        // A ship's anchor: a ring at the top, the stock across the shank with round ends, and the curved
        // arms ending in arrow-headed flukes; steel with a bevelled edge.
        var steel = Rgba.Hex("#5B6AA8");
        Ground(c, 256, 478, 150);
        var anchor = Shape.Union(
                Shape.Circle(256, 74, 44), Shape.RoundRect(236, 100, 40, 340, 16), Shape.RoundRect(150, 150, 212, 36, 18),
                Shape.Circle(150, 168, 24), Shape.Circle(362, 168, 24), Shape.Arc(256, 266, 178, 24, 156, 40),
                Shape.Polygon(38, 298, 130, 306, 72, 386).Inflate(10), Shape.Polygon(474, 298, 382, 306, 440, 386).Inflate(10),
                Shape.Ellipse(256, 440, 34, 26))
            .Minus(Shape.Circle(256, 74, 22));
        P(c, anchor, steel, 0.16f);
        using (c.ClipTo(anchor))
            c.Fill(anchor.Minus(anchor.Move(6, 6)), steel.Lighter(0.45f), 0.8f);
    }

    private static void Rocket(Canvas c)
    {
        // A rocket lifting off: a pointed body with a red nose cone and a ringed porthole, swept fins and a
        // middle fin, a nozzle, a layered flame and puffs of smoke below.
        var hull = Rgba.Hex("#EEF2FA");
        var smoke = Rgba.Hex("#DCE3F0");
        foreach (var (x, y, r) in new[] { (190f, 462f, 34f), (322f, 462f, 34f), (256f, 476f, 30f) })
            P(c, Shape.Circle(x, y, r), smoke, 0.12f);
        c.FillSoft(Shape.Ellipse(256, 430, 56, 70), Palette.Orange, 34, 0.6f);
        P(c, Blob(214, 388, 298, 388, 286, 440, 256, 500, 226, 440), Palette.Orange, 0.1f);
        D(c, Blob(232, 392, 280, 392, 270, 430, 256, 466, 242, 430), Palette.StarYellow.Lighter(0.3f));
        P(c, Shape.Polygon(222, 366, 290, 366, 300, 396, 212, 396), Metal.Darker(0.15f), 0.12f);
        foreach (var side in new[] { -1f, 1f })
            P(c, Blob(256 + side * 64, 250, 256 + side * 140, 330, 256 + side * 144, 400, 256 + side * 96, 376, 256 + side * 70, 370), Palette.Red, 0.12f);
        var body = Blob(256, 18, 344, 150, 340, 300, 316, 380, 196, 380, 172, 300, 168, 150);
        P(c, body, hull, 0.16f);
        using (c.ClipTo(body))
        {
            using (var nose = Canvas.Linear(180, 0, 340, 0, Palette.Red.Lighter(0.15f), Palette.Red, Palette.Red.Darker(0.2f)))
                c.Fill(Shape.Rect(150, 0, 212, 118), nose);
            c.Fill(Shape.Rect(150, 112, 212, 10), Palette.Red.Darker(0.3f));
            c.Fill(Shape.Rect(150, 340, 212, 12), Metal.Darker(0.1f));
        }
        Gloss(c, body, 30, 0.18f, 0.3f);
        P(c, Shape.Circle(256, 206, 48), Metal, 0.12f);
        P(c, Shape.Circle(256, 206, 32), Palette.Sky, 0.16f);
        c.Fill(Shape.Circle(244, 194, 10), Rgba.White, 0.8f);
        P(c, Shape.RoundRect(246, 290, 20, 110, 10), Palette.Red, 0.1f);
    }

    private static void Guitar(Canvas c)
    {
        // An acoustic guitar, slightly tilted: a waisted body with a rosette round the sound hole, a bridge,
        // a fretted neck, a head with six tuning pegs, and strings thick enough to read at small sizes.
        var wood = Rgba.Hex("#E0883A");
        var dark = Rgba.Hex("#6B3A1E");
        var parts = new List<(Shape Shape, Rgba Color, float Light, bool Plain)>();
        Ground(c, 256, 484, 140);
        // Two bouts with a smooth waist between them (grown and shrunk again, which rounds the inner corners).
        var body = Shape.Circle(256, 290, 92).Or(Shape.Circle(256, 396, 118)).Inflate(22).Inflate(-22);
        const float Tilt = 14;
        Shape T(Shape s) => s.Rotate(Tilt, 256, 300);
        P(c, T(Shape.RoundRect(222, 14, 68, 84, 16)), dark, 0.12f);
        foreach (var y in new[] { 32f, 56f, 80f })
            P(c, T(Shape.Circle(208, y, 10).Or(Shape.Circle(304, y, 10))), Metal, 0.12f);
        P(c, T(Shape.RoundRect(234, 90, 44, 220, 8)), Rgba.Hex("#8A5532"), 0.1f);
        foreach (var y in new[] { 122f, 156f, 188f, 218f, 246f }) D(c, T(Shape.Segment(236, y, 276, y, 4)), Metal);
        P(c, T(body), wood, 0.14f);
        D(c, T(body.Minus(body.Inflate(-12))), dark.Lighter(0.1f));
        P(c, T(Shape.Circle(256, 318, 50).Outline(12)), Rgba.Hex("#F2C27A"), 0);
        D(c, T(Shape.Circle(256, 318, 40)), Rgba.Hex("#3A2010"));
        P(c, T(Shape.RoundRect(206, 412, 100, 24, 8)), dark, 0.1f);
        for (int i = 0; i < 6; i++) D(c, T(Shape.Segment(241 + i * 6, 30, 241 + i * 6, 424, 3)), Rgba.Hex("#FFF4DC"));
    }

    private static void Kettle(Canvas c)
    {
        // A stove-top kettle: a round enamel body wider at the foot, a lid with a knob, an arched handle,
        // a long spout with its whistle, and steam curling out of it.
        var enamel = Rgba.Hex("#E8524A");
        Ground(c, 236, 470, 180);
        var steam = Rgba.Hex("#BFD3F2");
        c.Fill(Shape.Curve(452, 150, 430, 110, 462, 76, 16).Or(Shape.Curve(462, 76, 490, 44, 466, 18, 14)), steam, 0.9f);
        c.Fill(Shape.Curve(420, 140, 398, 112, 416, 84, 12), steam, 0.7f);
        var spout = Blob(330, 330, 372, 292, 426, 196, 446, 176, 462, 192, 410, 320, 360, 398);
        P(c, spout, enamel.Darker(0.08f), 0.12f);
        P(c, Shape.RoundRect(428, 158, 40, 30, 10).Rotate(-40, 448, 173), Dark, 0.12f);
        P(c, Shape.Arc(236, 236, 116, 196, 344, 24), Dark, 0.1f);
        var body = Blob(140, 212, 80, 330, 70, 452, 402, 452, 392, 330, 332, 212);
        P(c, body, enamel, 0.14f);
        c.Fill(Shape.Rect(40, 418, 400, 16).And(body), Rgba.White, 0.85f);
        P(c, Shape.Ellipse(236, 212, 104, 24), enamel.Lighter(0.12f), 0.08f);
        P(c, Shape.Ellipse(236, 204, 70, 16), enamel.Darker(0.05f), 0);
        P(c, Shape.Circle(236, 180, 22).Or(Shape.RoundRect(226, 186, 20, 20, 6)), Dark, 0.14f);
        // A white daisy on the enamel.
        var petals = Shape.Union([.. Enumerable.Range(0, 8).Select(i => Shape.Ellipse(236, 304, 11, 26).Rotate(i * 45, 236, 330))]);
        D(c, petals, Rgba.White);
        D(c, Shape.Circle(236, 330, 14), Palette.StarYellow);
        c.FillSoft(Shape.Ellipse(156, 290, 22, 46).Rotate(24, 156, 290), Rgba.White, 14, 0.55f);
    }

    private static void Shoe(Canvas c)
    {
        // A laced leather shoe from the side, toe to the right: tongue, laces with a bow, a stitched toe cap,
        // a sole and a clear block heel.
        var leather = Rgba.Hex("#B8673A");
        var sole = Rgba.Hex("#4A2E22");
        Ground(c, 262, 452, 230);
        P(c, Shape.RoundRect(58, 380, 104, 66, 12), sole, 0.1f);
        var soleShape = Blob(60, 372, 250, 376, 420, 392, 478, 382, 486, 404, 420, 420, 250, 412, 150, 408, 60, 410);
        P(c, soleShape, sole.Lighter(0.12f), 0.08f);
        var tongue = Blob(196, 240, 214, 150, 262, 138, 294, 160, 300, 250);
        P(c, tongue, leather.Darker(0.12f), 0.12f);
        var upper = Blob(70, 214, 56, 300, 64, 388, 300, 392, 486, 392, 482, 318, 436, 284, 330, 244, 258, 196, 214, 190, 170, 238, 120, 222);
        P(c, upper, leather, 0.12f);
        // Toe cap with its stitching, and the quarter's seam behind the laces.
        var cap = Shape.Circle(470, 420, 118).And(upper);
        c.Fill(cap.Outline(10).And(upper), leather.Darker(0.18f));
        c.Fill(Shape.Curve(182, 248, 170, 330, 120, 384, 8).And(upper), leather.Darker(0.18f));
        for (int i = 0; i < 7; i++)
        {
            float a = (196 + i * 9) * MathF.PI / 180;
            float x = 470 + 102 * MathF.Cos(a), y = 420 + 102 * MathF.Sin(a);
            c.Fill(Shape.Circle(x, y, 4).And(upper), leather.Lighter(0.35f));
        }
        // Eyelets along the throat and laces criss-crossing between them.
        (float X, float Y)[] left = [(214, 214), (240, 236), (266, 258), (292, 278)];
        (float X, float Y)[] right = [(252, 196), (280, 214), (306, 236), (330, 256)];
        var laces = new List<Shape>();
        for (int i = 0; i < 4; i++)
        {
            laces.Add(Shape.Segment(left[i].X, left[i].Y, right[i].X, right[i].Y, 9));
            if (i < 3) laces.Add(Shape.Segment(left[i + 1].X, left[i + 1].Y, right[i].X, right[i].Y, 9));
        }
        var bow = Shape.Ellipse(202, 178, 34, 18).Rotate(-30, 202, 178).Minus(Shape.Ellipse(202, 178, 18, 6).Rotate(-30, 202, 178))
            .Or(Shape.Ellipse(272, 170, 32, 17).Rotate(24, 272, 170).Minus(Shape.Ellipse(272, 170, 17, 5).Rotate(24, 272, 170)));
        var ends = Shape.Curve(232, 194, 214, 236, 178, 262, 9).Or(Shape.Curve(238, 196, 250, 240, 236, 282, 9));
        P(c, Shape.Union([.. laces, bow, ends]), Palette.Cream, 0);
        foreach (var (x, y) in left.Concat(right)) D(c, Shape.Circle(x, y, 7).Outline(5), Metal.Darker(0.2f));
        P(c, Shape.Circle(236, 192, 12), Palette.Cream, 0.1f);
        c.FillSoft(Shape.Ellipse(410, 318, 44, 16).Rotate(22, 410, 318), Rgba.White, 12, 0.5f);
    }
}
