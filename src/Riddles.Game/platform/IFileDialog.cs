namespace Riddles.Game.Platform;

public enum FileDialogKind
{
    /// <summary>Choose where a new file goes (the dialog asks before it replaces one).</summary>
    Save,
    /// <summary>Choose a file that exists.</summary>
    Open,
}

public enum FileDialogOutcome
{
    /// <summary>The player chose a file; its full path is given.</summary>
    Chosen,
    /// <summary>The player closed the dialog without choosing.</summary>
    Cancelled,
    /// <summary>There is no dialog on this machine, or it failed: the game asks for a typed path instead.</summary>
    Unavailable,
}

/// <summary>What the file dialog gave back: a chosen full path, a cancel, or why there was none.</summary>
public readonly record struct FileDialogResult(FileDialogOutcome Outcome, string? Path = null, string? Problem = null)
{
    public static readonly FileDialogResult Cancelled = new(FileDialogOutcome.Cancelled);
    public static FileDialogResult Chosen(string path) => new(FileDialogOutcome.Chosen, path);
    public static FileDialogResult Unavailable(string problem) => new(FileDialogOutcome.Unavailable, Problem: problem);
}

/// <summary>
/// The system's own file dialog, for the progress files a player exports and imports. It may take
/// as long as the player does, so the game calls it away from the frame loop.
/// </summary>
public interface IFileDialog
{
    /// <summary>Whether this machine has a dialog to show at all (else the game asks for a typed path at once).</summary>
    bool IsAvailable { get; }

    /// <summary>Shows the dialog and waits for the player; never throws.</summary>
    FileDialogResult Ask(FileDialogKind kind, string title, string suggestedPath);
}

/// <summary>A machine without a file dialog: the path is typed.</summary>
public sealed class NoFileDialog : IFileDialog
{
    public bool IsAvailable => false;

    public FileDialogResult Ask(FileDialogKind kind, string title, string suggestedPath) => FileDialogResult.Unavailable("no file dialog");
}
