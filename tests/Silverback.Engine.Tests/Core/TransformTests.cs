/*
 * Checks the world matrices, positions, rotations, scales and version numbers that transforms
 * report against values worked out afresh from the local ones. Both tests start from the small
 * hierarchy built by MakeChain. The theory takes a name from Changes, lets Apply carry out that
 * change, and compares the results with Walked, which multiplies local matrices up to the root. A
 * name in Changes needs a matching case in Apply: the switch has no default, so an unmatched name
 * changes nothing and the version check fails.
 */
using System.Numerics;

namespace Silverback.Engine.Tests.Core;

public class TransformTests
{
    private sealed record Chain(World World, Transform Root, Transform Middle, Transform Leaf, Transform Elsewhere);

    private static Chain MakeChain()
    {
        var world = new World();
        var root = world.CreateObject("root").Transform;
        var middle = world.CreateObject("middle", root).Transform;
        var leaf = world.CreateObject("leaf", middle).Transform;
        // A second root outside the chain, turned and moved so that reparenting under it gives
        // clearly different world values.
        var elsewhere = world.CreateObject("elsewhere").Transform;
        root.LocalPosition = new Vector3(1f, 2f, 3f);
        root.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        middle.LocalPosition = new Vector3(0f, 1f, 0f);
        // An uneven scale above a turned leaf shears the leaf's world matrix, so the expected
        // matrix has to come from multiplying matrices, not from a position, rotation and scale.
        middle.LocalScale = new Vector3(2f, 1f, 0.5f);
        leaf.LocalPosition = new Vector3(0.5f, 0f, 1f);
        leaf.LocalEulerAngles = new Vector3(10f, 0f, 20f);
        elsewhere.LocalPosition = new Vector3(-4f, 0f, 0f);
        elsewhere.LocalEulerAngles = new Vector3(0f, -45f, 0f);
        return new Chain(world, root, middle, leaf, elsewhere);
    }

    /// <summary>The world matrix the long way, up the whole chain, to check the kept one against.</summary>
    private static Matrix4x4 Walked(Transform t) => t.Parent is null ? t.LocalMatrix : t.LocalMatrix * Walked(t.Parent);

    public static TheoryData<string> Changes => new()
    {
        "root moves", "root turns", "middle scales", "leaf moves", "reparent keeping local values",
        "reparent keeping the world place", "to the scene root", "world position of the leaf", "world rotation of the leaf",
    };

    private static void Apply(Chain c, string change)
    {
        switch (change)
        {
            case "root moves": c.Root.LocalPosition += new Vector3(0f, 0f, 5f); break;
            case "root turns": c.Root.Rotate(Vector3.UnitY, 50f); break;
            case "middle scales": c.Middle.LocalScale = new Vector3(1f, 3f, 1f); break;
            case "leaf moves": c.Leaf.LocalPosition = Vector3.Zero; break;
            case "reparent keeping local values": c.Middle.SetParent(c.Elsewhere); break;
            // The middle stays where it was in the world here and its local values change instead,
            // yet the leaf's version is still expected to grow.
            case "reparent keeping the world place": c.Middle.SetParent(c.Elsewhere, worldPositionStays: true); break;
            case "to the scene root": c.Middle.SetParent(null); break;
            case "world position of the leaf": c.Leaf.Position = new Vector3(7f, 0f, 7f); break;
            case "world rotation of the leaf": c.Leaf.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f); break;
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void KeptWorldValuesFollowEveryChangeAndTheChangeIsCounted(string change)
    {
        var c = MakeChain();
        // Reads the matrix first so that there is a computed value to go stale. Without this read,
        // a change that failed to refresh it could go unnoticed.
        _ = c.Leaf.LocalToWorldMatrix;
        int version = c.Leaf.Version;

        Apply(c, change);

        Assert.True(c.Leaf.Version > version, "the leaf's place changed, so its version should grow");
        foreach (var t in new[] { c.Root, c.Middle, c.Leaf })
        {
            AssertNear(Walked(t), t.LocalToWorldMatrix);
            AssertNear(Walked(t).Translation, t.Position);
            Assert.True(Matrix4x4.Invert(Walked(t), out var inverse));
            AssertNear(inverse, t.WorldToLocalMatrix);
            // The parent's rotation stands on the left because a quaternion product applies its
            // right side first, the reverse of the matrix order in Walked.
            var walkedRotation = t.Parent is null ? t.LocalRotation : Quaternion.Normalize(t.Parent.Rotation * t.LocalRotation);
            // A quaternion and its negative are the same rotation, so the absolute dot product is
            // compared with 1.
            Assert.True(MathF.Abs(Quaternion.Dot(walkedRotation, t.Rotation)) > 0.99999f);
        }
        // The expected scale is a plain product per axis that ignores rotation. After the move to
        // the scene root the middle has no parent, and one stands in for its scale.
        AssertNear(c.Middle.LocalScale * c.Leaf.LocalScale * (c.Middle.Parent?.LossyScale ?? Vector3.One), c.Leaf.LossyScale);
    }

    [Fact]
    public void ReadingOrSettingTheSameValuesIsNoChangeButEachChangeAfterAReadIsSeen()
    {
        var c = MakeChain();
        int leaf = c.Leaf.Version, root = c.Root.Version;
        _ = c.Leaf.Position;
        _ = c.Leaf.Rotation;
        c.Root.LocalPosition = c.Root.LocalPosition;
        c.Leaf.LocalRotation = c.Leaf.LocalRotation;
        c.Middle.LocalScale = c.Middle.LocalScale;
        // The middle already hangs under this root, so this must count as no change either.
        c.Middle.SetParent(c.Root);
        Assert.Equal((leaf, root), (c.Leaf.Version, c.Root.Version));

        // Two changes before a read count at least once; a change after the read counts again.
        c.Root.LocalPosition += Vector3.UnitX;
        c.Root.LocalPosition += Vector3.UnitX;
        int once = c.Leaf.Version;
        Assert.True(once > leaf);
        // Exactly one step: the two moves had no read between them, so the root counts them
        // together.
        Assert.Equal(root + 1, c.Root.Version);
        c.Root.LocalPosition += Vector3.UnitX;
        Assert.True(c.Leaf.Version > once);

        // A sibling elsewhere in the scene is untouched.
        int elsewhere = c.Elsewhere.Version;
        c.Root.Rotate(Vector3.UnitY, 10f);
        Assert.Equal(elsewhere, c.Elsewhere.Version);
    }

    /// <summary>
    /// Compares element by element with an absolute tolerance, which suits the small coordinates
    /// used here but would be tight for large ones.
    /// </summary>
    private static void AssertNear(Matrix4x4 expected, Matrix4x4 actual)
    {
        for (int row = 0; row < 4; row++)
            for (int column = 0; column < 4; column++)
                Assert.True(MathF.Abs(expected[row, column] - actual[row, column]) < 1e-4f, $"[{row},{column}]: {expected[row, column]} against {actual[row, column]}");
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{expected} against {actual}");
}
