using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// What a player sees of the running level: the gorilla and the animals and fruit in view, the bars,
/// which buttons are up and which panel is open. Objects count only while they are shown. The level's
/// layout adds what a player learns from the objective and the look of the place: what kind of level
/// it is, where the basket and the finish line stand, and where the trees, rocks and water leave a way.
/// </summary>
internal sealed class LevelView
{
    private const string SkipButtonName = "SkipButton";
    private const string DeclineButtonName = "DeclineButton";

    private readonly World world;
    private readonly UIHandler ui;
    private readonly Levels entry;
    private readonly Transform? skipButton, declineButton;

    /// <summary>The view of the level scene now up.</summary>
    public LevelView(World world, int level)
    {
        this.world = world;
        Layout = LevelLayouts.All[level];
        ui = UIHandler.instance!;
        entry = GamePlayHandler.instance!.GameLevel[level];
        Gorilla = GamePlayHandler.instance.Gorilla!.Transform;
        Camera = PlayerHandler.instance!.PlayerCamera!.Transform;
        skipButton = ui.InstructionPanel!.Transform.FindDeep(SkipButtonName);
        declineButton = ui.WatchVideoPanel!.Transform.FindDeep(DeclineButtonName);
    }

    /// <summary>The level scene is up, with its controller, player and interface.</summary>
    public static bool IsLoaded =>
        EngineObject.IsAlive(GamePlayHandler.instance) && EngineObject.IsAlive(PlayerHandler.instance) && EngineObject.IsAlive(UIHandler.instance);

    public LevelLayout Layout { get; }
    public Transform Gorilla { get; }
    public Vector3 Position => Gorilla.Position;
    /// <summary>How far a place is from the gorilla, along the ground.</summary>
    public float DistanceTo(Vector3 place) => Walker.FlatDistance(Position, place);
    public Transform Camera { get; }
    /// <summary>The walkable ground the trees, rocks and water leave.</summary>
    public NavGrid? Ground => NavigationSystem.Of(world).Grid;
    public double Now => world.Time.Time;

    /// <summary>The play controls are up and no offer covers them: the level is being played.</summary>
    public bool Playing => ui.GamePlayPanel!.ActiveInHierarchy && !ui.WatchVideoPanel!.ActiveInHierarchy;
    public bool SkipShown => skipButton is { GameObject.ActiveInHierarchy: true };
    public float Energy => entry.PlayerEnergyBar!.FillAmount;
    public bool PickShown => ui.PickButton is { IsActiveAndEnabled: true };
    public bool AttackReady => ui.AttackButton is { IsActiveAndEnabled: true, Interactable: true };

    /// <summary>The extra-minute offer, open and ready to be turned down.</summary>
    public bool TimeOfferShown => FullyShown(declineButton);
    public bool FailShown => ui.FailLevelPanel!.ActiveInHierarchy;
    /// <summary>The level-complete panel has finished opening (its last part, the next button, is at full size).</summary>
    public bool WinShown => ui.WinLevelPanel!.ActiveInHierarchy && FullyShown(Widgets.Frame(ui.WinLevelPanel).GetChild(2));

    public int StarsShown
    {
        get
        {
            int stars = 0;
            foreach (var star in ui.AllStars)
                if (FullyShown(star.Transform)) stars++;
            return stars;
        }
    }

    /// <summary>The fruit lying about that the pick button takes, nearest first.</summary>
    public GameObject? NearestPickable() => Nearest(entry.ObjectToPick);

    /// <summary>The food for the companions now in view.</summary>
    public GameObject? Food() => Nearest(entry.FruitsForFriend);

    /// <summary>
    /// The animal to fight: animals come one after another, so the last one in view is the one still
    /// standing, unless it has fallen too.
    /// </summary>
    public GameObject? Animal(out EnemySpawn spawn)
    {
        var animals = entry.Enemy;
        for (int i = animals.Length - 1; i >= 0; i--)
        {
            if (!animals[i].ActiveInHierarchy) continue;
            spawn = Layout.Enemies[i];
            return HasFallen(animals[i]) ? null : animals[i];
        }
        spawn = default;
        return null;
    }

    /// <summary>Where the rival racer is, while it is in view.</summary>
    public static Vector3? Rival => GorillaRacingAI.instance is { IsActiveAndEnabled: true } rival ? rival.Transform.Position : null;

    private static bool HasFallen(GameObject animal) => animal.GetComponent<Animator>()?.GetBool(EnemyAnimations.Die) == true;

    private GameObject? Nearest(GameObject[] objects)
    {
        GameObject? nearest = null;
        float best = float.MaxValue;
        var from = Position;
        foreach (var candidate in objects)
        {
            if (!candidate.ActiveInHierarchy) continue;
            float distance = Vector3.DistanceSquared(candidate.Transform.Position, from);
            if (distance >= best) continue;
            best = distance;
            nearest = candidate;
        }
        return nearest;
    }


    /// <summary>Shown and grown to full size: panels open by growing their parts from nothing.</summary>
    private static bool FullyShown(Transform? part)
    {
        if (part is null || !part.GameObject.ActiveInHierarchy) return false;
        for (var t = part; t is RectTransform { IsCanvasRoot: false }; t = t.Parent)
            if (t.LocalScale.X < 0.999f || t.LocalScale.Y < 0.999f) return false;
        return true;
    }
}
