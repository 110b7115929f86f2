/*
 * Builds a name-to-sprite lookup that stays in memory once the atlas descriptions are parsed.
 * LoadFolder makes a catalog and passes each file's text to AddAtlas, which turns the JSON entries
 * into SpriteInfo records; lookups then go straight to the dictionary. Names share one
 * case-sensitive space across atlases, and the first record stored under a name wins.
 */
using System.Text.Json;
using Riddles.Engine.Diagnostics;

namespace Riddles.Engine.Rendering;

/// <summary>
/// Sprite names and sizes read from the atlas descriptions (<c>Sprites/*.json</c>), without the
/// pictures: enough to size sprites and check scene files on a machine without a GPU.
/// </summary>
public sealed class SpriteCatalog
{
    private readonly Dictionary<string, SpriteInfo> _sprites = new(StringComparer.Ordinal);

    public int Count => _sprites.Count;
    public IEnumerable<string> Names => _sprites.Keys;

    public bool TryGet(string name, out SpriteInfo info)
    {
        if (_sprites.TryGetValue(name, out var found)) { info = found; return true; }
        // On a miss info is null despite its non-nullable type, so callers must test the result
        // first.
        info = null!;
        return false;
    }

    public bool Contains(string name) => _sprites.ContainsKey(name);

    /// <summary>
    /// Unlike AddAtlas, a duplicate name is dropped here without a warning.
    /// </summary>
    public void Add(SpriteInfo info) => _sprites.TryAdd(info.Name, info);

    /// <summary>Reads every <c>*.json</c> atlas of a folder; unreadable files are logged and skipped.</summary>
    public static SpriteCatalog LoadFolder(string folder, IEngineLog log)
    {
        var catalog = new SpriteCatalog();
        if (!Directory.Exists(folder))
        {
            log.Warning($"Sprites: no atlas folder at {folder}");
            return catalog;
        }
        // Directory enumeration promises no order; sorting makes the winner of a duplicate name
        // the same on every run.
        foreach (var file in Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            try
            {
                catalog.AddAtlas(Path.GetFileNameWithoutExtension(file), File.ReadAllText(file), log);
            }
            catch (Exception e) when (e is JsonException or IOException or FormatException or InvalidOperationException or KeyNotFoundException or UnauthorizedAccessException)
            {
                log.Error($"Sprites: cannot read atlas {file}: {e.Message}");
            }
        }
        return catalog;
    }

    /// <summary>Adds the sprites of one atlas description; a name already known keeps its first atlas.</summary>
    public void AddAtlas(string atlasName, string json, IEngineLog log)
    {
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        if (!doc.RootElement.TryGetProperty("sprites", out var list) || list.ValueKind != JsonValueKind.Array)
            throw new FormatException("no \"sprites\" list");
        // Entries are stored one by one, so if a later one throws, those before it stay in the
        // catalog.
        foreach (var s in list.EnumerateArray())
        {
            string name = s.GetProperty("name").GetString() ?? throw new FormatException("a sprite without a name");
            int l = 0, t = 0, r = 0, b = 0;
            // The border is optional: unless it is an array of exactly four, all sides stay 0 and
            // HasBorder is false. For example, [4,0,6,0] gives left 4 and right 6.
            if (s.TryGetProperty("border", out var border) && border.ValueKind == JsonValueKind.Array && border.GetArrayLength() == 4)
            {
                l = border[0].GetInt32(); t = border[1].GetInt32(); r = border[2].GetInt32(); b = border[3].GetInt32();
            }
            var info = new SpriteInfo(atlasName, name, s.GetProperty("x").GetInt32(), s.GetProperty("y").GetInt32(),
                s.GetProperty("w").GetInt32(), s.GetProperty("h").GetInt32(), l, t, r, b);
            if (!_sprites.TryAdd(name, info))
                log.Warning($"Sprites: \"{name}\" of atlas {atlasName} is already in atlas {_sprites[name].Atlas}; the first is kept");
        }
    }
}
