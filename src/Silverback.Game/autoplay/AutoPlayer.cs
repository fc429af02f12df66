using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The built-in player. It plays the levels asked for one after another, each started as the window's
/// <c>--level</c> starts one, through the same input a person fills: the stick, the buttons' shortcuts
/// and the camera drag. It never calls the game itself; it only looks at what is shown (the gorilla,
/// the animals and fruit in view, the bars, the panels) and at what the level's layout says.
///
/// The host calls <see cref="BeforeFrame"/> before each frame's step. A level ends when its result panel
/// opens: the win panel with its stars, or the fail panel, whose cause is told from what was on screen
/// (the time-up offer, an empty energy bar, the rival at the finish line).
/// </summary>
public sealed class AutoPlayer
{
    /// <summary>Past its time limit, a level that shows no result panel within this long (real time) is given up.</summary>
    private const double ResultGraceSeconds = 150;
    private const float EmptyEnergy = 0.05f;
    /// <summary>How near the end of its run the rival stops.</summary>
    private const float RivalAtFinish = 2f;
    /// <summary>Camera drag per degree the camera is off the gorilla's back, and at most, in canvas pixels a frame.</summary>
    private const float DragPerDegree = 1f / 12f;
    private const float MaxDrag = 10f;
    private const float CameraSlack = 5f;

    private enum Phase { Starting, Loading, Opening, Playing, Closing, Done }

    private readonly World world;
    private readonly IReadOnlyList<int> levels;
    private readonly Func<LevelView, Controls, LevelPlan> planFor;
    private readonly Controls hands;
    private readonly List<LevelOutcome> outcomes = new();
    private int current;
    private Phase phase;
    private SceneLoad? load;
    private LevelView? view;
    private LevelPlan? plan;
    private double startedAt;
    private double playStartedAt, decidedAt;
    private float lastEnergy;
    private bool offeredMoreTime;

    public AutoPlayer(World world, IReadOnlyList<int> levels) : this(world, levels, LevelPlan.For) { }

    /// <param name="planFor">how each level is played (tests give plans of their own)</param>
    /// <param name="pace">how far the stick is pushed at most: below 1, a player new to the game</param>
    internal AutoPlayer(World world, IReadOnlyList<int> levels, Func<LevelView, Controls, LevelPlan> planFor, float pace = 1f)
    {
        ArgumentNullException.ThrowIfNull(levels);
        foreach (int level in levels) ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)level, (uint)GameScenes.LevelCount, nameof(levels));
        this.world = world;
        this.levels = levels;
        this.planFor = planFor;
        hands = new Controls(world.Input, pace);
        phase = levels.Count == 0 ? Phase.Done : Phase.Starting;
    }

    /// <summary>Raised as each level ends, with its report line as the outcome's text.</summary>
    public event Action<LevelOutcome>? LevelPlayed;

    public IReadOnlyList<LevelOutcome> Outcomes => outcomes;
    public bool Finished => phase == Phase.Done;
    public bool AllWon => Finished && outcomes.TrueForAll(o => o.Won);

    /// <summary>Every level number, for "all".</summary>
    public static IReadOnlyList<int> AllLevels { get; } = Enumerable.Range(0, GameScenes.LevelCount).ToArray();

    /// <summary>Looks at the screen and works the controls for the coming frame.</summary>
    public void BeforeFrame()
    {
        hands.Release();
        if (phase == Phase.Done) return;
        if (phase == Phase.Starting) Start();
        else if (world.Time.RealTimeSinceStartup - startedAt > LevelLayouts.All[Level].TimeLimit + ResultGraceSeconds) End(LevelResult.NoResult);
        else if (phase == Phase.Loading) WaitForLevel();
        else if (phase == Phase.Opening) SkipCutScene();
        else if (phase == Phase.Playing) Play();
        else ReadResult();
    }

    private int Level => levels[current];
    private LevelView View => view!;

    private void Start()
    {
        startedAt = world.Time.RealTimeSinceStartup;
        offeredMoreTime = false;
        view = null;
        plan = null;
        load = GameScenes.StartLevel(world, Level);
        if (load is null) End(LevelResult.NoResult);
        else phase = Phase.Loading;
    }

    private void WaitForLevel()
    {
        if (!load!.IsDone || !LevelView.IsLoaded) return;
        view = new LevelView(world, Level);
        plan = planFor(view, hands);
        phase = Phase.Opening;
    }

    /// <summary>The start cut-scene is skipped as soon as its skip button is there.</summary>
    private void SkipCutScene()
    {
        if (View.Playing)
        {
            playStartedAt = View.Now;
            phase = Phase.Playing;
            Play();
        }
        else if (View.SkipShown) hands.Press(ShortcutNames.Skip);
    }

    private void Play()
    {
        if (!View.Playing)
        {
            decidedAt = View.Now;
            phase = Phase.Closing;
            ReadResult();
            return;
        }
        lastEnergy = View.Energy;
        plan!.Act();
        KeepCameraBehind();
    }

    /// <summary>Drags the camera round behind the gorilla, as a player keeps the way ahead in view.</summary>
    private void KeepCameraBehind()
    {
        float off = Yaw(View.Gorilla.Forward) - Yaw(View.Camera.Forward);
        off = (off + 540f) % 360f - 180f;
        if (MathF.Abs(off) > CameraSlack) hands.Drag(new Vector2(Math.Clamp(off * DragPerDegree, -MaxDrag, MaxDrag), 0f));
    }

    private static float Yaw(Vector3 v) => MathF.Atan2(v.X, v.Z) * (180f / MathF.PI);

    private void ReadResult()
    {
        if (View.WinShown) End(LevelResult.Won);
        else if (View.FailShown) End(FailCause());
        else if (View.TimeOfferShown)
        {
            // The extra minute costs a video; the built-in player never watches one.
            offeredMoreTime = true;
            hands.Press(ShortcutNames.Back);
        }
    }

    private LevelResult FailCause()
    {
        if (offeredMoreTime) return LevelResult.FailedByTime;
        if (lastEnergy <= EmptyEnergy) return LevelResult.FailedByEnergy;
        if (View.Layout.Race is { Waypoints: [.., var end] } && LevelView.Rival is { } rival &&
            Walker.FlatDistance(rival, new Vector3(end.X, 0f, end.Y)) <= RivalAtFinish)
            return LevelResult.RivalFinishedFirst;
        return LevelResult.Failed;
    }

    private void End(LevelResult result)
    {
        double seconds = phase switch
        {
            Phase.Closing => decidedAt - playStartedAt,
            Phase.Playing => View.Now - playStartedAt,
            _ => 0,
        };
        var outcome = new LevelOutcome(Level, result, result == LevelResult.Won ? View.StarsShown : 0, seconds);
        outcomes.Add(outcome);
        LevelPlayed?.Invoke(outcome);
        current++;
        phase = current < levels.Count ? Phase.Starting : Phase.Done;
        if (phase == Phase.Starting) Start();
    }
}
