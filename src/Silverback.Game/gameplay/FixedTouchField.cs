using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>The screen area a finger drags over to turn the camera; reports this frame's drag in pixels.</summary>
public sealed class FixedTouchField : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public Vector2 TouchDist;
    public Vector2 PointerOld;
    public int PointerId;
    public bool Pressed;

    public void OnPointerDown(PointerEventData eventData) { }

    public void OnPointerUp(PointerEventData eventData) { }
}
