namespace Groundwork.Framework.UI;

/// <summary>The sound-effects level: "EffectsVolume" in the store and in the mixer.</summary>
public sealed class EffectsVolume : MixerVolumeSetting
{
    public const string Key = "EffectsVolume";
    public const string Parameter = "EffectsVolume";

    public override string PreferenceKey => Key;

    public override string MixerParameter => Parameter;
}
