namespace Riddles.Desktop;

/// <summary>The process exit codes of the executable, so scripts and CI can tell failures apart.</summary>
public static class ExitCodes
{
    public const int Ok = 0;
    public const int ScriptFailed = 1;
    public const int BadArguments = 2;
    public const int NoDisplay = 3;
    public const int StartupFailed = 4;
}
