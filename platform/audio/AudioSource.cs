using System.Numerics;

namespace Groundwork.Platform.Audio;

/// <summary>
/// Plays clips on its object through the audio backend: from the start, once or looping, at a
/// volume and pitch, muted or not, flat or positional (spatial blend 0 … 1, heard from the
/// active listener with logarithmic fall-off between the minimum and maximum distance), into a
/// mixer group whose volume it follows. It keeps time itself on real time, so it knows when a
/// clip has ended even without a sound device; the game's time scale does not slow it.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<(IAudioVoice Voice, float EndsAt)> oneShots = new();
    private AudioClip? clip;
    private IAudioVoice? voice;
    private float volume = 1f;
    private float pitch = 1f;
    private float panStereo;
    private float spatialBlend;
    private float time;
    private bool playing;
    private bool paused;
    private float sentGain = -1f, sentPan = float.NaN, sentPitch = float.NaN;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value)
                return;
            Stop();
            clip = value;
            voice?.Dispose();
            voice = null;
        }
    }

    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    public bool Mute { get; set; }

    public bool BypassEffects { get; set; }

    public bool BypassListenerEffects { get; set; }

    public bool BypassReverbZones { get; set; }

    /// <summary>Start playing when the source becomes enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public bool Loop { get; set; }

    /// <summary>0 highest … 256 lowest; kept for saved settings, every source plays.</summary>
    public int Priority { get; set; } = 128;

    public float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>Playback speed, −3 … 3 (the sign is ignored); 2 plays an octave higher in half the time.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsFinite(value) ? Math.Clamp(value, -3f, 3f) : 1f;
    }

    /// <summary>−1 left … 1 right, for the flat part of the sound.</summary>
    public float PanStereo
    {
        get => panStereo;
        set => panStereo = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
    }

    /// <summary>0 flat … 1 fully positional.</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    public float ReverbZoneMix { get; set; } = 1f;

    public float MinDistance { get; set; } = 1f;

    public float MaxDistance { get; set; } = 500f;

    public bool IsPlaying => playing && !paused;

    /// <summary>Seconds into the clip.</summary>
    public float Time => time;

    /// <summary>The gain the backend gets now: volume, group, listener, mute and distance together.</summary>
    public float EffectiveVolume => Gain(Volume);

    public float EffectivePan => Pan();

    /// <summary>Plays the clip from its start (again, if it was playing).</summary>
    public void Play()
    {
        if (clip is null)
            return;
        voice ??= AudioDevice.Backend.CreateVoice(clip);
        time = 0f;
        playing = true;
        paused = false;
        SendLevels(force: true);
        voice.Play();
    }

    public void Stop()
    {
        if (!playing)
            return;
        playing = false;
        paused = false;
        time = 0f;
        voice?.Stop();
    }

    public void Pause()
    {
        if (!playing || paused)
            return;
        paused = true;
        voice?.Pause();
    }

    public void UnPause()
    {
        if (!playing || !paused)
            return;
        paused = false;
        voice?.Resume();
    }

    /// <summary>Plays another clip over whatever this source plays, at a share of its volume, to its end.</summary>
    public void PlayOneShot(AudioClip shot, float volumeScale = 1f)
    {
        var extra = AudioDevice.Backend.CreateVoice(shot);
        extra.SetVolume(Gain(Volume * Math.Clamp(volumeScale, 0f, 1f)));
        extra.SetPitch(Math.Max(0.01f, MathF.Abs(pitch)));
        extra.SetPan(Pan());
        extra.Play();
        oneShots.Add((extra, SceneObject.Engine.Clock.UnscaledTime + shot.Length / Math.Max(0.01f, MathF.Abs(pitch))));
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && clip is not null)
            Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        EndOneShots(all: true);
    }

    protected internal override void OnDestroy()
    {
        voice?.Dispose();
        voice = null;
    }

    protected internal override void Update()
    {
        EndOneShots(all: false);
        if (!playing || paused || clip is null)
            return;
        time += Groundwork.Platform.Time.UnscaledDeltaTime * MathF.Abs(pitch);
        if (time >= clip.Length)
        {
            if (Loop && clip.Length > 0f)
            {
                time %= clip.Length;
                voice?.Play();
            }
            else
            {
                Stop();
                return;
            }
        }
        SendLevels(force: false);
    }

    private void SendLevels(bool force)
    {
        if (voice is null)
            return;
        float gain = Gain(Volume), pan = Pan(), speed = Math.Max(0.01f, MathF.Abs(pitch));
        if (force || gain != sentGain)
            voice.SetVolume(sentGain = gain);
        if (force || pan != sentPan)
            voice.SetPan(sentPan = pan);
        if (force || speed != sentPitch)
            voice.SetPitch(sentPitch = speed);
    }

    private float Gain(float level)
    {
        var library = AudioLibrary.For(SceneObject.Engine);
        if (Mute || library.ListenerPaused)
            return 0f;
        float gain = level * (OutputAudioMixerGroup?.Gain ?? 1f) * library.ListenerVolume;
        if (spatialBlend > 0f && AudioListener.Active(SceneObject.Engine) is { } listener)
        {
            float distance = Vector3.Distance(Transform.Position, listener.Position);
            float min = Math.Max(1e-3f, MinDistance);
            float fallOff = distance <= min ? 1f : distance >= MaxDistance ? 0f : min / distance;
            gain *= 1f + (fallOff - 1f) * spatialBlend;
        }
        return gain;
    }

    private float Pan()
    {
        float pan = panStereo * (1f - spatialBlend);
        if (spatialBlend > 0f && AudioListener.Active(SceneObject.Engine) is { } listener)
        {
            var offset = Transform.Position - listener.Position;
            if (offset.LengthSquared() > 1e-8f)
                pan += Vector3.Dot(Vector3.Normalize(offset), listener.Right) * spatialBlend;
        }
        return Math.Clamp(pan, -1f, 1f);
    }

    private void EndOneShots(bool all)
    {
        float now = SceneObject.Engine.Clock.UnscaledTime;
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            if (!all && oneShots[i].EndsAt > now)
                continue;
            oneShots[i].Voice.Dispose();
            oneShots.RemoveAt(i);
        }
    }
}
