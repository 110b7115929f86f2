using System.Numerics;

namespace Riddles.Desktop.View;

/// <summary>
/// Fits the layout canvas into the window. The canvas is always <see cref="DesignWidth"/> units
/// wide; its height follows the window's aspect within the range of portrait phone screens the
/// layout was designed for, and outside that range the canvas keeps its aspect and is letterboxed.
/// Canvas space has its origin at the centre, y up; window space is pixels from the top-left, y down.
/// </summary>
public readonly record struct CanvasFit(Vector2 CanvasSize, float Scale, Vector2 Offset, Vector2 WindowSize)
{
    public const float DesignWidth = 2022f;
    /// <summary>Height over width: from a 3:2 portrait card to a tall 9:21 phone.</summary>
    public const float MinAspect = 1.5f;
    public const float MaxAspect = 21f / 9f;

    public static CanvasFit For(int windowWidth, int windowHeight)
    {
        float w = Math.Max(1, windowWidth), h = Math.Max(1, windowHeight);
        float aspect = Math.Clamp(h / w, MinAspect, MaxAspect);
        var canvas = new Vector2(DesignWidth, DesignWidth * aspect);
        float scale = Math.Min(w / canvas.X, h / canvas.Y);
        var offset = new Vector2((w - canvas.X * scale) / 2f, (h - canvas.Y * scale) / 2f);
        return new CanvasFit(canvas, scale, offset, new Vector2(w, h));
    }

    public Vector2 WindowToCanvas(Vector2 pixel) =>
        new((pixel.X - Offset.X) / Scale - CanvasSize.X / 2f, CanvasSize.Y / 2f - (pixel.Y - Offset.Y) / Scale);

    public Vector2 CanvasToWindow(Vector2 point) =>
        new(Offset.X + (point.X + CanvasSize.X / 2f) * Scale, Offset.Y + (CanvasSize.Y / 2f - point.Y) * Scale);

    /// <summary>Whether a canvas point lies on the canvas (not in a letterbox bar).</summary>
    public bool Contains(Vector2 canvasPoint) =>
        Math.Abs(canvasPoint.X) <= CanvasSize.X / 2f && Math.Abs(canvasPoint.Y) <= CanvasSize.Y / 2f;

    /// <summary>The matrix from canvas units to window pixels.</summary>
    public Matrix3x2 CanvasToWindowMatrix =>
        new(Scale, 0, 0, -Scale, Offset.X + CanvasSize.X / 2f * Scale, Offset.Y + CanvasSize.Y / 2f * Scale);
}
