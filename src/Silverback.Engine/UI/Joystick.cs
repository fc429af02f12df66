using System.Numerics;

namespace Silverback.Engine;

/// <summary>
/// An on-screen stick: put on the background element, with the knob as <see cref="Handle"/> (a child).
/// A pointer that goes down on it and drags moves the knob; the offset from the centre, as a
/// fraction of the background's half size, is the stick's value (inside the unit circle, zero within
/// the dead zone). Releasing lets the knob spring back to the centre. Keys and gamepad sticks
/// (<see cref="InputState.ExternalStick"/>) add to it; the sum is kept inside the unit circle too,
/// and while no pointer holds the stick the knob shows their push.
/// </summary>
public sealed class Joystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private const int NoPointer = int.MinValue;
    private Vector2 touchValue;
    private int pointerId = NoPointer;
    private Vector2 shownPush;   // what the knob shows of keys and gamepad, so it is moved only when that changes

    public RectTransform? Handle { get; set; }

    /// <summary>How far the knob travels, as a fraction of the background's half size.</summary>
    public float HandleRange { get; set; } = 1f;

    /// <summary>Offsets shorter than this fraction of the half size count as no push at all.</summary>
    public float DeadZone { get; set; }

    /// <summary>The stick's value: on-screen push plus keys and gamepad, length at most 1.</summary>
    public Vector2 Direction => ClampToUnitCircle(touchValue + ExternalPush());

    public float Horizontal => Direction.X;
    public float Vertical => Direction.Y;

    /// <summary>True while a pointer holds the stick.</summary>
    public bool IsHeld => pointerId != NoPointer;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (IsHeld) return;
        pointerId = eventData.PointerId;
        Follow(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.PointerId == pointerId) Follow(eventData.Position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId == pointerId) Recentre();
    }

    // A stick hidden mid-drag must not keep pushing.
    protected internal override void OnDisable() => Recentre();

    // Keys and gamepad move the knob too while no pointer holds it, so the player sees the push.
    protected internal override void Update()
    {
        if (IsHeld || Handle is null) return;
        var push = ClampToUnitCircle(ExternalPush());
        if (push == shownPush) return;
        shownPush = push;
        Handle.AnchoredPosition = push * (((RectTransform)Transform).GetFrame().LocalSize / 2f) * HandleRange;
    }

    /// <summary>What keys and gamepad push, nothing if the host sent no number.</summary>
    private Vector2 ExternalPush()
    {
        var external = World.Input.ExternalStick;
        return float.IsFinite(external.X) && float.IsFinite(external.Y) ? external : Vector2.Zero;
    }

    private void Follow(Vector2 pointer)
    {
        var frame = ((RectTransform)Transform).GetFrame();
        var halfSize = frame.LocalSize / 2f;
        var canvasHalfSize = halfSize * Vector2.Abs(frame.Scale);
        if (canvasHalfSize.X <= 0f || canvasHalfSize.Y <= 0f) return;
        var centre = frame.ToCanvasRect().Center;
        var offset = ClampToUnitCircle((pointer - centre) / canvasHalfSize);
        touchValue = offset.Length() < DeadZone ? Vector2.Zero : offset;
        if (Handle is not null) Handle.AnchoredPosition = offset * halfSize * HandleRange;
    }

    private void Recentre()
    {
        pointerId = NoPointer;
        shownPush = Vector2.Zero;
        touchValue = Vector2.Zero;
        if (Handle is not null) Handle.AnchoredPosition = Vector2.Zero;
    }

    private static Vector2 ClampToUnitCircle(Vector2 value)
    {
        float length = value.Length();
        return length > 1f ? value / length : value;
    }
}
