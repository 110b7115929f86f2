using Riddles.Assets.Atlas;
using Riddles.Assets.Png;

namespace Riddles.Assets;

/// <summary>Writes the half-size pages (<c>Sprites/half/NAME.png</c>) beside the full ones.</summary>
public static class HalfPages
{
    public static void Write(string spritesDir, string name, int width, int height, byte[] rgba)
    {
        var folder = Path.Combine(spritesDir, HalfPage.Folder);
        Directory.CreateDirectory(folder);
        var (w, h, half) = HalfPage.Downscale(width, height, rgba);
        File.WriteAllBytes(Path.Combine(folder, name + ".png"), PngImage.Encode(w, h, half));
    }

    /// <summary>Rebuilds every half-size page from the committed full pages (after a hand edit or a partial run).</summary>
    public static void WriteAll(string spritesDir)
    {
        var names = new List<string>();
        foreach (var json in Directory.GetFiles(spritesDir, "*.json").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(json);
            var (w, h, rgba) = PngImage.Decode(File.ReadAllBytes(Path.Combine(spritesDir, name + ".png")));
            Write(spritesDir, name, w, h, rgba);
            names.Add(name);
            Console.WriteLine($"half/{name}.png: {w / 2}x{h / 2}");
        }
        RemoveStale(spritesDir, names);
    }

    /// <summary>Deletes pages (full and half) of atlases the catalogue no longer has, so the game never loads them.</summary>
    public static void RemoveStale(string spritesDir, IReadOnlyCollection<string> atlases)
    {
        var keep = new HashSet<string>(atlases, StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(spritesDir, "*.json").Concat(Directory.GetFiles(spritesDir, "*.png"))
                     .Concat(Directory.Exists(Path.Combine(spritesDir, HalfPage.Folder))
                         ? Directory.GetFiles(Path.Combine(spritesDir, HalfPage.Folder), "*.png") : []))
        {
            if (keep.Contains(Path.GetFileNameWithoutExtension(file))) continue;
            File.Delete(file);
            Console.WriteLine($"removed {Path.GetRelativePath(spritesDir, file)}: no such atlas any more");
        }
    }
}
