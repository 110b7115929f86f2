using Riddles.Assets.Drawing;

namespace Riddles.Assets.Atlas;

/// <summary>One named picture for an atlas; <see cref="Border"/> is the nine-slice inset (left, top, right, bottom).</summary>
public sealed record SpriteImage(string Name, Canvas Image, string Use, int[] Border)
{
    public static SpriteImage Plain(string name, Canvas image, string use) => new(name, image, use, [0, 0, 0, 0]);

    public static SpriteImage Sliced(string name, Canvas image, string use, int inset) =>
        new(name, image, use, [inset, inset, inset, inset]);
}
