using System.Numerics;
using Groundwork.Platform;
using Groundwork.Platform.Packages;

namespace Groundwork.Game.Looks;

/// <summary>Turns a machine's wheels and drums about their axles as far as the machine rolls, each
/// by its own radius, so the spokes and drum bars show the machine moving.</summary>
public sealed class WheelSpin : Component
{
    private readonly List<(Transform Wheel, float Radius, float Angle)> wheels = new();
    private CarController? drive;

    protected override void Awake() => drive = GetComponent<CarController>();

    /// <summary>Adds a wheel joint turning about its local x axis.</summary>
    public void Add(Transform wheel, float radius) => wheels.Add((wheel, radius, 0f));

    protected override void LateUpdate()
    {
        if (drive is null || drive.Speed == 0f)
            return;
        float distance = drive.Speed * Time.DeltaTime;
        for (int i = 0; i < wheels.Count; i++)
        {
            var (wheel, radius, angle) = wheels[i];
            angle = (angle + distance / radius) % MathF.Tau;
            wheels[i] = (wheel, radius, angle);
            wheel.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle);
        }
    }
}
