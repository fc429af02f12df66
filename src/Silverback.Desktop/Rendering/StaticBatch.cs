using System.Numerics;
using Silverback.Engine;

namespace Silverback.Desktop;

/// <summary>
/// Settled renderers of one surface in one cell of the ground, merged into a single mesh in world
/// space with their colours baked into the vertices, so that they go out in one draw call and are
/// culled together. Where members have coarser look-alikes, the cell is also merged from those, a
/// detail at a time, for a far view. Remade when a renderer joins or leaves.
/// </summary>
internal sealed class StaticBatch((SurfaceKey Surface, int X, int Z) cell)
{
    /// <summary>The most vertices a batch takes, so its index buffer stays 16-bit.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    private readonly List<TrackedRenderer> members = new();
    private readonly List<(Engine.Mesh Mesh, float CoarserBelow)> merged = new();
    private readonly List<MergedDetail> details = new();

    /// <summary>The surface and the cell of the ground (in cells, not units) that this batch holds.</summary>
    public (SurfaceKey Surface, int X, int Z) Cell { get; } = cell;
    public SurfaceKey Surface => Cell.Surface;
    public long DrawOrder { get; } = cell.Surface.DrawOrder;
    public IReadOnlyList<TrackedRenderer> Members => members;
    public int VertexCount { get; private set; }
    public bool Stale { get; private set; }

    /// <summary>
    /// The members merged in the world as they stood at the last rebuild, the finest first and each
    /// next one a detail coarser; kept only until they are on the card (<see cref="PutOnCard"/>), so
    /// that their arrays can go.
    /// </summary>
    public IReadOnlyList<(Engine.Mesh Mesh, float CoarserBelow)> Merged => merged;

    /// <summary>Each detail as the card has it, the finest first; none before the first <see cref="PutOnCard"/>.</summary>
    public IReadOnlyList<MergedDetail> Details => details;

    /// <summary>The merged members' bounds in the world.</summary>
    public (Vector3 Min, Vector3 Max) Bounds { get; private set; }

    /// <summary>The detail drawn last frame (an index into <see cref="Details"/>).</summary>
    public int Detail { get; set; }

    /// <summary>Distance from the eye this frame, squared, to draw near batches first.</summary>
    public float Depth { get; set; }

    public bool HasRoomFor(Engine.Mesh mesh) => members.Count == 0 || VertexCount + mesh.Vertices.Length <= MaxVertices;

    public void Add(TrackedRenderer renderer)
    {
        members.Add(renderer);
        renderer.Batch = this;
        // Merged, it is drawn at its batch's detail.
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

    /// <summary>
    /// Merges the members as they stand now, at each detail: at detail k every member is drawn k steps
    /// coarser (as far as it has them), and the batch steps there only once each of those members
    /// would have on its own, seen from the batch's nearest side. A detail that would save less than
    /// <see cref="MeshFactory.CoarserModelSaves"/> of the triangles is not worth its room on the card:
    /// the cell stays finer instead.
    /// </summary>
    /// <param name="retired">gets the ids of the meshes this batch no longer draws, for the card to let go of</param>
    public void Rebuild(List<int> retired)
    {
        Retire(retired);
        var finest = MergeAt(0, out float farthestSwitch);
        Bounds = finest.Bounds;
        VertexCount = finest.Vertices.Length;
        float radius = finest.BoundingRadius;
        merged.Add((finest, 0f));
        for (int detail = 1; farthestSwitch > 0f; detail++)
        {
            float below = radius / farthestSwitch;
            if (!(below is > 0f and < 1f)) break;
            var coarser = MergeAt(detail, out float nextSwitch);
            if (coarser.Indices.Length > merged[^1].Mesh.Indices.Length * (1f - MeshFactory.CoarserModelSaves)) break;
            merged[^1] = (merged[^1].Mesh, below);
            merged.Add((coarser, 0f));
            farthestSwitch = nextSwitch;
        }
        Detail = Math.Min(Detail, merged.Count - 1);
        Stale = false;
    }

    /// <summary>The members merged with each drawn this many steps coarser (as far as it has them).</summary>
    /// <param name="farthestSwitch">how far the view must be (in heights of the view) for all of them that can to go one step coarser still</param>
    private Engine.Mesh MergeAt(int detail, out float farthestSwitch)
    {
        var builder = new MeshBuilder();
        farthestSwitch = 0f;
        foreach (var member in members)
        {
            var mesh = DistanceDetail.At(member.Mesh!, detail);
            var toWorld = member.Renderer.Transform.LocalToWorldMatrix;
            builder.AddMesh(mesh, toWorld, member.Tint);
            if (mesh.HasCoarser) farthestSwitch = MathF.Max(farthestSwitch, mesh.BoundingRadius * GameMath.LargestScale(in toWorld) / mesh.CoarserBelow);
        }
        return builder.Build(detail == 0 ? "static batch" : $"static batch, detail {detail}");
    }

    /// <summary>Takes note of the merged meshes as the card now has them, and lets go of the meshes themselves.</summary>
    public void PutOnCard()
    {
        details.Clear();
        foreach (var (mesh, below) in merged) details.Add(new MergedDetail(mesh.Id, mesh.Indices.Length / 3, below));
        merged.Clear();
    }

    /// <summary>Lets go of everything merged, on the card or not yet.</summary>
    public void Retire(List<int> retired)
    {
        foreach (var detail in details) retired.Add(detail.MeshId);
        foreach (var (mesh, _) in merged) retired.Add(mesh.Id);
        details.Clear();
        merged.Clear();
    }
}
