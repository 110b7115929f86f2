/*
 * Paints the animal pictures, one method for each animal, from shapes with literal coordinates.
 * Each method works back to front on the canvas it is given, so the order of statements is the
 * layering: tails, ears and wings generally come before the body or head that hides their roots.
 * Mirrored parts are made in loops over -1 and 1 around the centre line x = 256. Markings that
 * would spill over an edge are drawn inside a ClipTo block, which ends with its using scope. Eyes
 * supplies the paired eyes for the animals that face the viewer.
 */
using Riddles.Assets.Drawing;

namespace Riddles.Assets.Sprites;

// Animals and insects.
public static partial class PicturePainter
{
    /// <summary>
    /// Also colours noses, mouths, whiskers and the bee's stripes, so a change here reaches far
    /// more than the eyes.
    /// </summary>
    private static readonly Rgba Eye = Rgba.Hex("#2A2240");

    private static void Eyes(Canvas c, float x1, float x2, float y, float r)
    {
        D(c, Shape.Circle(x1, y, r).Or(Shape.Circle(x2, y, r)), Eye);
        // Both highlights shift the same way, up and left, as if lit by one source. They scale
        // with the eye: r = 17 gives dots of radius about 6, moved 5.1 left and 5.95 up.
        D(c, Shape.Circle(x1 - r * 0.3f, y - r * 0.35f, r * 0.35f).Or(Shape.Circle(x2 - r * 0.3f, y - r * 0.35f, r * 0.35f)), Rgba.White);
    }

    private static void Cat(Canvas c)
    {
        var fur = Rgba.Hex("#F5A54A");
        Ground(c, 256, 474, 150);
        P(c, Shape.Curve(330, 440, 460, 420, 420, 290, 34), fur, 0);
        P(c, Shape.Ellipse(256, 380, 120, 100), fur);
        // Ears and their pink linings come before the head, which then covers their lower edges.
        var ears = Shape.Polygon(150, 130, 170, 40, 236, 110).Inflate(8).Or(Shape.Polygon(362, 130, 342, 40, 276, 110).Inflate(8));
        P(c, ears, fur, 0.1f);
        D(c, Shape.Polygon(168, 118, 178, 66, 214, 106).Or(Shape.Polygon(344, 118, 334, 66, 298, 106)), Palette.Pink);
        P(c, Shape.Ellipse(256, 200, 130, 110), fur, 0.12f);
        foreach (var x in new[] { 236f, 256f, 276f }) D(c, Shape.Segment(x, 96, x, 122, 8), fur.Shade(0.3f));
        D(c, Shape.Ellipse(256, 250, 56, 36), Palette.Cream);
        Eyes(c, 206, 306, 190, 17);
        D(c, Shape.Polygon(244, 232, 268, 232, 256, 246).Inflate(3), Palette.Pink.Darker(0.2f));
        // The sign mirrors the whiskers about x = 256: the upper pair runs from 210 to 124 and
        // from 302 to 388.
        foreach (var s in new[] { -1f, 1f })
        {
            D(c, Shape.Segment(256 + s * 46, 244, 256 + s * 132, 226, 7), Eye);
            D(c, Shape.Segment(256 + s * 46, 256, 256 + s * 134, 260, 7), Eye);
        }
        P(c, Shape.Ellipse(210, 456, 36, 20).Or(Shape.Ellipse(302, 456, 36, 20)), Palette.Cream, 0.1f);
        // Two toe lines for each paw, 12 either side of the paw centres at 210 and 302.
        foreach (var x in new[] { 198f, 222f, 290f, 314f }) D(c, Shape.Segment(x, 446, x, 462, 5), Palette.Cream.Ink());
    }

    private static void Dog(Canvas c)
    {
        var fur = Rgba.Hex("#D9A066");
        var ear = Rgba.Hex("#8A5532");
        Ground(c, 256, 474, 150);
        P(c, Shape.Ellipse(256, 396, 124, 76), fur);
        P(c, Shape.RoundRect(176, 400, 60, 74, 28).Or(Shape.RoundRect(276, 400, 60, 74, 28)), fur.Lighter(0.1f), 0.1f);
        // The collar is the lower part of a circle, with 90 degrees pointing straight down to y
        // 362, where the tag hangs. It is painted before the head, which overlaps its inner edge.
        P(c, Shape.Arc(256, 250, 112, 48, 132, 26), Palette.Red, 0.12f);
        Warm(c, Shape.Circle(256, 376, 20), Palette.Gold, Palette.Amber, 0.16f);
        D(c, Shape.Segment(196, 456, 196, 470, 4).Or(Shape.Segment(216, 456, 216, 470, 4), Shape.Segment(296, 456, 296, 470, 4), Shape.Segment(316, 456, 316, 470, 4)), fur.Ink());
        // Each ear turns about its own centre by opposite angles, which keeps the pair
        // symmetrical. The head painted next hides their inner halves.
        P(c, Shape.Ellipse(128, 220, 50, 100).Rotate(18, 128, 220), ear, 0.12f);
        P(c, Shape.Ellipse(384, 220, 50, 100).Rotate(-18, 384, 220), ear, 0.12f);
        P(c, Shape.Circle(256, 220, 130), fur, 0.12f);
        // This patch has to precede the Eyes call, since it lies under the right eye.
        D(c, Shape.Ellipse(320, 176, 44, 40), Rgba.Hex("#B67A45"));
        P(c, Shape.Ellipse(256, 280, 78, 56), Palette.Cream, 0);
        Eyes(c, 206, 306, 196, 17);
        P(c, Shape.Ellipse(256, 256, 30, 22), Eye, 0.12f);
        D(c, Shape.Segment(256, 270, 256, 292, 6), Eye);
        // The two lower arcs are centred 24 either side of x = 256 with radius 24, so they almost
        // meet below the nose line. The tongue follows and covers part of them.
        D(c, Shape.Arc(232, 292, 24, 20, 160, 6).Or(Shape.Arc(280, 292, 24, 20, 160, 6)), Eye);
        P(c, Shape.RoundRect(240, 306, 32, 40, 14), Rgba.Hex("#F26D7D"), 0.1f);
    }

    private static void Fish(Canvas c)
    {
        // A plump fish facing left: a forked tail with rays, top and belly fins, the curved gill cover behind
        // the eye, rows of scales and a few bubbles.
        var body = Rgba.Hex("#FF8A3D");
        var fin = Rgba.Hex("#F26B2A");
        // Builds a fan of n lines from (x, y) at evenly spaced angles in degrees, both ends
        // included: -36 to 36 with n = 5 gives -36, -18, 0, 18 and 36. The division by n - 1
        // requires n to be at least 2.
        Shape Rays(Shape part, float x, float y, float from, float to, int n)
        {
            var rays = new List<Shape>();
            for (int i = 0; i < n; i++)
            {
                float a = (from + (to - from) * i / (n - 1)) * MathF.PI / 180;
                rays.Add(Shape.Segment(x, y, x + 200 * MathF.Cos(a), y + 200 * MathF.Sin(a), 6));
            }
            // The lines are 200 long and are cut to the fin; shrinking the fin by 8 first keeps
            // them off its outline.
            return Shape.Union([.. rays]).And(part.Inflate(-8));
        }
        // The tail and the top and belly fins come before the body, which covers their roots.
        var tail = Blob(360, 256, 460, 146, 490, 180, 452, 256, 490, 332, 460, 366);
        P(c, tail, fin, 0.12f);
        c.Fill(Rays(tail, 370, 256, -36, 36, 5), fin.Darker(0.22f));
        var top = Blob(170, 160, 240, 96, 330, 110, 350, 176);
        P(c, top, fin, 0.1f);
        c.Fill(Rays(top, 290, 210, -150, -60, 5), fin.Darker(0.22f));
        P(c, Blob(230, 350, 276, 400, 320, 396, 310, 340), fin, 0.1f);
        var fish = Shape.Ellipse(238, 256, 180, 118);
        P(c, fish, body, 0.14f);
        using (c.ClipTo(fish))
        {
            var scales = new List<Shape>();
            for (int col = 0; col < 4; col++)
                for (int row = -2; row <= 2; row++)
                {
                    // Odd columns drop by 22, half the row step of 44, so the scales are
                    // staggered: column 0 starts at y 168 and column 1 at 190.
                    float x = 250 + col * 44, y = 256 + row * 44 + (col % 2) * 22;
                    scales.Add(Shape.Arc(x, y, 24, -70, 70, 5));
                }
            // Joining the arcs and filling once paints any overlap a single time, so the tone
            // stays even.
            c.Fill(Shape.Union([.. scales]), body.Darker(0.18f), 0.75f);
            c.FillSoft(Shape.Ellipse(238, 330, 150, 40), Rgba.Hex("#FFD9A8"), 30, 0.6f);
        }
        // The circle's centre lies far to the left, so only its right side shows, bulging to x 196
        // as the gill edge. The intersection bounds it by the fish shrunk by 6.
        D(c, Shape.Arc(72, 256, 124, -44, 44, 11).And(fish.Inflate(-6)), body.Ink());
        P(c, Blob(220, 276, 290, 270, 330, 318, 262, 316).Rotate(-8, 270, 296), fin, 0.1f);
        // A side view needs one eye, so it is built by hand here; the pupil sits 6 left of the
        // white, towards the way the fish faces.
        D(c, Shape.Circle(126, 230, 28), Rgba.White);
        D(c, Shape.Circle(120, 232, 16), Eye);
        D(c, Shape.Circle(114, 225, 6), Rgba.White);
        D(c, Shape.Arc(70, 292, 22, -50, 40, 7), Eye);
        foreach (var (x, y, r) in new[] { (52f, 170f, 18f), (80f, 118f, 12f), (60f, 76f, 9f) })
        {
            c.Fill(Shape.Circle(x, y, r).Outline(6), Palette.Sky);
            c.Fill(Shape.Circle(x - r * 0.35f, y - r * 0.35f, r * 0.25f), Rgba.White);
        }
    }

    private static void Fox(Canvas c)
    {
        // A sitting red fox: a big bushy tail with a white tip curled round the side, a white chest, dark
        // socks, a wide head with tall dark-lined ears, white cheek ruffs and a pointed muzzle with a black nose.
        var fur = Rgba.Hex("#F07A2A");
        var sock = Rgba.Hex("#4A2A22");
        Ground(c, 256, 476, 170);
        var tail = Blob(300, 450, 420, 470, 486, 380, 470, 270, 430, 236, 410, 330, 330, 400);
        P(c, tail, fur, 0.14f);
        // The white circle is larger than the tail tip, and clipping leaves only the part on the
        // tail.
        using (c.ClipTo(tail)) D(c, Shape.Circle(462, 250, 52), Rgba.White);
        var body = Blob(170, 466, 150, 360, 196, 280, 316, 280, 362, 360, 342, 466);
        P(c, body, fur, 0.14f);
        D(c, Blob(210, 300, 302, 300, 290, 420, 256, 450, 222, 420), Rgba.White);
        P(c, Shape.RoundRect(196, 396, 40, 76, 18).Or(Shape.RoundRect(276, 396, 40, 76, 18)), sock, 0.12f);
        foreach (var side in new[] { -1f, 1f })
        {
            // Turns a distance from the centre line into a canvas x: 40 becomes 216 on the left
            // and 296 on the right.
            float X(float x) => 256 + side * x;
            var ear = Shape.Polygon(X(40), 140, X(118), 30, X(140), 160).Inflate(10);
            P(c, ear, fur, 0.12f);
            D(c, Shape.Polygon(X(66), 136, X(114), 64, X(124), 144), sock);
        }
        var head = Blob(96, 180, 256, 96, 416, 180, 400, 250, 320, 276, 256, 340, 192, 276, 112, 250);
        P(c, head, fur, 0.12f);
        // The cheek patches reach down to y 360, below the head's lowest point at 340, so the clip
        // is what gives them the outline of the jaw.
        using (c.ClipTo(head))
            foreach (var side in new[] { -1f, 1f })
                D(c, Blob(256 + side * 170, 220, 256 + side * 90, 220, 256 + side * 24, 290, 256 + side * 40, 360, 256 + side * 160, 300), Rgba.White);
        Eyes(c, 206, 306, 206, 16);
        P(c, Shape.Ellipse(256, 318, 24, 18), Eye, 0.12f);
        D(c, Shape.Segment(256, 334, 256, 344, 5), Eye);
    }

    private static void Owl(Canvas c)
    {
        // An owl on a branch: ear tufts, a pale heart-shaped face disc round two big amber eyes, a hooked beak,
        // folded wings with feather rows, a scalloped breast and talons gripping a leafy branch.
        var feather = Rgba.Hex("#9A6B45");
        Ground(c, 256, 478, 150);
        var tufts = Shape.Polygon(118, 64, 204, 140, 132, 172).Inflate(8).Or(Shape.Polygon(394, 64, 308, 140, 380, 172).Inflate(8));
        P(c, tufts, feather.Darker(0.08f), 0.1f);
        var body = Shape.Ellipse(256, 292, 150, 172);
        P(c, body, feather, 0.14f);
        var breast = Shape.Ellipse(256, 360, 92, 96);
        D(c, breast, Rgba.Hex("#E8C79A"));
        // The clip keeps the feather arcs nearest the edge from running onto the wings or body.
        using (c.ClipTo(breast))
            foreach (var (x, y) in new[] { (226f, 312f), (286f, 312f), (256f, 346f), (206f, 372f), (306f, 372f), (236f, 404f), (276f, 404f), (256f, 436f) })
                D(c, Shape.Arc(x, y - 10, 16, 30, 150, 6), feather.Darker(0.05f));
        foreach (var side in new[] { -1f, 1f })
        {
            float x = 256 + side * 128;
            // Negating side turns the wings by 12 and -12 degrees, so they mirror each other. The
            // feather arcs below are wider than needed and are clipped to the wing.
            var wing = Shape.Ellipse(x, 314, 44, 100).Rotate(-side * 12, x, 314);
            P(c, wing, feather.Darker(0.18f), 0.12f);
            using (c.ClipTo(wing))
                foreach (var y in new[] { 300f, 340f, 380f })
                    c.Fill(Shape.Arc(x, y, 40, 30, 150, 6), feather.Darker(0.35f), 0.8f);
        }
        // The two discs overlap between x 242 and 270, so joining them gives one face with a
        // single outline.
        var face = Shape.Circle(196, 206, 74).Or(Shape.Circle(316, 206, 74)).And(Shape.Ellipse(256, 210, 150, 96));
        P(c, face, Rgba.Hex("#D9B27E"), 0.08f);
        P(c, Shape.Circle(196, 210, 54).Or(Shape.Circle(316, 210, 54)), Rgba.White, 0.06f);
        D(c, Shape.Circle(196, 214, 32).Or(Shape.Circle(316, 214, 32)), Rgba.Hex("#F2B430"));
        // Only pupils and highlights are added here; the white discs and amber rings must already
        // be in place beneath them.
        Eyes(c, 196, 316, 216, 18);
        P(c, Blob(234, 248, 278, 248, 262, 300, 256, 306, 250, 300), Palette.Orange, 0.12f);
        // The branch is painted over the lower edge of the body and the talons over the branch, so
        // the owl appears to grip it.
        var branch = Shape.Curve(40, 478, 256, 458, 472, 470, 26);
        P(c, branch, Wood, 0.12f);
        P(c, Blob(440, 466, 480, 430, 506, 442, 478, 470).Or(Blob(60, 470, 30, 440, 8, 452, 40, 478)), Leaf, 0.12f);
        foreach (var x in new[] { 220f, 292f })
            D(c, Shape.Polyline(8, x - 16, 470, x - 10, 452, x, 470).Or(Shape.Polyline(8, x, 470, x + 10, 452, x + 16, 470)), Palette.Orange);
    }

    private static void Snail(Canvas c)
    {
        // A snail crawling left to right on a shiny trail: a soft body tapering to a tail, a raised head with
        // two eye stalks and a smile, and a coiled shell with its spiral groove.
        var skin = Rgba.Hex("#B9D36A");
        Ground(c, 266, 458, 210);
        c.Fill(Shape.Curve(20, 452, 60, 446, 120, 450, 12), Rgba.Hex("#BFD3F2"), 0.9f);
        c.Fill(Shape.Segment(30, 449, 100, 447, 4), Rgba.White, 0.9f);
        var slug = Blob(70, 454, 100, 420, 300, 400, 370, 300, 380, 240, 430, 226, 460, 270, 450, 420, 440, 454);
        P(c, slug, skin, 0.14f);
        // Intersecting a plain rectangle with the body shades just its underside, from y 432 down.
        c.Fill(Shape.Rect(60, 432, 400, 30).And(slug), skin.Darker(0.14f), 0.7f);
        P(c, Shape.Curve(404, 240, 384, 180, 376, 140, 13).Or(Shape.Curve(436, 240, 446, 180, 462, 146, 13)), skin, 0);
        P(c, Shape.Circle(374, 134, 16).Or(Shape.Circle(464, 140, 16)), skin, 0.12f);
        D(c, Shape.Circle(376, 134, 8).Or(Shape.Circle(464, 140, 8)), Eye);
        D(c, Shape.Arc(424, 288, 18, 30, 150, 6), Eye);
        // The shell comes after the body so that it sits on the back and hides the body's upper
        // edge there.
        var shell = Shape.Circle(226, 290, 140);
        var brown = Rgba.Hex("#D9874A");
        P(c, shell, brown, 0.16f);
        var spiral = new List<float>();
        for (int i = 0; i <= 80; i++)
        {
            // Over 81 points the angle runs through 4.4 pi, or 2.2 turns, while the radius grows
            // evenly from 14 to 126; at t = 0.5 that is 1.1 turns and radius 70. The 2.2 added
            // below is in radians and only sets the starting direction.
            float t = i / 80f, a = t * MathF.PI * 4.4f, r = 14 + t * 112;
            spiral.Add(236 + r * MathF.Cos(a + 2.2f));
            spiral.Add(296 + r * MathF.Sin(a + 2.2f));
        }
        var groove = Shape.Polyline(12, [.. spiral]).And(shell.Inflate(-6));
        c.Fill(groove, Rgba.Hex("#8E4B25"));
        // Moving a copy 5 up and left and removing the groove itself leaves a thin light edge
        // along one side of the spiral.
        c.Fill(groove.Move(-5, -5).Minus(groove), brown.Lighter(0.35f), 0.8f);
    }

    private static void Bee(Canvas c)
    {
        // A honey bee in flight: veined see-through wings, a striped fuzzy body that narrows to a clear
        // sting, a round head with big eyes, a smile and antennae.
        var wing = Rgba.Hex("#D8F0FF");
        // Each entry holds a wing's centre and its tilt in degrees. The wings come first so that
        // the body covers their lower ends.
        foreach (var (x, y, a) in new[] { (214f, 150f, -25f), (310f, 136f, 22f) })
        {
            var w = Shape.Ellipse(x, y, 70, 104).Rotate(a, x, y);
            Flat.Part(c, w, wing, L, 0, Rgba.Hex("#5B7FA8"));
            c.Fill(w, wing, 0.0f);
            using (c.ClipTo(w))
            {
                c.Fill(w, Rgba.White, 0.35f);
                // The veins are laid out for an upright wing and then turned by the same angle
                // about the same centre, so they follow its tilt.
                D(c, Shape.Segment(x, y + 100, x, y - 60, 4).Rotate(a, x, y).Or(Shape.Curve(x, y + 40, x - 30, y - 20, x - 40, y - 70, 4).Rotate(a, x, y)), Rgba.Hex("#8FB8DA"));
            }
        }
        P(c, Shape.Polygon(436, 280, 496, 300, 436, 320).Inflate(4), Eye, 0);
        var body = Blob(150, 250, 280, 176, 420, 220, 460, 300, 420, 380, 280, 424, 150, 350);
        Warm(c, body, Palette.StarYellow, Palette.Orange, 0.14f);
        using (c.ClipTo(body))
        {
            // The stripes run from y 150 to 450, taller than the body, and rely on the clip for
            // their ends. Their lower edge is 12 further right, which gives the slant.
            foreach (var x in new[] { 250f, 330f, 406f })
                c.Fill(Blob(x - 24, 150, x + 18, 150, x + 30, 450, x - 12, 450), Eye);
        }
        Gloss(c, body, 34, 0.2f, 0.45f);
        // The head is painted over the left end of the body, and the face that follows is centred
        // on x 138, midway between the eyes.
        var head = Shape.Circle(140, 290, 92);
        Warm(c, head, Palette.StarYellow, Palette.Orange, 0.14f);
        Eyes(c, 108, 168, 270, 17);
        D(c, Shape.Arc(138, 304, 30, 30, 150, 8), Eye);
        c.FillSoft(Shape.Ellipse(92, 316, 16, 10).Or(Shape.Ellipse(186, 316, 16, 10)), Palette.Orange, 8, 0.5f);
        D(c, Shape.Curve(112, 208, 92, 150, 62, 118, 8).Or(Shape.Curve(158, 206, 170, 150, 196, 112, 8)), Eye);
        P(c, Shape.Circle(62, 116, 13).Or(Shape.Circle(196, 110, 13)), Eye, 0.12f);
    }

    private static void Butterfly(Canvas c)
    {
        // Wide, rounded fore wings and smaller hind wings with tails, dark wing edges with pale spots,
        // eye spots, a segmented body and clubbed antennae.
        var fore = Rgba.Hex("#8E6CF0");
        var hind = Rgba.Hex("#F28DB2");
        var edge = Rgba.Hex("#3C2C7A");
        foreach (var side in new[] { -1f, 1f })
        {
            float X(float x) => 256 + side * x;
            // Points are distances from the centre line, mirrored by X. The hind wing comes first
            // so that the fore wing overlaps it.
            var hw = Blob(X(10), 270, X(120), 250, X(200), 320, X(190), 400, X(130), 430, X(100), 470, X(60), 420, X(20), 320);
            P(c, hw, hind, 0.12f);
            // Subtracting a copy shrunk by 16 leaves a dark band of that width along the edge.
            using (c.ClipTo(hw)) c.Fill(hw.Minus(hw.Inflate(-16)), hind.Darker(0.35f));
            D(c, Shape.Circle(X(118), 352, 30), Palette.StarYellow);
            D(c, Shape.Circle(X(118), 352, 14), edge);
            var fw = Blob(X(16), 250, X(40), 120, X(150), 40, X(250), 70, X(236), 180, X(170), 260, X(60), 280);
            P(c, fw, fore, 0.12f);
            // The shrunk copy is also moved 6 towards the body and 6 down, so the dark border is
            // wider along the outer and upper edges than near the body.
            using (c.ClipTo(fw)) c.Fill(fw.Minus(fw.Inflate(-20).Move(-side * 6, 6)), edge);
            foreach (var (x, y, r) in new[] { (186f, 84f, 9f), (216f, 110f, 8f), (226f, 150f, 7f), (150f, 64f, 7f) })
                D(c, Shape.Circle(X(x), y, r), Rgba.White);
            D(c, Shape.Circle(X(126), 170, 34), Palette.StarYellow);
            D(c, Shape.Circle(X(126), 170, 16), edge);
            D(c, Shape.Curve(X(20), 230, X(80), 200, X(110), 130, 6).Or(Shape.Curve(X(20), 250, X(120), 240, X(180), 200, 6)), fore.Darker(0.25f));
        }
        // The body follows both passes of the loop, because it has to cover the inner ends of the
        // left and right wings.
        var body = Shape.RoundRect(240, 150, 32, 250, 16).Or(Shape.Circle(256, 142, 26));
        P(c, body, Dark, 0.14f);
        foreach (var y in new[] { 220f, 250f, 280f, 310f, 340f }) D(c, Shape.Segment(244, y, 268, y, 4), Dark.Lighter(0.3f));
        D(c, Shape.Curve(248, 122, 222, 70, 184, 46, 8).Or(Shape.Curve(264, 122, 290, 70, 328, 46, 8)), Dark);
        P(c, Shape.Circle(184, 46, 13).Or(Shape.Circle(328, 46, 13)), Dark, 0.12f);
        Eyes(c, 246, 266, 138, 6);
    }
}
