using System.Diagnostics;
using Riddles.Game.Platform;

namespace Riddles.Desktop.Services;

/// <summary>
/// Hands "sms:", "mailto:" and "https:" links to the system's own handler: xdg-open on Linux,
/// open on macOS, the shell's URL handler on Windows. The link is one argument of an argument list,
/// never a command line a shell reads, so nothing in a riddle or a poem can become a command.
/// </summary>
public sealed class SystemLinkOpener : ILinkOpener
{
    public static readonly IReadOnlyList<string> AllowedSchemes = ["sms", "mailto", "https"];

    /// <summary>Starts a program; the seam through which tests see what would run.</summary>
    public interface IProcessStarter
    {
        /// <summary>Starts the program with its arguments; false (with the reason) when it cannot.</summary>
        bool TryStart(ProcessStartInfo start, out string? problem);
    }

    private readonly IProcessStarter _starter;
    private readonly Func<OSPlatform> _platform;

    public enum OSPlatform { Linux, MacOS, Windows }

    public SystemLinkOpener(IProcessStarter? starter = null, Func<OSPlatform>? platform = null)
    {
        _starter = starter ?? new RealStarter();
        _platform = platform ?? CurrentPlatform;
    }

    public LinkResult Open(string url)
    {
        if (!IsAllowed(url, out var why)) return LinkResult.Failed(why);
        var start = For(url, _platform());
        return _starter.TryStart(start, out var problem) ? LinkResult.Done : LinkResult.Failed(problem ?? "the link handler did not start");
    }

    /// <summary>Only well-formed links of the three schemes, without control characters, go to the system.</summary>
    public static bool IsAllowed(string url, out string why)
    {
        why = "";
        if (string.IsNullOrEmpty(url) || url.Any(char.IsControl) || url.Contains(' '))
        {
            why = "the link is empty or holds spaces or control characters";
            return false;
        }
        var colon = url.IndexOf(':');
        var scheme = colon > 0 ? url[..colon].ToLowerInvariant() : "";
        if (!AllowedSchemes.Contains(scheme))
        {
            why = $"links of the scheme \"{scheme}\" are not opened";
            return false;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != scheme)
        {
            why = "the link is not well formed";
            return false;
        }
        if (scheme == "https" && string.IsNullOrEmpty(uri.Host))
        {
            why = "the web link has no host";
            return false;
        }
        return true;
    }

    public static ProcessStartInfo For(string url, OSPlatform platform)
    {
        var start = new ProcessStartInfo { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        switch (platform)
        {
            case OSPlatform.MacOS:
                start.FileName = "open";
                start.ArgumentList.Add(url);
                break;
            case OSPlatform.Windows:
                // The shell's URL handler, reached without cmd.exe: rundll32 takes the link as one argument.
                start.FileName = "rundll32.exe";
                start.ArgumentList.Add("url.dll,FileProtocolHandler");
                start.ArgumentList.Add(url);
                break;
            default:
                start.FileName = "xdg-open";
                start.ArgumentList.Add(url);
                break;
        }
        return start;
    }

    internal static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.MacOS : OSPlatform.Linux;

    private sealed class RealStarter : IProcessStarter
    {
        public bool TryStart(ProcessStartInfo start, out string? problem)
        {
            problem = null;
            try
            {
                using var process = Process.Start(start);
                if (process is null)
                {
                    problem = start.FileName + " did not start";
                    return false;
                }
                // xdg-open and open answer at once; a handler that says it failed (no app for the
                // scheme) is a failure the player is told about. A slow one is taken as started.
                process.StandardOutput.ReadToEndAsync();
                var errors = process.StandardError.ReadToEndAsync();
                if (!process.WaitForExit(3000)) return true;
                if (process.ExitCode == 0) return true;
                problem = $"{start.FileName} ended with {process.ExitCode}: {errors.Result.Trim()}";
                return false;
            }
            catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
            {
                problem = $"{start.FileName} cannot be started: {e.Message}";
                return false;
            }
        }
    }
}

/// <summary>Appends every link to a file instead of opening it (scripts check what the game would open).</summary>
public sealed class RecordingLinkOpener(string file) : ILinkOpener
{
    public LinkResult Open(string url)
    {
        if (!SystemLinkOpener.IsAllowed(url, out var why)) return LinkResult.Failed(why);
        try
        {
            File.AppendAllText(file, url + "\n");
            return LinkResult.Done;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return LinkResult.Failed("cannot record the link: " + e.Message);
        }
    }
}

/// <summary>The window's clipboard.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public void SetText(string text) => Raylib_cs.Raylib.SetClipboardText(text);
}
