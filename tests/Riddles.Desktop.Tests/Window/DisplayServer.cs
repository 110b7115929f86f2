using System.Diagnostics;
using Riddles.Desktop.Diagnostics;

namespace Riddles.Desktop.Tests.Window;

/// <summary>
/// A display for the real-window tests: the session's own when it answers, else a private Xvfb
/// started on a free display number and stopped afterwards. <see cref="SkipReason"/> says why
/// there is none.
/// </summary>
public sealed class DisplayServer : IDisposable
{
    private Process? _xvfb;

    public DisplayServer()
    {
        string? own = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrWhiteSpace(own) && DisplayCheck.Problem() is null)
        {
            Display = own;
            return;
        }
        string? xvfb = FindOnPath("Xvfb");
        if (xvfb is null)
        {
            SkipReason = "no display: DISPLAY is not usable and Xvfb is not installed (Debian: apt-get install xvfb)";
            return;
        }
        // Test classes start their displays in parallel: one at a time, so two never take one number.
        lock (Starting)
            Display = StartOnFreeNumber(xvfb);
        if (Display is null) SkipReason = "no display: Xvfb would not start";
    }

    private static readonly object Starting = new();

    private string? StartOnFreeNumber(string xvfb)
    {
        // The server picks a free display number itself and writes it to us (-displayfd), so two
        // test runs on one machine can never take the same number.
        var start = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1080x1920x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        var process = Process.Start(start)!;
        process.BeginErrorReadLine();
        var line = process.StandardOutput.ReadLineAsync();
        if (line.Wait(TimeSpan.FromSeconds(10)) && int.TryParse(line.Result, out var n) && !process.HasExited)
        {
            for (var i = 0; i < 100 && !File.Exists($"/tmp/.X11-unix/X{n}"); i++) Thread.Sleep(50);
            _xvfb = process;
            return $":{n}";
        }
        if (!process.HasExited) process.Kill();
        process.Dispose();
        return null;
    }

    public string? Display { get; private set; }
    public string? SkipReason { get; private set; }

    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
        .Select(dir => Path.Combine(dir, program)).FirstOrDefault(File.Exists);

    private string DisplayNumber() => Display!.TrimStart(':');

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
