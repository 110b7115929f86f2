using System.Numerics;

namespace Riddles.Engine.Hosting;

/// <summary>
/// How the layout canvas sits in a window. The canvas is always <see cref="DesignWidth"/> units
/// wide and as tall as the window's aspect asks (540×960 pixels give 2022×3594.67 units); when the
/// aspect is clamped, the canvas is centred and the rest of the window is letterbox.
/// Canvas space has its origin at the centre, y up; window pixels start top-left, y down.
/// </summary>
public readonly record struct CanvasMapping(Vector2 CanvasSize, float Scale, Vector2 Offset, Vector2 WindowSize)
{
    public const float DesignWidth = 2022f;

    public static CanvasMapping ForWindow(int windowWidth, int windowHeight) =>
        ForWindow(windowWidth, windowHeight, 0f, float.PositiveInfinity);

    /// <summary>With the canvas aspect (height over width) held between the two bounds.</summary>
    public static CanvasMapping ForWindow(int windowWidth, int windowHeight, float minAspect, float maxAspect)
    {
        float w = Math.Max(1, windowWidth), h = Math.Max(1, windowHeight);
        float aspect = Math.Clamp(h / w, minAspect, maxAspect);
        var canvas = new Vector2(DesignWidth, DesignWidth * aspect);
        float scale = Math.Min(w / canvas.X, h / canvas.Y);
        var offset = new Vector2((w - canvas.X * scale) / 2f, (h - canvas.Y * scale) / 2f);
        return new CanvasMapping(canvas, scale, offset, new Vector2(w, h));
    }

    public Vector2 WindowToCanvas(Vector2 pixel) =>
        new((pixel.X - Offset.X) / Scale - CanvasSize.X / 2f, CanvasSize.Y / 2f - (pixel.Y - Offset.Y) / Scale);

    public Vector2 CanvasToWindow(Vector2 point) =>
        new(Offset.X + (point.X + CanvasSize.X / 2f) * Scale, Offset.Y + (CanvasSize.Y / 2f - point.Y) * Scale);
}
