using System.Numerics;

namespace Groundwork.Platform;

/// <summary>
/// The ground of a height map: its surface between the object's position (the terrain's minimum
/// corner) and that corner plus the data's size. It uses <see cref="TerrainData"/>, or when that
/// is not set, the data of the <see cref="Terrain"/> on the same object. It follows the heights
/// as they are synced: immediate writes at once, deferred writes when the terrain syncs them.
/// The terrain is never turned or scaled; only its object's position counts. Rays hit the surface
/// from above only (the ground below the surface is inside it).
/// </summary>
public sealed class TerrainCollider : Collider
{
    private TerrainData? terrainData;
    private TerrainData? seenData;
    private int seenDataVersion;

    public TerrainData? TerrainData
    {
        get => terrainData;
        set
        {
            terrainData = value;
            ParametersChanged();
        }
    }

    internal override ColliderShape Shape => ColliderShape.Terrain;

    /// <summary>The height field the collider stands for, or null without data.</summary>
    internal Heightfield? Field { get; private set; }

    internal override int ParameterVersion
    {
        get
        {
            // Synced height changes count as shape changes, so contacts on the ground are re-checked.
            var data = ResolveData();
            int version = data?.CollisionVersion ?? 0;
            if (data != seenData || version != seenDataVersion)
            {
                seenData = data;
                seenDataVersion = version;
                ParametersChanged();
            }
            return base.ParameterVersion;
        }
    }

    internal override Bounds ComputeWorldShape()
    {
        var origin = Transform.Position;
        var data = ResolveData();
        if (data is null)
        {
            Field = null;
            return new Bounds(origin, origin);
        }
        Field = new Heightfield(data, origin);
        return new Bounds(origin, origin + data.Size);
    }

    internal override bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        if (Field is { } field)
            return field.Raycast(origin, direction, maxDistance, out distance, out normal);
        distance = 0f;
        normal = default;
        return false;
    }

    private TerrainData? ResolveData() => terrainData ?? SceneObject.GetComponent<Terrain>()?.TerrainData;
}
