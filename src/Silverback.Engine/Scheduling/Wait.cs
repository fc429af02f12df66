namespace Silverback.Engine;

/// <summary>What a routine waits for before its next step.</summary>
public readonly struct Wait
{
    internal enum Kind { NextFrame, Seconds, Until }

    internal Kind WaitKind { get; }
    internal float Duration { get; }
    internal Func<bool>? Condition { get; }

    private Wait(Kind kind, float duration, Func<bool>? condition)
    {
        WaitKind = kind;
        Duration = duration;
        Condition = condition;
    }

    /// <summary>Resume in the next frame.</summary>
    public static Wait NextFrame => new(Kind.NextFrame, 0f, null);

    /// <summary>Resume after this many scaled seconds.</summary>
    public static Wait Seconds(float seconds) => new(Kind.Seconds, seconds, null);

    /// <summary>Resume in the first frame in which the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new(Kind.Until, 0f, condition);
}
