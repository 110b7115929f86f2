using Riddles.Assets.Atlas;

namespace Riddles.Assets.Sprites;

/// <summary>
/// The riddle pictures go one to an atlas page (<c>pictures_NAME</c>): a riddle shows one, so the
/// game loads the picture of the riddle on screen and of the next one instead of all of them.
/// </summary>
public static class PicturePages
{
    public const string Prefix = "pictures_";

    public static IEnumerable<(string Atlas, IReadOnlyList<SpriteImage> Sprites)> Split(IEnumerable<SpriteImage> pictures)
    {
        foreach (var picture in pictures) yield return (Prefix + picture.Name, [picture]);
    }
}
