namespace Riddles.Game.Platform;

/// <summary>Why the save store could not read or write a record; the player is told in these terms.</summary>
public enum SaveFault
{
    /// <summary>An input/output error the store could not name more closely.</summary>
    Unknown,
    /// <summary>The player's account may not read or write the file or its folder.</summary>
    NoPermission,
    /// <summary>Another program holds the file.</summary>
    InUse,
    /// <summary>Something other than a file (a folder, say) stands where the save should be.</summary>
    NotAFile,
    /// <summary>The disk has no room left.</summary>
    DiskFull,
    /// <summary>The disk or folder can only be read.</summary>
    ReadOnly,
}

/// <summary>The store could not reach the saved record (reading or writing); the data itself may be fine.</summary>
public sealed class SaveStoreException : IOException
{
    public SaveStoreException(SaveFault fault, string message, Exception? inner = null) : base(message, inner) => Fault = fault;

    public SaveFault Fault { get; }
}

/// <summary>The saved data was read but is not a record this game can open (damaged, or sealed with another key).</summary>
public sealed class DamagedSaveException : Exception
{
    public DamagedSaveException(string message, string? keptCopy, Exception? inner = null) : base(message, inner) => KeptCopy = keptCopy;

    /// <summary>Where the unreadable bytes were copied, or null when no copy could be made.</summary>
    public string? KeptCopy { get; }
}
