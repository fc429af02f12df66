namespace Silverback.Game;

/// <summary>
/// The one record of the player's progress, the chosen dress and the rewarded-video settings.
/// One instance serves the whole run; every screen holds a reference to it and reads and writes
/// its fields directly. Field order is the order of the members in the saved game.
/// </summary>
public sealed class GameData
{
    public int LevelCompleted;
    public int TotalScores;
    public string? PlayerName;
    public bool Dress1UnlockOnWatchVideo;
    public bool Dress2UnlockOnWatchVideo;
    public int EquipDressIndex = -1;
    public bool FirstTime;

    // Data From Server
    // Priority Rewarded
    public string? FirstPriorityRewarded;
    public string? SecondPriorityRewarded;
    // Rewarded Video
    public bool RewardedVideoServer;

    /// <summary>
    /// The record as the game ships it: no progress, no dress, and the rewarded-video settings that
    /// the shipped ad configuration sets (videos on, "Admob" first, "Unity" second).
    /// </summary>
    public static GameData Authored() => new()
    {
        LevelCompleted = 0,
        TotalScores = 0,
        PlayerName = null,
        EquipDressIndex = -1,
        FirstPriorityRewarded = "Admob",
        SecondPriorityRewarded = "Unity",
        RewardedVideoServer = true,
    };
}
