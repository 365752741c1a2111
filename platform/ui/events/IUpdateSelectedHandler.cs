namespace Groundwork.Platform.UI;

/// <summary>Every frame while the object is selected (keyboard input of a focused input field).</summary>
public interface IUpdateSelectedHandler : IEventSystemHandler
{
    void OnUpdateSelected(BaseEventData eventData);
}
