namespace Riddles.Assets.Drawing;

/// <summary>A straight (not premultiplied) colour with components 0..1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba Transparent = new(0, 0, 0, 0);
    public static readonly Rgba White = new(1, 1, 1);

    public static Rgba Hex(string hex, float alpha = 1f)
    {
        var s = hex.TrimStart('#');
        int v = Convert.ToInt32(s, 16);
        return new Rgba(((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f, alpha);
    }

    public static Rgba Bytes(int r, int g, int b, float alpha = 1f) => new(r / 255f, g / 255f, b / 255f, alpha);

    /// <summary>Hue in turns (0..1), saturation and value 0..1.</summary>
    public static Rgba Hsv(float h, float s, float v, float alpha = 1f)
    {
        h -= MathF.Floor(h);
        float i = MathF.Floor(h * 6f), f = h * 6f - i;
        float p = v * (1 - s), q = v * (1 - s * f), t = v * (1 - s * (1 - f));
        return ((int)i % 6) switch
        {
            0 => new Rgba(v, t, p, alpha),
            1 => new Rgba(q, v, p, alpha),
            2 => new Rgba(p, v, t, alpha),
            3 => new Rgba(p, q, v, alpha),
            4 => new Rgba(t, p, v, alpha),
            _ => new Rgba(v, p, q, alpha),
        };
    }

    public Rgba WithAlpha(float a) => this with { A = a };

    public static Rgba Lerp(Rgba a, Rgba b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>Towards black by the given share; alpha kept.</summary>
    public Rgba Darker(float share) => new(R * (1 - share), G * (1 - share), B * (1 - share), A);

    /// <summary>Towards white by the given share; alpha kept.</summary>
    public Rgba Lighter(float share) => new(R + (1 - R) * share, G + (1 - G) * share, B + (1 - B) * share, A);

    /// <summary>A deeper shade for shadows: darker and slightly cooler, so shadows never look muddy.</summary>
    public Rgba Shade(float share = 0.22f) => Lerp(Darker(share), Hex("#3B2F7A", A), share * 0.35f);

    /// <summary>The outline tone of an object of this colour.</summary>
    public Rgba Ink() => Lerp(Darker(0.62f), Hex("#241C4A", A), 0.45f);
}
