using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Guidance;

/// <summary>
/// Cheers the end of each stage with a short notice ("Cones set!") that fades after a moment, as
/// the site's stage jingle plays. It watches the stage keys, so it follows the level however a
/// stage ends.
/// </summary>
public sealed class StageNotice : Component
{
    public const float ShowSeconds = 2.5f;
    private const float FadeSeconds = 0.5f;

    public Text? Line;
    public CanvasGroup? Group;

    private TaskStage? last;
    private float shownFor = float.MaxValue;

    /// <summary>What the notice says when a stage is over.</summary>
    public static string Ended(TaskStage stage) => stage switch
    {
        TaskStage.Markers => "Cones set!",
        TaskStage.Excavation => "Dug out!",
        TaskStage.Leveling => "Leveled!",
        TaskStage.Ripping => "Ripped!",
        _ => "Rolled flat!",
    };

    protected override void Update()
    {
        var now = TaskStages.Current();
        // Only a step forward is news: the first frame, and a level started again, set no notice off.
        if (last is { } before && now > before)
        {
            if (Line.IsAlive())
                Line!.Content = Ended(before);
            shownFor = 0f;
        }
        last = now;
        // On real time: a notice at the level's end must still leave over the slowed game.
        shownFor += Time.UnscaledDeltaTime;
        if (Group.IsAlive())
            Group!.Alpha = Math.Clamp((ShowSeconds + FadeSeconds - shownFor) / FadeSeconds, 0f, 1f);
    }
}
