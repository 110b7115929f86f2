using Raylib_cs;
using Riddles.Game.Platform;

namespace Riddles.Desktop.Audio;

/// <summary>
/// The game's audio through raylib: clips by resource name ("Sounds/coin" is
/// <c>resources/Sounds/coin.wav</c>), each played once per call, and a mute switch. On a machine
/// without a sound device it says so once and stays silent; a missing clip is logged once and
/// loads as null, one that cannot be decoded is logged once and stays silent.
/// </summary>
public sealed class RaylibAudio : IAudioService, IDisposable
{
    private readonly string _resourcesFolder;
    private readonly ILog _log;
    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sound?> _sounds = new(StringComparer.Ordinal);

    public RaylibAudio(string resourcesFolder, ILog log)
    {
        _resourcesFolder = resourcesFolder;
        _log = log;
    }

    /// <summary>Whether a sound device is open; false plays nothing, quietly.</summary>
    public bool Available { get; private set; }
    public bool Muted { get; set; }

    private float _volume = 1f;

    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    private bool _deviceAsked;

    /// <summary>
    /// Asks the system for the sound device and nothing else, so it can run on a worker of its own
    /// while the game is still asking for its clips; <see cref="Open"/> then takes it up.
    /// </summary>
    public void OpenDevice()
    {
        if (_deviceAsked) return;
        _deviceAsked = true;
        Raylib.InitAudioDevice();
    }

    /// <summary>Opens the sound device (it needs no window).</summary>
    public void Open()
    {
        if (Available) return;
        OpenDevice();
        Available = Raylib.IsAudioDeviceReady();
        if (!Available) _log.Warning("Audio: no sound device; the game runs silent");
        // Clips the game asked for before the device opened are decoded now, not on their first play.
        else foreach (var clip in _clips.Values) if (clip is not null) SoundOf(clip);
    }

    /// <summary>
    /// The clip when its file exists. The sound itself is decoded on first play once the device is
    /// open, so a game that asks for its clips before the window (and the device) opens still hears them.
    /// </summary>
    public AudioClip? Load(string resourceName)
    {
        if (_clips.TryGetValue(resourceName, out var cached)) return cached;
        string? file = FileOf(resourceName);
        AudioClip? clip = file is not null && File.Exists(file) ? new AudioClip(resourceName, file) : null;
        if (clip is null) _log.Warning($"Audio: no sound clip \"{resourceName}\"" + (file is null ? "" : $" ({file})"));
        _clips[resourceName] = clip;
        return clip;
    }

    /// <summary>Plays the clip once at the chosen volume, unless muted or silent.</summary>
    public void PlayOneShot(AudioClip clip)
    {
        if (!Available || Muted) return;
        if (SoundOf(clip) is not { } sound) return;
        Raylib.SetSoundVolume(sound, _volume);
        Raylib.PlaySound(sound);
    }

    private Sound? SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip.Name, out var cached)) return cached;
        Sound? sound = null;
        if ((clip.Handle as string ?? FileOf(clip.Name)) is { } file && File.Exists(file))
        {
            var loaded = Raylib.LoadSound(file);
            if (Raylib.IsSoundValid(loaded)) sound = loaded;
            else _log.Warning($"Audio: cannot decode {file}");
        }
        _sounds[clip.Name] = sound;
        return sound;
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
        foreach (var sound in _sounds.Values)
            if (sound is { } s) Raylib.UnloadSound(s);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
        Available = false;
    }
}
