namespace Groundwork.Platform.UI;

/// <summary>Return was pressed while the object was selected.</summary>
public interface ISubmitHandler : IEventSystemHandler
{
    void OnSubmit(BaseEventData eventData);
}
