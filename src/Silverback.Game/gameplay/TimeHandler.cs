using Silverback.Engine;

namespace Silverback.Game;

/// <summary>The level's countdown: padded minutes and seconds, one extra-minute offer, then the fail.</summary>
public sealed class TimeHandler : Behaviour
{
    public static TimeHandler? instance;

    static TimeHandler() => Statics.Register(() => instance = null);

    public float secondsOfTimer;
    public float minutesOfTimer;
    public Text? timerMinuteValue;
    public Text? timerSecondsValue;
    public bool watchVideoFlag = true;
    public bool chk = true;
}
