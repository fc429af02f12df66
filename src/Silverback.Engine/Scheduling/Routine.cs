namespace Silverback.Engine;

/// <summary>
/// A running routine: a sequence of steps separated by waits. However it ends (finished, failed,
/// stopped by hand, by its object's deactivation or destruction, or with its scene) its enumerator
/// is disposed, so the routine's finally blocks run.
/// </summary>
public sealed class Routine
{
    internal readonly Behaviour owner;
    internal readonly IEnumerator<Wait> steps;
    internal Wait current;
    internal double resumeAt;
    internal int waitFrame;       // the frame in which the current wait began
    internal bool stepping;
    private bool disposed;

    internal Routine(Behaviour owner, IEnumerator<Wait> steps)
    {
        this.owner = owner;
        this.steps = steps;
    }

    public bool IsRunning { get; private set; } = true;

    /// <summary>Stops the routine; its finally blocks run now, or, if it stopped itself, when its step returns.</summary>
    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        if (!stepping) Dispose();
    }

    /// <summary>Ends the routine after its last step, a fault, or a stop during its own step.</summary>
    internal void End()
    {
        IsRunning = false;
        Dispose();
    }

    private void Dispose()
    {
        if (disposed) return;
        disposed = true;
        try { steps.Dispose(); }
        catch (Exception e) { owner.World.Log.Exception(e, $"ending a routine of {owner.GetType().Name}"); }
    }
}
