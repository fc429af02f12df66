namespace Silverback.Engine;

/// <summary>A behaviour told when a pointer goes down on its element (or on an element below it that handles nothing).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
