using System.Numerics;
using Raylib_cs;
using Silverback.Engine;
using EngineColor = Silverback.Engine.Color;
using EngineImage = Silverback.Engine.Image;

namespace Silverback.Desktop;

/// <summary>
/// Draws every canvas of the world over the 3D picture, lowest sort order first and each in
/// hierarchy order (children over their parents), into the letterbox: images with rounded frames,
/// rims, fill amounts and icons, text, and buttons in their hover, pressed and disabled looks.
/// Scaled elements draw scaled; scroll views clip to their viewport.
/// </summary>
internal sealed class CanvasRenderer
{
    private const float PressedScale = 0.95f;
    private static readonly EngineColor DisabledColor = new(0.62f, 0.62f, 0.6f);

    private readonly FontSet fonts;
    private readonly VisibleButtons buttons;
    private readonly List<Canvas> canvases = new();
    private readonly List<Rectangle> clips = new();
    private readonly HashSet<string> unknownSprites = new(StringComparer.Ordinal);
    private Letterbox box;
    private float unitsToPixels;
    private float canvasHeight;
    private Log? log;

    public CanvasRenderer(FontSet fonts, VisibleButtons buttons)
    {
        this.fonts = fonts;
        this.buttons = buttons;
    }

    /// <param name="mouse">the mouse in window pixels, for the hover look of the next frame</param>
    public void Draw(World world, Letterbox letterbox, Vector2 mouse)
    {
        box = letterbox;
        buttons.BeginFrame();
        log = world.Log;
        canvases.Clear();
        CollectCanvases(world.Scenes.ActiveScene);
        CollectCanvases(world.Scenes.Persistent);
        SortBySortOrder();
        foreach (var canvas in canvases)
        {
            var size = canvas.ReferenceResolution;
            unitsToPixels = box.Width / size.X;
            canvasHeight = size.Y;
            DrawChildren(canvas.GameObject, CanvasSpace.Identity, Vector2.Zero, size, null, null);
        }
        buttons.EndFrame(mouse);
    }

    private void CollectCanvases(Scene scene)
    {
        var roots = scene.RootObjects;
        for (int i = 0; i < roots.Count; i++) CollectCanvases(roots[i]);
    }

    private void CollectCanvases(GameObject obj)
    {
        if (!obj.ActiveInHierarchy) return;
        if (obj.GetComponent<Canvas>() is { Enabled: true } canvas)
        {
            canvases.Add(canvas);
            return;
        }
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) CollectCanvases(t.GetChild(i).GameObject);
    }

    /// <summary>Insertion sort: stable, so canvases of equal order keep the hierarchy's order, and free of allocation.</summary>
    private void SortBySortOrder()
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            var item = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > item.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = item;
        }
    }

    private void DrawChildren(GameObject parent, CanvasSpace space, Vector2 min, Vector2 size, RectTransform? viewport, Button? owner)
    {
        var t = parent.Transform;
        for (int i = 0; i < t.ChildCount; i++) DrawElement(t.GetChild(i).GameObject, space, min, size, viewport, owner);
    }

    /// <param name="owner">the button this element belongs to (its own or an ancestor's), whose press it takes</param>
    private void DrawElement(GameObject obj, CanvasSpace parentSpace, Vector2 parentMin, Vector2 parentSize, RectTransform? viewport, Button? owner)
    {
        if (!obj.ActiveInHierarchy || obj.RectTransform is not { } rect) return;
        var (min, size) = RectLayout.Place(rect, parentMin, parentSize);
        var pivot = min + rect.Pivot * size;
        var space = parentSpace.ScaledAbout(pivot, new Vector2(rect.LocalScale.X, rect.LocalScale.Y));

        if (obj.GetComponent<Button>() is { IsActiveAndEnabled: true } button) owner = button;
        else button = null;
        var state = StateOf(button);
        if (state == ButtonState.Pressed) space = space.ScaledAbout(min + size / 2f, new Vector2(PressedScale));
        if (space.Scale.X == 0f || space.Scale.Y == 0f) return;

        var window = ToWindow(space, min, size);
        if (button?.Shortcut is not null) buttons.AddShortcut(button);
        if (obj.GetComponent<EngineImage>() is { Enabled: true } image)
        {
            DrawImage(image, window, state);
            if (image.RaycastTarget) buttons.AddTarget(window, owner);
        }
        if (obj.GetComponent<Text>() is { Enabled: true } text)
        {
            DrawText(text, window, space.Scale.Y);
            if (text.RaycastTarget) buttons.AddTarget(window, owner);
        }

        var scroll = obj.GetComponent<ScrollRect>();
        if (scroll is { Enabled: true }) viewport = scroll.Viewport ?? rect;
        bool clip = viewport == rect;
        if (clip) PushClip(window);
        DrawChildren(obj, space, min, size, clip ? null : viewport, owner);
        if (clip) PopClip();
    }

    /// <summary>A canvas rectangle (y up) in window pixels (y down).</summary>
    private Rectangle ToWindow(CanvasSpace space, Vector2 min, Vector2 size)
    {
        var a = space.Apply(min);
        var b = space.Apply(min + size);
        float left = MathF.Min(a.X, b.X), right = MathF.Max(a.X, b.X);
        float bottom = MathF.Min(a.Y, b.Y), top = MathF.Max(a.Y, b.Y);
        return new Rectangle(box.X + left * unitsToPixels, box.Y + (canvasHeight - top) * unitsToPixels,
            (right - left) * unitsToPixels, (top - bottom) * unitsToPixels);
    }

    /// <summary>The event system's state, with the mouse's hover shown where a touch screen has none.</summary>
    private ButtonState StateOf(Button? button)
    {
        if (button is null) return ButtonState.Normal;
        if (!button.Interactable) return ButtonState.Disabled;
        return button.State == ButtonState.Normal && button == buttons.Hovered ? ButtonState.Highlighted : button.State;
    }

    private static EngineColor Tint(EngineColor color, ButtonState state) => state switch
    {
        ButtonState.Highlighted => Color(color, 1.12f),
        ButtonState.Pressed => color.Shade(0.78f),
        ButtonState.Disabled => DisabledColor.WithAlpha(color.A),
        _ => color,
    };

    private static EngineColor Color(EngineColor c, float brighten) =>
        new(MathF.Min(1f, c.R * brighten + 0.04f), MathF.Min(1f, c.G * brighten + 0.04f), MathF.Min(1f, c.B * brighten + 0.04f), c.A);

    private void DrawImage(EngineImage image, Rectangle rect, ButtonState state)
    {
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        var color = Colors.ToDrawing(Tint(image.Color, state));
        bool filled = image.FillMethod != FillMethod.None && image.FillAmount < 1f;
        if (filled && image.FillAmount <= 0f) return;

        if (filled && image.FillMethod == FillMethod.Radial)
        {
            DrawRadial(image, rect, color);
            return;
        }
        if (filled) PushClip(FillPart(rect, image.FillMethod, image.FillAmount));
        if (image.Sprite is { } sprite && !IconPainter.Draw(sprite, rect, color))
        {
            if (unknownSprites.Add(sprite)) log?.Warning($"No icon is drawn for the sprite name '{sprite}'; it shows as a plain rectangle.");
            DrawPanel(image, rect, color);
        }
        else if (image.Sprite is null) DrawPanel(image, rect, color);
        if (filled) PopClip();
    }

    private void DrawPanel(EngineImage image, Rectangle rect, Raylib_cs.Color color)
    {
        float radius = MathF.Min(image.CornerRadius * unitsToPixels, MathF.Min(rect.Width, rect.Height) / 2f);
        float rim = image.RimWidth * unitsToPixels;
        if (radius <= 0.5f)
        {
            Raylib.DrawRectangleRec(rect, color);
            if (rim > 0f) Raylib.DrawRectangleLinesEx(rect, rim, Colors.ToDrawing(image.RimColor, color.A / 255f));
            return;
        }
        Raylib.DrawRectangleRounded(rect, Roundness(rect, radius), 12, color);
        if (rim > 0f)
        {
            // The library draws the rim outside the rectangle: inset it so the frame stays inside.
            var inner = new Rectangle(rect.X + rim, rect.Y + rim, rect.Width - 2f * rim, rect.Height - 2f * rim);
            if (inner.Width > 0f && inner.Height > 0f)
                Raylib.DrawRectangleRoundedLinesEx(inner, Roundness(inner, MathF.Max(0f, radius - rim)), 12, rim, Colors.ToDrawing(image.RimColor, color.A / 255f));
        }
    }

    private static float Roundness(Rectangle rect, float radius) => Math.Clamp(2f * radius / MathF.Min(rect.Width, rect.Height), 0f, 1f);

    /// <summary>The shown part of a horizontally (from the left) or vertically (from the bottom) filled rectangle.</summary>
    private static Rectangle FillPart(Rectangle rect, FillMethod method, float amount) => method == FillMethod.Horizontal
        ? new Rectangle(rect.X, rect.Y, rect.Width * amount, rect.Height)
        : new Rectangle(rect.X, rect.Y + rect.Height * (1f - amount), rect.Width, rect.Height * amount);

    /// <summary>A radial fill: the sector from twelve o'clock, clockwise, of a circle that covers the rectangle.</summary>
    private void DrawRadial(EngineImage image, Rectangle rect, Raylib_cs.Color color)
    {
        var centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        float radius = image.Sprite is "circle" or "ring" ? MathF.Min(rect.Width, rect.Height) / 2f : new Vector2(rect.Width, rect.Height).Length() / 2f;
        PushClip(rect);
        Raylib.DrawCircleSector(centre, radius, -90f, -90f + 360f * image.FillAmount, 64, color);
        PopClip();
    }

    private void DrawText(Text text, Rectangle rect, float scale)
    {
        string value = text.Value;
        if (value.Length == 0 || rect.Width <= 0f) return;
        var face = fonts.For(text.Bold);
        float size = text.FontSize * scale * unitsToPixels;
        if (size < 1f) return;
        float lineHeight = face.LineHeight(size);

        int lines = 0;
        for (int start = 0; start < value.Length || lines == 0;)
        {
            start = face.NextLine(value, start, rect.Width, size, out _);
            lines++;
            if (start >= value.Length) break;
        }
        float y = rect.Y + (rect.Height - lines * lineHeight) / 2f + (lineHeight - size) / 2f;
        var color = Colors.ToDrawing(text.Color);
        var shadow = new Raylib_cs.Color((byte)0, (byte)0, (byte)0, (byte)(color.A * 0.45f));
        float shadowOffset = MathF.Max(1f, size / 24f);
        for (int start = 0; start < value.Length;)
        {
            int next = face.NextLine(value, start, rect.Width, size, out int end);
            float width = face.Measure(value, start, end, size);
            float x = text.Alignment switch
            {
                TextAlignment.Left => rect.X,
                TextAlignment.Right => rect.X + rect.Width - width,
                _ => rect.X + (rect.Width - width) / 2f,
            };
            if (text.Shadow) face.DrawRun(value, start, end, new Vector2(x + shadowOffset, y + shadowOffset), size, shadow);
            face.DrawRun(value, start, end, new Vector2(x, y), size, color);
            y += lineHeight;
            start = next;
        }
    }

    private void PushClip(Rectangle rect)
    {
        if (clips.Count > 0)
        {
            var outer = clips[^1];
            float left = MathF.Max(rect.X, outer.X), top = MathF.Max(rect.Y, outer.Y);
            float right = MathF.Min(rect.X + rect.Width, outer.X + outer.Width), bottom = MathF.Min(rect.Y + rect.Height, outer.Y + outer.Height);
            rect = new Rectangle(left, top, MathF.Max(0f, right - left), MathF.Max(0f, bottom - top));
        }
        clips.Add(rect);
        Scissor(rect);
    }

    private void PopClip()
    {
        clips.RemoveAt(clips.Count - 1);
        if (clips.Count > 0) Scissor(clips[^1]);
        else Raylib.EndScissorMode();
    }

    private static void Scissor(Rectangle rect) =>
        Raylib.BeginScissorMode((int)MathF.Floor(rect.X), (int)MathF.Floor(rect.Y), (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));
}
