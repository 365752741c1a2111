namespace Groundwork.Framework;

/// <summary>Vertical-sync setting; the number is handed to the engine unchanged (refreshes per frame).</summary>
public enum vSyncCountType
{
    DontvSync = 0,
    EqualOfRefreshRate = 1,
    HalfOfRefreshRate = 2,
}
