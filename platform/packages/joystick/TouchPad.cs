using System.Numerics;
using Groundwork.Platform.UI;

namespace Groundwork.Platform.Packages;

/// <summary>
/// An on-screen area that reports how fast a finger swipes across it: while the pointer drags
/// inside, the axes are the movement of the last frame in UI units times <see cref="Sensitivity"/>,
/// each limited to −1 … 1. They fall back to 0 on the first frame without movement and on release.
/// </summary>
public sealed class TouchPad : AxisControl, IPointerDownHandler, IDragHandler, IPointerUpHandler, IInitializePotentialDragHandler
{
    private Vector2 swipe;
    private int swipeFrame = -1;
    private bool pressed;

    /// <summary>Axis value per UI unit moved in one frame.</summary>
    public float Sensitivity { get; set; } = 0.05f;

    public override bool IsPressed => pressed && IsActiveAndEnabled;

    public override Vector2 Direction => IsActiveAndEnabled ? swipe : Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != 0)
            return;
        pressed = true;
        swipe = Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!pressed)
            return;
        float scale = Canvas.Of(SceneObject)?.ScaleFactor ?? 1f;
        // Window pixels grow downwards, UI units upwards.
        var moved = new Vector2(eventData.Delta.X, -eventData.Delta.Y) / scale * Sensitivity;
        swipe = Vector2.Clamp(moved, -Vector2.One, Vector2.One);
        swipeFrame = SceneObject.Engine.Clock.FrameCount;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button == 0)
            Release();
    }

    /// <summary>Drags arrive during the frame updates; a frame that brought none ends the swipe
    /// here, after them, so physics-step readers of the next frame still see the last movement.</summary>
    protected internal override void LateUpdate()
    {
        if (swipeFrame != SceneObject.Engine.Clock.FrameCount)
            swipe = Vector2.Zero;
    }

    protected internal override void OnDisable() => Release();

    private void Release()
    {
        pressed = false;
        swipe = Vector2.Zero;
    }
}
