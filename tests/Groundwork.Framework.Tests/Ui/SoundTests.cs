/*
 * Tests the volume settings, the slider caption and the click sound against a headless host. A
 * volume setting passes a level between a slider, the preference store and one parameter of an
 * audio mixer, and the tests take away the slider or the mixer to see what still arrives.
 * Components get their references in the AddComponent callback, and the volume and click sound
 * tests then step the host once before looking at results.
 */
using Groundwork.Framework.UI;
using Groundwork.Platform;
using Groundwork.Platform.Audio;
using Groundwork.Platform.UI;

namespace Groundwork.Framework.Tests.Ui;

public class SoundTests
{
    public static TheoryData<string> VolumeKinds => new() { nameof(BackgroundMusicVolume), nameof(EffectsVolume) };

    /// <summary>
    /// Both kinds come back as their shared base type, so one theory body can run them alike.
    /// </summary>
    private static MixerVolumeSetting AddVolume(SceneObject o, string kind, Slider? slider, AudioMixer? mixer) => kind == nameof(BackgroundMusicVolume)
        ? o.AddComponent<BackgroundMusicVolume>(v => (v.Slide, v.Mixer) = (slider, mixer))
        : o.AddComponent<EffectsVolume>(v => (v.Slide, v.Mixer) = (slider, mixer));

    /// <summary>
    /// A parameter the mixer does not have reads as NaN, which equals no expected level, so the
    /// assertion fails instead of passing on a default of zero.
    /// </summary>
    private static float Level(AudioMixer mixer, string parameter) => mixer.GetFloat(parameter, out float v) ? v : float.NaN;

    [Theory]
    [MemberData(nameof(VolumeKinds))]
    public void A_volume_slider_keeps_its_level_in_the_store_and_the_mixer_and_resets_to_zero(string kind)
    {
        using var host = UiHost.Create();
        var mixer = AudioMixer.CreateStandard();
        // Both parameters start at -7, so the move to 0 is visible and a write to the wrong
        // parameter would show.
        mixer.SetFloat("MusicVolume", -7f);
        mixer.SetFloat("EffectsVolume", -7f);
        var slider = UIBuilder.CreateSlider(UIBuilder.CreateCanvas().RectTransform, -80f, 0f, -40f);
        var volume = AddVolume(slider.SceneObject, kind, slider, mixer);
        string other = volume.MixerParameter == "MusicVolume" ? "EffectsVolume" : "MusicVolume";

        host.Step();
        // With no level stored by this test, starting up puts 0 in both places: neither the
        // slider's own -40 nor the mixer's -7 survives.
        Assert.Equal((0f, 0f), (slider.Value, Level(mixer, volume.MixerParameter)));

        slider.Value = -20f;
        volume.SetValue();
        Assert.Equal((-20f, -20f, -7f), (Prefs.GetFloat(volume.PreferenceKey), Level(mixer, volume.MixerParameter), Level(mixer, other)));

        volume.ResetToDefault();
        Assert.Equal((0f, 0f), (Prefs.GetFloat(volume.PreferenceKey), Level(mixer, volume.MixerParameter)));
    }

    [Fact]
    public void Without_a_slider_the_stored_level_still_reaches_the_mixer_and_without_a_mixer_it_is_still_stored()
    {
        using var host = UiHost.Create();
        Prefs.SetFloat(BackgroundMusicVolume.Key, -12f);
        var mixer = AudioMixer.CreateStandard();
        new SceneObject("Music").AddComponent<BackgroundMusicVolume>(v => v.Mixer = mixer);
        var slider = UIBuilder.CreateSlider(UIBuilder.CreateCanvas().RectTransform, -80f, 0f, -30f);
        var effects = new SceneObject("Effects").AddComponent<EffectsVolume>(v => v.Slide = slider);

        host.Step();
        // Set after the step, because starting up can overwrite the slider's value, as the -40 in
        // the test above shows.
        slider.Value = -30f;
        // The missing mixer makes SetValue throw, yet -30 is found in the store below, so storing
        // has to come before the mixer is needed.
        Assert.Throws<InvalidOperationException>(effects.SetValue);

        Assert.Equal(-12f, Level(mixer, "MusicVolume"));
        Assert.Equal(-12f, Prefs.GetFloat(BackgroundMusicVolume.Key));
        Assert.Equal(-30f, Prefs.GetFloat(EffectsVolume.Key), 3);
        Assert.True(host.Log.Contains("no audio mixer is set", LogLevel.Error));
    }

    [Fact]
    public void A_slider_caption_joins_prefix_value_and_postfix_each_time_it_is_enabled()
    {
        using var host = UiHost.Create();
        var canvas = UIBuilder.CreateCanvas().RectTransform;
        var slider = UIBuilder.CreateSlider(canvas, -80f, 0f, -12.5f);
        var text = UIBuilder.CreateText(canvas, "");
        var caption = text.SceneObject.AddComponent<SliderValueText>(c => (c.Prefix, c.Postfix, c.SliderValue) = ("Music ", " dB", slider));
        // No step is needed: the caption is already written when AddComponent returns.
        Assert.Equal("Music -12.5 dB", text.Content);

        slider.Value = -3f;
        // Moving the slider does not refresh the caption; switching the component off and on does.
        Assert.Equal("Music -12.5 dB", text.Content);
        caption.Enabled = false;
        caption.Enabled = true;
        Assert.Equal("Music -3 dB", text.Content);
    }

    [Fact]
    public void A_click_sound_listens_to_every_widget_on_its_object_and_plays_beside_a_styled_sound()
    {
        using var host = UiHost.Create();
        var style = new GRIXUIStyle();
        GRIXUIStyle.Instance = style;
        var record = new GRIXUIStyleComponentButton("b");
        record.Sound.eventSoundSource.enabled = true;
        record.Sound.eventSoundSource.Clip = GeneratedClips.Click;
        style.ButtonStyles.Add(record);
        Button button;
        // The styled source has to exist before play starts, so the styling pass is run by hand
        // inside the build scope.
        using (host.Engine.BuildScope())
        {
            button = UIBuilder.CreateButton(UIBuilder.CreateCanvas().RectTransform, "Go");
            button.SceneObject.AddComponent<Slider>();
            button.SceneObject.AddComponent<GRIXUIStyleApply>(a => a.Type = UIComponentType.Button);
            button.SceneObject.AddComponent<ButtonClickSound>(c => c.Clip = GeneratedClips.Click);
            GRIXUIStyleApply.RunEditModePasses(button.SceneObject);
        }
        host.Step();
        var sources = button.SceneObject.GetComponents<AudioSource>();
        Assert.Equal(2, sources.Count);
        Assert.DoesNotContain(sources, s => s.IsPlaying);
        Assert.Equal((0f, false), (sources[1].SpatialBlend, sources[1].PlayOnAwake));

        button.OnClick.Invoke();
        Assert.All(sources, s => Assert.True(s.IsPlaying));
        // Stopping the click sound's own source first proves that the slider's change, not the
        // earlier click, sets it playing again.
        sources[1].Stop();
        button.SceneObject.GetComponent<Slider>()!.Value = 0.5f;
        Assert.True(sources[1].IsPlaying);
    }
}
