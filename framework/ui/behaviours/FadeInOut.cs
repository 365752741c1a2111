using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Framework.UI;

/// <summary>A pulse: the canvas group of its object swings between transparent and opaque at
/// <see cref="TimeScale"/> opacity per second, starting with a fade out.</summary>
public sealed class FadeInOut : Component
{
    private bool TextIn;
    private bool TextOut;
    private CanvasGroup? group;

    /// <summary>Opacity per second.</summary>
    public float TimeScale = 0.5f;

    public void FadeIn()
    {
        TextIn = true;
        TextOut = false;
    }

    public void FadeOut()
    {
        TextOut = true;
        TextIn = false;
    }

    protected override void Start()
    {
        group = GetComponent<CanvasGroup>();
        FadeOut();
    }

    protected override void Update()
    {
        // Both checks run every frame in this order, so a turn at either end takes no pause.
        if (TextIn)
        {
            var g = RequiredComponent.Of(group, this);
            g.Alpha += TimeScale * Time.DeltaTime;
            if (g.Alpha >= 1f)
                FadeOut();
        }
        if (TextOut)
        {
            var g = RequiredComponent.Of(group, this);
            g.Alpha -= TimeScale * Time.DeltaTime;
            if (g.Alpha <= 0f)
                FadeIn();
        }
    }
}
