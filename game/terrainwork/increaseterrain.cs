using System.Numerics;
using Groundwork.Platform;

namespace Groundwork.Game.TerrainWork;

/// <summary>
/// The block stamp on a tool (the bucket's digging collider, a ripper tine): every frame while it
/// is enabled and has moved, it sets the height samples under it to the terrain's base, so the
/// tool carves a trench one sample wide along its path. It writes with the deferred refresh, so
/// the collider and mesh catch up once per frame. Whoever enables it sets <see cref="myterrain"/>.
/// </summary>
// The all-lower-case name is the one scenes and other components know this component by.
#pragma warning disable CS8981
public sealed class increaseterrain : Component
#pragma warning restore CS8981
{
    /// <summary>Blocks reaching past this sample index are skipped, whatever the terrain's size.</summary>
    public const int MaxSampleIndex = 513;

    public Terrain? myterrain;

    private int HMwidth;
    private int HMheight;
    private int posXInTerrain;
    private int posYInTerrain;
    private readonly int size = 1;
    private const float desireHeight = 0f;

    /// <summary>Null until the first accepted frame, so a tool switched on exactly at the terrain's
    /// corner (a relative position of zero) still writes.</summary>
    private Vector3? previousCoordinates;

    private float[,] heights = new float[0, 0];

    protected override void Start()
    {
        heights = HeightGrid.Filled(size, desireHeight);
        if (myterrain?.TerrainData is { } data)
            ReadResolution(data);
    }

    protected override void Update()
    {
        if (myterrain?.TerrainData is not { } data)
            return;
        // The terrain may have been handed over after the first switch-on.
        if (HMwidth == 0)
            ReadResolution(data);
        var rel = Transform.Position - myterrain.GetPosition();
        if (previousCoordinates == rel)
            return;
        var box = data.Size;
        // Negated so that a position that is not a number counts as outside.
        if (!(rel.X >= 0f && rel.Y >= 0f && rel.Z >= 0f && rel.X <= box.X && rel.Y <= box.Y && rel.Z <= box.Z))
            return;
        previousCoordinates = rel;
        posXInTerrain = (int)(rel.X / box.X * HMwidth);
        posYInTerrain = (int)(rel.Z / box.Z * HMheight);
        int half = size / 2;
        int x0 = posXInTerrain - half, z0 = posYInTerrain - half;
        if (x0 < 0 || z0 < 0)
            return;
        if (posXInTerrain + half > MaxSampleIndex || posYInTerrain + half > MaxSampleIndex)
            return;
        // A tool on the far edge maps to index HMwidth, one past the last sample.
        if (x0 + size > HMwidth || z0 + size > HMheight)
            return;
        data.SetHeightsDelayLOD(x0, z0, heights);
        data.SetSurface(x0, z0, size, size, GroundSurface.Soil);
    }

    private void ReadResolution(TerrainData data)
    {
        HMwidth = data.HeightmapResolution;
        HMheight = data.HeightmapResolution;
    }
}
