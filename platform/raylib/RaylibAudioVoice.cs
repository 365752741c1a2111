using Groundwork.Platform.Audio;
using Raylib_cs;

namespace Groundwork.Platform.Raylib;

using Raylib = Raylib_cs.Raylib;

/// <summary>A raylib sound alias playing one source's clip; the clip's samples are shared by all
/// of its aliases.</summary>
internal sealed class RaylibAudioVoice : IAudioVoice
{
    private readonly RaylibAudioBackend owner;
    private Sound sound;
    private bool released;

    public RaylibAudioVoice(RaylibAudioBackend owner, Sound sound)
    {
        this.owner = owner;
        this.sound = sound;
    }

    public void Play()
    {
        if (!released)
            Raylib.PlaySound(sound);
    }

    public void Stop()
    {
        if (!released)
            Raylib.StopSound(sound);
    }

    public void Pause()
    {
        if (!released)
            Raylib.PauseSound(sound);
    }

    public void Resume()
    {
        if (!released)
            Raylib.ResumeSound(sound);
    }

    public void SetVolume(float gain)
    {
        if (!released)
            Raylib.SetSoundVolume(sound, gain);
    }

    public void SetPitch(float pitch)
    {
        if (!released)
            Raylib.SetSoundPitch(sound, pitch);
    }

    /// <summary>raylib's pan runs from 1 (left) through 0.5 (middle) to 0 (right).</summary>
    public void SetPan(float pan)
    {
        if (!released)
            Raylib.SetSoundPan(sound, 0.5f - Math.Clamp(pan, -1f, 1f) * 0.5f);
    }

    public void Dispose()
    {
        if (released)
            return;
        Release();
        owner.Forget(this);
    }

    /// <summary>Frees the alias; the backend calls this for every voice before it closes the device.</summary>
    internal void Release()
    {
        if (released)
            return;
        released = true;
        Raylib.StopSound(sound);
        Raylib.UnloadSoundAlias(sound);
    }
}
