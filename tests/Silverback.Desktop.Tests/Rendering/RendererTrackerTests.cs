/*
 * These tests run a small world frame by frame and check how RendererTracker divides renderers
 * between merged scenery batches and the dynamic list. Scene holds the world and the tracker; its
 * Add makes an object with a renderer, and Frames steps the world and then lets the tracker look
 * at it. BatchOf and IsDynamic tell where a renderer ended up. The tests cover joining, settling,
 * leaving after a change, the kinds of renderer that stay out, and the detail a merged cell is
 * drawn at.
 */
using System.Numerics;
using Silverback.Engine;

namespace Silverback.Desktop.Tests;

public class RendererTrackerTests
{
    private static readonly Color Bark = Color.FromHex("#6b4a2e");

    private sealed class Scene : IDisposable
    {
        public readonly World World = new();
        public readonly RendererTracker Tracker = new();

        public void Dispose() => World.Dispose();

        /// <summary>
        /// Marked objects are static and may merge on the first frame, while unmarked ones have to
        /// stand still first. Position and static mark are set before the renderer is added, so the
        /// tracker first sees the object in its final place.
        /// </summary>
        public MeshRenderer Add(string name, Vector3 at, bool marked = true, Mesh? mesh = null, Material? material = null)
        {
            var obj = World.CreateObject(name);
            obj.IsStatic = marked;
            obj.Transform.Position = at;
            return obj.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = mesh ?? MeshFactory.Cube();
                r.Material = material ?? new Material(name, Bark);
            });
        }

        public void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                // The world steps first, so that the tracker sees the changes a test made since
                // the last frame as well as those of the step itself.
                World.Step(1f / 60f);
                Tracker.Update(RenderRegistry.Of(World).Renderers);
            }
        }

        /// <summary>
        /// Gives null for a renderer in no batch. SingleOrDefault throws if two batches hold the
        /// same renderer, so each lookup also checks that it was merged only once.
        /// </summary>
        public StaticBatch? BatchOf(MeshRenderer renderer) =>
            Tracker.Scenery.Batches.SingleOrDefault(b => b.Members.Any(m => m.Renderer == renderer));

        public bool IsDynamic(MeshRenderer renderer) => Tracker.Dynamic.Any(t => t.Renderer == renderer);
    }

    [Fact]
    public void MarkedSceneryMergesAtOnceByCellAndSurfaceAndTheRestOnceItHasSettled()
    {
        using var scene = new Scene();
        var trunk = scene.Add("Trunk", Vector3.Zero);
        var stump = scene.Add("Stump", new Vector3(2f, 0f, 3f), material: new Material("Stump", Color.FromHex("#8d857a")));
        // Three cell sizes along x is certain to be another cell, whatever the value of CellSize.
        var far = scene.Add("Far rock", new Vector3(StaticScenery.CellSize * 3f, 0f, 0f));
        // It stands in the trunk's cell, so only its texture can keep it out of the trunk's batch.
        var textured = scene.Add("Sign", new Vector3(1f, 0f, 1f), material: new Material("Sign", Color.White) { Texture = TextureFactory.Checker("checker", 8, Color.Black, Color.White) });
        var crate = scene.Add("Crate", new Vector3(1f, 0f, 2f), marked: false);

        scene.Frames(1);
        var near = scene.BatchOf(trunk)!;
        Assert.Same(near, scene.BatchOf(stump));
        Assert.NotSame(near, scene.BatchOf(far));
        Assert.NotSame(near, scene.BatchOf(textured));
        Assert.Null(scene.BatchOf(crate));
        Assert.True(scene.IsDynamic(crate));
        // Colours differ, the surface is the same: both are baked into one mesh.
        Assert.Equal(trunk.Mesh!.Vertices.Length * 2, near.Merged[0].Mesh.Vertices.Length);

        // With the frame above, the crate has now been seen for SettleFrames + 1 frames. It joins
        // the existing batch object instead of starting a second one for the same cell and
        // surface.
        scene.Frames(TrackedRenderer.SettleFrames);
        Assert.Same(near, scene.BatchOf(crate));
        Assert.Empty(scene.Tracker.Dynamic);
    }

    /// <summary>
    /// Each name must have a case in the switch below; without one the rock would stay unchanged in
    /// its batch and the test would fail.
    /// </summary>
    public static TheoryData<string> Changes => new() { "moved", "hidden", "destroyed", "recoloured", "flashed", "faded", "another mesh" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeTakesARendererOutAndRemakesOnlyItsBatch(string change)
    {
        using var scene = new Scene();
        var rock = scene.Add("Rock", Vector3.Zero);
        var neighbour = scene.Add("Neighbour", new Vector3(1f, 0f, 1f));
        var elsewhere = scene.Add("Elsewhere", new Vector3(StaticScenery.CellSize * 3f, 0f, 0f));
        scene.Frames(1);
        var batch = scene.BatchOf(rock)!;
        var merged = batch.Merged[0].Mesh;
        var untouched = scene.BatchOf(elsewhere)!.Merged[0].Mesh;
        // Empties the list of retired meshes, so that the check at the end sees only what the
        // change itself retires.
        scene.Tracker.Scenery.TakeRetired();

        switch (change)
        {
            case "moved": rock.Transform.Position += Vector3.UnitX * 0.5f; break;
            case "hidden": rock.GameObject.SetActive(false); break;
            case "destroyed": EngineObject.Destroy(rock.GameObject); break;
            case "recoloured": rock.Material!.Color = Color.FromHex("#ff0000"); break;
            case "flashed": rock.FlashAmount = 0.5f; break;
            // Faded scenery is dithered on its own draw, which a merged cell cannot be.
            case "faded": rock.Fade = 0.3f; break;
            case "another mesh": rock.Mesh = MeshFactory.Sphere(); break;
        }
        // One frame has to be enough: a changed renderer left in the merged mesh any longer would
        // still be drawn as it was.
        scene.Frames(1);

        Assert.Null(scene.BatchOf(rock));
        // The batch object outlives the change and only its merged mesh is made anew, now with the
        // neighbour's vertices alone. The cell three sizes away keeps the very same mesh.
        Assert.Same(batch, scene.BatchOf(neighbour));
        Assert.NotSame(merged, batch.Merged[0].Mesh);
        Assert.Equal(neighbour.Mesh!.Vertices.Length, batch.Merged[0].Mesh.Vertices.Length);
        Assert.Same(untouched, scene.BatchOf(elsewhere)!.Merged[0].Mesh);
        // The replaced mesh is handed over by id exactly once, and nothing else is retired with
        // it.
        Assert.Equal([merged.Id], scene.Tracker.Scenery.Retired);
        // A renderer that can still be seen must move to the dynamic list, or it would vanish from
        // the picture; a hidden or destroyed one belongs in neither place.
        Assert.Equal(change is not ("hidden" or "destroyed"), scene.IsDynamic(rock));
    }

    [Fact]
    public void OneThatMovedNowAndThenWaitsLongerBeforeItIsMergedAgain()
    {
        using var scene = new Scene();
        var door = scene.Add("Door", Vector3.Zero);
        scene.Frames(1);
        door.Transform.Position += Vector3.UnitY;
        // The door merged on the first frame because it is marked, but after a move the mark no
        // longer helps. SettleFrames + 1 frames are too few and 2 * SettleFrames + 1 are enough,
        // so the wait has doubled.
        scene.Frames(TrackedRenderer.SettleFrames + 1);
        Assert.Null(scene.BatchOf(door));
        scene.Frames(TrackedRenderer.SettleFrames);
        Assert.NotNull(scene.BatchOf(door));

        // Moved again, it waits twice as long once more.
        door.Transform.Position += Vector3.UnitY;
        // Still out after 4 * SettleFrames - 1 frames and merged by 4 * SettleFrames + 1, which
        // pins the longer wait to within two frames.
        scene.Frames(TrackedRenderer.SettleFrames * 4 - 1);
        Assert.Null(scene.BatchOf(door));
        scene.Frames(2);
        Assert.NotNull(scene.BatchOf(door));
    }

    [Fact]
    public void PartsOfSomethingAnimatedOrWalkingStayOutOfTheSceneryWhileTheyStandStill()
    {
        using var scene = new Scene();
        var animal = scene.World.CreateObject("Panther");
        animal.AddComponent<Animator>();
        var body = scene.Add("Body", Vector3.Zero, marked: false);
        // The Animator sits on the parent and the renderer on the child, so the tracker has to
        // look up the hierarchy; the walker below carries its NavAgent on its own object.
        body.Transform.SetParent(animal.Transform);
        var walker = scene.Add("Walker", new Vector3(2f, 0f, 0f), marked: false);
        walker.GameObject.AddComponent<NavAgent>();
        var crate = scene.Add("Crate", new Vector3(1f, 0f, 2f), marked: false);

        scene.Frames(TrackedRenderer.SettleFrames * 4);
        // The crate is the control: it merged in the same time, so the other two are out because
        // of what they belong to and not because they had too few frames.
        Assert.NotNull(scene.BatchOf(crate));
        Assert.True(scene.IsDynamic(body));
        Assert.True(scene.IsDynamic(walker));
    }

    [Fact]
    public void RepeatedMeshesAndSeeThroughSurfacesStayOutOfTheScenery()
    {
        using var scene = new Scene();
        var leaf = MeshFactory.Sphere();
        // Exactly RepeatedUses renderers share one mesh, the smallest number that keeps them out
        // although they are marked static.
        var trees = Enumerable.Range(0, RendererTracker.RepeatedUses)
            .Select(i => scene.Add($"Crown{i}", new Vector3(i * 2f, 0f, 0f), mesh: leaf)).ToList();
        var glass = scene.Add("Glass", Vector3.Zero, material: new Material("Glass", Color.White.WithAlpha(0.5f)));
        scene.Frames(TrackedRenderer.SettleFrames + 1);
        Assert.Empty(scene.Tracker.Scenery.Batches);
        Assert.All(trees, t => Assert.True(scene.IsDynamic(t)));
        Assert.True(scene.IsDynamic(glass));

        // One tree fewer and the rest are few enough to merge.
        trees[0].GameObject.SetActive(false);
        // Hiding one leaves RepeatedUses - 1 users of the mesh. The row may span several cells, so
        // the check asks only that each tree has a batch, not the same one.
        scene.Frames(2);
        Assert.All(trees.Skip(1), t => Assert.NotNull(scene.BatchOf(t)));
    }

    [Fact]
    public void SceneryThatMayFadeIsNeverMergedSoThatFadingRemakesNoBatch()
    {
        using var scene = new Scene();
        var crown = scene.Add("Crown", Vector3.Zero);
        var stone = scene.Add("Stone", new Vector3(1f, 0f, 1f));
        // Set before the first frame, so the crown never enters a batch and has none to be taken
        // out of when it fades.
        crown.MayFade = true;
        scene.Frames(1);
        var batch = scene.BatchOf(stone)!;
        var merged = batch.Merged[0].Mesh;
        Assert.True(scene.IsDynamic(crown));

        crown.Fade = 0.5f;
        scene.Frames(TrackedRenderer.SettleFrames);
        crown.Fade = 0f;
        // Long enough for an ordinary renderer to settle. The crown is opaque and still by now, so
        // MayFade alone keeps it dynamic, and the stone's mesh is the same object as before the
        // fade.
        scene.Frames(TrackedRenderer.SettleFrames * 4);
        Assert.Same(merged, batch.Merged[0].Mesh);
        Assert.True(scene.IsDynamic(crown));
    }

    [Fact]
    public void AFarCellIsDrawnCoarserButNeverCoarserThanEachOfItsPartsWouldBeOnItsOwn()
    {
        using var scene = new Scene();
        var ball = MeshFactory.Sphere(0.5f, 2);
        // Each pair is a position and a scale. The different sizes give the parts different
        // switching distances, while all three stay within one cell.
        var parts = new[] { (new Vector3(1f, 0f, 1f), 1f), (new Vector3(6f, 0f, 9f), 2.5f), (new Vector3(12f, 0f, 3f), 0.6f) }
            .Select((p, i) =>
            {
                var part = scene.Add($"Boulder{i}", p.Item1, mesh: ball);
                part.Transform.LocalScale = new Vector3(p.Item2);
                return part;
            }).ToList();
        scene.Frames(1);
        var batch = scene.BatchOf(parts[0])!;
        Assert.All(parts, p => Assert.Same(batch, scene.BatchOf(p)));
        // Triangles at each detail: one ball has 320, 80, 20 and 8, and the cell holds three
        // balls, so 960, 240, 60 and 24.
        Assert.Equal([3 * 320, 3 * 80, 3 * 20, 3 * 8], batch.Merged.Select(m => m.Mesh.Indices.Length / 3));
        // Afterwards the meshes are gone from Merged and the four details are in Details, which
        // the loop below chooses from.
        batch.PutOnCard();
        Assert.Empty(batch.Merged);
        Assert.Equal(4, batch.Details.Count);

        // The camera backs away from the cell and comes back; the cell is never coarser than any part would be.
        var view = new DistanceDetail(60f, new RenderSettings { Fog = true, FogStart = 20f, FogEnd = 200f });
        var centre = (batch.Bounds.Min + batch.Bounds.Max) * 0.5f;
        float radius = (batch.Bounds.Max - batch.Bounds.Min).Length() * 0.5f;
        var own = new int[parts.Count];
        var seen = new HashSet<int>();
        foreach (int step in Enumerable.Range(0, 600).Concat(Enumerable.Range(0, 600).Reverse()))
        {
            var eye = centre + new Vector3(0f, 2f, -3f - step);
            // The detail chosen last time goes back in, because the choice depends on it near a
            // switch; own keeps the same memory for each part.
            batch.Detail = view.Choose(batch.Details, batch.Detail, radius, Vector3.Distance(eye, centre));
            seen.Add(batch.Detail);
            for (int i = 0; i < parts.Count; i++)
            {
                var at = parts[i].Transform;
                // The parts are scaled evenly, so X alone gives the radius in the world.
                own[i] = view.Choose(ball, own[i], ball.BoundingRadius * at.LocalScale.X, Vector3.Distance(eye, at.Position));
                // A higher number is a coarser mesh, so the cell may be finer than a part needs
                // but never coarser.
                Assert.True(batch.Detail <= own[i], $"{step} units away the cell is at detail {batch.Detail}, {at.GameObject.Name} on its own at {own[i]}");
            }
            // The reference picture draws each part at its cell's detail.
            Assert.Equal(batch.Detail, scene.Tracker.DetailOf(parts[1]));
        }
        // All four details were really used, so the comparison above did not pass merely by
        // staying at 0.
        Assert.Equal([0, 1, 2, 3], seen.Order());
        Assert.Equal(0, batch.Detail);
    }

    [Fact]
    public void ACellWhoseFarDetailWouldSaveLittleKeepsOnlyItsOwn()
    {
        using var scene = new Scene();
        var pebble = scene.Add("Pebble", Vector3.Zero, mesh: MeshFactory.Sphere(0.5f, 0));
        for (int i = 0; i < 3; i++) scene.Add($"Crate{i}", new Vector3(i + 1f, 0f, 1f));
        scene.Frames(1);
        // The pebble's coarser step would save 12 of 56 triangles, not worth a second copy of the crates.
        var merged = Assert.Single(scene.BatchOf(pebble)!.Merged);
        // With a single mesh kept there is nothing coarser to switch to, and the threshold is 0.
        Assert.Equal(0f, merged.CoarserBelow);
    }
}
