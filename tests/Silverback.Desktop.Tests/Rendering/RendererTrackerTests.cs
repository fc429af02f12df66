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
                World.Step(1f / 60f);
                Tracker.Update(RenderRegistry.Of(World).Renderers);
            }
        }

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
        var far = scene.Add("Far rock", new Vector3(StaticScenery.CellSize * 3f, 0f, 0f));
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
        Assert.Equal(trunk.Mesh!.Vertices.Length * 2, near.Merged!.Vertices.Length);

        scene.Frames(TrackedRenderer.SettleFrames);
        Assert.Same(near, scene.BatchOf(crate));
        Assert.Empty(scene.Tracker.Dynamic);
    }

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
        var merged = batch.Merged;
        var untouched = scene.BatchOf(elsewhere)!.Merged;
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
        scene.Frames(1);

        Assert.Null(scene.BatchOf(rock));
        Assert.Same(batch, scene.BatchOf(neighbour));
        Assert.NotSame(merged, batch.Merged);
        Assert.Equal(neighbour.Mesh!.Vertices.Length, batch.Merged!.Vertices.Length);
        Assert.Same(untouched, scene.BatchOf(elsewhere)!.Merged);
        Assert.Equal([merged!], scene.Tracker.Scenery.Retired);
        Assert.Equal(change is not ("hidden" or "destroyed"), scene.IsDynamic(rock));
    }

    [Fact]
    public void OneThatMovedNowAndThenWaitsLongerBeforeItIsMergedAgain()
    {
        using var scene = new Scene();
        var door = scene.Add("Door", Vector3.Zero);
        scene.Frames(1);
        door.Transform.Position += Vector3.UnitY;
        scene.Frames(TrackedRenderer.SettleFrames + 1);
        Assert.Null(scene.BatchOf(door));
        scene.Frames(TrackedRenderer.SettleFrames);
        Assert.NotNull(scene.BatchOf(door));

        // Moved again, it waits twice as long once more.
        door.Transform.Position += Vector3.UnitY;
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
        body.Transform.SetParent(animal.Transform);
        var walker = scene.Add("Walker", new Vector3(2f, 0f, 0f), marked: false);
        walker.GameObject.AddComponent<NavAgent>();
        var crate = scene.Add("Crate", new Vector3(1f, 0f, 2f), marked: false);

        scene.Frames(TrackedRenderer.SettleFrames * 4);
        Assert.NotNull(scene.BatchOf(crate));
        Assert.True(scene.IsDynamic(body));
        Assert.True(scene.IsDynamic(walker));
    }

    [Fact]
    public void RepeatedMeshesAndSeeThroughSurfacesStayOutOfTheScenery()
    {
        using var scene = new Scene();
        var leaf = MeshFactory.Sphere();
        var trees = Enumerable.Range(0, RendererTracker.RepeatedUses)
            .Select(i => scene.Add($"Crown{i}", new Vector3(i * 2f, 0f, 0f), mesh: leaf)).ToList();
        var glass = scene.Add("Glass", Vector3.Zero, material: new Material("Glass", Color.White.WithAlpha(0.5f)));
        scene.Frames(TrackedRenderer.SettleFrames + 1);
        Assert.Empty(scene.Tracker.Scenery.Batches);
        Assert.All(trees, t => Assert.True(scene.IsDynamic(t)));
        Assert.True(scene.IsDynamic(glass));

        // One tree fewer and the rest are few enough to merge.
        trees[0].GameObject.SetActive(false);
        scene.Frames(2);
        Assert.All(trees.Skip(1), t => Assert.NotNull(scene.BatchOf(t)));
    }
}
