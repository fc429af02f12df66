namespace Silverback.Engine;

/// <summary>A behaviour told when a pointer that went down on its element is released, wherever that happens.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
