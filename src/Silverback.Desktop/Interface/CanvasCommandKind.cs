namespace Silverback.Desktop;

/// <summary>What a <see cref="CanvasCommand"/> draws.</summary>
internal enum CanvasCommandKind
{
    /// <summary>A rectangle, rounded by its radius, with a rim inside its edge.</summary>
    Panel,
    /// <summary>A named icon in the square centred in its area.</summary>
    Icon,
    /// <summary>A sector of a circle centred in its area, clockwise from twelve o'clock.</summary>
    Radial,
    /// <summary>A run of a text's characters, the top-left of the first at the area's corner.</summary>
    Text,
    /// <summary>Later commands are clipped to the area.</summary>
    Clip,
    /// <summary>Later commands are no longer clipped.</summary>
    EndClip,
}
