namespace Groundwork.Game.TerrainWork;

/// <summary>The surface layers the terrain tools leave on the ground, as the terrain data keeps
/// them per sample (0 is the untouched ground). The gameplay scene says how each is drawn.</summary>
public static class GroundSurface
{
    /// <summary>Ground a bucket, a crater or a ripper tine has broken open.</summary>
    public const byte Soil = 1;

    /// <summary>Worked ground the roller has pressed smooth and hard.</summary>
    public const byte Compacted = 2;
}
