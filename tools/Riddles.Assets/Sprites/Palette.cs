/*
 * Names the colours that the sprite painters share, built once as static fields. Painters derive
 * further tones from them through calls such as Darker, Lighter and Ink, so changing one value
 * here also shifts those tones.
 */
using Riddles.Assets.Drawing;

namespace Riddles.Assets.Sprites;

/// <summary>The game's fixed colours (see docs/art.md).</summary>
public static class Palette
{
    /// <summary>
    /// AppIconPainter repeats the values of NightTop, NightBottom and Gold as its own literals, so
    /// a change here does not reach the app icon.
    /// </summary>
    public static readonly Rgba NightTop = Rgba.Hex("#1B2A5A");
    public static readonly Rgba NightBottom = Rgba.Hex("#0E1636");
    public static readonly Rgba Lavender = Rgba.Hex("#E9E7FA");
    public static readonly Rgba Gold = Rgba.Hex("#F7C948");
    public static readonly Rgba Amber = Rgba.Hex("#D9901A");
    public static readonly Rgba StarYellow = Rgba.Hex("#FFD84D");
    public static readonly Rgba BossPurple = Rgba.Hex("#7B4FE0");
    public static readonly Rgba Teal = Rgba.Hex("#19B5A5");
    public static readonly Rgba Ink = Rgba.Hex("#241C4A");
    /// <summary>
    /// Given as 0 to 255 channels rather than hex; the same colour in hex is #3DDF9C.
    /// </summary>
    public static readonly Rgba Correct = Rgba.Bytes(61, 223, 156);
    public static readonly Rgba Wrong = Rgba.Bytes(238, 194, 194);
    public static readonly Rgba Red = Rgba.Hex("#E8524A");
    public static readonly Rgba Orange = Rgba.Hex("#F28C28");
    public static readonly Rgba Green = Rgba.Hex("#55B847");
    public static readonly Rgba LeafDark = Rgba.Hex("#2F8F46");
    public static readonly Rgba Brown = Rgba.Hex("#9A5B34");
    public static readonly Rgba Sky = Rgba.Hex("#4FA8E8");
    public static readonly Rgba Grey = Rgba.Hex("#9AA3B5");
    public static readonly Rgba Pink = Rgba.Hex("#F28DB2");
    /// <summary>
    /// The book icon's page repeats this value as a literal and has to be changed separately.
    /// </summary>
    public static readonly Rgba Cream = Rgba.Hex("#FFF4DC");
}
