using System.Numerics;

namespace Silverback.Engine;

/// <summary>
/// The walkable ground of a level as a grid of square cells on the plane y = <see cref="Height"/>, from
/// <see cref="Origin"/> towards +x and +z. A cell is walkable when an agent standing at its centre keeps
/// clear of every obstacle, so obstacles are grown by the agent's radius when the grid is baked.
/// Paths are searched with A* over the eight neighbours of each cell, never cutting a blocked corner.
/// A destination that cannot be reached is replaced by the nearest cell that can.
/// </summary>
public sealed class NavGrid
{
    /// <summary>Obstacles lower than this above the ground are stepped over.</summary>
    public const float StepHeight = 0.3f;
    private const int MaxCells = 4_000_000;
    private const int MaxSide = 32_000;   // jump lengths are kept in 16 bits

    private readonly bool[] blocked;
    private readonly GridPathfinder pathfinder;
    private int[]? regions;      // per cell: 0 blocked, else the number of its connected open area
    private bool regionsValid;

    /// <summary>An open grid of <paramref name="width"/> by <paramref name="depth"/> cells.</summary>
    public NavGrid(Vector3 origin, int width, int depth, float cellSize)
    {
        if (width <= 0 || depth <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A grid needs at least one cell each way.");
        if (width > MaxSide || depth > MaxSide) throw new ArgumentOutOfRangeException(nameof(width), $"A grid can be at most {MaxSide} cells each way.");
        if ((long)width * depth > MaxCells) throw new ArgumentOutOfRangeException(nameof(width), $"A grid of {width} by {depth} cells is larger than {MaxCells} cells; use larger cells.");
        if (!(cellSize > 0f) || !float.IsFinite(cellSize)) throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "Cells need a positive size.");
        Origin = origin;
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        blocked = new bool[width * depth];
        pathfinder = new GridPathfinder(this);
    }

    public Vector3 Origin { get; }
    public int Width { get; }
    public int Depth { get; }
    public float CellSize { get; }
    public float Height => Origin.Y;

    /// <summary>
    /// Bakes the grid of a level: the ground's top face is the walkable area, and every enabled solid
    /// collider on an active object that rises above the ground within <paramref name="agentHeight"/> of
    /// it blocks the cells it comes within <paramref name="agentRadius"/> of. Colliders that move (on a
    /// body, or on a navigation agent) are not obstacles.
    /// </summary>
    public static NavGrid Bake(Collider ground, float cellSize, float agentRadius, float agentHeight = 2f)
    {
        var area = ground.WorldShape();
        int width = Math.Max(1, (int)MathF.Ceiling((area.Max.X - area.Min.X) / cellSize));
        int depth = Math.Max(1, (int)MathF.Ceiling((area.Max.Z - area.Min.Z) / cellSize));
        var grid = new NavGrid(new Vector3(area.Min.X, area.Max.Y, area.Min.Z), width, depth, cellSize);
        foreach (var collider in PhysicsWorld.Of(ground.World).Colliders)
        {
            if (collider == ground || collider.IsTrigger || !collider.IsActiveAndEnabled || Moves(collider)) continue;
            grid.Block(collider.WorldShape(), agentRadius, agentHeight);
        }
        return grid;
    }

    public bool IsWalkable(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth && !blocked[z * Width + x];

    public bool IsWalkable(Vector3 position) => TryGetCell(position, out int x, out int z) && IsWalkable(x, z);

    public void SetWalkable(int x, int z, bool walkable)
    {
        if ((uint)x >= (uint)Width || (uint)z >= (uint)Depth) throw new ArgumentOutOfRangeException(nameof(x), $"Cell {x},{z} is outside the grid.");
        blocked[z * Width + x] = !walkable;
        Changed();
    }

    /// <summary>The cell under a position; false when the position is off the grid.</summary>
    public bool TryGetCell(Vector3 position, out int x, out int z)
    {
        float fx = MathF.Floor((position.X - Origin.X) / CellSize), fz = MathF.Floor((position.Z - Origin.Z) / CellSize);
        bool inside = fx >= 0f && fz >= 0f && fx < Width && fz < Depth;
        x = inside ? (int)fx : -1;
        z = inside ? (int)fz : -1;
        return inside;
    }

    public Vector3 CellCenter(int x, int z) =>
        new(Origin.X + (x + 0.5f) * CellSize, Origin.Y, Origin.Z + (z + 0.5f) * CellSize);

    /// <summary>
    /// Finds a way from <paramref name="from"/> to <paramref name="to"/> and writes its corners into
    /// <paramref name="corners"/> (cleared first), ending at the destination, or at the nearest place that
    /// can be reached when the destination cannot. False when there is no way at all (the start is off
    /// the grid or walled in). Searches reuse the grid's buffers: one search at a time.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners) => pathfinder.FindPath(from, to, corners);

    /// <summary>True when a straight walk between the centres of two cells crosses only walkable cells.</summary>
    public bool HasLineOfSight(int x0, int z0, int x1, int z1)
    {
        if (!IsWalkable(x0, z0) || !IsWalkable(x1, z1)) return false;
        int dx = Math.Abs(x1 - x0), dz = Math.Abs(z1 - z0);
        int sx = Math.Sign(x1 - x0), sz = Math.Sign(z1 - z0);
        int x = x0, z = z0;
        // Visit every cell the line crosses; error weighs the distance gone along x against z.
        long error = dx - dz, stepX = 2L * dx, stepZ = 2L * dz;
        for (int left = dx + dz; left > 0;)
        {
            if (error > 0) { x += sx; error -= stepZ; left--; }
            else if (error < 0) { z += sz; error += stepX; left--; }
            else
            {
                // Exactly through a corner: both side cells must be open, then step diagonally.
                if (!IsWalkable(x + sx, z) || !IsWalkable(x, z + sz)) return false;
                x += sx; z += sz; error += stepX - stepZ; left -= 2;
            }
            if (!IsWalkable(x, z)) return false;
        }
        return true;
    }

    /// <summary>
    /// The walkable cell nearest to a cell, searched in growing squares up to <paramref name="maxRing"/> cells
    /// away; only cells of <paramref name="region"/> count unless it is 0.
    /// </summary>
    internal bool TryNearestWalkable(int x, int z, int maxRing, int region, out int foundX, out int foundZ)
    {
        foundX = foundZ = -1;
        int best = int.MaxValue;
        for (int ring = 0; ring <= maxRing; ring++)
        {
            // The square ring's four sides; corners belong to the top and bottom rows.
            for (int i = -ring; i <= ring; i++)
            {
                Consider(x + i, z - ring, x, z, region, ref best, ref foundX, ref foundZ);
                if (ring > 0) Consider(x + i, z + ring, x, z, region, ref best, ref foundX, ref foundZ);
            }
            for (int j = -ring + 1; j < ring; j++)
            {
                Consider(x - ring, z + j, x, z, region, ref best, ref foundX, ref foundZ);
                Consider(x + ring, z + j, x, z, region, ref best, ref foundX, ref foundZ);
            }
            // Later rings are all at least ring + 1 away, so they cannot beat a cell within that.
            if (best <= (ring + 1) * (ring + 1)) return true;
        }
        return foundX >= 0;
    }

    private void Consider(int x, int z, int fromX, int fromZ, int region, ref int best, ref int foundX, ref int foundZ)
    {
        if (!IsWalkable(x, z) || (region != 0 && RegionAt(x, z) != region)) return;
        int distance = (x - fromX) * (x - fromX) + (z - fromZ) * (z - fromZ);
        if (distance >= best) return;
        best = distance;
        foundX = x;
        foundZ = z;
    }

    private void Changed()
    {
        regionsValid = false;
        pathfinder.GridChanged();
    }

    /// <summary>Which connected open area a cell belongs to (0 for a blocked cell); worked out again after the grid changes.</summary>
    internal int RegionAt(int x, int z)
    {
        if (!regionsValid) LabelRegions();
        return regions![z * Width + x];
    }

    private void LabelRegions()
    {
        regions ??= new int[blocked.Length];
        Array.Clear(regions);
        var pending = pathfinder.Scratch;
        int next = 0;
        for (int seed = 0; seed < blocked.Length; seed++)
        {
            if (blocked[seed] || regions[seed] != 0) continue;
            // Flood one area. Four neighbours suffice: a diagonal step is only taken past two open sides.
            int label = ++next, count = 0;
            regions[seed] = label;
            pending[count++] = seed;
            while (count > 0)
            {
                int cell = pending[--count];
                int x = cell % Width, z = cell / Width;
                if (x > 0) Flood(cell - 1, label, pending, ref count);
                if (x < Width - 1) Flood(cell + 1, label, pending, ref count);
                if (z > 0) Flood(cell - Width, label, pending, ref count);
                if (z < Depth - 1) Flood(cell + Width, label, pending, ref count);
            }
        }
        regionsValid = true;
    }

    private void Flood(int cell, int label, int[] pending, ref int count)
    {
        if (blocked[cell] || regions![cell] != 0) return;
        regions[cell] = label;
        pending[count++] = cell;
    }

    private static bool Moves(Collider collider)
    {
        if (collider.AttachedRigidbody is not null) return true;
        for (var t = collider.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<NavAgent>() is not null) return true;
        return false;
    }

    private void Block(in Shape shape, float agentRadius, float agentHeight)
    {
        float ground = Origin.Y;
        if (shape.Max.Y <= ground + StepHeight || shape.Min.Y >= ground + agentHeight) return;
        // Measure at the height where the obstacle stands within the agent's reach.
        float y = Math.Clamp(shape.Center.Y, ground + StepHeight, ground + agentHeight);
        int x0 = Math.Max(0, (int)MathF.Floor((shape.Min.X - agentRadius - Origin.X) / CellSize));
        int z0 = Math.Max(0, (int)MathF.Floor((shape.Min.Z - agentRadius - Origin.Z) / CellSize));
        int x1 = Math.Min(Width - 1, (int)MathF.Floor((shape.Max.X + agentRadius - Origin.X) / CellSize));
        int z1 = Math.Min(Depth - 1, (int)MathF.Floor((shape.Max.Z + agentRadius - Origin.Z) / CellSize));
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                var center = CellCenter(x, z);
                if (ShapeMath.SignedDistance(shape, new Vector3(center.X, y, center.Z), out _) < agentRadius)
                    blocked[z * Width + x] = true;
            }
        Changed();
    }
}
