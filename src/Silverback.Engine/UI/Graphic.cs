namespace Silverback.Engine;

/// <summary>A visible interface element; <see cref="RaycastTarget"/> elements take pointer hits.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;
    public RectTransform Rect => (RectTransform)Transform;
}
