using Groundwork.Platform;

namespace Groundwork.Game.Levels;

/// <summary>
/// Shows the tutorial's help panels one after another, each after its delay, and moves on when
/// the game reports that the current step's action was done. Finishing the last step (in any
/// order) ends the tutorial: its UI goes, every control stays shown, and this component leaves.
/// </summary>
public sealed class TutorialManager : Component
{
    public TutorialHelp[] Tutorial = [];

    public int CurrentHelpToShowShownIndex;

    public SceneObject? TutorialUIParent;

    protected override void Start()
    {
        CurrentHelpToShowShownIndex = 0;
        TutorialUIParent?.SetActive(true);
        foreach (var step in Tutorial)
        {
            step.HelpGO?.SetActive(false);
            step.GoOnCompletion?.SetActive(false);
            step.ControlGO?.SetActive(false);
        }
        ScheduleHelpWithIndex(0);
    }

    public void ScheduleHelpWithIndex(int ind)
    {
        if (ind < 0 || ind >= Tutorial.Length)
            return;
        CurrentHelpToShowShownIndex = ind;
        Invoke(nameof(ShowHelp), Tutorial[ind].Delay);
    }

    public void ShowHelp()
    {
        if (CurrentHelpToShowShownIndex >= Tutorial.Length)
            return;
        var step = Tutorial[CurrentHelpToShowShownIndex];
        if (step.HelpGO.IsAlive())
            step.HelpGO!.SetActive(true);
        else
            Log.Warning($"Tutorial step {CurrentHelpToShowShownIndex} has no help panel to show.");
        if (step.ControlGO.IsAlive())
            step.ControlGO!.SetActive(true);
    }

    public void TutorialHelpDidCompleted(int ind)
    {
        if (ind == Tutorial.Length - 1)
            AllHelpDone();
        if (ind != CurrentHelpToShowShownIndex || ind < 0 || ind >= Tutorial.Length)
            return;
        var step = Tutorial[ind];
        if (step.HelpGO.IsAlive())
            step.HelpGO!.SetActive(false);
        if (step.GoOnCompletion.IsAlive())
            step.GoOnCompletion!.SetActive(true);
        CurrentHelpToShowShownIndex++;
        ScheduleHelpWithIndex(CurrentHelpToShowShownIndex);
    }

    public void AllHelpDone()
    {
        SceneObject.Destroy(TutorialUIParent);
        foreach (var step in Tutorial)
            if (step.ControlGO.IsAlive())
                step.ControlGO!.SetActive(true);
        // At the end of the frame, so the call that got here completes.
        SceneObject.Destroy(this);
    }
}
