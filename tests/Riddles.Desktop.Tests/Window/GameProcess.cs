using System.Diagnostics;

namespace Riddles.Desktop.Tests.Window;

/// <summary>Runs the built game executable as a player would start it, and collects what it printed.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>The game's own build output, beside the tests' build of the same configuration.</summary>
    public static string GameDll()
    {
        string here = AppContext.BaseDirectory;
        var dir = new DirectoryInfo(here);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Riddles.slnx"))) dir = dir.Parent;
        string configuration = new DirectoryInfo(here).Parent!.Name;
        if (dir is not null)
        {
            string built = Path.Combine(dir.FullName, "src", "Riddles.Desktop", "bin", configuration, "net10.0", "Riddles.dll");
            if (File.Exists(built)) return built;
        }
        return Path.Combine(here, "Riddles.dll");
    }

    public static Result Run(string? display, IEnumerable<string> args, string? workingFolder = null, TimeSpan? timeout = null,
        IDictionary<string, string?>? environment = null) =>
        Finish(Start(display, args, workingFolder, environment), timeout);

    /// <summary>Starts the game and returns at once; <see cref="Finish"/> collects it.</summary>
    public static System.Diagnostics.Process Start(string? display, IEnumerable<string> args, string? workingFolder = null,
        IDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = workingFolder ?? Directory.GetCurrentDirectory(),
        };
        start.ArgumentList.Add(GameDll());
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;
        if (environment is not null)
            foreach (var (key, value) in environment)
                if (value is null) start.Environment.Remove(key);
                else start.Environment[key] = value;
        var process = Process.Start(start)!;
        // Read both streams from the start, so a chatty run never blocks on a full pipe.
        Streams[process] = (process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
        return process;
    }

    /// <summary>Waits for the game to end and returns its exit code and what it printed.</summary>
    public static Result Finish(Process process, TimeSpan? timeout = null)
    {
        var (output, errors) = Streams[process];
        try
        {
            if (!process.WaitForExit(timeout ?? TimeSpan.FromSeconds(90)))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException($"the game did not end: {errors.Result}");
            }
            return new Result(process.ExitCode, output.Result, errors.Result);
        }
        finally
        {
            Streams.TryRemove(process, out _);
            process.Dispose();
        }
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Process, (Task<string>, Task<string>)> Streams = new();

    public static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
        .Select(dir => Path.Combine(dir, program)).FirstOrDefault(File.Exists);

}
