using Groundwork.Platform.UI;

namespace Groundwork.Framework.UI;

/// <summary>A view that is a toggle: every change of its value, on or off, plays
/// <see cref="OnValueChange"/>, after which the loop animation starts again.</summary>
public class UIToggleAnimationEvents : UIViewAnimationEvents
{
    public UIAnimationEvent OnValueChange = new();

    /// <summary>The toggle on the same object, found when the component wakes.</summary>
    public Toggle? targetToggle;

    public UIToggleAnimationEvents()
    {
        StartBehavior = UIViewStartBehavior.ShowOnActivate;
        DisableOnHide = true;
    }

    public void OnAnimationStarted_OnValueChange() => OnValueChange.OnAnimationStarted();

    public void OnAnimationCompleted_OnValueChange()
    {
        OnValueChange.OnAnimationCompleted();
        StartLoop();
    }

    protected void targetToggleOnClick(bool isOn)
    {
        ResetAll();
        if (OnValueChange.enabled)
            Play(OnValueChange, OnAnimationStarted_OnValueChange, OnAnimationCompleted_OnValueChange);
    }

    protected override void Awake()
    {
        base.Awake();
        targetToggle = GetComponent<Toggle>()
            ?? throw new InvalidOperationException($"{Name}: a toggle animation needs a toggle on its object.");
        targetToggle.OnValueChanged.AddListener(targetToggleOnClick);
    }

    /// <summary>Toggles do not show themselves when they start, whatever the start behaviour says.</summary>
    protected override void Start()
    {
    }
}
