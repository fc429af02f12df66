using System.Numerics;

namespace Silverback.Engine.Tests.Physics;

/// <summary>A small level for physics tests: a world with a flat ground whose top is at y = 0.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public readonly World World = new();

    public PhysicsScene() => Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f));

    public PhysicsWorld Physics => PhysicsWorld.Of(World);

    public BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false, float yaw = 0f)
    {
        var obj = World.CreateObject(name);
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        return obj.AddComponent<BoxCollider>(c => { c.Size = size; c.IsTrigger = trigger; });
    }

    /// <summary>A standing capsule body (radius 0.5, height 2) whose feet are on the ground at <paramref name="feet"/>.</summary>
    public Rigidbody Walker(string name, Vector3 feet, Vector3 velocity)
    {
        var obj = World.CreateObject(name);
        obj.Transform.Position = feet;
        obj.AddComponent<CapsuleCollider>(c => { c.Center = new Vector3(0f, 1f, 0f); c.Radius = 0.5f; c.Height = 2f; });
        return obj.AddComponent<Rigidbody>(b => b.Velocity = velocity);
    }

    public void RunSeconds(float seconds) => new HeadlessHost(World, 0.02f).RunSeconds(seconds);

    public void Dispose() => World.Dispose();
}
