namespace Silverback.Engine;

/// <summary>
/// One running tween, configured fluently: <c>Tweens.Scale(frame, 1f, 0.4f).SetEase(Ease.InBounce).OnComplete(Next)</c>.
/// The start value is taken when the tween first advances, which is also when its start callback
/// runs. On completion the exact end value is set, then the completion callback runs. A tween whose
/// target was destroyed ends silently, without its completion callback.
/// </summary>
public abstract class Tween
{
    // Scaled time left over from float rounding when a frame lands exactly on the end.
    private const double EndTolerance = 1e-6;

    private readonly TweenRunner runner;
    private Action? onStart;
    private Action? onComplete;
    private double elapsed;
    private bool started;

    private protected Tween(TweenRunner runner, EngineObject target, float duration)
    {
        this.runner = runner;
        Target = target;
        Duration = duration;
    }

    public EngineObject Target { get; }
    public float Duration { get; }
    public Ease Ease { get; private set; } = Ease.Default;

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Sets the callback run when the tween first advances (replacing an earlier one).</summary>
    public Tween OnStart(Action callback)
    {
        onStart = callback;
        return this;
    }

    /// <summary>Sets the callback run after the end value is set (replacing an earlier one).</summary>
    public Tween OnComplete(Action callback)
    {
        onComplete = callback;
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it jumps to the end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && EngineObject.IsAlive(Target)) Complete();
        else IsActive = false;
    }

    private protected abstract void CaptureStart();
    private protected abstract void Apply(float easedProgress);
    private protected abstract void ApplyEnd();

    internal void Advance(float deltaTime)
    {
        if (!IsActive) return;
        if (!EngineObject.IsAlive(Target))
        {
            IsActive = false;
            return;
        }
        if (!started)
        {
            started = true;
            CaptureStart();
            Run(onStart, "start");
            if (!IsActive) return;
        }
        elapsed += deltaTime;
        if (elapsed >= Duration - EndTolerance) Complete();
        else Apply(Easing.Evaluate(Ease, (float)(elapsed / Duration)));
    }

    private void Complete()
    {
        IsActive = false;
        IsComplete = true;
        ApplyEnd();
        Run(onComplete, "completion");
    }

    private void Run(Action? callback, string which)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception e) { runner.World.Log.Exception(e, $"{which} callback of a tween on '{Target.Name}'"); }
    }
}
