using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Framework.UI;

/// <summary>
/// Fades the canvas group of its object in or out at <see cref="FadeSpeed"/> opacity per second
/// while <see cref="TextIn"/> or <see cref="TextOut"/> is set; the flags stay until changed, and
/// the group keeps its opacity within 0 … 1.
/// </summary>
public sealed class UIFade : Component
{
    private CanvasGroup? group;

    public bool TextIn;

    public bool TextOut;

    public float FadeSpeed = 1.5f;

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

    protected override void Start() => group = GetComponent<CanvasGroup>();

    protected override void Update()
    {
        if (TextIn)
            RequiredComponent.Of(group, this).Alpha += FadeSpeed * Time.DeltaTime;
        if (TextOut)
            RequiredComponent.Of(group, this).Alpha -= FadeSpeed * Time.DeltaTime;
    }
}
