namespace Groundwork.Platform.UI;

/// <summary>Pressed and released over the same object, without a drag taking over.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
