using Raylib_cs;
using Riddles.Game.Platform;

namespace Riddles.Desktop.Rendering;

/// <summary>
/// Decodes every atlas picture on worker threads (PNG decoding needs no window), so the large
/// atlases are ready by the time the window is open instead of holding up the first frame.
/// A picture that is missing or cannot be decoded is left out; the renderer then logs it once and
/// draws its sprites as placeholders.
/// </summary>
public static class AtlasImages
{
    public static Task<Dictionary<string, Image>> DecodeAsync(AtlasIndex atlases, ILog log) =>
        Task.Run(() =>
        {
            var decoded = new Dictionary<string, Image>(StringComparer.Ordinal);
            var gate = new object();
            Parallel.ForEach(atlases.ImageFiles, entry =>
            {
                if (!File.Exists(entry.Value)) return;
                Image image = Raylib.LoadImage(entry.Value);
                if (image.Width <= 0 || image.Height <= 0)
                {
                    Raylib.UnloadImage(image);
                    log.Warning($"Sprites: cannot decode {entry.Value}");
                    return;
                }
                lock (gate) decoded[entry.Key] = image;
            });
            return decoded;
        });
}
