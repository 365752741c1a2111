namespace Groundwork.Platform.Packages;

/// <summary>
/// The camera that follows the character on foot, from behind and above. It glides after the
/// character but keeps the side it looks from (it takes over the side of the camera it follows
/// on from): the character walks relative to the camera, and a camera that swung round behind
/// it would turn "right" under the player's thumb and walk the character in circles. Raise
/// <see cref="BehindCamera.RotationDamping"/> to have it swing round.
/// </summary>
public sealed class FollowCamera : BehindCamera
{
    public FollowCamera() => RotationDamping = 0f;

    public Transform? Target { get; set; }

    protected override Transform? FollowedTarget => Target;
}
