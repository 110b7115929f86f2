using Raylib_cs;

namespace Riddles.Desktop.View;

/// <summary>
/// Pictures of whole frames. The frame is drawn into an off-screen texture of the window's size
/// and exported from there, because raylib's own screenshot call drops the folder of its path.
/// </summary>
public sealed class FrameCapture : IDisposable
{
    private RenderTexture2D _target;
    private bool _loaded;

    /// <summary>Starts drawing the frame off screen; call <see cref="EndAndSave"/> after it is drawn.</summary>
    public void Begin(int width, int height)
    {
        if (!_loaded || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_loaded) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(width, height);
            _loaded = true;
        }
        Raylib.BeginTextureMode(_target);
    }

    /// <summary>Ends the off-screen frame, writes it as a PNG and shows it in the window; null or why it failed.</summary>
    public string? EndAndSave(string file)
    {
        Raylib.EndTextureMode();
        string? error = Save(file);
        Raylib.BeginDrawing();
        var texture = _target.Texture;
        // Render textures are stored bottom-up; a negative source height flips them upright.
        Raylib.DrawTextureRec(texture, new Rectangle(0, 0, texture.Width, -texture.Height), System.Numerics.Vector2.Zero, Color.White);
        Raylib.EndDrawing();
        return error;
    }

    private string? Save(string file)
    {
        try
        {
            string full = Path.GetFullPath(file);
            if (Path.GetDirectoryName(full) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
            Image image = Raylib.LoadImageFromTexture(_target.Texture);
            try
            {
                Raylib.ImageFlipVertical(ref image);
                // The frame is opaque; a cleared alpha channel would make viewers show it see-through.
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
                return Raylib.ExportImage(image, full) ? null : $"cannot write {full}";
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }

    public void Dispose()
    {
        if (_loaded) Raylib.UnloadRenderTexture(_target);
        _loaded = false;
    }
}
