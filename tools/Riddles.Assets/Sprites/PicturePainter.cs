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

    private static void Ground(Canvas c, float cx = 256, float cy = 470, float rx = 170) => Flat.Ground(c, cx, cy, rx, 16);
}
