namespace Silverback.Engine;

/// <summary>A behaviour told each time a pointer that went down on its element moves.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
