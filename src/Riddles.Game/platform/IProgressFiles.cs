using Riddles.Game.State;

namespace Riddles.Game.Platform;

/// <summary>
/// Progress files the player takes to another machine: the whole record sealed as the save is,
/// written to and read from a path the player chose.
/// </summary>
public interface IProgressFiles
{
    /// <summary>Where an export goes unless the player types another path.</summary>
    string DefaultPath { get; }

    /// <summary>Writes the record; throws <see cref="ProgressFileException"/> when it cannot.</summary>
    void Write(string path, GameData data, string? password);

    /// <summary>Reads a record; throws <see cref="ProgressFileException"/> for a missing, unreadable, damaged or foreign file.</summary>
    GameData Read(string path, string? password);
}

public enum ProgressFileProblem
{
    NotFound,
    CannotRead,
    CannotWrite,
    /// <summary>A progress file of the game that cannot be opened: cut short, altered, or sealed by another copy of the game.</summary>
    Damaged,
    /// <summary>Not a progress file of the game at all.</summary>
    Foreign,
}

public sealed class ProgressFileException(ProgressFileProblem problem, string message) : Exception(message)
{
    public ProgressFileProblem Problem { get; } = problem;
}
