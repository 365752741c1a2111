using System.Numerics;
using Groundwork.Framework;
using Groundwork.Game.Vehicles;
using Groundwork.Platform;
using Groundwork.Platform.Audio;
using Groundwork.Platform.Packages;

namespace Groundwork.Game.Sound;

/// <summary>
/// A machine's engine and working sound. The engine runs while the worker sits in the machine: it idles low and revs up, higher and louder, with the throttle and the speed, and
/// stops when the driver climbs out. The working sound is the hydraulics' whine while any of
/// <see cref="Joints"/> moves, or the drum's rumble while the machine rolls
/// (<see cref="WorkFollowsSpeed"/>). Both play through the effects group of the mixer, so the
/// effects volume applies; without a sound device they stay silent.
/// </summary>
public sealed class MachineSound : Component
{
    private const float IdlePitch = 0.8f;
    private const float RevPitch = 0.7f;

    private CarController? drive;
    private AudioSource? work;
    private Quaternion[] lastTurn = [];
    private float workLevel;

    /// <summary>The worker, who is switched off while he sits in a machine.</summary>
    public SceneObject? Driver;

    public AudioClip? EngineClip;
    public AudioClip? WorkClip;

    /// <summary>The parts whose movement makes the working sound.</summary>
    public Transform[] Joints = [];

    /// <summary>The working sound follows the machine's speed instead of its joints.</summary>
    public bool WorkFollowsSpeed;

    /// <summary>The engine's source; playing while the machine is driven.</summary>
    public AudioSource? Engine { get; private set; }

    /// <summary>How hard the engine works now, 0 (idle) … 1 (flat out).</summary>
    public float Revs { get; private set; }

    /// <summary>The working sound's source, if the machine has one.</summary>
    public AudioSource? Work => work;

    protected override void Awake()
    {
        drive = GetComponent<CarController>();
        Engine = Loop(EngineClip);
        work = WorkClip is null ? null : Loop(WorkClip);
        lastTurn = Joints.Select(j => j.LocalRotation).ToArray();
    }

    protected override void Update()
    {
        if (Engine is null)
            return;
        if (!IsDriven)
        {
            if (Engine.IsPlaying)
                Engine.Stop();
            work?.Stop();
            Revs = workLevel = 0f;
            return;
        }
        if (!Engine.IsPlaying)
            Engine.Play();
        float dt = Time.DeltaTime;
        float speed = drive is null ? 0f : Math.Min(1f, MathF.Abs(drive.Speed) / Math.Max(0.1f, drive.MaxSpeed));
        float throttle = drive is null ? 0f : Math.Min(1f, MathF.Abs(drive.ThrottleInput));
        Revs += (Math.Min(1f, 0.6f * throttle + 0.4f * speed) - Revs) * Math.Min(1f, dt * 5f);
        Engine.Pitch = IdlePitch + RevPitch * Revs;
        Engine.Volume = 0.45f + 0.4f * Revs;
        if (work is not null)
            FollowWork(WorkFollowsSpeed ? speed : JointsMoving() ? 1f : 0f, dt);
    }

    /// <summary>The worker sits in this machine: he boarded it last and is not on foot.</summary>
    private bool IsDriven => ControlVehicleCharacter.CurrentVehicle == Transform && Driver is { ActiveSelf: false };

    private void FollowWork(float wanted, float dt)
    {
        // Quick to rise, a little slower to die away, as oil pressure does.
        workLevel += (wanted - workLevel) * Math.Min(1f, dt * (wanted > workLevel ? 12f : 6f));
        work!.Volume = workLevel * 0.6f;
        work.Pitch = 0.9f + 0.2f * workLevel;
        if (workLevel > 0.02f && !work.IsPlaying)
            work.Play();
        else if (workLevel <= 0.02f && work.IsPlaying)
            work.Stop();
    }

    private bool JointsMoving()
    {
        bool moving = false;
        for (int i = 0; i < Joints.Length; i++)
        {
            var turn = Joints[i].LocalRotation;
            moving |= turn != lastTurn[i];
            lastTurn[i] = turn;
        }
        return moving;
    }

    private AudioSource? Loop(AudioClip? clip)
    {
        if (clip is null)
            return null;
        return SceneObject.AddComponent<AudioSource>(s =>
        {
            s.Clip = clip;
            s.Loop = true;
            s.PlayOnAwake = false;
            s.SpatialBlend = 0f;
            s.OutputAudioMixerGroup = GRIXUtility.GetDefaultAudioMixerGroupEffects();
        });
    }
}
