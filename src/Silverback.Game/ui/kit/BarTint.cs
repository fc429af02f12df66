using Silverback.Engine;

namespace Silverback.Game;

/// <summary>Colours an energy bar by how full it is: green when full, yellow at half, red when nearly empty.</summary>
public sealed class BarTint : Behaviour
{
    public static readonly Color Full = Color.FromHex("#4cc04a");
    public static readonly Color Half = Color.FromHex("#f2cf2e");
    public static readonly Color Empty = Color.FromHex("#e0402e");

    public Image? Bar;

    protected override void LateUpdate()
    {
        if (Bar is null) return;
        float fill = Bar.FillAmount;
        Bar.Color = fill >= 0.5f ? Color.Lerp(Half, Full, (fill - 0.5f) * 2f) : Color.Lerp(Empty, Half, fill * 2f);
    }
}
