using System.Numerics;
using Silverback.Engine;

namespace Silverback.Desktop;

/// <summary>
/// Settled renderers of one surface in one cell of the ground, merged into a single mesh in world
/// space with their colours baked into the vertices, so that they go out in one draw call and are
/// culled together. Remade when a renderer joins or leaves.
/// </summary>
internal sealed class StaticBatch((SurfaceKey Surface, int X, int Z) cell)
{
    /// <summary>The most vertices a batch takes, so its index buffer stays 16-bit.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    private readonly List<TrackedRenderer> members = new();

    /// <summary>The surface and the cell of the ground (in cells, not units) that this batch holds.</summary>
    public (SurfaceKey Surface, int X, int Z) Cell { get; } = cell;
    public SurfaceKey Surface => Cell.Surface;
    public long DrawOrder { get; } = cell.Surface.DrawOrder;
    public IReadOnlyList<TrackedRenderer> Members => members;
    public int VertexCount { get; private set; }
    public bool Stale { get; private set; }
    /// <summary>The members merged in the world as they stood at the last rebuild; a new mesh each time.</summary>
    public Engine.Mesh? Merged { get; private set; }
    /// <summary>Distance from the eye this frame, squared, to draw near batches first.</summary>
    public float Depth { get; set; }

    public bool HasRoomFor(Engine.Mesh mesh) => members.Count == 0 || VertexCount + mesh.Vertices.Length <= MaxVertices;

    public void Add(TrackedRenderer renderer)
    {
        members.Add(renderer);
        renderer.Batch = this;
        // Merged, it is drawn with its own mesh.
        renderer.Detail = 0;
        VertexCount += renderer.Mesh!.Vertices.Length;
        Stale = true;
    }

    /// <summary>Takes a renderer out; its mesh may already be another one, so the count is made again on rebuilding.</summary>
    public void Remove(TrackedRenderer renderer)
    {
        members.Remove(renderer);
        renderer.Batch = null;
        Stale = true;
    }

    /// <summary>Merges the members as they stand now.</summary>
    /// <returns>the merged mesh it replaces, if any, for the card to let go of</returns>
    public Engine.Mesh? Rebuild()
    {
        var builder = new MeshBuilder();
        foreach (var member in members) builder.AddMesh(member.Mesh!, member.Renderer.Transform.LocalToWorldMatrix, member.Tint);
        var replaced = Merged;
        Merged = builder.Build("static batch");
        VertexCount = Merged.Vertices.Length;
        Stale = false;
        return replaced;
    }
}
