using Groundwork.Framework;
using Groundwork.Framework.UI;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Levels;

/// <summary>
/// Rotating tips on a text widget: every <see cref="DelayPerText"/> seconds the tip fades out for a
/// second and another fades in, each tip once per round and never the same one twice in a row.
/// </summary>
public sealed class RandomHelp : Component
{
    /// <summary>Seconds a change keeps the text faded out.</summary>
    public const float FadeGap = 1f;

    public string[] texts = [];

    public float DelayPerText = 5f;

    public UIFade? Fade;

    public bool DontAnimateIfSingleObject = true;

    private RoundRandomPicker picker = new(0);
    private Text? Display;
    private int HelpIndex = -1;

    /// <summary>The tip on show, or −1.</summary>
    public int CurrentIndex => HelpIndex;

    protected override void Start()
    {
        picker = new RoundRandomPicker(texts.Length);
        if (!(DontAnimateIfSingleObject && texts.Length == 1))
            InvokeRepeating(nameof(ChangeText), DelayPerText, DelayPerText);
        Display = GetComponent<Text>();
        Fade = GetComponent<UIFade>();
        HelpIndex = -1;
        SetText();
    }

    private void SetText()
    {
        HelpIndex = picker.Next(HelpIndex);
        if (HelpIndex < 0)
            return;
        if (Display is null)
        {
            Log.Warning($"{Name} has no text widget to show its tips on.");
            return;
        }
        Display.Content = texts[HelpIndex];
    }

    private void ChangeText()
    {
        Fade?.FadeOut();
        Invoke(nameof(FadeTextIn), FadeGap);
    }

    private void FadeTextIn()
    {
        Fade?.FadeIn();
        SetText();
    }
}
