using System.Numerics;

namespace Groundwork.Platform;

/// <summary>
/// A terrain in the scene: its <see cref="TerrainData"/> laid out from its object's position,
/// which is the terrain's minimum corner (the terrain is never turned or scaled). Add a
/// <see cref="TerrainCollider"/> for physics and a <see cref="TerrainRenderer"/> to draw it.
/// </summary>
public sealed class Terrain : Component
{
    public TerrainData? TerrainData { get; set; }

    /// <summary>The first enabled terrain, or null.</summary>
    public static Terrain? ActiveTerrain
    {
        get
        {
            var terrains = Engine.CurrentOrNull?.Physics.Terrains;
            return terrains is { Count: > 0 } ? terrains[0] : null;
        }
    }

    public static IReadOnlyList<Terrain> ActiveTerrains => Engine.CurrentOrNull?.Physics.Terrains ?? [];

    /// <summary>The terrain's minimum corner in world space.</summary>
    public Vector3 GetPosition() => Transform.Position;

    /// <summary>The ground's height in metres above the terrain's base (add the terrain's y for
    /// world height) under a world position, bilinear between samples; outside the terrain, at
    /// the nearest edge. It reflects every write at once, deferred ones included.</summary>
    public float SampleHeight(Vector3 worldPosition)
    {
        if (TerrainData is not { } data)
            return 0f;
        Normalize(data, worldPosition, out float x, out float z);
        return data.GetInterpolatedHeight(x, z);
    }

    /// <summary>The ground's normal under a world position (bilinear between samples).</summary>
    public Vector3 SampleNormal(Vector3 worldPosition)
    {
        if (TerrainData is not { } data)
            return Vector3.UnitY;
        Normalize(data, worldPosition, out float x, out float z);
        return data.GetInterpolatedNormal(x, z);
    }

    protected internal override void OnEnable() => SceneObject.Engine.Physics.Add(this);

    protected internal override void OnDisable() => SceneObject.Engine.Physics.Remove(this);

    private void Normalize(TerrainData data, Vector3 worldPosition, out float x, out float z)
    {
        var local = worldPosition - Transform.Position;
        x = local.X / data.Size.X;
        z = local.Z / data.Size.Z;
    }
}
