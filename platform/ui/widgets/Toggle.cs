/*
 * Holds one on/off state and settles it with an optional ToggleGroup. Clicks, submits and IsOn all
 * end in Set, which applies the group's rule before it updates the checkmark and raises the event.
 * The toggle is in the group's list only while enabled: OnEnable joins, OnDisable leaves, and a
 * change of Group moves it at once if it is active.
 */
namespace Groundwork.Platform.UI;

/// <summary>
/// An on/off widget. A click flips it; in a toggle group, turning one on turns the others off,
/// and a group that does not allow all off keeps its last toggle on. Its checkmark graphic
/// fades (or snaps) with the value; every change raises <see cref="OnValueChanged"/>.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    private const float FadeDuration = 0.1f;

    private bool isOn;
    private ToggleGroup? group;
    private Graphic? graphic;

    public bool IsOn
    {
        get => isOn;
        set => Set(value, sendCallback: true);
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value)
                return;
            group?.UnregisterToggle(this);
            group = value;
            // An inactive toggle only remembers the group, and OnEnable registers it later.
            if (group is not null && IsActiveAndEnabled)
            {
                group.RegisterToggle(this);
                if (isOn)
                    group.NotifyToggleOn(this, sendCallback: true);
            }
        }
    }

    public ToggleTransition ToggleTransition { get; set; } = ToggleTransition.Fade;

    /// <summary>The checkmark shown while on.</summary>
    public Graphic? Graphic
    {
        get => graphic;
        set
        {
            graphic = value;
            if (IsActiveAndEnabled)
                ShowCheckmark(instant: true);
        }
    }

    public WidgetEvent<bool> OnValueChanged { get; } = new();

    public void SetIsOnWithoutNotify(bool value) => Set(value, sendCallback: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == 0 && IsInteractable())
            IsOn = !isOn;
    }

    public void OnSubmit(BaseEventData eventData)
    {
        if (IsInteractable())
            IsOn = !isOn;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        group?.RegisterToggle(this);
        ShowCheckmark(instant: true);
    }

    protected internal override void OnDisable()
    {
        group?.UnregisterToggle(this);
        base.OnDisable();
    }

    private void Set(bool value, bool sendCallback)
    {
        bool previous = isOn;
        // Stored before the group is asked, because AnyTogglesOn reads this toggle too, and the
        // others, told to go off, must find this one on or they would refuse.
        isOn = value;
        if (group is not null && group.IsActiveAndEnabled && IsActiveAndEnabled)
        {
            // Turning off the last lit toggle of a strict group puts it back on; the state then
            // equals the previous one, so no event is raised. When this one comes on, the others
            // go off and raise their events before it does.
            if (isOn || (!group.AnyTogglesOn() && !group.AllowSwitchOff))
            {
                isOn = true;
                group.NotifyToggleOn(this, sendCallback);
            }
        }
        if (previous == isOn)
            return;
        ShowCheckmark(instant: false);
        if (sendCallback)
            OnValueChanged.Invoke(isOn);
    }

    private void ShowCheckmark(bool instant)
    {
        if (graphic is null || graphic.IsDestroyed)
            return;
        bool fade = !instant && ToggleTransition == ToggleTransition.Fade;
        // A duration of 0 snaps, and ignoring the time scale lets the fade run while game time is
        // stopped.
        graphic.CrossFadeAlpha(isOn ? 1f : 0f, fade ? FadeDuration : 0f, ignoreTimeScale: true);
    }
}
