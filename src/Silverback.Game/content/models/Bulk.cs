using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// One rounded mass of a model (a chest, a forearm), placed and sized in its joint's space, so that
/// the same mass can be drawn in fur or, grown a little on every side, as cloth that hides it whole.
/// </summary>
internal readonly record struct Bulk(Mesh Mesh, Vector3 Center, Vector3 Size, Vector3 Degrees = default)
{
    public static Bulk Ball(Vector3 center, Vector3 size, Vector3 degrees = default) => new(ModelParts.Ball, center, size, degrees);

    public MeshPart In(Color color) => ModelParts.Part(Mesh, color, Center, Size, Degrees);

    /// <summary>
    /// The mass grown by <paramref name="thickness"/> on every side. The shapes are mirror-symmetric
    /// about their own axes, so the grown one holds the original whole.
    /// </summary>
    public MeshPart Covering(Color color, float thickness) => ModelParts.Part(Mesh, color, Center, Size + new Vector3(2f * thickness), Degrees);
}
