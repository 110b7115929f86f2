using System.Text.Json;

namespace Riddles.Game.Progress.Adverts;

/// <summary>One house advert: a picture and a title and text in each language.</summary>
public sealed class HouseAdvert
{
    public string id = "";
    /// <summary>"poem" shows a poem the player has found; other kinds only their own texts.</summary>
    public string kind = "";
    public string sprite = "";
    public Dictionary<string, string> title = new();
    public Dictionary<string, string> text = new();
    /// <summary>The text of a poem advert while the player has found no poem yet.</summary>
    public Dictionary<string, string> fallback = new();

    public string TitleIn(string language) => In(title, language);
    public string TextIn(string language) => In(text, language);
    public string FallbackIn(string language) => In(fallback, language);

    // A text missing in a language falls back to English, then to any there is.
    private static string In(Dictionary<string, string> texts, string language) =>
        texts.TryGetValue(language, out var t) ? t
        : texts.TryGetValue("English", out var e) ? e
        : texts.Values.FirstOrDefault() ?? "";
}

/// <summary>The game's own adverts, read from "Adverts/house_adverts" and shown in turn.</summary>
public sealed class HouseAdvertCatalog
{
    public const string RESOURCE_NAME = "Adverts/house_adverts";
    public const string KIND_POEM = "poem";
    public const string KIND_LANGUAGE = "language";

    private static readonly JsonSerializerOptions Json = Platform.GameJson.Options;

    public readonly List<HouseAdvert> adverts = new();
    private int _next;

    public static HouseAdvertCatalog Parse(string? json)
    {
        var catalog = new HouseAdvertCatalog();
        if (string.IsNullOrWhiteSpace(json)) return catalog;
        var list = JsonSerializer.Deserialize<Dictionary<string, List<HouseAdvert>>>(json, Json);
        if (list is not null && list.TryGetValue("adverts", out var items))
            catalog.adverts.AddRange(items.Where(a => a.title.Count > 0));
        return catalog;
    }

    /// <summary>The next advert in turn; none when the catalogue is empty.</summary>
    public HouseAdvert? Next()
    {
        if (adverts.Count == 0) return null;
        var advert = adverts[_next % adverts.Count];
        _next = (_next + 1) % adverts.Count;
        return advert;
    }
}
