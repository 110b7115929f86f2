using Raylib_cs;
using Riddles.Desktop.Rendering;

namespace Riddles.Desktop.Tests.Support;

/// <summary>
/// A GPU that keeps a line for every call, naming pictures by their width, so tests can follow
/// what went up when without a window. <see cref="Refuse"/> makes it turn textures down.
/// </summary>
public sealed class RecordingTextureDevice : ITextureDevice
{
    private uint _nextId = 1;

    public List<string> Calls { get; } = new();

    public bool Refuse { get; set; }

    public Texture2D? Upload(Image image)
    {
        Calls.Add($"upload {image.Width}");
        return Refuse ? null : Texture(image);
    }

    public Texture2D? Create(Image image)
    {
        Calls.Add($"create {image.Width}");
        return Refuse ? null : Texture(image);
    }

    public void UploadRows(Texture2D texture, Image image, int firstRow, int rows) => Calls.Add($"rows {image.Width} {firstRow}+{rows}");

    public void Release(Image image) => Calls.Add($"release {image.Width}");

    public void Unload(Texture2D texture) => Calls.Add($"unload #{texture.Id}");

    private Texture2D Texture(Image image) =>
        new() { Id = _nextId++, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = image.Format };

    /// <summary>A decoded picture of the given size; no pixels, which the recording device never reads.</summary>
    public static Image Picture(int width, int height) =>
        new() { Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
}
