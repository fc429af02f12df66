using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// Smooth repeating motions added to a clip as sampled keys: a limb swinging about its rest pose, a
/// joint bobbing up and down. Samples close the loop (the last key equals the first), so a looping
/// clip never jumps at its end.
/// </summary>
internal static class ClipMotions
{
    private const int SamplesPerCycle = 12;

    /// <summary>Turns <paramref name="target"/> to <paramref name="rest"/> + <paramref name="amplitude"/>·sin, <paramref name="cycles"/> times per clip, shifted by <paramref name="phase"/> (in cycles).</summary>
    public static AnimationClip Swing(this AnimationClip clip, string target, Vector3 rest, Vector3 amplitude, float phase = 0f, int cycles = 1) =>
        clip.EulerRotation(target, Sample(clip.Length, cycles, t => rest + amplitude * MathF.Sin(MathF.Tau * (t * cycles + phase))));

    /// <summary>Lifts <paramref name="target"/> from <paramref name="rest"/> by up to <paramref name="lift"/> and back, <paramref name="bumps"/> times per clip.</summary>
    public static AnimationClip Bob(this AnimationClip clip, string target, Vector3 rest, Vector3 lift, int bumps = 1, float phase = 0f) =>
        clip.Position(target, Sample(clip.Length, bumps, t => rest + lift * (0.5f - 0.5f * MathF.Cos(MathF.Tau * (t * bumps + phase)))));

    /// <summary>Keys at even steps of the clip; <paramref name="at"/> gets the fraction 0..1 of the clip.</summary>
    private static (float Time, Vector3 Value)[] Sample(float length, int cycles, Func<float, Vector3> at)
    {
        int count = SamplesPerCycle * Math.Max(1, cycles);
        var keys = new (float, Vector3)[count + 1];
        for (int i = 0; i <= count; i++)
        {
            float fraction = i / (float)count;
            keys[i] = (fraction * length, at(fraction));
        }
        return keys;
    }
}
