using System.Text.Json;

namespace Riddles.Game.Platform;

/// <summary>
/// Addresses, ids and keys of the build, read from the settings file that ships beside the
/// resources and overridable from the environment as RIDDLES_&lt;KEY&gt;. Values are secrets or
/// outside addresses: never log them.
/// </summary>
public sealed class GameSettings
{
    public const string HELLO_256 = "HELLO_256";
    public const string GAME_URL_APPLE_STORE = "GAME_URL_APPLE_STORE";
    public const string GAME_URL_GOOGLE_PLAY = "GAME_URL_GOOGLE_PLAY";
    public const string GAME_EMAIL_ADDRESS = "GAME_EMAIL_ADDRESS";
    public const string DATE_SERVER_URL = "DATE_SERVER_URL";
    public const string ADVERTS_GAME_ID = "ADVERTS_GAME_ID";
    public const string ADVERTS_FAIL = "ADVERTS_FAIL";
    public const string ADVERTS_FEWER = "ADVERTS_FEWER";
    /// <summary>"false" turns both analytics services off.</summary>
    public const string ANALYTICS_ENABLED = "ANALYTICS_ENABLED";
    /// <summary>A file that links are appended to instead of being opened (scripts and checks); empty opens them.</summary>
    public const string LINK_RECORDER_FILE = "LINK_RECORDER_FILE";

    private readonly Dictionary<string, string> _values;

    public GameSettings(IReadOnlyDictionary<string, string> values)
    {
        _values = new Dictionary<string, string>(values, StringComparer.Ordinal);
    }

    /// <summary>Parses the settings JSON (a flat object of strings), then applies environment overrides.</summary>
    public static GameSettings FromJson(string? json, Func<string, string?>? environment = null)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!string.IsNullOrWhiteSpace(json))
        {
            using var doc = JsonDocument.Parse(json);
            foreach (var p in doc.RootElement.EnumerateObject())
                if (p.Value.ValueKind == JsonValueKind.String)
                    values[p.Name] = p.Value.GetString()!;
        }
        environment ??= Environment.GetEnvironmentVariable;
        foreach (var key in values.Keys.ToList())
        {
            var over = environment("RIDDLES_" + key);
            if (!string.IsNullOrEmpty(over)) values[key] = over;
        }
        return new GameSettings(values);
    }

    public string Get(string key) => _values.TryGetValue(key, out var v) ? v : "";

    /// <summary>Names only; values stay out of logs.</summary>
    public IEnumerable<string> Keys => _values.Keys;
}
