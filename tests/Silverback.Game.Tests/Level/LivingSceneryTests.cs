/*
 * Tests scenery in two settings: the stepping stones in the shipped level, through
 * LevelSceneWorld, and the campfire and stand built alone in a bare World by LandmarkBuilder. The
 * moving pieces are stepped frame by frame with a HeadlessHost and compared with values recorded
 * earlier, such as the last height of a puff or the rest pose of an arm. The helpers at the end
 * build the landmarks, collect the stones and do the plane geometry.
 */
using System.Numerics;
using Silverback.Engine;
using Silverback.Game.Tests.Models;

namespace Silverback.Game.Tests.Level;

/// <summary>The scenery that moves (a campfire's flames and smoke, a stand's crowd) and the riverbank's stepping stones.</summary>
public class LivingSceneryTests
{
    /// <summary>
    /// Used as the level to enter, as the index into LevelLayouts.All and in the name of the
    /// level's object, so the three numberings must agree.
    /// </summary>
    private const int Riverbank = 2;

    [Fact]
    public void SteppingStonesCrossTheRiverbankPoolOnItsSurfaceFromThePathsSide()
    {
        using var game = new LevelSceneWorld(Riverbank);
        var layout = LevelLayouts.All[Riverbank];
        var pool = Assert.Single(layout.Pools);
        var grid = NavigationSystem.Of(game.World).Grid!;
        var stones = Stones(game, Riverbank);

        Assert.InRange(stones.Count, 8, 14);
        Assert.All(stones, stone =>
        {
            var at = stone.Transform.Position;
            var (min, max) = ModelBounds.Of(stone);
            Assert.True(stone.GameObject.IsStatic);
            Assert.Equal(Shoreline.SurfaceLift, at.Y);
            Assert.True(min.Y < at.Y && max.Y - at.Y is > 0.1f and < 0.3f, $"a flat stone just out of the water, from {min.Y} to {max.Y}");
            // Distance from the pool's middle less half its size, per axis; negative on both means
            // inside. In a pool 10 wide, a stone 4 from the middle gives 4 - 5 = -1, and one 6
            // away gives 1, on land.
            var off = Vector2.Abs(new Vector2(at.X, at.Z) - pool.At) - pool.Size / 2f;
            Assert.True(off.X < 0f && off.Y < 0f, $"{at} lies in the water");
            // For the eye only: the water stays as closed to the gorilla as it was.
            Assert.False(grid.IsWalkable(at));
        });
        // One straight line over the middle of the pool, from the shore the path passes to the far one.
        var line = stones.Select(s => new Vector2(s.Transform.Position.X, s.Transform.Position.Z)).OrderByDescending(at => at.X).ToList();
        // The stones are sorted by falling X, so the first is taken as the path's end; the last
        // check on this line of stones confirms it.
        var (near, far) = (line[0], line[^1]);
        var along = Vector2.Normalize(far - near);
        Assert.All(line, at => Assert.True(MathF.Abs(Cross(along, at - near)) < 0.25f, $"{at} is off the line"));
        Assert.True(MathF.Abs(Cross(along, pool.At - near)) < 0.5f, "over the middle");
        // The end stones may together stop up to 3 units short of the pool's width.
        Assert.True(Vector2.Distance(near, far) > pool.Size.X - 3f, "from shore to shore");
        Assert.True(Nearest(layout.Path, near) < Nearest(layout.Path, far) - 5f, "starting on the path's side");

        // The counter-example: another shipped level must have no stepping stones.
        using var race = new LevelSceneWorld(6);
        Assert.Empty(Stones(race, 6));
    }

    [Fact]
    public void TheSmokeRisesGrowsAndThinsWithTheSamePuffsOverAndOverAndTheFlamesFlicker()
    {
        using var world = new World();
        var host = new HeadlessHost(world);
        var fire = Campfire(world);
        var column = fire.Transform.FindDeep("CampfireSmoke")!.GetComponent<SmokeColumn>()!;
        var puffs = column.Puffs;
        var flames = fire.Transform.FindDeep("CampfireFire")!.Children.Where(c => c.Name == "Flame").ToList();
        // Taken before the first frame and compared after each one, so a puff that is added or
        // destroyed instead of reused shows at once.
        int made = column.Transform.ChildCount;
        // Starts at zero, and heights are never below zero, so the first frame cannot count as a
        // restart.
        var lastHeight = new float[puffs.Length];
        var restarts = new int[puffs.Length];
        var flameHeights = new List<float>();

        // Two and a half climbs.
        for (int frame = 0; frame < (int)(2.5f * column.SecondsToRise * 60f); frame++)
        {
            host.RunFrames(1);
            Assert.Equal(made, column.Transform.ChildCount);
            var byHeight = puffs.OrderBy(p => p.Transform.LocalPosition.Y).ToList();
            for (int i = 1; i < byHeight.Count; i++)
            {
                Assert.True(byHeight[i].Transform.LocalScale.X > byHeight[i - 1].Transform.LocalScale.X, "a higher puff is bigger");
                // Fade grows as the smoke thins. The pair is compared only when the upper puff is
                // past half the height and the lower has begun to fade, because near the fire a
                // puff is still thickening.
                if (byHeight[i - 1].Fade > 0f && byHeight[i].Transform.LocalPosition.Y > column.Height / 2f)
                    Assert.True(byHeight[i].Fade >= byHeight[i - 1].Fade, "and thinner, once both have thickened");
            }
            for (int i = 0; i < puffs.Length; i++)
            {
                float height = puffs[i].Transform.LocalPosition.Y;
                Assert.InRange(height, 0f, column.Height);
                // A puff only climbs, so a drop in height means it has started again from the
                // bottom.
                if (height < lastHeight[i]) restarts[i]++;
                lastHeight[i] = height;
            }
            flameHeights.Add(flames[0].LocalScale.Y);
        }
        // Over 2.5 climbs the count depends on where a puff began: from 0.2 of a climb it ends at
        // 2.7, two restarts; from 0.7 it ends at 3.2, three.
        Assert.All(restarts, count => Assert.InRange(count, 2, 3));
        Assert.True(flameHeights.Max() > 1.15f * flameHeights.Min(), "the flames leap and sink");
        Assert.All(fire.GetComponentsInChildren<MeshRenderer>().Where(r => r.Name != "Campfire"), r => Assert.False(r.GameObject.IsStatic, r.Name));
    }

    [Fact]
    public void TheCrowdBobsAndWavesOutOfStepOnStillBenches()
    {
        using var world = new World();
        var host = new HeadlessHost(world);
        var stand = Stand(world);
        var cheer = stand.GetComponentInChildren<CrowdCheer>()!;
        // Seats and arm poses are recorded before any frame runs, as the rest state that lifts and
        // swings are measured from.
        var seats = cheer.Spectators.Select(s => s.LocalPosition).ToList();
        var rests = cheer.Arms.Select(a => a.LocalRotation).ToList();
        Assert.Equal(18, seats.Count);
        Assert.NotEmpty(rests);
        var highest = new float[seats.Count];
        var widestSwing = new float[rests.Count];
        for (int frame = 0; frame < 90; frame++)
        {
            host.RunFrames(1);
            var lifts = cheer.Spectators.Select((s, i) => s.LocalPosition.Y - seats[i].Y).ToList();
            Assert.All(lifts, lift => Assert.InRange(lift, 0f, cheer.BobHeight + 1e-4f));
            // Checked in each frame: rounded to two decimals, the 18 lifts must give at least five
            // different values, which a crowd moving together would not.
            Assert.True(lifts.Select(l => MathF.Round(l, 2)).Distinct().Count() >= 5, "neighbours out of step");
            for (int i = 0; i < lifts.Count; i++) highest[i] = MathF.Max(highest[i], lifts[i]);
            // The dot product of two unit quaternions is the cosine of half the angle between
            // them, and its sign is dropped because q and -q are the same rotation. The 0.01 asked
            // for below is a swing of about 16 degrees.
            for (int i = 0; i < rests.Count; i++) widestSwing[i] = MathF.Max(widestSwing[i], 1f - MathF.Abs(Quaternion.Dot(cheer.Arms[i].LocalRotation, rests[i])));
        }
        // The 90 frames must be long enough for each spectator to come near the top of a bob; a
        // slower bob needs a longer loop.
        Assert.All(highest, h => Assert.True(h > cheer.BobHeight * 0.9f, "every spectator bobs"));
        Assert.All(widestSwing, swing => Assert.True(swing > 0.01f, "every raised arm waves"));
        Assert.True(stand.Transform.Find("Stand")!.GameObject.IsStatic);
        Assert.All(cheer.GameObject.GetComponentsInChildren<MeshRenderer>(), r => Assert.False(r.GameObject.IsStatic, r.Name));
    }

    [Fact]
    public void MovingSceneryAllocatesNothingFromFrameToFrame()
    {
        using var world = new World();
        var host = new HeadlessHost(world);
        Campfire(world);
        Stand(world);
        // A warm-up, so that one-time allocations of the first frames fall before the measurement.
        host.RunFrames(120);
        // Counts this thread only, so tests running in parallel do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// With a unit vector as the first argument this is the signed distance from the line along it:
    /// (-1, 0) and (-3, 0.2) give -0.2, within the 0.25 allowed for a stone.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>How near the path's corners come to a spot (the riverbank's path bends close by the water).</summary>
    private static float Nearest(Vector2[] path, Vector2 at) => path.Min(corner => Vector2.Distance(corner, at));

    /// <summary>
    /// Gives an empty list when the scenery has no stones, but the level's object and its Scenery
    /// child must exist.
    /// </summary>
    private static List<MeshRenderer> Stones(LevelSceneWorld game, int level) =>
        [.. game.Object($"Level{level}").Transform.Find("Scenery")!.GameObject.GetComponentsInChildren<MeshRenderer>().Where(r => r.Name == "SteppingStone")];

    private static GameObject Campfire(World world) => Built(world, new Landmark(LandmarkKind.Campfire, new(3f, 2f), 1.2f));

    private static GameObject Stand(World world) => Built(world, new Landmark(LandmarkKind.Stand, new(-8f, 4f), 1f, 90f));

    /// <summary>
    /// Returns the parent, not the landmark, so callers search beneath it. The fixed seeds keep the
    /// built shapes the same from run to run.
    /// </summary>
    private static GameObject Built(World world, Landmark landmark)
    {
        var parent = world.CreateObject(landmark.Kind.ToString() + "Place");
        LandmarkBuilder.Build(parent.Transform, landmark, new GroundField(PlaceLook.Glade, new Vector2(40f), seed: 1), seed: 1);
        return parent;
    }
}
