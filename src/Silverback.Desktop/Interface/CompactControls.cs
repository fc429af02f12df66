using System.Numerics;
using Silverback.Engine;

namespace Silverback.Desktop;

/// <summary>
/// How the play screen's stick and buttons are drawn while keys or a gamepad steer: smaller, towards
/// their pivot (the corner of the screen they keep to), and see-through, so they hide less of the
/// level, each with the key or pad button it answers. Only the drawing changes: the controls keep
/// their place and size for touches, so a small one is pressed where it shows, and the first press on
/// one brings them back to full size (see <see cref="DesktopInput"/>).
/// The play controls are the on-screen stick and the buttons with a shortcut beside it.
/// </summary>
internal sealed class CompactControls
{
    /// <summary>Size and opacity of a control at its most compact.</summary>
    public const float SmallScale = 0.6f;
    public const float SeeThrough = 0.5f;
    private const float ChangeSeconds = 0.2f;

    private readonly HashSet<Transform> playPanels = new();
    private readonly Func<Transform, bool> isPlayPanel;

    public CompactControls() => isPlayPanel = playPanels.Contains;

    /// <summary>0 at full size, 1 fully compact; it eases between the two as the player changes device.</summary>
    public float Amount { get; private set; }

    public InputDevice Device { get; private set; }

    public float Scale => 1f + (SmallScale - 1f) * Amount;
    public float Alpha => 1f + (SeeThrough - 1f) * Amount;

    public void Update(InputDevice device, float realSeconds)
    {
        Device = device;
        float target = device == InputDevice.Pointer ? 0f : 1f;
        float step = realSeconds / ChangeSeconds;
        Amount = Amount < target ? MathF.Min(target, Amount + step) : MathF.Max(target, Amount - step);
    }

    /// <summary>Finds this frame's play panels: the parents of the sticks drawn.</summary>
    public void BeginFrame(List<VisibleElement> elements)
    {
        playPanels.Clear();
        foreach (var element in elements)
            if (element.GameObject.GetComponent<Joystick>() is not null && element.GameObject.Transform.Parent is { } panel) playPanels.Add(panel);
    }

    /// <summary>The play control <paramref name="obj"/> is part of, by this frame's play panels.</summary>
    public RectTransform? ControlOf(GameObject obj) => ControlOf(obj, isPlayPanel);

    /// <summary>The play control <paramref name="obj"/> is part of, looking at its surroundings afresh (for a press).</summary>
    public static RectTransform? FindControlOf(GameObject obj) => ControlOf(obj, static panel => panel.Children.Any(c => c.GameObject.GetComponent<Joystick>() is not null));

    /// <summary>Where a control shrinks towards: its pivot, so that it stays inside the place it takes presses in.</summary>
    public static Vector2 PivotPoint(RectTransform control)
    {
        var rect = control.GetCanvasRect();
        return rect.Min + control.Pivot * rect.Size;
    }

    /// <summary><paramref name="rect"/> scaled by <paramref name="factor"/> about <paramref name="about"/>.</summary>
    public static CanvasRect Shrunk(CanvasRect rect, Vector2 about, float factor) =>
        new(about + (rect.Min - about) * factor, about + (rect.Max - about) * factor, rect.Scale * factor);

    private static RectTransform? ControlOf(GameObject obj, Func<Transform, bool> isPlayPanel)
    {
        for (Transform? t = obj.Transform; t is RectTransform rect && !rect.IsCanvasRoot; t = t.Parent)
        {
            var here = rect.GameObject;
            if (here.GetComponent<Joystick>() is not null) return rect;
            if (here.GetComponent<Button>() is { Shortcut: not null } && isPlayPanel(rect.Parent!)) return rect;
        }
        return null;
    }
}
