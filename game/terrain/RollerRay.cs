namespace Groundwork.Game;

/// <summary>The road roller's ray: rolling wipes out every trench.</summary>
public sealed class RollerRay : TerrainRestoreRay
{
    protected override float Reach => 4f;
}
