using Groundwork.Platform;

namespace Groundwork.Game;

/// <summary>
/// A machine's downward ray that, every frame it sees the terrain within <see cref="Reach"/>,
/// puts the whole height map back to the ground the level started with.
/// </summary>
public abstract class TerrainRestoreRay : Component
{
    protected abstract float Reach { get; }

    protected override void Update()
    {
        if (Physics.Raycast(Transform.Position, -Transform.Up, out var hit, Reach)
            && hit.SceneObject.CompareTag(DisableCollider.TerrainTag))
            hit.SceneObject.GetComponent<ResetTerrainHeight>()?.ResetCallTerrain();
    }
}
