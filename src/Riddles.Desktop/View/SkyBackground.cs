using System.Numerics;
using Raylib_cs;
using Riddles.Engine.Hosting;

namespace Riddles.Desktop.View;

/// <summary>
/// The night sky behind every screen: a vertical gradient from #1B2A5A to #0E1636 over the whole
/// window (the letterbox bars too) and a sparse field of stars that twinkle slowly, each on its own
/// rhythm. The stars lie at three depths that drift down at different, very slow speeds (a
/// parallax: near stars are larger, brighter, softly haloed and move fastest) and wrap at the bottom.
/// Star places are fractions of the window, so resizing never reshuffles the sky.
/// The gradient runs over the rows that the screens' own sky picture covers (see
/// <see cref="SceneSkyHeight"/>), so beside a pillarboxed canvas the two skies meet without a seam.
/// </summary>
public sealed class SkyBackground
{
    public static readonly Color Top = new(0x1B, 0x2A, 0x5A, 0xFF);
    public static readonly Color Bottom = new(0x0E, 0x16, 0x36, 0xFF);

    /// <summary>Height in layout units of the screens' sky picture ("Background/Sky"), centred on the canvas.</summary>
    public const float SceneSkyHeight = 3995f;

    private readonly Star[] _stars;

    /// <summary>Drift of the three depths in window heights per second, far to near.</summary>
    private static readonly float[] Drift = [0.0025f, 0.005f, 0.010f];

    private readonly record struct Star(Vector2 Place, float Radius, float Speed, float Phase, float Brightness, int Depth);

    public SkyBackground(int count = 90, int seed = 20221)
    {
        var random = new Random(seed);
        _stars = new Star[count];
        for (int i = 0; i < count; i++)
        {
            _stars[i] = new Star(
                new Vector2(random.NextSingle(), random.NextSingle()),
                0.6f + random.NextSingle() * random.NextSingle() * 1.6f,
                0.25f + random.NextSingle() * 0.6f,
                random.NextSingle() * MathF.Tau,
                0.45f + random.NextSingle() * 0.55f,
                i % 6 == 0 ? 2 : i % 3 == 0 ? 1 : 0);
        }
    }

    /// <summary>The window rows where the gradient starts and ends: those of the scene's sky picture.</summary>
    public static (float Top, float Bottom) GradientRows(in CanvasMapping fit) =>
        (fit.CanvasToWindow(new Vector2(0, SceneSkyHeight / 2f)).Y, fit.CanvasToWindow(new Vector2(0, -SceneSkyHeight / 2f)).Y);

    public void Draw(int windowWidth, int windowHeight, double time, float gradientTop, float gradientBottom)
    {
        int top = (int)MathF.Round(gradientTop), bottom = Math.Max(top + 1, (int)MathF.Round(gradientBottom));
        if (top > 0) Raylib.DrawRectangle(0, 0, windowWidth, top, Top);
        Raylib.DrawRectangleGradientV(0, top, windowWidth, bottom - top, Top, Bottom);
        if (bottom < windowHeight) Raylib.DrawRectangle(0, bottom, windowWidth, windowHeight - bottom, Bottom);
        // Star size follows the window height so a large window does not look emptier.
        float unit = Math.Max(1f, windowHeight / 960f);
        foreach (var star in _stars)
        {
            float twinkle = 0.55f + 0.45f * MathF.Sin((float)time * star.Speed + star.Phase);
            float depth = 0.7f + 0.3f * star.Depth;
            byte alpha = (byte)(255 * MathF.Min(1f, star.Brightness * twinkle * depth));
            float y = star.Place.Y + (float)(time * Drift[star.Depth] % 1.0);
            if (y >= 1f) y -= 1f;
            var centre = new Vector2(star.Place.X * windowWidth, y * windowHeight);
            float radius = star.Radius * unit * depth;
            if (star.Depth == 2)
                Raylib.DrawCircleV(centre, radius * 3f, new Color((byte)200, (byte)215, (byte)255, (byte)(alpha / 10)));
            Raylib.DrawCircleV(centre, radius, new Color((byte)235, (byte)240, (byte)255, alpha));
        }
    }
}
