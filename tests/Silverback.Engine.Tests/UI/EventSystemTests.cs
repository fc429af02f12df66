/*
 * Exercises the event system from hit testing up to button clicks, hover and pointer handlers.
 * Tests lay out boxes with a UiScene and feed it pointer contacts; each Down, MoveTo, Up or Frame
 * lets the world handle that input before the next check. A press is tied to the target found
 * under it, and later contacts with the same pointer id go back to that target until the pointer
 * is released or missing from a frame.
 */
using System.Numerics;

namespace Silverback.Engine.Tests.UI;

public class EventSystemTests
{
    /// <summary>
    /// The centre of the 100-unit box at (100, 100) that most tests place.
    /// </summary>
    private static readonly Vector2 Inside = new(150f, 150f);

    private sealed class PointerLog : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
    {
        public readonly List<string> Events = new();
        /// <summary>
        /// The position is written as text, so a whole sequence of events can be compared with one
        /// list, order included.
        /// </summary>
        public void OnPointerDown(PointerEventData e) => Events.Add($"down {e.PointerId} {e.Position}");
        public void OnPointerUp(PointerEventData e) => Events.Add($"up {e.PointerId} {e.Position}");
        public void OnDrag(PointerEventData e) => Events.Add($"drag {e.Delta}");
    }

    [Fact]
    public void HitTestPicksTheTopMostVisibleTarget()
    {
        var scene = new UiScene(sortOrder: 1);
        var back = scene.ImageBox("back", 100f, 100f, 100f, 100f);
        var front = scene.ImageBox("front", 100f, 100f, 100f, 100f);
        scene.Box("label", 100f, 100f, 100f, 100f).GameObject.AddComponent<Text>();
        var events = scene.World.Events;

        Assert.Same(front, events.HitTest(Inside));            // later sibling on top; text takes no hits
        Assert.Null(events.HitTest(new Vector2(250f, 150f)));

        // Zero scale is a way of hiding things here, so a collapsed image must let hits through
        // even at the point it shrank to.
        front.Transform.LocalScale = Vector3.Zero;
        Assert.Same(back, events.HitTest(Inside));
        Assert.Same(back, events.HitTest(new Vector2(100f, 100f)));  // where front shrank to a point
        front.Transform.LocalScale = Vector3.One;
        front.GameObject.SetActive(false);
        Assert.Same(back, events.HitTest(Inside));
        front.GameObject.SetActive(true);
        front.RaycastTarget = false;
        Assert.Same(back, events.HitTest(Inside));

        // A canvas made later but sorted lower draws below; a child of a collapsed parent is not hit.
        var lower = scene.AddCanvas("lower", sortOrder: 0);
        scene.ImageBox("under", 100f, 100f, 100f, 100f, lower.Transform);
        Assert.Same(back, events.HitTest(Inside));
        var overlay = scene.AddCanvas("overlay", sortOrder: 2);
        var holder = scene.Box("holder", 0f, 0f, 1920f, 1080f, overlay.Transform);
        var covering = scene.ImageBox("covering", 100f, 100f, 100f, 100f, holder);
        Assert.Same(covering, events.HitTest(Inside));
        // One axis at zero is enough to collapse the holder and everything below it.
        holder.LocalScale = new Vector3(0f, 1f, 1f);
        Assert.Same(back, events.HitTest(Inside));
        // The canvas is disabled before the holder's scale is restored, so only the disabled
        // canvas can now keep the covering image from being hit.
        overlay.Enabled = false;
        holder.LocalScale = Vector3.One;
        Assert.Same(back, events.HitTest(Inside));
    }

    [Fact]
    public void AClickNeedsPressAndReleaseOverTheSameInteractableButton()
    {
        var scene = new UiScene();
        var a = scene.ButtonBox("a", 100f, 100f, 100f, 100f);
        var b = scene.ButtonBox("b", 300f, 100f, 100f, 100f);
        int aClicks = 0, bClicks = 0;
        a.AddClickHandler(() => aClicks++);
        b.AddClickHandler(() => bClicks++);
        var onA = Inside;
        var onB = new Vector2(350f, 150f);
        var nowhere = new Vector2(1000f, 1000f);

        scene.Down(onA);
        Assert.Equal(ButtonState.Pressed, a.State);
        Assert.Equal(0, aClicks);
        scene.Up(onA);
        Assert.Equal((1, 0), (aClicks, bClicks));
        Assert.Equal(ButtonState.Normal, a.State);

        scene.Down(onA);
        scene.MoveTo(onB);
        Assert.Equal(ButtonState.Normal, a.State);             // dragged off: no longer shown pressed
        scene.Up(onB);
        // The reverse case: a release over A means nothing when the press began elsewhere.
        scene.Down(nowhere);
        scene.Up(onA);
        Assert.Equal((1, 0), (aClicks, bClicks));

        scene.Down(onA);
        // A frame without the contact drops the press, so the release that follows has nothing to
        // complete.
        scene.Frame();                                          // the host lost the pointer without a release
        scene.Up(onA);
        Assert.Equal(1, aClicks);

        a.Interactable = false;
        Assert.Equal(ButtonState.Disabled, a.State);
        scene.Tap(onA);
        Assert.Equal(1, aClicks);
        Assert.Equal(ButtonState.Disabled, a.State);

        // A button under the pointer's child image is the one pressed; two fingers click independently.
        scene.ImageBox("icon", 10f, 10f, 20f, 20f, b.Transform);
        // B starts at (300, 100) and the icon covers 310 to 330 by 110 to 130, so finger 1 lands
        // on the icon while finger 0 lands on the bare button. Each gives one click.
        scene.Frame(new PointerContact(0, onB, Vector2.Zero, PointerPhase.Began), new PointerContact(1, new Vector2(315f, 115f), Vector2.Zero, PointerPhase.Began));
        scene.Frame(new PointerContact(0, onB, Vector2.Zero, PointerPhase.Ended), new PointerContact(1, new Vector2(315f, 115f), Vector2.Zero, PointerPhase.Ended));
        Assert.Equal(2, bClicks);
    }

    [Fact]
    public void MouseHoverHighlightsTheButtonUnderIt()
    {
        var scene = new UiScene();
        var button = scene.ButtonBox("button", 100f, 100f, 100f, 100f);
        scene.World.Input.MousePosition = Inside;
        scene.Frame();
        Assert.Equal(ButtonState.Highlighted, button.State);
        scene.World.Input.MousePosition = new Vector2(500f, 500f);
        scene.Frame();
        Assert.Equal(ButtonState.Normal, button.State);
        // Null means that there is no mouse, so nothing can be hovered.
        scene.World.Input.MousePosition = null;
        scene.Frame();
        Assert.Equal(ButtonState.Normal, button.State);
    }

    [Fact]
    public void PointerHandlersOnAnAncestorHearDownDragAndUpEvenWhenReleasedElsewhere()
    {
        var scene = new UiScene();
        var area = scene.ImageBox("touch area", 0f, 0f, 960f, 1080f);
        var log = area.GameObject.AddComponent<PointerLog>();
        // The decoration is hit first but has no handlers, so the events have to climb to the area
        // that holds the log.
        scene.ImageBox("decoration", 100f, 100f, 100f, 100f, area.Transform);

        scene.Down(Inside, id: 3);
        scene.MoveTo(new Vector2(160f, 140f), id: 3);
        scene.MoveTo(new Vector2(160f, 140f), id: 3);           // no movement, no drag
        // Movement in the releasing frame is still reported as a drag, from (160, 140) by (1340,
        // 360), before the up event.
        scene.Up(new Vector2(1500f, 500f), id: 3);
        Assert.Equal(["down 3 <150, 150>", "drag <10, -10>", "drag <1340, 360>", "up 3 <1500, 500>"], log.Events);

        log.Events.Clear();
        scene.Down(Inside, id: 0);
        // The up event uses the last known position, since this frame brings none.
        scene.Frame();                                          // pointer vanished: still let go
        Assert.Equal(["down 0 <150, 150>", "up 0 <150, 150>"], log.Events);

        log.Events.Clear();
        log.Enabled = false;
        scene.Tap(Inside);
        Assert.Empty(log.Events);
    }

    [Fact]
    public void FaultsInHandlersAreLoggedAndTheFrameGoesOn()
    {
        var scene = new UiScene();
        var button = scene.ButtonBox("button", 100f, 100f, 100f, 100f);
        int clicks = 0;
        // The throwing handler is added first, so the count shows that the second one still runs
        // after it.
        button.AddClickHandler(() => throw new InvalidOperationException("click fault"));
        button.AddClickHandler(() => clicks++);
        scene.Tap(Inside);
        Assert.Equal(1, clicks);
        Assert.True(scene.World.Log.ContainsText("click fault"));
    }
}
