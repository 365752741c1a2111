using Groundwork.Platform;

namespace Groundwork.Game.TerrainWork;

/// <summary>
/// On a trigger child of the bucket: touching the ground switches off the bucket's solid box
/// collider, so the bucket sinks in; the digging timer switches it on again.
/// </summary>
public sealed class DisableCollider : Component
{
    public const string TerrainTag = "Terrain";

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(TerrainTag) && Transform.Parent?.SceneObject.GetComponent<BoxCollider>() is { } bucket)
            bucket.Enabled = false;
    }
}
