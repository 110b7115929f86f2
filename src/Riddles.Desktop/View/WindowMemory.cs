using System.Globalization;
using Riddles.Game.Platform;

namespace Riddles.Desktop.View;

/// <summary>
/// The window of the last session, kept in the player's data folder ("window.txt": width and height
/// in pixels, the position, full screen), so the game opens as the player left it. A missing or odd
/// file gives no size.
/// </summary>
public sealed class WindowMemory(string file, ILog log)
{
    public const int MinSize = 200;
    public const int MaxSize = 16384;

    public (int Width, int Height)? Load() => LoadPlace() is { } place ? (place.Width, place.Height) : null;

    /// <summary>
    /// The whole remembered window: the size on the first line ("720x1280"), then, when known, the
    /// position ("at 120 80") and "fullscreen". A missing or odd position is simply left out.
    /// </summary>
    public RememberedWindow? LoadPlace()
    {
        try
        {
            if (!File.Exists(file)) return null;
            var lines = File.ReadAllLines(file);
            var parts = lines.Length == 0 ? [] : lines[0].Split(['x', ' '], StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 2
                && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
                && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
                && w is >= MinSize and <= MaxSize && h is >= MinSize and <= MaxSize)
            {
                int? x = null, y = null;
                bool fullscreen = false;
                foreach (var line in lines.Skip(1))
                {
                    var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                    if (words is ["at", var xs, var ys]
                        && int.TryParse(xs, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int px)
                        && int.TryParse(ys, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int py)
                        && Math.Abs(px) <= MaxSize * 4 && Math.Abs(py) <= MaxSize * 4)
                        (x, y) = (px, py);
                    else if (words is ["fullscreen"]) fullscreen = true;
                }
                return new RememberedWindow(w, h, x, y, fullscreen);
            }
            log.Warning($"Window: ignoring the remembered size in {file}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Window: cannot read {file}: {e.Message}");
        }
        return null;
    }

    public void Save(int width, int height) => Save(new RememberedWindow(width, height, null, null, false));

    public void Save(RememberedWindow place)
    {
        if (place.Width is < MinSize or > MaxSize || place.Height is < MinSize or > MaxSize) return;
        try
        {
            if (Path.GetDirectoryName(file) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
            var text = string.Create(CultureInfo.InvariantCulture, $"{place.Width}x{place.Height}\n");
            if (place.X is { } x && place.Y is { } y) text += string.Create(CultureInfo.InvariantCulture, $"at {x} {y}\n");
            if (place.Fullscreen) text += "fullscreen\n";
            File.WriteAllText(file, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Window: cannot remember the window size in {file}: {e.Message}");
        }
    }

    /// <summary>
    /// Whether a window at this place shows at least a grip's worth (a 100-pixel square) on one of the
    /// screens; a place remembered from a screen that is gone is not used.
    /// </summary>
    public static bool IsOnSomeScreen(int x, int y, int width, int height, IEnumerable<(int X, int Y, int Width, int Height)> screens)
    {
        const int grip = 100;
        foreach (var s in screens)
        {
            int overlapX = Math.Min(x + width, s.X + s.Width) - Math.Max(x, s.X);
            int overlapY = Math.Min(y + height, s.Y + s.Height) - Math.Max(y, s.Y);
            if (overlapX >= Math.Min(grip, width) && overlapY >= Math.Min(grip, height) && y >= s.Y - grip / 2) return true;
        }
        return false;
    }
}

/// <summary>A window as the player left it: size in pixels, position on the desktop when known, full screen or not.</summary>
public readonly record struct RememberedWindow(int Width, int Height, int? X, int? Y, bool Fullscreen);
