/*
 * Composes a fixed mock screen from the sprites in the given folder and saves it as one PNG.
 * Positions in Write are in layout units; its local helpers Slice and Pic multiply them by Scale
 * just before drawing. Slice sends resizable pieces through NineSlice, after Tint if a colour is
 * given, while Pic scales a whole picture evenly. Later calls paint over earlier ones, so the
 * order of the calls is the stacking order.
 */
using Riddles.Assets.Drawing;
using Riddles.Assets.Png;
using Riddles.Assets.Sprites;

namespace Riddles.Assets;

/// <summary>
/// A mock riddle screen built only from the shipped atlases (nine-slice cards, tinted letter buttons,
/// cells, icons), to judge whether the pieces look like one game. Written next to the contact sheet.
/// </summary>
public static class ScreenPreview
{
    private const float Scale = 0.4f; // layout units to preview pixels (2022 units wide -> 809 px)

    public static void Write(string spritesDir, string target)
    {
        var sprites = SpriteSource.Load(spritesDir);
        // The casts drop the fraction: 2022 × 0.4 = 808.8 becomes 808 pixels, and the height is
        // 1440.
        int w = (int)(2022 * Scale), h = (int)(3600 * Scale);
        var c = new Canvas(w, h);
        // The window's night gradient, then the screens' far stars over it.
        using (var night = Canvas.Linear(0, 0, 0, h, Sprites.Palette.NightTop, Sprites.Palette.NightBottom))
            c.Fill(Shape.Rect(0, 0, w, h), night);
        c.Draw(Stretch(sprites["Background"].Image, w, h), 0, 0);

        // Scale is also passed as the corner scale, so borders shrink by the same factor as the
        // layout around them.
        void Slice(string name, float x, float y, float sw, float sh, Rgba? tint = null)
        {
            var s = sprites[name];
            var img = tint is null ? s.Image : Tint(s.Image, tint.Value);
            c.Draw(NineSlice(img, s.Border, (int)(sw * Scale), (int)(sh * Scale), Scale), x * Scale, y * Scale);
        }
        void Pic(string name, float x, float y, float size)
        {
            var img = sprites[name].Image;
            // Fits the longer side to size and keeps the proportions: a 200 × 100 picture at size
            // 150 gets k = 0.3 and is drawn 60 × 30 pixels.
            float k = size * Scale / MathF.Max(img.Width, img.Height);
            c.Draw(img, x * Scale, y * Scale, k);
        }

        // Top bar: planet, counter, coins
        Slice("TopBar", 0, 0, 2022, 300);
        Pic("planet_7", 40, 40, 220);
        Pic("ProgressRing", 40, 40, 220);
        Pic("Coin", 1600, 70, 150);
        Pic("star_coloured", 1400, 70, 150);
        Pic("IconSettings", 1820, 90, 130);

        // Question card with picture
        Slice("CardWhite", 80, 360, 1862, 1180);
        Pic("pic_owl", 620, 420, 780);
        Pic("StarPlace", 760, 1260, 140);
        Pic("star_coloured", 940, 1260, 140);

        // Answer row: cells, two filled letters (one correct green, one grey)
        float lw = 202, lh = 300, gap = 45, x0 = (2022 - 5 * lw - 4 * gap) / 2;
        // The row is centred: 5 cells of 202 and 4 gaps of 45 leave 832 units, so x0 is 416 and
        // the next cell starts at 663.
        for (int i = 0; i < 5; i++)
        {
            float x = x0 + i * (lw + gap);
            Slice("AnswerCell", x, 1620, lw, lh);
            if (i == 0) Slice("LetterButton", x, 1620, lw, lh, Palette.Correct);
            if (i == 1) Slice("LetterButton", x, 1620, lw, lh, Rgba.Bytes(150, 150, 160));
        }

        // Letter lines with the action buttons
        for (int row = 0; row < 2; row++)
            for (int k = 0; k < 8; k++)
            {
                // Eight columns fill the width: the last starts at 45 + 7 × 247 = 1774 and ends at
                // 1976, leaving 46 units on the right against 45 on the left.
                float x = gap + k * (lw + gap), y = 2100 + row * (lh + 60);
                Slice("OptionCell", x, y, lw, lh);
                // The last column holds the action buttons. The first two cells of the upper row
                // stay without letters, and the coin drawn after the loops lies in the first of
                // them.
                if (k == 7)
                {
                    Slice("ActionButton", x, y, lw, lh);
                    Pic(row == 0 ? "LampSprite" : "ClearSprite", x + 30, y + 80, 140);
                }
                else if (!(row == 0 && k < 2))
                    Slice("LetterButton", x, y, lw, lh, k == 4 && row == 1 ? Palette.Wrong : null);
            }
        Pic("Coin", gap + 10, 2180, 180);

        // Call to action and a popup corner
        Slice("ButtonTeal", 460, 2880, 1100, 220);
        Pic("IconVideo", 520, 2920, 140);
        Slice("ButtonTealPressed", 460, 3140, 520, 200);
        Slice("ButtonTealDisabled", 1040, 3140, 520, 200);
        Pic("riddles_title_ru", 300, 3360, 800);
        Pic("emoji_05", 1200, 3340, 240);
        Pic("planet_8", 1520, 3330, 260);

        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.WriteAllBytes(target, PngImage.Encode(c.Width, c.Height, c.ToRgba8()));
    }

    /// <summary>
    /// Multiplies colour and leaves alpha alone, so black stays black and lighter pixels take on
    /// more of the tint. The product is sure to fit a byte only while the tint's channels lie
    /// between 0 and 1.
    /// </summary>
    private static Canvas Tint(Canvas src, Rgba tint)
    {
        var rgba = src.ToRgba8();
        for (int i = 0; i < rgba.Length; i += 4)
        {
            rgba[i] = (byte)(rgba[i] * tint.R);
            rgba[i + 1] = (byte)(rgba[i + 1] * tint.G);
            rgba[i + 2] = (byte)(rgba[i + 2] * tint.B);
        }
        return Canvas.FromRgba8(src.Width, src.Height, rgba);
    }

    /// <summary>
    /// Covers the target without distortion by taking the larger ratio; the excess falls off the
    /// right or bottom. A 1000 × 1000 source for 808 × 1440 gets k = 1.44, and 632 pixels on the
    /// right are lost.
    /// </summary>
    private static Canvas Stretch(Canvas src, int w, int h)
    {
        var dst = new Canvas(w, h);
        float k = MathF.Max(w / (float)src.Width, h / (float)src.Height);
        dst.Draw(src, 0, 0, k);
        return dst;
    }

    /// <summary>Nine-slice: corners at their own size (times <paramref name="cornerScale"/>), edges and centre stretched.</summary>
    private static Canvas NineSlice(Canvas src, int[] border, int w, int h, float cornerScale)
    {
        var s = src.ToRgba8();
        var d = new byte[w * h * 4];
        int l = border[0], t = border[1], r = border[2], b = border[3];
        int dl = (int)(l * cornerScale), dt = (int)(t * cornerScale), dr = (int)(r * cornerScale), db = (int)(b * cornerScale);
        // Maps a target coordinate back to the source along one axis. With size 100, source 60,
        // source borders 20 and target borders 8: v = 4 gives 10, v = 50 gives 20 + 10 = 30, and v
        // = 96 gives 40 + 10 = 50. If the target is too small for both borders, the near one wins
        // because it is tested first.
        int Map(int v, int size, int a0, int a1, int d0, int d1, int srcSize)
        {
            if (v < d0) return (int)(v / (float)Math.Max(1, d0) * a0);
            if (v >= size - d1) return srcSize - a1 + (int)((v - (size - d1)) / (float)Math.Max(1, d1) * a1);
            float u = (v - d0) / (float)Math.Max(1, size - d0 - d1);
            return a0 + (int)(u * (srcSize - a0 - a1));
        }
        for (int y = 0; y < h; y++)
        {
            // Each target pixel copies a single source pixel without blending; the clamp keeps the
            // index inside the image when borders and source size do not fit together.
            int sy = Math.Clamp(Map(y, h, t, b, dt, db, src.Height), 0, src.Height - 1);
            for (int x = 0; x < w; x++)
            {
                int sx = Math.Clamp(Map(x, w, l, r, dl, dr, src.Width), 0, src.Width - 1);
                Buffer.BlockCopy(s, (sy * src.Width + sx) * 4, d, (y * w + x) * 4, 4);
            }
        }
        return Canvas.FromRgba8(w, h, d);
    }
}
