using Groundwork.Platform;

namespace Groundwork.Game.Levels;

/// <summary>
/// Activates <see cref="ToEnable"/> as soon as every object of <see cref="ToCheck"/> is active
/// itself (empty entries count as active), checked after all frame updates; optionally removes
/// its own object then.
/// </summary>
public sealed class EnableWhenAllEnable : Component
{
    public SceneObject?[] ToCheck = [];
    public SceneObject?[] ToEnable = [];
    public bool SelfDestructAfter;

    protected override void LateUpdate()
    {
        foreach (var entry in ToCheck)
            if (entry.IsAlive() && !entry!.ActiveSelf)
                return;
        foreach (var entry in ToEnable)
            if (entry.IsAlive())
                entry!.SetActive(true);
        if (SelfDestructAfter)
            SceneObject.Destroy(SceneObject);
    }
}
