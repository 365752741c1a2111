namespace Groundwork.Platform.UI;

/// <summary>A widget that raises <see cref="OnClick"/> when it is clicked (or Return is pressed
/// while it is selected) and it can be used.</summary>
public sealed class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    public WidgetEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == 0 && IsInteractable())
            OnClick.Invoke();
    }

    public void OnSubmit(BaseEventData eventData)
    {
        if (IsInteractable())
            OnClick.Invoke();
    }
}
