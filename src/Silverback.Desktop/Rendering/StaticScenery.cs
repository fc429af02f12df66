namespace Silverback.Desktop;

/// <summary>
/// The settled renderers of a world, merged per surface and per square cell of the ground, so that
/// a level's scenery takes a few dozen draw calls and what is behind the camera is still skipped
/// cell by cell. A change to a renderer remakes only the batch it was in.
/// </summary>
internal sealed class StaticScenery
{
    /// <summary>Width of a cell in world units: small enough to cull, large enough to merge a good many trees.</summary>
    public const float CellSize = 16f;

    private readonly Dictionary<(SurfaceKey Surface, int X, int Z), List<StaticBatch>> cells = new();
    private readonly List<StaticBatch> batches = new();
    private readonly List<int> retired = new();

    public IReadOnlyList<StaticBatch> Batches => batches;

    /// <summary>Ids of merged meshes replaced or emptied since <see cref="TakeRetired"/> was last called, whose copies on the card can go.</summary>
    public IReadOnlyList<int> Retired => retired;

    /// <summary>Whether a rebuild since <see cref="TakeRetired"/> left merged meshes waiting to go on the card.</summary>
    public bool Rebuilt { get; private set; }

    public void TakeRetired()
    {
        retired.Clear();
        Rebuilt = false;
    }

    public void Add(TrackedRenderer renderer)
    {
        var centre = renderer.WorldCentre();
        var cell = (renderer.Surface, (int)MathF.Floor(centre.X / CellSize), (int)MathF.Floor(centre.Z / CellSize));
        if (!cells.TryGetValue(cell, out var chunks)) cells.Add(cell, chunks = new List<StaticBatch>(1));
        var batch = chunks.Count > 0 && chunks[^1].HasRoomFor(renderer.Mesh!) ? chunks[^1] : null;
        if (batch is null)
        {
            batch = new StaticBatch(cell);
            chunks.Add(batch);
            batches.Add(batch);
        }
        batch.Add(renderer);
    }

    public static void Remove(TrackedRenderer renderer) => renderer.Batch!.Remove(renderer);

    /// <summary>Remakes the batches that gained or lost renderers; empty ones go.</summary>
    public void Rebuild()
    {
        for (int i = batches.Count - 1; i >= 0; i--)
        {
            var batch = batches[i];
            if (!batch.Stale) continue;
            if (batch.Members.Count > 0)
            {
                batch.Rebuild(retired);
                Rebuilt = true;
                continue;
            }
            batches.RemoveAt(i);
            var chunks = cells[batch.Cell];
            chunks.Remove(batch);
            if (chunks.Count == 0) cells.Remove(batch.Cell);
            batch.Retire(retired);
        }
    }
}
