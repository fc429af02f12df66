namespace Silverback.Engine;

/// <summary>A running routine: a sequence of steps separated by waits.</summary>
public sealed class Routine
{
    internal readonly Behaviour owner;
    internal readonly IEnumerator<Wait> steps;
    internal Wait current;
    internal double resumeAt;
    internal int startedFrame;

    internal Routine(Behaviour owner, IEnumerator<Wait> steps)
    {
        this.owner = owner;
        this.steps = steps;
    }

    public bool IsRunning { get; internal set; } = true;

    public void Stop() => IsRunning = false;
}
