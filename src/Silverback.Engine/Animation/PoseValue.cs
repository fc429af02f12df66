/*
 * Carries one sampled value of a transform channel between reading, mixing and writing back. The
 * value does not record its channel, so Read, Blend and Write must be given the same one for it; a
 * mismatch would write the filler field, such as a zero vector, into the transform.
 */
using System.Numerics;

namespace Silverback.Engine;

/// <summary>One animated local value: a position or scale in <see cref="Vector"/>, or a rotation.</summary>
internal readonly record struct PoseValue(Vector3 Vector, Quaternion Rotation)
{
    public static PoseValue Read(Transform t, AnimationChannel channel) => channel switch
    {
        AnimationChannel.Position => new(t.LocalPosition, Quaternion.Identity),
        AnimationChannel.Rotation => new(Vector3.Zero, t.LocalRotation),
        _ => new(t.LocalScale, Quaternion.Identity),
    };

    /// <summary>
    /// The field the channel does not use is refilled with a constant.
    /// </summary>
    public static PoseValue Blend(PoseValue a, PoseValue b, float weight, AnimationChannel channel) =>
        channel == AnimationChannel.Rotation
            ? new(Vector3.Zero, Quaternion.Slerp(a.Rotation, b.Rotation, weight))
            : new(Vector3.Lerp(a.Vector, b.Vector, weight), Quaternion.Identity);

    public void Write(Transform t, AnimationChannel channel)
    {
        switch (channel)
        {
            case AnimationChannel.Position: t.LocalPosition = Vector; break;
            case AnimationChannel.Rotation: t.LocalRotation = Rotation; break;
            default: t.LocalScale = Vector; break;
        }
    }
}
