namespace Tarnholm.Content;

/// <summary>Smooth seeded noise on a lattice: the same hills for the same seed on every machine.</summary>
public readonly struct ValueNoise(int seed)
{
    /// <summary>A value in 0..1 for a lattice point.</summary>
    public float Hash(int x, int z)
    {
        uint h = (uint)seed * 0x9E3779B1u ^ (uint)x * 0x85EBCA77u ^ (uint)z * 0xC2B2AE3Du;
        h ^= h >> 15; h *= 0x2C1B3C6Du;
        h ^= h >> 12; h *= 0x297A2D39u;
        h ^= h >> 15;
        return (h >> 8) / 16777215f;
    }

    /// <summary>Smoothly interpolated noise in 0..1.</summary>
    public float Sample(float x, float z)
    {
        int x0 = (int)MathF.Floor(x), z0 = (int)MathF.Floor(z);
        float fx = Smooth(x - x0), fz = Smooth(z - z0);
        float a = Hash(x0, z0), b = Hash(x0 + 1, z0), c = Hash(x0, z0 + 1), d = Hash(x0 + 1, z0 + 1);
        return a + (b - a) * fx + (c - a) * fz + (a - b - c + d) * fx * fz;
    }

    /// <summary>Layered noise in about 0..1, largest features <paramref name="scale"/> metres across.</summary>
    public float Fractal(float x, float z, float scale, int octaves)
    {
        float sum = 0f, amplitude = 1f, total = 0f, f = 1f / scale;
        for (int i = 0; i < octaves; i++)
        {
            sum += new ValueNoise(seed + i * 7919).Sample(x * f, z * f) * amplitude;
            total += amplitude;
            amplitude *= 0.5f;
            f *= 2.03f;
        }
        return sum / total;
    }

    static float Smooth(float t) => t * t * (3f - 2f * t);
}
