using System.Numerics;
using Groundwork.Game.Site;
using Groundwork.Platform;

namespace Groundwork.Game.Looks;

/// <summary>
/// What makes each of the ten sites its own: the light and sky of its hour and weather, the
/// colour of its grass, the bank of ground raised beside the plot, and its props. Props stand on
/// the plot's edges, outside the ground the site layout gives to the work, the machines' lanes
/// and parking and the worker's ways (see <see cref="IsClear"/>). The scene builder, the ground
/// and the level selection's site pictures all read this one description.
/// </summary>
public sealed record SiteDressing(string Name, SiteDressing.Sunlight Sun, SiteDressing.Sky Heavens, Color Grass, SiteDressing.Bank Ground, SiteDressing.Prop[] Props)
{
    /// <summary>The sun: its height above the horizon and compass bearing (degrees, 0 along +z), colour and strength.</summary>
    public readonly record struct Sunlight(float Elevation, float Bearing, Color Color, float Intensity);

    /// <summary>The sky's zenith and horizon colours, the ambient light it gives and the haze's thickness.</summary>
    public readonly record struct Sky(Color Zenith, Color Horizon, Color Ambient, float Haze);

    /// <summary>A long bank of ground beside the plot: along the east (+x) or west side, or the
    /// south (−z) end, this high (metres) at its crest.</summary>
    public readonly record struct Bank(Side Side, float Height);

    public enum Side { East, West, South }

    public enum Kind { Cabin, PipeStack, SoilPile, Pine, Broadleaf, Fence, Barrier, LightTower, Boulder }

    /// <summary>A prop at a point relative to its plot's centre, turned by <paramref name="Yaw"/>;
    /// a fence or a barrier runs on from <paramref name="At"/> to <paramref name="To"/>.</summary>
    public readonly record struct Prop(Kind Kind, Vector2 At, float Yaw = 0f, Vector2 To = default);

    /// <summary>The ground the work needs, relative to the plot's centre: the worker's start and
    /// cones, the work area with its lanes and the leveler's turn, the machines' parking places.</summary>
    private static readonly (Vector2 Min, Vector2 Max) Working = Bounds();

    /// <summary>Whether a prop of that reach (metres round its point) keeps clear of the working ground.</summary>
    public static bool IsClear(Vector2 at, float reach) =>
        at.X + reach < Working.Min.X || at.X - reach > Working.Max.X || at.Y + reach < Working.Min.Y || at.Y - reach > Working.Max.Y;

    private static (Vector2, Vector2) Bounds()
    {
        var points = new List<Vector3>
        {
            SiteLayout.ConeStart, SiteLayout.Character.Offset, SiteLayout.Excavator.Offset, SiteLayout.LevelerRipper.Offset,
            SiteLayout.RoadRoller.Offset, SiteLayout.Truck.Offset,
        };
        points.AddRange(SiteLayout.TurnNorthOfSite.Select(p => p + SiteLayout.WorkAreaOffset));
        points.AddRange(SiteLayout.RollingRun.Select(p => p + SiteLayout.WorkAreaOffset));
        points.Add(SiteLayout.WorkAreaOffset + SiteLayout.RippingRunEnd);
        var min = new Vector2(points.Min(p => p.X), points.Min(p => p.Z));
        var max = new Vector2(points.Max(p => p.X), points.Max(p => p.Z));
        // Room for a machine's half width and the worker's walk round it.
        return (min - new Vector2(4f), max + new Vector2(4f));
    }

    private static readonly Color Day = new(1f, 0.97f, 0.9f);
    private static readonly Color Meadow = new(0.34f, 0.52f, 0.22f);

    /// <summary>The ten sites, by level.</summary>
    public static readonly SiteDressing[] Sites =
    [
        new("Spring morning", new(38f, 120f, Day, 1f), new(new(0.3f, 0.52f, 0.86f), new(0.74f, 0.84f, 0.94f), new(0.36f, 0.39f, 0.46f), 0.004f),
            Meadow, new(Side.East, 2.5f),
            [new(Kind.Cabin, new(-26f, -34f), 90f), new(Kind.Fence, new(-26f, -40f), To: new(24f, -40f)), new(Kind.PipeStack, new(23f, -32f)),
             new(Kind.Broadleaf, new(26f, 20f)), new(Kind.Broadleaf, new(26f, 30f)), new(Kind.Pine, new(-26f, 10f))]),
        new("High noon", new(66f, 160f, new(1f, 1f, 0.96f), 1.05f), new(new(0.22f, 0.45f, 0.85f), new(0.68f, 0.8f, 0.94f), new(0.38f, 0.4f, 0.46f), 0.003f),
            new(0.36f, 0.53f, 0.2f), new(Side.West, 2f),
            [new(Kind.SoilPile, new(24f, 28f)), new(Kind.SoilPile, new(26f, 18f)), new(Kind.Cabin, new(24f, -34f), 0f),
             new(Kind.Barrier, new(-20f, -38f), To: new(-4f, -38f)), new(Kind.LightTower, new(-26f, -30f))]),
        new("Hazy afternoon", new(34f, 230f, new(1f, 0.93f, 0.78f), 0.95f), new(new(0.5f, 0.62f, 0.8f), new(0.86f, 0.86f, 0.82f), new(0.42f, 0.41f, 0.4f), 0.008f),
            new(0.42f, 0.52f, 0.24f), new(Side.South, 2.2f),
            [new(Kind.PipeStack, new(24f, -20f), 90f), new(Kind.PipeStack, new(24f, -8f), 90f), new(Kind.Cabin, new(-26f, 24f), 90f),
             new(Kind.Pine, new(-26f, -20f)), new(Kind.Pine, new(-26f, -12f)), new(Kind.Boulder, new(26f, 30f))]),
        new("Golden evening", new(12f, 265f, new(1f, 0.7f, 0.42f), 0.9f), new(new(0.28f, 0.36f, 0.62f), new(0.98f, 0.72f, 0.48f), new(0.36f, 0.32f, 0.36f), 0.005f),
            new(0.38f, 0.48f, 0.2f), new(Side.East, 3f),
            [new(Kind.LightTower, new(-26f, -32f)), new(Kind.LightTower, new(26f, -32f)), new(Kind.Fence, new(-26f, 36f), To: new(-26f, -38f)),
             new(Kind.SoilPile, new(-26f, 20f)), new(Kind.Cabin, new(20f, -36f), 0f)]),
        new("Overcast", new(50f, 200f, new(0.85f, 0.87f, 0.9f), 0.7f), new(new(0.55f, 0.58f, 0.62f), new(0.74f, 0.76f, 0.78f), new(0.46f, 0.47f, 0.5f), 0.007f),
            new(0.3f, 0.46f, 0.24f), new(Side.West, 2.5f),
            [new(Kind.Barrier, new(20f, -36f), To: new(20f, 30f)), new(Kind.PipeStack, new(-26f, -34f)), new(Kind.Broadleaf, new(26f, -20f)),
             new(Kind.Broadleaf, new(26f, 4f)), new(Kind.Boulder, new(-26f, 30f))]),
        new("First light", new(9f, 85f, new(1f, 0.78f, 0.62f), 0.85f), new(new(0.3f, 0.4f, 0.66f), new(0.96f, 0.78f, 0.72f), new(0.34f, 0.34f, 0.42f), 0.005f),
            Meadow, new(Side.South, 2.8f),
            [new(Kind.Cabin, new(-26f, -20f), 90f), new(Kind.Cabin, new(-26f, -10f), 90f), new(Kind.Pine, new(26f, 26f)), new(Kind.Pine, new(26f, 16f)),
             new(Kind.Pine, new(26f, 6f)), new(Kind.Fence, new(24f, -38f), To: new(24f, -4f))]),
        new("Dry summer", new(58f, 140f, new(1f, 0.98f, 0.88f), 1.1f), new(new(0.3f, 0.55f, 0.88f), new(0.8f, 0.86f, 0.9f), new(0.4f, 0.4f, 0.42f), 0.004f),
            new(0.55f, 0.55f, 0.28f), new(Side.East, 2f),
            [new(Kind.SoilPile, new(-26f, -30f)), new(Kind.SoilPile, new(-26f, -18f)), new(Kind.PipeStack, new(26f, -30f), 90f),
             new(Kind.Boulder, new(-26f, 26f)), new(Kind.Barrier, new(-20f, -38f), To: new(-8f, -38f)), new(Kind.Cabin, new(26f, 26f), 0f)]),
        new("After the rain", new(42f, 320f, new(0.9f, 0.93f, 1f), 0.8f), new(new(0.45f, 0.55f, 0.7f), new(0.7f, 0.76f, 0.8f), new(0.42f, 0.45f, 0.5f), 0.006f),
            new(0.26f, 0.44f, 0.2f), new(Side.West, 3f),
            [new(Kind.Broadleaf, new(26f, 28f)), new(Kind.Broadleaf, new(24f, 20f)), new(Kind.Broadleaf, new(26f, -26f)),
             new(Kind.Cabin, new(24f, -34f), 0f), new(Kind.LightTower, new(-26f, -34f))]),
        new("Autumn", new(28f, 210f, new(1f, 0.88f, 0.7f), 0.9f), new(new(0.35f, 0.5f, 0.78f), new(0.9f, 0.82f, 0.7f), new(0.4f, 0.37f, 0.36f), 0.005f),
            new(0.46f, 0.46f, 0.2f), new(Side.South, 2.4f),
            [new(Kind.Broadleaf, new(-26f, 20f)), new(Kind.Broadleaf, new(-26f, 8f)), new(Kind.Pine, new(26f, 24f)), new(Kind.PipeStack, new(25f, -20f), 90f),
             new(Kind.Fence, new(-26f, -24f), To: new(-26f, 34f)), new(Kind.SoilPile, new(26f, -32f))]),
        new("Dusk", new(4f, 290f, new(0.95f, 0.6f, 0.45f), 0.7f), new(new(0.12f, 0.16f, 0.36f), new(0.72f, 0.5f, 0.52f), new(0.3f, 0.3f, 0.4f), 0.006f),
            new(0.28f, 0.42f, 0.22f), new(Side.East, 2.6f),
            [new(Kind.LightTower, new(-26f, -30f)), new(Kind.LightTower, new(26f, -30f)), new(Kind.LightTower, new(-26f, 30f)),
             new(Kind.Cabin, new(-26f, -16f), 90f), new(Kind.Barrier, new(-20f, -38f), To: new(-4f, -38f)), new(Kind.PipeStack, new(26f, 20f))]),
    ];

    /// <summary>The dressing of a level (levels past the tenth start over).</summary>
    public static SiteDressing For(int level) => Sites[((level % Sites.Length) + Sites.Length) % Sites.Length];

    /// <summary>Height in metres that the level's bank adds at a point relative to the plot's centre:
    /// a smooth ridge beyond the working ground on the bank's side, nothing elsewhere.</summary>
    public float BankHeight(Vector2 local)
    {
        // Distance beyond the working ground on the bank's side, and how far along it.
        float beyond, along, length;
        switch (Ground.Side)
        {
            case Side.East: (beyond, along, length) = (local.X - Working.Max.X, local.Y, 60f); break;
            case Side.West: (beyond, along, length) = (Working.Min.X - local.X, local.Y, 60f); break;
            default: (beyond, along, length) = (Working.Min.Y - local.Y, local.X, 40f); break;
        }
        if (beyond <= 0f || MathF.Abs(along) >= length / 2f)
            return 0f;
        // Rises over 3 m to its crest and falls away over the next 4, within the plot's own edge;
        // tapers at both ends.
        float across = beyond < 3f ? Smooth(beyond / 3f) : Smooth(Math.Max(0f, 1f - (beyond - 3f) / 4f));
        float ends = Smooth(Math.Min(1f, (length / 2f - MathF.Abs(along)) / 8f));
        return Ground.Height * across * ends;
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);
}
