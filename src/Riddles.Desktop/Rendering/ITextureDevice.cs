using Raylib_cs;

namespace Riddles.Desktop.Rendering;

/// <summary>
/// The GPU calls that put atlas pictures into textures, so the order and the pieces of an
/// upload can be followed without a window.
/// </summary>
public interface ITextureDevice
{
    /// <summary>The whole picture at once; null when the GPU refuses it.</summary>
    Texture2D? Upload(Image image);

    /// <summary>A texture of the picture's size and format with nothing in it yet; null when refused.</summary>
    Texture2D? Create(Image image);

    /// <summary>Copies rows <paramref name="firstRow"/> … + <paramref name="rows"/> of the picture into the texture.</summary>
    void UploadRows(Texture2D texture, Image image, int firstRow, int rows);

    /// <summary>Frees the decoded picture once the GPU holds its copy.</summary>
    void Release(Image image);

    void Unload(Texture2D texture);
}
