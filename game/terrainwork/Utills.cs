using System.Numerics;
using Groundwork.Platform;

namespace Groundwork.Game.TerrainWork;

/// <summary>Height-map helpers: where a world position falls on a terrain's samples, and the crater stamp.</summary>
public static class Utills
{
    /// <summary>The position in height-map sample units (hx, 0, hz), not rounded. The scale is
    /// the sample count per side, not the count minus one.</summary>
    public static Vector3 MapPositionOnHeightMap(Vector3 position, Terrain terrain)
    {
        var data = terrain.TerrainData ?? throw new ArgumentException($"Terrain {terrain.Name} has no height map.", nameof(terrain));
        var corner = terrain.GetPosition();
        int resolution = data.HeightmapResolution;
        return new Vector3(
            (position.X - corner.X) / data.Size.X * resolution,
            0f,
            (position.Z - corner.Z) / data.Size.Z * resolution);
    }

    /// <summary>Lowers the block of samples centred under the position by the stencil, at once
    /// and for the collider and mesh too. Stamps add up. A crater whose block does not lie wholly
    /// inside the height map is not applied; returns whether it was.</summary>
    public static bool DeformTerrainOptimized(Vector3 position, Terrain terrain, TextureInfo textureInfo)
    {
        if (terrain.TerrainData is not { } data)
            return false;
        var alpha = textureInfo.Alpha;
        int width = alpha.GetLength(0), height = alpha.GetLength(1);
        var mapped = MapPositionOnHeightMap(position, terrain);
        double x0 = Math.Truncate((double)mapped.X) - width / 2;
        double z0 = Math.Truncate((double)mapped.Z) - height / 2;
        int resolution = data.HeightmapResolution;
        // Negated so that a position that is not a number counts as outside.
        if (!(x0 >= 0 && z0 >= 0 && x0 + width <= resolution && z0 + height <= resolution))
            return false;
        int xBase = (int)x0, zBase = (int)z0;
        var block = data.GetHeights(xBase, zBase, width, height);
        for (int i = 0; i < height; i++)
        {
            for (int j = 0; j < width; j++)
            {
                block[i, j] -= alpha[i, j];
                if (alpha[i, j] > 0f)
                    data.SetSurface(xBase + j, zBase + i, 1, 1, GroundSurface.Soil);
            }
        }
        data.SetHeights(xBase, zBase, block);
        return true;
    }
}
