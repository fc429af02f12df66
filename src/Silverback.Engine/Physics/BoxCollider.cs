using System.Numerics;

namespace Silverback.Engine;

/// <summary>A box turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>Edge lengths in the object's local space; negative lengths count as positive.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            size = Vector3.Abs(value);
            ShapeChanged();
        }
    }

    private protected override Shape MakeWorldShape()
    {
        var t = Transform;
        var half = size * Vector3.Abs(t.LossyScale) * 0.5f;
        return Shape.Box(t.TransformPoint(Center), t.Rotation, half);
    }
}
