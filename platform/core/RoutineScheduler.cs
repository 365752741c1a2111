/*
 * Holds started routines in a list and steps them against the shared clock. Start runs the first
 * step at once; after that, the ResumeDue and ResumeEndOfFrame passes test each routine's wait and
 * advance those that are ready. The stop methods leave the list as it is, and finished routines
 * drop out at the end of a pass.
 */
using System.Collections;

namespace Groundwork.Platform;

/// <summary>Runs the stepwise routines of all components and resumes each when its wait is over.</summary>
internal sealed class RoutineScheduler
{
    private readonly GameClock clock;
    private readonly List<Routine> routines = new();

    public RoutineScheduler(GameClock clock) => this.clock = clock;

    public int RunningCount => routines.Count(r => !r.IsDone);

    public Routine Start(Component owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            Log.Error($"Routine couldn't be started because the object '{owner.SceneObject.Name}' is inactive.");
            routine.Stop();
            return routine;
        }
        // Added before the first step runs, so that a StopAll called from within that step finds
        // it.
        routines.Add(routine);
        routine.Advance(clock);
        return routine;
    }

    public void StopAll(Component owner)
    {
        foreach (var r in routines)
            if (r.Owner == owner)
                r.Stop();
    }

    public void StopAllOn(SceneObject target)
    {
        foreach (var r in routines)
            if (r.Owner.SceneObject == target)
                r.Stop();
    }

    /// <summary>Resumes every routine whose wait has ended (all but the end-of-frame waits).</summary>
    public void ResumeDue() => Resume(endOfFrame: false);

    public void ResumeEndOfFrame() => Resume(endOfFrame: true);

    private void Resume(bool endOfFrame)
    {
        // The count is taken once, so routines started during this pass wait for a later one;
        // finished ones are removed only after the loop, which keeps the indexes valid.
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = routines[i];
            if (!r.IsDone && (r.Waiting is WaitForEndOfFrame) == endOfFrame && IsReady(r))
                r.Advance(clock);
        }
        routines.RemoveAll(r => r.IsDone);
    }

    /// <summary>Whether the routine's wait is over; a wait that fails to answer stops its routine.</summary>
    private bool IsReady(Routine r)
    {
        try
        {
            return IsWaitOver(r);
        }
        catch (Exception e)
        {
            Log.Error($"{r.Owner} routine stops, its wait failed: {e}");
            r.Stop();
            return false;
        }
    }

    /// <summary>
    /// The 1e-6 s tolerance absorbs rounding: a 0.5 s wait is over at 0.4999995 s elapsed. A null
    /// or unrecognised wait lasts until the frame count grows, and a task that failed or was
    /// cancelled also counts as completed.
    /// </summary>
    private bool IsWaitOver(Routine r) => r.Waiting switch
    {
        null => clock.FrameCount > r.WaitStartFrame,
        WaitForEndOfFrame => true,
        WaitForSeconds w => clock.TimeAsDouble - r.WaitStartGame >= w.Seconds - 1e-6,
        WaitForSecondsRealtime w => clock.UnscaledTimeAsDouble - r.WaitStartReal >= w.Seconds - 1e-6,
        WaitUntil w => w.Condition(),
        WaitWhile w => !w.Condition(),
        Task t => t.IsCompleted,
        Routine other => other.IsDone,
        IRoutineWait custom => custom.IsReady,
        _ => clock.FrameCount > r.WaitStartFrame,
    };
}
