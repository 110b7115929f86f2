using System.Text;
using Riddles.Assets.Atlas;

namespace Riddles.Assets.Sprites;

/// <summary>Which sprites go into which atlas.</summary>
public static class SpriteCatalog
{
    public static IEnumerable<(string Atlas, IReadOnlyList<SpriteImage> Sprites)> Atlases()
    {
        yield return ("ui", [.. UiPainter.All(), .. IconPainter.All(), .. RewardPainter.All()]);
        foreach (var page in TitlePages.Split(TitlePainter.All())) yield return page;
        foreach (var page in PlanetPages.Split(PlanetPainter.All())) yield return page;
        foreach (var page in PicturePages.Split(PicturePainter.All())) yield return page;
    }

    /// <summary>The sprite list of docs/art.md, generated so it never drifts from the atlases.</summary>
    public static string MarkdownTable()
    {
        var sb = new StringBuilder();
        string? headed = null;
        foreach (var (atlas, sprites) in Atlases())
        {
            // The planet pages share one table, and so do the picture pages: one sprite to a page.
            string? pages = atlas.StartsWith(PlanetPages.Prefix, StringComparison.Ordinal) ? "es `" + PlanetPages.Prefix + "N` (one planet each)"
                : atlas.StartsWith(TitlePages.Prefix, StringComparison.Ordinal) ? "es `" + TitlePages.Prefix + "xx` (one title each)"
                : atlas.StartsWith(PicturePages.Prefix, StringComparison.Ordinal) ? "es `" + PicturePages.Prefix + "NAME` (one picture each)" : null;
            if (pages is null || pages != headed)
                sb.Append("\n### Atlas").Append(pages ?? " `" + atlas + "`")
                    .Append("\n\n| Sprite | Size (px) | Nine-slice border | Use |\n|---|---|---|---|\n");
            headed = pages;
            foreach (var s in sprites)
                sb.Append($"| `{s.Name}` | {s.Image.Width}×{s.Image.Height} | {(s.Border.All(b => b == 0) ? "—" : string.Join(", ", s.Border))} | {s.Use} |\n");
        }
        return sb.ToString();
    }
}
