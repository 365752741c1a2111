/*
 * Drives audio sources through a headless host whose clock moves only by Step and Advance, and
 * reads the outcome from a recording backend. Sources hand play, pause, stop, gain, pitch and pan
 * to voices, and the tests compare what those voices noted with the time that passed. The device
 * in use is shared state set through AudioDevice.Use, so a test installs its backend before it
 * adds a source. The last test runs with no backend at all.
 */
using System.Numerics;
using Groundwork.Platform;
using Groundwork.Platform.Audio;

namespace Groundwork.Platform.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// 4000 samples on one channel at 8000 per second last 0.5 s, the length behind the timings
    /// below.
    /// </summary>
    private static readonly AudioClip HalfSecond = new("half", new float[4000], 1, 8000);

    [Fact]
    public void A_source_plays_its_clip_to_the_end_on_real_time_and_a_looping_one_starts_over()
    {
        using var host = new HeadlessHost();
        using var backend = new RecordingAudioBackend();
        var once = new SceneObject("once").AddComponent<AudioSource>(s => s.Clip = HalfSecond);
        var looping = new SceneObject("loop").AddComponent<AudioSource>(s => { s.Clip = HalfSecond; s.Loop = true; });
        Assert.True(once.IsPlaying); // plays when it becomes enabled
        // Game time now runs at a hundredth of its speed. The source still has to end between 0.4
        // s and 0.6 s, which proves that playback ignores the time scale.
        Time.TimeScale = 0.01f;

        host.Advance(0.4f);
        Assert.True(once.IsPlaying);
        host.Advance(0.2f);
        Assert.False(once.IsPlaying);
        Assert.True(looping.IsPlaying);
        // This brings the total to 1.1 s. Voices are listed in creation order, so index 1 belongs
        // to the looping source.
        host.Advance(0.5f);
        // The looping source's voice started at 0, 0.5 and 1 s.
        Assert.Equal(3, backend.Voices[1].Plays);
    }

    [Fact]
    public void Pitch_speeds_playback_and_pause_stop_and_disabling_are_passed_on()
    {
        using var host = new HeadlessHost();
        using var backend = new RecordingAudioBackend();
        var source = new SceneObject("s").AddComponent<AudioSource>(s => { s.Clip = HalfSecond; s.PlayOnAwake = false; s.Pitch = 2f; });
        Assert.False(source.IsPlaying);
        source.Play();
        // At pitch 2 these 0.2 s use up 0.4 s of the clip, leaving 0.1 s, and the paused second
        // that follows must use up none.
        host.Advance(0.2f);
        source.Pause();
        host.Advance(1f);
        Assert.False(source.IsPlaying);
        source.UnPause();
        host.Advance(0.1f);
        Assert.False(source.IsPlaying); // 0.3 s at double speed covers the half second
        source.Play();
        source.SceneObject.SetActive(false);
        var voice = backend.Voices.Single();
        // The first stop comes from the clip running out after the resume, the second from
        // deactivating the object.
        Assert.Equal(["play", "pause", "resume", "stop", "play", "stop"], voice.Calls);
        Assert.Equal(2f, voice.Pitch);
        SceneObject.DestroyImmediate(source.SceneObject);
        Assert.True(voice.Disposed);
    }

    [Fact]
    public void The_gain_combines_volume_mute_mixer_group_listener_and_distance()
    {
        using var host = new HeadlessHost();
        using var backend = new RecordingAudioBackend();
        var mixer = AudioMixer.CreateStandard();
        var music = mixer.FindMatchingGroups("Music")[0];
        var source = new SceneObject("s").AddComponent<AudioSource>(s =>
        {
            s.Clip = HalfSecond;
            s.Loop = true;
            s.Volume = 0.5f;
            s.OutputAudioMixerGroup = music;
        });
        host.Step();
        var voice = backend.Voices.Single();
        Assert.Equal(0.5f, voice.Volume, 4);

        // Minus 20 dB is a factor of 0.1, so 0.5 becomes 0.05. The master's -6.0206 dB and the
        // listener's 0.5 then halve it twice, to 0.0125.
        mixer.SetFloat("MusicVolume", -20f);
        host.Step();
        Assert.Equal(0.05f, voice.Volume, 4);
        mixer.Master.VolumeDecibels = -6.0206f;
        AudioListener.Volume = 0.5f;
        host.Step();
        Assert.Equal(0.0125f, voice.Volume, 4);
        source.Mute = true;
        host.Step();
        Assert.Equal(0f, voice.Volume);

        // Fully positional, 10 units to the listener's right with a minimum distance of 2: a fifth, panned right.
        source.Mute = false;
        mixer.ClearFloat("MusicVolume");
        mixer.Master.VolumeDecibels = 0f;
        AudioListener.Volume = 1f;
        new SceneObject("ears").AddComponent<AudioListener>();
        source.SpatialBlend = 1f;
        source.MinDistance = 2f;
        source.Transform.Position = new Vector3(10, 0, 0);
        // Distance gives 2 / 10 = 0.2, times the source volume of 0.5 makes 0.1.
        host.Step();
        Assert.Equal(0.1f, voice.Volume, 4);
        Assert.Equal(1f, voice.Pan, 4);
    }

    [Fact]
    public void Without_a_sound_device_sources_run_silently_with_the_same_timing()
    {
        using var host = new HeadlessHost();
        // Backend can still be read after null is set, and reports itself unavailable.
        AudioDevice.Use(null);
        var source = new SceneObject("music").AddComponent<AudioSource>(s => s.Clip = GeneratedClips.Click);
        source.PlayOneShot(GeneratedClips.Click);
        Assert.True(source.IsPlaying);
        host.Advance(0.1f);
        Assert.False(source.IsPlaying);
        Assert.False(AudioDevice.Backend.IsAvailable);
    }
}
