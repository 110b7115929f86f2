/*
 * Paints the planet sprites, one canvas per level, with a look derived from the level number
 * alone. All walks the levels lazily and hands each to Planet, which picks hue, surface kind, ring
 * and tilt, then paints back to front: glow, rear half of the ring, shaded sphere, highlights,
 * front half of the ring. For the sphere, a per-pixel function turns each point into latitude and
 * longitude, asks Surface for the unlit colour and adds the light.
 */
using Riddles.Assets.Atlas;
using Riddles.Assets.Drawing;

namespace Riddles.Assets.Sprites;

/// <summary>
/// One planet per level, lit from the upper left. The hue steps by the golden angle from level to level,
/// so neighbours always differ strongly, and the surface kind rotates through six families.
/// </summary>
public static class PlanetPainter
{
    public const int Count = 36;
    private const int S = 512;
    private const float Cx = S / 2f, Cy = S / 2f, R = 176f;

    /// <summary>
    /// The order sets the rotation: level 1 is Bands, level 6 Clouds, level 7 Bands again. Clouds
    /// has no case label in Surface and is drawn by its default branch.
    /// </summary>
    private enum Kind { Bands, Craters, Ocean, Ice, Lava, Clouds }

    public static IEnumerable<SpriteImage> All()
    {
        for (int level = 1; level <= Count; level++)
            yield return SpriteImage.Plain("planet_" + level, Planet(level), $"planet of level {level}");
    }

    /// <summary>
    /// Keeps only the fraction: level 1 gives 0.58, level 2 about 0.962, and level 3 wraps from
    /// 1.344 to 0.344.
    /// </summary>
    public static float HueOf(int level) => (0.58f + (level - 1) * 0.381966f) % 1f;

    private static Canvas Planet(int level)
    {
        var c = new Canvas(S, S);
        float hue = HueOf(level);
        var kind = (Kind)((level - 1) % 6);
        var noise = new Noise(level * 131 + 7);
        // Tilt, spin and craters are drawn from this generator in that order, so an extra draw in
        // between would change the values after it.
        var rnd = new Random(level * 7919);
        // Twelve of the 36 levels get a ring: every fourth from 3 to 35, plus 9, 18 and 36; 27
        // meets both conditions.
        bool ringed = level % 4 == 3 || level % 9 == 0;
        float tilt = (rnd.NextSingle() - 0.5f) * 40f;
        float spin = rnd.NextSingle() * 6.28f;

        var baseColor = Rgba.Hsv(hue, kind == Kind.Ice ? 0.35f : 0.55f, 0.88f);
        var second = Rgba.Hsv(hue + 0.06f, 0.62f, 0.62f);
        var accent = Rgba.Hsv(hue + 0.5f, 0.45f, 0.95f);

        // Atmosphere glow: a wide faint halo and a tighter bright one.
        c.OuterGlow(Shape.Circle(Cx, Cy, R), Rgba.Hsv(hue, 0.45f, 1f), 90, 0.22f);
        c.FillSoft(Shape.Circle(Cx, Cy, R + 10), Rgba.Hsv(hue, 0.4f, 1f), 40, 0.5f);

        var ringColor = Rgba.Hsv(hue + 0.12f, 0.35f, 0.95f);
        if (ringed) DrawRing(c, ringColor, tilt, back: true);

        // ToArray fixes the nine craters before painting, so the pixel function reads the same
        // ones at each point. Centres lie within 0.75 of the middle on each axis and radii run
        // from 0.08 to 0.24, in planet radii.
        var craters = Enumerable.Range(0, 9).Select(_ =>
            (X: (rnd.NextSingle() - 0.5f) * 1.5f, Y: (rnd.NextSingle() - 0.5f) * 1.5f, R: 0.08f + rnd.NextSingle() * 0.16f)).ToArray();

        c.Fill(Shape.Circle(Cx, Cy, R), (x, y) =>
        {
            float nx = (x - Cx) / R, ny = (y - Cy) / R;
            float d2 = nx * nx + ny * ny;
            // Height of the sphere above the disc, 1 in the middle and 0 at the limb; the Max
            // keeps the root real for points just outside the circle.
            float nz = MathF.Sqrt(MathF.Max(0, 1 - d2));
            // Tilted latitude/longitude for the surface pattern.
            float t = tilt * MathF.PI / 180f;
            float tx = nx * MathF.Cos(t) - ny * MathF.Sin(t), ty = nx * MathF.Sin(t) + ny * MathF.Cos(t);
            float lat = MathF.Asin(Math.Clamp(ty, -1, 1));
            float lon = MathF.Atan2(tx, nz) + spin;
            var col = Surface(kind, baseColor, second, accent, noise, lat, lon, tx, ty, nz, craters);
            // Lambert light from the upper left with a soft, purple-tinted night side.
            float light = Math.Clamp(-0.55f * nx - 0.6f * ny + 0.58f * nz, 0, 1);
            // Runs from 0.28 on the night side to 1 facing the light; the middle of the disc has
            // light 0.58 and so shade of about 0.75.
            float shade = 0.28f + 0.72f * MathF.Pow(light, 0.8f);
            var lit = new Rgba(col.R * shade, col.G * shade, col.B * shade);
            lit = Rgba.Lerp(lit, Rgba.Hex("#2A1E5C"), (1 - shade) * 0.35f);
            // Rim light keeps the silhouette readable on the night sky.
            float rim = MathF.Pow(1 - nz, 3) * 0.35f;
            return Rgba.Lerp(lit, Rgba.Hsv(hue, 0.25f, 1f), rim);
        });
        // The atmosphere seen edge-on: a soft light band inside the limb, brightest towards the light.
        using (c.ClipTo(Shape.Circle(Cx, Cy, R)))
        {
            c.InnerGlow(Shape.Circle(Cx, Cy, R), Rgba.Hsv(hue, 0.35f, 1f), 14, 0.16f);
            c.FillSoft(Shape.Circle(Cx, Cy, R).Minus(Shape.Circle(Cx + R * 0.12f, Cy + R * 0.12f, R)), Rgba.Hsv(hue, 0.2f, 1f), 8, 0.22f);
        }
        // Specular sheen
        c.FillSoft(Shape.Ellipse(Cx - R * 0.42f, Cy - R * 0.46f, R * 0.26f, R * 0.18f).Rotate(-35, Cx - R * 0.42f, Cy - R * 0.46f),
            Rgba.White, R * 0.2f, 0.28f);

        if (ringed) DrawRing(c, ringColor, tilt, back: false);
        return c;
    }

    private static Rgba Surface(Kind kind, Rgba a, Rgba b, Rgba accent, Noise n, float lat, float lon, float tx, float ty, float nz,
        (float X, float Y, float R)[] craters)
    {
        float u = lon * 1.2f, v = lat * 1.6f;
        switch (kind)
        {
            case Kind.Bands:
            {
                float w = MathF.Sin(v * 7f + n.Fbm(u * 1.5f, v * 3f) * 3.2f);
                var col = Rgba.Lerp(a, b, 0.5f + 0.5f * w);
                // A storm eye: inside the ellipse at (0.35, 0.28), radii 0.22 × 0.1, softened at its edge.
                float ex = (tx - 0.35f) / 0.22f, ey = (ty - 0.28f) / 0.1f, e = MathF.Sqrt(ex * ex + ey * ey);
                // The edges are given in falling order, so the step is 1 inside the eye and 0
                // outside.
                return Rgba.Lerp(col, accent, 0.7f * SmoothStep(1.02f, 0.98f, e));
            }
            case Kind.Craters:
            {
                var col = Rgba.Lerp(a, b, n.Fbm(u * 3, v * 3) * 1.1f);
                foreach (var cr in craters)
                {
                    float dx = tx - cr.X, dy = ty - cr.Y, d = MathF.Sqrt(dx * dx + dy * dy) / cr.R;
                    if (d >= 1.25f) continue;
                    // A bowl: its upper-left wall in shadow, its lower-right wall catching the light, a bright rim.
                    float side = (dx + dy) / (cr.R * 1.41f);
                    // Inside the bowl, side goes from about -1 at the upper left to 1 at the lower
                    // right. Outside it the rim fades out: d = 1.1 gives a blend of 0.3, and d =
                    // 1.25 gives none.
                    if (d < 1f) col = Rgba.Lerp(col, side > 0 ? a.Lighter(0.2f) : b.Darker(0.3f), 0.35f + 0.35f * MathF.Abs(side));
                    else col = Rgba.Lerp(col, a.Lighter(0.3f), 0.5f * (1.25f - d) / 0.25f);
                }
                return col;
            }
            case Kind.Ocean:
            {
                float land = n.Fbm(u * 1.6f + 3, v * 1.6f, 5);
                var sea = Rgba.Lerp(b, a, 0.25f + 0.3f * n.Value(u * 4, v * 4));
                var ground = Rgba.Lerp(accent.Darker(0.15f), accent.Lighter(0.25f), SmoothStep(0.55f, 0.75f, land));
                var col = Rgba.Lerp(sea, ground, SmoothStep(0.53f, 0.56f, land));
                float cloud = n.Fbm(u * 1.6f + 11 + MathF.Sin(v * 4) * 0.5f, v * 6f, 5);
                return Rgba.Lerp(col, Rgba.White, 0.8f * SmoothStep(0.55f, 0.68f, cloud));
            }
            case Kind.Ice:
            {
                // Distance from the equator, shifted by noise so the ice edge is ragged: |ty| =
                // 0.7 with noise 0.7 gives 0.76, halfway through the step below. The absolute
                // value gives both poles a cap.
                float cap = MathF.Abs(ty) + (n.Fbm(u * 2.5f, v * 2.5f) - 0.5f) * 0.3f;
                var col = Rgba.Lerp(a, b, n.Fbm(u * 2, v * 2) * 0.9f);
                var ice = Rgba.Lerp(Rgba.White, Palette.Lavender, 0.25f + 0.5f * n.Value(u * 6, v * 6));
                return Rgba.Lerp(col, ice, SmoothStep(0.74f, 0.78f, cap));
            }
            case Kind.Lava:
            {
                float f = n.Fbm(u * 2.2f, v * 2.2f, 5);
                var rock = Rgba.Lerp(b.Darker(0.35f), a.Darker(0.1f), f);
                // Cracks follow the line where the noise crosses 0.5: f = 0.51 is full glow,
                // 0.5375 is half glow and half rock, 0.55 is rock.
                float seam = MathF.Abs(f - 0.5f);
                var glow = Rgba.Hex("#FFB23F");
                return seam < 0.025f ? glow : seam < 0.05f ? Rgba.Lerp(glow, rock, (seam - 0.025f) / 0.025f) : rock;
            }
            default:
            {
                float swirl = n.Fbm(u * 1.3f + MathF.Sin(v * 3) * 0.9f, v * 5f, 5);
                var col = Rgba.Lerp(a, b, swirl);
                return Rgba.Lerp(col, Rgba.White, 0.7f * SmoothStep(0.56f, 0.7f, swirl));
            }
        }
    }

    private static float SmoothStep(float e0, float e1, float x)
    {
        // The edges must differ, as their difference is the divisor; swapping them reverses the
        // step.
        float t = Math.Clamp((x - e0) / (e1 - e0), 0, 1);
        return t * t * (3 - 2 * t);
    }

    private static void DrawRing(Canvas c, Rgba color, float tilt, bool back)
    {
        float t = (tilt - 12) * MathF.PI / 180f, cos = MathF.Cos(t), sin = MathF.Sin(t);
        // An elliptic band around the planet, cut to the half behind (upper) or in front (lower), then tilted.
        float outer = R * 1.4f, inner = R * 1.1f;
        // The outer radius is 246.4, which keeps the band inside the 256 from centre to canvas
        // edge. It is halved before the rotation, so the two halves meet along the tilted long
        // axis.
        var band = Shape.Ellipse(Cx, Cy, outer, outer / 3.6f).Minus(Shape.Ellipse(Cx, Cy, inner, inner / 3.6f));
        var half = back ? Shape.Rect(0, 0, S, Cy) : Shape.Rect(0, Cy, S, S);
        var ring = band.And(half).Rotate(tilt - 12, Cx, Cy);
        c.Fill(ring, (x, y) =>
        {
            float dx = x - Cx, dy = y - Cy;
            // Turns the pixel back by the ring's angle; stretching ry by 3.6 then makes the
            // ellipse a circle, so e stays constant along the ring, from 1.1 to 1.4, and the
            // stripes follow its curve.
            float rx = dx * cos + dy * sin, ry = -dx * sin + dy * cos;
            float e = MathF.Sqrt(rx * rx + (ry * 3.6f) * (ry * 3.6f)) / R;
            float stripes = 0.5f + 0.5f * MathF.Sin(e * 48f);
            var col = Rgba.Lerp(color, color.Darker(0.3f), stripes * 0.5f);
            return col.WithAlpha(back ? 0.75f : 0.92f);
        });
    }
}
