using Groundwork.Game.Levels;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Guidance;

/// <summary>
/// A line that always says how far the level has come: the stage out of five and, where a stage
/// is counted, its count ("Stage 1/5 · Cones 2/3", "Stage 2/5 · Digs 1/3").
/// </summary>
public sealed class StageProgress : Component
{
    public GameplayScreensHandler? Controller;
    public Text? Line;

    protected override void LateUpdate()
    {
        if (Line.IsAlive() && Controller.IsAlive())
            Line!.Content = Describe(Controller!);
    }

    public static string Describe(GameplayScreensHandler controller)
    {
        var stage = TaskStages.Current();
        string step = stage switch
        {
            TaskStage.Markers => $"Cones {FilledSpots(controller, out int spots)}/{spots}",
            TaskStage.Excavation => $"Digs {Math.Min(GameplayScreensHandler.DigCount, TaskStages.DigsNeeded)}/{TaskStages.DigsNeeded}",
            TaskStage.Leveling => "Leveling",
            TaskStage.Ripping => "Ripping",
            TaskStage.Rolling => "Rolling",
            _ => "Site done",
        };
        return stage == TaskStage.Complete ? step : $"Stage {(int)stage + 1}/{TaskStages.Count} · {step}";
    }

    /// <summary>Spots holding a cone (a third child), as the controller counts them.</summary>
    private static int FilledSpots(GameplayScreensHandler controller, out int spots)
    {
        int level = Prefs.GetInt(PreferenceKeys.SelectedLevel);
        var parent = (uint)level < (uint)controller.MarkerPointsObj.Length ? controller.MarkerPointsObj[level] : null;
        spots = parent.IsAlive() ? parent!.Transform.ChildCount : 0;
        return parent.IsAlive() ? parent!.Transform.Children.Count(s => s.ChildCount > 2) : 0;
    }
}
