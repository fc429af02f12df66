using System.Diagnostics;

namespace Silverback.Desktop;

/// <summary>What a run of frames cost: each frame's wall time, and the processor time (every thread) and bytes allocated (this thread) of them all.</summary>
internal sealed class FrameTimes(int capacity)
{
    private readonly double[] milliseconds = new double[capacity];
    private int count;
    private TimeSpan processor;
    private long allocated;

    public void Measure(int frames, Action frame)
    {
        var processorBefore = Environment.CpuUsage.TotalTime;
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            frame();
            milliseconds[count++] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        allocated += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        processor += Environment.CpuUsage.TotalTime - processorBefore;
    }

    public double Median => Percentile(0.5);
    public double P99 => Percentile(0.99);
    public double ProcessorMsPerFrame => processor.TotalMilliseconds / count;
    public double BytesPerFrame => (double)allocated / count;

    /// <summary>The time that this share of the frames came in at or under.</summary>
    private double Percentile(double share)
    {
        var sorted = milliseconds[..count];
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Ceiling(share * count) - 1, 0, count - 1)];
    }
}
