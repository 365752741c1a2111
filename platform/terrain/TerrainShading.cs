namespace Groundwork.Platform;

/// <summary>How the terrain's vertices are coloured: grass on gentle ground, dirt on steep
/// slopes and, a shade darker, on ground at or below <see cref="DirtBelowHeight"/> (normalized),
/// such as a trench dug down to the base.</summary>
internal readonly record struct TerrainShading(Color Grass, Color Dirt, float DirtBelowHeight)
{
    public Color Shade(float height, float normalY)
    {
        // Plain float maths (no Math.Clamp and its argument checks): this runs for every vertex of a refresh.
        float steep = MathF.Min(MathF.Max((0.97f - normalY) * (1f / 0.15f), 0f), 1f);
        float low = MathF.Min(MathF.Max((DirtBelowHeight + 0.02f - height) * 50f, 0f), 1f);
        float dirt = MathF.Max(steep, low);
        // Higher grass catches a little more light, which shows the ground's shape from afar; a dug
        // floor is a shade darker than the walls around it, which shows how deep it lies.
        float grass = (1f - dirt) * (0.88f + 0.24f * MathF.Min(MathF.Max(height, 0f), 1f));
        float earth = dirt * (1f - 0.22f * low * (1f - steep));
        return new Color(Grass.R * grass + Dirt.R * earth, Grass.G * grass + Dirt.G * earth, Grass.B * grass + Dirt.B * earth);
    }
}
