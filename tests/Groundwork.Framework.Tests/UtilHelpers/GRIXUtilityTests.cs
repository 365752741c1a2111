/*
 * Checks the static audio helpers against a headless host, first with the shipped content and then
 * with a temporary content folder. The helpers take no host argument, so each test opens its host
 * before calling them and reads their messages from that host's log.
 */
using Groundwork.Framework;
using Groundwork.Framework.Tests.Ui;
using Groundwork.Platform;

namespace Groundwork.Framework.Tests.UtilHelpers;

public class GRIXUtilityTests
{
    [Fact]
    public void Sound_objects_live_under_one_sound_manager_and_names_may_repeat()
    {
        using var host = new HeadlessHost();
        var manager = GRIXUtility.GetSoundManagerObject();
        Assert.Same(manager, GRIXUtility.GetSoundManagerObject());

        var a = GRIXUtility.AddAudioSourceWithName("Click");
        var b = GRIXUtility.AddAudioSourceWithName("Click");

        Assert.NotSame(a, b);
        // Both children must be there under the same name, so a second request neither reuses nor
        // renames the first object.
        Assert.Equal(["Click", "Click"], manager.Transform.Children.Select(c => c.SceneObject.Name));
        Assert.All(manager.Transform.Children, c => Assert.NotNull(c.SceneObject.GetComponent<Groundwork.Platform.Audio.AudioSource>()));
    }

    [Fact]
    public void The_shipped_defaults_are_found_at_their_resource_paths()
    {
        using var host = new HeadlessHost();

        Assert.True(GRIXUtility.GetButtonClickDefaultAudioClip()!.Length is > 0.01f and < 0.5f);
        Assert.True(GRIXUtility.GetBackgroundMusicDefaultAudioClip()!.Length > 5f);
        Assert.Equal("Master/Effects", GRIXUtility.GetDefaultAudioMixerGroupEffects()?.Path);
        Assert.Equal("Master/Music", GRIXUtility.GetDefaultAudioMixerGroupMusic()?.Path);
        Assert.True(host.Log.Contains("Got Audio Mixer"));
    }

    [Fact]
    public void A_missing_mixer_or_group_yields_none()
    {
        using var content = new TempContent();
        // This host is closed before the mixer file is written, so the next one starts on content
        // that already holds it.
        using (var host = new HeadlessHost(contentPath: content.Root))
        {
            Assert.Null(GRIXUtility.GetDefaultAudioMixerGroupEffects());
            Assert.True(host.Log.Contains("No Audio Mixer Found"));
            Assert.Null(GRIXUtility.GetButtonClickDefaultAudioClip());
        }
        // A mixer that exists but has no Effects group: the lookup must log that it got the mixer
        // and still return null, which separates this case from the missing mixer above.
        content.Write("Sounds/AudioMixer/Music.json", """{ "groups": ["Master/Voices"] }""");
        using (var host = new HeadlessHost(contentPath: content.Root))
        {
            Assert.Null(GRIXUtility.GetDefaultAudioMixerGroupWithGroupName("Effects"));
            Assert.True(host.Log.Contains("Got Audio Mixer"));
        }
    }
}
