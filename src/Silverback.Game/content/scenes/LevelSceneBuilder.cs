using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// Scene 5, the level: the level controller with its ten entries, the chosen level laid out under a
/// root of its own (and its walkable grid baked), the player gorilla with its dress
/// parts, body, hand trigger and punch effect, the camera rig that follows it, the timer, and the
/// level interface.
/// </summary>
public static class LevelSceneBuilder
{
    /// <summary>The layer the pickable objects lie on, which the pick ray looks for.</summary>
    public const int PickLayer = 8;
    private const string PickLayerName = "Pickable";
    private const float PlayerSpeed = 4f;
    private const float NavCellSize = 0.5f;
    private const float AgentRadius = 0.45f;

    /// <summary>
    /// How the play camera turns with a drag and where it sits behind the gorilla. The pitch stops
    /// where the camera is still well above the ground, seeing the gorilla about level; at the top it
    /// looks down on the gorilla with the ground ahead still in view.
    /// </summary>
    private static CameraValues CameraTuning() => new()
    {
        TurnSmooth = 0.08f,
        MoveSpeed = 9f,
        Y_rotate_speed = 0.22f,
        X_rotate_speed = 0.12f,
        MinAngle = -12f,
        MaxAngle = 25f,
        // A little over the right shoulder, so what stands right in front of the gorilla shows beside it.
        NormalX = 0.8f,
        NormalY = 2.2f,
        NormalZ = -5.2f,
        AdaptSpeed = 9f,
    };

    public static void Build(Scene scene) => Build(scene, LevelLayouts.All);

    /// <summary>The level scene for the levels of <paramref name="layouts"/>, one per level number (the tests' small ones too).</summary>
    internal static void Build(Scene scene, IReadOnlyList<LevelLayout> layouts)
    {
        Layers.Define(PickLayer, PickLayerName);
        int selected = GameManager.instance?.LevelSelected ?? 0;
        Sky(scene, layouts[selected].Look);

        var controller = scene.CreateObject(nameof(GamePlayHandler)).AddComponent<GamePlayHandler>(c => c.PickRayOrigin = LevelLayoutBuilder.PickRayOrigin);
        controller.GameObject.AddComponent<PickHighlight>();
        var gorilla = Player(scene, out var player);
        var rig = CameraRig(scene, gorilla.Transform, player);
        var ui = LevelInterfaceBuilder.Build(scene, controller, player);
        player.fixedJoystick = ui.Joystick;
        player.GetComponent<PunchFeedback>()!.Notice = ui.PunchNotice;
        player.cameraHandler!.fixedtouchPad = ui.TouchField;
        var timer = Timer(scene, ui);

        // Only the chosen level is laid out: building all ten at every start (and restart) would cost
        // most of the scene's making. The others' entries still share the interface's bars, because
        // the next-level button raises the level number one frame before this scene goes, and the
        // actors read the entry of that number in between.
        var built = LevelLayoutBuilder.Build(scene, selected, layouts[selected], gorilla.Transform, ui, PickLayer);
        var entries = new Levels[layouts.Count];
        for (int level = 0; level < layouts.Count; level++)
        {
            entries[level] = level == selected ? built.Entry : new Levels
            {
                TimeStart = layouts[level].TimeLimit,
                PlayerEnergyBarHolder = built.Entry.PlayerEnergyBarHolder,
                PlayerEnergyBar = built.Entry.PlayerEnergyBar,
                EnemyEnergyBar = built.Entry.EnemyEnergyBar,
                EnemyEnergyBarSlider = built.Entry.EnemyEnergyBarSlider,
            };
        }
        NavigationSystem.Of(scene.World).Grid = NavGrid.Bake(built.Ground, NavCellSize, AgentRadius);

        // Both the gorilla and its camera wait at the chosen level's start until the cut-scene ends.
        var start = new Vector3(layouts[selected].Start.X, 0f, layouts[selected].Start.Y);
        gorilla.Transform.Position = start;
        rig.Transform.Position = start;

        controller.GameLevel = entries;
        controller.Gorilla = gorilla;
        controller.Top = DressPart(gorilla, GorillaModelBuilder.Top);
        controller.Pant = DressPart(gorilla, GorillaModelBuilder.Pant);
        controller.JumpSuit = DressPart(gorilla, GorillaModelBuilder.JumpSuit);
        controller.Hat = DressPart(gorilla, GorillaModelBuilder.Hat);
        controller.Glasses = DressPart(gorilla, GorillaModelBuilder.Glasses);
        controller.PlayerCamera = rig;
        controller.TimeHandler = timer;
        controller.Layer = LayerMask.GetMask(PickLayerName);
        controller.Gdata = GameAssets.GameData;
        controller.WinningPoint = built.WinningPoint;
    }

    /// <summary>The countdown, shown on the interface's timer; inactive until the start cut-scene ends.</summary>
    internal static GameObject Timer(Scene scene, LevelInterface ui)
    {
        var timer = scene.CreateObject(nameof(TimeHandler));
        timer.AddComponent<TimeHandler>(t =>
        {
            t.timerMinuteValue = ui.TimerMinutes;
            t.timerSecondsValue = ui.TimerSeconds;
        });
        timer.AddComponent<TimerWarning>(w => w.Digits = [.. ui.TimerSeconds.Transform.Parent!.GameObject.GetComponentsInChildren<Text>()]);
        timer.SetActive(false);
        return timer;
    }

    /// <summary>The place's sky, fog and light, and what hangs in its sky.</summary>
    private static void Sky(Scene scene, PlaceLook look)
    {
        SceneryBuilder.ApplySky(scene.World, look);
        var daylight = scene.CreateObject("Daylight").Transform;
        SceneryBuilder.AddSun(daylight, look);
        SkyBuilder.Build(daylight, look);
    }

    /// <summary>
    /// The player gorilla, hidden until the start cut-scene ends: its model and animator, a body that
    /// the ground and walls stop, the hand trigger on the right fist (off until a punch) with the
    /// punch sparks, and the player controller, all on the model's root where the clips' events land.
    /// </summary>
    private static GameObject Player(Scene scene, out PlayerHandler player)
    {
        var gorilla = ActorModels.Player(scene.CreateObject("Actors").Transform, "Gorilla");
        var body = gorilla.AddComponent<Rigidbody>(b =>
        {
            b.IsKinematic = true;
            b.FreezeRotation = true;
        });
        gorilla.AddComponent<CapsuleCollider>(c =>
        {
            c.Center = new Vector3(0f, 0.85f, 0f);
            c.Radius = 0.45f;
            c.Height = 1.7f;
        });
        var fist = gorilla.Transform.FindDeep(GorillaModelBuilder.HandTriggerR)!;
        // The fist's reach is generous: with the arm out it spans the gorilla's whole front.
        var trigger = fist.GameObject.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(-0.3f, 0f, 0.1f);
            c.Size = new Vector3(1.3f, 1.1f, 1f);
            c.Enabled = false;
        });
        var punch = LevelEffects.Punch(fist);
        var animator = gorilla.GetComponent<Animator>();
        player = gorilla.AddComponent<PlayerHandler>(p =>
        {
            p.PlayerMovementSpeed = PlayerSpeed;
            // Turns to the stick in about half a second, quick enough to line up a pick or a punch.
            p._rotationSpeed = 5f;
            p.PlayerAnimationController = animator;
            p.PlayerRigidbody = body;
            p.rightHandTrigger = trigger;
            p.PunchParticle = punch;
            p.AllHits = [GorillaAnimations.Hit, GorillaAnimations.Hit2, GorillaAnimations.Hit3];
            p.chk = true;
            p.currentState = PlayerStates.Locomotion;
        });
        gorilla.AddComponent<HitFlash>();
        gorilla.SetActive(false);
        return gorilla;
    }

    private static GameObject DressPart(GameObject gorilla, string part) => gorilla.Transform.FindDeep(part)!.GameObject;

    /// <summary>The camera rig (hidden until play): the root follows the gorilla, <c>Pivot</c> pitches, <c>CamTrans</c> sits behind.</summary>
    private static GameObject CameraRig(Scene scene, Transform gorilla, PlayerHandler player)
    {
        var tuning = CameraTuning();
        var rig = scene.CreateObject("PlayerCamera");
        var pivot = scene.World.CreateObject("Pivot", rig.Transform).Transform;
        pivot.LocalPosition = new Vector3(tuning.NormalX, tuning.NormalY, 0f);
        var cam = scene.World.CreateObject("CamTrans", pivot).Transform;
        cam.LocalPosition = new Vector3(0f, 0.6f, tuning.NormalZ);
        cam.LocalEulerAngles = new Vector3(15f, 0f, 0f);
        var camera = cam.GameObject.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 55f;
            c.Near = 0.1f;
        });
        player.PlayerCamera = camera;
        var shake = cam.GameObject.AddComponent<CameraShake>();
        cam.GameObject.AddComponent<SceneryFade>(f => f.Target = gorilla);
        cam.GameObject.AddComponent<FightFraming>(f =>
        {
            f.Target = gorilla;
            f.Shoulder = tuning.NormalX;
        });
        gorilla.GameObject.AddComponent<PunchFeedback>(p => p.Camera = shake);
        player.cameraHandler = rig.AddComponent<CameraHandler>(h =>
        {
            h.CamTrans = cam;
            h.Target = gorilla;
            h.Pivot = pivot;
            h.CamValues = tuning;
        });
        rig.AddComponent<CameraSpeed>(c => c.Tuning = tuning);
        rig.SetActive(false);
        return rig;
    }
}
