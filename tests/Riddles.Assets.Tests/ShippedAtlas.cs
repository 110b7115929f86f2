/*
 * Loads the shipped atlases for the tests, pairing each JSON file in the sprites folder with the
 * PNG it names. All reads the folder on first use and then hands the same list to every caller.
 */
using System.Text.Json;
using Riddles.Assets.Png;

namespace Riddles.Assets.Tests;

/// <summary>One shipped atlas read back from resources/Sprites: its pixels and its sprite rectangles.</summary>
public sealed record ShippedAtlas(string Name, string ImageFile, int Width, int Height, byte[] Rgba, IReadOnlyList<ShippedSprite> Sprites)
{
    public static readonly string Dir = RepoPaths.Sprites(RepoPaths.Root(AppContext.BaseDirectory));

    /// <summary>
    /// Lazy runs the load once even when tests ask in parallel; it also keeps a load failure and
    /// throws it again on each later use.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<ShippedAtlas>> Cache = new(LoadAll);

    public static IReadOnlyList<ShippedAtlas> All => Cache.Value;

    /// <summary>
    /// Ordinal order makes the list the same on every machine.
    /// </summary>
    private static IReadOnlyList<ShippedAtlas> LoadAll() =>
        [.. Directory.GetFiles(Dir, "*.json").Order(StringComparer.Ordinal).Select(Load)];

    public static ShippedAtlas Load(string jsonPath)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(jsonPath));
        var root = doc.RootElement;
        var image = root.GetProperty("image").GetString() ?? throw new InvalidDataException("image missing");
        var (w, h, rgba) = PngImage.Decode(File.ReadAllBytes(Path.Combine(Dir, image)));
        // ToList reads everything now, because the JSON document is disposed when the method
        // returns.
        var sprites = root.GetProperty("sprites").EnumerateArray().Select(s => new ShippedSprite(
            s.GetProperty("name").GetString()!, s.GetProperty("x").GetInt32(), s.GetProperty("y").GetInt32(),
            s.GetProperty("w").GetInt32(), s.GetProperty("h").GetInt32(),
            [.. s.GetProperty("border").EnumerateArray().Select(b => b.GetInt32())])).ToList();
        return new ShippedAtlas(Path.GetFileNameWithoutExtension(jsonPath), image, w, h, rgba, sprites);
    }

    /// <summary>
    /// Coordinates are not checked against the width: an x past the right edge reads from the next
    /// row.
    /// </summary>
    public (byte R, byte G, byte B, byte A) Pixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }
}

public sealed record ShippedSprite(string Name, int X, int Y, int W, int H, int[] Border);
