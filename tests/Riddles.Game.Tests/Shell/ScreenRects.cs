using System.Numerics;
using Riddles.Engine.Hosting;
using Riddles.Engine.Scene;
using Riddles.Engine.Ui;

namespace Riddles.Game.Tests.Shell;

/// <summary>A drawn rectangle in canvas units (y up).</summary>
public readonly record struct ScreenRect(float Left, float Right, float Bottom, float Top)
{
    public bool Overlaps(ScreenRect o) => Left < o.Right && o.Left < Right && Bottom < o.Top && o.Bottom < Top;
    public bool Inside(ScreenRect o) => Left >= o.Left && Right <= o.Right && Bottom >= o.Bottom && Top <= o.Top;
    public float Height => Top - Bottom;
    public override string ToString() => $"[{Left:F0}..{Right:F0} × {Bottom:F0}..{Top:F0}]";
}

public static class ScreenRects
{
    /// <summary>The window sizes a player sees the screens at: the phone shape, a desktop window and a tall full-HD phone.</summary>
    public static readonly TheoryData<int, int> Sizes = new() { { 540, 960 }, { 1280, 800 }, { 1080, 1920 } };

    /// <summary>The canvas as the desktop window fits it: held between 9:16 and 9:21 portrait.</summary>
    public static void Fit(HeadlessHost host, int width, int height) =>
        host.SetCanvas(CanvasMapping.ForWindow(width, height, 16f / 9f, 21f / 9f));

    /// <summary>The rectangle of an object's widget (a sprite's picture, a label's box).</summary>
    public static ScreenRect Of(SceneObject o)
    {
        var w = o.GetComponent<Widget>() ?? throw new InvalidOperationException(o.Path + " has no widget");
        return Around(o, w.Width, w.Height);
    }

    /// <summary>The rectangle of a label's text as printed.</summary>
    public static ScreenRect OfText(SceneObject o)
    {
        var size = (o.GetComponent<Label>() ?? throw new InvalidOperationException(o.Path + " has no label")).PrintedSize;
        return Around(o, size.X, size.Y);
    }

    private static ScreenRect Around(SceneObject o, float width, float height)
    {
        var m = o.WorldMatrix;
        var a = Vector2.Transform(new(-width / 2, -height / 2), m);
        var b = Vector2.Transform(new(width / 2, height / 2), m);
        return new(Math.Min(a.X, b.X), Math.Max(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.Y, b.Y));
    }
}
