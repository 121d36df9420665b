namespace FlightCombat;

/// <summary>
/// Smooth value noise that repeats over the unit square, so a patch made from it meets its own copy without a seam.
/// Deterministic: the same seed always makes the same patch.
/// </summary>
public static class TileNoise
{
    /// <summary>Noise in 0..1 at (u, v), on a lattice of <paramref name="period"/> cells across the unit square.</summary>
    public static float Sample(float u, float v, int period, int seed)
    {
        float x = Wrap(u) * period, y = Wrap(v) * period;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = Smooth(x - x0), fy = Smooth(y - y0);
        float a = Lattice(x0, y0, period, seed), b = Lattice(x0 + 1, y0, period, seed);
        float c = Lattice(x0, y0 + 1, period, seed), d = Lattice(x0 + 1, y0 + 1, period, seed);
        return Lerp(Lerp(a, b, fx), Lerp(c, d, fx), fy);
    }

    /// <summary>Octaves of doubling period and halving weight, normalised to 0..1.</summary>
    public static float Fractal(float u, float v, int period, int octaves, int seed)
    {
        float sum = 0f, weight = 1f, total = 0f;
        for (int o = 0; o < octaves; o++)
        {
            sum += Sample(u, v, period << o, seed + o * 101) * weight;
            total += weight;
            weight *= 0.5f;
        }
        return sum / total;
    }

    /// <summary>A repeatable number in 0..1 for a cell of a grid, for picking colours and places.</summary>
    public static float Hash(int x, int y, int seed)
    {
        uint h = (uint)x * 374761393u + (uint)y * 668265263u + (uint)seed * 2246822519u;
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }

    private static float Lattice(int x, int y, int period, int seed) =>
        Hash(((x % period) + period) % period, ((y % period) + period) % period, seed);

    private static float Wrap(float t) => t - MathF.Floor(t);
    private static float Smooth(float t) => t * t * (3f - 2f * t);
    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
