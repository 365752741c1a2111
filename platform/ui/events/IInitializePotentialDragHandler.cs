namespace Groundwork.Platform.UI;

/// <summary>A press landed on something that can be dragged; it may turn off the drag threshold.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
