namespace Silverback.Engine;

/// <summary>Shows or hides an object at given times; before its first key the object is left as it is.</summary>
public sealed class ActivationTrack : TimelineTrack
{
    private readonly List<(float Time, bool Active)> keys = new();

    public ActivationTrack(GameObject target) => Target = target;

    public GameObject Target { get; }
    public override float Duration => keys.Count == 0 ? 0f : keys[^1].Time;

    /// <summary>From <paramref name="time"/> seconds on, the object is <paramref name="active"/> (until the next key).</summary>
    public ActivationTrack At(float time, bool active)
    {
        if (!float.IsFinite(time) || time < 0f) throw new ArgumentOutOfRangeException(nameof(time), "Key times are 0 or more seconds.");
        if (keys.Exists(k => k.Time == time)) throw new ArgumentException($"There is already a key at {time} s.", nameof(time));
        int at = keys.FindLastIndex(k => k.Time < time) + 1;
        keys.Insert(at, (time, active));
        return this;
    }

    protected internal override void Evaluate(float time)
    {
        if (!EngineObject.IsAlive(Target)) return;
        for (int i = keys.Count - 1; i >= 0; i--)
        {
            if (keys[i].Time > time) continue;
            Target.SetActive(keys[i].Active);
            return;
        }
    }
}
