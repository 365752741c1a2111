using Groundwork.Platform.Audio;

namespace Groundwork.Framework.UI;

/// <summary>The settings of an audio source: the sound a style or an animation notification
/// plays. Records nested in a style are made with <see cref="PlayAutomatically"/> off; a
/// free-standing one keeps it on.</summary>
public sealed class GRIXUISoundEffectAudioSource : GRIXUIStyleEffect
{
    public AudioClip? Clip;

    /// <summary>The output group.</summary>
    public AudioMixerGroup? Mixer;

    public bool Mute;
    public bool BypassEffects;

    /// <summary>Bypass the listener's effects.</summary>
    public bool BypassLinstenerEffects;

    public bool BypassReverbZones;

    /// <summary>Start playing when the source is created.</summary>
    public bool PlayAutomatically = true;

    public bool Loop;

    /// <summary>0 highest … 256 lowest.</summary>
    public int Priority = 128;

    public float Volume = 1f;
    public float Pitch = 1f;

    /// <summary>−1 left … 1 right.</summary>
    public float StereoPan;

    /// <summary>0 flat … 1 positional.</summary>
    public float SpatialBlend;

    public float ReverbZoneMix = 1f;
}
