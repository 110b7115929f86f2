using Riddles.Assets.Atlas;

namespace Riddles.Assets.Sprites;

/// <summary>
/// The planets go one to an atlas page (<c>planets_N</c>): a level shows three of them, so the game
/// loads only those and the next one instead of all of them.
/// </summary>
public static class PlanetPages
{
    public const string Prefix = "planets_";

    public static IEnumerable<(string Atlas, IReadOnlyList<SpriteImage> Sprites)> Split(IEnumerable<SpriteImage> planets)
    {
        foreach (var planet in planets)
        {
            if (!planet.Name.StartsWith("planet_", StringComparison.Ordinal))
                throw new InvalidOperationException($"sprite '{planet.Name}' is no planet");
            yield return (Prefix + planet.Name["planet_".Length..], [planet]);
        }
    }
}
