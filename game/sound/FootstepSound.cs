using Groundwork.Framework;
using Groundwork.Game.Looks;
using Groundwork.Platform;
using Groundwork.Platform.Audio;

namespace Groundwork.Game.Sound;

/// <summary>Plays a footstep each time the worker's foot comes down, each a little different in
/// pitch so a walk does not sound like a machine, through the effects group.</summary>
public sealed class FootstepSound : Component
{
    private readonly Random variation = new(17);
    private AudioSource? source;
    private WorkerFigure? figure;

    public AudioClip? Clip;

    /// <summary>Footsteps played so far.</summary>
    public int Played { get; private set; }

    protected override void Awake()
    {
        figure = GetComponent<WorkerFigure>();
        source = SceneObject.AddComponent<AudioSource>(s =>
        {
            s.Clip = Clip;
            s.PlayOnAwake = false;
            s.Volume = 0.5f;
            s.OutputAudioMixerGroup = GRIXUtility.GetDefaultAudioMixerGroupEffects();
        });
    }

    protected override void OnEnable()
    {
        if (figure is not null)
            figure.Stepped += Step;
    }

    protected override void OnDisable()
    {
        if (figure is not null)
            figure.Stepped -= Step;
    }

    private void Step()
    {
        if (source is null || Clip is null)
            return;
        source.Pitch = 0.9f + 0.2f * (float)variation.NextDouble();
        source.PlayOneShot(Clip);
        Played++;
    }
}
