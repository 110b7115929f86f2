/*
 * Gives the window benches an X display name: the one in DISPLAY, or that of an Xvfb server
 * started here. The constructor returns only when Name is set and throws when no server comes up.
 * Dispose stops the server if this object started it, so keep the object alive as long as a
 * process uses the display.
 */
using System.Diagnostics;

namespace Riddles.Bench;

/// <summary>The display the desktop benchmarks open windows on: DISPLAY when set, else a private Xvfb.</summary>
internal sealed class DesktopBenchDisplay : IDisposable
{
    /// <summary>
    /// Null when DISPLAY supplied the name; Dispose then leaves that display alone.
    /// </summary>
    private readonly Process? _xvfb;

    public DesktopBenchDisplay()
    {
        string? own = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrWhiteSpace(own)) { Name = own; return; }
        for (int n = 150; n < 190; n++)
        {
            // A socket or a lock file marks the number as taken, so the search moves on, up to
            // 189.
            if (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock")) continue;
            var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { $":{n}", "-screen", "0", "1080x1920x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
            var process = Process.Start(start)!;
            // Both pipes are drained, since a server that fills an unread pipe would block.
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            // The socket's appearance is the sign that the server is up. The wait ends early if
            // the server exits, and after ten seconds the number is given up.
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (DateTime.UtcNow < deadline && !process.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}")) Thread.Sleep(50);
            if (!process.HasExited && File.Exists($"/tmp/.X11-unix/X{n}")) { _xvfb = process; Name = $":{n}"; return; }
            if (!process.HasExited) process.Kill();
        }
        throw new InvalidOperationException("no display: set DISPLAY or install Xvfb");
    }

    public string Name { get; } = "";

    private string DisplayNumber() => Name!.TrimStart(':');

    public void Dispose()
    {
        if (_xvfb is null) return;
        if (!_xvfb.HasExited) _xvfb.Kill();
        _xvfb.WaitForExit(5000);
        _xvfb.Dispose();
        // A killed server cannot remove its socket and lock file; they are ours, so they go too.
        string number = DisplayNumber();
        foreach (var file in new[] { $"/tmp/.X11-unix/X{number}", $"/tmp/.X{number}-lock" })
            try { File.Delete(file); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
