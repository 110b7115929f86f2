using Raylib_cs;
using Riddles.Game.Platform;

namespace Riddles.Desktop.Audio;

/// <summary>
/// The game's audio through raylib: clips by resource name ("Sounds/coin" is
/// <c>resources/Sounds/coin.wav</c>), each played once per call, and a mute switch. On a machine
/// without a sound device it says so once and stays silent; a clip that is missing or cannot be
/// decoded is logged once and loads as null.
/// </summary>
public sealed class RaylibAudio : IAudioService, IDisposable
{
    private readonly string _resourcesFolder;
    private readonly ILog _log;
    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);
    private readonly List<Sound> _loaded = new();

    public RaylibAudio(string resourcesFolder, ILog log)
    {
        _resourcesFolder = resourcesFolder;
        _log = log;
    }

    /// <summary>Whether a sound device is open; false plays nothing, quietly.</summary>
    public bool Available { get; private set; }
    public bool Muted { get; set; }

    /// <summary>Opens the sound device (it needs no window).</summary>
    public void Open()
    {
        if (Available) return;
        Raylib.InitAudioDevice();
        Available = Raylib.IsAudioDeviceReady();
        if (!Available) _log.Warning("Audio: no sound device; the game runs silent");
    }

    public AudioClip? Load(string resourceName)
    {
        if (_clips.TryGetValue(resourceName, out var cached)) return cached;
        AudioClip? clip = null;
        string? file = FileOf(resourceName);
        if (file is null || !File.Exists(file))
            _log.Warning($"Audio: no sound clip \"{resourceName}\"" + (file is null ? "" : $" ({file})"));
        else if (!Available)
            clip = new AudioClip(resourceName);
        else
        {
            var sound = Raylib.LoadSound(file);
            if (Raylib.IsSoundValid(sound))
            {
                _loaded.Add(sound);
                clip = new AudioClip(resourceName, sound);
            }
            else _log.Warning($"Audio: cannot decode {file}");
        }
        _clips[resourceName] = clip;
        return clip;
    }

    /// <summary>Plays the clip once at full volume, unless muted or silent.</summary>
    public void PlayOneShot(AudioClip clip)
    {
        if (!Available || Muted || clip.Handle is not Sound sound) return;
        Raylib.PlaySound(sound);
    }

    /// <summary>The file of a resource name, or null for a name that would leave the resource folder.</summary>
    internal string? FileOf(string resourceName)
    {
        if (string.IsNullOrWhiteSpace(resourceName) || Path.IsPathRooted(resourceName)
            || resourceName.Split('/', '\\').Any(part => part is "" or "." or ".."))
            return null;
        return Path.Combine(_resourcesFolder, resourceName + ".wav");
    }

    public void Dispose()
    {
        if (!Available) return;
        foreach (var sound in _loaded) Raylib.UnloadSound(sound);
        _loaded.Clear();
        _clips.Clear();
        Raylib.CloseAudioDevice();
        Available = false;
    }
}
