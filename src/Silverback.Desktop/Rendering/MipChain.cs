namespace Silverback.Desktop;

/// <summary>
/// A picture with all its smaller copies, each half the size of the one before down to a single
/// pixel and each pixel the blend of the two by two it covers, laid one after another as the
/// drawing library uploads them. Made on the processor, and so on any thread: a software renderer
/// compiles code for each pixel format the first time it builds smaller copies itself, which held
/// up the start by tens of milliseconds.
/// </summary>
internal static class MipChain
{
    /// <summary>How many pictures a full chain from <paramref name="width"/> by <paramref name="height"/> holds.</summary>
    public static int Levels(int width, int height) => 1 + (int)Math.Log2(Math.Max(Math.Max(width, height), 1));

    /// <param name="pixels">the full-size picture, <paramref name="channels"/> bytes a pixel, row after row</param>
    public static byte[] Build(ReadOnlySpan<byte> pixels, int width, int height, int channels)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (pixels.Length != width * height * channels) throw new ArgumentException("The picture is not width by height pixels.", nameof(pixels));
        int levels = Levels(width, height);
        long total = 0;
        for (int level = 0, w = width, h = height; level < levels; level++, w = Half(w), h = Half(h)) total += (long)w * h * channels;
        var chain = new byte[total];
        pixels.CopyTo(chain);
        int from = 0, to = pixels.Length;
        for (int level = 1, w = width, h = height; level < levels; level++)
        {
            int smallW = Half(w), smallH = Half(h);
            Shrink(chain.AsSpan(from, w * h * channels), w, h, chain.AsSpan(to, smallW * smallH * channels), smallW, smallH, channels);
            from = to;
            to += smallW * smallH * channels;
            (w, h) = (smallW, smallH);
        }
        return chain;
    }

    private static int Half(int size) => Math.Max(1, size / 2);

    /// <summary>
    /// Each pixel of the smaller picture from the two by two it covers, each row's pair blended and
    /// then the two rows, rounding half up as the software renderer's own blend does, so that the
    /// picture stays the same to the last bit; an odd last row or column is met by clamping.
    /// </summary>
    private static void Shrink(ReadOnlySpan<byte> source, int width, int height, Span<byte> target, int smallWidth, int smallHeight, int channels)
    {
        for (int y = 0; y < smallHeight; y++)
        {
            int row0 = Math.Min(2 * y, height - 1) * width, row1 = Math.Min(2 * y + 1, height - 1) * width;
            for (int x = 0; x < smallWidth; x++)
            {
                int x0 = Math.Min(2 * x, width - 1), x1 = Math.Min(2 * x + 1, width - 1);
                int a = (row0 + x0) * channels, b = (row0 + x1) * channels, c = (row1 + x0) * channels, d = (row1 + x1) * channels;
                int at = (y * smallWidth + x) * channels;
                for (int k = 0; k < channels; k++)
                    target[at + k] = (byte)((((source[a + k] + source[b + k] + 1) >> 1) + ((source[c + k] + source[d + k] + 1) >> 1) + 1) >> 1);
            }
        }
    }
}
