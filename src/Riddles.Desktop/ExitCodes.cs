namespace Riddles.Desktop;

/// <summary>The process exit codes of the executable, so scripts and CI can tell failures apart.</summary>
public static class ExitCodes
{
    public const int Ok = 0;
    public const int ScriptFailed = 1;
    public const int BadArguments = 2;
    public const int NoDisplay = 3;
    public const int StartupFailed = 4;
    /// <summary>Another game already runs with the same data folder.</summary>
    public const int AlreadyRunning = 5;
    /// <summary>The data folder cannot be made or used (a file in its place, say).</summary>
    public const int DataFolderUnusable = 6;
}
