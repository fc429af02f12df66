using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The full-screen rewarded video of a stand-in network: it plays for <see cref="VideoSeconds"/> real
/// seconds with a countdown, offers its close (or skip) control after <see cref="CloseAfterSeconds"/>,
/// reports the end of the video, and closes when the viewer uses the control or, after the end, by
/// itself once the end screen has shown. The window draws it; tests drive it through its actions.
/// </summary>
public sealed class RewardedVideoOverlay : Behaviour
{
    public float VideoSeconds = 10f;
    public float CloseAfterSeconds = 3f;
    public float EndScreenSeconds = 2f;
    /// <summary>Text of the control: "Close" or "Skip".</summary>
    public string CloseLabel = "Close";
    /// <summary>A viewer who closes or skips at the first moment the control allows.</summary>
    public bool SkipEarly;

    public Action? ReachedEnd;
    /// <summary>Called once when the overlay closes, with whether the video had been watched to its end.</summary>
    public Action<bool>? Closed;
    public Action? AdvertiserVisited;

    public float SecondsPlayed { get; private set; }
    public bool WatchedToEnd { get; private set; }
    public bool IsClosed { get; private set; }
    public bool Playing => !WatchedToEnd && !IsClosed;

    /// <summary>Whole seconds of video still to play, as the countdown shows them.</summary>
    public int SecondsLeft => (int)MathF.Ceiling(MathF.Max(0f, VideoSeconds - SecondsPlayed));

    public bool CanClose => !IsClosed && (WatchedToEnd || SecondsPlayed >= CloseAfterSeconds);

    /// <summary>The close or skip control; ignored until it is offered.</summary>
    public void Close()
    {
        if (!CanClose) return;
        IsClosed = true;
        EngineObject.Destroy(GameObject);
        Closed?.Invoke(WatchedToEnd);
    }

    /// <summary>The viewer taps the advert itself.</summary>
    public void VisitAdvertiser()
    {
        if (!IsClosed) AdvertiserVisited?.Invoke();
    }

    protected override void Update()
    {
        if (!Playing) return;
        // The video plays on real time: the game has lost the focus and all but stopped its own clock.
        SecondsPlayed = MathF.Min(VideoSeconds, SecondsPlayed + Time.UnscaledDeltaTime);
        if (SecondsPlayed >= VideoSeconds)
        {
            WatchedToEnd = true;
            ReachedEnd?.Invoke();
            StartCoroutine(CloseAfterEndScreen());
        }
        if (SkipEarly && CanClose) Close();
    }

    private IEnumerator<Wait> CloseAfterEndScreen()
    {
        yield return Wait.RealSeconds(EndScreenSeconds);
        Close();
    }
}
