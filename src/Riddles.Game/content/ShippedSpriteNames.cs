using System.Text.Json;

namespace Riddles.Game.Content;

/// <summary>
/// The sprite names a riddle's picture may use: every sprite of the atlases under
/// resources/Sprites when they exist, otherwise the pictures the art generator is known to draw.
/// </summary>
public static class ShippedSpriteNames
{
    public static readonly IReadOnlyList<string> KnownPictures = new[]
    {
        "pic_apple", "pic_cat", "pic_dog", "pic_fish", "pic_house", "pic_sun", "pic_moon", "pic_tree", "pic_flower",
        "pic_key", "pic_clock", "pic_umbrella", "pic_book", "pic_ball", "pic_car", "pic_boat", "pic_bicycle",
        "pic_lamp", "pic_chair", "pic_cup", "pic_glasses", "pic_hat", "pic_bell", "pic_candle", "pic_mushroom",
        "pic_snowman", "pic_cloud", "pic_rainbow", "pic_fox", "pic_owl", "pic_snail", "pic_bee", "pic_butterfly",
        "pic_egg", "pic_pear", "pic_carrot", "pic_scissors", "pic_kite", "pic_anchor", "pic_snowflake", "pic_heart",
        "pic_rocket", "pic_guitar", "pic_kettle", "pic_shoe",
    };

    /// <summary>
    /// Sprite names read from the atlas files of <paramref name="spritesFolder"/>; the known
    /// pictures when the folder holds no atlas. Unreadable atlases are listed in <paramref name="problems"/>.
    /// </summary>
    public static HashSet<string> LoadSpriteNames(string spritesFolder, List<ContentProblem> problems)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        var atlases = Directory.Exists(spritesFolder)
            ? Directory.GetFiles(spritesFolder, "*.json").OrderBy(f => f, StringComparer.Ordinal).ToArray()
            : Array.Empty<string>();
        foreach (var atlas in atlases)
        {
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(atlas));
                if (doc.RootElement.TryGetProperty("sprites", out var sprites) && sprites.ValueKind == JsonValueKind.Array)
                    foreach (var s in sprites.EnumerateArray())
                        if (s.ValueKind == JsonValueKind.Object && s.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String)
                            names.Add(n.GetString()!);
            }
            catch (Exception e) when (e is JsonException or IOException)
            {
                problems.Add(new ContentProblem(atlas, -1, ContentRules.FILE, "the atlas cannot be read: " + e.Message));
            }
        }
        if (atlases.Length == 0) names.UnionWith(KnownPictures);
        return names;
    }
}
