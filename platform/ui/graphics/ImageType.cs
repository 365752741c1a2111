namespace Groundwork.Platform.UI;

/// <summary>How an image fills its rectangle with its sprite.</summary>
public enum ImageType
{
    Simple = 0,
    Sliced = 1,
    Tiled = 2,
    Filled = 3,
}
