using System.Numerics;
using EngineColor = Silverback.Engine.Color;
using EngineMesh = Silverback.Engine.Mesh;

namespace Silverback.Desktop;

/// <summary>
/// Flat-shaded meshes give each triangle its own three corners, only to carry the face's normal.
/// The shader lights a face once, at the corner the card takes a flat value from (the last of each
/// triangle), so corners with the same position, texture coordinate and colour can be one vertex,
/// as long as each triangle has a last corner of its own that carries its face's normal: a low-poly
/// ball drops from 240 vertices to about 80, and the software renderer shades each vertex once.
/// </summary>
internal static class VertexWelder
{
    private const float SameDirection = 0.9999f;

    /// <summary>
    /// True if every corner's normal is its triangle's own face normal and its three corners share one
    /// colour (zero-area triangles do not count), so that one corner can speak for the whole face.
    /// </summary>
    public static bool IsFlat(EngineMesh mesh)
    {
        var positions = mesh.Vertices;
        var normals = mesh.Normals;
        var colors = mesh.Colors;
        var indices = mesh.Indices;
        for (int i = 0; i < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            var cross = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            if (cross.LengthSquared() < 1e-20f) continue;
            var face = Vector3.Normalize(cross);
            if (Vector3.Dot(face, normals[a]) < SameDirection || Vector3.Dot(face, normals[b]) < SameDirection ||
                Vector3.Dot(face, normals[c]) < SameDirection) return false;
            if (colors is not null && (colors[a] != colors[c] || colors[b] != colors[c])) return false;
        }
        return true;
    }

    /// <summary>
    /// The mesh with equal corners merged, triangles in the same order, each turned (keeping its
    /// winding) so that its last corner is its own and carries the face normal.
    /// </summary>
    public static (Vector3[] Positions, Vector3[] Normals, Vector2[] Uvs, EngineColor[]? Colors, int[] Indices) Weld(EngineMesh mesh)
    {
        var welded = new Welded(mesh);
        var indices = new int[mesh.Indices.Length];
        Span<int> corners = stackalloc int[3];
        for (int i = 0; i < indices.Length; i += 3)
        {
            for (int k = 0; k < 3; k++) corners[k] = welded.Corner(mesh.Indices[i + k]);
            int last = !welded.SpeaksForAFace(corners[2]) ? 2 : !welded.SpeaksForAFace(corners[0]) ? 0 : !welded.SpeaksForAFace(corners[1]) ? 1 : -1;
            // Every corner already speaks for another face: this one gets a copy of its own.
            if (last < 0) corners[last = 2] = welded.Add(mesh.Indices[i + 2]);
            welded.SpeakFor(corners[last], mesh.Normals[mesh.Indices[i + last]]);
            // Turning a triangle's corners round keeps its winding.
            for (int k = 0; k < 3; k++) indices[i + k] = corners[(last + 1 + k) % 3];
        }
        return (welded.Positions.ToArray(), welded.Normals.ToArray(), welded.Uvs.ToArray(), welded.Colors?.ToArray(), indices);
    }

    /// <summary>The vertices of a welded mesh as they are made.</summary>
    private sealed class Welded(EngineMesh mesh)
    {
        private readonly Dictionary<(Vector3, Vector2, EngineColor), int> seen = new(mesh.Vertices.Length / 2);
        private readonly List<bool> speaksForAFace = new();

        public List<Vector3> Positions { get; } = new();
        public List<Vector3> Normals { get; } = new();
        public List<Vector2> Uvs { get; } = new();
        public List<EngineColor>? Colors { get; } = mesh.Colors is null ? null : new();

        /// <summary>The welded vertex for the mesh's vertex <paramref name="v"/>, shared with every equal corner.</summary>
        public int Corner(int v)
        {
            var corner = (mesh.Vertices[v], mesh.Uvs[v], mesh.Colors?[v] ?? EngineColor.White);
            if (!seen.TryGetValue(corner, out int welded)) seen.Add(corner, welded = Add(v));
            return welded;
        }

        /// <summary>A new welded vertex for the mesh's vertex <paramref name="v"/>, shared with nobody yet.</summary>
        public int Add(int v)
        {
            Positions.Add(mesh.Vertices[v]);
            Normals.Add(mesh.Normals[v]);
            Uvs.Add(mesh.Uvs[v]);
            Colors?.Add(mesh.Colors![v]);
            speaksForAFace.Add(false);
            return Positions.Count - 1;
        }

        public bool SpeaksForAFace(int welded) => speaksForAFace[welded];

        public void SpeakFor(int welded, Vector3 faceNormal)
        {
            speaksForAFace[welded] = true;
            Normals[welded] = faceNormal;
        }
    }
}
