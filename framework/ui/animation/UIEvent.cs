using Groundwork.Platform.Audio;
using Groundwork.Platform.UI;

namespace Groundwork.Framework.UI;

/// <summary>A notification of an animation event (it started, it completed): a sound and the
/// listeners wired to it.</summary>
public sealed class UIEvent
{
    public bool enabled;

    /// <summary>Only remembers whether the editor shows this record expanded.</summary>
    public bool foldOut;

    /// <summary>Only its <see cref="GRIXUIStyleEffect.enabled"/> flag is read: whether
    /// <see cref="Source"/> plays.</summary>
    public GRIXUISoundEffectAudioSource AudioSource = new() { PlayAutomatically = false };

    public AudioSource? Source;

    /// <summary>Called without arguments, in the order they were added.</summary>
    public WidgetEvent Event = new();

    /// <summary>Plays the sound (when switched on and set) from its start, then calls the listeners.</summary>
    public void Fire()
    {
        if (!enabled)
            return;
        if (AudioSource.enabled && Source is { IsDestroyed: false } source)
            source.Play();
        Event.Invoke();
    }
}
