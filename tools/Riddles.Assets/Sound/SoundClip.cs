namespace Riddles.Assets.Sound;

/// <summary>A named clip and the recipe that renders it (before mastering).</summary>
public sealed record SoundClip(string Name, string Use, Func<float[]> Render);
