namespace Riddles.Assets.Drawing;

/// <summary>
/// The house style for objects and icons: a flat base colour, one shadow tone on the side away from the
/// light (lower right), one highlight tone towards it (upper left) and a dark outline of the object's own hue.
/// </summary>
public static class Flat
{
    /// <summary>Draws outline, base, shadow and highlight of one part.</summary>
    /// <param name="line">Outline width in pixels; 0 for none.</param>
    /// <param name="light">Share of the part's size used for the shadow and highlight crescents; 0 for flat.</param>
    /// <remarks>
    /// The base carries a faint diagonal gradient towards the light; the shadow and highlight crescents
    /// are blurred inside the part (clipped to it), so a part reads as rounded without leaving the flat style.
    /// </remarks>
    public static void Part(Canvas c, Shape s, Rgba color, float line, float light = 0.14f, Rgba? ink = null)
    {
        if (line > 0) c.Fill(s.Inflate(line), ink ?? color.Ink());
        if (light <= 0)
        {
            c.Fill(s, color);
            return;
        }
        var b = s.Bounds;
        float size = MathF.Min(b.X1 - b.X0, b.Y1 - b.Y0);
        using (var grad = Canvas.Linear(b.X0, b.Y0, b.X1, b.Y1, color.Lighter(0.1f), color, color.Darker(0.04f)))
            c.Fill(s, grad);
        float k = MathF.Max(2f, size * light);
        float h = MathF.Max(1.5f, size * light * 0.55f);
        using (c.ClipTo(s))
        {
            c.FillSoft(s.Minus(s.Move(-k, -k)).Inflate(k * 0.15f), color.Shade(), MathF.Max(2f, k * 0.7f));
            c.FillSoft(s.Inflate(-h).Minus(s.Move(h * 1.6f, h * 1.6f)), color.Lighter(0.45f), MathF.Max(1.5f, h * 0.9f), 0.75f);
        }
    }

    /// <summary>A part with outline and base only (details such as stripes, faces and spots).</summary>
    public static void Plain(Canvas c, Shape s, Rgba color, float line = 0, Rgba? ink = null)
    {
        if (line > 0) c.Fill(s.Inflate(line), ink ?? color.Ink());
        c.Fill(s, color);
    }

    /// <summary>A soft contact shadow under an object.</summary>
    public static void Ground(Canvas c, float cx, float cy, float rx, float ry) =>
        c.FillSoft(Shape.Ellipse(cx, cy, rx, ry), Rgba.Hex("#1B2A5A"), ry * 0.8f, 0.16f);
}
