using System.Numerics;
using Raylib_cs;
using Silverback.Engine;
using Silverback.Game;
using EngineColor = Silverback.Engine.Color;
using EngineImage = Silverback.Engine.Image;
using Transform = Silverback.Engine.Transform;

namespace Silverback.Desktop;

/// <summary>
/// Draws the canvases over the 3D picture, into the letterbox, in the event system's draw order
/// (which is also its hit order): images with rounded frames, rims, fill amounts and icons, text,
/// and buttons in their hover, pressed (sunk to 0.95 and darker, with their contents) and disabled
/// looks. Elements inside a scroll view are clipped to its viewport. While keys or a gamepad steer,
/// the play controls are drawn compact (<see cref="CompactControls"/>), and they and every other
/// button a key presses show that key on a small cap. The drawing is laid out as commands that a
/// <see cref="CanvasLayer"/> draws, or keeps from the last frame where they have not changed.
/// </summary>
internal sealed class CanvasRenderer : IDisposable
{
    private const float PressedScale = 0.95f;
    /// <summary>Where each stick direction's key sits on the stick, in the order of <see cref="StickDirections.All"/>.</summary>
    private static readonly Vector2[] StickEdges = [Vector2.UnitY, -Vector2.UnitX, -Vector2.UnitY, Vector2.UnitX];
    private static readonly EngineColor DisabledColor = new(0.62f, 0.62f, 0.6f);

    private readonly FontSet fonts;
    private readonly List<VisibleElement> elements = new();
    // Clips nest a few deep at most: a scroll view's, a filled bar's.
    private readonly List<Rectangle> clips = new(4);
    private readonly List<CanvasCommand> commands = new(CanvasLayer.ExpectedCommands);
    private readonly CanvasLayer layer = new();
    private readonly HashSet<string> unknownSprites = new(StringComparer.Ordinal);
    private Letterbox box;
    private float unitsToPixels;
    private float canvasHeight;
    private RectTransform? clippedTo;
    private Log? log;
    private CompactControls? compact;
    private KeyBindings? bindings;
    // How opaque the element being drawn is; the keyed button or play control being drawn, and where, whose key follows its last part.
    private float alpha = 1f;
    private RectTransform? keyed;
    private CanvasRect keyedRect;

    public CanvasRenderer(FontSet fonts) => this.fonts = fonts;

    /// <summary>Where this frame's canvas hides what lies under it, once it is prepared; the 3D world need not be drawn there.</summary>
    public IReadOnlyList<Rectangle> Covered => layer.Covered;

    /// <summary>Lays this frame's canvas out, before the 3D picture is drawn, so that what it covers is known; <see cref="Refresh"/> and <see cref="Show"/> draw it.</summary>
    /// <param name="veil">a message to show on a dark veil over everything, if any</param>
    /// <param name="straight">draw straight onto the picture, keeping nothing for the next frame</param>
    public void Prepare(World world, Letterbox letterbox, CompactControls controls, string? veil, bool straight)
    {
        box = letterbox;
        log = world.Log;
        compact = controls;
        bindings = KeyBindings.Of(world);
        world.Events.CollectDrawList(elements);
        controls.BeginFrame(elements);
        foreach (var element in elements) DrawElement(element);
        DrawKey(null);
        SetViewportClip(null);
        elements.Clear();
        if (veil is not null) AddVeil(veil, letterbox);
        layer.Prepare(commands, straight);
        commands.Clear();
    }

    /// <summary>Brings the canvas kept between frames up to date with the prepared one, before the picture is drawn.</summary>
    /// <returns>the part of the window where the canvas now looks different, if any</returns>
    public Rectangle? Refresh() => layer.Refresh();

    /// <summary>Draws the refreshed canvas over the picture (it may be drawn more than once, each time clipped to another part).</summary>
    public void Show() => layer.Show();

    private void DrawElement(in VisibleElement element)
    {
        var obj = element.GameObject;
        var size = element.Canvas.ReferenceResolution;
        unitsToPixels = box.Width / size.X;
        canvasHeight = size.Y;

        var image = obj.GetComponent<EngineImage>();
        var text = obj.GetComponent<Text>();
        if (image is not { Enabled: true } && text is not { Enabled: true }) return;

        var control = compact!.ControlOf(obj);
        DrawKey(control ?? (compact.Device == InputDevice.Pointer ? null : KeyedButtonOf(obj)));
        var (pressedButton, viewport) = Surroundings(obj);
        SetViewportClip(viewport);
        var rect = Placed(element.Rect, control);
        alpha = control is null ? 1f : compact.Alpha;
        if (pressedButton is not null)
            rect = CompactControls.Shrunk(rect, pressedButton.Transform == obj.Transform ? rect.Center : Placed(((RectTransform)pressedButton.Transform).GetCanvasRect(), control).Center, PressedScale);
        var window = ToWindow(rect);
        float scale = MathF.Min(MathF.Abs(rect.Scale.X), MathF.Abs(rect.Scale.Y)) * unitsToPixels;

        var state = obj.GetComponent<Button>() is { IsActiveAndEnabled: true } button ? button.State : ButtonState.Normal;
        if (image is { Enabled: true }) DrawImage(image, window, state, scale);
        if (text is { Enabled: true }) DrawText(text, window, MathF.Abs(rect.Scale.Y) * unitsToPixels);
    }

    /// <summary>A dark veil over the whole picture with <paramref name="message"/> on a panel in the middle.</summary>
    private void AddVeil(string message, Letterbox letterbox)
    {
        commands.Add(CanvasCommand.Panel(new Rectangle(letterbox.X, letterbox.Y, letterbox.Width, letterbox.Height), 0f, 0f, Colors.ToDrawing(UiColors.Dim), default));
        float unit = letterbox.Scale, size = Widgets.ButtonTextSize * unit;
        var face = fonts.Bold;
        float textWidth = face.Measure(message, 0, message.Length, size);
        var panel = new Rectangle(0f, 0f, textWidth + 280f * unit, 200f * unit);
        panel.X = letterbox.X + (letterbox.Width - panel.Width) / 2f;
        panel.Y = letterbox.Y + (letterbox.Height - panel.Height) / 2f;
        commands.Add(CanvasCommand.Panel(panel, Widgets.PanelCorner * unit, Widgets.PanelRim * unit, Colors.ToDrawing(UiColors.Panel), Colors.ToDrawing(UiColors.PanelRim)));
        float icon = 90f * unit;
        commands.Add(CanvasCommand.Icon("pause", new Rectangle(panel.X + 70f * unit, panel.Y + (panel.Height - icon) / 2f, icon, icon), Colors.ToDrawing(UiColors.Title)));
        var at = new Vector2(panel.X + 190f * unit, panel.Y + (panel.Height - size) / 2f);
        commands.Add(CanvasCommand.TextRun(face, message, 0, message.Length, at, size, textWidth, Colors.ToDrawing(UiColors.LightText)));
    }

    /// <summary>The nearest button up the chain if a pointer holds it down, and the scroll viewport the element lies in.</summary>
    private static (Button? Pressed, RectTransform? Viewport) Surroundings(GameObject obj)
    {
        Button? pressed = null;
        bool buttonFound = false;
        RectTransform? viewport = null;
        for (Transform? t = obj.Transform; t is RectTransform rect; t = t.Parent)
        {
            // The first active button upwards settles the matter: an unpressed button nested in a
            // pressed one does not sink.
            if (!buttonFound && rect.GameObject.GetComponent<Button>() is { IsActiveAndEnabled: true } button)
            {
                buttonFound = true;
                if (button.State == ButtonState.Pressed) pressed = button;
            }
            // An element is not clipped by itself, so a viewport's own background is drawn outside
            // its clip.
            if (viewport is null && t != obj.Transform && IsViewport(rect)) viewport = rect;
            if (rect.IsCanvasRoot) break;
        }
        return (pressed, viewport);
    }

    /// <summary>
    /// A scroll rect without a separate viewport serves as its own; otherwise the viewport is the
    /// direct child that the scroll rect names.
    /// </summary>
    private static bool IsViewport(RectTransform rect) =>
        rect.GameObject.GetComponent<ScrollRect>() is { Enabled: true, Viewport: null } ||
        rect.Parent?.GameObject.GetComponent<ScrollRect>() is { Enabled: true } scroll && scroll.Viewport == rect;

    /// <summary>Where an element is drawn: where it lies, or, as part of a compact play control, shrunk with it.</summary>
    private CanvasRect Placed(CanvasRect rect, RectTransform? control) =>
        control is null || compact!.Amount <= 0f ? rect : CompactControls.Shrunk(rect, CompactControls.PivotPoint(control), compact.Scale);

    /// <summary>The nearest button up the chain that a key presses, if it may be pressed.</summary>
    private static RectTransform? KeyedButtonOf(GameObject obj)
    {
        for (Transform? t = obj.Transform; t is RectTransform rect; t = t.Parent)
        {
            if (rect.GameObject.GetComponent<Button>() is { } button) return button is { Shortcut: not null, Interactable: true } ? rect : null;
            if (rect.IsCanvasRoot) break;
        }
        return null;
    }

    /// <summary>
    /// Draws the key of the button or play control whose parts have all been drawn, once the drawing
    /// moves on to <paramref name="next"/> (another one, or none), so the key lies over it and under any panel above it.
    /// </summary>
    private void DrawKey(RectTransform? next)
    {
        if (next == keyed) return;
        var done = keyed;
        var doneRect = keyedRect;
        keyed = next;
        if (next is not null) keyedRect = Placed(next.GetCanvasRect(), compact!.ControlOf(next.GameObject));
        if (done is null || compact!.Device == InputDevice.Pointer) return;
        SetViewportClip(null);
        bool pad = compact.Device == InputDevice.Gamepad;
        if (done.GameObject.GetComponent<Button>() is { Shortcut: { } shortcut })
        {
            bool playControl = compact.ControlOf(done.GameObject) is not null;
            float scale = playControl ? 1f : doneRect.Scale.X;
            // Astride the top edge of a wide button at its right end, clear of its label.
            if (doneRect.Width > 1.6f * doneRect.Height)
                DrawKeyCap(FirstLabel(shortcut, pad), new Vector2(doneRect.Max.X - doneRect.Height * 0.2f, doneRect.Max.Y), scale, rightEnd: true);
            else DrawKeyCap(FirstLabel(shortcut, pad), CornerOf(done, doneRect, playControl), scale);
            return;
        }
        if (pad)
        {
            DrawKeyCap("LS", doneRect.Center + new Vector2(0f, doneRect.Height * 0.36f), 1f);
            return;
        }
        for (int d = 0; d < StickEdges.Length; d++)
            if (bindings!.KeysOf(StickDirections.All[d]) is { Count: > 0 } keys)
                DrawKeyCap(KeyNames.Label(keys[0]), doneRect.Center + StickEdges[d] * doneRect.Size / 2f * 0.78f, 1f);
    }

    /// <summary>
    /// Where the key of a round button sits: on a play control, the corner away from its pivot, towards
    /// the middle of the screen; on another, an upper corner, clear of a caption underneath.
    /// </summary>
    private static Vector2 CornerOf(RectTransform button, CanvasRect rect, bool playControl)
    {
        float x = button.Pivot.X >= 0.5f ? rect.Min.X : rect.Max.X;
        float y = !playControl || button.Pivot.Y < 0.5f ? rect.Max.Y : rect.Min.Y;
        return Vector2.Lerp(new Vector2(x, y), rect.Center, 0.2f);
    }

    private string? FirstLabel(string shortcut, bool pad)
    {
        var names = pad ? bindings!.PadButtonsOf(shortcut) : bindings!.KeysOf(shortcut);
        return names.Count == 0 ? null : pad ? PadButtonNames.Label(names[0]) : KeyNames.Label(names[0]);
    }

    /// <summary>
    /// A key's name on a small dark cap centred at <paramref name="at"/> (canvas units), or ending there
    /// with <paramref name="rightEnd"/>, as readable as it is compact; <paramref name="scale"/> grows and
    /// shrinks it with a panel that opens or closes.
    /// </summary>
    private void DrawKeyCap(string? label, Vector2 at, float scale, bool rightEnd = false)
    {
        if (label is null || scale <= 0f) return;
        const float TextSize = 34f, Height = 50f, Padding = 14f;
        float unit = unitsToPixels * scale, size = TextSize * unit;
        if (size < 1f) return;
        var face = fonts.Bold;
        float labelWidth = face.Measure(label, 0, label.Length, size);
        float width = MathF.Max(Height * unit, labelWidth + 2f * Padding * unit);
        var centre = box.CanvasToWindow(at);
        var cap = new Rectangle(centre.X - (rightEnd ? width : width / 2f), centre.Y - Height * unit / 2f, width, Height * unit);
        commands.Add(CanvasCommand.Panel(cap, cap.Height / 2f, 2f * unit, Colors.ToDrawing(UiColors.Plate), Colors.ToDrawing(UiColors.PanelRim)));
        var textAt = new Vector2(cap.X + (cap.Width - labelWidth) / 2f, cap.Y + (cap.Height - size) / 2f);
        commands.Add(CanvasCommand.TextRun(face, label, 0, label.Length, textAt, size, labelWidth, Colors.ToDrawing(UiColors.LightText)));
    }

    /// <summary>A canvas rectangle (y up) in window pixels (y down).</summary>
    private Rectangle ToWindow(CanvasRect rect) =>
        new(box.X + rect.Min.X * unitsToPixels, box.Y + (canvasHeight - rect.Max.Y) * unitsToPixels,
            rect.Width * unitsToPixels, rect.Height * unitsToPixels);

    private static EngineColor Tint(EngineColor color, ButtonState state) => state switch
    {
        ButtonState.Highlighted => Brighten(color),
        ButtonState.Pressed => color.Shade(0.78f),
        ButtonState.Disabled => DisabledColor.WithAlpha(color.A),
        _ => color,
    };

    /// <summary>
    /// The added 0.04 lifts black, which the factor alone would leave unchanged; 0.5 becomes 0.6,
    /// and 0.9 stops at 1.
    /// </summary>
    private static EngineColor Brighten(EngineColor c) =>
        new(MathF.Min(1f, c.R * 1.12f + 0.04f), MathF.Min(1f, c.G * 1.12f + 0.04f), MathF.Min(1f, c.B * 1.12f + 0.04f), c.A);

    /// <param name="scale">window pixels per local unit of the element, for its corner radius and rim</param>
    private void DrawImage(EngineImage image, Rectangle rect, ButtonState state, float scale)
    {
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        var color = Colors.ToDrawing(Tint(image.Color, state), alpha);
        bool filled = image.FillMethod != FillMethod.None && image.FillAmount < 1f;
        if (filled && image.FillAmount <= 0f) return;

        if (filled && image.FillMethod == FillMethod.Radial)
        {
            DrawRadial(image, rect, color);
            return;
        }
        if (filled) PushClip(FillPart(rect, image.FillMethod, image.FillAmount));
        if (image.Sprite is not { } sprite) AddPanel(image, rect, color, scale);
        else if (IconPainter.Has(sprite)) commands.Add(CanvasCommand.Icon(sprite, rect, color));
        else
        {
            if (unknownSprites.Add(sprite)) log?.Warning($"No icon is drawn for the sprite name '{sprite}'; it shows as a plain rectangle.");
            AddPanel(image, rect, color, scale);
        }
        if (filled) PopClip();
    }

    private void AddPanel(EngineImage image, Rectangle rect, Raylib_cs.Color color, float scale) =>
        commands.Add(CanvasCommand.Panel(rect, image.CornerRadius * scale, image.RimWidth * scale, color, Colors.ToDrawing(image.RimColor, color.A / 255f)));

    /// <summary>The shown part of a horizontally (from the left) or vertically (from the bottom) filled rectangle.</summary>
    private static Rectangle FillPart(Rectangle rect, FillMethod method, float amount) => method == FillMethod.Horizontal
        ? new Rectangle(rect.X, rect.Y, rect.Width * amount, rect.Height)
        : new Rectangle(rect.X, rect.Y + rect.Height * (1f - amount), rect.Width, rect.Height * amount);

    /// <summary>A radial fill: the sector from twelve o'clock, clockwise, of a circle that covers the rectangle.</summary>
    private void DrawRadial(EngineImage image, Rectangle rect, Raylib_cs.Color color)
    {
        float radius = image.Sprite is "circle" or "ring" ? MathF.Min(rect.Width, rect.Height) / 2f : new Vector2(rect.Width, rect.Height).Length() / 2f;
        PushClip(rect);
        commands.Add(CanvasCommand.Radial(rect, radius, 360f * image.FillAmount, color));
        PopClip();
    }

    /// <param name="scale">window pixels per canvas unit of the text's size</param>
    private void DrawText(Text text, Rectangle rect, float scale)
    {
        string value = text.Value;
        if (value.Length == 0 || rect.Width <= 0f) return;
        var face = fonts.For(text.Bold);
        float size = text.FontSize * scale;
        if (size < 1f) return;
        float lineHeight = FontFace.LineHeight(size);

        // Wrapped text is broken into even lines, which read better than a full line over a stray word.
        float wrapWidth = face.BalancedWidth(value, rect.Width, size);
        int lines = 0;
        for (int start = 0; start < value.Length; lines++) start = face.NextLine(value, start, wrapWidth, size, out _);
        float y = rect.Y + (rect.Height - lines * lineHeight) / 2f + (lineHeight - size) / 2f;
        var color = Colors.ToDrawing(text.Color, alpha);
        var shadow = new Raylib_cs.Color((byte)0, (byte)0, (byte)0, (byte)(color.A * 0.45f));
        float shadowOffset = MathF.Max(1f, size / 24f);
        for (int start = 0; start < value.Length;)
        {
            int next = face.NextLine(value, start, wrapWidth, size, out int end);
            float width = face.Measure(value, start, end, size);
            float x = text.Alignment switch
            {
                TextAlignment.Left => rect.X,
                TextAlignment.Right => rect.X + rect.Width - width,
                _ => rect.X + (rect.Width - width) / 2f,
            };
            if (text.Shadow) commands.Add(CanvasCommand.TextRun(face, value, start, end, new Vector2(x + shadowOffset, y + shadowOffset), size, width, shadow));
            commands.Add(CanvasCommand.TextRun(face, value, start, end, new Vector2(x, y), size, width, color));
            y += lineHeight;
            start = next;
        }
    }

    /// <summary>Clips to a scroll viewport (or to nothing), below any clip pushed for a fill.</summary>
    private void SetViewportClip(RectTransform? viewport)
    {
        if (viewport == clippedTo) return;
        clippedTo = viewport;
        clips.Clear();
        if (viewport is null) commands.Add(CanvasCommand.EndClip);
        else PushClip(ToWindow(viewport.GetCanvasRect()));
    }

    private void PushClip(Rectangle rect)
    {
        if (clips.Count > 0) rect = CanvasPainter.Intersection(rect, clips[^1]);
        clips.Add(rect);
        commands.Add(CanvasCommand.Clip(rect));
    }

    private void PopClip()
    {
        clips.RemoveAt(clips.Count - 1);
        commands.Add(clips.Count > 0 ? CanvasCommand.Clip(clips[^1]) : CanvasCommand.EndClip);
    }

    public void Dispose() => layer.Dispose();
}
