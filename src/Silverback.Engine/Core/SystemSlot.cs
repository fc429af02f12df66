namespace Silverback.Engine;

/// <summary>
/// Where a world system runs in the frame (the order is written at the top of <see cref="World"/>).
/// Each slot holds one system, so the order never depends on which system was asked for first.
/// </summary>
public enum SystemSlot
{
    /// <summary>Takes no part in the frame: a registry the host reads (what to draw).</summary>
    None,
    /// <summary>Each fixed step, after the behaviours' fixed callbacks; trigger events fire here.</summary>
    Physics,
    /// <summary>After the frame callbacks.</summary>
    Navigation,
    /// <summary>After navigation, before delayed calls: callbacks that platform services (the video networks) posted from outside the frame.</summary>
    PlatformCallbacks,
    /// <summary>After the late callbacks; animation events fire here.</summary>
    Animation,
    /// <summary>After animation.</summary>
    Particles,
    /// <summary>After particles.</summary>
    Timelines,
    /// <summary>After timelines, on real time: audio positions.</summary>
    Audio,
}
