using System.Runtime.InteropServices;

namespace Riddles.Desktop.Diagnostics;

/// <summary>
/// Whether a window can be opened at all. Without a display server the native window library
/// ends the process in a way .NET cannot catch, so Linux asks the X server itself first.
/// Windows and macOS always have a desktop and skip the check.
/// </summary>
public static partial class DisplayCheck
{
    /// <summary>Null when a window can open; otherwise the message to show the player.</summary>
    public static string? Problem() =>
        OperatingSystem.IsLinux()
            ? ProblemOnLinux(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"), CanOpenX11)
            : null;

    /// <summary>The Linux decision, with the X connection attempt handed in so it is testable.</summary>
    public static string? ProblemOnLinux(string? display, string? waylandDisplay, Func<string, bool?> canOpenX11)
    {
        bool hasX = !string.IsNullOrWhiteSpace(display);
        bool hasWayland = !string.IsNullOrWhiteSpace(waylandDisplay);
        if (!hasX && !hasWayland)
            return "Riddles needs a desktop to open its window, but neither DISPLAY nor WAYLAND_DISPLAY is set. "
                 + "Start it from a desktop session (or under Xvfb: xvfb-run dotnet Riddles.dll).";
        // The window is opened through X11 (natively or through XWayland), so an X connection must work.
        if (!hasX)
            return $"Riddles opens its window through X11, but only WAYLAND_DISPLAY ({waylandDisplay}) is set. Enable XWayland or set DISPLAY.";
        bool? opened = canOpenX11(display!);
        if (opened == false)
            return $"Riddles cannot connect to the display \"{display}\": no X server answers there.";
        if (opened is null)
            return $"Riddles cannot check the display \"{display}\": the X11 library (libX11.so.6) is not installed.";
        return null;
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>True when the X server answers, false when it does not, null without libX11.</summary>
    private static bool? CanOpenX11(string display)
    {
        try
        {
            IntPtr handle = XOpenDisplay(display);
            if (handle == IntPtr.Zero) return false;
            XCloseDisplay(handle);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }
}
