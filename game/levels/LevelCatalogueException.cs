namespace Groundwork.Game.Levels;

/// <summary>A level catalogue could not be saved or read.</summary>
public sealed class LevelCatalogueException : Exception
{
    public LevelCatalogueException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
