using Silverback.Engine;

namespace Silverback.Game;

/// <summary>The interface palette every screen shares: jungle-green panels, warm-yellow highlights.</summary>
public static class UiColors
{
    /// <summary>Opaque: text on a panel must not have the 3D scene showing through behind it.</summary>
    public static readonly Color Panel = Color.FromHex("#1f4d2b");
    public static readonly Color PanelRim = Color.FromHex("#cde8b4");
    public static readonly Color Inset = Color.FromHex("#143820");
    public static readonly Color Title = Color.FromHex("#ffd23f");
    public static readonly Color Primary = Color.FromHex("#ffc629");
    public static readonly Color Secondary = Color.FromHex("#f4f1e6");
    public static readonly Color DarkText = Color.FromHex("#24301c");
    public static readonly Color LightText = Color.FromHex("#f4f1e6");
    public static readonly Color Dim = Color.FromHex("#000000a0");
    /// <summary>Behind a caption over the 3D scene, dark enough for light text on sky, sand or grass.</summary>
    public static readonly Color Plate = Color.FromHex("#143820d0");
    public static readonly Color Locked = Color.FromHex("#2a3a2ee6");
    public static readonly Color Knob = Color.FromHex("#ffc629");
}
