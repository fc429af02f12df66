using System.Numerics;

namespace Silverback.Engine;

/// <summary>
/// Triangles in local space, built in code. Hosts upload a mesh once and keep it; change
/// <see cref="Version"/> (through <see cref="MarkChanged"/>) when the arrays are edited.
/// </summary>
/// <remarks>
/// Distance detail: a mesh may carry a <see cref="Coarser"/> look-alike with fewer faces, which hosts
/// draw in its place for copies so far away that its bounding sphere's radius covers less than
/// <see cref="CoarserBelow"/> of the view's height (less still through fog), coming back to it with a
/// margin so that nothing flickers at the switch. <see cref="MeshFactory"/>'s balls and round shapes
/// carry one, and so does a model merged from them, with no extra work; give a mesh of your own one
/// with <see cref="SetCoarser"/>.
/// </remarks>
public sealed class Mesh
{
    private static int nextId;
    private Lazy<Mesh>? coarser;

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

    /// <summary>Half the diagonal of <see cref="Bounds"/>: a sphere round its centre that holds the whole mesh.</summary>
    public float BoundingRadius => (Bounds.Max - Bounds.Min).Length() * 0.5f;

    /// <summary>The look-alike with fewer faces drawn for far copies, made on first use; none if the mesh has none.</summary>
    public Mesh? Coarser => coarser?.Value;

    /// <summary>Whether there is a <see cref="Coarser"/> mesh, without making it.</summary>
    public bool HasCoarser => coarser is not null;

    /// <summary>The share of the view's height under which the bounding radius must fall for <see cref="Coarser"/> to be drawn.</summary>
    public float CoarserBelow { get; private set; }

    /// <summary>Gives the mesh a coarser look-alike, made by <paramref name="make"/> when first asked for.</summary>
    /// <param name="below">the share of the view's height (0..1) under which the coarser one is drawn</param>
    public void SetCoarser(Func<Mesh> make, float below)
    {
        ArgumentNullException.ThrowIfNull(make);
        if (!(below is > 0f and < 1f)) throw new ArgumentOutOfRangeException(nameof(below), "The share of the view is between 0 and 1.");
        coarser = new Lazy<Mesh>(make);
        CoarserBelow = below;
    }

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
