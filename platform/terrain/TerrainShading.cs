namespace Groundwork.Platform;

/// <summary>How the terrain's vertices are coloured. The natural ground (layer 0) is grass on
/// gentle ground, dirt on steep slopes and, a shade darker, on ground at or below
/// <see cref="DirtBelowHeight"/> (normalized), such as a trench dug down to the base. Any other
/// surface layer takes its colour from <see cref="Layers"/>, darkened with depth below
/// <see cref="DirtBelowHeight"/> as the layer says.</summary>
internal readonly record struct TerrainShading(Color Grass, Color Dirt, float DirtBelowHeight, TerrainLayer[]? Layers = null)
{
    public Color Shade(float height, float normalY, byte layer)
    {
        if (layer > 0 && Layers is { } layers && layer <= layers.Length)
        {
            var paint = layers[layer - 1];
            float ground = DirtBelowHeight + 0.02f;
            float depth = ground > 0f ? MathF.Min(MathF.Max((ground - height) / ground, 0f), 1f) : 0f;
            return (paint.Color * (1f - paint.DepthDarkening * depth)).WithAlpha(1f);
        }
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
