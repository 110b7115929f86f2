using System.Text.Json;
using Riddles.Game.Platform;

namespace Riddles.Desktop.Rendering;

/// <summary>
/// The sprites of every atlas in a folder (<c>name.json</c> beside <c>name.png</c>), looked up by
/// sprite name. Reads only the JSON, so it works without a window; a malformed atlas is logged
/// and left out, a sprite named twice keeps its first atlas. With half-size pages asked for, each
/// atlas that has one in <c>half/</c> reads it instead of its full page: the sprite rectangles stay
/// those of the full page (<see cref="ScaleOf"/> says how many of its pixels one pixel of the
/// picture covers), and the full page stays at hand for a window that grows.
/// </summary>
public sealed class AtlasIndex
{
    private readonly Dictionary<string, AtlasSprite> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _imageFiles = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _fullPages = new(StringComparer.Ordinal);

    /// <summary>Atlas name → full path of its PNG.</summary>
    public IReadOnlyDictionary<string, string> ImageFiles => _imageFiles;

    public int Count => _sprites.Count;

    /// <summary>2 for an atlas whose half-size page is the one to load, else 1.</summary>
    public int ScaleOf(string atlas) => _fullPages.ContainsKey(atlas) ? 2 : 1;

    /// <summary>The full page of an atlas that loads its half-size page; null otherwise.</summary>
    public string? FullPageOf(string atlas) => _fullPages.GetValueOrDefault(atlas);

    public IEnumerable<AtlasSprite> Sprites => _sprites.Values;

    public bool TryGet(string name, out AtlasSprite sprite) => _sprites.TryGetValue(name, out sprite);

    /// <summary>The folder beside the full pages that holds their half-size copies.</summary>
    public const string HalfFolder = "half";

    public static AtlasIndex LoadFolder(string folder, ILog log, bool halfSize = false)
    {
        var index = new AtlasIndex();
        if (!Directory.Exists(folder))
        {
            log.Warning($"Sprites: no atlas folder at {folder}");
            return index;
        }
        foreach (var file in Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            try
            {
                index.Add(Path.GetFileNameWithoutExtension(file), folder, File.ReadAllText(file), log, halfSize);
            }
            catch (Exception e) when (e is JsonException or IOException or FormatException or KeyNotFoundException
                                           or InvalidOperationException or UnauthorizedAccessException)
            {
                log.Error($"Sprites: cannot read atlas {file}: {e.Message}");
            }
        }
        return index;
    }

    internal void Add(string atlasName, string folder, string json, ILog log, bool halfSize = false)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        string image = root.TryGetProperty("image", out var img) && img.ValueKind == JsonValueKind.String
            ? img.GetString()! : atlasName + ".png";
        // The image name comes from a data file: keep it inside the atlas folder.
        if (Path.GetFileName(image) != image) throw new FormatException($"image \"{image}\" must be a file name in the atlas folder");
        if (!root.TryGetProperty("sprites", out var list) || list.ValueKind != JsonValueKind.Array)
            throw new FormatException("no \"sprites\" list");
        string imageFile = Path.Combine(folder, image);
        string? fullPage = null;
        if (halfSize && Path.Combine(folder, HalfFolder, image) is var half && File.Exists(half))
        {
            fullPage = imageFile;
            imageFile = half;
        }

        var parsed = new List<AtlasSprite>();
        foreach (var s in list.EnumerateArray())
        {
            string name = s.GetProperty("name").GetString() ?? throw new FormatException("a sprite without a name");
            int[] border = s.TryGetProperty("border", out var b) && b.ValueKind == JsonValueKind.Array
                ? b.EnumerateArray().Select(e => e.GetInt32()).ToArray() : [0, 0, 0, 0];
            if (border.Length != 4) throw new FormatException($"sprite \"{name}\": border needs four numbers");
            var sprite = new AtlasSprite(atlasName, name,
                s.GetProperty("x").GetInt32(), s.GetProperty("y").GetInt32(),
                s.GetProperty("w").GetInt32(), s.GetProperty("h").GetInt32(),
                border[0], border[1], border[2], border[3]);
            if (sprite.W <= 0 || sprite.H <= 0 || border.Any(v => v < 0))
                throw new FormatException($"sprite \"{name}\": size and border must be positive");
            parsed.Add(sprite);
        }

        _imageFiles[atlasName] = imageFile;
        if (fullPage is not null) _fullPages[atlasName] = fullPage;
        else _fullPages.Remove(atlasName);
        foreach (var sprite in parsed)
        {
            if (!_sprites.TryAdd(sprite.Name, sprite))
                log.Warning($"Sprites: \"{sprite.Name}\" is in atlases {_sprites[sprite.Name].Atlas} and {atlasName}; using {_sprites[sprite.Name].Atlas}");
        }
    }
}
