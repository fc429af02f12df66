using System.Numerics;

namespace Silverback.Engine.Tests.Physics;

public class RaycastTests
{
    private const int PickLayer = 30;

    static RaycastTests() => Layers.Define(PickLayer, "Test Pickables");

    /// <summary>Along +z from the origin at height 1: a pickable sphere at 6, a plain box at 4, an ignored box at 2, and a pickable capsule off to the side.</summary>
    private static PhysicsScene Row()
    {
        var scene = new PhysicsScene();
        var fruit = scene.World.CreateObject("Fruit");
        fruit.Layer = PickLayer;
        fruit.Tag = "FoodForFriend";
        fruit.Transform.Position = new Vector3(0f, 1f, 6f);
        fruit.AddComponent<SphereCollider>(c => { c.Radius = 0.5f; c.IsTrigger = true; });
        scene.Box("Crate", new Vector3(0f, 1f, 4f), Vector3.One);
        scene.Box("Glass", new Vector3(0f, 1f, 2f), Vector3.One).GameObject.Layer = Layers.IgnoreRaycast;
        var post = scene.World.CreateObject("Post");
        post.Layer = PickLayer;
        post.Transform.Position = new Vector3(3f, 1f, 0f);
        post.AddComponent<CapsuleCollider>(c => { c.Radius = 0.25f; c.Height = 2f; });
        return scene;
    }

    [Theory]
    [InlineData("Test Pickables", "Fruit", 5.5f)]
    [InlineData("Default", "Crate", 3.5f)]
    [InlineData("Ignore Raycast", "Glass", 1.5f)]
    public void RayMeetsTheNearestColliderOnTheMasksLayers(string layer, string expected, float distance)
    {
        using var scene = Row();
        var physics = scene.Physics;

        Assert.True(physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, 20f, LayerMask.GetMask(layer), out var hit));

        Assert.Equal(expected, hit.GameObject!.Name);
        Assert.Equal(distance, hit.Distance, 4);
        Assert.Equal(new Vector3(0f, 1f, distance), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
    }

    [Fact]
    public void HitCarriesTheObjectsTagAndTransform()
    {
        using var scene = Row();
        var physics = scene.Physics;

        Assert.True(physics.Raycast(new Vector3(0f, 1f, 0f), new Vector3(0f, 0f, 3f), 20f, LayerMask.GetMask("Test Pickables"), out var hit));

        Assert.Equal("FoodForFriend", hit.GameObject!.Tag);
        Assert.Equal(new Vector3(0f, 1f, 6f), hit.Transform!.Position);
    }

    [Fact]
    public void DefaultMaskSkipsIgnoreRaycastAndStopsAtTheNearest()
    {
        using var scene = Row();
        var physics = scene.Physics;

        Assert.True(physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, out var hit));

        Assert.Equal("Crate", hit.GameObject!.Name);
    }

    [Fact]
    public void ShortRayMaskedOffOrDisabledTargetMeetsNothing()
    {
        using var scene = Row();
        var mask = LayerMask.GetMask("Test Pickables");

        Assert.False(scene.Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, 5f, mask, out var hit));
        Assert.Null(hit.Collider);
        Assert.False(scene.Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, 20f, mask, out _, hitTriggers: false));

        scene.World.FindFirstObjectByType<SphereCollider>()!.Enabled = false;
        Assert.False(scene.Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, 20f, mask, out _));
    }

    [Fact]
    public void RayFromInsideACollidersSeesPastIt()
    {
        using var scene = Row();
        var body = scene.Walker("Walker", new Vector3(0f, 0f, 3.9f), Vector3.Zero);
        body.GameObject.Layer = PickLayer;

        Assert.True(scene.Physics.Raycast(new Vector3(0f, 1f, 3.9f), Vector3.UnitZ, 20f, LayerMask.GetMask("Test Pickables"), out var hit));

        Assert.Equal("Fruit", hit.GameObject!.Name);
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 1f, 0f, 0f, 2.75f)]     // across the tube
    [InlineData(3f, 5f, 0f, 0f, -1f, 0f, 3f)]      // down onto the top cap
    [InlineData(0f, 1.9f, 0f, 1f, 0f, 0f, 2.8f)]   // through the round top, above the tube
    public void RayMeetsACapsuleOnItsTubeAndCaps(float ox, float oy, float oz, float dx, float dy, float dz, float distance)
    {
        using var scene = Row();
        var physics = scene.Physics;

        Assert.True(physics.Raycast(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), 20f, LayerMask.GetMask("Test Pickables"), out var hit));

        Assert.Equal("Post", hit.GameObject!.Name);
        Assert.Equal(distance, hit.Distance, 3);
    }

    [Fact]
    public void LayerNamesAreCheckedAndKept()
    {
        Assert.Equal(PickLayer, Layers.NameToLayer("Test Pickables"));
        Assert.Equal("Ignore Raycast", Layers.LayerToName(2));
        Layers.Define(PickLayer, "Test Pickables");
        Assert.Throws<InvalidOperationException>(() => Layers.Define(PickLayer, "Something Else"));
        Assert.Throws<InvalidOperationException>(() => Layers.Define(29, "Default"));
        Assert.Throws<ArgumentException>(() => LayerMask.GetMask("No Such Layer"));
        Assert.Equal((1 << 0) | (1 << PickLayer), LayerMask.GetMask("Default", "Test Pickables").Value);
    }
}
