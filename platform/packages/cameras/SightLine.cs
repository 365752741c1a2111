using System.Numerics;

namespace Groundwork.Platform.Packages;

/// <summary>
/// What a camera needs to keep what it looks at in sight: how far it may stand from it before
/// something solid comes between them, and the least height it keeps above the terrain. The one
/// looked at never blocks its own view: its colliders (and those of everything under it) are
/// passed over, and so are trigger zones.
/// </summary>
public static class SightLine
{
    /// <summary>How far from a solid face the camera stays, so its near plane does not cut into it.</summary>
    public const float Margin = 0.3f;

    /// <summary>The distance from <paramref name="from"/> towards <paramref name="to"/> that is
    /// clear of every solid collider in <paramref name="layers"/> but those of
    /// <paramref name="own"/>, less <see cref="Margin"/> in front of what blocks it; the whole
    /// length when nothing does.</summary>
    public static float ClearDistance(Vector3 from, Vector3 to, int layers, Transform? own)
    {
        var span = to - from;
        float length = span.Length();
        if (!(length > 1e-6f))
            return 0f;
        bool blocked = Physics.Raycast(from, span / length, c => !c.IsTrigger && (own is null || !c.Transform.IsChildOf(own)),
            out var hit, length, layers);
        return blocked ? MathF.Max(0f, hit.Distance - Margin) : length;
    }

    /// <summary>The place raised, when it must be, to <paramref name="clearance"/> above the
    /// highest terrain under it.</summary>
    public static Vector3 AboveGround(Vector3 place, float clearance)
    {
        if (GroundProbe.TerrainHeight(place, out float ground))
            place.Y = MathF.Max(place.Y, ground + clearance);
        return place;
    }
}
