namespace Silverback.Engine;

/// <summary>
/// Base of everything that lives in a world and can be destroyed: game objects and components.
/// Destruction is deferred to the end of the frame; liveness is asked with <see cref="IsAlive"/>.
/// </summary>
public abstract class EngineObject
{
    internal bool destroyed;
    internal bool destroyQueued;

    public abstract string Name { get; set; }

    /// <summary>The world this object belongs to.</summary>
    public abstract World World { get; }

    /// <summary>True for an object that exists and has not been destroyed.</summary>
    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.destroyed;

    /// <summary>Destroys the object at the end of the current frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj is null || obj.destroyed || obj.destroyQueued) return;
        obj.destroyQueued = true;
        obj.World.QueueDestroy(obj);
    }

    public override string ToString() => $"{Name} ({GetType().Name})";
}
