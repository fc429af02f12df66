using System.Numerics;

namespace Silverback.Engine;

/// <summary>
/// The root of an interface: its rectangle is the reference resolution (landscape, like a phone),
/// which the host scales to the window. Canvases with a higher sort order draw on top.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 DefaultReferenceResolution = new(1920f, 1080f);

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;
    public int SortOrder { get; set; }

    internal override void OnAttachedInternal() => World.Events.AddCanvas(this);
    internal override void OnDetachedInternal() => World.Events.RemoveCanvas(this);
}
