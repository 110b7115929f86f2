using Riddles.Game.Platform;

namespace Riddles.Game.State;

/// <summary>What the player is told about their saved progress, once per cause.</summary>
public enum SaveNoticeKind
{
    /// <summary>The save exists but could not be read; the game will not write over it this run.</summary>
    CannotOpen,
    /// <summary>The save was damaged; the game started afresh and kept a copy.</summary>
    Damaged,
    /// <summary>Progress could not be written; the game goes on and tries again at the next save.</summary>
    CannotSave,
}

/// <param name="Fault">Why the file could not be reached (for <see cref="SaveNoticeKind.Damaged"/>, unused).</param>
/// <param name="Path">The kept copy of a damaged save, or null.</param>
public sealed record SaveNotice(SaveNoticeKind Kind, SaveFault Fault, string? Path = null);
