using Groundwork.Platform;

namespace Groundwork.Framework.UI;

/// <summary>
/// Shows one of <see cref="Objects"/> at a time and every <see cref="DelayPerObject"/> seconds
/// cross-fades (through the <see cref="UIFade"/> of its object) to another, in random order: each
/// object once per round through the list, and never the same one twice in a row, also across
/// rounds. A single object stays put while <see cref="DontAnimateIfSingleObject"/> is set.
/// </summary>
public sealed class RandomObjectEnabler : Component
{
    /// <summary>Seconds between the fade-out and the fade-in of a change.</summary>
    public const float FadeGap = 1.5f;

    private UIFade? fade;

    // Keeps which objects this round has shown (the round's used flags and the free value).
    private RoundRandomPicker picker = new(0);
    private int LastObjectIndex;

    public SceneObject?[] Objects = [];

    public float DelayPerObject = 5f;

    public bool DontAnimateIfSingleObject = true;

    /// <summary>The object shown now, or -1.</summary>
    public int CurrentIndex => LastObjectIndex;

    protected override void Start()
    {
        picker = new RoundRandomPicker(Objects.Length);
        for (int i = 0; i < Objects.Length; i++)
            (Objects[i] ?? throw new InvalidOperationException($"{Name}: object slot {i} of the random enabler is empty.")).SetActive(false);
        if (!(Objects.Length == 1 && DontAnimateIfSingleObject))
            InvokeRepeating(nameof(ChangeObject), DelayPerObject, DelayPerObject);
        fade = GetComponent<UIFade>();
        LastObjectIndex = -1;
        SetObject();
    }

    private void ChangeObject()
    {
        RequiredComponent.Of(fade, this).FadeOut();
        Invoke(nameof(FadeObjectIn), FadeGap);
    }

    private void FadeObjectIn()
    {
        RequiredComponent.Of(fade, this).FadeIn();
        SetObject();
    }

    private void SetObject()
    {
        if (Objects.Length == 0)
            return;
        if (LastObjectIndex >= 0 && LastObjectIndex < Objects.Length)
            Objects[LastObjectIndex]!.SetActive(false);
        int next = picker.Next(LastObjectIndex);
        LastObjectIndex = next;
        Objects[next]!.SetActive(true);
    }
}
