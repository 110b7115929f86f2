using Raylib_cs;

namespace Riddles.Desktop.Tests.Window;

/// <summary>A screenshot read back (CPU only) to check that it shows something.</summary>
public sealed unsafe class Picture
{
    private readonly Color[] _pixels;

    public Picture(string file)
    {
        Assert.True(File.Exists(file), $"no picture at {file}");
        Image image = Raylib.LoadImage(file);
        Assert.True(image.Width > 0, $"{file} is not a readable PNG");
        Width = image.Width;
        Height = image.Height;
        Color* colors = Raylib.LoadImageColors(image);
        _pixels = new Span<Color>(colors, Width * Height).ToArray();
        Raylib.UnloadImageColors(colors);
        Raylib.UnloadImage(image);
    }

    public int Width { get; }
    public int Height { get; }

    public Color At(int x, int y) => _pixels[y * Width + x];

    public int DistinctColours => _pixels.Select(c => (c.R << 16) | (c.G << 8) | c.B).Distinct().Count();

    /// <summary>Pixels in a band of rows (fractions of the height) brighter than the night sky can be.</summary>
    public int BrightPixels(float fromRow, float toRow)
    {
        int count = 0;
        for (int y = (int)(fromRow * Height); y < (int)(toRow * Height); y++)
        for (int x = 0; x < Width; x++)
        {
            var c = At(x, y);
            if (c.R + c.G + c.B > 450) count++;
        }
        return count;
    }
}
