/*
 * Reads the sky's rotation once at start, then adds to that angle each frame and writes it back.
 */
using Groundwork.Platform;

namespace Groundwork.Framework.UI;

/// <summary>Turns the sky's clouds slowly round, through the sky material's "_Rotation".</summary>
public sealed class SkyboxRotation : Component
{
    public float RotationSpeed = 1f;

    /// <summary>
    /// Holds the running angle after Start, despite its name.
    /// </summary>
    private float StartingRotation;

    protected override void Start() => StartingRotation = Sky?.GetFloat(SkyMaterial.RotationProperty) ?? 0f;

    protected override void Update()
    {
        if (Sky is not { } sky)
            return;
        StartingRotation += RotationSpeed * Time.DeltaTime;
        sky.SetFloat(SkyMaterial.RotationProperty, StartingRotation);
    }

    /// <summary>
    /// Looked up on every access, so a replaced sky continues from the accumulated angle.
    /// </summary>
    private SkyMaterial? Sky => SceneObject.Engine.Rendering.Sky;
}
