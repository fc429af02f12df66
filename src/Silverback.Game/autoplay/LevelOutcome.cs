using System.Globalization;

namespace Silverback.Game;

/// <summary>
/// One level played by the built-in player: how it ended, the stars of a win, and the seconds of play
/// from the end of the start cut-scene until the outcome was decided.
/// </summary>
public readonly record struct LevelOutcome(int Level, LevelResult Result, int Stars, double Seconds)
{
    public bool Won => Result == LevelResult.Won;

    /// <summary>The report line, such as "level 3: won, 2 stars, 41.2 s".</summary>
    public override string ToString() => $"level {Level}: " + Result switch
    {
        LevelResult.Won => string.Create(CultureInfo.InvariantCulture, $"won, {Stars} stars, {Seconds:0.0} s"),
        LevelResult.FailedByTime => "failed by time",
        LevelResult.FailedByEnergy => "failed by energy",
        LevelResult.RivalFinishedFirst => "failed: the rival finished first",
        LevelResult.NoResult => "failed: no result",
        _ => "failed",
    };
}
