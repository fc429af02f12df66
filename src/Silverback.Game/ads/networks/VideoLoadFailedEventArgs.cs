namespace Silverback.Game;

/// <summary>Why a video could not be loaded.</summary>
public sealed class VideoLoadFailedEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}
