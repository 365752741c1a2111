namespace Groundwork.Platform.UI;

/// <summary>
/// The states an animator moves between, the transitions and their conditions, and the
/// parameters the conditions read. Shared by every animator that uses it; each animator keeps
/// its own parameter values and current state.
/// </summary>
public sealed class AnimatorController
{
    public AnimatorController(string name, string defaultState, IEnumerable<AnimatorParameter> parameters,
        IEnumerable<AnimatorState> states, IEnumerable<AnimatorTransition> transitions)
    {
        Name = name;
        DefaultState = defaultState;
        Parameters = parameters.ToList();
        States = states.ToList();
        Transitions = transitions.ToList();
    }

    public string Name { get; }

    public string DefaultState { get; }

    public IReadOnlyList<AnimatorParameter> Parameters { get; }

    public IReadOnlyList<AnimatorState> States { get; }

    public IReadOnlyList<AnimatorTransition> Transitions { get; }

    public AnimatorState? FindState(string name) => States.FirstOrDefault(s => s.Name == name);

    /// <summary>
    /// A controller with one bool parameter that plays <paramref name="whenTrue"/> when it becomes
    /// set and <paramref name="whenFalse"/> when it is cleared again: a panel shown and hidden by a
    /// flag. It starts idle, leaving the object as the scene made it, until the flag is first set
    /// (at once when <paramref name="startValue"/> is true).
    /// </summary>
    public static AnimatorController ForBool(string parameter, AnimationClip whenTrue, AnimationClip whenFalse, bool startValue = false)
    {
        const string idle = "Idle", on = "On", off = "Off";
        var set = new AnimatorCondition(parameter, AnimatorConditionMode.If);
        var clear = new AnimatorCondition(parameter, AnimatorConditionMode.IfNot);
        return new AnimatorController(parameter, idle,
            [new AnimatorParameter(parameter, AnimatorParameterType.Bool, startValue ? 1f : 0f)],
            [new AnimatorState(idle), new AnimatorState(on, whenTrue), new AnimatorState(off, whenFalse)],
            [new AnimatorTransition(idle, on, [set]), new AnimatorTransition(off, on, [set]), new AnimatorTransition(on, off, [clear])]);
    }
}
