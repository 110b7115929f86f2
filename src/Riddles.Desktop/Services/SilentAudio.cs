using Riddles.Game.Platform;

namespace Riddles.Desktop.Services;

/// <summary>Audio for runs without a window or sound device: clips resolve, nothing plays.</summary>
public sealed class SilentAudio : IAudioService
{
    private readonly string _soundsFolder;

    public SilentAudio(string resourcesFolder) => _soundsFolder = resourcesFolder;

    public AudioClip? Load(string resourceName)
    {
        var path = Path.Combine(_soundsFolder, resourceName + ".wav");
        return File.Exists(path) ? new AudioClip(resourceName, path) : null;
    }

    public void PlayOneShot(AudioClip clip) { }

    public bool Muted { get; set; }
}
