namespace Groundwork.Platform.UI;

/// <summary>The button that went down over the object was released (anywhere).</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
