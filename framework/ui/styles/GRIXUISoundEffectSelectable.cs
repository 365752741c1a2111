using Groundwork.Platform;

namespace Groundwork.Framework.UI;

/// <summary>The sound of an interactive widget's style.</summary>
public sealed class GRIXUISoundEffectSelectable
{
    public GRIXUISoundEffectAudioSource eventSoundSource = new() { PlayAutomatically = false };

    /// <summary>The style editor's way of filling the sound with the default click and the effects group.</summary>
    public void LoadFiles()
    {
        eventSoundSource.Clip = GRIXUtility.GetButtonClickDefaultAudioClip();
        eventSoundSource.Mixer = GRIXUtility.GetDefaultAudioMixerGroupEffects();
        Log.Info("Clip " + eventSoundSource.Clip?.Name);
    }
}
