using Silverback.Engine;

namespace Silverback.Game.Tests.Ads;

/// <summary>A stand-in screen that takes rewarded-video rewards and counts them.</summary>
internal sealed class RewardRecorder : Behaviour, IRewardReceiver
{
    public int Rewards { get; private set; }

    public void RewardForVideo() => Rewards++;

    /// <summary>Puts a recorder on a new object of the world's active scene.</summary>
    public static RewardRecorder AddTo(World world) =>
        world.Scenes.ActiveScene.CreateObject("RewardReceiver").AddComponent<RewardRecorder>();
}
