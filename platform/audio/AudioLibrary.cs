/*
 * Keeps one audio state per engine, created on first request through For and shared by
 * AudioListener, AudioClip.Load and AudioMixer.Load. Clips and mixers are cached by resource path,
 * failures included, so a missing file is looked up and logged once.
 */
using System.Runtime.CompilerServices;

namespace Groundwork.Platform.Audio;

/// <summary>The audio state of one running engine: clips and mixers loaded from its resources,
/// its listeners, and the listener's volume and pause.</summary>
internal sealed class AudioLibrary
{
    /// <summary>
    /// Weak keys let an engine be collected together with its library, although the library refers
    /// back to it.
    /// </summary>
    private static readonly ConditionalWeakTable<Engine, AudioLibrary> Libraries = new();

    private readonly Engine engine;
    private readonly Dictionary<string, AudioClip?> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioMixer?> mixers = new(StringComparer.Ordinal);

    private AudioLibrary(Engine engine) => this.engine = engine;

    /// <summary>
    /// In order of enabling; AudioListener.Active takes the last entry.
    /// </summary>
    public List<AudioListener> Listeners { get; } = new();

    public float ListenerVolume { get; set; } = 1f;

    public bool ListenerPaused { get; set; }

    public static AudioLibrary For(Engine engine) => Libraries.GetValue(engine, e => new AudioLibrary(e));

    public AudioClip? LoadClip(string path)
    {
        if (clips.TryGetValue(path, out var cached))
            return cached;
        AudioClip? clip = null;
        var file = engine.Resources.Locate(path);
        if (file is null)
            Log.Warning($"Sound '{path}' was not found.");
        else
        {
            var bytes = File.ReadAllBytes(file);
            var extension = Path.GetExtension(file).ToLowerInvariant();
            string name = Path.GetFileNameWithoutExtension(file);
            // WAV is decoded here without a sound device; other formats need the installed
            // backend. A null result is cached too, so installing a backend later does not change
            // it.
            clip = extension == ".wav" ? WavFile.Decode(bytes, name) : AudioDevice.Backend.Decode(bytes, extension, name);
            if (clip is null && extension != ".wav")
                Log.Warning($"Sound '{path}' ({extension}) cannot be decoded without the sound device's decoder; it stays silent.");
        }
        clips[path] = clip;
        return clip;
    }

    public AudioMixer? LoadMixer(string path)
    {
        if (mixers.TryGetValue(path, out var cached))
            return cached;
        var text = engine.Resources.LoadText(path);
        // The mixer is named after the last path segment: "Audio/Main" gives "Main".
        var mixer = text is null ? null : AudioMixer.FromJson(text, path.Split('/')[^1]);
        mixers[path] = mixer;
        return mixer;
    }
}
