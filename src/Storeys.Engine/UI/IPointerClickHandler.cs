namespace Storeys.Engine;

/// <summary>Implemented by UI components that want to know when the pointer went down and up on the element without a drag taking it over.</summary>
public interface IPointerClickHandler
{
    /// <summary>Called when the pointer went down and up on the element without a drag taking it over.</summary>
    void OnPointerClick(PointerEventData eventData);
}
