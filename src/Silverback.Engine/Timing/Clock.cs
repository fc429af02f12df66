namespace Silverback.Engine;

/// <summary>
/// The world's clock. Scaled time drives the game (delayed calls, routines, tweens, physics);
/// the real frame time is what the host measured. Inside a fixed step <see cref="DeltaTime"/> is the fixed step.
/// </summary>
public sealed class Clock
{
    private float timeScale = 1f;
    internal bool inFixedStep;
    internal float fixedAccumulator;

    /// <summary>Game-time scale: 1 plays, small values all but stop the game. Never negative.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Scaled duration of this frame, or the fixed step inside a fixed step.</summary>
    public float DeltaTime => inFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled duration of this frame.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Real duration of this frame as the host measured it.</summary>
    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Most fixed steps taken in one frame; time beyond them is dropped so a slow frame cannot snowball.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    /// <summary>Scaled seconds since the world started (the start of this frame).</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the world started.</summary>
    public double RealTimeSinceStartup { get; private set; }

    public int FrameCount { get; private set; }

    internal void BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f) realDelta = 0f;
        UnscaledDeltaTime = realDelta;
        FrameDeltaTime = realDelta * timeScale;
        Time += FrameDeltaTime;
        RealTimeSinceStartup += realDelta;
        FrameCount++;
        fixedAccumulator += FrameDeltaTime;
    }

    /// <summary>How many fixed steps this frame takes; consumes their time from the accumulator.</summary>
    internal int TakeFixedSteps()
    {
        int steps = (int)(fixedAccumulator / FixedDeltaTime);
        if (steps > MaxFixedStepsPerFrame)
        {
            steps = MaxFixedStepsPerFrame;
            fixedAccumulator = 0f;
        }
        else fixedAccumulator -= steps * FixedDeltaTime;
        return steps;
    }
}
