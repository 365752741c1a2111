using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Levels;

/// <summary>
/// Tells the tutorial when the player has done what its current step asks: every frame it checks
/// that step's condition and reports the step done. It also keeps the hint cards out of sight
/// while the current step is not about what the player is doing (a hint about walking while he
/// drives a machine). It leaves with the tutorial.
/// </summary>
public sealed class TutorialStepWatcher : Component
{
    public TutorialManager? Manager;

    /// <summary>One condition per tutorial step, in step order.</summary>
    public Func<bool>[] StepDone = [];

    /// <summary>One condition per tutorial step: whether its hint is about what the player is
    /// doing now. A step without one always is.</summary>
    public Func<bool>[] StepApplies = [];

    /// <summary>The canvas the hint cards are drawn on.</summary>
    public Canvas? Cards;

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
        step = Manager.CurrentHelpToShowShownIndex;
        if (Cards.IsAlive())
            Cards!.Enabled = step < 0 || step >= StepApplies.Length || StepApplies[step]();
    }
}
