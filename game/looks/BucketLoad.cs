using Groundwork.Game.TerrainWork;
using Groundwork.Platform;

namespace Groundwork.Game.Looks;

/// <summary>
/// The soil in the excavator's bucket: it shows once the bucket has cut into the ground and
/// stays while the bucket is curled to hold it; opening the bucket past <see cref="SpillAngle"/>
/// tips it out.
/// </summary>
public sealed class BucketLoad : Component
{
    /// <summary>The digging tool whose carving fills the bucket.</summary>
    public increaseterrain? Tool;

    /// <summary>The soil shown in the bucket.</summary>
    public SceneObject? Load;

    /// <summary>Opened this far (degrees of the bucket's pitch below zero), the bucket spills.</summary>
    public float SpillAngle = 25f;

    public bool IsLoaded => Load is { ActiveSelf: true };

    protected override void Start() => Load?.SetActive(false);

    protected override void LateUpdate()
    {
        if (Load is null)
            return;
        float pitch = Transform.LocalEulerAngles.X;
        bool open = pitch > 180f && 360f - pitch > SpillAngle;
        if (Tool is { IsActiveAndEnabled: true } && !open)
            Load.SetActive(true);
        else if (open && Load.ActiveSelf)
            Load.SetActive(false);
    }
}
