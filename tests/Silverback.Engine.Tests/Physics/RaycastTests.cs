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

    /// <summary>A ball at (0, 2, 0), a box turned 45° at (10, 2, 0), a crate at (0, 1, -10) and a post at (0, 0, 10), all on the ground.</summary>
    private static PhysicsScene Yard()
    {
        var scene = new PhysicsScene();
        var ball = scene.World.CreateObject("Ball");
        ball.Transform.Position = new Vector3(0f, 2f, 0f);
        ball.AddComponent<SphereCollider>(c => c.Radius = 1f);
        scene.Box("Diamond", new Vector3(10f, 2f, 0f), new Vector3(2f), yaw: 45f);
        scene.Box("Crate", new Vector3(0f, 1f, -10f), new Vector3(2f));
        var post = scene.World.CreateObject("Post");
        post.Transform.Position = new Vector3(0f, 0f, 10f);
        post.AddComponent<CapsuleCollider>(c => { c.Center = new Vector3(0f, 1.5f, 0f); c.Radius = 0.5f; c.Height = 3f; });
        return scene;
    }

    // Rays that only just meet a shape, or pass through its bounds but not the shape: the cheap bounds
    // test in front of each exact one must neither hide the first kind nor let the second kind hit.
    [Theory]
    [InlineData(-5f, 3f, 0f, 1f, 0f, 0f, 20f, "Ball", 5f)]              // level with the ball's top: touches it
    [InlineData(-5f, 2f, 0f, 1f, 0f, 0f, 4f, "Ball", 4f)]               // ends just on the ball
    [InlineData(-5f, 2f, 0f, 1f, 0f, 0f, 3.99f, null, 0f)]              // ends just short of it
    [InlineData(-20f, 2f, 0f, 1f, 0f, 0f, float.PositiveInfinity, "Ball", 19f)]
    [InlineData(0f, 2.5f, 0f, 0f, 1f, 0f, 10f, null, 0f)]               // from inside the ball, up into the open
    [InlineData(11.3f, 2f, -5f, 0f, 0f, 1f, 20f, "Diamond", 4.88579f)]  // grazes the turned box's side corner
    [InlineData(11.2f, 5f, 1.2f, 0f, -1f, 0f, 20f, "Ground", 5f)]       // inside its bounds, outside the box
    [InlineData(-5f, 2f, -10f, 1f, 0f, 0f, 20f, "Crate", 4f)]           // along the plane of the crate's top
    [InlineData(5f, 2f, -10f, -1f, 0f, 0f, 20f, "Crate", 4f)]           // the same from the other side
    [InlineData(0.45f, 10f, 10f, 0f, -1f, 0f, 20f, "Post", 7.28206f)]   // near the rim of the post's round top
    [InlineData(-3f, 9f, 7f, 1f, -2f, 1f, 20f, "Post", 7.34848f)]       // slanting down onto the top of its cap
    public void RayJustMeetingOrJustMissingAShapeIsAnsweredExactly(float ox, float oy, float oz, float dx, float dy, float dz, float length, string? expected, float distance)
    {
        using var scene = Yard();

        bool met = scene.Physics.Raycast(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), length, LayerMask.Everything, out var hit);

        Assert.Equal(expected, hit.GameObject?.Name);
        Assert.Equal(expected is not null, met);
        if (met) Assert.Equal(distance, hit.Distance, 3);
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
