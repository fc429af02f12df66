using System.Numerics;

namespace Silverback.Engine.Tests.Physics;

public class BodyMovementTests
{
    [Theory]
    [InlineData(3.5f)]
    [InlineData(60f)]
    [InlineData(500f)]
    public void BodyWalkingIntoAWallStopsAtItsFace(float speed)
    {
        using var scene = new PhysicsScene();
        scene.Box("Wall", new Vector3(6f, 1.5f, 0f), new Vector3(0.2f, 3f, 10f));
        var body = scene.Walker("Walker", Vector3.Zero, new Vector3(speed, 0f, 0f));

        scene.RunSeconds(3f);

        // The wall's near face is at x = 5.9; the capsule's radius is 0.5.
        var position = body.Transform.Position;
        Assert.InRange(position.X, 5.35f, 5.4001f);
        Assert.InRange(position.Y, -0.001f, 0.01f);
        Assert.Equal(0f, body.Velocity.X, 3);
    }

    [Fact]
    public void BodyMovingAtAnAngleSlidesAlongATurnedWall()
    {
        using var scene = new PhysicsScene();
        // A wall along z, turned so that a body moving along +x meets it at 45 degrees.
        scene.Box("Wall", new Vector3(5f, 1.5f, 0f), new Vector3(0.4f, 3f, 40f), yaw: 45f);
        var body = scene.Walker("Walker", new Vector3(0f, 0f, -2f), new Vector3(4f, 0f, 0f));

        scene.RunSeconds(2f);

        var p = body.Transform.Position;
        // It slid along the wall: still in front of it (distance from the wall's centre plane at least half
        // its thickness plus the radius) and carried towards -z by the slope.
        var wallNormal = Vector3.Normalize(new Vector3(-1f, 0f, 1f));
        float offFace = Vector3.Dot(new Vector3(p.X - 5f, 0f, p.Z), wallNormal);
        Assert.InRange(offFace, 0.69f, 0.75f);
        Assert.True(p.Z > 0f, $"expected the body to slide to +z, it is at {p}");
    }

    [Fact]
    public void BodiesStopAtRocksAndTreesAndRestOnTheGround()
    {
        using var scene = new PhysicsScene();
        var rock = scene.World.CreateObject("Rock");
        rock.Transform.Position = new Vector3(0f, 0.5f, 6f);
        rock.AddComponent<SphereCollider>(c => c.Radius = 1.5f);
        var tree = scene.World.CreateObject("Tree");
        tree.Transform.Position = new Vector3(10f, 2f, 6f);
        tree.AddComponent<CapsuleCollider>(c => { c.Radius = 0.4f; c.Height = 4f; });
        var towardsRock = scene.Walker("A", new Vector3(0f, 3f, 0f), new Vector3(0f, 0f, 5f));
        var towardsTree = scene.Walker("B", new Vector3(10f, 0f, 0f), new Vector3(0f, 0f, 5f));

        scene.RunSeconds(3f);

        // Stopped with its capsule just touching the rock (the rock's sphere meets the capsule's tube)...
        var a = towardsRock.Transform.Position;
        Assert.InRange(a.Y, -0.001f, 0.01f);
        Assert.InRange(MathF.Abs(a.X), 0f, 0.05f);
        Assert.InRange(6f - a.Z, 1.95f, 2.01f);
        // ...and at the tree's trunk.
        Assert.InRange(6f - towardsTree.Transform.Position.Z, 0.89f, 0.91f);
    }

    [Fact]
    public void KinematicBodyIgnoresVelocityAndGravityButTakesMovePosition()
    {
        using var scene = new PhysicsScene();
        var body = scene.Walker("Walker", new Vector3(0f, 2f, 0f), new Vector3(3f, 0f, 0f));
        body.IsKinematic = true;

        scene.RunSeconds(1f);
        Assert.Equal(new Vector3(0f, 2f, 0f), body.Transform.Position);

        body.MovePosition(new Vector3(1f, 2f, 1f));
        scene.RunSeconds(0.02f);
        Assert.Equal(new Vector3(1f, 2f, 1f), body.Transform.Position);
    }

    public enum WallChange { Moved, Widened, CentreShifted, Reparented, GivenABody }

    /// <summary>
    /// A wall changed after some steps is met as it now stands: the physics keeps colliders' solids and
    /// its grid between steps, and each of these changes must reach them.
    /// </summary>
    [Theory]
    [InlineData(WallChange.Moved, 5.9f)]
    [InlineData(WallChange.Widened, 5.9f)]
    [InlineData(WallChange.CentreShifted, 5.9f)]
    [InlineData(WallChange.Reparented, 5.9f)]
    [InlineData(WallChange.GivenABody, null)]
    public void AWallChangedBetweenStepsIsMetWhereItNowIs(WallChange change, float? face)
    {
        using var scene = new PhysicsScene();
        var wall = scene.Box("Wall", new Vector3(20f, 1.5f, 0f), new Vector3(0.2f, 3f, 10f));
        var body = scene.Walker("Walker", Vector3.Zero, new Vector3(3f, 0f, 0f));
        scene.RunSeconds(0.5f);

        switch (change)
        {
            case WallChange.Moved: wall.Transform.Position = new Vector3(6f, 1.5f, 0f); break;
            case WallChange.Widened: wall.Transform.Position = new Vector3(6.9f, 1.5f, 0f); scene.RunSeconds(0.1f); wall.Size = new Vector3(2f, 3f, 10f); break;
            case WallChange.CentreShifted: wall.Center = new Vector3(-14f, 0f, 0f); break;
            case WallChange.Reparented:
                var holder = scene.World.CreateObject("Holder");
                holder.Transform.Position = new Vector3(-14f, 0f, 0f);
                wall.Transform.SetParent(holder.Transform);
                break;
            case WallChange.GivenABody: wall.Transform.Position = new Vector3(6f, 1.5f, 0f); scene.RunSeconds(0.1f); wall.GameObject.AddComponent<Rigidbody>(b => b.UseGravity = false); break;
        }
        scene.RunSeconds(3f);

        // A wall on a body is carried, not an obstacle: bodies do not stop one another.
        float x = body.Transform.Position.X;
        if (face is { } f) Assert.InRange(x, f - 0.55f, f - 0.4999f);
        else Assert.True(x > 7f, $"expected the walker to pass the carried wall, it is at x = {x}");
    }
}
