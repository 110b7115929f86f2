using System.Text;
using Riddles.Game.Platform;

namespace Riddles.Desktop.Services;

/// <summary>
/// Log lines to the console and to "riddles.log" in the data folder. The console shows warnings
/// and errors (everything with <c>verbose</c>); the file gets every line. The last run's file is kept
/// as "riddles.log.1"; a file that grows past <see cref="MaxFileBytes"/> is rotated the same way. A
/// log path that is a symbolic link is refused rather than followed, and a file that can no longer
/// be written is given up with one console line: logging never stops the game.
/// </summary>
public sealed class ConsoleLog : ILog, IDisposable
{
    public const long MaxFileBytes = 4 * 1024 * 1024;

    private readonly object _gate = new();
    private readonly string? _path;
    private readonly bool _echo;
    private readonly bool _verbose;
    private FileStream? _file;
    private long _written;

    public ConsoleLog(string? logFile, bool echo = true, bool verbose = false)
    {
        _echo = echo;
        _verbose = verbose;
        if (logFile is null) return;
        _path = logFile;
        Open();
    }

    /// <summary>Whether lines reach the file (false when it was refused or could not be written).</summary>
    public bool WritesFile => _file is not null;

    public void Info(string message) => Write("info", message);
    public void Warning(string message) => Write("warn", message);
    public void Error(string message) => Write("error", message);

    private void Write(string level, string message)
    {
        var line = DateTime.Now.ToString("HH:mm:ss.fff") + " [" + level + "] " + message;
        lock (_gate)
        {
            if (_echo && (_verbose || level != "info")) Console.Error.WriteLine(line);
            if (_file is null) return;
            try
            {
                var bytes = Encoding.UTF8.GetBytes(line + "\n");
                if (_written + bytes.Length > MaxFileBytes)
                {
                    _file.Dispose();
                    _file = null;
                    if (!Open()) return;
                }
                _file!.Write(bytes);
                _file.Flush();
                _written += bytes.Length;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                GiveUp("cannot write the log file " + _path + ": " + e.Message);
            }
        }
    }

    /// <summary>Moves the previous file aside and creates a fresh one that is not a link.</summary>
    private bool Open()
    {
        var path = _path!;
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (IsLink(path))
            {
                GiveUp($"the log file {path} is a symbolic link; it is not followed and the log goes to the console only");
                return false;
            }
            if (File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
            // CreateNew never opens an existing file or follows a link placed there meanwhile.
            _file = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
            _written = 0;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GiveUp("cannot open the log file " + path + ": " + e.Message);
            return false;
        }
    }

    // A link's target is read without following it, so a dangling link is caught too.
    private static bool IsLink(string path) => new FileInfo(path).LinkTarget is not null;

    private void GiveUp(string why)
    {
        _file?.Dispose();
        _file = null;
        if (_echo) Console.Error.WriteLine(DateTime.Now.ToString("HH:mm:ss.fff") + " [warn] Log: " + why);
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
