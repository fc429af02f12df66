using System.Globalization;

namespace Silverback.Game;

/// <summary>How the result panels word times and the reason a level was lost.</summary>
public static class RecordTexts
{
    /// <summary>A time of play to a tenth of a second: "41.2 s", or "1:05.3" from a minute on.</summary>
    public static string Seconds(float seconds)
    {
        // Rounded once, so that 59.96 s shows as 1:00.0 rather than 60.0 s.
        float tenths = ToTenths(seconds);
        return tenths < 60f
            ? tenths.ToString("0.0", CultureInfo.InvariantCulture) + " s"
            : string.Create(CultureInfo.InvariantCulture, $"{(int)(tenths / 60f)}:{tenths % 60f:00.0}");
    }

    /// <summary>A time rounded to the tenth of a second that the panels show.</summary>
    public static float ToTenths(float seconds) => MathF.Round(seconds * 10f) / 10f;

    public static string Failure(LevelFailure cause) => cause switch
    {
        LevelFailure.TimeRanOut => "The time ran out. Try again!",
        LevelFailure.EnergyRanOut => "Your energy ran out. Try again!",
        LevelFailure.RivalFinishedFirst => "The rival finished first. Try again!",
        _ => "The jungle won this time. Try again!",
    };
}
