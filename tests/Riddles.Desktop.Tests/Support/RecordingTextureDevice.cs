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
    private readonly List<string> _calls = new();

    /// <summary>The calls so far; pictures are released on worker threads, so this is a copy taken under a lock.</summary>
    public List<string> Calls
    {
        get { lock (_calls) return _calls.ToList(); }
    }

    public void Clear()
    {
        lock (_calls) _calls.Clear();
    }

    public bool Refuse { get; set; }

    public Texture2D? Upload(Image image)
    {
        Record($"upload {image.Width}");
        return Refuse ? null : Texture(image);
    }

    public Texture2D? Create(Image image)
    {
        Record($"create {image.Width}");
        return Refuse ? null : Texture(image);
    }

    public void UploadRows(Texture2D texture, Image image, int firstRow, int rows) => Record($"rows {image.Width} {firstRow}+{rows}");

    public void Release(Image image) => Record($"release {image.Width}");

    public void Unload(Texture2D texture) => Record($"unload #{texture.Id}");

    private void Record(string call)
    {
        lock (_calls) _calls.Add(call);
    }

    private Texture2D Texture(Image image) =>
        new() { Id = _nextId++, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = image.Format };

    /// <summary>A decoded picture of the given size; no pixels, which the recording device never reads.</summary>
    public static Image Picture(int width, int height) =>
        new() { Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
}
