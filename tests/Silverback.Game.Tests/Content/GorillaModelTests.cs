using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game.Tests.Content;

public class GorillaModelTests
{
    private static (Vector3 Min, Vector3 Max) Bounds(GameObject model)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var renderer in model.GetComponentsInChildren<MeshRenderer>())
        {
            var (lo, hi) = renderer.Mesh!.Bounds;
            var matrix = renderer.Transform.LocalToWorldMatrix;
            foreach (var corner in new[] { lo, hi, new(lo.X, hi.Y, lo.Z), new(hi.X, lo.Y, hi.Z) })
            {
                var p = Vector3.Transform(corner, matrix);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        return (min, max);
    }

    [Fact]
    public void GorillaStandsOnTheGroundAboutOnePointSevenTallWithItsArmsLong()
    {
        using var world = new World();
        var gorilla = GorillaModelBuilder.Build(world.CreateObject("root").Transform, "Gorilla");
        var (min, max) = Bounds(gorilla);
        Assert.InRange(min.Y, -0.02f, 0.02f);
        Assert.InRange(max.Y, 1.6f, 1.8f);

        var hand = gorilla.Transform.FindDeep("ArmL")!.FindDeep("Hand")!.Position;
        Assert.True(hand.Y < 0.35f, $"knuckles near the ground, not at {hand.Y}");
        Assert.NotNull(gorilla.Transform.FindDeep("EyeL"));
        Assert.NotNull(gorilla.Transform.FindDeep("Saddle"));
    }

    [Fact]
    public void EveryDressPartIsBuiltHiddenAndDressingOnlyShows()
    {
        using var world = new World();
        var gorilla = GorillaModelBuilder.Build(world.CreateObject("root").Transform, "Gorilla");
        string[] parts = ["Top", "Pant", "JumpSuit", "Hat", "Glasses"];
        Assert.All(parts, p => Assert.False(gorilla.Transform.FindDeep(p)!.GameObject.ActiveSelf));

        GorillaModelBuilder.Dress(gorilla, 1);
        GorillaModelBuilder.Dress(gorilla, 2);
        Assert.Equal([true, true, true, false, false], parts.Select(p => gorilla.Transform.FindDeep(p)!.GameObject.ActiveSelf));
    }
}
