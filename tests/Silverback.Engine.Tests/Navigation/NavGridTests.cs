using System.Numerics;

namespace Silverback.Engine.Tests.Navigation;

public class NavGridTests
{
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
            Place<BoxCollider>(w, new Vector3(5f, 3f, 5f), c => c.Size = Vector3.One);                     // a branch overhead
            Place<BoxCollider>(w, new Vector3(8f, 1f, 8f), c => { c.Size = Vector3.One; c.IsTrigger = true; });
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
        var grid = new NavGrid(Vector3.Zero, 5, 5, 1f);
        grid.SetWalkable(2, 2, false);
        grid.SetWalkable(3, 2, false);

        Assert.Equal(expected, grid.HasLineOfSight(x0, z0, x1, z1));
        Assert.Equal(expected, grid.HasLineOfSight(x1, z1, x0, z0));
    }

    [Fact]
    public void DiagonalThroughACornerBetweenTwoBlocksIsClosed()
    {
        var grid = new NavGrid(Vector3.Zero, 4, 4, 1f);
        grid.SetWalkable(1, 2, false);
        grid.SetWalkable(2, 1, false);

        Assert.False(grid.HasLineOfSight(0, 0, 3, 3));
        Assert.True(grid.HasLineOfSight(0, 0, 1, 1));
        var corners = new List<Vector3>();
        // No way squeezes between the blocks, so the path goes round one of them.
        Assert.True(grid.FindPath(new Vector3(0.5f, 0f, 0.5f), new Vector3(3.5f, 0f, 3.5f), corners));
        Assert.True(corners.Count >= 2, "the path should bend round a block");
        Assert.Equal(new Vector3(3.5f, 0f, 3.5f), corners[^1]);
    }

    [Fact]
    public void PathOffTheGridOrWalledInIsRefused()
    {
        var grid = new NavGrid(Vector3.Zero, 30, 30, 1f);
        var corners = new List<Vector3> { Vector3.One };
        Assert.False(grid.FindPath(new Vector3(-5f, 0f, 5f), new Vector3(5f, 0f, 5f), corners));
        Assert.Empty(corners);

        for (int x = 0; x < 30; x++)
            for (int z = 0; z < 30; z++)
                if (Math.Max(Math.Abs(x - 15), Math.Abs(z - 15)) <= 10) grid.SetWalkable(x, z, false);
        Assert.False(grid.FindPath(new Vector3(15.5f, 0f, 15.5f), new Vector3(1f, 0f, 1f), corners));
    }
}
