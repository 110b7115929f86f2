using System.Numerics;
using Riddles.Engine.Hosting;

namespace Riddles.Desktop.View;

/// <summary>
/// How the window fits the layout canvas: the canvas height follows the window's aspect within the
/// range of portrait phone screens the layout was designed for; outside that range the canvas keeps
/// the nearest aspect and is letterboxed (the sky fills the bars).
/// </summary>
public static class CanvasFit
{
    /// <summary>Height over width: from a 3:2 portrait card to a tall 9:21 phone.</summary>
    public const float MinAspect = 1.5f;
    public const float MaxAspect = 21f / 9f;

    public static CanvasMapping For(int windowWidth, int windowHeight) =>
        CanvasMapping.ForWindow(windowWidth, windowHeight, MinAspect, MaxAspect);

    /// <summary>Whether a canvas point lies on the canvas (not on a letterbox bar).</summary>
    public static bool Contains(this CanvasMapping fit, Vector2 canvasPoint) =>
        Math.Abs(canvasPoint.X) <= fit.CanvasSize.X / 2f && Math.Abs(canvasPoint.Y) <= fit.CanvasSize.Y / 2f;

    /// <summary>The matrix from canvas units (origin at the centre, y up) to window pixels.</summary>
    public static Matrix3x2 CanvasToWindowMatrix(this CanvasMapping fit) =>
        new(fit.Scale, 0, 0, -fit.Scale,
            fit.Offset.X + fit.CanvasSize.X / 2f * fit.Scale, fit.Offset.Y + fit.CanvasSize.Y / 2f * fit.Scale);
}
