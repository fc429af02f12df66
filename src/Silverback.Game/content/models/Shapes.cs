using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>Placing drawn shapes in the authored scenes.</summary>
internal static class Shapes
{
    /// <summary>An object under <paramref name="parent"/> that draws <paramref name="mesh"/> at <paramref name="position"/>.</summary>
    public static Transform Solid(Transform parent, string name, Mesh mesh, Vector3 position, Material material)
    {
        var solid = parent.World.CreateObject(name, parent);
        solid.Transform.LocalPosition = position;
        solid.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
        });
        return solid.Transform;
    }
}
