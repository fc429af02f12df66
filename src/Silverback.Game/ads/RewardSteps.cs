using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The reward steps of the screens that take rewarded-video rewards, one per scene. Each screen
/// sets its step when it is created; the ad manager calls the step of the active scene when a
/// network grants a reward.
/// </summary>
public static class RewardSteps
{
    static RewardSteps() => Statics.Register(() => (DressSelection, LevelSelection, Level) = (null, null, null));

    /// <summary>Scene 3: close the watch-video panel and unlock the dress on show.</summary>
    public static Action? DressSelection { get; set; }

    /// <summary>Scene 4: play the chosen locked level once.</summary>
    public static Action? LevelSelection { get; set; }

    /// <summary>Scene 5: the hint while the hint offer is open, else the extra minute.</summary>
    public static Action? Level { get; set; }
}
