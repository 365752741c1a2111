/*
 * Carries a light's settings and registers it with the engine's rendering between enable and
 * disable.
 */
namespace Groundwork.Platform;

/// <summary>A directional light shining along its object's +Z.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = new(1f, 0.96f, 0.9f);

    public float Intensity { get; set; } = 1f;

    protected internal override void OnEnable() => SceneObject.Engine.Rendering.Add(this);

    /// <summary>
    /// Undoes the Add in OnEnable; without it a disabled light would stay registered.
    /// </summary>
    protected internal override void OnDisable() => SceneObject.Engine.Rendering.Remove(this);
}
