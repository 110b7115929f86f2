namespace Riddles.Desktop.Services;

/// <summary>A start that cannot go on: the message for the player and the exit code that tells it apart.</summary>
public sealed class StartupProblem : Exception
{
    public StartupProblem(int exitCode, string message, Exception? inner = null) : base(message, inner) => ExitCode = exitCode;

    public int ExitCode { get; }
}
