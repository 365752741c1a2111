namespace Groundwork.Game.Levels;

/// <summary>One entry of the level catalogue: where the level starts and how hard it is.</summary>
public sealed class Level
{
    public XmlVector3 StartPosition;

    public int DifficultyFactor;
}
