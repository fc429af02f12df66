using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// Brings the video networks' callbacks onto the engine's main thread: a network posts a callback,
/// with a delay in real seconds (networks do not pause with the game), and it is delivered after the
/// frame callbacks and navigation of the first frame that reaches its time. A failing callback is logged and the
/// others still run.
/// </summary>
public sealed class NetworkCallbackDispatcher : IWorldSystem
{
    private readonly World world;
    private readonly List<(double Due, long Order, Action Callback)> pending = new();
    private readonly object gate = new();
    private long posted;

    private NetworkCallbackDispatcher(World world) => this.world = world;

    public static NetworkCallbackDispatcher Of(World world) => world.GetSystem(static w => new NetworkCallbackDispatcher(w));

    /// <summary>Queues a callback; safe to call from any thread.</summary>
    public void Post(Action callback, float afterRealSeconds = 0f)
    {
        lock (gate) pending.Add((world.Time.RealTimeSinceStartup + afterRealSeconds, posted++, callback));
    }

    public SystemSlot Slot => SystemSlot.PlatformCallbacks;

    void IWorldSystem.Run(Clock time)
    {
        var now = world.Time.RealTimeSinceStartup;
        List<(double Due, long Order, Action Callback)>? due = null;
        lock (gate)
        {
            // A plain loop: most frames have nothing due, and such a frame must not allocate.
            for (int i = 0; i < pending.Count; i++)
            {
                if (pending[i].Due > now) continue;
                due ??= new();
                due.Add(pending[i]);
                pending.RemoveAt(i--);
            }
        }
        if (due is null) return;
        // Callbacks posted while these run wait for the next frame, so a chain cannot spin a frame forever.
        foreach (var (_, _, callback) in due.OrderBy(p => p.Due).ThenBy(p => p.Order))
        {
            try { callback(); }
            catch (Exception e) { world.Log.Exception(e, "a video network callback"); }
        }
    }
}
