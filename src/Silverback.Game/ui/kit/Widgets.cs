using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The widget kit the screen builders are written with: canvas, rectangles, panels and their frames,
/// labels, buttons, icon buttons, icons and bars, all in the one look of the game. Positions are
/// offsets from an anchor of the parent (centre unless given); a corner anchor is also the pivot,
/// so an offset of (40, -40) from the top left keeps an element 40 px from both edges.
/// </summary>
public static class Widgets
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    public const float TitleSize = 96f;
    public const float ButtonTextSize = 56f;
    public const float BodySize = 40f;
    public const float SmallSize = 32f;
    public const float PanelCorner = 36f;
    public const float PanelRim = 6f;

    /// <summary>A canvas at the root of the scene, one reference screen (1920x1080) in size.</summary>
    public static RectTransform Canvas(Scene scene, string name = "Canvas", int sortOrder = 0)
    {
        var obj = scene.CreateRectObject(name);
        obj.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        var rect = obj.RectTransform!;
        rect.SizeDelta = Engine.Canvas.DefaultReferenceResolution;
        return rect;
    }

    /// <summary>An empty rectangle of <paramref name="size"/> at <paramref name="position"/> from the anchor.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 size, Vector2 position = default, Vector2? anchor = null)
    {
        var rect = parent.World.CreateRectObject(name, parent).RectTransform!;
        var at = anchor ?? Center;
        rect.AnchorMin = at;
        rect.AnchorMax = at;
        rect.Pivot = at;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A rectangle that fills its parent.</summary>
    public static RectTransform Stretch(Transform parent, string name)
    {
        var rect = parent.World.CreateRectObject(name, parent).RectTransform!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }

    /// <summary>A plain coloured rectangle; <paramref name="corner"/> rounds it.</summary>
    public static Image Image(Transform parent, string name, Vector2 size, Vector2 position, Color color,
        float corner = 0f, Vector2? anchor = null, bool takesHits = false)
    {
        var rect = Rect(parent, name, size, position, anchor);
        return rect.GameObject.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.CornerRadius = corner;
            i.RaycastTarget = takesHits;
        });
    }

    /// <summary>A named icon drawn by the host in <paramref name="color"/>.</summary>
    public static Image Icon(Transform parent, string name, string sprite, float size, Vector2 position, Color color, Vector2? anchor = null)
    {
        var icon = Image(parent, name, new Vector2(size, size), position, color, 0f, anchor);
        icon.Sprite = sprite;
        return icon;
    }

    /// <summary>A rounded dark jungle-green panel with a light rim.</summary>
    public static Image Panel(Transform parent, string name, Vector2 size, Vector2 position = default, Vector2? anchor = null)
    {
        var panel = Image(parent, name, size, position, UiColors.Panel, PanelCorner, anchor, takesHits: true);
        panel.RimWidth = PanelRim;
        panel.RimColor = UiColors.PanelRim;
        return panel;
    }

    /// <summary>
    /// A pop-up: a hidden full-screen veil that blocks the screen behind it, holding one panel (its
    /// first child, the frame) that starts at scale <paramref name="frameScale"/> so a tween can open it.
    /// </summary>
    public static (GameObject Overlay, RectTransform Frame) Popup(Transform parent, string name, Vector2 frameSize, float frameScale = 0f)
    {
        var overlay = Stretch(parent, name);
        overlay.GameObject.AddComponent<Image>(i => i.Color = UiColors.Dim);
        var frame = Panel(overlay, "Frame", frameSize).Rect;
        frame.LocalScale = new Vector3(frameScale);
        overlay.GameObject.SetActive(false);
        return (overlay.GameObject, frame);
    }

    /// <summary>The frame of a pop-up made by <see cref="Popup"/>: the overlay's first child, the part its tweens open and close.</summary>
    public static Transform Frame(GameObject overlay) => overlay.Transform.GetChild(0);

    /// <summary>Text in a box of <paramref name="size"/>.</summary>
    public static Text Label(Transform parent, string name, string text, float fontSize, Vector2 position, Vector2 size,
        Color? color = null, bool bold = false, TextAlignment alignment = TextAlignment.Center, Vector2? anchor = null, bool shadow = false)
    {
        var rect = Rect(parent, name, size, position, anchor);
        return rect.GameObject.AddComponent<Text>(t =>
        {
            t.Value = text;
            t.FontSize = fontSize;
            t.Color = color ?? UiColors.LightText;
            t.Bold = bold;
            t.Alignment = alignment;
            t.Shadow = shadow;
        });
    }

    /// <summary>Light text on a dark rounded plate of <paramref name="size"/>, readable wherever it lies over the 3D scene.</summary>
    public static Text Tag(Transform parent, string name, string text, float fontSize, Vector2 position, Vector2 size,
        bool bold = false, Vector2? anchor = null)
    {
        var plate = Image(parent, name, size, position, UiColors.Plate, size.Y / 2f, anchor);
        return Label(plate.Transform, "Text", text, fontSize, Vector2.Zero, size, bold: bold);
    }

    /// <summary>A bold warm-yellow title with a shadow, readable over the 3D scene.</summary>
    public static Text Title(Transform parent, string text, Vector2 position, float fontSize = TitleSize, Vector2? anchor = null) =>
        Label(parent, "Title", text, fontSize, position, new Vector2(1600f, fontSize * 1.4f), UiColors.Title, bold: true, anchor: anchor, shadow: true);

    /// <summary>A text block for panels: body size, light, wrapped inside its box.</summary>
    public static Text Body(Transform parent, string text, Vector2 position, Vector2 size, float fontSize = BodySize) =>
        Label(parent, "Body", text, fontSize, position, size);

    /// <summary>
    /// A labelled button, optionally with an icon before its label. It calls <paramref name="onClick"/>
    /// when clicked, and <paramref name="shortcut"/> names the key or pad button that presses it.
    /// </summary>
    public static Button Button(Transform parent, string name, string label, Vector2 position, Action onClick,
        ButtonStyle style = ButtonStyle.Primary, Vector2? size = null, string? icon = null, string? shortcut = null,
        Vector2? anchor = null, float fontSize = ButtonTextSize)
    {
        var box = size ?? new Vector2(420f, 130f);
        var button = PlainButton(parent, name, box, position, onClick, style, box.Y * 0.3f, shortcut, anchor);
        float iconSize = Math.Min(box.Y * 0.55f, 72f);
        float textShift = icon is null ? 0f : iconSize * 0.6f;
        if (icon is not null)
        {
            float textWidth = label.Length * fontSize * 0.55f;
            Icon(button.Transform, "Icon", icon, iconSize, new Vector2(-textWidth / 2f - iconSize * 0.1f, 0f), UiColors.DarkText);
        }
        Label(button.Transform, "Label", label, fontSize, new Vector2(textShift, 0f), box, UiColors.DarkText, bold: true);
        return button;
    }

    /// <summary>A round button that shows only an icon.</summary>
    public static Button IconButton(Transform parent, string name, string icon, Vector2 position, Action onClick,
        float size = 140f, string? shortcut = null, Vector2? anchor = null, ButtonStyle style = ButtonStyle.Secondary)
    {
        var button = PlainButton(parent, name, new Vector2(size, size), position, onClick, style, size / 2f, shortcut, anchor);
        Icon(button.Transform, "Icon", icon, size * 0.6f, Vector2.Zero, UiColors.DarkText);
        return button;
    }

    /// <summary>A bar in a rounded dark frame; returns the fill image (filled from the left).</summary>
    public static Image Bar(Transform parent, string name, Vector2 size, Vector2 position, Color fillColor, float fill = 1f, Vector2? anchor = null)
    {
        var frame = Image(parent, name, size, position, UiColors.Inset, size.Y / 2f, anchor);
        frame.RimWidth = PanelRim;
        frame.RimColor = UiColors.PanelRim;
        var inner = size - new Vector2(PanelRim * 3f);
        var bar = Image(frame.Transform, "Fill", inner, Vector2.Zero, fillColor, inner.Y / 2f);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = fill;
        return bar;
    }

    /// <summary>A button face with no content of its own.</summary>
    public static Button PlainButton(Transform parent, string name, Vector2 size, Vector2 position, Action onClick,
        ButtonStyle style = ButtonStyle.Primary, float corner = 0f, string? shortcut = null, Vector2? anchor = null)
    {
        var face = Image(parent, name, size, position, style == ButtonStyle.Primary ? UiColors.Primary : UiColors.Secondary,
            corner, anchor, takesHits: true);
        var button = face.GameObject.AddComponent<Button>(b => b.Shortcut = shortcut);
        button.AddClickHandler(onClick);
        return button;
    }
}
