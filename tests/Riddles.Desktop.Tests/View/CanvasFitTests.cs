using System.Numerics;
using Riddles.Desktop.View;

namespace Riddles.Desktop.Tests.View;

public class CanvasFitTests
{
    [Theory]
    [InlineData(540, 960, 2022, 3594.667, 0, 0)]      // the default window: the canvas fills it
    [InlineData(1080, 1920, 2022, 3594.667, 0, 0)]
    [InlineData(1000, 1000, 2022, 3594.667, 218.75, 0)] // a square window: bars left and right
    [InlineData(1280, 800, 2022, 3594.667, 415, 0)]     // the usual desktop shape: the canvas fits the height
    [InlineData(3840, 2160, 2022, 3594.667, 1312.5, 0)]
    [InlineData(800, 1000, 2022, 3594.667, 118.75, 0)]
    [InlineData(600, 1000, 2022, 3594.667, 18.75, 0)]   // squatter than 9:16: thin bars at the sides
    [InlineData(500, 2000, 2022, 4718, 0, 416.67)]     // taller than any phone: bars top and bottom
    [InlineData(480, 640, 2022, 3594.667, 60, 0)]
    [InlineData(600, 1200, 2022, 4044, 0, 0)]         // 1:2 is inside the range: no bars
    public void Keeps_the_design_width_and_letterboxes_outside_the_phone_range(
        int width, int height, float canvasWidth, float canvasHeight, float barX, float barY)
    {
        var fit = CanvasFit.For(width, height);
        Assert.Equal(canvasWidth, fit.CanvasSize.X, 0.01f);
        Assert.Equal(canvasHeight, fit.CanvasSize.Y, 1f);
        Assert.Equal(barX, fit.Offset.X, 0.1f);
        Assert.Equal(barY, fit.Offset.Y, 0.1f);
        // The canvas never spills out of the window.
        Assert.True(fit.CanvasSize.X * fit.Scale <= width + 0.01f && fit.CanvasSize.Y * fit.Scale <= height + 0.01f);
        // The screens are laid out over 2022 × 3595 units around the centre: all of that is always on the canvas.
        Assert.True(fit.CanvasSize.Y >= 3594.6f);
        var (x, y, w, h) = fit.PixelRect();
        Assert.True(x >= 0 && y >= 0 && x + w <= width && y + h <= height);
        Assert.Equal(fit.CanvasSize.X * fit.Scale, w, 2f); // rounded outwards at both edges
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1000, 1000)]
    [InlineData(500, 2000)]
    public void Maps_window_pixels_to_canvas_units_and_back(int width, int height)
    {
        var fit = CanvasFit.For(width, height);
        var centre = fit.WindowToCanvas(new Vector2(width / 2f, height / 2f));
        Assert.Equal(Vector2.Zero, centre, new ToleranceComparer(0.01f));

        // The canvas's top-left corner (y up) is where the letterbox offset puts it.
        var topLeft = fit.CanvasToWindow(new Vector2(-fit.CanvasSize.X / 2, fit.CanvasSize.Y / 2));
        Assert.Equal(fit.Offset, topLeft, new ToleranceComparer(0.01f));

        var point = new Vector2(-321.5f, 987.25f);
        Assert.Equal(point, fit.WindowToCanvas(fit.CanvasToWindow(point)), new ToleranceComparer(0.01f));
        Assert.Equal(fit.CanvasToWindow(point), Vector2.Transform(point, fit.CanvasToWindowMatrix()), new ToleranceComparer(0.01f));
    }

    [Fact]
    public void A_click_on_a_letterbox_bar_is_off_the_canvas()
    {
        var fit = CanvasFit.For(1000, 1000);
        Assert.False(fit.Contains(fit.WindowToCanvas(new Vector2(50, 500))));
        Assert.True(fit.Contains(fit.WindowToCanvas(new Vector2(500, 990))));
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector2 v) => 0;
    }

    [Theory]
    [InlineData(1280, 800, 2062f, 3995f)]
    [InlineData(540, 960, 2022f, 3795f)]
    [InlineData(800, 1000, 8f, 8f)]
    public void A_window_filling_rectangle_reaches_every_corner_of_the_window(int width, int height, float w, float h)
    {
        var m = CanvasFit.For(width, height).WindowFillMatrix(w, h);
        var near = new ToleranceComparer(0.01f);
        // Local rectangles are centred on their origin with y up; window pixels start top-left, y down.
        Assert.Equal(new Vector2(0, 0), Vector2.Transform(new Vector2(-w / 2, h / 2), m), near);
        Assert.Equal(new Vector2(width, height), Vector2.Transform(new Vector2(w / 2, -h / 2), m), near);
        Assert.Equal(new Vector2(width / 2f, height / 2f), Vector2.Transform(Vector2.Zero, m), near);
    }
}
