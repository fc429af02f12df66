/*
 * Checks what RenderRegistry reports for a world as components come and go, and how a renderer
 * separates its own material from a shared one. The registry is fetched once per test and read
 * again after each change, so its answers must follow enabling, activation, depth and destruction.
 * The material test needs no registry.
 */
using System.Numerics;

namespace Silverback.Engine.Tests.Rendering;

public class RenderRegistryTests
{
    [Fact]
    public void TheActiveCameraIsTheEnabledOneWithTheHighestDepth()
    {
        var world = new World();
        var registry = RenderRegistry.Of(world);
        Assert.Null(registry.ActiveCamera);
        var player = world.CreateObject("PlayerCamera").AddComponent<Camera>(c => c.Depth = 0f);
        var cut = world.CreateObject("Start CutCam").AddComponent<Camera>(c => c.Depth = 1f);
        Assert.Same(cut, registry.ActiveCamera);

        cut.GameObject.SetActive(false);
        Assert.Same(player, registry.ActiveCamera);
        cut.GameObject.SetActive(true);
        cut.Enabled = false;
        Assert.Same(player, registry.ActiveCamera);

        var rig = world.CreateObject("Rig");
        var child = world.CreateObject("Camera", rig.Transform).AddComponent<Camera>(c => c.Depth = 5f);
        Assert.Same(child, registry.ActiveCamera);
        // Switching off the parent must rule out the child camera too, although the child itself
        // was not touched.
        rig.SetActive(false);
        Assert.Same(player, registry.ActiveCamera);

        // On equal depth the camera enabled last wins.
        cut.Depth = 0f;
        // The depth is lowered to the player's 0 before enabling, so this call alone makes the cut
        // camera the latest of two equals.
        cut.Enabled = true;
        Assert.Same(cut, registry.ActiveCamera);
        EngineObject.Destroy(cut.GameObject);
        // Destruction is followed by a step before the registry is read again.
        world.Step(0.1f);
        Assert.Same(player, registry.ActiveCamera);
    }

    [Fact]
    public void RenderersAndLightsAreListedWhileEnabledOnActiveObjects()
    {
        var world = new World();
        var registry = RenderRegistry.Of(world);
        var tree = world.CreateObject("Tree");
        var renderer = tree.AddComponent<MeshRenderer>(r => r.Mesh = MeshFactory.Cube());
        var sun = world.CreateObject("Sun").AddComponent<Light>();
        Assert.Equal([renderer], registry.Renderers);
        Assert.Equal([sun], registry.Lights);
        tree.SetActive(false);
        sun.Enabled = false;
        Assert.Empty(registry.Renderers);
        Assert.Empty(registry.Lights);
    }

    [Fact]
    public void ARenderersOwnMaterialPansWithoutMovingTheSharedOne()
    {
        var world = new World();
        var water = new Material("Water", Color.White) { Texture = TextureFactory.Stripes("stripes", 16, Color.Black, Color.White) };
        water.SetTextureOffset(Material.MainTexture, new Vector2(0f, 0.25f));
        var a = world.CreateObject("River").AddComponent<MeshRenderer>(r => r.Material = water);
        var b = world.CreateObject("Lake").AddComponent<MeshRenderer>(r => r.Material = water);

        // The first read makes a copy and puts it in place as the renderer's Material; later reads
        // return that same copy. The texture object is shared, while the offset is carried over
        // and then kept separately.
        var own = a.OwnMaterial!;
        Assert.Same(own, a.OwnMaterial);
        Assert.Same(own, a.Material);
        Assert.Same(water.Texture, own.Texture);
        Assert.Equal(new Vector2(0f, 0.25f), own.GetTextureOffset(Material.MainTexture));
        own.SetTextureOffset(Material.MainTexture, new Vector2(0f, 3f));
        Assert.Equal(new Vector2(0f, 0.25f), water.GetTextureOffset(Material.MainTexture));
        Assert.Same(water, b.Material);

        a.Material = water;   // a new shared material gets a new own copy
        Assert.NotSame(own, a.OwnMaterial);
        // With no material assigned there is nothing to copy, so the result is null.
        Assert.Null(world.CreateObject("Empty").AddComponent<MeshRenderer>().OwnMaterial);
    }
}
