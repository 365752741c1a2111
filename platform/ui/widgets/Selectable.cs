namespace Groundwork.Platform.UI;

/// <summary>
/// Base of the widgets the player uses (button, toggle, slider, scroll bar, drop-down, input
/// field): whether it can be used, and how it shows its state — tinting its target graphic,
/// swapping its image's sprite or setting an animator trigger. The state follows the pointer
/// (inside, pressed), the selection and the canvas groups above it.
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, ISelectHandler, IDeselectHandler
{
    private SelectionState shown = (SelectionState)(-1);
    private bool pointerInside;
    private bool pointerDown;
    private bool selected;

    /// <summary>Whether the player can use the widget; when off it shows its disabled state.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the gamepad's d-pad can move the selection onto the widget (see
    /// <see cref="EventSystem.Navigate"/>); off for what the player never needs, such as an ad.</summary>
    public bool Navigable { get; set; } = true;

    public Transition Transition { get; set; } = Transition.ColorTint;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public SpriteState SpriteState { get; set; }

    public AnimationTriggers AnimationTriggers { get; set; } = new();

    /// <summary>The graphic a colour tint or sprite swap acts on (usually the widget's background image).</summary>
    public Graphic? TargetGraphic { get; set; }

    public Image? Image => TargetGraphic as Image;

    public RectTransform RectTransform => (RectTransform)Transform;

    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : pointerDown ? SelectionState.Pressed
        : selected ? SelectionState.Selected
        : pointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Usable: interactable, active, and not switched off by a canvas group above.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(SceneObject);

    protected bool IsPointerDown => pointerDown;

    /// <summary>Makes this widget the selected one of the event system.</summary>
    public void Select() => EventSystem.Current?.SetSelectedGameObject(SceneObject);

    public virtual void OnPointerEnter(PointerEventData eventData) => pointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => pointerInside = false;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != 0)
            return;
        if (IsInteractable())
            eventData.EventSystem.SetSelectedGameObject(SceneObject);
        pointerDown = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button == 0)
            pointerDown = false;
    }

    public virtual void OnSelect(BaseEventData eventData) => selected = true;

    public virtual void OnDeselect(BaseEventData eventData) => selected = false;

    protected internal override void Awake() => TargetGraphic ??= SceneObject.GetComponent<Graphic>();

    protected internal override void OnEnable() => ShowState(instant: true);

    protected internal override void OnDisable()
    {
        pointerInside = pointerDown = selected = false;
        if (TargetGraphic is { IsDestroyed: false } graphic)
            graphic.CrossFadeColor(Color.White, 0f, true);
        if (Image is { } image)
            image.OverrideSprite = null;
        shown = (SelectionState)(-1);
    }

    protected internal override void Update() => ShowState(instant: false);

    private void ShowState(bool instant)
    {
        var state = CurrentState;
        if (state == shown)
            return;
        shown = state;
        switch (Transition)
        {
            case Transition.ColorTint when TargetGraphic is { } graphic:
                var block = Colors;
                graphic.CrossFadeColor(block.For(state) * block.ColorMultiplier, instant ? 0f : block.FadeDuration, ignoreTimeScale: true);
                break;
            case Transition.SpriteSwap when Image is { } image:
                image.OverrideSprite = SpriteState.For(state);
                break;
            case Transition.Animation when SceneObject.GetComponent<Animator>() is { } animator:
                foreach (var trigger in AnimationTriggers.All())
                    animator.ResetTrigger(trigger);
                animator.SetTrigger(AnimationTriggers.For(state));
                break;
        }
    }
}
