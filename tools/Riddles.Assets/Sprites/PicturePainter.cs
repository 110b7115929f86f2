using Riddles.Assets.Atlas;
using Riddles.Assets.Drawing;

namespace Riddles.Assets.Sprites;

/// <summary>
/// The riddle pictures: one simple object each, flat colours with one highlight and one shadow tone and a
/// dark outline, centred on a 512 × 512 transparent square with a soft ground shadow.
/// </summary>
public static partial class PicturePainter
{
    private const int S = 512;
    private const float L = 7f;

    public static IEnumerable<SpriteImage> All()
    {
        foreach (var (name, draw) in Pictures())
        {
            var c = new Canvas(S, S);
            draw(c);
            yield return SpriteImage.Plain(name, c, "riddle picture: " + name[4..]);
        }
    }

    private static void P(Canvas c, Shape s, Rgba color, float light = 0.14f) => Flat.Part(c, s, color, L, light);

    private static void D(Canvas c, Shape s, Rgba color) => Flat.Plain(c, s, color);

    /// <summary>
    /// Shading over parts already drawn (patches, stripes, prints): a shadow towards the lower right and a
    /// highlight towards the upper left, kept inside <paramref name="s"/>, so a patterned object stays round.
    /// </summary>
    private static void Gloss(Canvas c, Shape s, float k, float shade = 0.22f, float shine = 0.45f)
    {
        float h = k * 0.55f;
        using (c.ClipTo(s))
        {
            c.FillSoft(s.Minus(s.Move(-k, -k)).Inflate(k * 0.15f), Rgba.Hex("#2A1E5C"), k * 0.9f, shade);
            c.FillSoft(s.Inflate(-h).Minus(s.Move(h * 1.6f, h * 1.6f)), Rgba.White, h * 0.9f, shine);
        }
    }

    /// <summary>
    /// A part in a warm colour (gold, brass, moonlight) whose shadow tone is the given warm shade instead of
    /// the house style's cool one, so yellows stay golden in shadow rather than turning olive.
    /// </summary>
    private static void Warm(Canvas c, Shape s, Rgba color, Rgba shade, float light = 0.14f)
    {
        Flat.Part(c, s, color, L, 0);
        var b = s.Bounds;
        float k = MathF.Max(2f, MathF.Min(b.X1 - b.X0, b.Y1 - b.Y0) * light), h = k * 0.55f;
        using (var grad = Canvas.Linear(b.X0, b.Y0, b.X1, b.Y1, color.Lighter(0.12f), color, color.Darker(0.03f)))
            c.Fill(s, grad);
        using (c.ClipTo(s))
        {
            c.FillSoft(s.Minus(s.Move(-k, -k)).Inflate(k * 0.15f), shade, k * 0.7f, 0.85f);
            c.FillSoft(s.Inflate(-h).Minus(s.Move(h * 1.6f, h * 1.6f)), color.Lighter(0.55f), h * 0.9f, 0.8f);
        }
    }

    /// <summary>A smooth closed outline through the given corner points (x0, y0, x1, y1, …), rounded by quadratic curves.</summary>
    private static Shape Blob(params float[] xy)
    {
        var p = new SkiaSharp.SKPath();
        int n = xy.Length / 2;
        (float X, float Y) Mid(int i) => ((xy[2 * (i % n)] + xy[2 * ((i + 1) % n)]) / 2, (xy[2 * (i % n) + 1] + xy[2 * ((i + 1) % n) + 1]) / 2);
        var m0 = Mid(n - 1);
        p.MoveTo(m0.X, m0.Y);
        for (int i = 0; i < n; i++)
        {
            var m = Mid(i);
            p.QuadTo(xy[2 * i], xy[2 * i + 1], m.X, m.Y);
        }
        p.Close();
        return new Shape(p);
    }

    private static void Ground(Canvas c, float cx = 256, float cy = 470, float rx = 170) => Flat.Ground(c, cx, cy, rx, 16);
}
