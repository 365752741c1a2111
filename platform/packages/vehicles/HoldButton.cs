using Groundwork.Platform.UI;

namespace Groundwork.Platform.Packages;

/// <summary>
/// An on-screen button that counts for as long as it is held, as a pedal or a steering button:
/// from the press to the release of the pointer, and while one of its keys is held. A hidden
/// button, or one in a canvas group that takes no input, is never held, keys included, so keys
/// work exactly when the button could be touched.
/// Its graphic darkens while it is held.
/// </summary>
[WaitsForPlay]
public sealed class HoldButton : Component, IPointerDownHandler, IPointerUpHandler
{
    private bool pointerDown;
    private bool shownHeld;

    /// <summary>The graphic that shows the held state; the first graphic on the object when unset.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color HeldTint { get; set; } = new(0.7f, 0.7f, 0.7f);

    public KeyCode Key { get; set; }

    public KeyCode AlternateKey { get; set; }

    public bool IsHeld => IsActiveAndEnabled && CanvasGroup.AllowsInteraction(SceneObject) && (pointerDown || KeyHeld(Key) || KeyHeld(AlternateKey));

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button == 0)
            pointerDown = true;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button == 0)
            pointerDown = false;
    }

    protected internal override void Awake() => TargetGraphic ??= SceneObject.GetComponent<Graphic>();

    protected internal override void Update() => ShowHeld(IsHeld);

    protected internal override void OnDisable()
    {
        pointerDown = false;
        ShowHeld(false);
    }

    private static bool KeyHeld(KeyCode key) => key != KeyCode.None && Input.GetKey(key);

    private void ShowHeld(bool held)
    {
        if (held == shownHeld || TargetGraphic is not { IsDestroyed: false } graphic)
            return;
        shownHeld = held;
        graphic.CrossFadeColor(held ? HeldTint : Color.White, 0f, ignoreTimeScale: true);
    }
}
