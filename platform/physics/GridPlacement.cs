namespace Groundwork.Platform;

/// <summary>Where the broad phase keeps a collider.</summary>
internal enum GridPlacement : byte
{
    None,
    Cells,
    Large,
}
