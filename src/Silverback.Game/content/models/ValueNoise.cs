namespace Silverback.Game;

/// <summary>Smooth value noise over the ground, 0..1, the same for the same seed on every run.</summary>
internal static class ValueNoise
{
    /// <summary>The noise at (x, z), with features about <paramref name="scale"/> units across.</summary>
    public static float At(float x, float z, float scale, int seed)
    {
        float fx = x / scale, fz = z / scale;
        int x0 = (int)MathF.Floor(fx), z0 = (int)MathF.Floor(fz);
        float tx = Smooth(fx - x0), tz = Smooth(fz - z0);
        float near = Lerp(Lattice(x0, z0, seed), Lattice(x0 + 1, z0, seed), tx);
        float far = Lerp(Lattice(x0, z0 + 1, seed), Lattice(x0 + 1, z0 + 1, seed), tx);
        return Lerp(near, far, tz);
    }

    public static float Smooth(float t) => t * t * (3f - 2f * t);

    /// <summary>0 below <paramref name="from"/>, 1 above <paramref name="to"/>, smooth between.</summary>
    public static float Step(float from, float to, float value) => Smooth(Math.Clamp((value - from) / (to - from), 0f, 1f));

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Lattice(int x, int z, int seed)
    {
        uint h = (uint)x * 374761393u + (uint)z * 668265263u + (uint)seed * 2246822519u;
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFF) / 65535f;
    }
}
