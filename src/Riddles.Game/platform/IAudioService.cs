namespace Riddles.Game.Platform;

/// <summary>A loaded sound clip; the handle belongs to the audio backend.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, object? handle = null)
    {
        Name = name;
        Handle = handle;
    }

    public string Name { get; }
    public object? Handle { get; }
}

/// <summary>Loads clips by resource name ("Sounds/coin") and plays them once.</summary>
public interface IAudioService
{
    /// <summary>The clip, or null when the resource does not exist or cannot be decoded.</summary>
    AudioClip? Load(string resourceName);

    void PlayOneShot(AudioClip clip);

    bool Muted { get; set; }

    /// <summary>The loudness of every clip, 0 to 1; a backend without a volume control plays all at full.</summary>
    float Volume { get => 1f; set { } }
}
