/*
 * Covers how mixer groups are found, how exposed parameters turn decibels into gain, and how
 * mixers and clips load from a content folder. The first two tests work on the standard mixer in
 * memory. The last writes its own resource files, loads them through a host pointed at that
 * folder, and deletes the folder at the end.
 */
using Groundwork.Platform;
using Groundwork.Platform.Audio;

namespace Groundwork.Platform.Tests.Audio;

public class AudioMixerTests
{
    /// <summary>
    /// A search matches whole path segments and brings back the group with everything below it,
    /// parents first. "Effects" therefore also finds its Clicks child, while the partial name
    /// "Effect" finds nothing.
    /// </summary>
    [Theory]
    [InlineData("Effects", new[] { "Master/Effects", "Master/Effects/Clicks" })]
    [InlineData("Master/Music", new[] { "Master/Music" })]
    [InlineData("Master", new[] { "Master", "Master/Music", "Master/Effects", "Master/Effects/Clicks" })]
    [InlineData("Clicks", new[] { "Master/Effects/Clicks" })]
    [InlineData("Effect", new string[0])]
    [InlineData("Voices", new string[0])]
    public void Groups_are_found_by_path(string subPath, string[] expected)
    {
        var mixer = AudioMixer.CreateStandard();
        // The path is given without the root, and the group ends up as Master/Effects/Clicks.
        mixer.AddGroup("Effects/Clicks");
        Assert.Equal(expected, mixer.FindMatchingGroups(subPath).Select(g => g.Path));
    }

    [Fact]
    public void Exposed_parameters_set_their_groups_volume_and_others_are_refused()
    {
        var mixer = AudioMixer.CreateStandard();
        var music = mixer.FindMatchingGroups("Music")[0];
        var effects = mixer.FindMatchingGroups("Effects")[0];

        Assert.True(mixer.SetFloat("MusicVolume", -20f));
        Assert.True(mixer.GetFloat("MusicVolume", out float value));
        Assert.Equal(-20f, value);
        // Decibels become gain as 10^(dB / 20), so -20 gives 0.1.
        Assert.Equal(0.1f, music.Gain, 4);
        Assert.Equal(1f, effects.Gain);
        Assert.False(mixer.SetFloat("VoiceVolume", -3f));
        Assert.False(mixer.GetFloat("VoiceVolume", out _));

        // By the same formula -80 dB would give 0.0001, but the gain is exactly 0: this level
        // counts as silence. Clearing the parameter brings the gain back to 1.
        mixer.SetFloat("EffectsVolume", -80f);
        Assert.Equal(0f, effects.Gain);
        mixer.ClearFloat("EffectsVolume");
        Assert.Equal(1f, effects.Gain);
    }

    [Fact]
    public void Mixers_load_from_json_resources_once_per_run()
    {
        // A fresh GUID in the name keeps runs from sharing a folder.
        var content = Path.Combine(Path.GetTempPath(), "groundwork-audio-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(content, "Resources", "Sounds", "AudioMixer"));
        File.WriteAllText(Path.Combine(content, "Resources", "Sounds", "AudioMixer", "Music.json"),
            """{"groups": ["Master/Music", "Master/Effects"], "exposed": {"MusicVolume": "Master/Music", "EffectsVolume": "Master/Effects"}}""");
        // The JSON breaks off inside the array, so loading must log an error and return null
        // instead of throwing.
        File.WriteAllText(Path.Combine(content, "Resources", "Sounds", "AudioMixer", "Broken.json"), "{\"groups\": [");
        File.WriteAllBytes(Path.Combine(content, "Resources", "Sounds", "Click.wav"), GeneratedClips.Click.ToWav());
        try
        {
            using var host = new HeadlessHost(contentPath: content);
            var mixer = AudioMixer.Load("Sounds/AudioMixer/Music")!;
            // A second load returns the same object, so a volume set through one reference is seen
            // through the other.
            Assert.Same(mixer, AudioMixer.Load("Sounds/AudioMixer/Music"));
            Assert.Equal(["MusicVolume", "EffectsVolume"], mixer.ExposedParameters);
            Assert.Single(mixer.FindMatchingGroups("Effects"));
            Assert.Null(AudioMixer.Load("Sounds/AudioMixer/Broken"));
            Assert.True(host.Log.Contains("Audio mixer Broken could not be read", LogLevel.Error));

            var click = AudioClip.Load("Sounds/Click")!;
            Assert.Same(click, AudioClip.Load("Sounds/Click"));
            // Samples are compared exactly, so writing the clip as WAV and reading it back must
            // lose nothing.
            Assert.Equal(GeneratedClips.Click.Samples, click.Samples);
            Assert.Null(AudioClip.Load("Sounds/Missing"));
            Assert.True(host.Log.Contains("Sound 'Sounds/Missing' was not found.", LogLevel.Warning));
        }
        finally
        {
            // The host is declared inside the try block, so it is disposed before the folder is
            // deleted, also when an assertion fails.
            Directory.Delete(content, recursive: true);
        }
    }
}
