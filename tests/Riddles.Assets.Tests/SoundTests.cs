/*
 * Checks the shipped sound clips and the code that masters and stores them. One theory decodes
 * each clip in ClipNames from the repository's sound folder and tests it alone, and a second test
 * compares the loudness of them all. The remaining two need no files: they pass generated samples
 * through SoundFinish.Master, and through WavFile.Encode and back through Decode.
 */
using Riddles.Assets.Sound;

namespace Riddles.Assets.Tests;

public class SoundTests
{
    private static readonly string Dir = RepoPaths.Sounds(RepoPaths.Root(AppContext.BaseDirectory));

    private static readonly string[] ClipNames =
    [
        "69396__dravin-olko__bone-click", "chime_bell_positive_ring_02", "collect_item_hurry_out_of_time_01",
        "chime_bell_positive_ring_03", "coin_bag_ring_gemstone_item_15", "420668__morvantel__basic-melee-swing-miss-whoosh",
        "269284__pellunar-02__swoosh28", "points_ticker_bonus_score_reward_jingle_03", "explosion_large_03",
        "collectable_item_bonus_01", "323739__wistobel__mouth-pop3", "RewardScreen",
    ];

    /// <summary>
    /// Must stay below ClipNames: static initialisers run in textual order, so above it the array
    /// would still be null.
    /// </summary>
    public static readonly TheoryData<string> Clips = new(ClipNames);

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clip_is_short_clean_and_at_a_sensible_level(string name)
    {
        var path = Path.Combine(Dir, name + ".wav");
        Assert.True(File.Exists(path), $"{name}.wav is missing");
        var (s, rate, channels) = WavFile.Decode(File.ReadAllBytes(path));
        Assert.Equal((44100, 1), (rate, channels));
        // Length in seconds; at 44100 Hz the range is 2205 to 132300 samples.
        Assert.InRange(s.Length / (double)rate, 0.05, 3.0);
        float peak = s.Max(MathF.Abs);
        Assert.InRange(peak, 0.3f, 0.75f); // audible, never near full scale (about −3 dBFS at most)
        Assert.True(Math.Abs(s.Average(v => (double)v)) < 0.002, "DC offset");
        Assert.All(s.Take(8).Concat(s.TakeLast(8)), v => Assert.True(MathF.Abs(v) < 0.01f, "clip starts or ends with a click"));
    }

    [Fact]
    public void Clips_are_balanced_in_loudness()
    {
        // Uses the loudest short window of each clip, so a long quiet tail does not make a clip
        // count as quiet.
        var loudness = ClipNames.Select(c => SoundFinish.LoudestWindowRms(WavFile.Decode(File.ReadAllBytes(Path.Combine(Dir, c + ".wav"))).Samples)).ToList();
        Assert.True(loudness.Max() / loudness.Min() < 4, $"loudest/quietest short-term RMS ratio {loudness.Max() / loudness.Min():F1}");
    }

    [Fact]
    public void Mastering_removes_offset_and_end_clicks_and_limits_the_peak()
    {
        var raw = new float[4410];
        // Swings between about -1.4 and 2.2, with a period of roughly 90 samples.
        for (int i = 0; i < raw.Length; i++) raw[i] = 0.4f + 1.8f * MathF.Sin(i * 0.07f); // offset and over full scale
        // Puts extremes at both ends, so the near-zero ends asserted below must come from Master.
        raw[0] = 2f; raw[^1] = -2f;
        var s = SoundFinish.Master(raw);
        Assert.True(s.Max(MathF.Abs) <= SoundFinish.PeakTarget + 1e-4f);
        Assert.True(Math.Abs(s.Average(v => (double)v)) < 1e-4);
        Assert.True(MathF.Abs(s[0]) < 1e-3f && MathF.Abs(s[^1]) < 1e-3f);
    }

    [Fact]
    public void Wav_writer_and_reader_agree()
    {
        float[] s = [0f, 0.5f, -0.5f, 0.25f, -1f];
        var (back, rate, ch) = WavFile.Decode(WavFile.Encode(s, 44100));
        Assert.Equal((44100, 1, 5), (rate, ch, back.Length));
        // Compared at three decimals, which leaves room for rounding in the stored samples.
        for (int i = 0; i < s.Length; i++) Assert.Equal(s[i], back[i], 3);
    }
}
