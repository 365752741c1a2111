namespace Groundwork.Platform;

/// <summary>The notifications the physics step hands to components.</summary>
internal enum ContactEvent
{
    TriggerEnter,
    TriggerExit,
    CollisionEnter,
}
