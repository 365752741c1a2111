using System.Numerics;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Framework.UI;

/// <summary>
/// A panel that slides in from a screen edge each time it is enabled and glides to its resting
/// place, slowing down: every frame it covers the fraction 3t² − 2t³ of the remaining distance
/// (t = <see cref="smooth"/>). <see cref="CloseWindow"/> sends a vertical panel up off the top.
/// </summary>
/// <remarks>The screen size is taken in the canvas's own units, so the panel starts fully off
/// screen whatever the canvas scaling; on an unscaled canvas that is the size in pixels.</remarks>
public sealed class UI_SlideIn : Component
{
    private RectTransform? rect;
    private Vector2 anchoredPosition;
    private Vector2 startingPosition;

    public SlideType slideType;

    public float smooth = 0.25f;

    public void OpenWindow()
    {
        var screen = ScreenSize();
        switch (slideType)
        {
            case SlideType.FromBottom:
                startingPosition.Y = -screen.Y - startingPosition.Y;
                break;
            case SlideType.FromTop:
                startingPosition.Y += screen.Y;
                break;
            case SlideType.FromLeft:
                startingPosition.X = -screen.X - startingPosition.X;
                break;
            case SlideType.FromRight:
                startingPosition.X += screen.X;
                break;
        }
        RequiredComponent.Of(rect, this).AnchoredPosition = startingPosition;
    }

    public void CloseWindow() => anchoredPosition.Y = 1.25f * ScreenSize().Y;

    /// <summary>The smooth step from <paramref name="from"/> towards <paramref name="to"/> with factor <paramref name="t"/>.</summary>
    public static float SmoothStep(float from, float to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        t = t * t * (3f - 2f * t);
        return from + (to - from) * t;
    }

    protected override void Awake()
    {
        rect = Transform as RectTransform;
        if (rect is not null)
            anchoredPosition = startingPosition = rect.AnchoredPosition;
    }

    protected override void OnEnable() => OpenWindow();

    protected override void Update()
    {
        if (slideType is SlideType.FromLeft or SlideType.FromRight)
            startingPosition.X = SmoothStep(startingPosition.X, anchoredPosition.X, smooth);
        else
            startingPosition.Y = SmoothStep(startingPosition.Y, anchoredPosition.Y, smooth);
        RequiredComponent.Of(rect, this).AnchoredPosition = startingPosition;
    }

    private Vector2 ScreenSize()
    {
        if (Canvas.Of(SceneObject) is not { } canvas)
            return SceneObject.Engine.Rendering.ScreenSize;
        canvas.UpdateLayout();
        return canvas.RectTransform.Size;
    }
}
