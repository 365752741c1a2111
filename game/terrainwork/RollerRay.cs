namespace Groundwork.Game.TerrainWork;

/// <summary>The road roller's ray: rolling wipes out every trench and leaves the worked ground
/// rolled hard.</summary>
public sealed class RollerRay : TerrainRestoreRay
{
    protected override float Reach => 4f;

    protected override byte WorkedSoilBecomes => GroundSurface.Compacted;
}
