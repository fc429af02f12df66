using Silverback.Engine;

namespace Silverback.Game.Tests.Ads;

public class RewardDispatchTests : FakeNetworkWorld
{
    private readonly List<string> rewards = new();

    public RewardDispatchTests()
    {
        RewardSteps.DressSelection = () => rewards.Add("dress");
        RewardSteps.LevelSelection = () => rewards.Add("level selection");
        RewardSteps.Level = () => rewards.Add("level");
    }

    private void Enter(int scene)
    {
        if (world.Scenes.ActiveScene.BuildIndex == scene) return;
        world.Scenes.LoadScene(scene);
        world.Step(AdsWorld.Frame);
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(1, null)]
    [InlineData(2, null)]
    [InlineData(3, "dress")]
    [InlineData(4, "level selection")]
    [InlineData(5, "level")]
    public void AdmobRewardGoesToTheScreenOfTheActiveScene(int scene, string? reward)
    {
        Enter(scene);
        admob.Reward(10, "coins");

        Assert.Equal(reward is null ? [] : [reward], rewards);
        Assert.True(world.Log.Contains(LogLevel.Info, "HandleRewardBasedVideoRewarded event received for 10 coins"));
        Assert.DoesNotContain(world.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("reward"));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void RewardForAScreenWithoutItsStepIsDroppedWithAWarning(int scene)
    {
        RewardSteps.DressSelection = RewardSteps.LevelSelection = RewardSteps.Level = null;
        Enter(scene);
        manager.RewardedVideoComplete();
        Assert.True(world.Log.Contains(LogLevel.Warning,
            $"A rewarded-video reward in scene {scene} was dropped: that screen takes no rewards yet."));
    }

    [Fact]
    public void UnityFinishedRewardsSkippedAndFailedOnlyLog()
    {
        Enter(3);
        Configure(true, "Unity", null);
        unity.Ready = true;

        manager.ShowRewardedVideoMediation();
        unity.Finish(PlacementShowResult.Skipped);
        manager.ShowRewardedVideoMediation();
        unity.Finish(PlacementShowResult.Failed);
        Assert.Empty(rewards);
        Assert.True(world.Log.Contains(LogLevel.Info, "The ad was skipped before reaching the end."));
        Assert.True(world.Log.Contains(LogLevel.Error, "The ad failed to be shown."));

        manager.ShowRewardedVideoMediation();
        unity.Finish(PlacementShowResult.Finished);
        Assert.Equal(["dress"], rewards);
    }

    [Fact]
    public void RewardAmountIsWrittenInItsPlainForm()
    {
        admob.Reward(2.5, "hint");
        Assert.True(world.Log.Contains(LogLevel.Info, "HandleRewardBasedVideoRewarded event received for 2.5 hint"));
    }
}
