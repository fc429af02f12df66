using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game.Tests.Level;

/// <summary>What the gorilla can reach in the shipped levels: fruit for its hand.</summary>
public sealed class ReachTests
{
    [Theory]
    // how far ahead of the gorilla's middle the fruit lies (negative: behind), and whether the hand button shows
    [InlineData(0f, true)]
    [InlineData(0.3f, true)]
    [InlineData(1.0f, true)]
    [InlineData(1.9f, true)]
    [InlineData(-0.6f, false)]
    [InlineData(2.5f, false)]
    public void AFruitFromUnderTheGorillaToArmsLengthAheadIsPickableAndNothingBehindOrBeyond(float ahead, bool pickable)
    {
        using var game = new LevelSceneWorld(0);
        game.SkipStartCutScene();
        var fruits = game.Entry.ObjectToPick;
        foreach (var other in fruits) other.Transform.Position += new Vector3(0f, 0f, 100f);
        var fruit = fruits[0];
        fruit.Transform.Position = game.Gorilla.Position + game.Gorilla.Forward * ahead;
        game.Frames(2);

        Assert.Equal(pickable, game.Ui.PickButton!.GameObject.ActiveSelf);
        Assert.Equal(pickable, fruit.Transform.Find(MarkerBuilder.PickRingName)!.GameObject.ActiveSelf);
        if (!pickable) return;
        game.Tap(game.Ui.PickButton);
        game.Seconds(0.3f);
        Assert.False(fruit.ActiveSelf);
    }

    [Fact]
    public void TheGorillaWalksOverAFruitWithTheHandButtonUpUntilTheFruitIsBehindIt()
    {
        using var game = new LevelSceneWorld(0);
        game.SkipStartCutScene();
        var fruits = game.Entry.ObjectToPick;
        foreach (var other in fruits) other.Transform.Position += new Vector3(0f, 0f, 100f);
        var start = game.Gorilla.Position;
        fruits[0].Transform.Position = start + game.Gorilla.Forward * 3f;
        var pick = game.Ui.PickButton!.GameObject;

        // Straight ahead at walking pace: the button comes up before the fruit and stays up over it.
        game.Push(new Vector2(0f, 0.5f));
        Assert.True(game.Host.RunUntil(() => pick.ActiveSelf, 120), "the hand button comes up on the way");
        float shownAt = Vector3.Distance(game.Gorilla.Position, start);
        Assert.True(game.Host.RunUntil(() => !pick.ActiveSelf, 240), "and goes once the fruit is behind");
        float goneAt = Vector3.Distance(game.Gorilla.Position, start);
        game.Push(Vector2.Zero);
        Assert.InRange(shownAt, 0.9f, 1.3f);
        Assert.InRange(goneAt, 2.9f, 3.2f);
    }
}
