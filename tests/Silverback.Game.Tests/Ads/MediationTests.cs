/*
 * Checks how one request for a rewarded video picks between two networks by configured priority,
 * and how the manager's counter carries an unfinished choice into the next request. The base class
 * starts a manager on two fakes with videos off; tests call Configure, set the fakes' readiness,
 * ask for a video and then read the call counts. The counter is 0 at rest, 1 when the next request
 * begins at the second name and 2 when it is past both.
 */
using Silverback.Engine;

namespace Silverback.Game.Tests.Ads;

public class MediationTests : FakeNetworkWorld
{
    [Fact]
    public void StartAttachesBothAdaptersWithTheirIdsAndSubscribesToTheAdmobEvents()
    {
        var adapter = manager.GetComponent<AdmobMonetization>()!;
        Assert.Equal("ca-app-pub-3940256099942544/5224354917", adapter.AdmobRewardedAd);
        // The fake declares seven events, so this means that the adapter listens to all of them.
        Assert.Equal(7, admob.Subscribers);
        // Starting does not load a video; that waits for a preload, a failed check or a closed
        // video.
        Assert.Equal(0, admob.Loads);
        Assert.Equal(manager.UnityId, unity.GameId);
        Assert.False(unity.TestMode);
        Assert.NotNull(manager.GetComponent<UnityMonetization>());
    }

    [Fact]
    public void AuthoredAdmobUnitIsUsedWhenNotTesting()
    {
        // This starts a second world with its own settings, and the static instance then refers to
        // the new manager, not to the one from the base class.
        AdsWorld.Started(new AdsSettings { AdConfigUrl = "", IsTesting = false, AdmobRewardedId = "unit-7", UnityId = "game-9" });
        var started = MonetizationManager.instance!;
        Assert.Equal("unit-7", started.GetComponent<AdmobMonetization>()!.AdmobRewardedAd);
        Assert.Equal("game-9", started.GetComponent<UnityMonetization>()!.UnityGameId);
    }

    /// <summary>
    /// A known network that is not ready passes the request on to the next name, and the counter
    /// returns to 0 once both have been tried. An unknown name ends the request where it stands: in
    /// first place it leaves 1 without trying the second name, in second place it leaves 2. Names
    /// are case-sensitive, so "admob" and "UNITY" are unknown, as are null and the empty string.
    /// With videos off nothing is tried.
    /// </summary>
    public static TheoryData<bool, string?, string?, bool, bool, string, int> Outcomes => new()
    {
        // videos on, first, second, Admob loaded, Unity ready, shown, counter after
        { true, "Admob", "Unity", true, true, "Admob", 0 },
        { true, "Unity", "Admob", true, true, "Unity", 0 },
        { true, "Admob", "Unity", false, true, "Unity", 0 },
        { true, "Unity", "Admob", false, false, "none", 0 },
        { true, "Admob", "Admob", false, false, "none", 0 },
        { true, "Unity", "", false, false, "none", 2 },
        { true, "Admob", "Facebook", false, true, "none", 2 },
        { true, "Unity", null, true, false, "none", 2 },
        { true, "", "Unity", true, true, "none", 1 },
        { true, null, "Admob", true, true, "none", 1 },
        { true, "admob", "Unity", true, true, "none", 1 },
        { true, "UNITY", "Admob", true, true, "none", 1 },
        { false, "Admob", "Unity", true, true, "none", 0 },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void OneRequestShowsTheFirstReadyNetworkInPriorityOrder(bool on, string? first, string? second,
        bool admobLoaded, bool unityReady, string shown, int counterAfter)
    {
        Configure(on, first, second);
        admob.HasVideo = admobLoaded;
        unity.Ready = unityReady;

        manager.ShowRewardedVideoMediation();

        Assert.Equal(shown == "Admob" ? 1 : 0, admob.Shows);
        Assert.Equal(shown == "Unity" ? 1 : 0, unity.Shows);
        Assert.Equal(counterAfter, manager.RewardedPriorityCount);
        // Each "Admob" readiness check that finds nothing asks for a new load.
        Assert.Equal(admob.LoadedChecks - admob.Shows, admob.Loads);
    }

    [Fact]
    public void FirstUnityReadyLeavesAdmobUnasked()
    {
        Configure(true, "Unity", "Admob");
        unity.Ready = true;
        manager.ShowRewardedVideoMediation();
        // The request ends at the first network that is ready, so the second is neither checked
        // nor told to load.
        Assert.Equal((0, 0, 0), (admob.LoadedChecks, admob.Loads, admob.Shows));
        Assert.Equal("rewardedVideo", unity.ShownPlacement);
    }

    [Fact]
    public void BothAdmobAndNothingLoadedChecksAndRequestsTwice()
    {
        Configure(true, "Admob", "Admob");
        manager.ShowRewardedVideoMediation();
        // The two places are tried separately even when they name the same network, so each failed
        // check asks for its own load.
        Assert.Equal((2, 2, 0), (admob.LoadedChecks, admob.Loads, admob.Shows));
    }

    [Fact]
    public void LowerCaseFirstNameMakesRequestsAlternateAndTheCounterCarriesAcrossScenes()
    {
        Configure(true, "admob", "Unity");
        admob.HasVideo = unity.Ready = true;

        // The unknown name "admob" stops this request at 1 although both networks have a video.
        manager.ShowRewardedVideoMediation();
        Assert.Equal((0, 0, 1), (admob.Shows, unity.Shows, manager.RewardedPriorityCount));

        // The scene change between two requests shows that the manager and its counter outlive the
        // scene they were built in.
        world.Scenes.LoadScene(GameScenes.DressSelection);
        world.Step(AdsWorld.Frame);
        Assert.Same(manager, MonetizationManager.instance);

        // Starting at 1, this request goes straight to "Unity", shows it and resets the counter to
        // 0. The next one begins at "admob" again and stops at 1, so every other request shows a
        // video.
        manager.ShowRewardedVideoMediation();
        Assert.Equal((0, 1, 0), (admob.Shows, unity.Shows, manager.RewardedPriorityCount));
        manager.ShowRewardedVideoMediation();
        Assert.Equal(1, manager.RewardedPriorityCount);
        Assert.Equal(0, admob.LoadedChecks);
    }

    [Fact]
    public void RequestStartingAtTwoOnlyResetsTheCounter()
    {
        Configure(true, "Unity", "");
        // Unity is not ready and the second name is empty, so the counter moves to 1 and then
        // stays at 2.
        manager.ShowRewardedVideoMediation();
        Assert.Equal(2, manager.RewardedPriorityCount);

        unity.Ready = true;
        // A request that starts at 2 has no name left to try, so it shows nothing even though
        // Unity is now ready; it just returns the counter to 0, and the request after it succeeds.
        manager.ShowRewardedVideoMediation();
        Assert.Equal((0, 0), (unity.Shows, manager.RewardedPriorityCount));
        manager.ShowRewardedVideoMediation();
        Assert.Equal(1, unity.Shows);
    }

    [Fact]
    public void PreloadAsksAdmobForTheConfiguredUnit()
    {
        manager.LoadRewardedVideoMediation();
        // No load happens at start, so this single one comes from the call above.
        Assert.Equal(1, admob.Loads);
        Assert.Equal("ca-app-pub-3940256099942544/5224354917", admob.LastAdUnit);
    }

    [Fact]
    public void AdmobEventsAreLoggedAndAClosedVideoRequestsTheNext()
    {
        admob.Open();
        admob.Close();
        Assert.True(world.Log.Contains(LogLevel.Info, "HandleRewardBasedVideoOpened event received"));
        Assert.True(world.Log.Contains(LogLevel.Info, "HandleRewardBasedVideoClosed event received"));
        // Opening asks for nothing; the one load comes from the close, so that a video is on its
        // way for the next request.
        Assert.Equal(1, admob.Loads);
    }

    [Fact]
    public void ReloadedStartUpSceneLeavesTheFirstManagerItsStateAndItsNetworks()
    {
        // An empty first name leaves the counter at 1, a mark that a newly built manager would not
        // carry.
        Configure(true, "", "Unity");
        manager.ShowRewardedVideoMediation();
        // Loading the start-up scene builds another ad manager. After the two frames below just
        // one may remain, and it must be the first.
        world.Scenes.LoadScene(GameScenes.StartUp);
        world.Step(AdsWorld.Frame);
        world.Step(AdsWorld.Frame);

        Assert.Same(manager, MonetizationManager.instance);
        Assert.Single(world.FindObjectsByType<MonetizationManager>());
        Assert.Single(world.FindObjectsByType<AdmobMonetization>());
        Assert.Equal(1, manager.RewardedPriorityCount);
        Assert.Same(admob, VideoNetworks.Of(world).Admob);
    }
}
