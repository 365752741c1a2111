using Groundwork.Platform;

namespace Groundwork.Game.Guidance;

/// <summary>Bobs a target indicator up and down and spins it, so the machine to use next catches the eye.</summary>
public sealed class IndicatorBob : Component
{
    public float Amplitude = 0.4f;
    public float Period = 1.2f;
    public float SpinSpeed = 90f;

    private System.Numerics.Vector3 rest;

    protected override void Awake() => rest = Transform.LocalPosition;

    protected override void Update()
    {
        float t = Time.GameTime;
        Transform.LocalPosition = rest + System.Numerics.Vector3.UnitY * (Amplitude * MathF.Sin(t * MathF.Tau / Period));
        Transform.LocalRotation = Rotations.FromEuler(0f, t * SpinSpeed % 360f, 0f);
    }
}
