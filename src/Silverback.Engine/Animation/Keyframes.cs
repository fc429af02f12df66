namespace Silverback.Engine;

/// <summary>Finding where a time falls among ascending key times.</summary>
internal static class Keyframes
{
    /// <summary>
    /// The key at or before <paramref name="time"/> and how far (0..1) it is towards the next one.
    /// Before the first key and after the last, the time holds at that key.
    /// </summary>
    public static (int Index, float Fraction) Locate(float[] times, float time)
    {
        int last = times.Length - 1;
        if (time <= times[0]) return (0, 0f);
        if (time >= times[last]) return (last, 0f);
        int i = Array.BinarySearch(times, time);
        if (i >= 0) return (i, 0f);
        i = ~i - 1;
        float span = times[i + 1] - times[i];
        return (i, span > 0f ? (time - times[i]) / span : 0f);
    }

    /// <summary>Checks key times are finite and ascending; throws a clear error for the named track.</summary>
    public static float[] Validate(IReadOnlyList<float> times, string what)
    {
        if (times.Count == 0) throw new ArgumentException($"{what} needs at least one key.");
        var result = new float[times.Count];
        for (int i = 0; i < times.Count; i++)
        {
            if (!float.IsFinite(times[i]) || times[i] < 0f) throw new ArgumentException($"{what}: key {i} has time {times[i]}; times are 0 or more seconds.");
            if (i > 0 && times[i] <= times[i - 1]) throw new ArgumentException($"{what}: key times must rise (key {i} at {times[i]} s follows {times[i - 1]} s).");
            result[i] = times[i];
        }
        return result;
    }
}
