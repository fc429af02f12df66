/*
 * Checks which cells a bake blocks, which cells see each other, and what paths the search finds.
 * The bake tests put colliders on a ground of 10 by 10, while the others block cells of a bare
 * grid by hand. The random test holds each path against ShortestGridDistance, a slow and simple
 * search that serves as the reference. The grids start at zero with cells of size 1, so cell (x,
 * z) spans x to x + 1 and its centre lies at x + 0.5, which the tests use to turn positions into
 * cells.
 */
using System.Numerics;

namespace Silverback.Engine.Tests.Navigation;

public class NavGridTests
{
    /// <summary>
    /// Places the ground so that it spans 0 to 10 on both axes with its top at height 0. The
    /// caller's obstacles are added before the bake, which would otherwise miss them.
    /// </summary>
    private static NavGrid BakeWith(Action<World> build, float agentRadius = 0.5f)
    {
        var world = new World();
        var ground = world.CreateObject("Ground");
        ground.Transform.Position = new Vector3(5f, -0.5f, 5f);
        var groundCollider = ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(10f, 1f, 10f));
        build(world);
        return NavGrid.Bake(groundCollider, 1f, agentRadius);
    }

    private static void Place<T>(World world, Vector3 at, Action<T> configure) where T : Collider, new()
    {
        var obj = world.CreateObject(typeof(T).Name);
        obj.Transform.Position = at;
        obj.AddComponent(configure);
    }

    [Fact]
    public void BakeCoversTheGroundAndBlocksObstaclesGrownByTheAgentsRadius()
    {
        var grid = BakeWith(w => Place<SphereCollider>(w, new Vector3(5f, 0.5f, 5f), c => c.Radius = 1f));

        Assert.Equal((10, 10), (grid.Width, grid.Depth));
        Assert.Equal(0f, grid.Height);
        // Cell centres within 1.5 of the rock's centre are blocked: (4.5, 4.5) is 0.71 away, (3.5, 5.5) is 1.58.
        Assert.False(grid.IsWalkable(4, 4));
        // A position counts as its whole cell: (5.9, 5.9) falls in cell (5, 5), whose centre is
        // 0.71 from the rock's.
        Assert.False(grid.IsWalkable(new Vector3(5.9f, 0f, 5.9f)));
        Assert.True(grid.IsWalkable(3, 5));
        Assert.True(grid.IsWalkable(0, 0));
    }

    [Fact]
    public void MovingThingsTriggersLowAndHighThingsAreNoObstacles()
    {
        var grid = BakeWith(w =>
        {
            Place<BoxCollider>(w, new Vector3(2f, 0.1f, 2f), c => c.Size = new Vector3(1f, 0.2f, 1f));     // a kerb underfoot
            // The underside of this box is at 2.5, while the top of the kerb above is at 0.2;
            // neither should stop an agent.
            Place<BoxCollider>(w, new Vector3(5f, 3f, 5f), c => c.Size = Vector3.One);                     // a branch overhead
            Place<BoxCollider>(w, new Vector3(8f, 1f, 8f), c => { c.Size = Vector3.One; c.IsTrigger = true; });
            // This capsule stands at walking height and is no trigger, so only its NavAgent sets
            // it apart from an obstacle.
            var walker = w.CreateObject("Walker");
            walker.Transform.Position = new Vector3(8f, 1f, 2f);
            walker.AddComponent<CapsuleCollider>();
            walker.AddComponent<NavAgent>();
        });

        for (int x = 0; x < grid.Width; x++)
            for (int z = 0; z < grid.Depth; z++)
                Assert.True(grid.IsWalkable(x, z), $"cell {x},{z} should be open");
    }

    [Theory]
    [InlineData(0, 0, 4, 4, false)]   // the diagonal crosses the blocked (2,2)
    [InlineData(0, 2, 4, 2, false)]   // straight through both blocks
    [InlineData(0, 0, 4, 1, true)]    // shallow line under the blocks
    [InlineData(0, 4, 4, 3, true)]    // shallow line over them
    [InlineData(1, 1, 1, 1, true)]
    public void LineOfSightNeedsEveryCrossedCellOpen(int x0, int z0, int x1, int z1, bool expected)
    {
        // Both blocks lie in row z = 2. The line from (0, 0) to (4, 1) stays in rows 0 and 1, and
        // the one from (0, 4) to (4, 3) in rows 4 and 3, so both pass.
        var grid = new NavGrid(Vector3.Zero, 5, 5, 1f);
        grid.SetWalkable(2, 2, false);
        grid.SetWalkable(3, 2, false);

        Assert.Equal(expected, grid.HasLineOfSight(x0, z0, x1, z1));
        // Sight must not depend on the direction in which the line is walked.
        Assert.Equal(expected, grid.HasLineOfSight(x1, z1, x0, z0));
    }

    [Fact]
    public void DiagonalThroughACornerBetweenTwoBlocksIsClosed()
    {
        var grid = new NavGrid(Vector3.Zero, 4, 4, 1f);
        grid.SetWalkable(1, 2, false);
        grid.SetWalkable(2, 1, false);

        // The line passes exactly through the point (2, 2), where the two blocked cells touch. It
        // enters neither, yet it must count as closed.
        Assert.False(grid.HasLineOfSight(0, 0, 3, 3));
        Assert.True(grid.HasLineOfSight(0, 0, 1, 1));
        var corners = new List<Vector3>();
        // No way squeezes between the blocks, so the path goes round one of them.
        Assert.True(grid.FindPath(new Vector3(0.5f, 0f, 0.5f), new Vector3(3.5f, 0f, 3.5f), corners));
        // One corner for the bend and one for the goal; a straight path would hold the goal alone.
        Assert.True(corners.Count >= 2, "the path should bend round a block");
        Assert.Equal(new Vector3(3.5f, 0f, 3.5f), corners[^1]);
    }

    [Fact]
    public void PathOffTheGridOrWalledInIsRefused()
    {
        var grid = new NavGrid(Vector3.Zero, 30, 30, 1f);
        // Starts with an entry in the list, so finding it empty shows that a refused search clears
        // old corners.
        var corners = new List<Vector3> { Vector3.One };
        Assert.False(grid.FindPath(new Vector3(-5f, 0f, 5f), new Vector3(5f, 0f, 5f), corners));
        Assert.Empty(corners);

        // Blocks the cells from 5 to 25 on both axes. The start at (15, 15) is itself blocked,
        // with the nearest open cell 11 away.
        for (int x = 0; x < 30; x++)
            for (int z = 0; z < 30; z++)
                if (Math.Max(Math.Abs(x - 15), Math.Abs(z - 15)) <= 10) grid.SetWalkable(x, z, false);
        Assert.False(grid.FindPath(new Vector3(15.5f, 0f, 15.5f), new Vector3(1f, 0f, 1f), corners));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void PathsOnClutteredGridsAreWalkableAndNearlyShortest(int seed)
    {
        var random = new Random(seed);
        var grid = new NavGrid(Vector3.Zero, 40, 40, 1f);
        // Makes 480 draws over 1600 cells. Draws may repeat, so at most 30 percent of the grid is
        // blocked.
        for (int i = 0; i < 40 * 40 * 3 / 10; i++) grid.SetWalkable(random.Next(40), random.Next(40), false);
        var corners = new List<Vector3>();
        int checkedPaths = 0;
        for (int trial = 0; trial < 60; trial++)
        {
            int sx = random.Next(40), sz = random.Next(40), gx = random.Next(40), gz = random.Next(40);
            if (!grid.IsWalkable(sx, sz) || !grid.IsWalkable(gx, gz)) continue;
            float shortest = ShortestGridDistance(grid, sx, sz, gx, gz);
            var from = grid.CellCenter(sx, sz);
            var to = grid.CellCenter(gx, gz);
            Assert.True(grid.FindPath(from, to, corners));
            if (float.IsPositiveInfinity(shortest))
            {
                // Out of reach: the path ends on a cell that can be reached, never on the goal.
                Assert.NotEqual(to, corners[^1]);
                // The path may only end where the reference search can get to as well.
                Assert.True(float.IsFinite(ShortestGridDistance(grid, sx, sz, (int)corners[^1].X, (int)corners[^1].Z)));
                continue;
            }
            Assert.Equal(to, corners[^1]);
            float length = 0f;
            // The first leg runs from the start to the first corner, so the start has to be
            // supplied here.
            var previous = from;
            foreach (var corner in corners)
            {
                Assert.True(grid.HasLineOfSight((int)previous.X, (int)previous.Z, (int)corner.X, (int)corner.Z),
                    $"seed {seed}: the leg {previous} to {corner} crosses a blocked cell");
                length += Vector3.Distance(previous, corner);
                previous = corner;
            }
            // Legs may run at any angle, so a path can be shorter than the grid distance, and 0 is
            // the only lower bound. Up to a quarter longer is accepted, and the small extra covers
            // rounding when start and goal are the same cell.
            Assert.InRange(length, 0f, shortest * 1.25f + 1e-3f);
            checkedPaths++;
        }
        // Trials with a blocked end or an unreachable goal are not counted, so this makes sure
        // that enough real paths were measured.
        Assert.True(checkedPaths > 10);
    }

    /// <summary>Dijkstra over the eight neighbours without cutting corners: the reference the fast search is held to.</summary>
    private static float ShortestGridDistance(NavGrid grid, int sx, int sz, int gx, int gz)
    {
        var distance = new float[grid.Width, grid.Depth];
        // Infinity marks a cell not reached yet, so the first way found to it is an improvement.
        foreach (var i in Enumerable.Range(0, grid.Width)) foreach (var j in Enumerable.Range(0, grid.Depth)) distance[i, j] = float.PositiveInfinity;
        var queue = new PriorityQueue<(int X, int Z), float>();
        distance[sx, sz] = 0f;
        queue.Enqueue((sx, sz), 0f);
        while (queue.TryDequeue(out var cell, out float d))
        {
            // A cell is queued again whenever a shorter way turns up, and its older entries stay
            // in the queue. Those carry a larger distance and are skipped here.
            if (d > distance[cell.X, cell.Z]) continue;
            // Entries leave the queue in order of distance and steps only add to it, so the goal's
            // first exit is its shortest distance.
            if (cell == (gx, gz)) return d;
            for (int dx = -1; dx <= 1; dx++)
                for (int dz = -1; dz <= 1; dz++)
                {
                    int nx = cell.X + dx, nz = cell.Z + dz;
                    // Neighbours of edge cells can lie off the grid, at -1 or at the width.
                    // IsWalkable must answer false for them, or the array access below would fail.
                    if ((dx == 0 && dz == 0) || !grid.IsWalkable(nx, nz)) continue;
                    // A diagonal step needs both cells beside it open: from (1, 1) to (2, 2) that
                    // means (2, 1) and (1, 2).
                    if (dx != 0 && dz != 0 && (!grid.IsWalkable(cell.X + dx, cell.Z) || !grid.IsWalkable(cell.X, cell.Z + dz))) continue;
                    float next = d + (dx != 0 && dz != 0 ? MathF.Sqrt(2f) : 1f);
                    if (next >= distance[nx, nz]) continue;
                    distance[nx, nz] = next;
                    queue.Enqueue((nx, nz), next);
                }
        }
        // The queue ran dry without meeting the goal, so no way leads there.
        return float.PositiveInfinity;
    }
}
