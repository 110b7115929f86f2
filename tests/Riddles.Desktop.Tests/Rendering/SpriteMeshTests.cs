using System.Numerics;
using Riddles.Desktop.Rendering;
using Riddles.Engine.Rendering;

namespace Riddles.Desktop.Tests.Rendering;

public class SpriteMeshTests
{
    // A 128×128 button at (256, 64) in its atlas with 32-pixel nine-slice insets.
    private static readonly AtlasSprite Button = new("ui", "LetterButton", 256, 64, 128, 128, 32, 32, 32, 32);
    private static readonly AtlasSprite Picture = new("ui", "pic", 0, 0, 100, 50);

    private static List<MeshVertex> Build(AtlasSprite sprite, float w, float h, FillKind fill = FillKind.None, float amount = 1)
    {
        var mesh = new List<MeshVertex>();
        SpriteMesh.Build(sprite, w, h, fill, amount, mesh);
        Assert.Equal(0, mesh.Count % 4);
        return mesh;
    }

    /// <summary>Area covered by the quads (each split into its two triangles).</summary>
    private static float Area(List<MeshVertex> mesh)
    {
        float area = 0;
        for (int i = 0; i < mesh.Count; i += 4)
        {
            area += Triangle(mesh[i].Position, mesh[i + 1].Position, mesh[i + 2].Position);
            area += Triangle(mesh[i].Position, mesh[i + 2].Position, mesh[i + 3].Position);
        }
        return area;
    }

    private static float Triangle(Vector2 a, Vector2 b, Vector2 c) => MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;

    [Fact]
    public void Nine_slice_keeps_the_corners_at_their_pixel_size_when_stretched()
    {
        var mesh = Build(Button, 600, 200);
        Assert.Equal(9 * 4, mesh.Count);
        Assert.Equal(600 * 200, Area(mesh), 1f);
        // The top-left corner patch: 32×32 units showing exactly the 32×32 corner pixels.
        var corner = mesh.Take(4).ToList();
        Assert.Equal(new Vector2(-300, 100), corner[0].Position);
        Assert.Equal(new Vector2(256, 64), corner[0].Pixel);
        Assert.Equal(new Vector2(-268, 68), corner[2].Position);
        Assert.Equal(new Vector2(288, 96), corner[2].Pixel);
        // The centre patch stretches the 64×64 middle of the picture.
        var centre = mesh.Skip(4 * 4).Take(4).ToList();
        Assert.Equal(new Vector2(-268, 68), centre[0].Position);
        Assert.Equal(new Vector2(268, -68), centre[2].Position);
        Assert.Equal(new Vector2(352, 160), centre[2].Pixel);
    }

    [Fact]
    public void Nine_slice_smaller_than_its_borders_shrinks_them_evenly()
    {
        var mesh = Build(Button, 40, 128);
        Assert.Equal(40 * 128, Area(mesh), 0.5f);
        // Left and right insets meet in the middle; the empty centre column is left out.
        Assert.Equal(6 * 4, mesh.Count);
        Assert.Contains(mesh, v => v.Position.X == 0 && v.Pixel.X == 256 + 32);
    }

    [Theory]
    [InlineData(FillKind.Horizontal, 0.25f)]
    [InlineData(FillKind.Horizontal, 0.5f)]
    [InlineData(FillKind.Vertical, 0.3f)]
    [InlineData(FillKind.Vertical, 1f)]
    [InlineData(FillKind.Radial360, 0.125f)]
    [InlineData(FillKind.Radial360, 0.25f)]
    [InlineData(FillKind.Radial360, 0.625f)]
    [InlineData(FillKind.Radial360, 0.875f)]
    public void Fill_covers_its_share_of_the_sprite(FillKind fill, float amount)
    {
        // On a square every eighth of a turn from twelve o'clock sweeps an eighth of the area.
        var mesh = Build(Button with { W = 128, H = 128 }, 300, 300, fill, amount);
        Assert.Equal(300 * 300 * amount, Area(mesh), 300 * 300 * 0.002f);
    }

    [Theory]
    [InlineData(FillKind.Horizontal)]
    [InlineData(FillKind.Vertical)]
    [InlineData(FillKind.Radial360)]
    public void An_empty_fill_draws_nothing(FillKind fill) => Assert.Empty(Build(Picture, 100, 50, fill, 0));

    [Fact]
    public void Horizontal_fill_cuts_the_picture_with_the_shape()
    {
        var mesh = Build(Picture, 200, 100, FillKind.Horizontal, 0.5f);
        Assert.Equal(0f, mesh.Max(v => v.Position.X), 0.001f);
        // Half the drawn width shows half the picture's pixels, not a squeezed whole picture.
        Assert.Equal(50f, mesh.Max(v => v.Pixel.X), 0.001f);
    }

    [Fact]
    public void Vertical_fill_grows_from_the_bottom()
    {
        var mesh = Build(Picture, 100, 100, FillKind.Vertical, 0.25f);
        Assert.Equal(-50f, mesh.Min(v => v.Position.Y), 0.001f);
        Assert.Equal(-25f, mesh.Max(v => v.Position.Y), 0.001f);
        // The bottom quarter of the drawn rectangle shows the bottom quarter of the picture (pixels count down).
        Assert.Equal(37.5f, mesh.Min(v => v.Pixel.Y), 0.001f);
    }

    [Fact]
    public void Radial_fill_sweeps_clockwise_from_twelve_o_clock()
    {
        var mesh = Build(Picture, 100, 100, FillKind.Radial360, 0.25f);
        // A quarter turn clockwise from the top covers the upper-right quarter only.
        Assert.All(mesh, v => Assert.True(v.Position.X >= -0.001f && v.Position.Y >= -0.001f, $"{v.Position} is outside the upper-right quarter"));
        // Its pixels map linearly: the top-right corner of the shape is the picture's top-right pixel.
        Assert.Contains(mesh, v => Vector2.Distance(v.Position, new Vector2(50, 50)) < 0.01f && Vector2.Distance(v.Pixel, new Vector2(100, 0)) < 0.01f);
    }
}
