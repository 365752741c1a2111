using Groundwork.Framework;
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
    /// <summary>The stage keys in the order the level runs through them.</summary>
    private static readonly string[] StageKeys =
        [PreferenceKeys.MarkerSet, PreferenceKeys.ExcavationTask, PreferenceKeys.LevelingTask, PreferenceKeys.RippingTask, PreferenceKeys.RollerTask];

    private AudioSource? source;
    private int digs;
    private bool carrying;
    private int stage = -1;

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

        int now = Stage();
        // Only a step forwards is news: a new level starts over from the first stage.
        if (stage >= 0 && now > stage)
            Play(now == StageKeys.Length ? LevelComplete : StageComplete);
        stage = now;
    }

    /// <summary>The running stage (0 … 4), or 5 once the last one is done.</summary>
    private static int Stage()
    {
        for (int i = 0; i < StageKeys.Length; i++)
            if (Prefs.GetInt(StageKeys[i]) == 1)
                return i;
        return StageKeys.Length;
    }

    private void Play(AudioClip? clip)
    {
        if (clip is null || source is null)
            return;
        source.PlayOneShot(clip);
    }
}
