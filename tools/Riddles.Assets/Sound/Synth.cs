namespace Riddles.Assets.Sound;

/// <summary>
/// A tiny additive/subtractive synthesizer writing into a float buffer: bell and plucked tones,
/// swept sines, filtered noise. All randomness comes from a fixed seed.
/// </summary>
public sealed class Synth(float seconds, int seed)
{
    public const int Rate = ClipLibrary.SampleRate;
    private uint _rng = (uint)seed * 2654435761u + 1;

    public float[] Buffer { get; } = new float[(int)(seconds * Rate)];

    public float Noise()
    {
        _rng ^= _rng << 13; _rng ^= _rng >> 17; _rng ^= _rng << 5;
        return (_rng & 0xFFFFFF) / (float)0x7FFFFF - 1f;
    }

    /// <summary>A struck bell or glass tone: inharmonic partials, each decaying faster than the one below.</summary>
    public void Bell(float at, float freq, float gain, float decay, float brightness = 0.5f, float maxFreq = 9000f)
    {
        (float Ratio, float Amp, float Decay)[] partials =
        [
            (1f, 1f, 1f), (2.0f, 0.45f * brightness, 0.7f), (2.76f, 0.35f * brightness, 0.5f),
            (5.40f, 0.18f * brightness, 0.3f), (8.93f, 0.08f * brightness, 0.2f),
        ];
        foreach (var (ratio, amp, dk) in partials)
            if (freq * ratio < maxFreq) Tone(at, freq * ratio, gain * amp, decay * dk, attack: 0.002f);
    }

    /// <summary>A sine with a short attack and an exponential tail.</summary>
    public void Tone(float at, float freq, float gain, float decay, float attack = 0.005f, float length = -1, float vibrato = 0)
    {
        int start = (int)(at * Rate);
        int n = length > 0 ? (int)(length * Rate) : (int)(decay * 7 * Rate);
        double phase = 0;
        for (int i = 0; i < n && start + i < Buffer.Length; i++)
        {
            float t = i / (float)Rate;
            float env = MathF.Min(1f, t / attack) * MathF.Exp(-t / decay);
            if (length > 0) env *= MathF.Min(1f, (length - t) / 0.03f);
            phase += 2 * Math.PI * freq * (1 + vibrato * MathF.Sin(2 * MathF.PI * 5.5f * t)) / Rate;
            Buffer[start + i] += gain * env * (float)Math.Sin(phase);
        }
    }

    /// <summary>A soft brass-like note: a few odd and even harmonics with a gentle swell.</summary>
    public void Horn(float at, float freq, float gain, float length)
    {
        int start = (int)(at * Rate), n = (int)(length * Rate);
        for (int i = 0; i < n && start + i < Buffer.Length; i++)
        {
            float t = i / (float)Rate;
            float env = MathF.Min(1f, t / 0.04f) * MathF.Min(1f, (length - t) / 0.12f) * (0.85f + 0.15f * MathF.Exp(-t / 0.1f));
            float w = 2 * MathF.PI * freq * t * (1 + 0.003f * MathF.Sin(2 * MathF.PI * 5f * t));
            float v = MathF.Sin(w) + 0.35f * MathF.Sin(2 * w) + 0.18f * MathF.Sin(3 * w) + 0.07f * MathF.Sin(4 * w);
            Buffer[start + i] += gain * env * v;
        }
    }

    /// <summary>A sine whose pitch glides exponentially from f0 to f1.</summary>
    public void Sweep(float at, float length, float f0, float f1, float gain, float attack, float decayShape = 4f)
    {
        int start = (int)(at * Rate), n = (int)(length * Rate);
        double phase = 0;
        for (int i = 0; i < n && start + i < Buffer.Length; i++)
        {
            float u = i / (float)n;
            float f = f0 * MathF.Pow(f1 / f0, u);
            float env = MathF.Min(1f, i / (attack * Rate)) * MathF.Exp(-u * decayShape) * (1 - u);
            phase += 2 * Math.PI * f / Rate;
            Buffer[start + i] += gain * env * (float)Math.Sin(phase);
        }
    }

    /// <summary>
    /// Noise through a resonant band-pass whose centre glides from f0 to f1, shaped by a smooth rise and fall:
    /// the air of a whoosh.
    /// </summary>
    public void Air(float at, float length, float f0, float f1, float gain, float q = 1.2f, float peakAt = 0.45f)
    {
        int start = (int)(at * Rate), n = (int)(length * Rate);
        float a1 = 0, a2 = 0, b1 = 0, b2 = 0;
        for (int i = 0; i < n && start + i < Buffer.Length; i++)
        {
            float u = i / (float)n;
            float f = f0 * MathF.Pow(f1 / f0, u);
            // Two state-variable band-passes in series: a narrower, softer band than one alone.
            float g = 2 * MathF.Sin(MathF.PI * f / Rate);
            float high = Noise() - a2 - a1 / q;
            a1 += g * high;
            a2 += g * a1;
            float high2 = a1 - b2 - b1 / q;
            b1 += g * high2;
            b2 += g * b1;
            float env = u < peakAt ? Smooth(u / peakAt) : Smooth((1 - u) / (1 - peakAt));
            Buffer[start + i] += gain * env * b1;
        }
    }

    /// <summary>Low-passed noise with a falling cut-off: a soft, distant burst.</summary>
    public void Rumble(float at, float length, float cutoff0, float cutoff1, float gain, float decay)
    {
        int start = (int)(at * Rate), n = (int)(length * Rate);
        float y1 = 0, y2 = 0;
        for (int i = 0; i < n && start + i < Buffer.Length; i++)
        {
            float t = i / (float)Rate, u = i / (float)n;
            float fc = cutoff0 * MathF.Pow(cutoff1 / cutoff0, u);
            float a = 1 - MathF.Exp(-2 * MathF.PI * fc / Rate);
            y1 += a * (Noise() - y1);
            y2 += a * (y1 - y2);
            float env = MathF.Min(1f, t / 0.006f) * MathF.Exp(-t / decay);
            Buffer[start + i] += gain * env * y2;
        }
    }

    /// <summary>A short knock: a few damped resonances excited by a click of filtered noise (wood).</summary>
    public void Knock(float at, float gain, params (float Freq, float Decay, float Amp)[] modes)
    {
        foreach (var (f, d, a) in modes) Tone(at, f, gain * a, d, attack: 0.0008f, length: d * 8);
        int start = (int)(at * Rate), n = (int)(0.006f * Rate);
        float y = 0;
        for (int i = 0; i < n && start + i < Buffer.Length; i++)
        {
            y += 0.35f * (Noise() - y);
            Buffer[start + i] += gain * 0.5f * y * (1 - i / (float)n);
        }
    }

    /// <summary>Two-pole low-pass over the whole buffer, to take the edge off bright clips.</summary>
    public void Soften(float cutoff)
    {
        float a = 1 - MathF.Exp(-2 * MathF.PI * cutoff / Rate), y1 = 0, y2 = 0;
        for (int i = 0; i < Buffer.Length; i++)
        {
            y1 += a * (Buffer[i] - y1);
            y2 += a * (y1 - y2);
            Buffer[i] = y2;
        }
    }

    private static float Smooth(float t) { t = Math.Clamp(t, 0, 1); return t * t * (3 - 2 * t); }
}
