using System.Text.Json;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// Keeps the game-state record across runs: restores progress and dress from the preference store
/// when it starts, and writes the whole record back on every save a screen asks for and when the
/// application quits.
/// </summary>
public sealed class PersistentDataManager : Behaviour
{
    private const string GameDataKey = "GameData";

    public GameData gameData = GameAssets.GameData;

    public static PersistentDataManager? instance;

    /// <summary>The saved game has been read; until then a save would replace it with the authored values.</summary>
    private bool loaded;

    static PersistentDataManager() => Statics.Register(() => instance = null);

    protected override void Awake() => GetInstance();

    protected override void Start() => LoadData();

    // A run that ends before its first frame (start-up interrupted, a headless run of no frames) has
    // not read the saved game: saving then would overwrite the player's progress with the authored values.
    protected override void OnApplicationQuit()
    {
        if (loaded) SaveData();
    }

    /// <summary>Writes the whole record under "GameData"; the preference store puts it on disk at once.</summary>
    public void SaveData()
    {
        Preferences.SetString(GameDataKey, SavedGameDocument.Write(gameData));
        Log.Info("GameData Saved In PrefsStore: " + Preferences.GetString(GameDataKey));
    }

    /// <summary>
    /// Restores progress, scores, name, unlock flags and dress from the saved game. The rewarded-video
    /// settings are not taken back: they come from the shipped values and the server.
    /// </summary>
    public void LoadData()
    {
        loaded = true;
        if (Preferences.HasKey(GameDataKey) && !Preferences.HasString(GameDataKey))
        {
            Reject("it is stored as a number, not as text");
            return;
        }
        GameData? saved;
        var badMembers = new List<string>();
        try
        {
            saved = SavedGameDocument.Read(Preferences.GetString(GameDataKey), badMembers);
        }
        catch (JsonException e)
        {
            Reject(e.Message);
            return;
        }
        if (saved is null)
        {
            Log.Info("Game is played first time. No GameData found.");
            return;
        }
        foreach (var bad in badMembers)
            Log.Warning($"The saved game under \"{GameDataKey}\": {bad}; that member takes its default, the others are taken back.");
        if (badMembers.Count > 0) Preferences.KeepRejectedCopy(GameDataKey);
        Log.Info("GameData Loaded From PrefsStore");
        gameData.LevelCompleted = saved.LevelCompleted;
        gameData.TotalScores = saved.TotalScores;
        gameData.PlayerName = saved.PlayerName;
        gameData.Dress1UnlockOnWatchVideo = saved.Dress1UnlockOnWatchVideo;
        gameData.Dress2UnlockOnWatchVideo = saved.Dress2UnlockOnWatchVideo;
        gameData.EquipDressIndex = saved.EquipDressIndex;
    }

    /// <summary>A saved game that cannot be read at all: the record keeps its values and the next save replaces it.</summary>
    private void Reject(string reason)
    {
        Log.Error($"The saved game under \"{GameDataKey}\" cannot be read ({reason}); the game goes on with its current values and the next save replaces it.");
        // The player's progress is in that value: keep it where a person can still get it back.
        Preferences.KeepRejectedCopy(GameDataKey);
    }

    private void GetInstance() => PersistentRegistration.Register(ref instance, this);
}
