using System.Numerics;

namespace Groundwork.Platform.Audio;

/// <summary>The ears of the scene, usually on the camera: positional sounds are heard from here.
/// The volume and pause are the listener's, shared by the whole game.</summary>
public sealed class AudioListener : Component
{
    /// <summary>Master volume of everything heard, 0 … 1.</summary>
    public static float Volume
    {
        get => AudioLibrary.For(Engine.Current).ListenerVolume;
        set => AudioLibrary.For(Engine.Current).ListenerVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>Silences everything while set.</summary>
    public static bool Pause
    {
        get => AudioLibrary.For(Engine.Current).ListenerPaused;
        set => AudioLibrary.For(Engine.Current).ListenerPaused = value;
    }

    /// <summary>The listener enabled most recently, or null.</summary>
    internal static AudioListener? Active(Engine engine)
    {
        var listeners = AudioLibrary.For(engine).Listeners;
        return listeners.Count > 0 ? listeners[^1] : null;
    }

    internal Vector3 Position => Transform.Position;

    internal Vector3 Right => Transform.Right;

    protected internal override void OnEnable() => AudioLibrary.For(SceneObject.Engine).Listeners.Add(this);

    protected internal override void OnDisable() => AudioLibrary.For(SceneObject.Engine).Listeners.Remove(this);
}
