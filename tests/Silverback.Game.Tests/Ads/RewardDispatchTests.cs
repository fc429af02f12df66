/*
 * Checks where a rewarded-video reward ends up: with the receiver in the active scene, or dropped
 * with a log entry whose level depends on the scene. Rewards start from the fake AdMob network,
 * from a finished Unity show, or from a direct call to the manager's RewardedVideoComplete. A test
 * enters its scene before it adds a recorder, because the recorder is created in whichever scene
 * is active and is lost when that scene is left.
 */
using Silverback.Engine;

namespace Silverback.Game.Tests.Ads;

public class RewardDispatchTests : FakeNetworkWorld
{
    /// <summary>
    /// The step after the load lets the new scene become the active one before a test adds objects
    /// to it.
    /// </summary>
    private void Enter(int scene)
    {
        world.Scenes.LoadScene(scene);
        world.Step(AdsWorld.Frame);
    }

    private bool Dropped(LogLevel level, int scene, string reason) =>
        world.Log.Contains(level, $"A rewarded-video reward in scene {scene} was dropped: {reason}");

    [Theory]
    [InlineData(GameScenes.StartUp, false)]
    [InlineData(GameScenes.MainMenu, false)]
    [InlineData(GameScenes.Loading, false)]
    [InlineData(GameScenes.DressSelection, true)]
    [InlineData(GameScenes.LevelSelection, true)]
    [InlineData(GameScenes.Level, true)]   // the level's own receiver plugs in here
    public void AdmobRewardGoesToTheReceiverOfTheActiveSceneIfThatSceneTakesRewards(int scene, bool taken)
    {
        Enter(scene);
        // The recorder is added even where rewards are not taken, so a count of 0 shows that the
        // scene decides, not a missing receiver.
        var receiver = RewardRecorder.AddTo(world);
        admob.Reward(10, "coins");

        Assert.Equal(taken ? 1 : 0, receiver.Rewards);
        Assert.True(world.Log.Contains(LogLevel.Info, "HandleRewardBasedVideoRewarded event received for 10 coins"));
        // A scene that takes no rewards drops them at Info level; Warning is left for a scene that
        // should have a receiver and has none.
        Assert.Equal(!taken, Dropped(LogLevel.Info, scene, "no screen there takes rewards."));
        Assert.DoesNotContain(world.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("reward"));
    }

    [Theory]
    [InlineData(GameScenes.DressSelection)]
    [InlineData(GameScenes.LevelSelection)]
    [InlineData(GameScenes.Level)]
    public void RewardForASceneWithoutAReceiverIsDroppedWithAWarning(int scene)
    {
        Enter(scene);
        manager.RewardedVideoComplete();
        Assert.True(Dropped(LogLevel.Warning, scene, "the screen that takes it is not there."));
    }

    [Fact]
    public void AReceiverThatIsGoneTakesNothing()
    {
        Enter(GameScenes.DressSelection);
        var left = RewardRecorder.AddTo(world);
        // Two ways to lose a receiver: the first goes with its scene, although the same scene is
        // entered again afterwards, and the second is destroyed while its scene stays active.
        Enter(GameScenes.LevelSelection);
        Enter(GameScenes.DressSelection);
        var destroyed = RewardRecorder.AddTo(world);
        EngineObject.Destroy(destroyed.GameObject);
        world.Step(AdsWorld.Frame);

        manager.RewardedVideoComplete();

        Assert.Equal((0, 0), (left.Rewards, destroyed.Rewards));
        Assert.True(Dropped(LogLevel.Warning, GameScenes.DressSelection, "the screen that takes it is not there."));
    }

    [Fact]
    public void UnityFinishedRewardsSkippedAndFailedOnlyLog()
    {
        Enter(GameScenes.DressSelection);
        var receiver = RewardRecorder.AddTo(world);
        Configure(true, "Unity", null);
        unity.Ready = true;

        manager.ShowRewardedVideoMediation();
        unity.Finish(PlacementShowResult.Skipped);
        manager.ShowRewardedVideoMediation();
        unity.Finish(PlacementShowResult.Failed);
        Assert.Equal(0, receiver.Rewards);
        Assert.True(world.Log.Contains(LogLevel.Info, "The ad was skipped before reaching the end."));
        Assert.True(world.Log.Contains(LogLevel.Error, "The ad failed to be shown."));

        manager.ShowRewardedVideoMediation();
        unity.Finish(PlacementShowResult.Finished);
        Assert.Equal(1, receiver.Rewards);
    }

    [Fact]
    public void RewardAmountIsWrittenInItsPlainForm()
    {
        // No scene is entered and no receiver added, since only the text of the amount matters
        // here: 2.5 keeps its fraction, while 10 is written without one.
        admob.Reward(2.5, "hint");
        Assert.True(world.Log.Contains(LogLevel.Info, "HandleRewardBasedVideoRewarded event received for 2.5 hint"));
    }
}
