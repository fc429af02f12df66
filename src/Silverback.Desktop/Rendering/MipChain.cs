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

    /// <summary>The bytes of a full chain from a picture of <paramref name="width"/> by <paramref name="height"/>.</summary>
    public static int Size(int width, int height, int channels)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        long total = 0;
        for (int level = 0, levels = Levels(width, height); level < levels; level++, width = Half(width), height = Half(height))
            total += (long)width * height * channels;
        return checked((int)total);
    }

    /// <summary>
    /// Makes the smaller copies of the full-size picture at the start of <paramref name="chain"/>
    /// (<paramref name="channels"/> bytes a pixel, row after row) in the rest of it. The chain may be
    /// the library's memory, so that a big picture leaves no garbage behind on our heap.
    /// </summary>
    public static void Fill(Span<byte> chain, int width, int height, int channels)
    {
        if (chain.Length != Size(width, height, channels)) throw new ArgumentException("The chain is not the size of a full chain of the picture.", nameof(chain));
        int from = 0, to = width * height * channels;
        for (int level = 1, levels = Levels(width, height); level < levels; level++)
        {
            int smallWidth = Half(width), smallHeight = Half(height);
            int smallSize = smallWidth * smallHeight * channels;
            Shrink(chain.Slice(from, to - from), width, height, chain.Slice(to, smallSize), smallWidth, smallHeight, channels);
            from = to;
            to += smallSize;
            (width, height) = (smallWidth, smallHeight);
        }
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
