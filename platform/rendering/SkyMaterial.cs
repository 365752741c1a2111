namespace Groundwork.Platform;

/// <summary>
/// The sky drawn behind every camera's scene: a gradient from the horizon to the zenith with
/// a ring of clouds. Like a shader material it has named float properties; "_Rotation" turns the
/// clouds about the vertical axis, in degrees.
/// </summary>
public sealed class SkyMaterial
{
    public const string RotationProperty = "_Rotation";

    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal) { [RotationProperty] = 0f };

    public Color ZenithColor { get; set; } = new(0.3f, 0.52f, 0.85f);

    public Color HorizonColor { get; set; } = new(0.72f, 0.82f, 0.92f);

    /// <summary>Below the horizon, where no ground covers it.</summary>
    public Color GroundColor { get; set; } = new(0.45f, 0.47f, 0.44f);

    public Color CloudColor { get; set; } = new(1f, 1f, 1f, 0.85f);

    public bool HasProperty(string name) => floats.ContainsKey(name);

    /// <summary>A float property, or 0 when the material has none of that name.</summary>
    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    public void SetFloat(string name, float value) => floats[name] = value;
}
