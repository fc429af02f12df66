/*
 * Checks the gorilla that GorillaModelBuilder builds: its measured bounds, which dress parts are
 * active and which meshes are drawn. Each test builds in a World of its own and disposes it at the
 * end. A dress can be put on by its index or by activating its parts one at a time, and Look turns
 * either result into a sorted list of drawn mesh names that can be compared. Pieces are looked up
 * by name below the gorilla, so the names used here must match the built hierarchy.
 */
using System.Numerics;
using Silverback.Engine;
using Silverback.Game.Tests.Models;

namespace Silverback.Game.Tests.Content;

public class GorillaModelTests
{
    private static readonly string[] Parts = [.. GorillaModelBuilder.PartNames];
    private static readonly string[] Fur = ["Torso", "Belly", "Saddle"];

    /// <summary>
    /// The default of -1 gives a gorilla with every dress part inactive and its fur drawn, ready to
    /// be dressed by hand.
    /// </summary>
    private static GameObject Gorilla(World world, int dress = -1) => GorillaModelBuilder.Build(world.CreateObject("root").Transform, "Gorilla", dress);

    /// <summary>
    /// Reads the renderer's own Enabled flag, not the object's active state, because fur under a
    /// garment is hidden by its renderer.
    /// </summary>
    private static bool Drawn(GameObject gorilla, string piece) => gorilla.Transform.FindDeep(piece)!.GameObject.GetComponent<MeshRenderer>()!.Enabled;

    /// <summary>The meshes a gorilla draws now, by name.</summary>
    private static string[] Look(GameObject gorilla) =>
        [.. gorilla.GetComponentsInChildren<MeshRenderer>().Where(r => r.Enabled).Select(r => r.Mesh!.Name).Order()];

    [Fact]
    public void GorillaStandsOnTheGroundAboutOnePointSevenTallOnItsKnuckles()
    {
        using var world = new World();
        var gorilla = Gorilla(world);
        var (min, max) = ModelBounds.Of(gorilla);
        Assert.InRange(min.Y, -0.02f, 0.02f);
        Assert.InRange(max.Y, 1.6f, 1.8f);

        // Measured on the left arm alone, since the lowest point of the whole body cannot tell a
        // fist from a foot.
        var (fist, _) = ModelBounds.Of(gorilla.Transform.FindDeep("ArmL")!.GameObject);
        Assert.True(fist.Y < 0.12f, $"knuckles near the ground, not at {fist.Y}");
        // The silver saddle shows behind the body, where the play camera looks from.
        var (back, _) = ModelBounds.Of(gorilla.Transform.FindDeep("Saddle")!.GameObject);
        var (torso, _) = ModelBounds.Of(gorilla.Transform.FindDeep("Torso")!.GameObject);
        Assert.True(back.Z < torso.Z, "the saddle stands out of the back");
    }

    [Fact]
    public void EveryDressPartIsBuiltHiddenAndDressingOnlyShows()
    {
        using var world = new World();
        var gorilla = Gorilla(world);
        Assert.All(Parts, p => Assert.False(gorilla.Transform.FindDeep(p)!.GameObject.ActiveSelf));
        Assert.All(Fur, f => Assert.True(Drawn(gorilla, f)));

        GorillaModelBuilder.Dress(gorilla, 1);
        GorillaModelBuilder.Dress(gorilla, 2);
        // The second call takes nothing off, so the first three part names are active after
        // dresses 1 and 2.
        Assert.Equal([true, true, true, false, false], Parts.Select(p => gorilla.Transform.FindDeep(p)!.GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void ADressShownPartByPartAsTheLevelDoesLooksAsItDoesInTheMenusAndHidesOnlyFurItWrapsWhole(int dress)
    {
        using var world = new World();
        var menu = Gorilla(world, dress);
        var level = Gorilla(world);
        foreach (var part in GorillaModelBuilder.PartsOf(dress)) level.Transform.FindDeep(part)!.GameObject.SetActive(true);
        Assert.Equal(Look(menu), Look(level));

        var wardrobe = menu.GetComponent<Wardrobe>()!;
        Assert.Equal(dress, wardrobe.Look);
        foreach (var garment in wardrobe.Garments.Where(g => g.Renderer.Enabled))
        {
            var (min, max) = ModelBounds.Of(garment.Renderer);
            Assert.All(garment.Covers, fur =>
            {
                Assert.False(fur.Enabled, $"{fur.Name} is drawn under the {garment.Renderer.Name}");
                var (furMin, furMax) = ModelBounds.Of(fur);
                // The smaller corner of both boxes equals the garment's only if the fur reaches no
                // further on any axis: a garment from -0.5 passes with fur from -0.4 and fails
                // with fur from -0.6. The larger corner works the same way.
                Assert.True(Vector3.Min(min, furMin) == min && Vector3.Max(max, furMax) == max, $"the {garment.Renderer.Name} wraps the {fur.Name}");
            });
        }
    }

    [Fact]
    public void TheFiveDressesLookDifferentThoughTheyShareParts()
    {
        using var world = new World();
        // Joined into one string per dress, so that Distinct compares the names; arrays would be
        // compared by reference and always differ.
        var looks = Enumerable.Range(0, CharacterSelection.DressCount).Select(d => string.Join(",", Look(Gorilla(world, d)))).ToList();
        Assert.Equal(looks.Count, looks.Distinct().Count());
        // What one dress wears over a shared part is not seen in the other.
        var redAndBlue = Look(Gorilla(world, 1)).Except(Look(Gorilla(world, 0)));
        Assert.Empty(redAndBlue.Intersect(Look(Gorilla(world, 3))));
        var sunshine = Look(Gorilla(world, 2)).Except(Look(Gorilla(world, 0)));
        Assert.Empty(sunshine.Intersect(Look(Gorilla(world, 4))));
    }

    [Fact]
    public void FurUnderADressPartIsDrawnAgainWhenItComesOff()
    {
        using var world = new World();
        var gorilla = Gorilla(world);
        var suit = gorilla.Transform.FindDeep("JumpSuit")!.GameObject;
        var top = gorilla.Transform.FindDeep("Top")!.GameObject;

        // Only the object is switched here, without a call to Dress, so the fur has to follow the
        // activation itself.
        suit.SetActive(true);
        Assert.All(Fur, f => Assert.False(Drawn(gorilla, f)));
        suit.SetActive(false);
        top.SetActive(true);
        // In the order of Fur, the top hides torso and saddle but leaves the belly drawn.
        Assert.Equal([false, true, false], Fur.Select(f => Drawn(gorilla, f)));
        top.SetActive(false);
        Assert.All(Fur, f => Assert.True(Drawn(gorilla, f)));
        // A freshly built gorilla is the measure, so a renderer outside Fur left in the wrong
        // state is noticed too.
        Assert.Equal(Look(Gorilla(world)), Look(gorilla));
    }
}
