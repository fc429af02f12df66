using System.Numerics;

namespace Silverback.Desktop;

/// <summary>
/// The engine's world is left-handed (+Z forward), the drawing library's right-handed: mirroring
/// the Z axis carries one into the other without mirroring the picture.
/// </summary>
internal static class Handedness
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToDrawing(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>An engine object's local-to-world matrix as a model matrix for the drawing library (column-vector layout).</summary>
    public static Matrix4x4 ModelMatrix(in Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld * MirrorZ);

    /// <summary>The local-to-world matrix that <see cref="ModelMatrix"/> made this model matrix of.</summary>
    public static Matrix4x4 LocalToWorld(in Matrix4x4 model) => Matrix4x4.Transpose(model) * MirrorZ;
}
