namespace Groundwork.Platform.UI;

/// <summary>
/// How a filled image grows with its fill amount. Fill origins: horizontal left 0 / right 1;
/// vertical bottom 0 / top 1; radial 90 from the corner bottom-left 0, top-left 1, top-right 2,
/// bottom-right 3; radial 180 from the edge bottom 0, left 1, top 2, right 3; radial 360 starting
/// towards bottom 0, right 1, top 2, left 3.
/// </summary>
public enum FillMethod
{
    Horizontal = 0,
    Vertical = 1,
    Radial90 = 2,
    Radial180 = 3,
    Radial360 = 4,
}
