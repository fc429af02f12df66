namespace Silverback.Game;

/// <summary>How one stand-in video network behaves, so a tester can try every path of the mediation.</summary>
public sealed class StandInNetworkSettings
{
    public StandInFill Fill { get; set; } = StandInFill.Ready;

    /// <summary>The viewer closes or skips the video as soon as the network lets them (no reward).</summary>
    public bool Skip { get; set; }

    /// <summary>Real seconds a load (or a placement's refill after a show) takes.</summary>
    public float LoadDelaySeconds { get; set; } = 1.5f;

    /// <summary>Real seconds the video plays.</summary>
    public float VideoSeconds { get; set; } = 10f;

    /// <summary>Real seconds into the video at which the close or skip control appears.</summary>
    public float CloseAfterSeconds { get; set; } = 3f;

    internal void Validate(string network)
    {
        Check(LoadDelaySeconds >= 0f, "loadDelaySeconds", network);
        Check(VideoSeconds > 0f, "videoSeconds", network);
        Check(CloseAfterSeconds >= 0f, "closeAfterSeconds", network);
    }

    private static void Check(bool ok, string name, string network)
    {
        if (!ok) throw new FormatException($"{network}.{name} is out of range.");
    }
}
