namespace Silverback.Engine;

/// <summary>One line of a timeline: something it sets from the director's time.</summary>
public abstract class TimelineTrack
{
    /// <summary>Seconds of the track's last key.</summary>
    public abstract float Duration { get; }

    /// <summary>Puts what the track drives where it is at <paramref name="time"/> seconds.</summary>
    protected internal abstract void Evaluate(float time);
}
