namespace Silverback.Game;

/// <summary>How a stand-in network answers: with a video, never, or with a failure.</summary>
public enum StandInFill
{
    /// <summary>Loads complete after the load delay; the placement becomes ready.</summary>
    Ready,
    /// <summary>Loads never complete; the placement never becomes ready.</summary>
    NotReady,
    /// <summary>"Admob" loads fail after the load delay; "Unity" reports ready but fails to show.</summary>
    Fail,
}
