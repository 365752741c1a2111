using System.Numerics;
using Groundwork.Game.Guidance;
using Groundwork.Game.Levels;
using Groundwork.Game.Looks;
using Groundwork.Game.Site;
using Groundwork.Platform;

namespace Groundwork.Game.Gameplay;

/// <summary>
/// The ten level sites of the gameplay scene, each its own plot of the construction site: a root
/// with its cone start point ("MarkerObjPos"), three to five marked spots, an excavation area
/// with its marking and the trigger that counts digs, and the work area with its two exit zones,
/// each where the site's layout puts it.
/// </summary>
public static class GameplayLevels
{
    private static readonly Color SpotPaint = new(0.98f, 0.98f, 0.95f);
    private static readonly Color AreaPaint = new(0.95f, 0.25f, 0.15f, 0.9f);
    private static readonly Color ZonePaint = new(0.2f, 0.6f, 1f);
    private static readonly Vector2 ExitPaintSize = new(SiteLayout.ExitZoneSize.X, SiteLayout.ExitZoneSize.Z);

    /// <summary>What the scene wires to the level controller and the tools.</summary>
    public sealed record Site(SceneObject Root, SceneObject Spots, SceneObject AreaMarking, Collider DigTrigger, SceneObject WorkArea,
        SceneObject Exit, SceneObject SecondExit);

    public static Site Build(int level, SceneObject terrainObject)
    {
        var centre = SiteLayout.Plot(level);
        var work = SiteLayout.WorkArea(level);
        var root = new SceneObject("Level " + (level + 1));
        root.Transform.Position = centre;
        var start = new SceneObject(GameplayScreensHandler.MarkerStartName, root.Transform);
        start.Transform.LocalPosition = SiteLayout.ConeStart;

        var spots = new SceneObject("Marker Spots " + (level + 1), root.Transform);
        for (int k = 0; k < SiteLayout.SpotCount(level); k++)
        {
            var at = work + SiteLayout.Spot(level, k) + new Vector3(0f, 0.5f, 0f);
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
        area.Transform.Position = work;
        const float half = SiteLayout.AreaHalfSide, line = 0.3f;
        foreach (var (offset, size) in new[]
                 {
                     (new Vector3(0f, 0.03f, half), new Vector2(2f * half + line, line)), (new Vector3(0f, 0.03f, -half), new Vector2(2f * half + line, line)),
                     (new Vector3(half, 0.03f, 0f), new Vector2(line, 2f * half + line)), (new Vector3(-half, 0.03f, 0f), new Vector2(line, 2f * half + line)),
                 })
            Flat(area, offset, size, AreaPaint);

        // The dig-counting trigger sits on the terrain object itself, so its activator hears of
        // the bucket without the terrain carrying a rigid body: a body would make the ground
        // count as a moving object, which the machines and the character do not stand on.
        var digTrigger = terrainObject.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = work - terrainObject.Transform.Position;
            c.Size = new Vector3(2f * SiteLayout.AreaHalfSide, 2.4f, 2f * SiteLayout.AreaHalfSide);
        });

        var workZone = Zone(root, "Work Area", work + new Vector3(0f, 1f, 0f), SiteLayout.WorkZoneSize);
        var exit = Zone(root, "Exit Zone", work + SiteLayout.NorthExit + new Vector3(0f, 1f, 0f), SiteLayout.ExitZoneSize);
        var exitMark = new SceneObject("Exit Indicator", exit.Transform);
        exitMark.Transform.LocalPosition = new Vector3(0f, 2.5f, 0f);
        MachineModels.Part(exitMark.Transform, "Arrow Head", PrimitiveShape.Cube, Vector3.Zero, new Vector3(0.6f, 0.6f, 0.6f), ZonePaint, new Vector3(45f, 0f, 45f));
        exitMark.AddComponent<IndicatorBob>();
        Flat(exit, new Vector3(0f, -0.97f, 0f), ExitPaintSize, ZonePaint with { A = 0.6f });
        exit.AddComponent<TaskCompleteChecker>();
        exit.SetActive(false);
        var second = Zone(root, "Second Exit Zone", work + SiteLayout.SouthExit + new Vector3(0f, 1f, 0f), SiteLayout.ExitZoneSize);
        Flat(second, new Vector3(0f, -0.97f, 0f), ExitPaintSize, ZonePaint with { A = 0.6f });
        second.AddComponent<TaskCompleteChecker>();
        second.SetActive(false);
        return new Site(root, spots, area, digTrigger, workZone, exit, second);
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
