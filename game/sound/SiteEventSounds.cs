using Groundwork.Framework;
using Groundwork.Game.Guidance;
using Groundwork.Game.Levels;
using Groundwork.Platform;
using Groundwork.Platform.Audio;

namespace Groundwork.Game.Sound;

/// <summary>
/// The site's one-off sounds, from what happens in the level: a thud for every counted dig, a
/// knock when the worker picks a cone up and another when he puts it down, a short jingle when a
/// task stage is done and a longer one when the level is. It watches the level's state rather
/// than being called, so none of the game's rules need to know about sound.
/// </summary>
public sealed class SiteEventSounds : Component
{
    private AudioSource? source;
    private int digs;
    private bool carrying;
    private TaskStage? stage;

    public RayCharacter? Worker;
    public AudioClip? DigThud;
    public AudioClip? ConePick;
    public AudioClip? ConeDrop;
    public AudioClip? StageComplete;
    public AudioClip? LevelComplete;

    protected override void Awake() =>
        source = SceneObject.AddComponent<AudioSource>(s =>
        {
            s.PlayOnAwake = false;
            s.OutputAudioMixerGroup = GRIXUtility.GetDefaultAudioMixerGroupEffects();
        });

    protected override void Update()
    {
        int dug = GameplayScreensHandler.DigCount;
        if (dug > digs)
            Play(DigThud);
        digs = dug;

        bool holds = Worker is not null && Worker.CurrentMarker is not null;
        if (holds != carrying)
            Play(holds ? ConePick : ConeDrop);
        carrying = holds;

        var now = TaskStages.Current();
        // Only a step forwards is news: a new level starts over from the first stage.
        if (stage is { } before && now > before)
            Play(now == TaskStage.Complete ? LevelComplete : StageComplete);
        stage = now;
    }

    private void Play(AudioClip? clip)
    {
        if (clip is null || source is null)
            return;
        source.PlayOneShot(clip);
    }
}
