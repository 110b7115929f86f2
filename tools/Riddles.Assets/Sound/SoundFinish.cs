namespace Riddles.Assets.Sound;

/// <summary>
/// The mastering every clip gets: DC removed, clean fades at both ends, and one gain that brings the peak
/// to −3 dBFS unless the clip would then be louder than its siblings (short-term loudness capped).
/// </summary>
public static class SoundFinish
{
    public const float PeakTarget = 0.7079f; // −3 dBFS
    public const float LoudnessCeiling = 0.25f; // −12 dBFS RMS over the loudest 200 ms

    public static float[] Master(float[] input)
    {
        var s = (float[])input.Clone();
        double mean = s.Average(v => (double)v);
        for (int i = 0; i < s.Length; i++) s[i] -= (float)mean;
        Fade(s, fadeIn: 0.004f, fadeOut: 0.015f);
        float peak = s.Max(MathF.Abs);
        if (peak < 1e-6f) return s;
        float gain = PeakTarget / peak;
        float loud = LoudestWindowRms(s) * gain;
        if (loud > LoudnessCeiling) gain *= LoudnessCeiling / loud;
        for (int i = 0; i < s.Length; i++) s[i] *= gain;
        // Fading after the DC step can leave a tiny offset; remove it again without touching the ends.
        double rest = s.Average(v => (double)v);
        var w = FadeWindow(s.Length);
        double wsum = w.Sum();
        for (int i = 0; i < s.Length; i++) s[i] -= (float)(rest * s.Length / wsum * w[i]);
        return s;
    }

    private static double[] FadeWindow(int n)
    {
        var w = new double[n];
        for (int i = 0; i < n; i++) w[i] = Math.Sin(Math.PI * (i + 0.5) / n);
        return w;
    }

    private static void Fade(float[] s, float fadeIn, float fadeOut)
    {
        int a = (int)(fadeIn * ClipLibrary.SampleRate), b = (int)(fadeOut * ClipLibrary.SampleRate);
        for (int i = 0; i < a && i < s.Length; i++) s[i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / a);
        for (int i = 0; i < b && i < s.Length; i++) s[s.Length - 1 - i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / b);
    }

    public static float LoudestWindowRms(float[] s)
    {
        int win = ClipLibrary.SampleRate / 5;
        double best = 0, acc = 0;
        for (int i = 0; i < s.Length; i++)
        {
            acc += s[i] * (double)s[i];
            if (i >= win) acc -= s[i - win] * (double)s[i - win];
            best = Math.Max(best, acc / Math.Min(i + 1, win));
        }
        return (float)Math.Sqrt(best);
    }
}
