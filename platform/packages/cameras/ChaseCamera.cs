namespace Groundwork.Platform.Packages;

/// <summary>The camera that chases the vehicle being driven, set to it with <see cref="SetTarget"/>.</summary>
public sealed class ChaseCamera : BehindCamera
{
    public ChaseCamera()
    {
        Distance = 8f;
        Height = 3.5f;
        LookHeight = 1.5f;
        PositionDamping = 4f;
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
