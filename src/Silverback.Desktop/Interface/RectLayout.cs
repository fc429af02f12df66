using System.Numerics;
using Silverback.Engine;

namespace Silverback.Desktop;

/// <summary>An element's rectangle in its parent's coordinates, from its anchors, pivot, size and anchored position.</summary>
internal static class RectLayout
{
    public static (Vector2 Min, Vector2 Size) Place(RectTransform rect, Vector2 parentMin, Vector2 parentSize)
    {
        var anchorMin = parentMin + rect.AnchorMin * parentSize;
        var anchorMax = parentMin + rect.AnchorMax * parentSize;
        var size = anchorMax - anchorMin + rect.SizeDelta;
        var pivotPosition = Vector2.Lerp(anchorMin, anchorMax, rect.Pivot) + rect.AnchoredPosition;
        return (pivotPosition - rect.Pivot * size, size);
    }
}
