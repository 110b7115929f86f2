namespace Riddles.Game.Platform;

/// <summary>What happened to a link handed to the system: opened, or why not (no handler, a refused scheme).</summary>
public readonly record struct LinkResult(bool Opened, string? Problem = null)
{
    public static readonly LinkResult Done = new(true);
    public static LinkResult Failed(string problem) => new(false, problem);
}

/// <summary>
/// Opens "sms:", "mailto:" and "https:" links with the system's own handler (messages, mail, the
/// browser). Any other scheme is refused.
/// </summary>
public interface ILinkOpener
{
    LinkResult Open(string url);
}

/// <summary>A machine with nothing to open links with: every link fails, so the game offers to copy the text.</summary>
public sealed class NoLinkOpener : ILinkOpener
{
    public LinkResult Open(string url) => LinkResult.Failed("no program to open links with");
}
