/*
 * Runs RaylibAudio with no sound device opened, against a temporary resource folder holding one
 * generated clip. The tests follow a clip name from Load to PlayOneShot and read the RecordingLog
 * to see what was reported on the way. Each test builds its own player and log, so the log-once
 * check starts from nothing.
 */
using Riddles.Desktop.Audio;
using Riddles.Desktop.Tests.Support;

namespace Riddles.Desktop.Tests.Audio;

/// <summary>The audio player as it behaves before (or without) a sound device: silent and alive.</summary>
public class RaylibAudioTests
{
    private static string ResourcesWithClick()
    {
        string folder = Support.TempFolders.Create("riddles-sounds-");
        Directory.CreateDirectory(Path.Combine(folder, "Sounds"));
        // A tenth of a second of silence: 16-bit mono PCM at 44100 Hz.
        var samples = new byte[4410 * 2];
        // Disposed on return, so the file is complete and closed before a player looks for it.
        using var wav = new BinaryWriter(File.Create(Path.Combine(folder, "Sounds", "click.wav")));
        // The u8 literals write bare bytes, where a string would get a length prefix. The RIFF
        // size leaves out its own first 8 bytes: 36 + 8820 = 8856 for a file of 8864.
        wav.Write("RIFF"u8); wav.Write(36 + samples.Length); wav.Write("WAVEfmt "u8);
        wav.Write(16); wav.Write((short)1); wav.Write((short)1); wav.Write(44100); wav.Write(44100 * 2); wav.Write((short)2); wav.Write((short)16);
        wav.Write("data"u8); wav.Write(samples.Length); wav.Write(samples);
        return folder;
    }

    [Fact]
    public void Without_a_device_clips_resolve_and_playing_does_nothing()
    {
        var log = new RecordingLog();
        var audio = new RaylibAudio(ResourcesWithClick(), log);
        Assert.False(audio.Available);
        var clip = audio.Load("Sounds/click");
        Assert.NotNull(clip);
        Assert.Equal("Sounds/click", clip.Name);
        audio.PlayOneShot(clip);
        audio.Muted = true;
        audio.PlayOneShot(clip);
        // Neither the missing device nor muting may add a line.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_missing_clip_is_null_and_logged_once()
    {
        var log = new RecordingLog();
        var audio = new RaylibAudio(ResourcesWithClick(), log);
        Assert.Null(audio.Load("Sounds/nothing"));
        Assert.Null(audio.Load("Sounds/nothing"));
        var line = Assert.Single(log.Lines);
        Assert.StartsWith("warning: Audio: no sound clip \"Sounds/nothing\"", line);
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("Sounds/../../etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("Sounds//click")]
    [InlineData("")]
    public void A_name_that_leaves_the_resource_folder_is_no_clip(string name)
    {
        var log = new RecordingLog();
        var audio = new RaylibAudio(ResourcesWithClick(), log);
        // "Sounds//click" is refused although a file system may resolve it to the existing
        // click.wav, so the name itself is checked.
        Assert.Null(audio.FileOf(name));
        Assert.Null(audio.Load(name));
    }
}
