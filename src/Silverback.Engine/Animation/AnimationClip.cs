using System.Numerics;

namespace Silverback.Engine;

/// <summary>
/// A motion that poses named descendants of the animated object over <see cref="Length"/> seconds,
/// with events that call methods on the animated object. Built in code:
/// <code>
/// new AnimationClip("Punch", 0.8f)
///     .EulerRotation("ArmR", (0f, new(0, 0, 0)), (0.3f, new(-80, 0, 0)), (0.8f, new(0, 0, 0)))
///     .Event(0.3f, "Punch");
/// </code>
/// </summary>
public sealed class AnimationClip
{
    private readonly List<TransformCurve> curves = new();
    private readonly List<AnimationEvent> events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (!float.IsFinite(length) || length < 0f) throw new ArgumentOutOfRangeException(nameof(length), $"Clip '{name}' needs a length of 0 or more seconds.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    /// <summary>A looping clip starts over at its end; one that does not holds its last pose.</summary>
    public bool Loop { get; }

    /// <summary>The clip's events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;
    internal IReadOnlyList<TransformCurve> Curves => curves;

    public AnimationClip Position(string target, params (float Time, Vector3 Value)[] keys) =>
        Add(TransformCurve.ForVectors(target, AnimationChannel.Position, keys));

    public AnimationClip Rotation(string target, params (float Time, Quaternion Value)[] keys) =>
        Add(TransformCurve.ForRotations(target, keys));

    /// <summary>Rotation keys given as Euler angles in degrees (see <see cref="EulerMath"/>).</summary>
    public AnimationClip EulerRotation(string target, params (float Time, Vector3 Degrees)[] keys) =>
        Rotation(target, Array.ConvertAll(keys, k => (k.Time, EulerMath.FromEuler(k.Degrees))));

    public AnimationClip Scale(string target, params (float Time, Vector3 Value)[] keys) =>
        Add(TransformCurve.ForVectors(target, AnimationChannel.Scale, keys));

    /// <summary>Calls <paramref name="methodName"/>(<paramref name="argument"/>) on the animated object when playback passes <paramref name="time"/>.</summary>
    public AnimationClip Event(float time, string methodName, int argument = 0)
    {
        if (!float.IsFinite(time) || time < 0f || time > Length)
            throw new ArgumentOutOfRangeException(nameof(time), $"Event '{methodName}' at {time} s lies outside clip '{Name}' (0 to {Length} s).");
        if (string.IsNullOrWhiteSpace(methodName)) throw new ArgumentException("An animation event needs a method name.", nameof(methodName));
        int at = events.FindLastIndex(e => e.Time <= time) + 1;
        events.Insert(at, new AnimationEvent(time, methodName, argument));
        return this;
    }

    /// <summary>Where in the clip a state that has played <paramref name="seconds"/> is.</summary>
    internal float ClipTime(double seconds)
    {
        if (Length <= 0f) return 0f;
        return Loop ? (float)(seconds % Length) : (float)Math.Min(seconds, Length);
    }

    private AnimationClip Add(TransformCurve curve)
    {
        if (string.IsNullOrWhiteSpace(curve.Target)) throw new ArgumentException($"Clip '{Name}': a curve needs the name of the transform it moves.");
        if (curves.Exists(c => c.Target == curve.Target && c.Channel == curve.Channel))
            throw new ArgumentException($"Clip '{Name}' already has a {curve.Channel} curve for '{curve.Target}'.");
        curves.Add(curve);
        return this;
    }
}
