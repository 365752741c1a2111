using Groundwork.Platform;
using Groundwork.Platform.Audio;
using Groundwork.Platform.UI;

namespace Groundwork.Framework.UI;

/// <summary>
/// Ties a slider to one exposed level of the audio mixer and keeps the level in the preference
/// store. The stored value is the slider's own, written to the mixer unchanged, so the slider's
/// range is the parameter's range (decibels). A key never written reads as 0.
/// </summary>
public abstract class MixerVolumeSetting : Component
{
    public Slider? Slide;

    public AudioMixer? Mixer;

    /// <summary>The float preference key the level is kept under.</summary>
    public abstract string PreferenceKey { get; }

    /// <summary>The mixer parameter the level is written to.</summary>
    public abstract string MixerParameter { get; }

    /// <summary>Wired to the slider's value-changed event: stores the slider's value (when there is
    /// a slider) and writes the stored level to the mixer.</summary>
    public void SetValue()
    {
        if (Slide is not null)
            Prefs.SetFloat(PreferenceKey, Slide.Value);
        float level = Prefs.GetFloat(PreferenceKey);
        var mixer = Mixer ?? throw new InvalidOperationException($"{Name}: no audio mixer is set, so the level {level} reaches no mixer.");
        mixer.SetFloat(MixerParameter, level);
    }

    /// <summary>Wired to a reset button: back to level 0.</summary>
    public void ResetToDefault()
    {
        (Slide ?? throw new InvalidOperationException($"{Name}: no slider is set to reset.")).Value = 0f;
        SetValue();
    }

    protected override void Start()
    {
        float level = Prefs.GetFloat(PreferenceKey);
        if (Slide is not null)
            Slide.Value = level;
        SetValue();
    }
}
