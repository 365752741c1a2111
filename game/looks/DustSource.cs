using System.Numerics;
using Groundwork.Game.TerrainWork;
using Groundwork.Platform;
using Groundwork.Platform.Packages;

namespace Groundwork.Game.Looks;

/// <summary>
/// Raises dust from its object's place while the ground there is being worked: while the block
/// stamp of <see cref="Tool"/> carves (a bucket digging, a tine ripping), or while
/// <see cref="Drive"/> moves over ground that is broken soil.
/// </summary>
public sealed class DustSource : Component
{
    private const float Interval = 0.12f;

    private float since;

    public DustCloud? Cloud;

    /// <summary>The tool whose carving raises dust.</summary>
    public increaseterrain? Tool;

    /// <summary>The machine whose driving over soil raises dust.</summary>
    public CarController? Drive;

    protected override void Update()
    {
        since += Time.DeltaTime;
        if (Cloud is null || since < Interval || !Working())
            return;
        since = 0f;
        var at = Transform.Position;
        if (Terrain.ActiveTerrain is { } terrain)
            at.Y = terrain.SampleHeight(at) + terrain.GetPosition().Y + 0.2f;
        Cloud.Emit(at, Drive is null ? default : -Drive.Transform.Forward * (0.3f * Drive.Speed));
    }

    private bool Working()
    {
        if (Tool is { IsActiveAndEnabled: true })
            return true;
        if (Drive is null || MathF.Abs(Drive.Speed) < 0.5f || Terrain.ActiveTerrain is not { TerrainData: { } data } terrain)
            return false;
        var local = Transform.Position - terrain.GetPosition();
        var scale = data.HeightmapScale;
        int x = (int)MathF.Round(local.X / scale.X), z = (int)MathF.Round(local.Z / scale.Z);
        return x >= 0 && z >= 0 && x < data.HeightmapResolution && z < data.HeightmapResolution && data.GetSurface(x, z) == GroundSurface.Soil;
    }
}
