namespace Groundwork.Framework.UI;

/// <summary>The music level: "BackgroundMusicVolume" in the store, "MusicVolume" in the mixer.</summary>
public sealed class BackgroundMusicVolume : MixerVolumeSetting
{
    public const string Key = "BackgroundMusicVolume";
    public const string Parameter = "MusicVolume";

    public override string PreferenceKey => Key;

    public override string MixerParameter => Parameter;
}
