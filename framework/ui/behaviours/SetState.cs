using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Framework.UI;

/// <summary><see cref="Delay"/> seconds after it starts, sets a bool parameter of an animation
/// controller to <see cref="value"/>, and — unless <see cref="Duration"/> is negative — back to
/// the opposite <see cref="Duration"/> seconds later.</summary>
public sealed class SetState : Component
{
    public Animator? Anim;

    public float Duration = 3f;

    public string boolStateName = "LookLeft";

    public bool value = true;

    public float Delay;

    protected override void Start() => Invoke(nameof(Perform), Delay);

    private void Perform()
    {
        RequiredComponent.Of(Anim, this).SetBool(boolStateName, value);
        if (Duration >= 0f)
            Invoke(nameof(TurnOff), Duration);
    }

    private void TurnOff() => RequiredComponent.Of(Anim, this).SetBool(boolStateName, !value);
}
