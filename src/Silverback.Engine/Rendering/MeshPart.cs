using System.Numerics;

namespace Silverback.Engine;

/// <summary>One piece of a merged model: a mesh, where it sits in the model, and its colour.</summary>
public readonly record struct MeshPart(Mesh Mesh, Matrix4x4 Transform, Color Color)
{
    /// <summary>A part scaled, then turned, then moved to <paramref name="position"/> in the model.</summary>
    public static MeshPart At(Mesh mesh, Color color, Vector3 position, Quaternion? rotation = null, Vector3? scale = null) =>
        new(mesh,
            Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) *
            Matrix4x4.CreateTranslation(position),
            color);
}
