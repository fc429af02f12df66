/*
 * Builds the gorilla model in an empty world and checks its measurements, its dress parts and
 * which body pieces are drawn. Pieces are looked up by name with FindDeep, so renaming one in the
 * builder breaks these tests. Dress parts exist from the start as hidden objects and are switched
 * on either through Dress or by SetActive. Body pieces under a part react to that switch through
 * their renderers, while their objects stay in place.
 */
using System.Numerics;
using Silverback.Engine;
using Silverback.Game.Tests.Models;

namespace Silverback.Game.Tests.Content;

public class GorillaModelTests
{
    /// <summary>
    /// The parts whose "Back" child has to enclose the silver back.
    /// </summary>
    private static readonly string[] CoveringParts = ["Top", "JumpSuit"];

    [Fact]
    public void GorillaStandsOnTheGroundAboutOnePointSevenTallWithItsArmsLong()
    {
        using var world = new World();
        var gorilla = GorillaModelBuilder.Build(world.CreateObject("root").Transform, "Gorilla");
        var (min, max) = ModelBounds.Of(gorilla);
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
        // Nothing is taken off between the two calls, so Top, Pant and JumpSuit must show
        // together, while Hat and Glasses stay hidden.
        Assert.Equal([true, true, true, false, false], parts.Select(p => gorilla.Transform.FindDeep(p)!.GameObject.ActiveSelf));

        // A top or a suit hides the silver back, which would show below its hem, by itself (the level shows parts one by one).
        var (backMin, backMax) = ModelBounds.Of(gorilla.Transform.FindDeep("Saddle")!.GameObject);
        Assert.All(CoveringParts, p =>
        {
            var (min, max) = ModelBounds.Of(gorilla.Transform.FindDeep(p)!.Find("Back")!.GameObject);
            // The componentwise minimum of two corners equals min only if min is no greater than
            // backMin on all three axes; the maximum works the same way. Together they prove that
            // the back's box lies inside the part's box.
            Assert.True(Vector3.Min(min, backMin) == min && Vector3.Max(max, backMax) == max, $"the {p} covers the silver back");
        });
    }

    [Fact]
    public void WhatADressPartWrapsWholeIsNotDrawnWhileItShowsAndIsDrawnAgainWhenItComesOff()
    {
        using var world = new World();
        var gorilla = GorillaModelBuilder.Build(world.CreateObject("root").Transform, "Gorilla");
        // Reads the renderer's Enabled flag, not ActiveSelf, because a covered piece is only left
        // undrawn.
        bool Drawn(string piece) => gorilla.Transform.FindDeep(piece)!.GameObject.GetComponent<MeshRenderer>()!.Enabled;
        var suit = gorilla.Transform.FindDeep("JumpSuit")!.GameObject;
        var top = gorilla.Transform.FindDeep("Top")!.GameObject;

        // SetActive is called directly, without Dress, so the covering must follow from the part's
        // own activation. The suit wraps all three pieces, the top only the saddle.
        suit.SetActive(true);
        Assert.False(Drawn("Torso"));
        Assert.False(Drawn("Belly"));
        Assert.False(Drawn("Saddle"));
        suit.SetActive(false);
        top.SetActive(true);
        Assert.True(Drawn("Torso"));
        Assert.True(Drawn("Belly"));
        Assert.False(Drawn("Saddle"));
        top.SetActive(false);
        Assert.True(Drawn("Saddle"));
    }
}
