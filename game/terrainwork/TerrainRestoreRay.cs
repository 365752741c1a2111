using Groundwork.Platform;

namespace Groundwork.Game.TerrainWork;

/// <summary>
/// A machine's downward ray that, every frame it sees the terrain within <see cref="Reach"/>,
/// puts the whole height map back to the ground the level started with; the broken ground keeps
/// the look its machine leaves (bare soil from the leveler, a rolled surface from the roller).
/// </summary>
public abstract class TerrainRestoreRay : Component
{
    protected abstract float Reach { get; }

    /// <summary>What the worked soil becomes once the ground is put back; soil stays soil unless a
    /// machine presses it into something else.</summary>
    protected virtual byte WorkedSoilBecomes => GroundSurface.Soil;

    protected override void Update()
    {
        if (!Physics.Raycast(Transform.Position, -Transform.Up, out var hit, Reach)
            || !hit.SceneObject.CompareTag(DisableCollider.TerrainTag))
            return;
        hit.SceneObject.GetComponent<ResetTerrainHeight>()?.ResetCallTerrain();
        hit.SceneObject.GetComponent<Terrain>()?.TerrainData?.ReplaceSurface(GroundSurface.Soil, WorkedSoilBecomes);
    }
}
