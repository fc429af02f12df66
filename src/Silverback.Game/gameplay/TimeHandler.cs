using System.Globalization;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>The level's countdown: padded minutes and seconds, one extra-minute offer, then the fail.</summary>
public sealed class TimeHandler : Behaviour
{
    private static readonly string[] TwoDigits = CreateTwoDigits();

    public static TimeHandler? instance;

    static TimeHandler() => Statics.Register(() => instance = null);

    public float secondsOfTimer;
    public float minutesOfTimer;
    private float timerStart;
    public Text? timerMinuteValue;
    public Text? timerSecondsValue;
    public bool watchVideoFlag = true;
    public bool chk = true;

    /// <summary>Seconds of game time the level has been played: counted while the countdown runs in play, until the level is decided.</summary>
    public float PlaySeconds { get; private set; }

    protected override void Awake()
    {
        if (!IsAlive(instance)) instance = this;
    }

    // The countdown starts with the timer's first activation, at the end of the start cut-scene.
    protected override void Start()
    {
        SecondsToMinutesAndSeconds();
        AssigneMinutesAndSecondsToTimer();
    }

    protected override void Update()
    {
        if (!chk) return;
        if (UIHandler.instance is { GamePlayPanel.ActiveInHierarchy: true } && GamePlayHandler.instance is not { LevelDecided: true })
            PlaySeconds += Time.DeltaTime;
        Timer();
        // Truncated here but rounded on show: the level runs out as soon as less than a second is left.
        if (MathF.Truncate(secondsOfTimer) != 0f || MathF.Truncate(minutesOfTimer) != 0f) return;
        if (GamePlayHandler.instance is { LevelDecided: true }) return;
        var ui = UIHandler.instance!;
        // Behind the pause panel the expiry waits for the resume, so the offer never opens under it.
        if (!ui.GamePlayPanel!.ActiveInHierarchy || !ui.FailLevelFlag || ui.PausePanel!.ActiveSelf) return;
        if (watchVideoFlag)
        {
            watchVideoFlag = false;
            ui.ActivateWatchVideo();
            chk = false;
        }
        else ui.LaunchFailLevelPanel(LevelFailure.TimeRanOut);
    }

    private void SecondsToMinutesAndSeconds()
    {
        float start = GamePlayHandler.instance!.CurrentLevel.TimeStart;
        timerStart = start;
        secondsOfTimer = MathF.Round(start % 60f, MidpointRounding.ToEven);
        minutesOfTimer = MathF.Truncate(start / 60f);
    }

    private void AssigneMinutesAndSecondsToTimer()
    {
        timerSecondsValue!.Value = secondsOfTimer.ToString(CultureInfo.InvariantCulture);
        timerMinuteValue!.Value = minutesOfTimer.ToString(CultureInfo.InvariantCulture);
    }

    private void Timer()
    {
        if (secondsOfTimer > 0f) secondsOfTimer -= Time.DeltaTime;
        // A borrowed minute refills the seconds to 59, and takes this frame's time with it.
        else if (minutesOfTimer > 0f)
        {
            minutesOfTimer -= 1f;
            secondsOfTimer = 59f;
        }
        timerMinuteValue!.Value = Padded(minutesOfTimer);
        timerSecondsValue!.Value = Padded(secondsOfTimer);
    }

    /// <summary>The remaining time in whole seconds, for the stars; the two fields keep the converted values.</summary>
    public int MinutesToSeconds()
    {
        minutesOfTimer *= 60f;
        secondsOfTimer = minutesOfTimer + secondsOfTimer;
        return (int)MathF.Truncate(secondsOfTimer);
    }

    /// <summary>A value rounded halves to even, shown with at least two digits; a little below zero shows as "00".</summary>
    private static string Padded(float value)
    {
        int whole = (int)MathF.Round(value, MidpointRounding.ToEven);
        if ((uint)whole < TwoDigits.Length) return TwoDigits[whole];
        string digits = whole.ToString(CultureInfo.InvariantCulture);
        return whole < 10 ? "0" + digits : digits;
    }

    // The display changes every second: its texts are made once rather than every frame.
    private static string[] CreateTwoDigits()
    {
        var texts = new string[100];
        for (int i = 0; i < texts.Length; i++) texts[i] = i.ToString("00", CultureInfo.InvariantCulture);
        return texts;
    }
}
