namespace Groundwork.Platform.Packages;

/// <summary>The camera that chases the vehicle being driven, set to it with <see cref="SetTarget"/>.</summary>
public sealed class ChaseCamera : BehindCamera
{
    public ChaseCamera()
    {
        // A three-quarter view from above: a machine's arm, blade or drum and the ground it works
        // stay in sight rather than hidden behind its body.
        Distance = 9f;
        Height = 6f;
        LookHeight = 1f;
        LookAhead = 3f;
        SideAngle = 55f;
        PositionDamping = 4f;
        // A machine's body from its wheels to its roof stays in sight.
        SightHeights = [0.8f, 2.5f];
    }

    /// <summary>The vehicle chased.</summary>
    public Transform? TargetVehicle { get; set; }

    protected override Transform? FollowedTarget => TargetVehicle;

    /// <summary>Chases this vehicle from now on, starting right behind it (null: chase nothing).</summary>
    public void SetTarget(SceneObject? vehicle)
    {
        TargetVehicle = vehicle?.Transform;
        SnapToTarget();
    }
}
