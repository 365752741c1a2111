using Groundwork.Platform.UI;

namespace Groundwork.Framework.UI;

/// <summary>A view that is a button: every click plays <see cref="OnClick"/>, after which the
/// loop animation starts again. It shows itself only on activation or when asked.</summary>
public class UIButtonAnimationEvents : UIViewAnimationEvents
{
    public UIAnimationEvent OnClick = new();

    /// <summary>The button on the same object, found when the component wakes.</summary>
    public Button? targetButton;

    public void OnAnimationStarted_OnButtonClick() => OnClick.OnAnimationStarted();

    public void OnAnimationCompleted_OnButtonClick()
    {
        OnClick.OnAnimationCompleted();
        StartLoop();
    }

    protected void targetButtonOnClick()
    {
        ResetTweens();
        ResetInitialValues();
        if (OnClick.enabled)
            Play(OnClick, OnAnimationStarted_OnButtonClick, OnAnimationCompleted_OnButtonClick);
    }

    protected override void Awake()
    {
        base.Awake();
        targetButton = GetComponent<Button>()
            ?? throw new InvalidOperationException($"{Name}: a button animation needs a button on its object.");
        targetButton.OnClick.AddListener(targetButtonOnClick);
    }

    /// <summary>Buttons do not show themselves when they start, whatever the start behaviour says.</summary>
    protected override void Start()
    {
    }
}
