using Groundwork.Framework;
using Groundwork.Framework.UI;
using Groundwork.Platform;
using Groundwork.Platform.Audio;

namespace Groundwork.Game.Sound;

/// <summary>
/// A scene's music: the generated track looping through the mixer's music group, and the stored
/// music and effects levels handed to the mixer as the scene starts. The volume components carry
/// no slider here, so they only apply the levels a settings screen stores.
/// </summary>
public static class SceneMusic
{
    public const string ObjectName = "Music";

    /// <param name="volume">The track's own level under the music group: the site plays it softer
    /// than the menus, under the machines.</param>
    public static void Place(float volume)
    {
        var mixer = AudioMixer.Load(GRIXUtility.AudioMixerPath);
        var music = new SceneObject(ObjectName);
        music.AddComponent<BackgroundMusicVolume>(v => v.Mixer = mixer);
        music.AddComponent<EffectsVolume>(v => v.Mixer = mixer);
        music.AddComponent<AudioSource>(s =>
        {
            s.Clip = GRIXUtility.GetBackgroundMusicDefaultAudioClip();
            s.Loop = true;
            s.Volume = volume;
            s.OutputAudioMixerGroup = GRIXUtility.GetDefaultAudioMixerGroupMusic();
        });
    }
}
