using Groundwork.Platform;

namespace Groundwork.Game.TerrainWork;

/// <summary>
/// Stamps a crater into <see cref="targetTerrain"/> where its object's collisions start, shaped
/// by the alpha of <see cref="CraterTexture"/> at <see cref="AlphaIntensity"/> depth, and puts the
/// ground back as it was at start when the application quits.
/// </summary>
public sealed class TerrainDeformer : Component
{
    public Texture? CraterTexture;

    /// <summary>Depth of a full-alpha pixel, in normalized height units.</summary>
    public float AlphaIntensity;

    public Terrain? targetTerrain;

    private float[,]? SavedTerrainState { get; set; }

    private TextureInfo? textureInfo { get; set; }

    protected override void Start()
    {
        if (targetTerrain?.TerrainData is { } data)
            SavedTerrainState = data.GetHeights(0, 0, data.HeightmapResolution, data.HeightmapResolution);
        else
            Log.Warning($"{Name}: the terrain deformer has no target terrain; it makes no craters.");
        if (CraterTexture is null)
            Log.Warning($"{Name}: the terrain deformer has no crater texture; it makes no craters.");
        else if (CraterTexture.Width != CraterTexture.Height)
            Log.Warning($"{Name}: the crater texture is {CraterTexture.Width}×{CraterTexture.Height}, not square; it makes no craters.");
        else
            textureInfo = new TextureInfo(CraterTexture, AlphaIntensity);
        Application.Current.Quitting += RestoreTerrain;
    }

    protected override void OnDestroy() => Application.Current.Quitting -= RestoreTerrain;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (textureInfo is null || targetTerrain is null || collision.ContactCount == 0)
            return;
        Utills.DeformTerrainOptimized(collision.GetContact(0).Point, targetTerrain, textureInfo);
    }

    private void RestoreTerrain()
    {
        if (SavedTerrainState is not null && targetTerrain?.TerrainData is { } data)
            data.SetHeights(0, 0, SavedTerrainState);
    }
}
