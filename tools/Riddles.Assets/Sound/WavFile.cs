/*
 * Converts between float samples and the bytes of a 16-bit PCM WAV file, entirely in memory.
 * Encode writes a fixed 44-byte mono header and then the samples. Decode walks the chunk list
 * instead, so it also takes files with additional chunks or several channels, and it throws
 * InvalidDataException for input it rejects. The scales differ, 32767 when writing and 32768 when
 * reading, so a round trip is close but not exact.
 */
using System.Buffers.Binary;

namespace Riddles.Assets.Sound;

/// <summary>16-bit PCM mono WAV files: writing the game's clips and reading them back for checks.</summary>
public static class WavFile
{
    public static byte[] Encode(float[] samples, int sampleRate)
    {
        int dataBytes = samples.Length * 2;
        var b = new byte[44 + dataBytes];
        "RIFF"u8.CopyTo(b);
        // The RIFF size leaves out its own first 8 bytes, hence 44 - 8 = 36 plus the data; two
        // samples give 40 in a 48-byte file.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), 36 + dataBytes);
        "WAVE"u8.CopyTo(b.AsSpan(8));
        "fmt "u8.CopyTo(b.AsSpan(12));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(20), 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(22), 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(24), sampleRate);
        // Bytes per second for one 2-byte channel; this, the frame size of 2 and the 16 bits below
        // must change together.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(28), sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(34), 16);
        "data"u8.CopyTo(b.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(40), dataBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            // Clamping before the cast stops overshoot from wrapping round: 1.5 is stored as
            // 32767, and -1 as -32767.
            int v = (int)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * 32767f);
            BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(44 + 2 * i), (short)v);
        }
        return b;
    }

    /// <summary>Reads a PCM 16-bit WAV; returns samples in −1..1, sample rate and channel count.</summary>
    public static (float[] Samples, int SampleRate, int Channels) Decode(byte[] wav)
    {
        if (wav.Length < 12 || !wav.AsSpan(0, 4).SequenceEqual("RIFF"u8) || !wav.AsSpan(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF/WAVE file");
        int pos = 12, rate = 0, channels = 0, bits = 0, format = 0;
        while (pos + 8 <= wav.Length)
        {
            var id = wav.AsSpan(pos, 4);
            int len = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(pos + 4));
            if (len < 0 || pos + 8 + len > wav.Length) throw new InvalidDataException("truncated WAV chunk");
            if (id.SequenceEqual("fmt "u8))
            {
                format = BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(pos + 8));
                channels = BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(pos + 10));
                rate = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(pos + 12));
                bits = BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(pos + 22));
            }
            else if (id.SequenceEqual("data"u8))
            {
                // The format fields are still 0 if data comes before "fmt ", so that order is
                // rejected here too.
                if (format != 1 || bits != 16 || channels < 1) throw new InvalidDataException("only 16-bit PCM WAV is read here");
                var s = new float[len / 2];
                // Channels stay interleaved as stored, and an odd last byte is dropped by len / 2.
                for (int i = 0; i < s.Length; i++) s[i] = BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(pos + 8 + 2 * i)) / 32768f;
                return (s, rate, channels);
            }
            // Chunks are padded to an even length that len does not count: a len of 5 advances 14
            // bytes.
            pos += 8 + len + (len & 1);
        }
        throw new InvalidDataException("WAV file has no data chunk");
    }
}
