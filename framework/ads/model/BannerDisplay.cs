namespace Groundwork.Framework;

/// <summary>A scene's banner wish.</summary>
public enum BannerDisplay
{
    Show = 0,
    Hiden = 1,
}
