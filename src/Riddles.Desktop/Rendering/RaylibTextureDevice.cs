using Raylib_cs;

namespace Riddles.Desktop.Rendering;

/// <summary>
/// Atlas textures through raylib: the decoded RGBA pixels go to the GPU as they are (no
/// conversion, no mipmaps: the coarse levels blur a nine-slice sprite's patches into each other
/// where its borders are drawn far below their pixel size), filtered bilinearly.
/// </summary>
public sealed unsafe class RaylibTextureDevice : ITextureDevice
{
    public Texture2D? Upload(Image image) => Prepare(Raylib.LoadTextureFromImage(image));

    public Texture2D? Create(Image image)
    {
        uint id = Rlgl.LoadTexture(null, image.Width, image.Height, image.Format, 1);
        return Prepare(new Texture2D { Id = id, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = image.Format });
    }

    public void UploadRows(Texture2D texture, Image image, int firstRow, int rows)
    {
        int rowBytes = Raylib.GetPixelDataSize(image.Width, 1, image.Format);
        byte* start = (byte*)image.Data + (long)firstRow * rowBytes;
        Rlgl.UpdateTexture(texture.Id, 0, firstRow, image.Width, rows, image.Format, start);
    }

    // Handing tens of megabytes back to the system takes milliseconds the frame does not need to wait for.
    public void Release(Image image) => Task.Run(() => Raylib.UnloadImage(image));

    public void Unload(Texture2D texture) => Raylib.UnloadTexture(texture);

    private static Texture2D? Prepare(Texture2D texture)
    {
        if (texture.Id == 0 || !Raylib.IsTextureValid(texture)) return null;
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
