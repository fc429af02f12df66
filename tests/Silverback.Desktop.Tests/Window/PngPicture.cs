/*
 * Decodes a PNG file into raw bytes that the tests can read pixel by pixel. Read walks the chunks,
 * takes size and format from IHDR, gathers and inflates the IDAT data, and has Unfilter undo the
 * row filters. The indexer then works on the plain bytes, row after row from the top.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Silverback.Desktop.Tests;

/// <summary>Reads an 8-bit RGB or RGBA PNG (what the window's screenshots are) into pixels, to check what a picture shows.</summary>
internal sealed class PngPicture
{
    private readonly byte[] pixels;
    private readonly int channels;

    private PngPicture(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        this.channels = channels;
        this.pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            // Pixels are 3 or 4 bytes wide; with 4 the alpha byte is stepped over and not
            // returned.
            int i = (y * Width + x) * channels;
            return (pixels[i], pixels[i + 1], pixels[i + 2]);
        }
    }

    public static PngPicture Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 8 || bytes[1] != 'P' || bytes[2] != 'N' || bytes[3] != 'G') throw new InvalidDataException($"{path} is not a PNG.");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        // Chunks begin after the 8-byte signature. Each has 12 bytes besides its data: length,
        // type and checksum. An IHDR with 13 data bytes thus leads from 8 to 33.
        for (int at = 8; at < bytes.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException("Only 8-bit, non-interlaced pictures are read.");
                channels = data[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"Colour type {data[9]} is not read.") };
            }
            else if (type == "IDAT") compressed.Write(data);
            at += 12 + length;
        }
        // All IDAT chunks together form one zlib stream, so inflating waits until the last is
        // gathered. Without the rewind the reader would start at the end and find nothing.
        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionMode.Decompress)) zlib.CopyTo(inflated);
        return new PngPicture(width, height, channels, Unfilter(inflated.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        var output = new byte[stride * height];
        // Rows go from the top and bytes from the left because the filters build on output already
        // restored.
        for (int y = 0; y < height; y++)
        {
            // Each raw row has one filter byte in front, hence stride + 1: for 640 RGB pixels the
            // second row starts at 1921.
            int filter = raw[y * (stride + 1)];
            for (int x = 0; x < stride; x++)
            {
                int value = raw[y * (stride + 1) + 1 + x];
                // Neighbours are a whole pixel back, so red is compared with red; outside the
                // picture they count as 0.
                int left = x >= channels ? output[y * stride + x - channels] : 0;
                int up = y > 0 ? output[(y - 1) * stride + x] : 0;
                int upLeft = x >= channels && y > 0 ? output[(y - 1) * stride + x - channels] : 0;
                // The cast keeps the low eight bits, as the filters need: 250 + 10 gives 4.
                output[y * stride + x] = (byte)(filter switch
                {
                    0 => value,
                    1 => value + left,
                    2 => value + up,
                    3 => value + (left + up) / 2,
                    4 => value + Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"Unknown row filter {filter}."),
                });
            }
        }
        return output;
    }

    /// <summary>
    /// Picks whichever neighbour is closest to a + b - c, with ties going to a, then b. For 10, 20
    /// and 15 the estimate is 15, so c is chosen.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
