/*
 * Holds a model's geometry as parallel arrays, which the constructor checks against each other
 * before it takes an id and computes the bounds. The arrays are stored by reference, not copied,
 * so they can be edited in place. MarkChanged must follow such an edit; it recomputes the bounds
 * but does not repeat the index checks.
 */
using System.Numerics;

namespace Silverback.Engine;

/// <summary>
/// Triangles in local space, built in code. Hosts upload a mesh once and keep it; change
/// <see cref="Version"/> (through <see cref="MarkChanged"/>) when the arrays are edited.
/// </summary>
public sealed class Mesh
{
    private static int nextId;

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices, Color[]? colors = null)
    {
        if (normals.Length != vertices.Length || uvs.Length != vertices.Length || (colors is not null && colors.Length != vertices.Length))
            throw new ArgumentException("Every vertex needs one normal, one texture coordinate and (if given) one colour.");
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices must come in triangles.");
        // The cast turns a negative index into a huge number, so one comparison rejects both ends:
        // with 4 vertices, -1 becomes 4294967295 and fails just as 4 does.
        foreach (int i in indices)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentException($"Index {i} is outside the {vertices.Length} vertices.");
        Id = Interlocked.Increment(ref nextId);
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        Colors = colors;
        Bounds = ComputeBounds(vertices);
    }

    public int Id { get; }
    public string Name { get; }
    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    public int[] Indices { get; }
    /// <summary>Per-vertex colours multiplied with the material colour, or none.</summary>
    public Color[]? Colors { get; }
    public (Vector3 Min, Vector3 Max) Bounds { get; private set; }
    public int Version { get; private set; }

    public void MarkChanged()
    {
        Version++;
        Bounds = ComputeBounds(Vertices);
    }

    private static (Vector3, Vector3) ComputeBounds(Vector3[] vertices)
    {
        if (vertices.Length == 0) return (Vector3.Zero, Vector3.Zero);
        // Starting from a real vertex rather than zero keeps the origin out of the box when the
        // mesh lies away from it.
        var min = vertices[0];
        var max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return (min, max);
    }
}
