namespace Storeys.Engine;

/// <summary>Implemented by UI components that want to know when the pointer that went down on the element went up (anywhere), or a drag took it over.</summary>
public interface IPointerUpHandler
{
    /// <summary>Called when the pointer that went down on the element went up (anywhere), or a drag took it over.</summary>
    void OnPointerUp(PointerEventData eventData);
}
