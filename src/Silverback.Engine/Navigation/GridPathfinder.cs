using System.Numerics;

namespace Silverback.Engine;

/// <summary>
/// A* over a <see cref="NavGrid"/> that jumps along straight and diagonal runs of open cells and only
/// stops where an obstacle's corner opens a new way (jump points), so open ground costs a few heap
/// entries instead of one per cell. How far each cell can jump in each of the eight directions is worked
/// out once for the grid (again after it changes), so a jump is one look-up. Diagonal steps never cut a
/// blocked corner. Buffers are sized once for the grid, and marks carry the number of the search that set
/// them, so a search allocates nothing.
/// </summary>
internal sealed class GridPathfinder
{
    private const float Diagonal = 1.41421356f;
    // Over-weighting the distance still to go makes the search press on towards the goal instead of
    // widening round every obstacle: paths come out at most a quarter (on a cluttered level about two
    // percent) longer than the shortest, for a third of the work.
    private const float HeuristicWeight = 1.25f;
    private const int StartSnapCells = 8;

    // The eight directions: four straight ones, then four diagonals.
    private static readonly int[] DirX = { 1, -1, 0, 0, 1, 1, -1, -1 };
    private static readonly int[] DirZ = { 0, 0, 1, -1, 1, -1, 1, -1 };
    private const byte FromStart = 8;
    // Which directions to jump in after arriving in each direction (the last row: at the start).
    private static readonly int[][] NextDirections = BuildNextDirections();

    private readonly NavGrid grid;
    private readonly int width;
    private readonly short[] jumps;   // per cell and direction: > 0 steps to the next jump point, <= 0 minus the open steps before a wall
    private bool jumpsValid;
    private readonly Node[] nodes;
    private readonly int[] heap;
    private readonly float[] heapKey;
    private int heapCount, search, goalX, goalZ;

    public GridPathfinder(NavGrid grid)
    {
        this.grid = grid;
        width = grid.Width;
        int cells = grid.Width * grid.Depth;
        nodes = new Node[cells];
        heap = new int[cells];
        heapKey = new float[cells];
        Scratch = new int[cells];
        jumps = new short[cells * 8];
    }

    /// <summary>A cell-sized buffer for the grid's own floods and for tracing routes; never in use across calls.</summary>
    public int[] Scratch { get; }

    public void GridChanged() => jumpsValid = false;

    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        if (!jumpsValid) MeasureJumps();
        if (!grid.TryGetCell(from, out int sx, out int sz)) return false;
        if (!grid.IsWalkable(sx, sz) && !grid.TryNearestWalkable(sx, sz, StartSnapCells, 0, out sx, out sz)) return false;
        int region = grid.RegionAt(sx, sz);

        // A destination off the grid, inside an obstacle or out of reach is moved to the nearest cell that can be reached.
        int gx = (int)Math.Clamp(MathF.Floor((to.X - grid.Origin.X) / grid.CellSize), 0f, grid.Width - 1);
        int gz = (int)Math.Clamp(MathF.Floor((to.Z - grid.Origin.Z) / grid.CellSize), 0f, grid.Depth - 1);
        bool exact = grid.TryGetCell(to, out _, out _) && grid.IsWalkable(gx, gz) && grid.RegionAt(gx, gz) == region;
        if (!exact) grid.TryNearestWalkable(gx, gz, Math.Max(grid.Width, grid.Depth), region, out gx, out gz);

        int start = sz * width + sx, goal = gz * width + gx;
        if (!Search(start, goal)) return false;
        AddCorners(start, goal, corners);
        var end = exact ? to : grid.CellCenter(gx, gz);
        corners.Add(new Vector3(end.X, to.Y, end.Z));
        return true;
    }

    private bool Search(int start, int goal)
    {
        if (++search == int.MaxValue)
        {
            Array.Clear(nodes);
            search = 1;
        }
        goalX = goal % width;
        goalZ = goal / width;
        heapCount = 0;
        nodes[start] = new Node { Cost = 0f, Parent = -1, Arrival = FromStart, Search = search };
        Push(start, 0f);
        while (heapCount > 0)
        {
            int current = Pop();
            if (current == goal) return true;
            nodes[current].HeapIndex = Closed;
            int z = current / width, x = current - z * width;
            foreach (int d in NextDirections[nodes[current].Arrival]) Jump(current, x, z, d);
        }
        return false;
    }

    /// <summary>
    /// Jumps from a cell in direction <paramref name="d"/> and puts the jump point reached, if any, on the open
    /// list. A run that passes the goal, or (diagonally) the goal's row or column, stops there instead.
    /// </summary>
    private void Jump(int from, int x, int z, int d)
    {
        int dx = DirX[d], dz = DirZ[d];
        int reach = jumps[from * 8 + d];
        int steps = Math.Abs(reach);
        int toGoalX = (goalX - x) * dx, toGoalZ = (goalZ - z) * dz;   // positive when the goal lies ahead
        int stop;
        if (dx == 0 || dz == 0)
        {
            bool ahead = dx == 0 ? goalX == x && toGoalZ > 0 : goalZ == z && toGoalX > 0;
            int toGoal = dx == 0 ? toGoalZ : toGoalX;
            stop = ahead && toGoal <= steps ? toGoal : reach > 0 ? reach : 0;
        }
        else
        {
            int toLine = Math.Min(toGoalX, toGoalZ);
            stop = toGoalX > 0 && toGoalZ > 0 && toLine <= steps ? toLine : reach > 0 ? reach : 0;
        }
        if (stop == 0) return;
        int px = x + dx * stop, pz = z + dz * stop;
        int point = pz * width + px;
        ref var node = ref nodes[point];
        bool seen = node.Search == search;
        if (seen && node.HeapIndex == Closed) return;
        float newCost = nodes[from].Cost + (dx != 0 && dz != 0 ? stop * Diagonal : stop);
        if (seen && newCost >= node.Cost) return;
        node.Cost = newCost;
        node.Parent = from;
        node.Arrival = (byte)d;
        float key = newCost + Estimate(px, pz) * HeuristicWeight;
        if (seen) Raise(node.HeapIndex, key);
        else
        {
            node.Search = search;
            Push(point, key);
        }
    }

    private static int[][] BuildNextDirections()
    {
        var table = new int[9][];
        for (int d = 0; d < 8; d++)
        {
            int dx = DirX[d], dz = DirZ[d];
            if (dx != 0 && dz != 0)
            {
                // Diagonal: carry on diagonally and along both of its sides.
                table[d] = new[] { d, Direction(dx, 0), Direction(0, dz) };
            }
            else
            {
                // Straight: carry on, and turn round the obstacle corner that may have made this a jump point.
                int px = dz, pz = dx;
                table[d] = new[] { d, Direction(px, pz), Direction(-px, -pz), Direction(dx + px, dz + pz), Direction(dx - px, dz - pz) };
            }
        }
        table[FromStart] = new[] { 0, 1, 2, 3, 4, 5, 6, 7 };
        return table;
    }

    private static int Direction(int dx, int dz) => (dx, dz) switch
    {
        (1, 0) => 0, (-1, 0) => 1, (0, 1) => 2, (0, -1) => 3,
        (1, 1) => 4, (1, -1) => 5, (-1, 1) => 6, _ => 7,
    };

    /// <summary>
    /// Works out every cell's jump in every direction, sweeping each direction from its far end so that a
    /// cell's answer follows from its neighbour's. A straight run stops at a cell beside which an obstacle
    /// ends (a way opens round its corner); a diagonal run stops at a cell from which either of its
    /// straight parts finds such a point.
    /// </summary>
    private void MeasureJumps()
    {
        int depth = grid.Depth;
        for (int d = 0; d < 8; d++)
        {
            int dx = DirX[d], dz = DirZ[d];
            bool diagonal = dx != 0 && dz != 0;
            int alongX = Direction(dx, 0), alongZ = Direction(0, dz);
            for (int zi = 0; zi < depth; zi++)
            {
                int z = dz > 0 ? depth - 1 - zi : zi;
                for (int xi = 0; xi < width; xi++)
                {
                    int x = dx > 0 ? width - 1 - xi : xi;
                    int cell = z * width + x;
                    int nx = x + dx, nz = z + dz;
                    short value;
                    if (!CanStep(x, z, dx, dz)) value = 0;
                    else
                    {
                        int next = nz * width + nx;
                        bool stops = diagonal
                            ? jumps[next * 8 + alongX] > 0 || jumps[next * 8 + alongZ] > 0
                            : Forced(nx, nz, dx, dz);
                        int after = jumps[next * 8 + d];
                        value = (short)(stops ? 1 : after > 0 ? after + 1 : after - 1);
                    }
                    jumps[cell * 8 + d] = value;
                }
            }
        }
        jumpsValid = true;
    }

    /// <summary>True when a straight run along dx,dz should stop at x,z: beside it an obstacle has just ended.</summary>
    private bool Forced(int x, int z, int dx, int dz)
    {
        int px = dz, pz = dx;
        return (Open(x + px, z + pz) && !Open(x + px - dx, z + pz - dz)) ||
               (Open(x - px, z - pz) && !Open(x - px - dx, z - pz - dz));
    }

    private bool Open(int x, int z) => grid.IsWalkable(x, z);

    /// <summary>A step to a neighbour; a diagonal one needs both cells beside it open.</summary>
    private bool CanStep(int x, int z, int dx, int dz) =>
        Open(x + dx, z + dz) && (dx == 0 || dz == 0 || (Open(x + dx, z) && Open(x, z + dz)));

    private float Estimate(int x, int z)
    {
        int dx = Math.Abs(x - goalX), dz = Math.Abs(z - goalZ);
        return Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz);
    }

    /// <summary>
    /// Adds the corners a walker needs between start and goal: the jump points on the way, dropping every
    /// one the walker can see past. Consecutive jump points are joined by straight runs.
    /// </summary>
    private void AddCorners(int start, int goal, List<Vector3> corners)
    {
        var route = Scratch;
        int length = 0;
        for (int cell = goal; cell >= 0; cell = cell == start ? -1 : nodes[cell].Parent) length++;
        int i = length;
        for (int cell = goal; cell >= 0; cell = cell == start ? -1 : nodes[cell].Parent) route[--i] = cell;

        int anchor = route[0];
        for (int k = 1; k < length - 1; k++)
        {
            if (Visible(anchor, route[k + 1])) continue;
            corners.Add(grid.CellCenter(route[k] % width, route[k] / width));
            anchor = route[k];
        }
    }

    private bool Visible(int a, int b) => grid.HasLineOfSight(a % width, a / width, b % width, b / width);

    /// <summary>A cell's search state; one record per cell keeps each visit to one cache line.</summary>
    private struct Node
    {
        public float Cost;
        public int Parent;
        public int Search;      // the search that last reached the cell; other fields are stale otherwise
        public int HeapIndex;   // place on the open list, or Closed
        public byte Arrival;    // direction it was reached in
    }

    private const int Closed = -1;

    private void Push(int cell, float key)
    {
        int i = heapCount++;
        heap[i] = cell;
        nodes[cell].HeapIndex = i;
        Raise(i, key);
    }

    /// <summary>Gives the heap entry at <paramref name="i"/> a smaller key and moves it up.</summary>
    private void Raise(int i, float key)
    {
        int cell = heap[i];
        while (i > 0)
        {
            int up = (i - 1) >> 1;
            if (heapKey[up] <= key) break;
            Place(i, heap[up], heapKey[up]);
            i = up;
        }
        Place(i, cell, key);
    }

    private int Pop()
    {
        int top = heap[0];
        int last = heap[--heapCount];
        float key = heapKey[heapCount];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= heapCount) break;
            if (child + 1 < heapCount && heapKey[child + 1] < heapKey[child]) child++;
            if (heapKey[child] >= key) break;
            Place(i, heap[child], heapKey[child]);
            i = child;
        }
        if (heapCount > 0) Place(i, last, key);
        return top;
    }

    private void Place(int i, int cell, float key)
    {
        heap[i] = cell;
        heapKey[i] = key;
        nodes[cell].HeapIndex = i;
    }
}
