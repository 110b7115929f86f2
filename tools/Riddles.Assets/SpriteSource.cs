/*
 * Cuts the packed atlas pages in a folder back into separate sprites. For each JSON description it
 * decodes the PNG named there, copies out every listed rectangle and stores it with its border
 * numbers under the sprite's name.
 */
using System.Text.Json;
using Riddles.Assets.Drawing;
using Riddles.Assets.Png;

namespace Riddles.Assets;

/// <summary>Shipped sprites read back from the atlases in resources/Sprites (for the sheet and the preview).</summary>
public sealed record SpriteSource(string Name, Canvas Image, int[] Border)
{
    public static Dictionary<string, SpriteSource> Load(string spritesDir)
    {
        var all = new Dictionary<string, SpriteSource>(StringComparer.Ordinal);
        // Sorting makes the result independent of directory order, which matters because a later
        // sprite replaces an earlier one of the same name.
        foreach (var json in Directory.GetFiles(spritesDir, "*.json").Order(StringComparer.Ordinal))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(json));
            var png = PngImage.Decode(File.ReadAllBytes(Path.Combine(spritesDir, doc.RootElement.GetProperty("image").GetString()!)));
            foreach (var s in doc.RootElement.GetProperty("sprites").EnumerateArray())
            {
                int x = s.GetProperty("x").GetInt32(), y = s.GetProperty("y").GetInt32();
                int w = s.GetProperty("w").GetInt32(), h = s.GetProperty("h").GetInt32();
                var rgba = new byte[w * h * 4];
                // Rows are copied one by one because they lie a full page width apart: on a page
                // 100 wide, a sprite at x 10, y 2 starts at byte (2 * 100 + 10) * 4 = 840.
                for (int row = 0; row < h; row++)
                    Buffer.BlockCopy(png.Rgba, ((y + row) * png.Width + x) * 4, rgba, row * w * 4, w * 4);
                var name = s.GetProperty("name").GetString()!;
                all[name] = new SpriteSource(name, Canvas.FromRgba8(w, h, rgba),
                    [.. s.GetProperty("border").EnumerateArray().Select(b => b.GetInt32())]);
            }
        }
        return all;
    }
}
