using System.Numerics;

namespace Groundwork.Platform.UI;

/// <summary>
/// Routes the pointer and the keyboard to the UI: every frame it ray-casts all canvases at the
/// pointer, sends enter and exit as the pointer moves between elements, press, release and click
/// to the top-most target (a click needs press and release on the same object), drags once the
/// pointer has moved past <see cref="DragThreshold"/>, the wheel, and keyboard updates to the
/// selected object. 3-D controls ask <see cref="IsPointerOverUI"/> so the UI takes the pointer first.
/// A gamepad's d-pad moves the selection between the controls a click could reach (see
/// <see cref="Navigate"/>), and its south button submits the selected one as Return does.
/// </summary>
public sealed class EventSystem : Component
{
    private static readonly List<EventSystem> Running = new();

    private readonly List<RaycastResult> hits = new();
    private readonly List<Canvas> canvases = new();
    private readonly List<SceneObject> enterChain = new();
    private PointerEventData pointer = null!;
    private int overUiFrame = -1;
    private Vector2 overUiPosition;
    private bool overUi;
    private bool selecting;

    /// <summary>The event system in charge: the one enabled most recently.</summary>
    public static EventSystem? Current
    {
        get
        {
            Running.RemoveAll(e => e.SceneObject.Engine.IsDisposed);
            for (int i = Running.Count - 1; i >= 0; i--)
                if (!Running[i].IsDestroyed && Running[i].SceneObject.Engine == Engine.CurrentOrNull)
                    return Running[i];
            return null;
        }
    }

    /// <summary>Whether the pointer is over a ray-cast target of any canvas (false without an event system).</summary>
    public static bool PointerOverUI => Current?.IsPointerOverUI() ?? false;

    /// <summary>Window pixels the pointer must move with the button held before a drag starts.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>UI units one wheel notch scrolls.</summary>
    public float ScrollUnitsPerNotch { get; set; } = 30f;

    public SceneObject? SelectedObject { get; private set; }

    /// <summary>The pointer as it was at the last update.</summary>
    public PointerEventData Pointer => pointer;

    /// <summary>Whether the pointer is now over a ray-cast target; worked out at most once per
    /// frame and pointer position.</summary>
    public bool IsPointerOverUI()
    {
        var position = SceneObject.Engine.Input.PointerPosition;
        int frame = SceneObject.Engine.Clock.FrameCount;
        if (frame != overUiFrame || position != overUiPosition)
        {
            var results = new List<RaycastResult>();
            RaycastAll(position, results);
            overUi = results.Count > 0;
            overUiFrame = frame;
            overUiPosition = position;
        }
        return overUi;
    }

    /// <summary>Every ray-cast target under a window pixel over all canvases, top-most first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        // The canvases last registered first, for among equal sort orders the later registered
        // draws later, on top; then a stable sort puts higher sort orders first. This runs every
        // frame, so it reuses one list and sorts in place.
        canvases.Clear();
        var overlays = SceneObject.Engine.Rendering.Overlays;
        for (int i = overlays.Count - 1; i >= 0; i--)
            if (overlays[i] is Canvas canvas)
                canvases.Add(canvas);
        foreach (var canvas in canvases)
            canvas.UpdateLayout();
        for (int i = 1; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            int j = i - 1;
            for (; j >= 0 && canvases[j].SortOrder < canvas.SortOrder; j--)
                canvases[j + 1] = canvases[j];
            canvases[j + 1] = canvas;
        }
        foreach (var canvas in canvases)
            canvas.Raycast(screenPoint, results);
    }

    /// <summary>Makes an object the selected one (null: none), sending deselect and select.</summary>
    public void SetSelectedGameObject(SceneObject? selected)
    {
        if (selecting || selected == SelectedObject)
            return;
        selecting = true;
        try
        {
            var data = new BaseEventData(this);
            var previous = SelectedObject;
            SelectedObject = selected;
            ExecuteEvents.Execute<IDeselectHandler, BaseEventData>(previous, data, static (h, d) => h.OnDeselect(d));
            ExecuteEvents.Execute<ISelectHandler, BaseEventData>(selected, data, static (h, d) => h.OnSelect(d));
        }
        finally
        {
            selecting = false;
        }
    }

    protected internal override void Awake()
    {
        pointer = new PointerEventData(this);
        FocusFrame.Create(this);
    }

    protected internal override void OnEnable() => Running.Add(this);

    protected internal override void OnDisable()
    {
        Running.Remove(this);
        SendExitToAll();
    }

    protected internal override void Update()
    {
        if (Current != this)
            return;
        var input = SceneObject.Engine.Input;
        if (SelectedObject is { } selected && (selected.IsDestroyed || !selected.ActiveInHierarchy))
            SetSelectedGameObject(null);

        var position = input.PointerPosition;
        pointer.Delta = position - pointer.Position;
        pointer.Position = position;
        RaycastAll(position, hits);
        RaycastResult? top = hits.Count > 0 ? hits[0] : null;
        pointer.PointerCurrentRaycast = top;
        overUi = top is not null;
        overUiFrame = SceneObject.Engine.Clock.FrameCount;
        overUiPosition = position;
        var current = top?.SceneObject;

        if (input.GetMouseButtonDown(0))
            Press(current, top);
        if (input.GetMouseButton(0) || input.GetMouseButtonUp(0))
            Drag();
        if (input.GetMouseButtonUp(0))
            Release(current);
        UpdateHover(current);
        if (input.Wheel != 0f && current is not null)
        {
            pointer.ScrollDelta = new Vector2(0f, input.Wheel * ScrollUnitsPerNotch);
            ExecuteEvents.ExecuteHierarchy<IScrollHandler, PointerEventData>(current, pointer, static (h, d) => h.OnScroll(d));
        }
        pointer.ScrollDelta = Vector2.Zero;

        if (SelectedObject is not null)
        {
            var data = new BaseEventData(this);
            ExecuteEvents.Execute<IUpdateSelectedHandler, BaseEventData>(SelectedObject, data, static (h, d) => h.OnUpdateSelected(d));
            if (!data.Used && (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.GamepadSouth)))
                ExecuteEvents.Execute<ISubmitHandler, BaseEventData>(SelectedObject, data, static (h, d) => h.OnSubmit(d));
        }
        foreach (var (key, direction) in NavigationKeys)
            if (input.GetKeyDown(key))
                Navigate(direction);
    }

    private Selectable? Nearest(IEnumerable<(Selectable Control, Vector2 Offset)> candidates, Vector2 direction, bool cone)
    {
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var (control, offset) in candidates)
        {
            float along = Vector2.Dot(offset, direction);
            float sideways = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            if (control.SceneObject == SelectedObject || along <= 1f || cone && along < sideways * 0.6f)
                continue;
            float score = along + 2f * sideways;
            if (score < bestScore)
                (best, bestScore) = (control, score);
        }
        return best;
    }

    /// <summary>The keys that submit the selected object.</summary>
    public static bool IsSubmitKey(KeyCode key) => key is KeyCode.Return or KeyCode.GamepadSouth;

    private static readonly (KeyCode Key, Vector2 Direction)[] NavigationKeys =
    [
        (KeyCode.GamepadDPadUp, new Vector2(0f, -1f)), (KeyCode.GamepadDPadDown, new Vector2(0f, 1f)),
        (KeyCode.GamepadDPadLeft, new Vector2(-1f, 0f)), (KeyCode.GamepadDPadRight, new Vector2(1f, 0f)),
    ];

    /// <summary>
    /// Moves the selection one step in a window direction (y down): to the nearest reachable control
    /// that way (within about 60° of it when there is one), nearness counting sideways distance double. With nothing selected it selects the
    /// first reachable control of the top-most canvas. Left and right on a selected slider move
    /// its value a twentieth of its range instead.
    /// </summary>
    public void Navigate(Vector2 direction)
    {
        if (SelectedObject?.GetComponent<Slider>() is { } slider && direction.Y == 0f && slider.IsInteractable())
        {
            float step = (slider.MaxValue - slider.MinValue) / 20f;
            slider.Value += direction.X * (slider.WholeNumbers ? Math.Max(1f, MathF.Round(step)) : step);
            return;
        }
        var candidates = new List<(Selectable Control, RectF Screen, int SortOrder)>();
        var scratch = new List<RaycastResult>();
        foreach (var control in SceneObject.FindObjectsOfType<Selectable>())
        {
            if (!control.Navigable || !control.IsInteractable() || !UIReach.IsReachable(this, control.SceneObject, scratch))
                continue;
            candidates.Add((control, UIReach.ScreenRect(control.RectTransform)!.Value, scratch[0].SortOrder));
        }
        if (candidates.Count == 0)
            return;
        var from = SelectedObject is { } selected ? candidates.FindIndex(c => c.Control.SceneObject == selected) : -1;
        if (from < 0)
        {
            int top = candidates.Max(c => c.SortOrder);
            SetSelectedGameObject(candidates.First(c => c.SortOrder == top).Control.SceneObject);
            return;
        }
        var origin = candidates[from].Screen.Center;
        // Within about 60° of the direction first; only when nothing lies there, anything on that side.
        var best = Nearest(candidates.Select(c => (c.Control, c.Screen.Center - origin)), direction, cone: true)
            ?? Nearest(candidates.Select(c => (c.Control, c.Screen.Center - origin)), direction, cone: false);
        if (best is not null)
            SetSelectedGameObject(best.SceneObject);
    }

    private void Press(SceneObject? current, RaycastResult? top)
    {
        pointer.Reset();
        pointer.Button = 0;
        pointer.PressPosition = pointer.Position;
        pointer.PointerPressRaycast = top;
        pointer.EligibleForClick = true;
        pointer.Dragging = false;
        pointer.UseDragThreshold = true;
        pointer.Delta = Vector2.Zero;

        // Pressing anything that cannot be selected clears the selection.
        if (ExecuteEvents.GetEventHandler<ISelectHandler>(current) != SelectedObject)
            SetSelectedGameObject(null);

        var pressed = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler, PointerEventData>(current, pointer, static (h, d) => h.OnPointerDown(d))
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        float now = SceneObject.Engine.Clock.UnscaledTime;
        pointer.ClickCount = pressed is not null && pressed == pointer.PointerPress && now - pointer.ClickTime < 0.3f ? pointer.ClickCount + 1 : 1;
        pointer.ClickTime = now;
        pointer.PointerPress = pressed;
        pointer.RawPointerPress = current;
        pointer.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(current);
        if (pointer.PointerDrag is not null)
            ExecuteEvents.Execute<IInitializePotentialDragHandler, PointerEventData>(pointer.PointerDrag, pointer, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    private void Drag()
    {
        if (pointer.PointerDrag is not { } dragged)
            return;
        if (!pointer.Dragging && (!pointer.UseDragThreshold || (pointer.Position - pointer.PressPosition).Length() >= DragThreshold))
        {
            ExecuteEvents.Execute<IBeginDragHandler, PointerEventData>(dragged, pointer, static (h, d) => h.OnBeginDrag(d));
            pointer.Dragging = true;
            // A drag takes over from a press on something else (a button inside a scroll view).
            if (pointer.PointerPress is { } pressed && pressed != dragged)
            {
                ExecuteEvents.Execute<IPointerUpHandler, PointerEventData>(pressed, pointer, static (h, d) => h.OnPointerUp(d));
                pointer.EligibleForClick = false;
                pointer.PointerPress = null;
                pointer.RawPointerPress = null;
            }
        }
        if (pointer.Dragging && pointer.IsPointerMoving)
            ExecuteEvents.Execute<IDragHandler, PointerEventData>(dragged, pointer, static (h, d) => h.OnDrag(d));
    }

    private void Release(SceneObject? current)
    {
        var pressed = pointer.PointerPress;
        ExecuteEvents.Execute<IPointerUpHandler, PointerEventData>(pressed, pointer, static (h, d) => h.OnPointerUp(d));
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        if (pressed is not null && pressed == clickHandler && pointer.EligibleForClick)
            ExecuteEvents.Execute<IPointerClickHandler, PointerEventData>(pressed, pointer, static (h, d) => h.OnPointerClick(d));
        if (pointer.PointerDrag is { } dragged && pointer.Dragging)
            ExecuteEvents.Execute<IEndDragHandler, PointerEventData>(dragged, pointer, static (h, d) => h.OnEndDrag(d));
        pointer.EligibleForClick = false;
        pointer.PointerPress = null;
        pointer.RawPointerPress = null;
        pointer.PointerDrag = null;
        pointer.Dragging = false;
    }

    /// <summary>Sends exit to the objects the pointer left and enter to those it came into,
    /// walking from the hit up to the root and stopping where the old and new chains meet.</summary>
    private void UpdateHover(SceneObject? current)
    {
        if (current == pointer.PointerEnter && (current is null || !current.IsDestroyed))
            return;
        enterChain.Clear();
        for (var t = current?.Transform; t is not null; t = t.Parent)
            enterChain.Add(t.SceneObject);
        for (int i = pointer.Hovered.Count - 1; i >= 0; i--)
        {
            var o = pointer.Hovered[i];
            if (enterChain.Contains(o))
                continue;
            pointer.Hovered.RemoveAt(i);
            ExecuteEvents.Execute<IPointerExitHandler, PointerEventData>(o, pointer, static (h, d) => h.OnPointerExit(d));
        }
        pointer.PointerEnter = current;
        for (int i = enterChain.Count - 1; i >= 0; i--)
        {
            var o = enterChain[i];
            if (pointer.Hovered.Contains(o))
                continue;
            pointer.Hovered.Add(o);
            ExecuteEvents.Execute<IPointerEnterHandler, PointerEventData>(o, pointer, static (h, d) => h.OnPointerEnter(d));
        }
    }

    private void SendExitToAll()
    {
        if (pointer is null)
            return;
        foreach (var o in pointer.Hovered.ToArray())
            ExecuteEvents.Execute<IPointerExitHandler, PointerEventData>(o, pointer, static (h, d) => h.OnPointerExit(d));
        pointer.Hovered.Clear();
        pointer.PointerEnter = null;
    }
}
