/*
 * Builds the levels by index, 0 to 9, and checks both their static wiring and how they behave when
 * run. The structural tests compare the built scene with the layout tables, animator controllers
 * and navigation grid, while the others skip or play the cut-scene, feed in stick, shortcut or
 * button input, advance time and look at the result. Each test owns a fresh LevelSceneWorld and
 * disposes of it, but the player is also reached through a static instance, which is read only
 * after the world exists. Level-dependent expectations are written as comparisons with the level
 * number, so adding or reordering levels means revisiting them.
 */
using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game.Tests.Level;

/// <summary>The shipped level scene: what each level is made of, and how the play controls are wired.</summary>
public class LevelSceneTests
{
    /// <summary>
    /// The order matters: it is compared element by element with the player's AllHits.
    /// </summary>
    private static readonly string[] AttackParameters = [GorillaAnimations.Hit, GorillaAnimations.Hit2, GorillaAnimations.Hit3];
    /// <summary>
    /// This is the order in which the search for buttons must return them, not just the set of
    /// names, so rearranging the interface can fail the comparison.
    /// </summary>
    private static readonly string[] PlayButtons = ["PauseButton", "ObjectiveButton", "HintButton", "RunButton", "PickButton", "AttackButton"];

    private static readonly string[] EnemyParameters =
        [EnemyAnimations.Chase, EnemyAnimations.Hit, EnemyAnimations.Idle, EnemyAnimations.Die, EnemyAnimations.GetHit];
    private static readonly string[] PlayerParameters =
    [
        GorillaAnimations.Vertical, GorillaAnimations.Run, GorillaAnimations.PickItem, GorillaAnimations.Die, GorillaAnimations.Hit,
        GorillaAnimations.Hit2, GorillaAnimations.Hit3, GorillaAnimations.GetHit, GorillaAnimations.Win,
    ];

    [Theory]
    [InlineData(0)] [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)]
    [InlineData(5)] [InlineData(6)] [InlineData(7)] [InlineData(8)] [InlineData(9)]
    public void EachLevelIsBuiltWhole(int level)
    {
        using var game = new LevelSceneWorld(level);
        var entry = game.Entry;
        // The same grid answers every reachability question below, so a blocked start or pick-up
        // shows here rather than as an actor stuck in play.
        var grid = NavigationSystem.Of(game.World).Grid!;
        Assert.Equal(10, game.Controller.GameLevel.Length);
        Assert.True(entry.TimeStart >= 60f);
        Assert.False(string.IsNullOrWhiteSpace(entry.StartObjectiveText?.Value));
        Assert.False(string.IsNullOrWhiteSpace(entry.HintText?.Value));
        Assert.All(new[] { entry.PlayerEnergyBarHolder, entry.PlayerEnergyBar, entry.EnemyEnergyBar, entry.EnemyEnergyBarSlider }, Assert.NotNull);
        foreach (var cam in new[] { entry.StartCutCam, entry.WiningCutCam, entry.EndingCutCam })
        {
            Assert.NotNull(cam!.GetComponent<Camera>());
            Assert.True(cam.GetComponent<TimelineDirector>()!.Length > 1f, $"{cam.Name} has a shot");
        }
        Assert.True(entry.StartCutCam!.ActiveSelf);
        Assert.False(entry.WiningCutCam!.ActiveSelf || entry.EndingCutCam!.ActiveSelf);
        Assert.True(grid.IsWalkable(game.Gorilla.Position), "the gorilla starts on open ground");

        Assert.All(entry.ObjectToPick.Concat(entry.FruitsForFriend), fruit =>
        {
            Assert.Equal(LevelSceneBuilder.PickLayer, fruit.Layer);
            Assert.NotNull(fruit.GetComponent<SphereCollider>());
            // The spot itself may be blocked by the thing's own collider, so the test asks for
            // walkable ground 1.5 units away on at least one of its four sides.
            Assert.True(Approachable(grid, fruit.Transform.Position), $"{fruit.Name} can be reached");
        });
        Assert.All(entry.Enemy, animal =>
        {
            Assert.Equal("Enemy", animal.Tag);
            Assert.NotNull(animal.GetComponent<SphereCollider>());
            Assert.NotNull(animal.GetComponent<NavAgent>());
            // Identity is checked, not equality: the animal has to chase this very transform, or
            // it would run after something that does not move with the player.
            Assert.Same(game.Gorilla, animal.GetComponent<Enemy>()!.objectToChase);
            var controller = animal.GetComponent<Animator>()!.Controller!;
            Assert.All(EnemyParameters, p => Assert.NotNull(controller.FindParameter(p)));
            // Follows the any-state transition that the Hit parameter triggers and looks in the
            // clip of the state it leads to. The event is matched by its method name as text, so
            // renaming Attack on one side only would break the link without a compile error.
            Assert.Contains(StateEnteredBy(controller, EnemyAnimations.Hit).Clip!.Events, e => e.MethodName == "Attack");
            Assert.True(grid.IsWalkable(animal.Transform.Position), $"{animal.Name} stands on open ground");
            // A beast strikes from where its blow lands on the gorilla; level 8's hunters shoot from afar, with a flash.
            var enemy = animal.GetComponent<Enemy>()!;
            // The animals and their layout entries are paired by array index, so the builder has
            // to keep the order of the layout's Enemies.
            var spawn = LevelLayouts.All[level].Enemies[Array.IndexOf(entry.Enemy, animal)];
            // A hunter gets the fixed shot range; any other kind gets its model's reach plus 0.3,
            // so a reach of 1.5 would give a distance of 1.8.
            Assert.Equal(spawn.Kind == EnemyKind.Hunter ? EnemySpawn.ShotRange : EnemyModelBuilder.Reach(spawn.Kind) + 0.3f, enemy.dis);
            // Checked for each animal, this means that level 8 holds hunters only and that no
            // other level holds one.
            Assert.Equal(level == 8, spawn.Kind == EnemyKind.Hunter);
            if (level == 8) Assert.Equal(EnemyModelBuilder.Muzzle, enemy.ShootParticle!.GameObject.Name);
        });
        // Only the levels that bring their first animal in early show it during the cut-scene.
        Assert.Equal(level is 4 or 7, entry.Enemy.Any(e => e.ActiveSelf));
        // Passes on an empty array too; the next check is what makes levels 5 and 7 have friends
        // and the others none.
        Assert.All(entry.GorillaFriends, friend => Assert.Same(game.Gorilla, friend.GetComponent<CompanionGorillaScript>()!.objectToChase));
        Assert.Equal(level is 5 or 7, entry.GorillaFriends.Length > 0);

        Assert.Equal(level is 3 or 7, entry.ObjectToPickImage.Length == 1);
        // The tag, not the array length, tells the friend's food apart, so other fruit may share
        // the array without upsetting the count.
        Assert.Equal(level == 7 ? 2 : 0, entry.FruitsForFriend.Count(f => f.CompareTag("FoodForFriend")));
        if (level == 3) Assert.Equal(5, entry.ObjectToPick.Length);
        Assert.Equal(level == 3, EngineObject.IsAlive(game.World.FindFirstObjectByType<Level3Trigger>()));
        // Level 6 is the race: it needs the gorilla's starting place, walkable waypoints for the
        // rival and a finish trigger. The searches include inactive objects because the winning
        // point's contents may still be switched off.
        if (level == 6)
        {
            Assert.NotNull(entry.PlayerPos);
            Assert.All(entry.EnemyPos, w => Assert.True(grid.IsWalkable(w.Position), $"{w.Name} can be reached"));
            Assert.NotNull(game.Controller.WinningPoint!.GetComponentInChildren<RaceWinningTrigger>(includeInactive: true));
            var rival = game.Controller.WinningPoint.GetComponentInChildren<GorillaRacingAI>(includeInactive: true)!;
            Assert.Equal(GorillaRacingAI.EnemyStates.Running, rival.currentState);
            // The rival carries no collider on its own object, which keeps it from bumping the
            // gorilla or being found by collision queries there.
            Assert.Null(rival.GetComponent<Collider>());
        }
    }

    [Theory]
    [InlineData(0)] [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)]
    [InlineData(5)] [InlineData(6)] [InlineData(7)] [InlineData(8)] [InlineData(9)]
    public void CutSceneCamerasKeepOutOfTheTrees(int level)
    {
        // Heights and distances in world units. They split the check in two: a camera at height 8
        // only has to clear the rocks, while one at height 5 must also stay inside the area and
        // more than 2.5 away from each trunk.
        const float aboveTheTrees = 7.5f, clearOfATrunk = 2.5f, aboveTheRocks = 2.5f;
        using var game = new LevelSceneWorld(level);
        // Half the size is the reach from the centre to an edge, with an allowance of 0.3. The
        // vector's Y stands for the level's extent along Z, as the comparison below shows.
        var area = LevelLayouts.All[level].Size / 2f + new Vector2(0.3f);
        // Trunks are recognised by their capsule colliders, so any other capsule placed under the
        // level object is treated as a tree as well.
        var trunks = game.Object($"Level{level}").GetComponentsInChildren<CapsuleCollider>().Select(c => c.Transform.Position).ToList();
        foreach (var (camera, at) in game.CutSceneFlights())
        {
            Assert.True(at.Y > aboveTheRocks, $"{camera} at {at} keeps above the ground and its rocks");
            if (at.Y < aboveTheTrees)
            {
                Assert.True(MathF.Abs(at.X) <= area.X && MathF.Abs(at.Z) <= area.Y, $"{camera} at {at} stays inside the edge trees");
                // Height is dropped from both points, so the distance is measured on the ground
                // plane and a trunk counts as endlessly tall.
                Assert.All(trunks, t => Assert.True(Vector2.Distance(new(t.X, t.Z), new(at.X, at.Z)) > clearOfATrunk, $"{camera} at {at} passes a tree at {t}"));
            }
        }
    }

    [Theory]
    [InlineData(0)] [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)]
    [InlineData(5)] [InlineData(6)] [InlineData(7)] [InlineData(8)] [InlineData(9)]
    public void TheStartCutSceneHandsOverToThePlayCameraWithoutAJump(int level)
    {
        using var game = new LevelSceneWorld(level);
        var cut = game.Entry.StartCutCam!.Transform;
        // Stops one frame short of the end, while the cut-scene camera still holds its last pose;
        // the pose is copied before the hand-over replaces it.
        game.Seconds(cut.GameObject.GetComponent<TimelineDirector>()!.Length - 1f / 60f);
        var (endsAt, endsLooking) = (cut.Position, cut.Forward);
        game.Seconds(0.5f);

        var play = PlayerHandler.instance!.PlayerCamera!.Transform;
        Assert.True(game.Ui.GamePlayPanel!.ActiveSelf, "the level is in play");
        Assert.True(Vector3.Distance(endsAt, play.Position) < 0.3f, $"the cut-scene ends at {endsAt}, the play camera is at {play.Position}");
        // The cosine of 5 degrees is about 0.996, so the two viewing directions may differ by less
        // than 5 degrees.
        Assert.True(Vector3.Dot(endsLooking, play.Forward) > MathF.Cos(5f * MathF.PI / 180f), $"the cut-scene looks along {endsLooking}, the play camera along {play.Forward}");
    }

    [Theory]
    [InlineData(1)] [InlineData(4)] [InlineData(6)]
    public void TheStartCutSceneShowsWhereTheAnimalsAndTheRivalWaitAndTheirStandInsGoWithIt(int level)
    {
        using var game = new LevelSceneWorld(level);
        // Only level 6 has a rival; elsewhere null keeps it out of the list of actors. It is
        // looked up with inactive objects included because it waits hidden during the cut-scene.
        var rival = level == 6 ? game.Controller.WinningPoint!.GetComponentInChildren<GorillaRacingAI>(includeInactive: true)!.GameObject : null;
        var actors = game.Entry.Enemy.Concat(rival is null ? [] : [rival]).ToList();
        var standIns = game.Object($"Level{level}").Transform.Find("StartCutSceneCast")!.Children.Select(c => c.GameObject).ToList();
        Assert.Equal(actors.Count, standIns.Count);
        // Level 4 brings its first lion out with the cut-scene: its stand-in steps aside.
        Assert.Equal(level == 4, actors[0].ActiveInHierarchy);
        for (int i = 0; i < actors.Count; i++)
        {
            Assert.Equal(actors[i].Transform.Position, standIns[i].Transform.Position);
            // Exactly one of each pair is visible. Two equal values would mean either a doubled
            // animal or an empty spot.
            Assert.NotEqual(actors[i].ActiveInHierarchy, standIns[i].ActiveSelf);
        }

        game.SkipStartCutScene();
        Assert.True(actors[0].ActiveInHierarchy);
        Assert.All(standIns, standIn => Assert.False(standIn.ActiveSelf));
    }

    [Theory]
    [InlineData(0)] [InlineData(3)]
    public void InTheWinningCutSceneAStandInCheersWhereTheHiddenGorillaStood(int level)
    {
        using var game = new LevelSceneWorld(level);
        GameAssets.GameData.EquipDressIndex = 3;
        game.Controller.AssignEquipDressToPlayer();
        game.SkipStartCutScene();
        game.Gorilla.Position = new Vector3(2f, 0f, -3f);
        game.Frames(1);
        var standIn = game.Object($"Level{level}").Transform.Find("CheeringGorilla")!;
        Assert.False(standIn.GameObject.ActiveSelf);

        game.Controller.ActivateWinningEndCutCam();
        game.Frames(2);
        Assert.False(game.Gorilla.GameObject.ActiveSelf);
        Assert.True(standIn.GameObject.ActiveInHierarchy);
        // The hidden gorilla keeps its transform, so its position can still be read and compared
        // after it has been switched off.
        Assert.Equal(game.Gorilla.Position, standIn.Position);
        // Dress 3: top, trousers, cap and glasses, no jump suit.
        Assert.All(new[] { GorillaModelBuilder.Top, GorillaModelBuilder.Pant, GorillaModelBuilder.Hat, GorillaModelBuilder.Glasses },
            part => Assert.True(standIn.FindDeep(part)!.GameObject.ActiveSelf, part));
        Assert.False(standIn.FindDeep(GorillaModelBuilder.JumpSuit)!.GameObject.ActiveSelf);
        Assert.True(standIn.GameObject.GetComponent<Animator>()!.GetBool(GorillaAnimations.Win));
    }

    [Theory]
    [InlineData(0)] [InlineData(6)]
    public void TheGorillaCannotLeaveTheLevel(int level)
    {
        using var game = new LevelSceneWorld(level);
        var inside = LevelLayouts.All[level].Size / 2f;
        game.SkipStartCutScene();
        // West, north, east, then south: long enough to cross the level each way.
        foreach (var stick in new Vector2[] { new(-1f, 0f), new(0f, 1f), new(1f, 0f), new(0f, -1f) })
        {
            game.Push(stick);
            // The time grows with the level: a half-depth of 20 gives 10 seconds per direction,
            // enough to cover the whole depth of 40 at 4 units a second. Each push starts where
            // the last one ended, so the gorilla is driven along the edges and into corners.
            game.Seconds(inside.Y / 2f);
            var at = game.Gorilla.Position;
            Assert.True(MathF.Abs(at.X) < inside.X && MathF.Abs(at.Z) < inside.Y, $"the gorilla at {at} is inside the level");
        }
    }

    [Theory]
    [InlineData(0)] [InlineData(3)] [InlineData(6)] [InlineData(9)]
    public void EachLevelPlaysAMinuteWithoutAFault(int level)
    {
        using var game = new LevelSceneWorld(level);
        game.Seconds(1f);
        game.SkipStartCutScene();
        // A slightly slanted stick keeps the gorilla moving and turning across the level instead
        // of leaving it idle for the minute.
        game.Push(new Vector2(0.3f, 1f));
        game.Seconds(60f);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void TheNextLevelButtonLeavesWithoutAFaultWhileTheAnimalsStillAct()
    {
        // Next raises the level number a frame before the scene goes; the animals read that entry then.
        using var game = new LevelSceneWorld(1);
        game.SkipStartCutScene();
        game.Seconds(2f);
        game.Controller.Next();
        // Two frames cover the moment when the level number has already gone up and the scene
        // change that follows it.
        game.Frames(2);
        Assert.Equal(GameScenes.DressSelection, game.World.Scenes.ActiveScene.BuildIndex);
        // Warnings are allowed; only entries at Error level or above fail the test.
        Assert.DoesNotContain(game.World.Log.Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void TheGorillaIsWiredForEveryRuleThatMovesIt()
    {
        using var game = new LevelSceneWorld(1);
        var controller = game.Controller;
        var player = game.Gorilla.GetComponent<PlayerHandler>()!;
        var animator = player.PlayerAnimationController!.Controller!;
        Assert.All(PlayerParameters, p => Assert.NotNull(animator.FindParameter(p)));
        Assert.Equal("Base Layer.Pick", animator.FindState("Pick")!.FullName);
        // Compared in order as well as content, so each index of AllHits has to keep its
        // parameter.
        Assert.Equal(AttackParameters, player.AllHits);
        // Each attack state needs its own Punch event, or that one variant would play its
        // animation without calling the method.
        Assert.All(player.AllHits, hit => Assert.Contains(StateEnteredBy(animator, hit).Clip!.Events, e => e.MethodName == "Punch"));
        // The hand's collider has to start disabled, so that simply walking against an animal is
        // not taken for a blow.
        Assert.True(player.rightHandTrigger is { IsTrigger: true, Enabled: false });
        Assert.NotNull(player.PunchParticle);
        Assert.True(player.chk);

        var model = game.Gorilla;
        Assert.Same(player.rightHandTrigger.Transform, model.FindDeep(GorillaModelBuilder.HandTriggerR));
        // Each controller field is paired by position with its expected part name, which catches
        // two garments assigned to each other's fields.
        Assert.Equal(
            new[] { GorillaModelBuilder.Pant, GorillaModelBuilder.Top, GorillaModelBuilder.JumpSuit, GorillaModelBuilder.Hat, GorillaModelBuilder.Glasses },
            new[] { controller.Pant, controller.Top, controller.JumpSuit, controller.Hat, controller.Glasses }.Select(p => p!.Name));
        Assert.All(new[] { controller.Pant, controller.Top }, p => Assert.Same(model.FindDeep(p!.Name), p.Transform));

        // The camera rig is a chain: the rig follows the gorilla, the pivot hangs in the rig and
        // the camera transform is the pivot's direct child. Player and rig must refer to the same
        // objects, or one would steer a camera the other does not use.
        var rig = controller.PlayerCamera!.GetComponent<CameraHandler>()!;
        Assert.Same(player.cameraHandler, rig);
        Assert.Same(game.Gorilla, rig.Target);
        Assert.Equal("Pivot", rig.Pivot!.Name);
        Assert.Same(rig.Pivot, rig.CamTrans!.Parent);
        Assert.Same(player.PlayerCamera!.Transform, rig.CamTrans);
        Assert.NotNull(rig.fixedtouchPad);
        Assert.NotNull(player.fixedJoystick);
    }

    [Fact]
    public void EveryPanelWaitsHiddenWithItsFramesAtNothing()
    {
        using var game = new LevelSceneWorld(3);
        var ui = game.Ui;
        foreach (var panel in new[] { ui.FailLevelPanel, ui.PausePanel, ui.WinLevelPanel, ui.WatchVideoPanel, ui.HintOptionsPanel })
        {
            Assert.False(panel!.ActiveSelf);
            // The frame is addressed as the panel's first child, so nothing may be inserted before
            // it. Zero scale is the start from which it grows when the panel opens.
            Assert.Equal(Vector3.Zero, panel.Transform.GetChild(0).LocalScale);
        }
        foreach (var panel in new[] { ui.PausePanel, ui.WinLevelPanel })
        {
            var frame = panel!.Transform.GetChild(0);
            // These two frames hold exactly three children, each starting at zero scale of its
            // own; one left at full size would show as soon as the frame grows.
            Assert.Equal(3, frame.ChildCount);
            Assert.All(frame.Children, child => Assert.Equal(Vector3.Zero, child.LocalScale));
        }
        // The third child is reached by index, so the order of the children is part of the
        // contract.
        Assert.NotNull(ui.WinLevelPanel!.Transform.GetChild(0).GetChild(2).GetComponent<Button>());
        Assert.Equal(Vector3.Zero, ui.InstructionPanelAtGameplay!.Transform.LocalScale);
        Assert.False(ui.InstructionPanelAtGameplay.ActiveSelf || ui.HintPanel!.ActiveSelf);
        Assert.Equal(3, ui.AllStars.Length);
        Assert.All(ui.AllStars, star => Assert.False(star.GameObject.ActiveSelf));
        Assert.True(ui.FailLevelFlag);
        // The reminder of the delivery zone hides the second child of the instruction panel: the skip control.
        Assert.NotNull(ui.InstructionPanel!.Transform.GetChild(1).GetComponent<Button>());
        Assert.NotNull(ui.InstructionPanel.Transform.GetChild(0).GetComponent<Text>());
    }

    [Fact]
    public void ThePlayControlsAreOnTheScreenAndNoneCoversAnother()
    {
        using var game = new LevelSceneWorld(3);
        game.SkipStartCutScene();
        // Shown by hand, so that the pick button is measured along with the others even though no
        // fruit is near.
        game.Ui.PickButton!.GameObject.SetActive(true);
        var buttons = game.World.FindObjectsByType<Button>()
            .Select(b => (b.Name, Rect: b.GameObject.RectTransform!.GetCanvasRect())).ToList();
        Assert.Equal(PlayButtons, buttons.Select(b => b.Name));
        foreach (var (name, rect) in buttons)
        {
            // The limits amount to a margin of 40 units on a canvas of 1920 by 1080.
            Assert.True(rect.Min.X >= 40f && rect.Min.Y >= 40f && rect.Max.X <= 1880f && rect.Max.Y <= 1040f, $"{name} keeps off the edge: {rect}");
            Assert.True(rect.Height >= 120f, $"{name} is big enough to touch: {rect}");
        }
        // Starting k after i compares each pair once and never a button with itself; six buttons
        // make 15 pairs.
        for (int i = 0; i < buttons.Count; i++)
            for (int k = i + 1; k < buttons.Count; k++)
                Assert.False(Overlap(buttons[i].Rect, buttons[k].Rect), $"{buttons[i].Name} and {buttons[k].Name} overlap");

        // A finger anywhere else on the screen turns the camera; one on the stick does not.
        var field = game.Controller.PlayerCamera!.GetComponent<CameraHandler>()!.fixedtouchPad!;
        // The hit test must return the touch field itself at a free point, so nothing invisible
        // may lie over it there. The second point is on the stick, which has to win over the
        // field.
        Assert.Same(field.GameObject, game.World.Events.HitTest(new Vector2(960f, 600f))!.GameObject);
        Assert.NotSame(field.GameObject, game.World.Events.HitTest(new Vector2(260f, 260f))!.GameObject);
    }

    [Theory]
    [InlineData("attack")]
    [InlineData("run")]
    [InlineData("pause")]
    public void EachShortcutPressesItsPlayButton(string shortcut)
    {
        using var game = new LevelSceneWorld(1);
        game.SkipStartCutScene();
        var player = PlayerHandler.instance!;

        game.World.Input.PressShortcut(shortcut);
        // A single frame is enough: the shortcut must take effect in the next update, without
        // waiting for an animation.
        game.Frames(1);
        switch (shortcut)
        {
            case "attack": Assert.Equal(PlayerStates.Hit, player.currentState); break;
            case "run": Assert.True(player.IsRunning); break;
            case "pause": Assert.True(game.Ui.PausePanel!.ActiveSelf); break;
        }
    }

    [Fact]
    public void SkipAndPickShortcutsReachTheirButtons()
    {
        using var game = new LevelSceneWorld(0);
        // The cut-scene is left running here, unlike in most tests, because ending it is what the
        // shortcut has to do.
        game.World.Input.PressShortcut("skip");
        game.Frames(2);
        Assert.True(game.Ui.GamePlayPanel!.ActiveSelf);

        var fruit = game.Entry.ObjectToPick[0];
        // Places the gorilla 1.5 units from the fruit along Z and unrotated, so that the fruit is
        // straight ahead and within reach of the pick ray. The frame that follows lets the game
        // notice it before the shortcut is pressed.
        game.Gorilla.Position = fruit.Transform.Position - new Vector3(0f, 0f, 1.5f);
        game.Gorilla.Rotation = Quaternion.Identity;
        game.Frames(1);
        game.World.Input.PressShortcut("pick");
        game.Seconds(0.3f);
        Assert.False(fruit.ActiveSelf);
        Assert.Equal(1f, game.Entry.PlayerEnergyBar!.FillAmount);
        // After 0.3 seconds the fruit is already gone while the pick animation is still playing,
        // so the pick takes effect before the animation ends.
        Assert.Equal("Base Layer.Pick", PlayerHandler.instance!.PlayerAnimationController!.GetCurrentStateName());
    }

    /// <summary>The state that setting <paramref name="parameter"/> brings on from any state.</summary>
    private static AnimatorState StateEnteredBy(AnimatorController controller, string parameter) =>
        controller.AnyStateTransitions.First(t => t.Conditions.Contains(new AnimatorCondition(parameter, AnimatorConditionMode.If, 0f))).To;

    /// <summary>Open ground on some side of a solid thing, close enough for the pick ray.</summary>
    private static bool Approachable(NavGrid grid, Vector3 at) =>
        new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ }.Any(side => grid.IsWalkable(at + side * 1.5f));

    /// <summary>
    /// Strict comparisons let neighbours share an edge: spans of 0 to 100 and 100 to 200 do not
    /// overlap, since 100 is not less than 100. Both axes must overlap for the rectangles to do so.
    /// </summary>
    private static bool Overlap(CanvasRect a, CanvasRect b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
