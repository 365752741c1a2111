using System.Diagnostics.CodeAnalysis;
using Groundwork.Platform;

namespace Groundwork.Game.Levels;

/// <summary>
/// An exit zone: the machine of the running stage driving in raises that stage's end flag, the
/// zone closes itself, and 3 s later the level controller checks the sequence.
/// </summary>
public sealed class TaskCompleteChecker : Component
{
    public const float CheckDelay = 3f;

    protected override void OnTriggerEnter(Collider other)
    {
        string machine = other.SceneObject.Name;
        if (Prefs.GetInt(PreferenceKeys.LevelingTask) == 1 && machine == VehicleEnterCheck.LevelerRipperName)
        {
            Log.Info("Entered Leveler");
            GameplayScreensHandler.LevelingEnd = true;
            Close();
        }
        if (Prefs.GetInt(PreferenceKeys.RippingTask) == 1 && machine == VehicleEnterCheck.LevelerRipperName)
        {
            Log.Info("Entered Ripper");
            GameplayScreensHandler.RippingEnd = true;
            Close();
        }
        if (Prefs.GetInt(PreferenceKeys.RollerTask) == 1 && machine == VehicleEnterCheck.RoadRollerName)
        {
            GameplayScreensHandler.RollingEnd = true;
            Close();
        }
    }

    /// <summary>The delayed check still runs with the zone closed: delayed calls outlive activation.</summary>
    private void Close()
    {
        Invoke(nameof(CallFUn), CheckDelay);
        SceneObject.SetActive(false);
    }

    [SuppressMessage("Performance", "CA1822", Justification = "Invoke finds delayed calls among instance methods")]
    private void CallFUn() => GameplayScreensHandler.FindInScene()?.TaskChecker();
}
