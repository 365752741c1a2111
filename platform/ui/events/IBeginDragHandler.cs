namespace Groundwork.Platform.UI;

/// <summary>The pointer moved far enough with the button held to start a drag.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
