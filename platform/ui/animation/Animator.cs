/*
 * Keeps the parameters, current state and state time of a state machine whose states, transitions
 * and defaults come from the controller. Assigning a controller, or enabling without a state, goes
 * through Reset, which loads the defaults and enters the default state. Then Update or
 * FixedUpdate, as the update mode selects, calls Advance, which tests transitions, moves the time
 * on and samples the clip. Setters only store a number, which transitions see at the next Advance.
 */
namespace Groundwork.Platform.UI;

/// <summary>
/// Plays an animator controller on its object: every frame it takes the first transition whose
/// conditions hold (clearing the triggers it used), then samples the current state's clip.
/// Parameters are set from code (<see cref="SetBool"/>, <see cref="SetTrigger"/>,
/// <see cref="SetFloat"/>); names the controller does not know are logged.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>
    /// Each parameter type is stored as a float; bools and triggers read as true from 0.5.
    /// </summary>
    private readonly Dictionary<string, float> values = new(StringComparer.Ordinal);
    private AnimatorController? controller;
    private AnimatorState? state;
    private float stateTime;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            // Parameters set earlier are lost and play restarts, even when the same controller is
            // assigned again.
            Reset();
        }
    }

    public Avatar? Avatar { get; set; }

    /// <summary>Kept for saved settings; UI clips move nothing but what their curves name.</summary>
    public bool ApplyRootMotion { get; set; }

    public AnimatorUpdateMode UpdateMode { get; set; }

    public AnimatorCullingMode CullingMode { get; set; }

    public string? CurrentStateName => state?.Name;

    /// <summary>Seconds the current state has played, scaled by its speed.</summary>
    public float CurrentStateTime => stateTime;

    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f, AnimatorParameterType.Bool);

    public bool GetBool(string name) => Get(name) >= 0.5f;

    public void SetTrigger(string name) => Set(name, 1f, AnimatorParameterType.Trigger);

    public void ResetTrigger(string name)
    {
        if (Find(name) is { Type: AnimatorParameterType.Trigger })
            values[name] = 0f;
    }

    public void SetFloat(string name, float value) => Set(name, value, AnimatorParameterType.Float);

    public float GetFloat(string name) => Get(name);

    /// <summary>Jumps to a state by name and plays it from the start.</summary>
    public void Play(string stateName)
    {
        if (controller?.FindState(stateName) is { } found)
            Enter(found);
        else
            Log.Warning($"Animator on {SceneObject.Name} has no state {stateName}.");
    }

    protected internal override void OnEnable()
    {
        // A state already entered is kept when the component is enabled again, with its time and
        // parameters.
        if (state is null)
            Reset();
    }

    protected internal override void Update()
    {
        if (controller is null || state is null || UpdateMode == AnimatorUpdateMode.AnimatePhysics)
            return;
        Advance(UpdateMode == AnimatorUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
    }

    protected internal override void FixedUpdate()
    {
        if (controller is not null && state is not null && UpdateMode == AnimatorUpdateMode.AnimatePhysics)
            Advance(Time.FixedDeltaTime);
    }

    private void Advance(float dt)
    {
        // Tested on the time reached by the previous step; a state entered here still advances by
        // dt in this one.
        TakeTransition();
        if (state is null)
            return;
        stateTime += dt * state.Speed;
        state.Clip?.Sample(SceneObject, stateTime);
    }

    private void Reset()
    {
        values.Clear();
        state = null;
        if (controller is null)
            return;
        foreach (var p in controller.Parameters)
            values[p.Name] = p.DefaultValue;
        // If the default state is not found, state stays null and updates do nothing until Play
        // enters one.
        if (controller.FindState(controller.DefaultState) is { } start)
            Enter(start);
    }

    private void Enter(AnimatorState next)
    {
        state = next;
        stateTime = 0f;
        next.Clip?.Sample(SceneObject, 0f);
    }

    private void TakeTransition()
    {
        foreach (var transition in controller!.Transitions)
        {
            if (transition.From is { } from && from != state!.Name)
                continue;
            // Without this, a transition from any state would re-enter its own target on each step
            // while its conditions hold, restarting it.
            if (transition.From is null && transition.To == state!.Name)
                continue;
            // Exit time counts clip lengths: 0.75 of a 2 second clip is reached at 1.5 seconds.
            // State time is not wrapped, so 1.5 waits for one and a half loops.
            if (transition.ExitTime is { } exit && state!.Clip is { Length: > 0f } clip && stateTime / clip.Length < exit)
                continue;
            if (!transition.Conditions.All(Holds))
                continue;
            // Only the taken transition's triggers are cleared; others stay set for a later step.
            foreach (var condition in transition.Conditions)
                if (Find(condition.Parameter) is { Type: AnimatorParameterType.Trigger })
                    values[condition.Parameter] = 0f;
            if (controller.FindState(transition.To) is { } next)
                Enter(next);
            // At most one transition is taken per step, so list order decides between several that
            // hold.
            return;
        }
    }

    private bool Holds(AnimatorCondition c)
    {
        float v = Get(c.Parameter);
        return c.Mode switch
        {
            AnimatorConditionMode.If => v >= 0.5f,
            AnimatorConditionMode.IfNot => v < 0.5f,
            AnimatorConditionMode.Greater => v > c.Threshold,
            _ => v < c.Threshold,
        };
    }

    private AnimatorParameter? Find(string name) => controller?.Parameters.FirstOrDefault(p => p.Name == name);

    private float Get(string name) => values.TryGetValue(name, out float v) ? v : 0f;

    private void Set(string name, float value, AnimatorParameterType type)
    {
        if (Find(name) is not { } parameter)
        {
            Log.Warning($"Animator on {SceneObject.Name}: parameter '{name}' does not exist.");
            return;
        }
        // SetBool may also write a trigger, so passing false clears it; SetTrigger on a bool is
        // refused.
        if (parameter.Type != type && !(parameter.Type == AnimatorParameterType.Trigger && type == AnimatorParameterType.Bool))
        {
            Log.Warning($"Animator on {SceneObject.Name}: parameter '{name}' is not a {type.ToString().ToLowerInvariant()}.");
            return;
        }
        values[name] = value;
    }
}
