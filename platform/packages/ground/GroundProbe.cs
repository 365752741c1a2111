using System.Numerics;

namespace Groundwork.Platform.Packages;

/// <summary>
/// Finds the ground under the packages' movers. Ground is what a solid collider without a rigid
/// body offers (terrain, roads, ramps, walls' tops), never a trigger zone and never a moving body
/// (a cone, the character, another machine), so movers do not climb onto each other.
/// </summary>
internal static class GroundProbe
{
    /// <summary>The nearest ground straight below <paramref name="origin"/> within <paramref name="maxDistance"/>.</summary>
    public static bool Down(Vector3 origin, float maxDistance, int layers, out RaycastHit hit) =>
        Physics.Raycast(origin, -Vector3.UnitY, static c => !c.IsTrigger && c.AttachedRigidbody is null, out hit, maxDistance, layers);

    /// <summary>The highest terrain surface under a point (world height), for cameras that must
    /// not sink into hills; false away from every terrain.</summary>
    public static bool TerrainHeight(Vector3 point, out float height)
    {
        height = float.NegativeInfinity;
        foreach (var terrain in Terrain.ActiveTerrains)
        {
            if (terrain.TerrainData is not { } data)
                continue;
            var corner = terrain.GetPosition();
            if (point.X < corner.X || point.Z < corner.Z || point.X > corner.X + data.Size.X || point.Z > corner.Z + data.Size.Z)
                continue;
            height = MathF.Max(height, corner.Y + terrain.SampleHeight(point));
        }
        return float.IsFinite(height);
    }
}
