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

    protected override void Update()
    {
        if (!Pressed) TouchDist = Vector2.Zero;
        else if (TryGetTouch(PointerId, out var touch))
        {
            TouchDist = touch - PointerOld;
            PointerOld = touch;
        }
        else if (Input.MousePosition is { } mouse)
        {
            // No touch at that index (a mouse press, or fingers lifted since): follow the mouse.
            TouchDist = mouse - PointerOld;
            PointerOld = mouse;
        }
        else TouchDist = Vector2.Zero;
        // The window's right-button drag and right stick turn the camera too.
        TouchDist += Input.LookDelta;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        Pressed = true;
        PointerId = eventData.PointerId;
        PointerOld = eventData.Position;
    }

    public void OnPointerUp(PointerEventData eventData) => Pressed = false;

    // Hidden mid-drag, the field gets no release: let go, or the camera would keep turning by the last drag.
    protected override void OnDisable()
    {
        Pressed = false;
        TouchDist = Vector2.Zero;
    }

    /// <summary>The touch at <paramref name="index"/> of this frame's fingers; the pointer id is used as that index.</summary>
    private bool TryGetTouch(int index, out Vector2 position)
    {
        var pointers = Input.Pointers;
        for (int i = 0, finger = 0; i < pointers.Count; i++)
        {
            if (pointers[i].Id == PointerContact.MouseId) continue;
            if (finger++ == index)
            {
                position = pointers[i].Position;
                return true;
            }
        }
        position = default;
        return false;
    }
}
