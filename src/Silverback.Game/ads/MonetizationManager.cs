using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The ad manager: one per run, made in the start-up scene and kept across scene loads. At start it
/// attaches the two network adapters and downloads the ad configuration (blocking); then it picks
/// the network for each rewarded-video request by the configured priorities and hands a granted
/// reward to the screen of the active scene.
/// </summary>
public sealed class MonetizationManager : Behaviour
{
    public static MonetizationManager? instance;

    /// <summary>Address of the ad configuration document; authored.</summary>
    internal string url = "";

    /// <summary>How long the blocking configuration download may take; a dead server must not hold start-up for long.</summary>
    internal TimeSpan downloadTimeout = DefaultDownloadTimeout;

    public GameData Gdata = GameAssets.GameData;
    private int countRewardedPriority;
    private string? Rewardedpriorirty;
    private AdmobMonetization AdmobV = null!;
    private UnityMonetization UnityV = null!;
    public string UnityId = "silverback";
    public string AdmobRewardedId = "";
    /// <summary>Shows the "Admob" sample unit until the game's own unit is authored.</summary>
    public bool IsTesting = true;
    private readonly string RewardedTestID;

    static MonetizationManager() => Statics.Register(() => instance = null);

    public MonetizationManager() => RewardedTestID = "ca-app-pub-3940256099942544/5224354917";

    public static readonly TimeSpan DefaultDownloadTimeout = TimeSpan.FromSeconds(5);

    /// <summary>How far the current request has got in the priority list.</summary>
    internal int RewardedPriorityCount => countRewardedPriority;

    protected override void Awake() => PersistentRegistration.Register(ref instance, this);

    protected override void Start()
    {
        AdmobV = GameObject.AddComponent<AdmobMonetization>();
        UnityV = GameObject.AddComponent<UnityMonetization>();
        AdmobV.RewardGranted += OnRewardGranted;
        UnityV.RewardGranted += OnRewardGranted;
        AdmobV.AdmobRewardedAd = IsTesting ? RewardedTestID : AdmobRewardedId;
        UnityV.UnityGameId = UnityId;
        GdataInititalizationFromServer();
    }

    /// <summary>
    /// Downloads the document at <paramref name="url"/> and reads it into a T; a failed download
    /// gives an empty T. Blocking, for at most <paramref name="timeout"/> (else the default time-out).
    /// </summary>
    public static T? _download_serialized_json_data<T>(string url, TimeSpan? timeout = null) where T : class, new()
    {
        using var client = new WebTextClient(timeout ?? DefaultDownloadTimeout);
        var text = string.Empty;
        try { text = client.DownloadString(url); }
        catch (Exception e)
        {
            World.Current?.Log.Warning($"The document at '{url}' could not be downloaded: {e.Message}");
        }
        return string.IsNullOrEmpty(text) ? new T() : JsonRecordReader.Read<T>(text);
    }

    private void GdataInititalizationFromServer()
    {
        ServerDataAds? ads;
        try { ads = _download_serialized_json_data<ServerDataAds>(url, downloadTimeout); }
        catch (System.Text.Json.JsonException e)
        {
            Log.Error($"The ad configuration at '{url}' is not a valid document; the rewarded-video settings stay as they were. {e.Message}");
            return;
        }
        if (ads is null)
        {
            Log.Error($"The ad configuration at '{url}' is null; the rewarded-video settings stay as they were.");
            return;
        }
        Gdata.FirstPriorityRewarded = ads.FirstPriorityRewarded;
        Gdata.SecondPriorityRewarded = ads.SecondPriorityRewarded;
        Gdata.RewardedVideoServer = string.Equals(ads.Rewarded, "true", StringComparison.Ordinal);
    }

    /// <summary>Asks the "Admob" network to load a rewarded video.</summary>
    public void LoadRewardedVideoMediation() => AdmobV.LoadRewardedVideoAdmob();

    /// <summary>Shows a rewarded video from the first ready network in priority order, if videos are on.</summary>
    public void ShowRewardedVideoMediation()
    {
        if (!Gdata.RewardedVideoServer) return;
        PriorityRewarded();
    }

    private void PriorityRewarded()
    {
        int c = countRewardedPriority;
        countRewardedPriority = c + 1;
        if (c == 0)
        {
            Rewardedpriorirty = Gdata.FirstPriorityRewarded;
            SwitchRewarded();
        }
        else if (c == 1)
        {
            Rewardedpriorirty = Gdata.SecondPriorityRewarded;
            SwitchRewarded();
        }
        else countRewardedPriority = 0;
    }

    private void SwitchRewarded()
    {
        switch (Rewardedpriorirty)
        {
            case "Admob": ShowIfReady(AdmobV.AdmobRewardedLoaded, AdmobV.ShowRewardedVideoAdmob); break;
            case "Unity": ShowIfReady(UnityV.UnityRewardedLoaded, UnityV.ShowRewardedVideoUnity); break;
            // An empty or unknown name stops the request; the counter keeps its place.
        }
    }

    /// <summary>Shows the network's video if it is ready, else moves on to the next network.</summary>
    private void ShowIfReady(Func<bool> ready, Action show)
    {
        if (ready())
        {
            countRewardedPriority = 0;
            show();
        }
        else PriorityRewarded();
    }

    /// <summary>Hands a granted reward to the screen of the active scene; the reward is not kept for later.</summary>
    public void RewardedVideoComplete()
    {
        var scene = Scenes.ActiveScene;
        int index = scene.BuildIndex;
        if (index is not (GameScenes.DressSelection or GameScenes.LevelSelection or GameScenes.Level))
        {
            Log.Info($"A rewarded-video reward in scene {index} was dropped: no screen there takes rewards.");
            return;
        }
        if (ReceiverIn(scene) is { } receiver) receiver.RewardForVideo();
        else Log.Warning($"A rewarded-video reward in scene {index} was dropped: the screen that takes it is not there.");
    }

    /// <summary>The first receiver on an active object of <paramref name="scene"/>, or none.</summary>
    private static IRewardReceiver? ReceiverIn(Scene scene)
    {
        foreach (var root in scene.RootObjects)
            if (root.GetComponentInChildren<IRewardReceiver>() is { } receiver) return receiver;
        return null;
    }

    private void OnRewardGranted(object? sender, EventArgs args) => RewardedVideoComplete();
}
