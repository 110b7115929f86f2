/*
 * Holds the recipes for the game's sound clips, each a name, a description and a function that
 * synthesises the samples. All only builds the list; the synthesis happens when a clip's function
 * is run, and each run starts from its own new Synth. A recipe layers sounds into that Synth, in
 * most cases calls Soften after the last layer, and returns the buffer. The tool then masters the
 * samples and saves them under the clip's name, so changing a name changes the file the game has
 * to ask for.
 */
namespace Riddles.Assets.Sound;

/// <summary>Every clip the game plays, by the file name it asks for.</summary>
public static class ClipLibrary
{
    /// <summary>
    /// The tool also passes this rate to the WAV encoder; samples made at another rate would play
    /// at the wrong speed and pitch.
    /// </summary>
    public const int SampleRate = 44100;

    // Note frequencies (equal temperament, A4 = 440 Hz).
    private const float C5 = 523.25f, E5 = 659.26f, G5 = 783.99f, A5 = 880f, C6 = 1046.5f, D6 = 1174.66f, E6 = 1318.51f,
        G6 = 1567.98f, B6 = 1975.53f, C7 = 2093f, E7 = 2637.02f, G4 = 392f, E4 = 329.63f, C4 = 261.63f;

    public static IReadOnlyList<SoundClip> All() =>
    [
        new("69396__dravin-olko__bone-click", "button click: a soft wooden knock", () =>
        {
            var s = new Synth(0.09f, 1);
            // Across the three partials the first value rises while the other two fall, so the
            // lowest one dominates.
            s.Knock(0.002f, 0.8f, (820f, 0.010f, 1f), (1490f, 0.006f, 0.5f), (2630f, 0.003f, 0.25f));
            s.Soften(3500);
            return s.Buffer;
        }),
        new("chime_bell_positive_ring_02", "positive dialogue chime", () =>
        {
            var s = new Synth(1.0f, 2);
            s.Bell(0.0f, E6, 0.5f, 0.22f, 0.35f);
            // A5 * 2 is the A an octave higher, 1760 Hz, which makes the chime step up a fourth
            // from E6.
            s.Bell(0.09f, A5 * 2, 0.45f, 0.28f, 0.35f);
            s.Soften(7000);
            return s.Buffer;
        }),
        new("collect_item_hurry_out_of_time_01", "gentle warning: two low falling tones", () =>
        {
            var s = new Synth(0.75f, 3);
            // Each tone is doubled an octave up at a much lower level. The second pair starts at
            // 0.3, just where the first pair's length ends, and finishes at 0.72, inside the 0.75
            // buffer.
            s.Tone(0.0f, G4, 0.5f, 0.5f, attack: 0.02f, length: 0.3f, vibrato: 0.004f);
            s.Tone(0.0f, G4 * 2, 0.12f, 0.2f, attack: 0.02f, length: 0.3f);
            s.Tone(0.3f, E4, 0.55f, 0.5f, attack: 0.02f, length: 0.42f, vibrato: 0.004f);
            s.Tone(0.3f, E4 * 2, 0.12f, 0.2f, attack: 0.02f, length: 0.42f);
            return s.Buffer;
        }),
        new("chime_bell_positive_ring_03", "bright rising sparkle behind a found item (rays)", () =>
        {
            var s = new Synth(1.1f, 4);
            float[] notes = [C6, E6, G6, C7];
            // The notes start at 0, 0.07, 0.14 and 0.21, climbing a C major chord; the E7 after
            // the loop tops it at 0.3.
            for (int i = 0; i < notes.Length; i++) s.Bell(i * 0.07f, notes[i], 0.32f, 0.25f, 0.5f);
            s.Bell(0.3f, E7, 0.12f, 0.3f, 0.2f);
            s.Soften(9000);
            return s.Buffer;
        }),
        new("coin_bag_ring_gemstone_item_15", "coin: two quick metallic pings", () =>
        {
            var s = new Synth(0.5f, 5);
            s.Bell(0.0f, B6, 0.4f, 0.06f, 0.6f, maxFreq: 12000f);
            s.Bell(0.065f, E7, 0.45f, 0.12f, 0.5f, maxFreq: 12000f);
            s.Soften(9000);
            return s.Buffer;
        }),
        new("420668__morvantel__basic-melee-swing-miss-whoosh", "letter flies into the answer: airy rising whoosh", () =>
        {
            var s = new Synth(0.28f, 6);
            // Rises from 350 to 1500, where the fly-back clip falls from 1400 to 300 and peaks
            // earlier, so the two moves sound like opposites.
            s.Air(0.0f, 0.27f, 350f, 1500f, 0.9f, q: 1.6f, peakAt: 0.55f);
            s.Soften(4000);
            return s.Buffer;
        }),
        new("269284__pellunar-02__swoosh28", "letter flies back: airy falling whoosh", () =>
        {
            var s = new Synth(0.3f, 7);
            s.Air(0.0f, 0.29f, 1400f, 300f, 0.9f, q: 1.6f, peakAt: 0.35f);
            s.Soften(4000);
            return s.Buffer;
        }),
        new("points_ticker_bonus_score_reward_jingle_03", "riddle solved: a quick ticking run up to a chord", () =>
        {
            var s = new Synth(1.1f, 8);
            float[] run = [C6, D6, E6, G6];
            // The run starts its last note at 0.18; the chord below enters at 0.26, a little later
            // than the next 0.06 step would fall.
            for (int i = 0; i < run.Length; i++) s.Bell(i * 0.06f, run[i], 0.26f, 0.07f, 0.4f);
            foreach (var f in new[] { C6, E6, G6 }) s.Bell(0.26f, f, 0.22f, 0.3f, 0.35f);
            s.Bell(0.26f, C7, 0.12f, 0.25f, 0.2f);
            s.Soften(8000);
            return s.Buffer;
        }),
        new("explosion_large_03", "wrong letters vanish: a soft, round puff", () =>
        {
            var s = new Synth(0.8f, 9);
            // Both layers fall in pitch: the noise from 1400 to 150 and the tone under it from 140
            // to 55.
            s.Rumble(0.0f, 0.75f, 1400f, 150f, 1.6f, 0.16f);
            s.Sweep(0.0f, 0.35f, 140f, 55f, 0.6f, attack: 0.004f);
            s.Soften(2500);
            return s.Buffer;
        }),
        new("collectable_item_bonus_01", "star earned: a rising glissando with twinkles", () =>
        {
            var s = new Synth(0.9f, 10);
            s.Sweep(0.0f, 0.3f, A5, A5 * 2, 0.3f, attack: 0.01f, decayShape: 0.5f);
            s.Bell(0.18f, E7 / 2, 0.28f, 0.2f, 0.4f);
            // This is 2640 Hz, almost E7, a fifth above the note where the sweep ends; the bell
            // before it, E7 / 2, sounds E6.
            s.Bell(0.27f, A5 * 2 * 1.5f, 0.22f, 0.25f, 0.3f);
            s.Soften(9000);
            return s.Buffer;
        }),
        new("323739__wistobel__mouth-pop3", "boss banner arrives: a round pop", () =>
        {
            var s = new Synth(0.12f, 11);
            // The sweep's 0.11 has to stay within the 0.12 buffer.
            s.Sweep(0.0f, 0.11f, 1100f, 180f, 0.9f, attack: 0.0015f, decayShape: 3f);
            return s.Buffer;
        }),
        new("RewardScreen", "reward panel: a short, warm fanfare", () =>
        {
            var s = new Synth(1.7f, 12);
            s.Horn(0.0f, C5, 0.22f, 0.16f);
            s.Horn(0.16f, E5, 0.22f, 0.16f);
            s.Horn(0.32f, G5, 0.22f, 0.16f);
            // The full chord enters at 0.5, just after the three single notes spaced 0.16 apart,
            // and repeats them with C6 on top; the quieter C4 below adds the bass.
            foreach (var f in new[] { C5, E5, G5, C6 }) s.Horn(0.5f, f, 0.16f, 0.85f);
            s.Horn(0.5f, C4, 0.12f, 0.85f);
            s.Bell(0.5f, C7, 0.1f, 0.3f, 0.2f);
            s.Soften(6000);
            return s.Buffer;
        }),
    ];
}
