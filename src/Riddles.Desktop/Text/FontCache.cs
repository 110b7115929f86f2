using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Raylib_cs;
using Riddles.Game.Platform;

namespace Riddles.Desktop.Text;

/// <summary>
/// Keeps built font atlases in the user's cache folder, keyed by the font file (path, size, date),
/// the base size and the glyph set, so only the first start pays for the distance-field build.
/// A damaged or unwritable cache only costs a rebuild.
/// </summary>
public sealed class FontCache(string folder, ILog log)
{
    private const int FormatVersion = 1;

    public string Folder { get; } = folder;

    /// <summary>$XDG_CACHE_HOME/riddles/fonts, ~/.cache/riddles/fonts, or the platform's local app data.</summary>
    public static string DefaultFolder()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        string baseFolder;
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) baseFolder = xdg;
        else if (OperatingSystem.IsLinux())
            baseFolder = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        else if (OperatingSystem.IsMacOS())
            baseFolder = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Caches");
        else baseFolder = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return Path.Combine(baseFolder, "riddles", "fonts");
    }

    public static string KeyFor(string fontFile)
    {
        var info = new FileInfo(fontFile);
        string identity = string.Join('|', Path.GetFullPath(fontFile), info.Length, info.LastWriteTimeUtc.Ticks,
            SdfFontBuilder.BaseSize, SdfFontBuilder.Padding, GlyphSet.Fingerprint, FormatVersion);
        return Path.GetFileNameWithoutExtension(fontFile) + "-" + Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(identity)))[..20].ToLowerInvariant();
    }

    /// <summary>The face and atlas of a font file: from the cache when it holds them, else built and stored.</summary>
    public (FontFace Face, Image Atlas, bool FromCache) LoadOrBuild(string fontFile)
    {
        string key = KeyFor(fontFile);
        string png = Path.Combine(Folder, key + ".png"), json = Path.Combine(Folder, key + ".json");

        if (File.Exists(png) && File.Exists(json))
        {
            try
            {
                var stored = JsonSerializer.Deserialize<StoredFace>(File.ReadAllText(json));
                if (stored is not null && stored.Glyphs.Length > 0)
                {
                    Image image = Raylib.LoadImage(png);
                    if (image.Width == stored.AtlasWidth && image.Height == stored.AtlasHeight)
                        return (new FontFace(stored.BaseSize, stored.Padding, stored.AtlasWidth, stored.AtlasHeight,
                            stored.Glyphs.Select(g => g.ToGlyph())), image, true);
                    Raylib.UnloadImage(image);
                }
                log.Warning($"Fonts: cached atlas {key} does not match; rebuilding it");
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
            {
                log.Warning($"Fonts: cannot read cached atlas {key}: {e.Message}; rebuilding it");
            }
        }

        var (face, atlas) = SdfFontBuilder.Build(fontFile);
        Store(face, atlas, png, json);
        return (face, atlas, false);
    }

    private void Store(FontFace face, Image atlas, string png, string json)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            // Written under temporary names and moved, so a crash never leaves half a cache entry.
            string tmpPng = png + ".tmp.png", tmpJson = json + ".tmp";
            if (!Raylib.ExportImage(atlas, tmpPng)) throw new IOException($"cannot write {tmpPng}");
            File.WriteAllText(tmpJson, JsonSerializer.Serialize(new StoredFace
            {
                BaseSize = face.BaseSize, Padding = face.Padding, AtlasWidth = face.AtlasWidth, AtlasHeight = face.AtlasHeight,
                Glyphs = face.Glyphs.Select(StoredGlyph.From).ToArray(),
            }));
            File.Move(tmpPng, png, overwrite: true);
            File.Move(tmpJson, json, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Fonts: cannot store the atlas in {Folder}: {e.Message}");
        }
    }

    private sealed class StoredFace
    {
        public int BaseSize { get; set; }
        public int Padding { get; set; }
        public int AtlasWidth { get; set; }
        public int AtlasHeight { get; set; }
        public StoredGlyph[] Glyphs { get; set; } = [];
    }

    private sealed class StoredGlyph
    {
        public int C { get; set; }
        public float X { get; set; }
        public float Y { get; set; }
        public float W { get; set; }
        public float H { get; set; }
        public float Ox { get; set; }
        public float Oy { get; set; }
        public float A { get; set; }

        public static StoredGlyph From(Glyph g) =>
            new() { C = g.Codepoint, X = g.X, Y = g.Y, W = g.Width, H = g.Height, Ox = g.OffsetX, Oy = g.OffsetY, A = g.Advance };

        public Glyph ToGlyph() => new(C, X, Y, W, H, Ox, Oy, A);
    }
}
