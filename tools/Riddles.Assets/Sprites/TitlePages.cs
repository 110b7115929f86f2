using Riddles.Assets.Atlas;

namespace Riddles.Assets.Sprites;

/// <summary>
/// The title pictures go one to an atlas page (<c>titles_ru</c>, <c>titles_en</c>, …): the main
/// screen shows the one of the language in play, so the game loads only that one.
/// </summary>
public static class TitlePages
{
    public const string Prefix = "titles_";
    private const string SpritePrefix = "riddles_title_";

    public static IEnumerable<(string Atlas, IReadOnlyList<SpriteImage> Sprites)> Split(IEnumerable<SpriteImage> titles)
    {
        foreach (var title in titles)
        {
            if (!title.Name.StartsWith(SpritePrefix, StringComparison.Ordinal))
                throw new InvalidOperationException($"sprite '{title.Name}' is no title");
            yield return (Prefix + title.Name[SpritePrefix.Length..], [title]);
        }
    }
}
