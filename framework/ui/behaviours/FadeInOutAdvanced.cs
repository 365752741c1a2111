using Groundwork.Platform;

namespace Groundwork.Framework.UI;

/// <summary>
/// Blinks a panel <see cref="Count"/> times through the <see cref="UIFade"/> of its object: after
/// <see cref="StartDelay"/> it fades in, stays <see cref="VisibleDuration"/>, fades out, and comes
/// back after <see cref="FadeDuration"/>; with <see cref="SelfDestructAfter"/> the object is
/// destroyed <see cref="FadeDuration"/> after the last fade-out. A count of 0 or 1 shows it once.
/// </summary>
public sealed class FadeInOutAdvanced : Component
{
    private UIFade? fade;
    private int currentCount;

    public float StartDelay = 1f;

    public float VisibleDuration = 2f;

    public float FadeDuration = 1f;

    public bool SelfDestructAfter;

    public int Count;

    protected override void Start()
    {
        Invoke(nameof(FadeInOut), StartDelay);
        fade = GetComponent<UIFade>();
    }

    private void FadeInOut()
    {
        RequiredComponent.Of(fade, this).FadeIn();
        Invoke(nameof(FadeOutIn), VisibleDuration);
    }

    private void FadeOutIn()
    {
        RequiredComponent.Of(fade, this).FadeOut();
        currentCount++;
        if (currentCount < Count)
            Invoke(nameof(FadeInOut), FadeDuration);
        else if (SelfDestructAfter)
            Invoke(nameof(DestroySelf), FadeDuration);
    }

    private void DestroySelf() => SceneObject.Destroy(SceneObject);
}
