namespace Silverback.Engine;

/// <summary>What a routine waits for before its next step.</summary>
public readonly struct Wait
{
    internal enum Kind { NextFrame, Seconds, RealSeconds, Until, Routine }

    internal Kind WaitKind { get; }
    internal float Duration { get; }
    internal Func<bool>? Condition { get; }
    internal Routine? Other { get; }

    private Wait(Kind kind, float duration = 0f, Func<bool>? condition = null, Routine? other = null)
    {
        WaitKind = kind;
        Duration = duration;
        Condition = condition;
        Other = other;
    }

    /// <summary>Resume in the next frame.</summary>
    public static Wait NextFrame => new(Kind.NextFrame);

    /// <summary>Resume after this many scaled seconds.</summary>
    public static Wait Seconds(float seconds) => new(Kind.Seconds, seconds);

    /// <summary>Resume after this many real seconds, however the game-time scale is set.</summary>
    public static Wait RealSeconds(float seconds) => new(Kind.RealSeconds, seconds);

    /// <summary>Resume in the first frame in which the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new(Kind.Until, condition: condition);

    /// <summary>Resume once <paramref name="routine"/> has ended (finished, failed or been stopped), at the earliest in the next frame.</summary>
    public static Wait For(Routine routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return new(Kind.Routine, other: routine);
    }
}
