using System.Numerics;
using Riddles.Engine.Hosting;

namespace Riddles.Desktop.View;

/// <summary>
/// How the window fits the layout canvas: the canvas height follows the window's aspect within the
/// range of portrait phone screens the layout was designed for; outside that range the canvas keeps
/// the nearest aspect and is letterboxed (the sky fills the bars). The screens are laid out for a
/// 9:16 canvas (2022 × 3595 units), so no canvas is ever squatter than that: in a landscape or square
/// window the canvas fits the height and is pillarboxed, and the whole screen stays in view.
/// </summary>
public static class CanvasFit
{
    /// <summary>Height over width: from the 9:16 phone the screens are laid out for to a tall 9:21 phone.</summary>
    public const float MinAspect = 16f / 9f;
    public const float MaxAspect = 21f / 9f;

    public static CanvasMapping For(int windowWidth, int windowHeight) =>
        CanvasMapping.ForWindow(windowWidth, windowHeight, MinAspect, MaxAspect);

    /// <summary>Whether a canvas point lies on the canvas (not on a letterbox bar).</summary>
    public static bool Contains(this CanvasMapping fit, Vector2 canvasPoint) =>
        Math.Abs(canvasPoint.X) <= fit.CanvasSize.X / 2f && Math.Abs(canvasPoint.Y) <= fit.CanvasSize.Y / 2f;

    /// <summary>The canvas's rectangle in window pixels (x, y, width, height), rounded outwards to whole pixels.</summary>
    public static (int X, int Y, int Width, int Height) PixelRect(this CanvasMapping fit)
    {
        int left = (int)MathF.Floor(fit.Offset.X + 0.01f), top = (int)MathF.Floor(fit.Offset.Y + 0.01f);
        int right = (int)MathF.Ceiling(fit.Offset.X + fit.CanvasSize.X * fit.Scale - 0.01f);
        int bottom = (int)MathF.Ceiling(fit.Offset.Y + fit.CanvasSize.Y * fit.Scale - 0.01f);
        return (left, top, right - left, bottom - top);
    }

    /// <summary>
    /// The matrix that stretches a local rectangle of this size (centred on its origin, y up) over
    /// the whole window, letterbox bars included.
    /// </summary>
    public static Matrix3x2 WindowFillMatrix(this CanvasMapping fit, float width, float height) =>
        new(fit.WindowSize.X / Math.Max(width, 1e-3f), 0, 0, -fit.WindowSize.Y / Math.Max(height, 1e-3f),
            fit.WindowSize.X / 2f, fit.WindowSize.Y / 2f);

    /// <summary>The matrix from canvas units (origin at the centre, y up) to window pixels.</summary>
    public static Matrix3x2 CanvasToWindowMatrix(this CanvasMapping fit) =>
        new(fit.Scale, 0, 0, -fit.Scale,
            fit.Offset.X + fit.CanvasSize.X / 2f * fit.Scale, fit.Offset.Y + fit.CanvasSize.Y / 2f * fit.Scale);
}
