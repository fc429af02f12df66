/*
 * Builds scenery, pickups and markers in a throwaway world and checks what players would see:
 * shape, colour, material and height above the ground. Each test makes its own World with a
 * "Level" parent, calls the builders, then reads the mesh, transform or material of what came
 * back. Heights and widths come from ModelBounds, which measures posed vertices in world space, so
 * scale and rotation count.
 */
using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game.Tests.Models;

public class SceneryTests
{
    /// <summary>
    /// The place is the same for each call, so two pieces of one kind can differ only through their
    /// seed. A kind other than "Tree" or "Rock" gives a bush.
    /// </summary>
    private static GameObject Piece(Transform parent, string kind, int seed) => kind switch
    {
        "Tree" => SceneryBuilder.Tree(parent, kind, new Vector3(3f, 0f, 4f), seed),
        "Rock" => SceneryBuilder.Rock(parent, kind, new Vector3(3f, 0f, 4f), seed),
        _ => SceneryBuilder.Bush(parent, kind, new Vector3(3f, 0f, 4f), seed),
    };

    [Theory]
    [InlineData("Tree", 1.5f, 6f)]
    [InlineData("Rock", 0.2f, 1.5f)]
    [InlineData("Bush", 0.4f, 1.2f)]
    public void ASeedPicksTheShapeSizeAndTurnAndEveryPieceStandsOnTheGround(string kind, float lowest, float highest)
    {
        using var world = new World();
        var parent = world.CreateObject("Level").Transform;
        var pieces = Enumerable.Range(0, 12).Select(seed => Piece(parent, kind, seed)).ToList();
        // Seed 5 a second time, to compare with the sixth piece of the first run.
        var again = Piece(parent, kind, 5);

        // The same instance is required, not just an equal one: pieces of one shape share their
        // mesh.
        Assert.Same(pieces[5].GetComponent<MeshRenderer>()!.Mesh, again.GetComponent<MeshRenderer>()!.Mesh);
        Assert.Equal(pieces[5].Transform.LocalScale, again.Transform.LocalScale);
        Assert.Equal(pieces[5].Transform.LocalRotation, again.Transform.LocalRotation);
        Assert.True(pieces.Select(p => p.GetComponent<MeshRenderer>()!.Mesh).Distinct().Count() >= 3, "a few shapes");
        Assert.True(pieces.Select(p => p.Transform.LocalScale.X).Distinct().Count() >= 6, "sizes vary");
        Assert.All(pieces, p =>
        {
            var (min, max) = ModelBounds.Of(p);
            // A piece may sink up to 0.3 into the ground but may hover no more than 0.02 above it.
            Assert.InRange(min.Y, -0.3f, 0.02f);
            Assert.InRange(max.Y, lowest, highest);
        });
    }

    [Fact]
    public void TreesGrowTwoOrThreeCrownsInTheLeafGreensOverABarkTrunk()
    {
        using var world = new World();
        var parent = world.CreateObject("Level").Transform;
        var crowns = new HashSet<int>();
        for (int seed = 0; seed < 20; seed++)
        {
            var colors = SceneryBuilder.Tree(parent, "Tree", Vector3.Zero, seed).GetComponent<MeshRenderer>()!.Mesh!.Colors!.Distinct().ToList();
            Assert.Contains(PlaceLook.Glade.Bark, colors);
            Assert.All(colors.Where(c => c != PlaceLook.Glade.Bark), c => Assert.Contains(c, PlaceLook.Glade.Leaves));
            // The bark is one of the distinct colours, so a tree with bark and two greens counts
            // as 2 crowns.
            crowns.Add(colors.Count - 1);
        }
        // Twenty seeds must give both counts and no third one.
        Assert.Equal([2, 3], crowns.Order());
    }

    [Fact]
    public void EachWaterScrollsOnItsOwnMaterial()
    {
        using var world = new World();
        var parent = world.CreateObject("Level").Transform;
        var river = SceneryBuilder.Water(parent, "River", Vector3.Zero, new Vector2(20f, 4f));
        var pond = SceneryBuilder.Water(parent, "Pond", new Vector3(10f, 0f, 10f), new Vector2(6f, 6f));
        Assert.NotNull(river.Material!.Texture);
        Assert.NotSame(river.Material, pond.Material);
        // Moving the river's texture must leave the pond's offset at zero, which a shared material
        // would not.
        river.Material.SetTextureOffset(Material.MainTexture, new Vector2(0f, 0.4f));
        Assert.Equal(Vector2.Zero, pond.Material!.GetTextureOffset(Material.MainTexture));
    }

    [Fact]
    public void PickupsGlowAndTheFriendsFruitLooksLikeNoOtherAndMarkersStandOnTheGround()
    {
        using var world = new World();
        var parent = world.CreateObject("Level").Transform;
        GameObject[] pickups =
        [
            PickupBuilder.Banana(parent, "Banana", Vector3.Zero),
            PickupBuilder.Coconut(parent, "Coconut", Vector3.Zero),
            PickupBuilder.FriendFruit(parent, "Fruit", Vector3.Zero),
        ];
        Assert.All(pickups, p => Assert.NotEqual(Color.Black, p.GetComponent<MeshRenderer>()!.Material!.Emission));
        Assert.Equal(3, pickups.Select(p => p.GetComponent<MeshRenderer>()!.Mesh).Distinct().Count());

        GameObject[] marks =
        [
            .. pickups,
            MarkerBuilder.DeliveryZone(parent, "Zone", Vector3.Zero, 2f),
            MarkerBuilder.FinishArch(parent, "Finish", Vector3.Zero, 5f),
            MarkerBuilder.WaypointFlag(parent, "Flag", Vector3.Zero),
        ];
        Assert.All(marks, m => Assert.InRange(ModelBounds.Of(m).Min.Y, -0.03f, 0.02f));
        // The second mark from the end is the finish arch, built 5 wide; its posts may add up to
        // half a unit.
        Assert.InRange(ModelBounds.Of(marks[^2]).Max.X - ModelBounds.Of(marks[^2]).Min.X, 5f, 5.5f);
    }
}
