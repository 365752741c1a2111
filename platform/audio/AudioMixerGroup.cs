namespace Groundwork.Platform.Audio;

/// <summary>A group of a mixer that sources play into: its volume in decibels, heard through
/// every group above it ("Master/Music" plays through "Master").</summary>
public sealed class AudioMixerGroup
{
    /// <summary>At or below this the group is silent.</summary>
    public const float SilentDecibels = -80f;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
        Path = parent is null ? name : parent.Path + "/" + name;
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    /// <summary>Names from the top group down, joined by '/'.</summary>
    public string Path { get; }

    public AudioMixerGroup? Parent { get; }

    public float VolumeDecibels { get; set; }

    /// <summary>The linear gain of this group and all above it.</summary>
    public float Gain
    {
        get
        {
            float gain = 1f;
            for (var g = this; g is not null; g = g.Parent)
                gain *= g.VolumeDecibels <= SilentDecibels ? 0f : MathF.Pow(10f, g.VolumeDecibels / 20f);
            return gain;
        }
    }

    public override string ToString() => Path;
}
