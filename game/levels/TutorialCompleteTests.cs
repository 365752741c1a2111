/*
 * Button handlers pass fixed numbers through Report to the manager, which matches them against its
 * zero-based step index, so 1 means Tutorial[1].
 */
using Groundwork.Platform;

namespace Groundwork.Game.Levels;

/// <summary>Four test buttons that report tutorial steps 1 to 4 as done.</summary>
public sealed class TutorialCompleteTests : Component
{
    public TutorialManager? Manager;

    public void DriveCarPressed() => Report(1);

    public void RacePressed() => Report(2);

    public void BrakePressed() => Report(3);

    public void ControlCarPressed() => Report(4);

    public void AllHelpDone() => SceneObject.Destroy(this);

    private void Report(int step)
    {
        // The manager ignores a step reported out of turn, unless it is the last one, which ends
        // the tutorial.
        if (Manager.IsAlive())
            Manager!.TutorialHelpDidCompleted(step);
        else
            Log.Warning("The tutorial test buttons have no tutorial to report to.");
    }
}
