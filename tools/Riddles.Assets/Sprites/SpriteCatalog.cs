using System.Text;
using Riddles.Assets.Atlas;

namespace Riddles.Assets.Sprites;

/// <summary>Which sprites go into which atlas.</summary>
public static class SpriteCatalog
{
    public static IEnumerable<(string Atlas, IReadOnlyList<SpriteImage> Sprites)> Atlases()
    {
        yield return ("ui", [.. UiPainter.All(), .. IconPainter.All(), .. RewardPainter.All()]);
        yield return ("titles", [.. TitlePainter.All()]);
        foreach (var page in PlanetPages.Split(PlanetPainter.All())) yield return page;
        yield return ("pictures", [.. PicturePainter.All()]);
    }

    /// <summary>The sprite list of docs/art.md, generated so it never drifts from the atlases.</summary>
    public static string MarkdownTable()
    {
        var sb = new StringBuilder();
        bool planetsHeaded = false;
        foreach (var (atlas, sprites) in Atlases())
        {
            // The planet pages share one table: one planet to a page.
            bool planetPage = atlas.StartsWith(PlanetPages.Prefix, StringComparison.Ordinal);
            if (!planetPage || !planetsHeaded)
                sb.Append("\n### Atlas").Append(planetPage ? "es `" + PlanetPages.Prefix + "N` (one planet each)" : " `" + atlas + "`")
                    .Append("\n\n| Sprite | Size (px) | Nine-slice border | Use |\n|---|---|---|---|\n");
            planetsHeaded |= planetPage;
            foreach (var s in sprites)
                sb.Append($"| `{s.Name}` | {s.Image.Width}×{s.Image.Height} | {(s.Border.All(b => b == 0) ? "—" : string.Join(", ", s.Border))} | {s.Use} |\n");
        }
        return sb.ToString();
    }
}
