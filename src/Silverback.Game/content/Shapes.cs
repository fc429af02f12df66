/*
 * Builds box meshes face by face and places meshes in the scene; neither method keeps state, and
 * the transform Solid returns can serve as the parent of a further Solid.
 */
using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>Box meshes for the menu models (a stop-gap until the shared mesh primitives exist).</summary>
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

    public static Mesh Box(Vector3 size)
    {
        var h = size / 2f;
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        void Face(Vector3 n, Vector3 u, Vector3 v)
        {
            int start = vertices.Count;
            // The axis directions pick out one half extent each: size (2, 4, 6) gives h = (1, 2,
            // 3), so the first face begins at corner (1, -2, -3).
            var c = n * h;
            var du = u * h;
            var dv = v * h;
            vertices.AddRange([c - du - dv, c + du - dv, c + du + dv, c - du + dv]);
            for (int i = 0; i < 4; i++) normals.Add(n);
            uvs.AddRange([new(0, 0), new(1, 0), new(1, 1), new(0, 1)]);
            // Adding start points the indices at this face's own four corners: the second face has
            // start 4 and adds 4, 6, 5, 4, 7, 6.
            indices.AddRange([start, start + 2, start + 1, start, start + 3, start + 2]);
        }
        // Each call keeps u × v = -n, which makes both triangles wind the same way about n;
        // swapping u and v would turn that face inside out.
        Face(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Face(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
        Face(Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        Face(-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        return new Mesh("box", vertices.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray());
    }
}
