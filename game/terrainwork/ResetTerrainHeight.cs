using Groundwork.Platform;

namespace Groundwork.Game.TerrainWork;

/// <summary>
/// On the terrain: keeps the height map as it was when the level started and writes it back on
/// <see cref="ResetCallTerrain"/> (the leveler's and roller's rays) and whenever it is disabled,
/// the scene's unloading included, so every level starts from the authored ground.
/// </summary>
public sealed class ResetTerrainHeight : Component
{
    private Terrain? terrain;
    private float[,]? originalHeights;

    protected override void Start()
    {
        terrain = GetComponent<Terrain>();
        if (terrain?.TerrainData is not { } data)
        {
            Log.Warning($"{Name}: ResetTerrainHeight needs a terrain with a height map on its object; nothing will be restored.");
            return;
        }
        originalHeights = data.GetHeights(0, 0, data.HeightmapResolution, data.HeightmapResolution);
    }

    public void ResetCallTerrain()
    {
        if (originalHeights is not null && terrain?.TerrainData is { } data)
            data.SetHeights(0, 0, originalHeights);
    }

    protected override void OnDisable() => ResetCallTerrain();
}
