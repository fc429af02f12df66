using System.Numerics;

namespace Silverback.Engine;

/// <summary>
/// Collects triangles into one mesh. Triangles added one by one are flat-shaded: each gets its own
/// three vertices and its face normal, so low-poly shapes show crisp facets. Throughout the engine a
/// triangle's front is the side Cross(b − a, c − a) points to.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color> colors = new();
    private readonly List<int> indices = new();
    private bool anyColor;

    public int VertexCount => vertices.Count;
    public int TriangleCount => indices.Count / 3;

    /// <summary>Adds one triangle; degenerate (zero-area) triangles are dropped.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, Color? color = null) =>
        AddFace(a, b, c, uvA, uvB, uvC, color, color, color);

    /// <summary>
    /// Adds one flat-shaded triangle whose corners have colours of their own, which blend across it
    /// (a path's edge fading into the grass); degenerate triangles are dropped.
    /// </summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, Color colorA, Color colorB, Color colorC) =>
        AddFace(a, b, c, uvA, uvB, uvC, colorA, colorB, colorC);

    private void AddFace(Vector3 a, Vector3 b, Vector3 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, Color? colorA, Color? colorB, Color? colorC)
    {
        var cross = Vector3.Cross(b - a, c - a);
        if (cross.LengthSquared() < 1e-14f) return;
        var normal = Vector3.Normalize(cross);
        int first = vertices.Count;
        AddVertex(a, normal, uvA, colorA);
        AddVertex(b, normal, uvB, colorB);
        AddVertex(c, normal, uvC, colorC);
        indices.Add(first);
        indices.Add(first + 1);
        indices.Add(first + 2);
    }

    /// <summary>Adds a quad a-b-c-d (in order around its edge) as two triangles facing Cross(b − a, c − a).</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD, Color? color = null)
    {
        AddTriangle(a, b, c, uvA, uvB, uvC, color);
        AddTriangle(a, c, d, uvA, uvC, uvD, color);
    }

    /// <summary>
    /// Appends a whole mesh moved by a row-vector matrix, its vertex colours (white where it has none)
    /// tinted by <paramref name="tint"/>. A mirroring matrix keeps the triangles facing outwards.
    /// </summary>
    public void AddMesh(Mesh mesh, Matrix4x4 transform, Color tint)
    {
        var normalMatrix = Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;
        int first = vertices.Count;
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            var normal = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            normal = normal.LengthSquared() > 1e-20f ? Vector3.Normalize(normal) : mesh.Normals[i];
            var own = mesh.Colors?[i] ?? Color.White;
            var color = new Color(own.R * tint.R, own.G * tint.G, own.B * tint.B, own.A * tint.A);
            AddVertex(Vector3.Transform(mesh.Vertices[i], transform), normal, mesh.Uvs[i], color);
        }
        bool mirrored = transform.GetDeterminant() < 0f;
        var source = mesh.Indices;
        for (int i = 0; i < source.Length; i += 3)
        {
            indices.Add(first + source[i]);
            indices.Add(first + source[mirrored ? i + 2 : i + 1]);
            indices.Add(first + source[mirrored ? i + 1 : i + 2]);
        }
    }

    public Mesh Build(string name) =>
        new(name, vertices.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray(), anyColor ? colors.ToArray() : null);

    private void AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color? color)
    {
        if (color is not null && !anyColor)
        {
            // Vertices added before the first coloured one keep the plain material colour.
            anyColor = true;
            while (colors.Count < vertices.Count) colors.Add(Color.White);
        }
        vertices.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        if (anyColor) colors.Add(color ?? Color.White);
    }
}
