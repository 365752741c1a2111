using Groundwork.Platform;

namespace Groundwork.Game.TerrainWork;

/// <summary>
/// The digging tool's timer: on a plunge the tool's own collider goes off at once, so one plunge
/// counts once; half a second later the stamp stops and the bucket's solid collider is back; three
/// seconds after that the tool is armed again.
/// </summary>
public sealed class DiggTerrainDeActive : Component
{
    public const float StampTime = 0.5f;
    public const float RearmTime = 3f;

    public void DisableScript()
    {
        Invoke(nameof(DisableNow), StampTime);
        if (GetComponent<BoxCollider>() is { } own)
            own.Enabled = false;
    }

    private void DisableNow()
    {
        if (GetComponent<increaseterrain>() is { } stamp)
            stamp.Enabled = false;
        if (Transform.Parent?.SceneObject.GetComponent<BoxCollider>() is { } bucket)
            bucket.Enabled = true;
        Invoke(nameof(EnableDigCollider), RearmTime);
    }

    private void EnableDigCollider()
    {
        if (GetComponent<BoxCollider>() is { } own)
            own.Enabled = true;
    }
}
