namespace Groundwork.Game.TerrainWork;

/// <summary>The leveler's ray: leveling wipes out every trench.</summary>
public sealed class LevelerRay : TerrainRestoreRay
{
    protected override float Reach => 6f;
}
