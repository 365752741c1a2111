namespace Groundwork.Platform.UI;

/// <summary>
/// Presses the button on its object when one of its keys (keyboard or gamepad) goes down, as a
/// click would: only while the button is shown, can be used and is not covered (see
/// <see cref="UIReach"/>). Of several buttons sharing a key, the first reachable one takes the
/// press. While the event system has a selection, the submit keys belong to it.
/// </summary>
public sealed class ButtonShortcut : Component
{
    private static readonly List<ButtonShortcut> Live = new();
    private readonly List<RaycastResult> scratch = new();
    private Button? button;

    public KeyCode[] Keys { get; set; } = [];

    /// <summary>The key named on the on-screen prompt for a keyboard player, or None.</summary>
    public KeyCode KeyboardKey => Keys.FirstOrDefault(k => !InputState.IsGamepadButton(k));

    /// <summary>The button named on the prompt for a gamepad player, or None.</summary>
    public KeyCode GamepadButton => Keys.FirstOrDefault(InputState.IsGamepadButton);

    protected internal override void Awake() => button = SceneObject.GetComponent<Button>();

    protected internal override void OnEnable() => Live.Add(this);

    protected internal override void OnDisable() => Live.Remove(this);

    protected internal override void Update()
    {
        var input = SceneObject.Engine.Input;
        foreach (var key in Keys)
        {
            if (!input.GetKeyDown(key) || !FirstFor(key))
                continue;
            var events = EventSystem.Current;
            if (events is null || events.SelectedObject is not null && EventSystem.IsSubmitKey(key))
                return;
            if (button is { } b && b.IsInteractable() && UIReach.IsReachable(events, SceneObject, scratch))
                ExecuteEvents.Execute<ISubmitHandler, BaseEventData>(SceneObject, new BaseEventData(events), static (h, d) => h.OnSubmit(d));
            return;
        }
    }

    /// <summary>Whether this is the first shortcut of the key that could take the press now, so one
    /// press never works two buttons.</summary>
    private bool FirstFor(KeyCode key)
    {
        Live.RemoveAll(s => s.IsDestroyed);
        foreach (var other in Live)
        {
            if (other == this)
                return true;
            if (other.SceneObject.Engine == SceneObject.Engine && other.Keys.Contains(key) && other.CouldTakePress())
                return false;
        }
        return true;
    }

    private bool CouldTakePress() =>
        button is { } b && b.IsInteractable() && EventSystem.Current is { } events && UIReach.IsReachable(events, SceneObject, scratch);
}
