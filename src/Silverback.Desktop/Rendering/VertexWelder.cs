using System.Numerics;
using EngineColor = Silverback.Engine.Color;
using EngineMesh = Silverback.Engine.Mesh;

namespace Silverback.Desktop;

/// <summary>
/// Flat-shaded meshes give each triangle its own three corners, only to carry the face's normal.
/// The shader can find that normal per pixel, so corners with the same position, texture
/// coordinate and colour can be one vertex: a low-poly sphere drops from 240 vertices to 42, and
/// the software renderer shades each vertex once.
/// </summary>
internal static class VertexWelder
{
    private const float SameDirection = 0.9999f;

    /// <summary>True if every corner's normal is its triangle's own face normal (zero-area triangles do not count).</summary>
    public static bool IsFlat(EngineMesh mesh)
    {
        var positions = mesh.Vertices;
        var normals = mesh.Normals;
        var indices = mesh.Indices;
        for (int i = 0; i < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            var cross = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            if (cross.LengthSquared() < 1e-20f) continue;
            var face = Vector3.Normalize(cross);
            if (Vector3.Dot(face, normals[a]) < SameDirection || Vector3.Dot(face, normals[b]) < SameDirection ||
                Vector3.Dot(face, normals[c]) < SameDirection) return false;
        }
        return true;
    }

    /// <summary>The mesh with equal corners merged, triangles in the same order; normals are left out, as the shader needs none.</summary>
    public static (Vector3[] Positions, Vector2[] Uvs, EngineColor[]? Colors, int[] Indices) Weld(EngineMesh mesh)
    {
        var seen = new Dictionary<(Vector3, Vector2, EngineColor), int>(mesh.Vertices.Length / 2);
        var positions = new List<Vector3>();
        var uvs = new List<Vector2>();
        var colors = mesh.Colors is null ? null : new List<EngineColor>();
        var indices = new int[mesh.Indices.Length];
        for (int i = 0; i < indices.Length; i++)
        {
            int v = mesh.Indices[i];
            var corner = (mesh.Vertices[v], mesh.Uvs[v], mesh.Colors?[v] ?? EngineColor.White);
            if (!seen.TryGetValue(corner, out int welded))
            {
                seen.Add(corner, welded = positions.Count);
                positions.Add(corner.Item1);
                uvs.Add(corner.Item2);
                colors?.Add(corner.Item3);
            }
            indices[i] = welded;
        }
        return (positions.ToArray(), uvs.ToArray(), colors?.ToArray(), indices);
    }
}
