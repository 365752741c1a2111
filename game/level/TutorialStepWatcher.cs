using Groundwork.Platform;

namespace Groundwork.Game;

/// <summary>
/// Tells the tutorial when the player has done what its current step asks: every frame it checks
/// that step's condition and reports the step done. It leaves with the tutorial.
/// </summary>
public sealed class TutorialStepWatcher : Component
{
    public TutorialManager? Manager;

    /// <summary>One condition per tutorial step, in step order.</summary>
    public Func<bool>[] StepDone = [];

    protected override void Update()
    {
        if (!Manager.IsAlive())
        {
            SceneObject.Destroy(this);
            return;
        }
        int step = Manager!.CurrentHelpToShowShownIndex;
        if (step >= 0 && step < StepDone.Length && StepDone[step]())
            Manager.TutorialHelpDidCompleted(step);
    }
}
