namespace Silverback.Engine;

/// <summary>
/// Runs the world's tweens on scaled time, once per frame after delayed calls and routines.
/// Tweens advance in the order they were made, so when two drive one value the later one wins the
/// frame. A tween made by a callback during the pass (a chain) joins on the next frame.
/// Tweens keep running on inactive objects, so a panel hidden mid-tween still reaches its scale.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> running = new();
    private readonly List<Tween> joining = new();
    private bool advancing;

    internal TweenRunner(World world) => World = world;

    internal World World { get; }

    /// <summary>Tweens that have not completed or been killed.</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            foreach (var t in running) if (t.IsActive) count++;
            foreach (var t in joining) if (t.IsActive) count++;
            return count;
        }
    }

    /// <summary>Whether some scale tween is still on its way: a panel grows or shrinks.</summary>
    public bool IsScaling
    {
        get
        {
            foreach (var t in running) if (t is ScaleTween { IsActive: true }) return true;
            foreach (var t in joining) if (t is ScaleTween { IsActive: true }) return true;
            return false;
        }
    }

    /// <summary>Scales <paramref name="target"/> uniformly to <paramref name="scale"/> over scaled seconds.</summary>
    public Tween Scale(Transform target, float scale, float seconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        Check(scale, seconds);
        return Add(new ScaleTween(this, target, scale, seconds));
    }

    /// <summary>Moves the fill amount of <paramref name="target"/> to <paramref name="amount"/> over scaled seconds.</summary>
    public Tween Fill(Image target, float amount, float seconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        Check(amount, seconds);
        return Add(new FillTween(this, target, amount, seconds));
    }

    /// <summary>Kills every tween on <paramref name="target"/>; returns how many there were.</summary>
    public int Kill(EngineObject target, bool complete = false)
    {
        int killed = 0;
        foreach (var list in new[] { running, joining })
            foreach (var tween in list.ToArray())
                if (tween.IsActive && tween.Target == target)
                {
                    tween.Kill(complete);
                    killed++;
                }
        return killed;
    }

    internal void Advance(float deltaTime)
    {
        if (running.Count == 0) return;   // most frames run no tween
        advancing = true;
        try
        {
            for (int i = 0; i < running.Count; i++) running[i].Advance(deltaTime);
        }
        finally
        {
            advancing = false;
            running.RemoveAll(static t => !t.IsActive);
            running.AddRange(joining);
            joining.Clear();
        }
    }

    private Tween Add(Tween tween)
    {
        (advancing ? joining : running).Add(tween);
        return tween;
    }

    private static void Check(float value, float seconds)
    {
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A tween needs a finite end value.");
        if (!float.IsFinite(seconds) || seconds < 0f)
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A tween needs a finite, non-negative duration.");
    }
}
