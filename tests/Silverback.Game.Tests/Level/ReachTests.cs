/*
 * Checks distances in the shipped levels: how near a fruit must be for the hand button to show,
 * and how near an animal may come in a fight. The fruit tests place a fruit by the gorilla's own
 * axes and watch the button, with the other fruits moved far away. The fight test lets an
 * AutoPlayer play and records, by animal name, the smallest distance seen while alive and again
 * once the body lies still, judging them only after the level has ended. Distances in the fight
 * are flat, leaving height out.
 */
using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game.Tests.Level;

/// <summary>What the gorilla can reach in the shipped levels: fruit for its hand, animals at arm's length and no nearer.</summary>
public sealed class ReachTests
{
    [Theory]
    // how far ahead of the gorilla's middle the fruit lies (negative: behind) and to its right, and whether the hand button shows
    [InlineData(0f, 0f, true)]
    [InlineData(0.3f, 0f, true)]
    [InlineData(1.0f, 0f, true)]
    [InlineData(1.9f, 0f, true)]
    [InlineData(1.0f, 0.6f, true)]
    [InlineData(0f, -0.5f, true)]
    [InlineData(-0.6f, 0f, false)]
    [InlineData(2.5f, 0f, false)]
    [InlineData(1.0f, 1.2f, false)]
    public void AFruitFromUnderTheGorillaToArmsLengthAheadIsPickableAndNothingBehindOrBeyond(float ahead, float aside, bool pickable)
    {
        using var game = new LevelSceneWorld(0);
        game.SkipStartCutScene();
        var fruits = game.Entry.ObjectToPick;
        // Sends the level's fruits 100 units off, so that only the one placed next can raise the
        // button. That one is moved too, but gets an absolute position afterwards.
        foreach (var other in fruits) other.Transform.Position += new Vector3(0f, 0f, 100f);
        var fruit = fruits[0];
        fruit.Transform.Position = game.Gorilla.Position + game.Gorilla.Forward * ahead + game.Gorilla.Right * aside;
        game.Frames(2);

        Assert.Equal(pickable, game.Ui.PickButton!.GameObject.ActiveSelf);
        // The ring on the fruit and the button on the screen must agree, or the player would be
        // shown a fruit that cannot be picked.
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
        // The fruit lies 3 ahead, so the button must appear while it is still 1.5 to 2.1 away.
        Assert.InRange(shownAt, 0.9f, 1.5f);
        // The button must go between 0.1 before the fruit and 0.2 past it, measured from the
        // gorilla's middle.
        Assert.InRange(goneAt, 2.9f, 3.2f);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(1, true)]
    public void AnAnimalInAFightStaysAnArmsLengthAwayAndItsBodyLiesBesideTheGorilla(int level, bool charge)
    {
        using var world = new World(new WorldOptions { Catalog = GameScenes.CreateCatalog() });
        var player = charge ? new AutoPlayer(world, [level], (v, h) => new ChargingPlayer(v, h)) : new AutoPlayer(world, [level]);
        var closest = new Dictionary<string, float>();
        var lyingClosest = new Dictionary<string, float>();
        var fronts = new Dictionary<string, float>();
        var diedAt = new Dictionary<string, int>();
        for (int frame = 0; !player.Finished; frame++)
        {
            Assert.True(frame < 60 * 120, "the level ends");
            player.BeforeFrame();
            world.Step(HeadlessHost.DefaultFrameTime);
            // Skips frames without an active enemy and gorilla, such as those before the level is
            // built. The instance can change during a fight, which is why the records are kept by
            // name.
            if (Enemy.instance is not { GameObject.ActiveInHierarchy: true } enemy || GamePlayHandler.instance?.Gorilla is not { ActiveInHierarchy: true } gorilla) continue;
            var centre = gorilla.Transform.Position;
            if (!enemy.IsEnemyDie)
            {
                // Arm's length: the animal's snout as first seen, and the gorilla's chest, held apart.
                if (!fronts.TryGetValue(enemy.Name, out float front)) fronts[enemy.Name] = front = FrontOf(enemy.GameObject);
                float armsLength = front + GorillaChest;
                // Zero means exactly at arm's length and less means nearer. An animal with a front
                // of 1 that stands 1.3 away gives 1.3 - 1.35 = -0.05.
                closest[enemy.Name] = MathF.Min(closest.GetValueOrDefault(enemy.Name, float.MaxValue), Flat(enemy.Transform.Position - centre) - armsLength);
            }
            else if (!diedAt.TryAdd(enemy.Name, frame) && frame - diedAt[enemy.Name] > LyingDown)
            {
                // Takes the nearest mesh vertex in world space, not the body's position, because a
                // lying animal stretches well away from its middle.
                float nearest = enemy.GameObject.GetComponentsInChildren<MeshRenderer>().SelectMany(r => r.Mesh!.Vertices.Select(v => Vector3.Transform(v, r.Transform.LocalToWorldMatrix)))
                    .Min(p => Flat(p - centre));
                lyingClosest[enemy.Name] = MathF.Min(lyingClosest.GetValueOrDefault(enemy.Name, float.MaxValue), nearest);
            }
        }
        Assert.NotEmpty(closest);
        // The charging run need not leave a dead animal behind, so only the normal runs must have
        // measured one.
        if (!charge) Assert.NotEmpty(lyingClosest);
        // Allows 0.05 of overlap for bodies pressing against each other. The loop only collects,
        // so the message gives the closest approach of the whole fight.
        Assert.All(closest, c => Assert.True(c.Value > -0.05f, $"{c.Key} came {-c.Value} nearer than arm's length"));
        Assert.All(lyingClosest, c => Assert.True(c.Value > GorillaChest, $"{c.Key}'s body lies {c.Value} from the gorilla's middle"));
    }

    /// <summary>Frames from a death until the body lies still.</summary>
    private const int LyingDown = 90;

    /// <summary>How far the gorilla's chest stands out in front of its middle.</summary>
    private const float GorillaChest = 0.35f;

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    private static float FrontOf(GameObject model)
    {
        var toModel = model.Transform.WorldToLocalMatrix;
        // The vertices go from the part to the world and then into the model's own space, in that
        // order, as System.Numerics applies the left matrix first. The largest Z is then the
        // foremost point, whichever way the animal faces.
        return model.GetComponentsInChildren<MeshRenderer>()
            .SelectMany(r => r.Mesh!.Vertices.Select(v => Vector3.Transform(v, r.Transform.LocalToWorldMatrix * toModel).Z)).Max();
    }
}
