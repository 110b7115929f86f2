using System.Net;
using System.Net.Http;

namespace Riddles.Game.Platform;

/// <summary>
/// The date request over HTTPS to the date server of the settings. Plain http is accepted only for
/// a server on this machine (tests and play scripts run one); any other address is refused.
/// </summary>
public sealed class HttpWebDate : IWebDate, IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(5);

    private readonly Uri? _uri;
    private readonly string _refusal = "";
    private readonly HttpClient? _client;

    public HttpWebDate(string url, TimeSpan? timeout = null)
    {
        if (!TryAccept(url, out _uri, out _refusal)) return;
        _client = new HttpClient { Timeout = timeout ?? DefaultTimeout };
    }

    public static HttpWebDate FromSettings(GameSettings settings) => new(settings.Get(GameSettings.DATE_SERVER_URL));

    /// <summary>Why the address is refused; empty when it is accepted.</summary>
    public string Refusal => _refusal;

    public static bool TryAccept(string? url, out Uri? uri, out string refusal)
    {
        uri = null;
        refusal = "";
        if (string.IsNullOrWhiteSpace(url))
        {
            refusal = "no date server is set";
            return false;
        }
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed))
        {
            refusal = "the date server's address is not a valid URL";
            return false;
        }
        bool secure = parsed.Scheme == Uri.UriSchemeHttps;
        bool local = parsed.Scheme == Uri.UriSchemeHttp && IsLoopback(parsed);
        if (!secure && !local)
        {
            refusal = "the date server's address must use https";
            return false;
        }
        uri = parsed;
        return true;
    }

    private static bool IsLoopback(Uri uri) =>
        uri.IsLoopback || (IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip));

    /// <summary>Throws at once, before any request, when the address was refused.</summary>
    public Task<string?> RequestDateHeaderAsync(CancellationToken cancellationToken = default)
    {
        if (_client is null || _uri is null) throw new InvalidOperationException(_refusal);
        return SendAsync(_client, _uri, cancellationToken);
    }

    private static async Task<string?> SendAsync(HttpClient client, Uri uri, CancellationToken cancellationToken)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, uri);
        using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancellationToken).ConfigureAwait(false);
        // The header as the server sent it: the game parses it itself, exactly.
        return response.Headers.NonValidated.TryGetValues("date", out var values) ? values.FirstOrDefault() : null;
    }

    public void Dispose() => _client?.Dispose();
}
