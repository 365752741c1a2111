namespace Groundwork.Platform;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector: a force or an acceleration
/// applied over the next physics step, or an impulse or a velocity change applied at once.</summary>
public enum ForceMode
{
    Force,
    Acceleration,
    Impulse,
    VelocityChange,
}
