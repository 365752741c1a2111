using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Levels;

/// <summary>
/// Calls a scene event when an object with <see cref="comparingTag"/> touches this one: one event
/// for collisions, one for trigger entries. Each kind fires only while its flag is set; firing
/// clears the flag for 3 s, so a flag left false in the scene switches that kind off.
/// </summary>
public sealed class CollisionAndTriggerHandler : Component
{
    public const float RearmDelay = 3f;

    public string comparingTag = "Player";

    public bool isCollisionToBeCalled;
    public bool isDestroyAfterCollision;
    public WidgetEvent collisionCallBack = new();

    public bool isTriggerToBeCalled;
    public bool isDestroyAfterTrigger;
    public WidgetEvent triggerCallBack = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isTriggerToBeCalled || !other.SceneObject.CompareTag(comparingTag))
            return;
        Log.Info("Trigger Called");
        isTriggerToBeCalled = false;
        Invoke(nameof(resetTriggerBool), RearmDelay);
        triggerCallBack.Invoke();
        if (isDestroyAfterTrigger)
            SceneObject.Destroy(this);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!isCollisionToBeCalled || !collision.SceneObject.CompareTag(comparingTag))
            return;
        Log.Info("Collision called");
        isCollisionToBeCalled = false;
        collisionCallBack.Invoke();
        Invoke(nameof(resetColliderBool), RearmDelay);
        if (isDestroyAfterCollision)
            SceneObject.Destroy(this);
    }

    private void resetTriggerBool() => isTriggerToBeCalled = true;

    private void resetColliderBool() => isCollisionToBeCalled = true;
}
