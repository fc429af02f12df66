/*
 * Plays shipped levels without a display and measures what the cameras would show, using angles
 * and physics rays instead of rendered images. The first three tests build a LevelSceneWorld, skip
 * its start cut-scene, move the look input or the scene objects, and let simulated seconds pass
 * before measuring, because the rig and the fades need time to settle. The last test lets an
 * AutoPlayer play a whole fight and checks the closing camera on the frames that show it. Handlers
 * are reached through static instances, so they are read only after a world has been built.
 */
using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game.Tests.Level;

/// <summary>What the cameras of the shipped levels show: the gorilla, from above the ground, with nothing in the way.</summary>
public sealed class PlayCameraViewTests
{
    /// <summary>Half the play camera's field of view, short of a little room at the frame's edges, in degrees.</summary>
    private const float HalfHeight = 27.5f - 2f;
    /// <summary>
    /// Both limits are measured from the centre of the frame, so a point may lie up to 25.5 degrees
    /// above or below it and 40.7 degrees to either side.
    /// </summary>
    private const float HalfWidth = 42.7f - 2f;
    private const float GroundMargin = 1.2f;

    public static TheoryData<int> Levels() => [.. Enumerable.Range(0, 10)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void AtEitherPitchLimitTheCameraStaysWellAboveTheGroundWithTheGorillaInFrame(int number)
    {
        using var game = new LevelSceneWorld(number);
        game.SkipStartCutScene();
        var rig = PlayerHandler.instance!.cameraHandler!;
        var camera = PlayerHandler.instance.PlayerCamera!.Transform;
        // Upward drag ends at MinAngle and downward drag at MaxAngle. The second pass starts from
        // the first limit, so its drag has to cross the whole pitch range.
        foreach (var (drag, limit) in new[] { (60f, rig.CamValues.MinAngle), (-60f, rig.CamValues.MaxAngle) })
        {
            // A long drag up (then down), and time for the rig to settle behind the gorilla.
            game.World.Input.LookDelta = new Vector2(0f, drag);
            game.Seconds(1f);
            game.World.Input.LookDelta = Vector2.Zero;
            game.Seconds(1.5f);
            // The comparison is exact: the tilt must stop on the limit itself, and the drag must
            // last long enough to get there.
            Assert.Equal(limit, rig._tiltAngle);

            // The ray goes straight down and reports the first thing hit within 50 units, so a
            // camera that has sunk below the ground or off its edge fails here, before the
            // distance is read.
            Assert.True(PhysicsWorld.Of(game.World).Raycast(camera.Position, -Vector3.UnitY, out var ground, 50f), "ground below the camera");
            Assert.True(ground.Distance >= GroundMargin, $"level {number} at {limit} degrees: the camera is {ground.Distance} above the ground");

            foreach (float height in new[] { 0.1f, 1.7f })
            {
                var towards = game.Gorilla.Position + new Vector3(0f, height, 0f) - camera.Position;
                // Projecting the offset onto the camera's own axes turns it into right, up and
                // forward amounts. A point 1 up and 4 forward is then seen about 14 degrees up.
                // Atan2 keeps the sign of z, so a point behind the camera gives an angle beyond 90
                // degrees and fails instead of passing as a mirrored one.
                float x = Vector3.Dot(towards, camera.Right), y = Vector3.Dot(towards, camera.Up), z = Vector3.Dot(towards, camera.Forward);
                float up = MathF.Atan2(y, z) * 180f / MathF.PI, aside = MathF.Atan2(x, z) * 180f / MathF.PI;
                Assert.True(MathF.Abs(up) < HalfHeight && MathF.Abs(aside) < HalfWidth,
                    $"level {number} at {limit} degrees: the gorilla's point {height} up is seen {up} up, {aside} aside");
            }
        }
    }

    [Fact]
    public void ATreeBetweenTheCameraAndTheGorillaFadesWhileInTheWayAndComesBackAfter()
    {
        using var game = new LevelSceneWorld(0);
        game.SkipStartCutScene();
        // Many renderers can share the name, so the tree is chosen by its distance to a fixed
        // spot. Moving the scenery may select another tree.
        var tree = game.World.FindObjectsByType<MeshRenderer>()
            .Where(r => r.Name == "Tree")
            .MinBy(r => Vector3.Distance(r.Transform.Position, new Vector3(10f, 0f, 1f)))!;
        var start = game.Gorilla.Position;

        // The camera looks over the gorilla's right shoulder: the tree stands right behind the gorilla's back.
        game.Gorilla.Position = tree.Transform.Position + new Vector3(-0.8f, 0f, 2.5f);
        game.Seconds(1.5f);
        // The fade is compared to three decimals while in the way, but after the gorilla returns
        // it must be exactly 0.
        Assert.Equal(PlayerHandler.instance!.PlayerCamera!.GetComponent<SceneryFade>()!.FadedAmount, tree.Fade, 3);
        // Nothing else fades, the gorilla least of all.
        Assert.DoesNotContain(game.World.FindObjectsByType<MeshRenderer>(), r => r.Fade > 0f && r != tree);

        game.Gorilla.Position = start;
        game.Seconds(1.5f);
        Assert.Equal(0f, tree.Fade);
    }

    [Fact]
    public void InAFightTheCameraSeesTheAnimalPastTheGorillasBackAndComesBackAfter()
    {
        using var game = new LevelSceneWorld(1);
        game.SkipStartCutScene();
        var camera = PlayerHandler.instance!.PlayerCamera!.Transform;
        // Taken before the boar is moved, and in local space, so that it records the camera's
        // offset from its parent and not where the gorilla happens to stand.
        var rest = camera.LocalPosition;
        var boar = game.Entry.Enemy[0];
        // Straight ahead of the gorilla, which the camera looks over from behind.
        boar.Transform.Position = game.Gorilla.Position + game.Gorilla.Forward * 2f;
        game.Seconds(1.5f);

        var head = boar.Transform.Position + new Vector3(0f, 1f, 0f);
        // The first hit along the line to the boar's head must be the boar itself. The gorilla's
        // own body in between would fail the next check.
        Assert.True(PhysicsWorld.Of(game.World).Raycast(camera.Position, head - camera.Position, out var first), "the boar is met");
        Assert.Equal(boar, first.GameObject);

        // An empty enemy bar ends the fight, which lets the camera go back to its resting offset.
        game.Entry.EnemyEnergyBarSlider!.FillAmount = 0f;
        game.Seconds(2f);
        Assert.True(Vector3.Distance(rest, camera.LocalPosition) < 0.05f, $"the camera stayed at {camera.LocalPosition}, not {rest}");
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(1, true)]
    public void TheClosingViewOfAFightFramesTheGorillaAndItsOpponentWithTheLensClear(int level, bool lose)
    {
        using var world = new World(new WorldOptions { Catalog = GameScenes.CreateCatalog() });
        // The charging variant is there to lose the fight; the last assertion confirms that it
        // did.
        var player = lose ? new AutoPlayer(world, [level], (v, h) => new ChargingPlayer(v, h)) : new AutoPlayer(world, [level]);
        int viewed = 0;
        Vector3? viewedAt = null;
        for (int frame = 0; !player.Finished; frame++)
        {
            // Stops a fight that never ends after 9000 frames, where the loop would otherwise run
            // on for ever.
            Assert.True(frame < 60 * 150, "the level ends");
            player.BeforeFrame();
            world.Step(HeadlessHost.DefaultFrameTime);
            var controller = GamePlayHandler.instance;
            // Only frames with the closing camera active and neither result panel open are
            // measured. With no controller yet, the pattern fails first and the UI handler is not
            // touched.
            if (controller?.CurrentLevel.WiningCutCam is not { ActiveInHierarchy: true } view || UIHandler.instance!.WinLevelPanel!.ActiveSelf ||
                UIHandler.instance.FailLevelPanel!.ActiveSelf) continue;
            viewed++;
            var lens = view.Transform;
            var gorilla = controller.Gorilla!.Transform.Position;
            // Won or fallen, the gorilla stands (or lies) where the view found it.
            viewedAt ??= gorilla;
            Assert.True(Vector3.Distance(gorilla, viewedAt.Value) < 0.01f, $"the gorilla moved from {viewedAt} to {gorilla}");
            var opponent = Enemy.instance!.Transform.Position;
            foreach (var point in new[] { gorilla + new Vector3(0f, 0.2f, 0f), gorilla + new Vector3(0f, 1.5f, 0f), opponent + new Vector3(0f, 0.5f, 0f) })
            {
                var towards = point - lens.Position;
                float x = Vector3.Dot(towards, lens.Right), y = Vector3.Dot(towards, lens.Up), z = Vector3.Dot(towards, lens.Forward);
                Assert.True(MathF.Abs(MathF.Atan2(y, z)) * 180f / MathF.PI < 25f - 2f && MathF.Abs(MathF.Atan2(x, z)) * 180f / MathF.PI < 39f,
                    $"{point} is out of the closing view from {lens.Position}");
            }
            var chest = gorilla + new Vector3(0f, 1f, 0f);
            var way = lens.Position - chest;
            // The ray is as long as the distance from chest to lens, so objects behind the lens do
            // not count, and triggers are ignored.
            Assert.False(PhysicsWorld.Of(world).Raycast(chest, way, way.Length(), LayerMask.DefaultRaycastLayers, out var hit, hitTriggers: false),
                $"{hit.GameObject?.Name} stands between the gorilla and the lens");
        }
        // Without this count a run in which the closing view never appeared would pass, since the
        // checks above would not have run.
        Assert.True(viewed > 60, "the closing view was shown");
        Assert.Equal(!lose, player.AllWon);
    }
}
