using System.Numerics;

namespace Silverback.Engine;

/// <summary>
/// Finds the shapes whose bounds may touch a box, by hashing the ground-plane cells each shape covers.
/// Built from scratch into reused arrays whenever the shapes it holds change; shapes that cover very many cells
/// (the ground) sit in a short list that every query gets.
/// </summary>
internal sealed class BroadphaseGrid
{
    private const float CellSize = 4f;
    private const int MaxCellsPerShape = 64;

    private int[] bucketStart = new int[2];
    private int[] entries = new int[16];
    private int[] entryBucket = new int[16];
    private int[] entryShape = new int[16];
    private int[] large = new int[8];
    private int[] all = new int[16];
    private int[] stamps = new int[16];
    private int largeCount, allCount, bucketMask, stamp;

    /// <summary>Puts the <paramref name="included"/> shapes in the grid, with buckets for about <paramref name="sizedFor"/> shapes.</summary>
    public void Build(ReadOnlySpan<Shape> shapes, ReadOnlySpan<bool> included, int sizedFor)
    {
        int count = shapes.Length;
        Grow(ref stamps, count);
        Grow(ref all, count);
        // Sized by the shapes that take part: most colliders of a scene may sit on inactive objects.
        int buckets = 64;
        while (buckets < sizedFor * 2) buckets <<= 1;
        bucketMask = buckets - 1;
        Grow(ref bucketStart, buckets + 1);
        Array.Clear(bucketStart, 0, buckets + 1);

        int entryCount = 0;
        largeCount = allCount = 0;
        for (int i = 0; i < count; i++)
        {
            if (!included[i]) continue;
            all[allCount++] = i;
            CellRange(shapes[i].Min, shapes[i].Max, out int x0, out int z0, out int x1, out int z1);
            long cells = (long)(x1 - x0 + 1) * (z1 - z0 + 1);
            if (cells > MaxCellsPerShape)
            {
                Grow(ref large, largeCount + 1);
                large[largeCount++] = i;
                continue;
            }
            Grow(ref entryBucket, entryCount + (int)cells);
            Grow(ref entryShape, entryCount + (int)cells);
            for (int x = x0; x <= x1; x++)
                for (int z = z0; z <= z1; z++)
                {
                    int bucket = Bucket(x, z);
                    bucketStart[bucket + 1]++;
                    entryBucket[entryCount] = bucket;
                    entryShape[entryCount++] = i;
                }
        }
        for (int b = 0; b < buckets; b++) bucketStart[b + 1] += bucketStart[b];
        Grow(ref entries, entryCount);
        // Place each entry after the ones already in its bucket, then restore the starts.
        for (int e = 0; e < entryCount; e++) entries[bucketStart[entryBucket[e]]++] = entryShape[e];
        for (int b = buckets; b > 0; b--) bucketStart[b] = bucketStart[b - 1];
        bucketStart[0] = 0;
    }

    /// <summary>Writes into <paramref name="results"/> (grown as needed) each shape that may touch the box, once; returns how many.</summary>
    public int Query(Vector3 min, Vector3 max, ref int[] results)
    {
        if (++stamp == int.MaxValue)
        {
            Array.Clear(stamps);
            stamp = 1;
        }
        int found = 0;
        for (int i = 0; i < largeCount; i++) Take(large[i], ref results, ref found);
        CellRange(min, max, out int x0, out int z0, out int x1, out int z1);
        long cells = (long)(x1 - x0 + 1) * (z1 - z0 + 1);
        if (cells > bucketMask + 1)
        {
            for (int i = 0; i < allCount; i++) Take(all[i], ref results, ref found);
            return found;
        }
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                int bucket = Bucket(x, z);
                for (int e = bucketStart[bucket]; e < bucketStart[bucket + 1]; e++) Take(entries[e], ref results, ref found);
            }
        return found;
    }

    private void Take(int shape, ref int[] results, ref int found)
    {
        if (stamps[shape] == stamp) return;
        stamps[shape] = stamp;
        Grow(ref results, found + 1);
        results[found++] = shape;
    }

    private int Bucket(int x, int z) => ((x * 73856093) ^ (z * 19349663)) & bucketMask;

    private static void CellRange(Vector3 min, Vector3 max, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Cell(min.X);
        z0 = Cell(min.Z);
        x1 = Math.Max(x0, Cell(max.X));
        z1 = Math.Max(z0, Cell(max.Z));
    }

    private static int Cell(float coordinate)
    {
        float cell = MathF.Floor(coordinate / CellSize);
        return float.IsNaN(cell) ? 0 : (int)Math.Clamp(cell, -1_000_000f, 1_000_000f);
    }

    internal static void Grow<T>(ref T[] array, int needed)
    {
        if (array.Length < needed) Array.Resize(ref array, Math.Max(needed, array.Length * 2));
    }
}
