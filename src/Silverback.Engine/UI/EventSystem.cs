using System.Numerics;

namespace Silverback.Engine;

/// <summary>
/// Turns the frame's pointers into presses, releases, drags and clicks on interface elements, and
/// its shortcut presses into clicks.
///
/// Draw order, which is also hit order from the top: canvases by sort order (equal ones in the order
/// they were made), then each canvas's elements depth first, later siblings over earlier ones. An
/// element that is inactive or scaled to nothing on either axis is not drawn and not hit, and
/// neither is anything below it. Only graphics marked as ray-cast targets take hits.
///
/// A pointer going down on a hit element presses the nearest element up its parent chain that has a
/// button or a pointer down/up handler; drags go to the nearest drag handler up the chain. A release
/// over the same button it pressed clicks it, unless a drag handler elsewhere (a scroll view) took the
/// pointer over by moving it past <see cref="DragThreshold"/>.
///
/// A shortcut name presses the top-most visible button it serves (<see cref="Button.Serves"/>) if a
/// finger at its centre would press it too (so a button behind an open panel's veil is out of reach)
/// and it is interactable. Names are tried in <see cref="ShortcutNames.InPrecedence"/> order: a key
/// press goes to the first of its names that clicks a button, and each name clicks once a frame.
/// A press that finds no button of its names while panels are still growing or shrinking waits for
/// one, up to <see cref="PressPatience"/>: a key pressed as a panel opens reaches the panel's button
/// once it shows. A press that meets a button it may not press (greyed out) is spent.
/// </summary>
public sealed class EventSystem
{
    /// <summary>Canvas pixels a pointer may move before a drag takes it from the button it pressed.</summary>
    public const float DragThreshold = 10f;

    /// <summary>Real seconds a shortcut press waits for its button while the interface is moving.</summary>
    public const float PressPatience = 1.5f;

    private enum ShortcutOutcome { Clicked, Refused, NoButton }

    private sealed class WaitingPress(string[] names, double since)
    {
        public readonly string[] Names = names;
        public readonly double Since = since;
        public bool Refused;
    }

    private sealed class PointerTrack(int id, Vector2 position)
    {
        public readonly int Id = id;
        public readonly Vector2 PressPosition = position;
        public Vector2 Position = position;
        public GameObject? PressTarget;
        public GameObject? DragTarget;
        public Button? Button;
        public bool Dragging;
        public bool Seen;
    }

    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> sortedCanvases = new();
    /// <summary>Room for a full level interface ahead, so that the first press in play does not grow the list.</summary>
    private const int ExpectedElements = 128;

    private readonly List<VisibleElement> drawList = new(ExpectedElements);
    private readonly Dictionary<int, PointerTrack> tracks = new();
    private readonly List<PointerTrack> lostTracks = new();
    private readonly List<Button> flagged = new();
    private readonly List<WaitingPress> presses = new();
    private bool drawListValid;

    internal EventSystem(World world) => World = world;

    internal World World { get; }

    /// <summary>Fills <paramref name="into"/> with the visible elements in draw order (back to front).</summary>
    public void CollectDrawList(List<VisibleElement> into)
    {
        drawListValid = false;
        EnsureDrawList();
        into.Clear();
        into.AddRange(drawList);
    }

    /// <summary>The top-most ray-cast target graphic at a canvas position, if any.</summary>
    public Graphic? HitTest(Vector2 position)
    {
        drawListValid = false;
        return HitTestCurrent(position);
    }

    internal void AddCanvas(Canvas canvas) => canvases.Add(canvas);
    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    internal void Process(InputState input)
    {
        drawListValid = false;
        foreach (var button in flagged) button.pressed = button.highlighted = false;
        flagged.Clear();
        // Most frames have no finger down and no key pressed.
        if (tracks.Count > 0 || input.Pointers.Count > 0) TrackPointers(input.Pointers);
        if (input.ShortcutPresses.Count > 0 || presses.Count > 0) PressShortcuts(input.ShortcutPresses);
        foreach (var track in tracks.Values)
            if (IsLive(track.Button) && ButtonAt(track.Position) == track.Button) Flag(track.Button!, pressed: true);
        if (input.MousePosition is { } mouse && ButtonAt(mouse) is { } hovered) Flag(hovered, pressed: false);
    }

    private void TrackPointers(List<PointerContact> pointers)
    {
        foreach (var track in tracks.Values) track.Seen = false;
        for (int i = 0; i < pointers.Count; i++) Handle(pointers[i]);

        // A pointer the host stopped reporting without a release is let go without a click.
        foreach (var track in tracks.Values)
            if (!track.Seen) lostTracks.Add(track);
        foreach (var track in lostTracks) Release(track, click: false);
        lostTracks.Clear();
    }

    private void PressShortcuts(List<string[]> pressed)
    {
        double now = World.Time.RealTimeSinceStartup;
        // Taken over first: a press made by a click handler waits for the next frame.
        foreach (var names in pressed) presses.Add(new WaitingPress(names, now));
        pressed.Clear();
        var precedence = ShortcutNames.InPrecedence;
        for (int n = 0; n < precedence.Count && presses.Count > 0; n++)
        {
            var name = precedence[n];
            if (!AnyServes(name)) continue;
            var outcome = PressShortcut(name);
            if (outcome == ShortcutOutcome.NoButton) continue;
            // The presses this name took, or that met its greyed button, are used up.
            for (int p = presses.Count - 1; p >= 0; p--)
            {
                if (Array.IndexOf(presses[p].Names, name) < 0) continue;
                if (outcome == ShortcutOutcome.Clicked) presses.RemoveAt(p);
                else presses[p].Refused = true;
            }
        }
        // The rest found no button at all: one may be on its way while a panel grows or shrinks.
        bool moving = World.Tweens.IsScaling;
        presses.RemoveAll(p => p.Refused || !moving || now - p.Since > PressPatience);
    }

    private bool AnyServes(string name)
    {
        foreach (var press in presses)
            if (Array.IndexOf(press.Names, name) >= 0) return true;
        return false;
    }

    /// <summary>Clicks the button that a shortcut name reaches, if any.</summary>
    private ShortcutOutcome PressShortcut(string shortcut)
    {
        drawListValid = false;
        EnsureDrawList();
        for (int i = drawList.Count - 1; i >= 0; i--)
        {
            var button = LiveButton(drawList[i].GameObject);
            if (button is null || !button.Serves(shortcut)) continue;
            if (ButtonAt(drawList[i].Rect.Center) != button) continue;
            if (!button.Interactable) return ShortcutOutcome.Refused;
            drawListValid = false;
            button.Click();
            return ShortcutOutcome.Clicked;
        }
        return ShortcutOutcome.NoButton;
    }

    private void Handle(PointerContact pointer)
    {
        tracks.TryGetValue(pointer.Id, out var track);
        if (pointer.Phase == PointerPhase.Began || track is null)
        {
            if (track is not null) Release(track, click: false);
            if (pointer.Phase == PointerPhase.Ended) return;
            track = Press(pointer);
        }
        else Move(track, pointer.Position);
        track.Seen = true;
        if (pointer.Phase == PointerPhase.Ended) Release(track, click: true);
    }

    private PointerTrack Press(PointerContact pointer)
    {
        var hit = HitTestCurrent(pointer.Position)?.GameObject;
        var track = new PointerTrack(pointer.Id, pointer.Position)
        {
            PressTarget = Nearest(hit, static c => c is Button or IPointerDownHandler or IPointerUpHandler),
            DragTarget = Nearest(hit, static c => c is IDragHandler),
        };
        track.Button = track.PressTarget is null ? null : LiveButton(track.PressTarget);
        tracks[pointer.Id] = track;
        var data = new PointerEventData(pointer.Id, pointer.Position, Vector2.Zero);
        Deliver<IPointerDownHandler>(track.PressTarget, h => h.OnPointerDown(data));
        return track;
    }

    private void Move(PointerTrack track, Vector2 position)
    {
        var delta = position - track.Position;
        if (delta == Vector2.Zero) return;
        track.Position = position;
        if (track.DragTarget is null) return;
        if (!track.Dragging && Vector2.Distance(position, track.PressPosition) > DragThreshold)
        {
            track.Dragging = true;
            if (track.DragTarget != track.PressTarget) track.Button = null;
        }
        var data = new PointerEventData(track.Id, position, delta);
        Deliver<IDragHandler>(track.DragTarget, h => h.OnDrag(data));
    }

    private void Release(PointerTrack track, bool click)
    {
        tracks.Remove(track.Id);
        var data = new PointerEventData(track.Id, track.Position, Vector2.Zero);
        Deliver<IPointerUpHandler>(track.PressTarget, h => h.OnPointerUp(data));
        if (click && IsLive(track.Button) && ButtonAt(track.Position) == track.Button)
        {
            drawListValid = false;
            track.Button!.Click();
        }
    }

    private void Flag(Button button, bool pressed)
    {
        if (pressed) button.pressed = true;
        else button.highlighted = true;
        flagged.Add(button);
    }

    private Button? ButtonAt(Vector2 position)
    {
        var hit = HitTestCurrent(position)?.GameObject;
        var owner = Nearest(hit, static c => c is Button);
        return owner is null ? null : LiveButton(owner);
    }

    private Graphic? HitTestCurrent(Vector2 position)
    {
        EnsureDrawList();
        for (int i = drawList.Count - 1; i >= 0; i--)
        {
            var element = drawList[i];
            if (!element.Rect.Contains(position)) continue;
            var components = element.GameObject.Components;
            for (int c = 0; c < components.Count; c++)
                if (components[c] is Graphic { RaycastTarget: true, Enabled: true, destroyed: false } graphic) return graphic;
        }
        return null;
    }

    private void EnsureDrawList()
    {
        if (drawListValid) return;
        drawListValid = true;
        drawList.Clear();
        sortedCanvases.Clear();
        sortedCanvases.AddRange(canvases);
        // Insertion sort: stable, and there are only a handful of canvases.
        for (int i = 1; i < sortedCanvases.Count; i++)
        {
            var canvas = sortedCanvases[i];
            int j = i - 1;
            for (; j >= 0 && sortedCanvases[j].SortOrder > canvas.SortOrder; j--) sortedCanvases[j + 1] = sortedCanvases[j];
            sortedCanvases[j + 1] = canvas;
        }
        foreach (var canvas in sortedCanvases)
            if (canvas.IsActiveAndEnabled && canvas.Transform is RectTransform root)
                AddVisible(root, root.GetFrame(), canvas);
    }

    private void AddVisible(RectTransform rect, RectFrame frame, Canvas canvas)
    {
        if (!rect.GameObject.ActiveInHierarchy) return;
        var bounds = frame.ToCanvasRect();
        if (bounds.IsCollapsed) return;
        drawList.Add(new VisibleElement(rect.GameObject, canvas, bounds));
        // Index loops here and below: this runs every frame, and must not allocate.
        var children = rect.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform childRect && childRect.GameObject.GetComponent<Canvas>() is null)
                AddVisible(childRect, frame.Child(childRect), canvas);
    }

    /// <summary>The nearest object from <paramref name="hit"/> up to its canvas root with a live component that fits.</summary>
    private static GameObject? Nearest(GameObject? hit, Func<Component, bool> fits)
    {
        for (Transform? t = hit?.Transform; t is RectTransform rect; t = t.Parent)
        {
            var components = rect.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Behaviour { IsActiveAndEnabled: true } live && fits(live)) return rect.GameObject;
            if (rect.IsCanvasRoot) break;
        }
        return null;
    }

    private void Deliver<THandler>(GameObject? target, Action<THandler> call) where THandler : class
    {
        if (target is null || !EngineObject.IsAlive(target)) return;
        drawListValid = false;
        foreach (var component in target.Components.ToArray())
        {
            if (component is not Behaviour { IsActiveAndEnabled: true } || component is not THandler handler) continue;
            try { call(handler); }
            catch (Exception e) { World.Log.Exception(e, $"{typeof(THandler).Name} of {component.GetType().Name} on '{target.Name}'"); }
        }
    }

    private static Button? LiveButton(GameObject obj) =>
        obj.GetComponent<Button>() is { IsActiveAndEnabled: true } button ? button : null;

    private static bool IsLive(Button? button) => button is not null && button.IsActiveAndEnabled;
}
