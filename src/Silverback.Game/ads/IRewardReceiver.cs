namespace Silverback.Game;

/// <summary>
/// A screen that takes the reward of a watched rewarded video. The ad manager looks for one among
/// the live objects of the active scene when a network grants a reward, so a screen that is gone
/// can never be handed one.
/// </summary>
public interface IRewardReceiver
{
    /// <summary>Gives the player what the video was watched for.</summary>
    void RewardForVideo();
}
