/*
 * Gives each integer lattice point a pseudo-random value, blends between the four around a
 * position, and sums finer layers in Fbm. Only the mixed seed is stored, and it never changes.
 */
namespace Riddles.Assets.Drawing;

/// <summary>Seeded value noise: the same seed always gives the same texture.</summary>
public sealed class Noise(int seed)
{
    private readonly uint _seed = (uint)seed * 0x9E3779B9u + 0x7F4A7C15u;

    private float Hash(int x, int y)
    {
        uint h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ _seed;
        h ^= h >> 13; h *= 0x5BD1E995u; h ^= h >> 15;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }

    public float Value(float x, float y)
    {
        // Floor rather than a plain cast keeps the fractions in 0..1 for negatives: -0.25 gives
        // cell -1 and fraction 0.75.
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        float sx = fx * fx * (3 - 2 * fx), sy = fy * fy * (3 - 2 * fy);
        float a = Hash(ix, iy), b = Hash(ix + 1, iy), c = Hash(ix, iy + 1), d = Hash(ix + 1, iy + 1);
        return a + (b - a) * sx + (c - a) * sy + (a - b - c + d) * sx * sy;
    }

    /// <summary>Fractal sum of octaves, roughly 0..1.</summary>
    public float Fbm(float x, float y, int octaves = 4)
    {
        float sum = 0, amp = 0.5f, norm = 0;
        for (int i = 0; i < octaves; i++)
        {
            sum += Value(x, y) * amp;
            norm += amp;
            x = x * 2.03f + 17.1f; y = y * 2.03f + 9.7f;
            amp *= 0.5f;
        }
        // Dividing by the summed weights, 0.9375 for four octaves, restores the range; octaves
        // must be at least 1.
        return sum / norm;
    }
}
