using System.Numerics;

namespace Silverback.Engine;

/// <summary>
/// A* over a <see cref="NavGrid"/> with buffers sized once for the grid, so a search allocates nothing.
/// Marks carry the number of the search that set them, so nothing is cleared between searches.
/// </summary>
internal sealed class GridPathfinder
{
    private const float Diagonal = 1.41421356f;
    // Slightly over-weighting the remaining distance breaks ties towards the goal, which saves
    // expanding the many equally short ways across open ground.
    private const float TieBreak = 1.001f;
    private const int StartSnapCells = 8;
    private const int GoalSnapCells = 32;

    private static readonly int[] StepX = { 1, -1, 0, 0, 1, 1, -1, -1 };
    private static readonly int[] StepZ = { 0, 0, 1, -1, 1, -1, 1, -1 };

    private readonly NavGrid grid;
    private readonly float[] cost;
    private readonly int[] parent;
    private readonly int[] seen;
    private readonly int[] closed;
    private readonly int[] heapIndex;
    private readonly int[] heap;
    private readonly float[] heapKey;
    private readonly int[] route;
    private int heapCount, search;

    public GridPathfinder(NavGrid grid)
    {
        this.grid = grid;
        int cells = grid.Width * grid.Depth;
        cost = new float[cells];
        parent = new int[cells];
        seen = new int[cells];
        closed = new int[cells];
        heapIndex = new int[cells];
        heap = new int[cells];
        heapKey = new float[cells];
        route = new int[cells];
    }

    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        if (!grid.TryGetCell(from, out int sx, out int sz)) return false;
        if (!grid.IsWalkable(sx, sz) && !grid.TryNearestWalkable(sx, sz, StartSnapCells, out sx, out sz)) return false;

        // A destination off the grid or inside an obstacle is taken to the nearest open cell.
        int gx = (int)Math.Clamp(MathF.Floor((to.X - grid.Origin.X) / grid.CellSize), 0f, grid.Width - 1);
        int gz = (int)Math.Clamp(MathF.Floor((to.Z - grid.Origin.Z) / grid.CellSize), 0f, grid.Depth - 1);
        bool exact = grid.TryGetCell(to, out _, out _) && grid.IsWalkable(gx, gz);
        if (!exact && !grid.TryNearestWalkable(gx, gz, GoalSnapCells, out gx, out gz)) return false;

        int start = sz * grid.Width + sx, goal = gz * grid.Width + gx;
        int reached = Search(start, goal);
        int length = TraceRoute(start, reached);
        AddCorners(length, corners);
        var end = reached == goal && exact ? to : grid.CellCenter(reached % grid.Width, reached / grid.Width);
        corners.Add(new Vector3(end.X, to.Y, end.Z));
        return true;
    }

    /// <summary>Runs A* from start; returns the goal, or the cell nearest the goal when it cannot be reached.</summary>
    private int Search(int start, int goal)
    {
        if (++search == int.MaxValue)
        {
            Array.Clear(seen);
            Array.Clear(closed);
            search = 1;
        }
        int width = grid.Width;
        int goalX = goal % width, goalZ = goal / width;
        heapCount = 0;
        cost[start] = 0f;
        parent[start] = -1;
        seen[start] = search;
        Push(start, Estimate(start % width, start / width, goalX, goalZ) * TieBreak);
        int best = start;
        float bestEstimate = float.MaxValue;
        while (heapCount > 0)
        {
            int current = Pop();
            if (current == goal) return goal;
            closed[current] = search;
            int cx = current % width, cz = current / width;
            float estimate = Estimate(cx, cz, goalX, goalZ);
            if (estimate < bestEstimate) { bestEstimate = estimate; best = current; }
            for (int d = 0; d < 8; d++)
            {
                int nx = cx + StepX[d], nz = cz + StepZ[d];
                if (!grid.IsWalkable(nx, nz)) continue;
                bool diagonal = d >= 4;
                if (diagonal && (!grid.IsWalkable(nx, cz) || !grid.IsWalkable(cx, nz))) continue;
                int next = nz * width + nx;
                if (closed[next] == search) continue;
                float newCost = cost[current] + (diagonal ? Diagonal : 1f);
                if (seen[next] == search && newCost >= cost[next]) continue;
                cost[next] = newCost;
                parent[next] = current;
                float key = newCost + Estimate(nx, nz, goalX, goalZ) * TieBreak;
                if (seen[next] == search) Raise(heapIndex[next], key);
                else
                {
                    seen[next] = search;
                    Push(next, key);
                }
            }
        }
        return best;
    }

    private static float Estimate(int x, int z, int goalX, int goalZ)
    {
        int dx = Math.Abs(x - goalX), dz = Math.Abs(z - goalZ);
        return dx + dz + (Diagonal - 2f) * Math.Min(dx, dz);
    }

    /// <summary>Writes the cells from start to the reached cell into <see cref="route"/>; returns how many.</summary>
    private int TraceRoute(int start, int reached)
    {
        int length = 0;
        for (int cell = reached; cell != -1; cell = cell == start ? -1 : parent[cell]) length++;
        int i = length;
        for (int cell = reached; cell != -1; cell = cell == start ? -1 : parent[cell]) route[--i] = cell;
        return length;
    }

    /// <summary>
    /// Adds the corners a walker needs between the start and the end: the route's turns, dropping every
    /// turn the walker can see past. The route is straight between turns, so only turns need checking.
    /// </summary>
    private void AddCorners(int length, List<Vector3> corners)
    {
        int width = grid.Width;
        int anchor = route[0];
        int previousTurn = -1;
        for (int i = 1; i < length - 1; i++)
        {
            if (!IsTurn(route[i - 1], route[i], route[i + 1], width)) continue;
            if (previousTurn >= 0 && !Visible(anchor, route[i], width))
            {
                corners.Add(grid.CellCenter(previousTurn % width, previousTurn / width));
                anchor = previousTurn;
            }
            previousTurn = route[i];
        }
        if (previousTurn >= 0 && length > 0 && !Visible(anchor, route[length - 1], width))
            corners.Add(grid.CellCenter(previousTurn % width, previousTurn / width));
    }

    private static bool IsTurn(int before, int at, int after, int width) =>
        at % width - before % width != after % width - at % width || at / width - before / width != after / width - at / width;

    private bool Visible(int a, int b, int width) => grid.HasLineOfSight(a % width, a / width, b % width, b / width);

    private void Push(int cell, float key)
    {
        int i = heapCount++;
        heap[i] = cell;
        heapKey[i] = key;
        heapIndex[cell] = i;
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
        heapIndex[cell] = i;
    }
}
