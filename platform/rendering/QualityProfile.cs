namespace Groundwork.Platform;

/// <summary>
/// What one graphics quality level draws: how far the terrain keeps its full detail, whether the
/// painted sky and clouds show behind the 3-D view (else the camera's plain background), and
/// whether the UI's decorative effects (soft shadows, shiny sweeps) are drawn, and whether the
/// ground effects (blob shadows under things, dust where the ground is worked) show. Lower levels
/// drop the costly parts first; the renderers read the profile of the current level every frame,
/// so a change shows at once.
/// </summary>
public sealed record QualityProfile(float TerrainDetail, bool Sky, bool UIDecorations, bool GroundEffects)
{
    /// <summary>One profile per level, in level order: Very Low, Low, Medium, High, Very High, Ultra.</summary>
    public static readonly IReadOnlyList<QualityProfile> Levels =
    [
        new(TerrainDetail: 0.25f, Sky: false, UIDecorations: false, GroundEffects: false),
        new(TerrainDetail: 0.5f, Sky: false, UIDecorations: false, GroundEffects: false),
        new(TerrainDetail: 0.75f, Sky: true, UIDecorations: true, GroundEffects: true),
        new(TerrainDetail: 1f, Sky: true, UIDecorations: true, GroundEffects: true),
        new(TerrainDetail: 1.5f, Sky: true, UIDecorations: true, GroundEffects: true),
        new(TerrainDetail: 2f, Sky: true, UIDecorations: true, GroundEffects: true),
    ];
}
