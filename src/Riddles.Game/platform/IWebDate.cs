namespace Riddles.Game.Platform;

/// <summary>Asks a web server for its page and hands back the response's "date" header.</summary>
public interface IWebDate
{
    /// <summary>
    /// The raw value of the "date" header, or null when the response has none. Network failures,
    /// refusals and timeouts end the task with an exception.
    /// </summary>
    Task<string?> RequestDateHeaderAsync(CancellationToken cancellationToken = default);
}
