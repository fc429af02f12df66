namespace Silverback.Engine;

/// <summary>
/// Plays a cut-scene: tracks driven from one time that runs on scaled seconds. <see cref="Play"/>
/// starts from the beginning; at <see cref="Length"/> the director stops with its tracks held at
/// their end and raises <see cref="Stopped"/>. Disabling the director stops it.
/// </summary>
public sealed class TimelineDirector : Behaviour
{
    private readonly List<TimelineTrack> tracks = new();
    private float? length;

    /// <summary>Seconds the timeline runs; unless set, the end of its longest track.</summary>
    public float Length
    {
        get
        {
            if (length is float set) return set;
            float end = 0f;
            foreach (var track in tracks) end = MathF.Max(end, track.Duration);
            return end;
        }
        set => length = float.IsFinite(value) && value >= 0f ? value : 0f;
    }

    /// <summary>Seconds into the timeline (it hides the behaviour's clock: use World.Time for that).</summary>
    public new float Time { get; private set; }
    public bool IsPlaying { get; private set; }
    /// <summary>Start playing whenever the director becomes enabled.</summary>
    public bool PlayOnEnable { get; set; }
    public IReadOnlyList<TimelineTrack> Tracks => tracks;

    /// <summary>Raised when the director stops, by reaching its length or by <see cref="Stop"/>.</summary>
    public event Action<TimelineDirector>? Stopped;

    public T AddTrack<T>(T track) where T : TimelineTrack
    {
        tracks.Add(track);
        return track;
    }

    /// <summary>Plays from the start; the tracks take their first pose at once. Nothing on a disabled director.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"Play: the timeline director on '{Name}' is disabled.");
            return;
        }
        Time = 0f;
        IsPlaying = true;
        Evaluate();
        if (Length <= 0f) Finish();
    }

    /// <summary>Stops where it is; the tracks hold their pose.</summary>
    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        try { Stopped?.Invoke(this); }
        catch (Exception e) { Log.Exception(e, $"TimelineDirector.Stopped on '{Name}'"); }
    }

    protected internal override void OnEnable()
    {
        TimelineSystem.Of(World).enabledDirectors.Add(this);
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        TimelineSystem.Of(World).enabledDirectors.Remove(this);
    }

    internal void Advance(float dt)
    {
        if (!IsPlaying || dt <= 0f) return;
        float end = Length;
        Time = MathF.Min(Time + dt, end);
        Evaluate();
        if (IsPlaying && Time >= end) Finish();
    }

    private void Finish()
    {
        Time = Length;
        Evaluate();
        Stop();
    }

    private void Evaluate()
    {
        for (int i = 0; i < tracks.Count; i++)
        {
            try { tracks[i].Evaluate(Time); }
            catch (Exception e) { Log.Exception(e, $"{tracks[i].GetType().Name} of the timeline on '{Name}'"); }
        }
    }
}
