using Riddles.Game.Platform;

namespace Riddles.Game.Tests.Fakes;

/// <summary>Audio that knows a set of clip names and records what was played.</summary>
public sealed class FakeAudio : IAudioService
{
    public readonly HashSet<string> Available = new();
    public readonly List<string> Loads = new();
    public readonly List<string> Played = new();
    public float Volume { get; set; } = 1f;

    public AudioClip? Load(string resourceName)
    {
        Loads.Add(resourceName);
        return Available.Contains(resourceName) ? new AudioClip(resourceName) : null;
    }

    public void PlayOneShot(AudioClip clip) => Played.Add(clip.Name);

    public bool Muted { get; set; }
}
