/*
 * Opens each scene with music and effects levels already stored, and checks that its music plays
 * through the music group at those levels. The levels are stored before Open, then checked twice:
 * as mixer parameters and as the effective volume of the source.
 */
using Groundwork.Framework;
using Groundwork.Game.Flow;
using Groundwork.Game.Levels;
using Groundwork.Game.Sound;
using Groundwork.Platform;
using Groundwork.Platform.Audio;

namespace Groundwork.Game.Tests.Menus;

public class MusicTests
{
    [Theory]
    [InlineData(SceneNames.MainMenu)]
    [InlineData(SceneNames.LevelSelection)]
    [InlineData(SceneNames.Store)]
    [InlineData(SceneNames.Gameplay)]
    public void Menus_and_the_site_play_their_music_at_the_stored_levels(string scene)
    {
        using var menu = new MenuHost();
        Prefs.SetFloat("BackgroundMusicVolume", -20f);
        Prefs.SetFloat("EffectsVolume", -6f);
        if (scene == SceneNames.Gameplay)
            Prefs.SetInt(PreferenceKeys.SelectedLevel, 0);
        menu.Open(scene);

        var music = menu.Object(SceneMusic.ObjectName).GetComponent<AudioSource>()!;
        Assert.True(music.IsPlaying, "no music plays");
        Assert.Equal("Master/Music", music.OutputAudioMixerGroup?.Path);
        // The mixer is loaded by path instead of taken from the scene, so the check holds only if
        // the stored levels reached that mixer. The two values differ, which would expose a swap.
        var mixer = AudioMixer.Load(GRIXUtility.AudioMixerPath)!;
        Assert.True(mixer.GetFloat("MusicVolume", out float musicLevel));
        Assert.True(mixer.GetFloat("EffectsVolume", out float effectsLevel));
        Assert.Equal((-20f, -6f), (musicLevel, effectsLevel));
        // -20 dB is a tenth of the amplitude.
        Assert.Equal(music.Volume * 0.1f, music.EffectiveVolume, 3);
    }
}
