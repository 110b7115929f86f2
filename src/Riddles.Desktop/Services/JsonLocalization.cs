/*
 * Looks up a term in the current language's table and falls back to the term itself. Setting the
 * language selects the table, which is loaded on first use and kept for later switches, so a
 * lookup reads only memory. Missing translations and unusable tables are logged, and lookups carry
 * on.
 */
using System.Text.Json;
using Riddles.Game.Platform;

namespace Riddles.Desktop.Services;

/// <summary>
/// Translations from the tables "Localization/&lt;Language&gt;" (a flat JSON object of term →
/// text). A term without a translation shows its source text and is logged once.
/// </summary>
public sealed class JsonLocalization : ILocalization
{
    private readonly IResources _resources;
    private readonly ILog _log;
    /// <summary>
    /// Keyed by language. A table that was missing or malformed is kept too, as an empty one, so
    /// its error is logged once and the load is not repeated.
    /// </summary>
    private readonly Dictionary<string, Dictionary<string, string>> _tables = new();
    private readonly HashSet<string> _reported = new();
    private Dictionary<string, string> _current = new();
    private string _language = GameLanguages.Russian;

    public JsonLocalization(IResources resources, ILog log, string language)
    {
        _resources = resources;
        _log = log;
        // The setter loads the first table through both fields above, so they must be assigned
        // before this.
        CurrentLanguage = language;
    }

    public string CurrentLanguage
    {
        get => _language;
        set
        {
            _language = GameLanguages.All.Contains(value) ? value : GameLanguages.English;
            _current = Table(_language);
        }
    }

    public string Translate(string term)
    {
        if (_current.TryGetValue(term, out var text) && text.Length > 0) return text;
        // The separator keeps language and term apart in the key, so a term missing in two
        // languages is logged for each.
        if (_reported.Add(_language + "\u0001" + term))
            _log.Warning("No " + _language + " translation for \"" + term + "\"");
        return term;
    }

    private Dictionary<string, string> Table(string language)
    {
        if (_tables.TryGetValue(language, out var table)) return table;
        table = new Dictionary<string, string>(StringComparer.Ordinal);
        var json = _resources.LoadText("Localization/" + language);
        if (json is null)
        {
            _log.Error("Localization table for " + language + " not found");
        }
        else
        {
            try
            {
                // Parsing completes before any entry is copied, so malformed JSON leaves the table
                // empty, not half filled. A repeated name keeps its last text.
                using var doc = JsonDocument.Parse(json);
                foreach (var p in doc.RootElement.EnumerateObject())
                    if (p.Value.ValueKind == JsonValueKind.String)
                        table[p.Name] = p.Value.GetString()!;
            }
            catch (JsonException e)
            {
                _log.Error("Localization table for " + language + " is malformed: " + e.Message);
            }
        }
        _tables[language] = table;
        return table;
    }

    /// <summary>The game language that suits the system's UI culture ("de-AT" → German).</summary>
    public static string DeviceLanguage(System.Globalization.CultureInfo culture) =>
        culture.TwoLetterISOLanguageName switch
        {
            "ru" => GameLanguages.Russian,
            "de" => GameLanguages.German,
            "fr" => GameLanguages.French,
            "pt" => GameLanguages.Portuguese,
            _ => GameLanguages.English,
        };
}
