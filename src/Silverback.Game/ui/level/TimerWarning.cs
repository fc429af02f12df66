using Silverback.Engine;

namespace Silverback.Game;

/// <summary>Turns the countdown red while it shows fewer than ten seconds, and back when time is added.</summary>
public sealed class TimerWarning : Behaviour
{
    public static readonly Color Warning = Color.FromHex("#ff4a3a");

    /// <summary>The countdown shows its seconds rounded: below this it reads 09 or less.</summary>
    private const float WarningSeconds = 9.5f;

    /// <summary>The texts of the countdown (minutes, colon and seconds).</summary>
    public Text[] Digits = [];

    private TimeHandler? timer;
    private Color[] normal = [];
    private bool warning;

    protected override void Start()
    {
        timer = GetComponent<TimeHandler>();
        normal = Array.ConvertAll(Digits, d => d.Color);
    }

    protected override void LateUpdate()
    {
        bool low = timer is { minutesOfTimer: <= 0f, secondsOfTimer: < WarningSeconds };
        if (low == warning) return;
        warning = low;
        for (int i = 0; i < Digits.Length; i++) Digits[i].Color = low ? Warning : normal[i];
    }
}
