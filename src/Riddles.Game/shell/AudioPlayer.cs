using Riddles.Engine.Scene;
using Riddles.Game.Platform;

namespace Riddles.Game.Shell;

/// <summary>The controller's sound player: one-shot clips, silenced as a whole by its mute flag (the sound switch).</summary>
public sealed class AudioPlayer : Component
{
    private bool _mute;

    public bool mute
    {
        get => _mute;
        set
        {
            _mute = value;
            GameServices.Current.Audio.Muted = value;
        }
    }

    public void PlayOneShot(AudioClip? clip)
    {
        if (clip is null || _mute) return;
        GameServices.Current.Audio.PlayOneShot(clip);
    }
}
