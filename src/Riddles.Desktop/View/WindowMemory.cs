using System.Globalization;
using Riddles.Game.Platform;

namespace Riddles.Desktop.View;

/// <summary>
/// The window size of the last session, kept in the player's data folder ("window.txt": width and
/// height in pixels), so the game opens as the player left it. A missing or odd file gives no size.
/// </summary>
public sealed class WindowMemory(string file, ILog log)
{
    public const int MinSize = 200;
    public const int MaxSize = 16384;

    public (int Width, int Height)? Load()
    {
        try
        {
            if (!File.Exists(file)) return null;
            var parts = File.ReadAllText(file).Split(['x', ' ', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 2
                && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
                && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
                && w is >= MinSize and <= MaxSize && h is >= MinSize and <= MaxSize)
                return (w, h);
            log.Warning($"Window: ignoring the remembered size in {file}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Window: cannot read {file}: {e.Message}");
        }
        return null;
    }

    public void Save(int width, int height)
    {
        if (width is < MinSize or > MaxSize || height is < MinSize or > MaxSize) return;
        try
        {
            if (Path.GetDirectoryName(file) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
            File.WriteAllText(file, string.Create(CultureInfo.InvariantCulture, $"{width}x{height}\n"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Window: cannot remember the window size in {file}: {e.Message}");
        }
    }
}
