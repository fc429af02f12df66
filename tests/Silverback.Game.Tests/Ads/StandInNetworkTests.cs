using Silverback.Engine;

namespace Silverback.Game.Tests.Ads;

public class StandInNetworkTests
{
    /// <summary>Reacts to focus as the scene switcher does: a lost focus all but stops game time.</summary>
    private sealed class FocusRecorder : Behaviour
    {
        /// <summary>
        /// Each call adds an entry, so [false, true] means focus was lost once and regained once,
        /// and an empty list means it never changed.
        /// </summary>
        public readonly List<bool> Changes = new();

        protected override void OnApplicationFocus(bool focus)
        {
            Changes.Add(focus);
            // At this scale a 4 s video timed on game time would need 40,000 real seconds, so a
            // video that ends on schedule cannot be using game time.
            Time.TimeScale = focus ? 1f : 0.0001f;
        }
    }

    private World world = null!;
    private HeadlessHost host = null!;
    private FocusRecorder focus = null!;
    private RewardRecorder receiver = null!;

    /// <summary>
    /// A network whose settings are left null keeps what AdsSettings gives it.
    /// </summary>
    private MonetizationManager Start(string first, string second, StandInNetworkSettings? admob = null, StandInNetworkSettings? unity = null)
    {
        var settings = new AdsSettings { AdConfigUrl = "" };
        if (admob is not null) settings.Admob = admob;
        if (unity is not null) settings.Unity = unity;
        world = AdsWorld.Started(settings);
        host = new HeadlessHost(world);
        var keeper = world.CreateObject("focus");
        // The focus object is made before the scene load below and has to survive it.
        world.Scenes.KeepAcrossLoads(keeper);
        focus = keeper.AddComponent<FocusRecorder>();
        var data = GameAssets.Of(world);
        (data.RewardedVideoServer, data.FirstPriorityRewarded, data.SecondPriorityRewarded) = (true, first, second);
        world.Scenes.LoadScene(GameScenes.DressSelection);
        host.RunFrames(1);
        // Added only after the load and its frame, so that the recorder sits in the scene where
        // rewards are looked for.
        receiver = RewardRecorder.AddTo(world);
        return MonetizationManager.instance!;
    }

    private static StandInNetworkSettings Network(StandInFill fill = StandInFill.Ready, bool skip = false) =>
        new() { Fill = fill, Skip = skip, LoadDelaySeconds = 1f, VideoSeconds = 4f, CloseAfterSeconds = 1f };

    /// <summary>
    /// Matches the whole message and counts it, so an event reported twice fails a test just as a
    /// missing one does.
    /// </summary>
    private int Logged(string message) => world.Log.Entries.Count(e => e.Message == message);

    [Fact]
    public void AdmobVideoWatchedToItsEndRewardsWhileTheGameHasLostFocus()
    {
        var manager = Start("Admob", "Unity", admob: Network());
        manager.LoadRewardedVideoMediation();
        // 1.1 s is just past the 1 s load delay; the waits of 4.1 s and 2.1 s leave the same small
        // margin.
        host.RunSeconds(1.1f);

        manager.ShowRewardedVideoMediation();
        Assert.Equal(0, Logged("HandleRewardBasedVideoOpened event received")); // callbacks wait for the frame
        host.RunFrames(2);
        var overlay = world.FindFirstObjectByType<RewardedVideoOverlay>()!;
        Assert.Equal([false], focus.Changes);
        Assert.Equal(4, overlay.SecondsLeft);
        Assert.Equal("Reward in 4 s", overlay.GameObject.GetComponentsInChildren<Text>().Single(t => t.Name == "Countdown").Value);
        Assert.Equal("Close", overlay.CloseLabel);

        // The video plays on real time although game time has all but stopped.
        host.RunSeconds(4.1f);
        // AdMob pays out when the video ends, with the overlay still open; the Unity network pays
        // only once its overlay closes.
        Assert.Equal(1, receiver.Rewards);
        Assert.Equal(1, Logged("HandleRewardBasedVideoRewarded event received for 1 reward"));
        overlay.Close();
        host.RunFrames(1);

        Assert.Equal([false, true], focus.Changes);
        Assert.False(EngineObject.IsAlive(overlay));
        // The prefix filter drops unrelated entries but keeps log order, so the comparison fails
        // on a missing, repeated or misplaced event.
        var order = world.Log.Entries.Select(e => e.Message).Where(m => m.StartsWith("HandleRewardBasedVideo", StringComparison.Ordinal)).ToList();
        Assert.Equal(["HandleRewardBasedVideoOpened event received", "HandleRewardBasedVideoStarted event received",
            "HandleRewardBasedVideoRewarded event received for 1 reward", "HandleRewardBasedVideoClosed event received"], order);

        // The close asked for the next video, which arrives after the load delay.
        Assert.False(VideoNetworks.Of(world).Admob.IsLoaded());
        host.RunSeconds(1.1f);
        Assert.True(VideoNetworks.Of(world).Admob.IsLoaded());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AdmobVideoClosedEarlyGivesNothing(bool skipBySettings)
    {
        // The video is cut short in both cases, either by the network's own setting or by the
        // click on the close control alone.
        var manager = Start("Admob", "Unity", admob: Network(skip: skipBySettings));
        manager.LoadRewardedVideoMediation();
        host.RunSeconds(1.1f);
        manager.ShowRewardedVideoMediation();
        host.RunFrames(2);
        var overlay = world.FindFirstObjectByType<RewardedVideoOverlay>()!;
        // The control is inactive during the first second, so without includeInactive the search
        // would find nothing and Single would throw.
        var close = overlay.GameObject.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.Name == "Close");
        close.Click();
        Assert.False(overlay.IsClosed); // the control is not offered in the first second
        Assert.False(close.GameObject.ActiveInHierarchy);
        host.RunSeconds(1.1f);
        close.Click();
        // Longer than the whole 4 s video, so a reward that was merely late would have arrived
        // before the checks.
        host.RunSeconds(5f);

        Assert.True(overlay.IsClosed);
        Assert.False(overlay.WatchedToEnd);
        Assert.Equal(0, receiver.Rewards);
        Assert.Equal(1, Logged("HandleRewardBasedVideoClosed event received"));
        Assert.Equal([false, true], focus.Changes);
    }

    [Fact]
    public void VideoControlsLieClearOfThePictureAndTheProgressBar()
    {
        var manager = Start("Admob", "Unity", admob: Network());
        manager.LoadRewardedVideoMediation();
        host.RunSeconds(1.1f);
        manager.ShowRewardedVideoMediation();
        // 1.5 s lies between the 1 s close delay and the 4 s end, so the close control and the
        // running video are laid out together.
        host.RunSeconds(1.5f);   // the close control is offered
        var overlay = world.FindFirstObjectByType<RewardedVideoOverlay>()!;
        string[] names = ["Picture", "Track", "Countdown", "Close", "Advertiser"];
        var parts = names.Select(name => (name, Rect: overlay.Transform.FindDeep(name)!.GameObject.RectTransform!.GetCanvasRect()))
            .ToList();

        // The bounds are inclusive: a part may touch the edge of the 1920 by 1080 canvas but not
        // cross it.
        foreach (var (name, rect) in parts)
            Assert.True(rect.Min.X >= 0f && rect.Min.Y >= 0f && rect.Max.X <= 1920f && rect.Max.Y <= 1080f, $"{name} is off the screen: {rect}");
        // Starting k at i + 1 compares each pair once and no part with itself: five parts give ten
        // pairs.
        for (int i = 0; i < parts.Count; i++)
            for (int k = i + 1; k < parts.Count; k++)
            {
                var (a, b) = (parts[i].Rect, parts[k].Rect);
                // Two rectangles overlap only if their ranges cross on both axes. The comparisons
                // are strict, so parts that share an edge, one ending at x = 100 where the next
                // begins, count as clear of each other.
                bool overlap = a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
                Assert.False(overlap, $"{parts[i].name} and {parts[k].name} overlap");
            }
    }

    [Fact]
    public void UnitySkippedGivesNothingAndThePlacementRefillsByItself()
    {
        // Nothing asks for a load here: unlike AdMob, the Unity placement fills by itself once the
        // load delay has passed.
        var manager = Start("Unity", "Admob", unity: Network(skip: true));
        host.RunSeconds(1.1f);
        manager.ShowRewardedVideoMediation();
        // Long enough for the skip to close the video, yet too short for the 1 s refill that
        // follows, which is why the placement is not ready below.
        host.RunSeconds(2f);
        Assert.Equal(1, Logged("The ad was skipped before reaching the end."));
        Assert.Equal(0, receiver.Rewards);
        Assert.Equal([false, true], focus.Changes);

        Assert.False(VideoNetworks.Of(world).Unity.IsReady("rewardedVideo"));
        host.RunSeconds(1.1f); // the placement refills by itself
        Assert.True(VideoNetworks.Of(world).Unity.IsReady("rewardedVideo"));
    }

    [Fact]
    public void UnityVideoWatchedToTheEndRewardsWhenItCloses()
    {
        var manager = Start("Unity", "Admob", unity: Network());
        host.RunSeconds(1.1f);
        manager.ShowRewardedVideoMediation();
        host.RunFrames(2);
        Assert.Equal("Skip", world.FindFirstObjectByType<RewardedVideoOverlay>()!.CloseLabel);
        host.RunSeconds(4.1f);
        Assert.Equal(0, receiver.Rewards); // the end screen is still up
        // Nobody clicks: the end screen closes by itself within this time, and the reward comes
        // with the close.
        host.RunSeconds(2.1f);
        Assert.Equal(1, receiver.Rewards);
        Assert.Null(world.FindFirstObjectByType<RewardedVideoOverlay>());
    }

    [Fact]
    public void AdmobThatNeverFillsFallsBackToUnityAndAUnityThatFailsOnlyLogs()
    {
        // The two fills fail at different points. NotReady never has a video, so the manager moves
        // on to the second network; Fail lets the show be attempted and then reports an error,
        // without opening an overlay or taking focus.
        var manager = Start("Admob", "Unity", admob: Network(StandInFill.NotReady), unity: Network(StandInFill.Fail));
        manager.LoadRewardedVideoMediation();
        host.RunSeconds(3f);
        Assert.False(VideoNetworks.Of(world).Admob.IsLoaded());

        manager.ShowRewardedVideoMediation();
        host.RunFrames(2);
        Assert.Equal(1, Logged("The ad failed to be shown."));
        Assert.Null(world.FindFirstObjectByType<RewardedVideoOverlay>());
        Assert.Empty(focus.Changes);
    }

    [Fact]
    public void AdmobLoadThatFailsLeavesNoVideo()
    {
        var manager = Start("Admob", "", admob: Network(StandInFill.Fail));
        var failures = new List<string>();
        // Subscribed before the load is requested, so the failure cannot be raised unheard.
        VideoNetworks.Of(world).Admob.FailedToLoad += (_, e) => failures.Add(e.Message);
        manager.LoadRewardedVideoMediation();
        host.RunSeconds(1.1f);
        Assert.Equal(["No fill."], failures);
        // With the load failed there is nothing to show, and the request must pass without opening
        // an overlay.
        manager.ShowRewardedVideoMediation();
        host.RunFrames(2);
        Assert.Null(world.FindFirstObjectByType<RewardedVideoOverlay>());
    }
}
