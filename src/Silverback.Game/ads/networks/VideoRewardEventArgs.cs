namespace Silverback.Game;

/// <summary>The reward a network grants for a video watched to its end.</summary>
public sealed class VideoRewardEventArgs(double amount, string type) : EventArgs
{
    public double Amount { get; } = amount;
    public string Type { get; } = type;
}
