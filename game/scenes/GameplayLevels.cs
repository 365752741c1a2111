using System.Numerics;
using Groundwork.Platform;

namespace Groundwork.Game;

/// <summary>
/// The ten level sites of the gameplay scene, each its own plot of the construction site: a root
/// with its cone start point ("MarkerObjPos"), three to five marked spots, an excavation area
/// with its marking and the trigger that counts digs, and the work area with its two exit zones.
/// Plots lie in two rows of five, 50 m apart along x and 80 m along z.
/// </summary>
public static class GameplayLevels
{
    public const int Count = 10;

    private static readonly Color SpotPaint = new(0.98f, 0.98f, 0.95f);
    private static readonly Color AreaPaint = new(0.95f, 0.25f, 0.15f, 0.9f);
    private static readonly Color ZonePaint = new(0.2f, 0.6f, 1f);

    /// <summary>What the scene wires to the level controller and the tools.</summary>
    public sealed record Site(SceneObject Root, SceneObject Spots, SceneObject AreaMarking, SceneObject WorkArea,
        SceneObject Exit, SceneObject SecondExit);

    /// <summary>The centre of a level's plot, on the ground.</summary>
    public static Vector3 Centre(int level) => new(-100f + 50f * (level % 5), 0f, -40f + 80f * (level / 5));

    /// <summary>The work area (and excavation area) of a level, relative to its plot's centre.</summary>
    public static readonly Vector3 WorkArea = new(6f, 0f, 4f);

    private static readonly Vector3[] Corners = [new(5.5f, 0f, 5.5f), new(5.5f, 0f, -5.5f), new(-5.5f, 0f, -5.5f), new(-5.5f, 0f, 5.5f)];
    private static readonly Vector3 EastSide = new(7f, 0f, 0f);

    public static Site Build(int level, SceneObject terrainObject)
    {
        var centre = Centre(level);
        var root = new SceneObject("Level " + (level + 1));
        root.Transform.Position = centre;
        var start = new SceneObject(GameplayScreensHandler.MarkerStartName, root.Transform);
        start.Transform.LocalPosition = new Vector3(-14f, 0f, -22f);

        var spots = new SceneObject("Marker Spots " + (level + 1), root.Transform);
        int count = 3 + level % 3;
        for (int k = 0; k < count; k++)
        {
            // The cones mark out the excavation area's corners (and, for a fifth, its east side),
            // each level starting at another corner; the machines' lanes (the excavator's west
            // side, the north-south way through the area) stay clear of them.
            var offset = k < 4 ? Corners[(k + level) % 4] : EastSide;
            var at = centre + WorkArea + offset + new Vector3(0f, 0.5f, 0f);
            var spot = new SceneObject($"Spot {k + 1}", spots.Transform) { Tag = RayCharacter.SpotTag };
            spot.Transform.Position = at;
            spot.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(1.4f, 1f, 1.4f); });
            var marking = new SceneObject("Marking", spot.Transform);
            Flat(marking, new Vector3(0f, -0.47f, 0f), new Vector2(1.3f, 1.3f), SpotPaint);
            var arrow = new SceneObject("Arrow", spot.Transform);
            arrow.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
            MachineModels.Part(arrow.Transform, "Arrow Head", PrimitiveShape.Cube, Vector3.Zero, new Vector3(0.4f, 0.4f, 0.4f),
                new Color(1f, 0.85f, 0.1f), new Vector3(45f, 0f, 45f));
            arrow.AddComponent<IndicatorBob>();
            arrow.SetActive(false);
        }

        var area = new SceneObject("Excavation Marking " + (level + 1), root.Transform);
        area.Transform.Position = centre + WorkArea;
        foreach (var (offset, size) in new[]
                 {
                     (new Vector3(0f, 0.03f, 4f), new Vector2(8.4f, 0.3f)), (new Vector3(0f, 0.03f, -4f), new Vector2(8.4f, 0.3f)),
                     (new Vector3(4f, 0.03f, 0f), new Vector2(0.3f, 8.4f)), (new Vector3(-4f, 0.03f, 0f), new Vector2(0.3f, 8.4f)),
                 })
            Flat(area, offset, size, AreaPaint);

        // The dig-counting trigger sits on the terrain object itself, so its activator hears of
        // the bucket without the terrain carrying a rigid body: a body would make the ground
        // count as a moving object, which the machines and the character do not stand on.
        terrainObject.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = centre + WorkArea - terrainObject.Transform.Position;
            c.Size = new Vector3(8f, 2.4f, 8f);
        });

        var work = Zone(root, "Work Area", centre + WorkArea + new Vector3(0f, 1f, 0f), new Vector3(9f, 3f, 9f));
        var exit = Zone(root, "Exit Zone", centre + WorkArea + new Vector3(0f, 1f, 11f), new Vector3(6f, 3f, 3f));
        var exitMark = new SceneObject("Exit Indicator", exit.Transform);
        exitMark.Transform.LocalPosition = new Vector3(0f, 2.5f, 0f);
        MachineModels.Part(exitMark.Transform, "Arrow Head", PrimitiveShape.Cube, Vector3.Zero, new Vector3(0.6f, 0.6f, 0.6f), ZonePaint, new Vector3(45f, 0f, 45f));
        exitMark.AddComponent<IndicatorBob>();
        Flat(exit, new Vector3(0f, -0.97f, 0f), new Vector2(6f, 3f), ZonePaint with { A = 0.6f });
        exit.AddComponent<TaskCompleteChecker>();
        exit.SetActive(false);
        var second = Zone(root, "Second Exit Zone", centre + WorkArea + new Vector3(0f, 1f, -11f), new Vector3(6f, 3f, 3f));
        Flat(second, new Vector3(0f, -0.97f, 0f), new Vector2(6f, 3f), ZonePaint with { A = 0.6f });
        second.AddComponent<TaskCompleteChecker>();
        second.SetActive(false);
        return new Site(root, spots, area, work, exit, second);
    }

    private static SceneObject Zone(SceneObject root, string name, Vector3 at, Vector3 size)
    {
        var zone = new SceneObject(name, root.Transform);
        zone.Transform.Position = at;
        zone.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = size; });
        return zone;
    }

    /// <summary>A thin painted slab on the ground.</summary>
    private static void Flat(SceneObject parent, Vector3 at, Vector2 size, Color color) =>
        MachineModels.Part(parent.Transform, "Paint", PrimitiveShape.Cube, at, new Vector3(size.X, 0.04f, size.Y), color);
}
