/*
 * Checks that agents plan a route, walk it, turn, stop and resume as simulated frames pass. Most
 * tests build a Level, which bakes a grid from a ground and a wall, adds an agent and drives the
 * world through a headless host. They set a destination, run frames or seconds, and compare the
 * agent's place with one worked out from the layout. The grid is a snapshot, so solids added after
 * the level is built need a new bake before paths take account of them.
 */
using System.Numerics;

namespace Silverback.Engine.Tests.Navigation;

public class NavAgentTests
{
    /// <summary>A 40 by 40 level with a wall across the middle (x from -8 to 8 at z = 0) and one agent south of it.</summary>
    private sealed class Level : IDisposable
    {
        public readonly World World = new();
        public readonly NavAgent Agent;
        public readonly HeadlessHost Host;

        public Level(Vector3 agentAt)
        {
            // The ground is 1 thick with its centre at -0.5, which puts its top at height 0, where
            // the agents walk.
            var ground = Solid("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
            Solid("Wall", new Vector3(0f, 1.5f, 0f), new Vector3(16f, 3f, 1f));
            // Baking comes after the wall, which must be in the world to block cells.
            NavigationSystem.Of(World).Grid = NavGrid.Bake(ground, cellSize: 0.5f, agentRadius: 0.5f);
            var obj = World.CreateObject("Agent");
            obj.Transform.Position = agentAt;
            obj.AddComponent<CapsuleCollider>(c => c.Center = new Vector3(0f, 1f, 0f));
            Agent = obj.AddComponent<NavAgent>();
            Host = new HeadlessHost(World);
        }

        public BoxCollider Solid(string name, Vector3 position, Vector3 size)
        {
            var obj = World.CreateObject(name);
            obj.Transform.Position = position;
            return obj.AddComponent<BoxCollider>(c => c.Size = size);
        }

        public Vector3 Position => Agent.Transform.Position;

        /// <summary>Runs frames until the agent has arrived; fails if any frame puts it within its radius of the wall.</summary>
        public bool WalkToTheEnd(int maxFrames = 2000) => Host.RunUntil(() =>
        {
            // The limits are the wall's half size plus the agent's radius of 0.5: 8 + 0.5 along x
            // and 0.5 + 0.5 along z.
            var p = Position;
            Assert.False(MathF.Abs(p.X) < 8.5f && MathF.Abs(p.Z) < 1f, $"the agent cut through the wall at {p}");
            return !Agent.HasPath;
        }, maxFrames);

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void AgentWalksAroundAWallToADestinationBehindIt()
    {
        using var level = new Level(new Vector3(0f, 0f, -10f));
        level.Agent.Speed = 4f;

        Assert.True(level.Agent.SetDestination(new Vector3(1f, 0f, 10f)));
        // Read before any frame runs, so this is the length of the whole planned route.
        float planned = level.Agent.RemainingDistance;
        Assert.True(level.WalkToTheEnd());

        Assert.Equal(1f, level.Position.X, 3);
        Assert.Equal(10f, level.Position.Z, 3);
        Assert.Equal(0f, level.Position.Y);
        // Round the nearer end of the wall (about 26.3; straight would be 20, round the far end 27.7).
        Assert.InRange(planned, 25.5f, 27f);
        // Arrival ends the walk as soon as the path is gone; the velocity is checked one frame
        // later.
        level.Host.RunFrames(1);
        Assert.Equal(Vector3.Zero, level.Agent.Velocity);
    }

    [Fact]
    public void AgentTurnsTowardsItsWayAtItsAngularSpeed()
    {
        using var level = new Level(new Vector3(0f, 0f, -10f));
        level.Agent.AngularSpeed = 90f;
        level.Agent.SetDestination(new Vector3(-10f, 0f, -10f));   // straight to -x, a quarter turn from facing +z

        level.Host.RunFrames(30);   // half a second: 45 degrees
        Assert.Equal(45f, GameMath.Angle(Quaternion.Identity, level.Agent.Transform.Rotation), 1);

        // That makes 90 frames, or 1.5 s, while the quarter turn needs only 1 s, so the agent must
        // have stopped turning at -x instead of swinging past it.
        level.Host.RunFrames(60);
        Assert.Equal(-Vector3.UnitX.X, level.Agent.Transform.Forward.X, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SpeedZeroOrStoppingHoldsTheAgentWhereItStandsAndItGoesOnAfterwards(bool bySpeed)
    {
        using var level = new Level(new Vector3(0f, 0f, -10f));
        level.Agent.SetDestination(new Vector3(0f, 0f, 10f));
        level.Host.RunSeconds(1f);
        var stoppedAt = level.Position;

        if (bySpeed) level.Agent.Speed = 0f;
        else level.Agent.IsStopped = true;
        level.Host.RunSeconds(2f);
        // Compared with the place where it was stopped, so coasting on would fail too.
        Assert.Equal(stoppedAt.X, level.Position.X, 3);
        Assert.Equal(stoppedAt.Z, level.Position.Z, 3);
        Assert.Equal(Vector3.Zero, level.Agent.Velocity);
        // The path outlives the halt, which is why the agent goes on below without a new
        // SetDestination.
        Assert.True(level.Agent.HasPath);

        if (bySpeed) level.Agent.Speed = 3.5f;
        else level.Agent.IsStopped = false;
        Assert.True(level.WalkToTheEnd());
        Assert.Equal(10f, level.Position.Z, 3);
    }

    [Fact]
    public void NewDestinationTakesOverMidWay()
    {
        using var level = new Level(new Vector3(0f, 0f, -10f));
        level.Agent.SetDestination(new Vector3(0f, 0f, 10f));
        level.Host.RunSeconds(1f);

        // This destination lies on the agent's own side of the wall, so ending there shows that
        // the first route was dropped.
        level.Agent.SetDestination(new Vector3(12f, 0f, -12f));
        Assert.True(level.WalkToTheEnd());

        Assert.Equal(new Vector3(12f, 0f, -12f), level.Agent.Destination);
        Assert.Equal(12f, level.Position.X, 3);
        Assert.Equal(-12f, level.Position.Z, 3);
    }

    [Fact]
    public void StoppingDistanceHoldsTheAgentShortOfItsDestination()
    {
        // At x = 10 the way north is clear of the wall, whose blocked strip ends near 8.5, so the
        // agent walks straight and should halt at z = 5 - 2 = 3.
        using var level = new Level(new Vector3(10f, 0f, -10f));
        level.Agent.StoppingDistance = 2f;
        level.Agent.Acceleration = 8f;
        level.Agent.SetDestination(new Vector3(10f, 0f, 5f));

        level.Host.RunSeconds(8f);

        Assert.Equal(3f, level.Position.Z, 2);
        // The distance is still measured to the destination itself, so it rests at the stopping
        // distance and not at 0.
        Assert.Equal(2f, level.Agent.RemainingDistance, 2);
        Assert.Equal(Vector3.Zero, level.Agent.Velocity);
    }

    [Fact]
    public void UnreachableDestinationLeadsToTheNearestReachablePlace()
    {
        using var level = new Level(new Vector3(10f, 0f, -10f));
        // A closed pen round (15, 10): four walls.
        level.Solid("North", new Vector3(15f, 1f, 13f), new Vector3(6f, 2f, 0.5f));
        level.Solid("South", new Vector3(15f, 1f, 7f), new Vector3(6f, 2f, 0.5f));
        level.Solid("East", new Vector3(18f, 1f, 10f), new Vector3(0.5f, 2f, 6f));
        level.Solid("West", new Vector3(12f, 1f, 10f), new Vector3(0.5f, 2f, 6f));
        // Bakes again because the pen is newer than the level's grid. This relies on the search
        // returning the ground, the first box collider the level created.
        NavigationSystem.Of(level.World).Grid = NavGrid.Bake(level.World.FindFirstObjectByType<BoxCollider>()!, 0.5f, 0.5f);

        // A destination that can't be reached is still accepted; the path just ends elsewhere.
        Assert.True(level.Agent.SetDestination(new Vector3(15f, 0f, 10f)));
        Assert.True(level.WalkToTheEnd());

        // It waits outside the pen, at the open place nearest the middle: just off the middle of one wall.
        var p = level.Position;
        Assert.False(p.X > 12f && p.X < 18f && p.Z > 7f && p.Z < 13f, $"the agent got into the pen at {p}");
        // The outer face of a wall is 3.25 from the middle, and the radius of 0.5 makes that 3.75.
        // The upper bound allows less than one more cell of 0.5.
        Assert.InRange(Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(15f, 10f)), 3.7f, 4.05f);
    }

    [Fact]
    public void WithoutAGridAgentsWalkStraight()
    {
        var world = new World();
        var agent = world.CreateObject("Agent").AddComponent<NavAgent>(a => a.Speed = 2f);
        // The target is 5 units away, so 2 units along the way is (3, 4) * 2 / 5 = (1.2, 1.6). Two
        // decimals leave no room for a gradual start.
        agent.SetDestination(new Vector3(3f, 0f, 4f));

        new HeadlessHost(world).RunSeconds(1f);
        Assert.Equal(new Vector3(1.2f, 0f, 1.6f).X, agent.Transform.Position.X, 2);
        Assert.Equal(1.6f, agent.Transform.Position.Z, 2);
    }
}
