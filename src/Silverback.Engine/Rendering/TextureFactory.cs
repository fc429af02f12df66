namespace Silverback.Engine;

/// <summary>Small repeating RGBA8 pictures made in code: ground noise, water stripes, a checker.</summary>
public static class TextureFactory
{
    /// <summary>
    /// Soft value noise between two colours that tiles seamlessly; <paramref name="cells"/> is how
    /// many noise blobs run across the picture.
    /// </summary>
    public static Texture Noise(string name, int size, Color dark, Color light, int cells = 8, int seed = 1)
    {
        RequireSize(size);
        if (cells < 1 || cells > size) throw new ArgumentOutOfRangeException(nameof(cells), "Noise needs 1 to size cells.");
        return Paint(name, size, (x, y) =>
        {
            float fx = x * cells / (float)size, fy = y * cells / (float)size;
            int x0 = (int)fx, y0 = (int)fy;
            float tx = Smooth(fx - x0), ty = Smooth(fy - y0);
            // The lattice wraps at the edge so that the picture repeats without a seam.
            float top = Lerp(Lattice(x0, y0, cells, seed), Lattice(x0 + 1, y0, cells, seed), tx);
            float bottom = Lerp(Lattice(x0, y0 + 1, cells, seed), Lattice(x0 + 1, y0 + 1, cells, seed), tx);
            return Color.Lerp(dark, light, Lerp(top, bottom, ty));
        });
    }

    /// <summary>Soft horizontal bands (water) that repeat <paramref name="stripes"/> times down the picture.</summary>
    public static Texture Stripes(string name, int size, Color a, Color b, int stripes = 4)
    {
        RequireSize(size);
        ArgumentOutOfRangeException.ThrowIfLessThan(stripes, 1);
        return Paint(name, size, (_, y) =>
            Color.Lerp(a, b, 0.5f + 0.5f * MathF.Sin(y * stripes * MathF.Tau / size)));
    }

    public static Texture Checker(string name, int size, Color a, Color b, int cells = 8)
    {
        RequireSize(size);
        if (cells < 1 || cells > size) throw new ArgumentOutOfRangeException(nameof(cells), "A checker needs 1 to size cells.");
        return Paint(name, size, (x, y) => ((x * cells / size + y * cells / size) & 1) == 0 ? a : b);
    }

    private static Texture Paint(string name, int size, Func<int, int, Color> colorAt)
    {
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var c = colorAt(x, y);
                int i = (y * size + x) * 4;
                rgba[i] = ToByte(c.R);
                rgba[i + 1] = ToByte(c.G);
                rgba[i + 2] = ToByte(c.B);
                rgba[i + 3] = ToByte(c.A);
            }
        return new Texture(name, size, size, rgba);
    }

    private static void RequireSize(int size)
    {
        if (size is < 1 or > 4096) throw new ArgumentOutOfRangeException(nameof(size), "Texture size is 1 to 4096 pixels.");
    }

    private static float Lattice(int x, int y, int cells, int seed)
    {
        uint h = (uint)(x % cells) * 374761393u + (uint)(y % cells) * 668265263u + (uint)seed * 2246822519u;
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFF) / 65535f;
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);
    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
