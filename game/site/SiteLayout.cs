using System.Numerics;

namespace Groundwork.Game.Site;

/// <summary>
/// Where everything on the construction site stands, said once: the ten level plots, each plot's
/// cone start point, marked spots, excavation and work area with its exit zones, the parking
/// spots of the character and the machines, and the lanes the machines drive. The level builder,
/// the machine placer and the scripted player all read it, so moving a spot here moves it for
/// every one of them. Points of a plot are given relative to its centre (or, for the work, to the
/// work area's centre) and turned into world points for a level by the methods below.
/// </summary>
public static class SiteLayout
{
    public const int PlotCount = 10;

    /// <summary>The plots lie in two rows of five, 50 m apart along x and 80 m along z.</summary>
    public static Vector3 Plot(int level) => new(-100f + 50f * (level % 5), 0f, -40f + 80f * (level / 5));

    /// <summary>The work area (which is also the excavation area) relative to its plot's centre.</summary>
    public static readonly Vector3 WorkAreaOffset = new(6f, 0f, 4f);

    public static Vector3 WorkArea(int level) => Plot(level) + WorkAreaOffset;

    /// <summary>A point given relative to a level's work area, in the world.</summary>
    public static Vector3 AtWork(int level, Vector3 fromWork) => WorkArea(level) + fromWork;

    /// <summary>Where the cones wait when a level starts, relative to the plot's centre.</summary>
    public static readonly Vector3 ConeStart = new(-14f, 0f, -22f);

    // ---- The excavation area and the cones round it ----

    /// <summary>Half the side of the square excavation area; its painted outline runs along it.</summary>
    public const float AreaHalfSide = 4f;

    /// <summary>The work-area trigger the leveling and rolling machines drive into.</summary>
    public static readonly Vector3 WorkZoneSize = new(9f, 3f, 9f);

    /// <summary>The marked spots ring the excavation area at its corners and, for a fifth cone, on
    /// its east side, relative to the work area; the machines' lanes (the excavator's west side,
    /// the north-south way through the area) stay clear of them.</summary>
    private static readonly Vector3[] Corners = [new(5.5f, 0f, 5.5f), new(5.5f, 0f, -5.5f), new(-5.5f, 0f, -5.5f), new(-5.5f, 0f, 5.5f)];

    private static readonly Vector3 EastSide = new(7f, 0f, 0f);

    /// <summary>How many cones a level's site asks for: three to five.</summary>
    public static int SpotCount(int level) => 3 + level % 3;

    /// <summary>Spot <paramref name="k"/> of a level relative to the work area, each level
    /// starting at another corner.</summary>
    public static Vector3 Spot(int level, int k) => k < 4 ? Corners[(k + level) % 4] : EastSide;

    // ---- The lane through the work area ----

    /// <summary>The exit zones at the lane's two ends, north and south of the work area.</summary>
    public static readonly Vector3 NorthExit = new(0f, 0f, 11f);

    public static readonly Vector3 SouthExit = new(0f, 0f, -11f);

    public static readonly Vector3 ExitZoneSize = new(6f, 3f, 3f);

    /// <summary>How far off the lane's axis (along x) a machine may drive to keep clear of the cones.</summary>
    public const float LaneHalfWidth = 2.5f;

    /// <summary>The leveler-ripper's run north through the area: from the lane's south end to past
    /// the north exit zone, relative to the work area (x is the lane's offset).</summary>
    public static readonly Vector3[] LevelingRun = [SouthExit, NorthExit + new Vector3(0f, 0f, 3f)];

    /// <summary>Its turn north of the site, a wide loop clear of the excavator that brings it back
    /// onto the lane's axis heading south: turning over fresh furrows would drop a wheel into one.</summary>
    public static readonly Vector3[] TurnNorthOfSite =
        [new(8f, 0f, 22f), new(8f, 0f, 32f), new(0f, 0f, 37f), new(-7f, 0f, 31f), new(0f, 0f, 21f), new(0f, 0f, 10f)];

    /// <summary>The ripping run back south, ending beyond the south exit zone.</summary>
    public static readonly Vector3 RippingRunEnd = SouthExit - new Vector3(0f, 0f, 5f);

    // ---- Parking ----

    /// <summary>Where the character and the machines stand when a level starts, relative to the
    /// plot's centre, and the way each faces (degrees about the vertical, 0 along +z).</summary>
    public readonly record struct Parking(Vector3 Offset, float Yaw);

    /// <summary>The character starts facing the work area, so the first view shows the site.</summary>
    public static readonly Parking Character = new(new(-10f, 0f, -24f), 30f);

    /// <summary>The excavator faces the area from its west side, its arm reaching over it.</summary>
    public static readonly Parking Excavator = new(WorkAreaOffset + new Vector3(-6f, 0f, 0f), 90f);

    /// <summary>The leveler-ripper waits south of the area on the lane's axis, facing up it.</summary>
    public static readonly Parking LevelerRipper = new(WorkAreaOffset + SouthExit + new Vector3(0f, 0f, -6f), 0f);

    /// <summary>The roller waits beside the leveler-ripper, east of the lane.</summary>
    public static readonly Parking RoadRoller = new(WorkAreaOffset + SouthExit + new Vector3(8f, 0f, -6f), 0f);

    public static readonly Parking Truck = new(new(-18f, 0f, 6f), 180f);

    public static Vector3 At(int level, Parking parking) => Plot(level) + parking.Offset;

    /// <summary>The roller's way onto the lane, relative to the work area: out past the parked
    /// leveler-ripper, well south of the area's corner cone, onto the lane's axis and up it.</summary>
    public static Vector3[] RollingRun { get; } =
    [
        RoadRoller.Offset - WorkAreaOffset + new Vector3(0f, 0f, 5f),
        new(2f, 0f, -7f),
        Vector3.Zero,
        NorthExit + new Vector3(0f, 0f, 3f),
    ];
}
