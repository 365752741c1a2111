using Groundwork.Platform;

namespace Groundwork.Game.VehicleStore;

/// <summary>A vehicle model's ratings as the selection screen shows them, its drive type and name.</summary>
public sealed class VehicleSpecifications : Component
{
    public float Speed;
    public float Brakes;
    public float Power;
    public float Acceleration;
    public float Nos;
    public string DriveTerrain = "";
    /// <summary>The display name (the object's own name is <c>SceneObject.Name</c>).</summary>
    public new string Name = "";

    /// <summary>The ratings added up (in this order, as floats) and truncated; set when the component wakes.</summary>
    public int totalPoints;

    protected override void Awake() => totalPoints = (int)(Speed + Acceleration + Power + Brakes + Nos);
}
