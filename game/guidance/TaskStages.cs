using Groundwork.Game.Levels;
using Groundwork.Platform;

namespace Groundwork.Game.Guidance;

/// <summary>Reads the running stage from the five stage keys the level controller writes (at
/// most one of them is 1; none once rolling is done).</summary>
public static class TaskStages
{
    public const int Count = 5;

    /// <summary>The controller needs more than two counted digs.</summary>
    public const int DigsNeeded = 3;

    public static TaskStage Current()
    {
        if (Prefs.GetInt(PreferenceKeys.MarkerSet) == 1)
            return TaskStage.Markers;
        if (Prefs.GetInt(PreferenceKeys.ExcavationTask) == 1)
            return TaskStage.Excavation;
        if (Prefs.GetInt(PreferenceKeys.LevelingTask) == 1)
            return TaskStage.Leveling;
        if (Prefs.GetInt(PreferenceKeys.RippingTask) == 1)
            return TaskStage.Ripping;
        if (Prefs.GetInt(PreferenceKeys.RollerTask) == 1)
            return TaskStage.Rolling;
        return TaskStage.Complete;
    }
}
