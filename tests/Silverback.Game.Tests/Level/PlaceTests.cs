/*
 * Checks the levels' scenery from two sides: the layout data and mesh builders on their own, and
 * the scene as built for a level. The scene tests read the sky, fog and light settings, the
 * walking grid and the cut-scene flights, and compare them with the layout or with the bounds of
 * the scenery pieces. StandingPieces and Inside decide what counts as an obstacle there, so
 * changing their limits changes what those tests cover. The mesh tests need no scene and judge
 * paths and shores by their geometry.
 */
using System.Numerics;
using Silverback.Engine;
using Silverback.Game.Tests.Models;

namespace Silverback.Game.Tests.Level;

/// <summary>Each level's place: its own sky and light, scenery that keeps out of the way, smooth paths and water that fills its bank.</summary>
public class PlaceTests
{
    /// <summary>Anything this tall that the gorilla could walk through would show it walking through.</summary>
    private const float Tall = 1.8f;

    [Fact]
    public void EveryLevelIsAPlaceOfItsOwn()
    {
        var looks = LevelLayouts.All.Select(l => l.Look).ToList();
        Assert.Equal(looks.Count, looks.Distinct().Count());
        // Compares three colours by themselves as well, because looks that differed in name or fog
        // alone would pass the line above and still appear alike.
        Assert.Equal(looks.Count, looks.Select(l => (l.Horizon, l.Grass, l.LightColor)).Distinct().Count());
        Assert.All(looks, look => Assert.True(look.FogStart < look.FogEnd, look.Name));
    }

    [Theory]
    [InlineData(0)] [InlineData(4)] [InlineData(8)] [InlineData(9)]
    public void TheLevelTakesItsPlacesSkyFogAndLight(int level)
    {
        using var game = new LevelSceneWorld(level);
        var look = LevelLayouts.All[level].Look;
        var registry = RenderRegistry.Of(game.World);
        // The horizon colour is expected twice, as sky and as fog, so that distant ground fades
        // into the colour of the sky behind it.
        Assert.Equal((look.Horizon, look.Zenith, look.Horizon, look.Ambient),
            (registry.Settings.SkyColor, registry.Settings.ZenithColor, registry.Settings.FogColor, registry.Settings.AmbientColor));
        Assert.Equal((look.FogStart, look.FogEnd), (registry.Settings.FogStart, registry.Settings.FogEnd));
        var light = Assert.Single(registry.Lights);
        Assert.Equal((look.LightColor, look.LightIntensity), (light.Color, light.Intensity));
        // The light shines away from where the look places it, hence the minus. For unit vectors a
        // dot product above 0.999 allows about 2.5 degrees of error.
        Assert.True(Vector3.Dot(light.Transform.Forward, -look.TowardsLight) > 0.999f, "it shines from where the look says");
    }

    [Theory]
    [InlineData(0)] [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)]
    [InlineData(5)] [InlineData(6)] [InlineData(7)] [InlineData(8)] [InlineData(9)]
    public void NothingTallStandsWhereTheGorillaCanWalkThroughIt(int level)
    {
        using var game = new LevelSceneWorld(level);
        var grid = NavigationSystem.Of(game.World).Grid!;
        var scenery = game.Object($"Level{level}").Transform.Find("Scenery")!;
        var tall = StandingPieces(scenery).Where(r => Height(r) > Tall).ToList();
        // Assert.All passes on an empty list, so without this a scene that lost its scenery would
        // count as correct.
        Assert.NotEmpty(tall);
        // Tests the point where a piece stands, not its whole width, so a crown may reach out over
        // open ground.
        Assert.All(tall, r => Assert.False(grid.IsWalkable(r.Transform.Position), $"{r.Name} at {r.Transform.Position} stands on open ground"));
    }

    [Theory]
    [InlineData(0)] [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)]
    [InlineData(5)] [InlineData(6)] [InlineData(7)] [InlineData(8)] [InlineData(9)]
    public void TheCutSceneCamerasFlyClearOfEveryTreeAndProp(int level)
    {
        using var game = new LevelSceneWorld(level);
        var scenery = game.Object($"Level{level}").Transform.Find("Scenery")!;
        // The bounds are worked out once, as they are then compared with each sampled point of
        // each camera's flight.
        var boxes = StandingPieces(scenery).Select(r => (r.Name, Bounds: ModelBounds.Of(r))).ToList();
        foreach (var (camera, at) in game.CutSceneFlights())
            Assert.All(boxes, b => Assert.False(Inside(at, b.Bounds), $"{camera} at {at} flies through {b.Name}"));
    }

    [Theory]
    [InlineData(0)] [InlineData(6)] [InlineData(9)]
    public void TheSkyHangsRoundWhicheverCameraIsOnShow(int level)
    {
        using var game = new LevelSceneWorld(level);
        var sky = game.Object("Sky").Transform;
        game.Frames(1);
        // It follows in the late update, before the flying cut-scene camera takes its next step.
        Assert.True(Vector3.Distance(game.Entry.StartCutCam!.Transform.Position, sky.Position) < 0.3f);
        game.SkipStartCutScene();
        // The view has just passed from the cut-scene camera to the player's, and the sky needs a
        // frame or two to follow.
        game.Frames(2);
        Assert.True(Vector3.Distance(PlayerHandler.instance!.PlayerCamera!.Transform.Position, sky.Position) < 0.2f);
    }

    /// <summary>
    /// Each row lists x and z in turn, since an attribute cannot hold vectors: ten numbers make
    /// five corners. The third row is the hard one, a step of only about 0.7 between two long
    /// stretches that turns the path almost right back.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, -16f, 0f, -6f, -3f, 1f, 0f, 8f, 2f, 16f })]
    [InlineData(new[] { 0f, -62f, 0f, -52f, 12f, -42f, 12f, -34f, -11f, -18f })]
    [InlineData(new[] { 0f, 0f, 10f, 0f, 10.5f, 0.5f, 0f, 1f })]
    public void APathBendsSmoothlyAndKeepsItsEnds(float[] xz)
    {
        var corners = Enumerable.Range(0, xz.Length / 2).Select(i => new Vector2(xz[2 * i], xz[2 * i + 1])).ToList();
        var line = GroundMeshes.Rounded(corners, 4f);
        Assert.Equal(corners[0], line[0]);
        Assert.Equal(corners[^1], line[^1]);
        // Starts at 2 because a turn needs two steps, and so three points.
        for (int i = 2; i < line.Count; i++)
        {
            var before = line[i - 1] - line[i - 2];
            var after = line[i] - line[i - 1];
            // Rounding can push the dot product slightly past 1, where Acos gives NaN; the clamp
            // prevents that. Two equal neighbouring points still give NaN, which fails the check
            // below.
            float turn = MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(before), Vector2.Normalize(after)), -1f, 1f)) * 180f / MathF.PI;
            Assert.True(turn < 20f, $"a kink of {turn:0}° at {line[i - 1]}");
        }
    }

    [Theory]
    [InlineData(12f, 8f)]
    [InlineData(26f, 3.5f)]
    [InlineData(3f, 9f)]
    public void WaterFillsItsBankWithARoundedWaveringShore(float width, float depth)
    {
        // Away from the origin, so that a shore built without regard to its centre would be
        // caught.
        var center = new Vector2(4f, -2f);
        var half = new Vector2(width, depth) / 2f;
        var shore = Shoreline.Of(center, new Vector2(width, depth), seed: 3);
        Assert.All(shore, p =>
        {
            // Taking absolute values folds the four quarters into one, so a single comparison per
            // axis covers all sides. The shore may waver 0.3 past the bank.
            var off = Vector2.Abs(p.At - center);
            Assert.True(off.X <= half.X + 0.3f && off.Y <= half.Y + 0.3f, $"{p.At} reaches past the bank");
        });
        // The shoelace area of the outline: most of the bank is water, its corners rounded off.
        float area = 0f;
        // The modulo joins the last point to the first; without it the outline would stay open and
        // the area come out wrong.
        for (int i = 0; i < shore.Count; i++)
        {
            var (a, b) = (shore[i].At - center, shore[(i + 1) % shore.Count].At - center);
            area += a.X * b.Y - b.X * a.Y;
        }
        // The sum is twice the area and its sign depends on the direction of the outline, hence
        // Abs and the half. The plain rectangle would give 1 and an ellipse about 0.79, so the
        // upper limit demands rounded corners and the lower one a well-filled bank.
        Assert.InRange(MathF.Abs(area) / 2f / (width * depth), 0.7f, 0.98f);
    }

    [Fact]
    public void APathsEdgesFadeIntoTheGrassBesideThem()
    {
        var field = new GroundField(Places.Riverbank, new Vector2(40f, 50f), seed: 9);
        var path = GroundMeshes.Path(field, [new(0f, -20f), new(0f, 0f), new(8f, 10f)], 3f, seed: 1);
        var colors = path.Colors!;
        int onTheGrass = 0;
        for (int i = 0; i < path.Vertices.Length; i++)
        {
            var v = path.Vertices[i];
            // An exact colour match marks a vertex as faded into the grass; any other must lie
            // above 0.01, or it would be lost in the ground.
            if (colors[i] == field.ColorAt(v.X, v.Z)) onTheGrass++;
            else Assert.True(v.Y > 0.01f, "the path's own colour is laid over the grass, not in it");
        }
        // Of 100 vertices, 25 to 50 may match: enough for both edges to fade, while at least half
        // keep the path's own colour.
        Assert.InRange(onTheGrass, path.Vertices.Length / 4, path.Vertices.Length / 2);
    }

    /// <summary>What stands on the ground: not the ground itself, the paths, banks or water, which are wider than anything standing and lie flat.</summary>
    private static IEnumerable<MeshRenderer> StandingPieces(Transform scenery) =>
        scenery.GameObject.GetComponentsInChildren<MeshRenderer>().Where(r =>
        {
            // Both limits must hold. A lake 26 wide drops out by its width and a flat strip by its
            // height, while a tree 3 wide and 5 tall stays.
            var (min, max) = ModelBounds.Of(r);
            return MathF.Max(max.X - min.X, max.Z - min.Z) < 12f && max.Y - min.Y > 0.1f;
        });

    /// <summary>Inside the round shape that fills the bounds, as a crown of leaves does; a corner of the bounds is open air.</summary>
    private static bool Inside(Vector3 at, (Vector3 Min, Vector3 Max) bounds)
    {
        var half = (bounds.Max - bounds.Min) / 2f;
        // Measures the offset in half-sizes of the bounds, so the surface of the round shape lies
        // at length 1 and a corner, at (1, 1, 1), has a squared length of 3. The small minimum
        // avoids dividing by zero for a piece that is flat along one axis.
        var off = (at - (bounds.Min + bounds.Max) / 2f) / Vector3.Max(half, new Vector3(1e-3f));
        return off.LengthSquared() < 1f;
    }

    private static float Height(MeshRenderer renderer)
    {
        var (min, max) = ModelBounds.Of(renderer);
        return max.Y - min.Y;
    }
}
