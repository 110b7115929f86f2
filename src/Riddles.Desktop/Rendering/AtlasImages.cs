using Raylib_cs;
using Riddles.Game.Platform;

namespace Riddles.Desktop.Rendering;

/// <summary>
/// Decodes every atlas picture on its own worker thread (PNG decoding needs no window), so each
/// atlas can go to the GPU the moment it is ready instead of when the slowest one is. A picture
/// that is missing or cannot be decoded gives null; the textures then log it once and draw its
/// sprites as placeholders.
/// </summary>
public static class AtlasImages
{
    /// <param name="gateOf">For an atlas loaded by need, the task its decoding waits for (the
    /// first screen's atlases are then on the GPU and the atlas is wanted); null decodes at once.</param>
    public static Dictionary<string, Task<Image?>> DecodeEach(AtlasIndex atlases, ILog log, Func<string, Task?>? gateOf = null)
    {
        var decoding = new Dictionary<string, Task<Image?>>(StringComparer.Ordinal);
        foreach (var (atlas, file) in atlases.ImageFiles)
            decoding[atlas] = gateOf?.Invoke(atlas) is { } gate
                ? Task.Run(async () => { await gate.ConfigureAwait(false); return Decode(file, log); })
                : Task.Run(() => Decode(file, log));
        return decoding;
    }

    public static Image? Decode(string file, ILog log)
    {
        if (!File.Exists(file)) return null;
        Image image = Raylib.LoadImage(file);
        if (image.Width > 0 && image.Height > 0) return image;
        Raylib.UnloadImage(image);
        log.Warning($"Sprites: cannot decode {file}");
        return null;
    }
}
