using System.Diagnostics;
using System.Runtime.InteropServices;
using Riddles.Game.Platform;

namespace Riddles.Desktop.Services;

/// <summary>
/// The system's own file dialog: zenity or kdialog on Linux, AppleScript's file choosers on macOS,
/// the common Save and Open dialogs on Windows. Titles and paths go to the helper program as
/// single arguments of an argument list, never through a shell, and what comes back is only taken
/// when it is a full path. Without a helper (or when it fails) the game asks for a typed path.
/// </summary>
public sealed class SystemFileDialog : IFileDialog
{
    public enum Tool { None, Zenity, KDialog, AppleScript, Windows }

    /// <summary>How a helper program ended: its exit code and what it printed, or why it did not start.</summary>
    public readonly record struct ProcessOutcome(bool Started, int ExitCode = 0, string Output = "", string Errors = "", string? Problem = null)
    {
        public static ProcessOutcome NotStarted(string problem) => new(false, -1, Problem: problem);
    }

    /// <summary>Runs a helper and waits for it; the seam through which tests see what would run.</summary>
    public interface IProcessRunner
    {
        ProcessOutcome Run(ProcessStartInfo start);
    }

    private readonly IProcessRunner _runner;
    private readonly Func<nint> _owner;

    public Tool Helper { get; }

    public SystemFileDialog(Tool helper, IProcessRunner? runner = null, Func<nint>? owner = null)
    {
        Helper = helper;
        _runner = runner ?? HelperProcesses.OfThisGame;
        _owner = owner ?? (() => 0);
    }

    /// <summary>The dialog this machine has, found on the PATH; <paramref name="owner"/> gives the window a Windows dialog belongs to.</summary>
    public static SystemFileDialog ForThisMachine(Func<nint>? owner = null) =>
        new(Choose(SystemLinkOpener.CurrentPlatform(), OnPath, Environment.GetEnvironmentVariable), owner: owner);

    /// <summary>
    /// Which helper to use: Windows has its dialogs and macOS its osascript; Linux needs a display and
    /// zenity or kdialog, kdialog first on a KDE desktop.
    /// </summary>
    public static Tool Choose(SystemLinkOpener.OSPlatform platform, Func<string, bool> hasProgram, Func<string, string?> environment)
    {
        switch (platform)
        {
            case SystemLinkOpener.OSPlatform.Windows:
                return Tool.Windows;
            case SystemLinkOpener.OSPlatform.MacOS:
                return hasProgram("osascript") ? Tool.AppleScript : Tool.None;
        }
        if (string.IsNullOrEmpty(environment("DISPLAY")) && string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) return Tool.None;
        bool kde = (environment("XDG_CURRENT_DESKTOP") ?? "").Contains("KDE", StringComparison.OrdinalIgnoreCase);
        if (kde && hasProgram("kdialog")) return Tool.KDialog;
        if (hasProgram("zenity")) return Tool.Zenity;
        return hasProgram("kdialog") ? Tool.KDialog : Tool.None;
    }

    public bool IsAvailable => Helper != Tool.None;

    public FileDialogResult Ask(FileDialogKind kind, string title, string suggestedPath)
    {
        try
        {
            if (Helper == Tool.None) return FileDialogResult.Unavailable("no file dialog on this machine");
            if (Helper == Tool.Windows)
            {
                if (!OperatingSystem.IsWindows()) return FileDialogResult.Unavailable("the Windows dialog needs Windows");
                return Check(kind, WindowsFileDialog.Ask(kind, title, suggestedPath, _owner()));
            }
            return Interpret(Helper, kind, _runner.Run(For(Helper, kind, title, suggestedPath)));
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or System.ComponentModel.Win32Exception
                                      or UnauthorizedAccessException or ArgumentException or DllNotFoundException or EntryPointNotFoundException)
        {
            return FileDialogResult.Unavailable(e.Message);
        }
    }

    /// <summary>The helper's command: its program and each argument on its own.</summary>
    public static ProcessStartInfo For(Tool helper, FileDialogKind kind, string title, string suggestedPath)
    {
        var start = new ProcessStartInfo { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = false };
        string folder = FolderOf(suggestedPath);
        string name = Path.GetFileName(suggestedPath);
        void Add(params string[] args) { foreach (var a in args) start.ArgumentList.Add(a); }
        switch (helper)
        {
            case Tool.Zenity:
                start.FileName = "zenity";
                Add("--file-selection", "--title=" + title);
                if (kind == FileDialogKind.Save) Add("--save", "--confirm-overwrite", "--filename=" + Path.Combine(folder, name));
                else Add("--filename=" + folder + Path.DirectorySeparatorChar);
                Add("--file-filter=*" + ProgressFiles.Extension, "--file-filter=*");
                break;
            case Tool.KDialog:
                start.FileName = "kdialog";
                Add("--title", title);
                if (kind == FileDialogKind.Save) Add("--getsavefilename", Path.Combine(folder, name));
                else Add("--getopenfilename", folder);
                Add("*" + ProgressFiles.Extension + " *");
                break;
            case Tool.AppleScript:
                // The texts reach the script as its arguments, never as part of its source.
                start.FileName = "osascript";
                Add("-e", "on run argv");
                if (kind == FileDialogKind.Save)
                    Add("-e", "POSIX path of (choose file name with prompt (item 1 of argv) default name (item 2 of argv) default location (POSIX file (item 3 of argv) as alias))");
                else
                    Add("-e", "POSIX path of (choose file with prompt (item 1 of argv) default location (POSIX file (item 3 of argv) as alias))");
                Add("-e", "end run", title, name, folder);
                break;
            default:
                throw new ArgumentException($"{helper} is not a helper program", nameof(helper));
        }
        return start;
    }

    /// <summary>What a helper's ending means: a chosen path, a cancel, or a failure to fall back from.</summary>
    public static FileDialogResult Interpret(Tool helper, FileDialogKind kind, ProcessOutcome outcome)
    {
        if (!outcome.Started) return FileDialogResult.Unavailable(outcome.Problem ?? "the dialog did not start");
        if (outcome.ExitCode == 0) return Check(kind, outcome.Output.TrimEnd('\r', '\n'));
        bool cancelled = helper switch
        {
            // zenity and kdialog end with 1 when the player cancels or closes the dialog.
            Tool.Zenity or Tool.KDialog => outcome.ExitCode == 1,
            // AppleScript reports a cancel as its error -128.
            Tool.AppleScript => outcome.Errors.Contains("-128", StringComparison.Ordinal),
            _ => false,
        };
        if (cancelled) return FileDialogResult.Cancelled;
        string said = outcome.Errors.Trim();
        return FileDialogResult.Unavailable($"the dialog ended with {outcome.ExitCode}{(said.Length > 0 ? ": " + said : "")}");
    }

    /// <summary>A chosen path is taken only when it is one full path: no line breaks or control characters, no folder to save over.</summary>
    public static FileDialogResult Check(FileDialogKind kind, string? path)
    {
        if (path is null) return FileDialogResult.Cancelled;
        if (!IsUsablePath(path, out var full, out var why)) return FileDialogResult.Unavailable(why);
        if (kind == FileDialogKind.Save && Directory.Exists(full)) return FileDialogResult.Unavailable("the dialog gave back a folder");
        return FileDialogResult.Chosen(full);
    }

    public static bool IsUsablePath(string path, out string full, out string why)
    {
        full = "";
        why = "";
        if (path.Length == 0 || path.Length > 4096 || path.Any(char.IsControl))
        {
            why = "the dialog gave back no single path";
            return false;
        }
        if (!Path.IsPathFullyQualified(path))
        {
            why = "the dialog gave back a path that is not a full one";
            return false;
        }
        try
        {
            full = Path.GetFullPath(path);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            why = "the dialog gave back a path that cannot be used: " + e.Message;
            return false;
        }
    }

    private static string FolderOf(string suggestedPath)
    {
        string? folder = Path.GetDirectoryName(suggestedPath);
        return !string.IsNullOrEmpty(folder) && Directory.Exists(folder) ? folder : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
    }

    /// <summary>Whether a program of this name is an executable file in a folder of the PATH.</summary>
    public static bool OnPath(string program)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            try
            {
                var candidate = Path.Combine(folder, program);
                if (!File.Exists(candidate)) continue;
                if (OperatingSystem.IsWindows() || (File.GetUnixFileMode(candidate) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0)
                    return true;
            }
            catch (Exception e) when (e is ArgumentException or IOException or UnauthorizedAccessException) { }
        }
        return false;
    }

    /// <summary>
    /// Starts helpers and waits for them, and knows which are open: the game closes every one when it
    /// quits (<see cref="CloseAll"/>, run as the process exits), so no dialog outlives the window it was for.
    /// </summary>
    public sealed class HelperProcesses : IProcessRunner
    {
        private readonly object _gate = new();
        private readonly HashSet<Process> _running = new();
        private bool _closed;

        // Kept for the life of the process: a registration that is collected stops listening.
        private static readonly List<PosixSignalRegistration> s_signals = new();

        /// <summary>The runner of the game's own dialogs, closed as the game's process exits.</summary>
        public static HelperProcesses OfThisGame { get; } = ClosedOnExit(new HelperProcesses());

        private static HelperProcesses ClosedOnExit(HelperProcesses helpers)
        {
            // A window closed by the player ends the process normally; a terminal's Ctrl+C, its
            // closing, or the session's end stops it by a signal, which skips ProcessExit. Either
            // way the helpers go first, and the signal then ends the game as it would have.
            AppDomain.CurrentDomain.ProcessExit += (_, _) => helpers.CloseAll();
            if (!OperatingSystem.IsWindows())
                foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
                    s_signals.Add(PosixSignalRegistration.Create(signal, _ => helpers.CloseAll()));
            return helpers;
        }

        /// <summary>How many helpers are open now.</summary>
        public int Open { get { lock (_gate) return _running.Count; } }

        public ProcessOutcome Run(ProcessStartInfo start)
        {
            Process? process;
            try
            {
                // Started under the lock, so a helper is either refused or known to CloseAll.
                lock (_gate)
                {
                    if (_closed) return ProcessOutcome.NotStarted("the game is closing");
                    process = Process.Start(start);
                    if (process is null) return ProcessOutcome.NotStarted(start.FileName + " did not start");
                    _running.Add(process);
                }
            }
            catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
            {
                return ProcessOutcome.NotStarted($"{start.FileName} cannot be started: {e.Message}");
            }
            try
            {
                var errors = process.StandardError.ReadToEndAsync();
                string output = process.StandardOutput.ReadToEnd();
                // The dialog is open as long as the player needs.
                process.WaitForExit();
                return new ProcessOutcome(true, process.ExitCode, output, errors.Result);
            }
            finally
            {
                lock (_gate) _running.Remove(process);
                process.Dispose();
            }
        }

        /// <summary>Ends every open helper and refuses new ones; gives how many were ended.</summary>
        public int CloseAll()
        {
            Process[] open;
            lock (_gate)
            {
                _closed = true;
                open = _running.ToArray();
            }
            int ended = 0;
            foreach (var process in open)
            {
                try
                {
                    process.Kill(entireProcessTree: true);
                    ended++;
                }
                // It ended by itself meanwhile.
                catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception) { }
            }
            return ended;
        }
    }
}
