using Raylib_cs;
using Riddles.Game.Platform;

namespace Riddles.Desktop.Audio;

/// <summary>
/// Sound clips by resource name (<c>Sounds/&lt;name&gt;.wav</c>), each played once per call, with a
/// mute switch. On a machine without a sound device it says so once and stays silent; a missing
/// clip is logged once and skipped.
/// </summary>
public sealed class RaylibAudio : IDisposable
{
    private readonly string _soundsFolder;
    private readonly ILog _log;
    private readonly Dictionary<string, Sound?> _clips = new(StringComparer.Ordinal);

    public RaylibAudio(string soundsFolder, ILog log)
    {
        _soundsFolder = soundsFolder;
        _log = log;
    }

    public bool Available { get; private set; }
    public bool Muted { get; set; }

    public void Open()
    {
        Raylib.InitAudioDevice();
        Available = Raylib.IsAudioDeviceReady();
        if (!Available) _log.Warning("Audio: no sound device; the game runs silent");
    }

    /// <summary>Plays the clip once at full volume, unless muted or silent.</summary>
    public void Play(string name)
    {
        if (!Available || Muted || string.IsNullOrEmpty(name)) return;
        if (Clip(name) is { } sound) Raylib.PlaySound(sound);
    }

    /// <summary>Loads the clips ahead so the first tap does not wait for the disk.</summary>
    public void Preload(IEnumerable<string> names)
    {
        if (!Available) return;
        foreach (var name in names) Clip(name);
    }

    private Sound? Clip(string name)
    {
        if (_clips.TryGetValue(name, out var cached)) return cached;
        Sound? clip = null;
        // Clip names come from data; a name that would leave the sounds folder is no clip.
        string file = Path.Combine(_soundsFolder, name + ".wav");
        bool inside = Path.GetFileName(name) == name && !name.Contains("..", StringComparison.Ordinal);
        if (inside && File.Exists(file))
        {
            var sound = Raylib.LoadSound(file);
            if (Raylib.IsSoundValid(sound)) clip = sound;
        }
        if (clip is null) _log.Warning($"Audio: no sound clip \"{name}\" ({file})");
        _clips[name] = clip;
        return clip;
    }

    public void Dispose()
    {
        if (!Available) return;
        foreach (var clip in _clips.Values)
            if (clip is { } sound) Raylib.UnloadSound(sound);
        _clips.Clear();
        Raylib.CloseAudioDevice();
        Available = false;
    }
}
