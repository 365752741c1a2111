/*
 * Builds a whole miniature level in its constructor and keeps the parts as properties, so tests
 * can move them and read the results. The terrain comes first, then the levels and cones, the
 * screens, the machines, the zones and the character, and last the controller, which is handed
 * references to much of what came before. The helper methods act on the finished scene by placing
 * transforms directly and then advancing the host, so that frames and physics steps see each new
 * position. They rely on the order in which child objects are created here, because indicators and
 * arrows are fetched by index.
 */
using System.Numerics;
using Groundwork.Game.Levels;
using Groundwork.Game.TerrainWork;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Tests.Level;

/// <summary>
/// A small gameplay scene built in code with the real components: a 513-sample terrain (the
/// ground at y = 0, its base 2 m below) with its digging activator and snapshot, the level
/// controller, cones and marker spots, the four machines with their indicators, the excavator's
/// bucket with its digging tool, the leveler-ripper's ray and tines, the road roller's ray, and
/// the work-area and exit zones.
/// <code>
///   z
///  80 |
///  70 |          [Exit]
///  60 |     +-------------+
///  50 | R   |  work area  |   L        R, L: road roller and leveler-ripper start
///  40 |     +-------------+
///  30 |       [2nd exit]      spots at (20|25, 30)
///  10 | cones (10, 10)
///     +--------------------------- x
///        10  20  30  40  50  60  70  80
/// </code>
/// </summary>
public sealed class GameplaySite
{
    /// <summary>
    /// The work area is 20 m wide and deep, so it spans 40 to 60 in x and z. Both exits, the
    /// machines' starting points and the bucket's rest at x = 30 lie outside it, so nothing begins
    /// in the area.
    /// </summary>
    public static readonly Vector3 WorkAreaCentre = new(50f, 1f, 50f);
    public static readonly Vector3 ExitPosition = new(50f, 1f, 70f);
    public static readonly Vector3 SecondExitPosition = new(50f, 1f, 30f);
    public static readonly Vector3 ConeStart = new(10f, 0f, 10f);
    public static readonly Vector3 BucketRest = new(30f, 4f, 50f);

    /// <summary>Ground height as a share of the terrain's 10 m range: y = 0 in the world.</summary>
    public const float Ground = 0.2f;

    /// <summary>
    /// There are as many cones as spots in one level, and the levels share them. With
    /// nameScreensOnly the three screens are left unset on the controller, so it has to find them
    /// by name; otherwise they are assigned.
    /// </summary>
    public GameplaySite(int levels = 1, int spots = 2, bool giveCard = false, bool nameScreensOnly = true)
    {
        // The using declaration keeps the scope open until the constructor returns, so everything
        // below is created and wired inside it.
        using var scope = Engine.Current.BuildScope();

        // The terrain, with the excavation area's trigger below it so its notifications reach
        // the activator through the kinematic body.
        TerrainData = new TerrainData(513, new Vector3(100f, 10f, 100f));
        // The height range is 10 m and the object sits at -2, so a share of 0.2 gives 0.2 * 10 - 2
        // = 0 in the world.
        TerrainData.SetHeights(0, 0, HeightGrid.Filled(513, Ground));
        TerrainObject = new SceneObject(deformationactivator.ObjectName) { Tag = "Terrain" };
        TerrainObject.Transform.Position = new Vector3(0f, -2f, 0f);
        Terrain = TerrainObject.AddComponent<Terrain>(t => t.TerrainData = TerrainData);
        TerrainObject.AddComponent<TerrainCollider>();
        TerrainObject.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        Snapshot = TerrainObject.AddComponent<ResetTerrainHeight>();
        AreaMarkings = Enumerable.Range(0, levels).Select(i => new SceneObject("Area Marking " + i)).ToArray();
        Activator = TerrainObject.AddComponent<deformationactivator>(a =>
        {
            a.TerrainData = Terrain;
            a.ExcavationArea = AreaMarkings;
        });
        ExcavationTrigger = new SceneObject("Excavation Area", TerrainObject.Transform);
        // The world position is set after parenting, so the terrain's offset of -2 does not shift
        // the trigger. It reaches from y = -3 to y = 5, through the ground at 0.
        ExcavationTrigger.Transform.Position = WorkAreaCentre;
        ExcavationTrigger.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(20f, 8f, 20f);
        });

        // Levels, each with its start point for the cones and its marker spots.
        LevelRoots = new SceneObject[levels];
        SpotGroups = new SceneObject[levels];
        for (int i = 0; i < levels; i++)
        {
            LevelRoots[i] = new SceneObject("Level " + i);
            var start = new SceneObject(GameplayScreensHandler.MarkerStartName, LevelRoots[i].Transform);
            // Each further level moves its start 5 m along z: level 1 starts at (10, 0, 15).
            start.Transform.Position = ConeStart + new Vector3(0f, 0f, 5f * i);
            SpotGroups[i] = new SceneObject("Spots " + i);
            for (int k = 0; k < spots; k++)
            {
                var spot = new SceneObject($"Spot {i}.{k}", SpotGroups[i].Transform) { Tag = RayCharacter.SpotTag };
                // Spots run along x and levels along z: spot 1 of level 1 stands at (25, 1, 35).
                spot.Transform.Position = new Vector3(20f + 5f * k, 1f, 30f + 5f * i);
                spot.AddComponent<BoxCollider>(c => c.IsTrigger = true);
                // The marking must be created before the arrow, as ArrowOf takes the child at
                // index 1.
                _ = new SceneObject("Marking", spot.Transform);
                new SceneObject("Arrow", spot.Transform).SetActive(false);
            }
        }
        MarkerGroup = new SceneObject("Markers");
        Cones = new SceneObject[spots];
        for (int k = 0; k < spots; k++)
        {
            Cones[k] = new SceneObject("Cone " + k, MarkerGroup.Transform) { Tag = RayCharacter.ConeTag };
            // Local positions keep the cones in a row 3 m apart wherever the group is moved. With
            // the group at (10, 0, 10), cone 1 stands at x = 13.
            Cones[k].Transform.LocalPosition = new Vector3(3f * k, 1f, 0f);
            Cones[k].AddComponent<CapsuleCollider>(c => { c.Radius = 0.3f; c.Height = 1f; });
        }

        // Screens, found by name unless handed over.
        PauseScreen = new SceneObject(GameplayScreensHandler.PauseScreenName);
        CompleteScreen = new SceneObject(GameplayScreensHandler.CompleteScreenName);
        FailScreen = new SceneObject(GameplayScreensHandler.FailScreenName);
        CardScreen = new SceneObject("RandomCardScreen");
        CardScreen.SetActive(false);
        TaskPanel = UIObject.Create("TaskImage").SceneObject;
        TaskAnimator = TaskPanel.AddComponent<Animator>(a => a.Controller = AnimatorController.ForBool(
            GameplayScreensHandler.HelperParameter, new AnimationClip("Show", false), new AnimationClip("Hide", false)));
        TaskText = UIObject.Create("TaskText", TaskPanel.Transform).SceneObject.AddComponent<Text>();

        // Machines: child 0 of each is its indicator.
        Excavator = Machine("Excavator", new Vector3(30f, 1f, 60f), solid: false);
        Bucket = new SceneObject("Bucket", Excavator.Transform);
        // Set in world space after parenting, so the rest point does not depend on where the
        // excavator stands.
        Bucket.Transform.Position = BucketRest;
        BucketCollider = Bucket.AddComponent<BoxCollider>();
        // The tool is a child of the bucket, so moving the bucket carries it along. It has the
        // digging tag and its own collider, and its stamp starts disabled, so it does not shape
        // the ground until something enables it.
        Tool = new SceneObject("Digging Tool", Bucket.Transform) { Tag = deformationactivator.DiggingTag };
        ToolCollider = Tool.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.5f, 0.5f, 0.5f));
        ToolStamp = Tool.AddComponent<increaseterrain>(s => s.Enabled = false);
        Tool.AddComponent<DiggTerrainDeActive>();

        RoadRoller = Machine(VehicleEnterCheck.RoadRollerName, new Vector3(20f, 1f, 50f), solid: true);
        RollerRayObject = new SceneObject("Roller Ray", RoadRoller.Transform);
        RollerRayObject.AddComponent<RollerRay>();
        // The ray starts inactive, like the leveler's ray and the tines below. The work area's
        // VehicleEnterCheck is given all of them.
        RollerRayObject.SetActive(false);

        Truck = Machine("Truck", new Vector3(10f, 1f, 80f), solid: false);

        LevelerRipper = Machine(VehicleEnterCheck.LevelerRipperName, new Vector3(80f, 1f, 50f), solid: true);
        LevelerRayObject = new SceneObject("Leveler Ray", LevelerRipper.Transform);
        LevelerRayObject.AddComponent<LevelerRay>();
        LevelerRayObject.SetActive(false);
        Tines = new SceneObject[2];
        TineStamps = new increaseterrain[2];
        for (int k = 0; k < 2; k++)
        {
            Tines[k] = new SceneObject("Tine " + k, LevelerRipper.Transform);
            // The tines sit 1 m to either side of the machine's middle and 0.4 m below it, at y =
            // 0.6 with the machine at y = 1.
            Tines[k].Transform.LocalPosition = new Vector3(k == 0 ? -1f : 1f, -0.4f, 0f);
            TineStamps[k] = Tines[k].AddComponent<increaseterrain>(s => s.Enabled = false);
            Tines[k].AddComponent<RippingRay>(r => r.TerrainData = Terrain);
            Tines[k].SetActive(false);
        }

        // The zones.
        Exit = Zone("Exit", ExitPosition, new Vector3(4f, 4f, 4f));
        new SceneObject("Exit Indicator", Exit.Transform).SetActive(false);
        Exit.AddComponent<TaskCompleteChecker>();
        Exit.SetActive(false);
        SecondExit = Zone("Second Exit", SecondExitPosition, new Vector3(4f, 4f, 4f));
        SecondExit.AddComponent<TaskCompleteChecker>();
        SecondExit.SetActive(false);
        WorkArea = Zone("Work Area", WorkAreaCentre, new Vector3(20f, 6f, 20f));
        WorkArea.AddComponent<VehicleEnterCheck>(v =>
        {
            v.RippRays = Tines;
            v.LevelerRay = LevelerRayObject;
            v.RoadRollerRay = RollerRayObject;
            v.Exit = Exit;
            v.SecondExit = SecondExit;
        });

        // The character with its forward ray; the hand is above the ray so a carried cone never blocks it.
        Character = new SceneObject("Character");
        Character.Transform.Position = new Vector3(0f, 1f, 0f);
        Hand = new SceneObject("Hand", Character.Transform);
        Hand.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        PickButton = new SceneObject("Pick");
        DropButton = new SceneObject("Drop");
        // The buttons and the hand are passed in while the component is being added, so they have
        // to exist by then. The buttons are hidden only afterwards.
        Ray = Character.AddComponent<RayCharacter>(r =>
        {
            r.PickButton = PickButton;
            r.DropButton = DropButton;
            r.Hand = Hand;
        });
        PickButton.SetActive(false);
        DropButton.SetActive(false);

        ControllerObject = new SceneObject(GameplayScreensHandler.ObjectName);
        Controller = ControllerObject.AddComponent<GameplayScreensHandler>(h =>
        {
            if (!nameScreensOnly)
            {
                h.PauseScreen = PauseScreen;
                h.GCScreen = CompleteScreen;
                h.GFScreen = FailScreen;
            }
            h.RandomCardScreen = CardScreen;
            h.Character = Character;
            // GameplayScreensHandler gets the machines as an array, so their order here is part of
            // the setup and should be kept.
            h.Vehicles = [Excavator, RoadRoller, Truck, LevelerRipper];
            h.MarkerPointsObj = SpotGroups;
            h.Levels = LevelRoots;
            h.ExcavationArea = AreaMarkings;
            h.Markers = MarkerGroup;
            h.TaskImage = TaskPanel;
            h.TaskText = TaskText;
            h.GiveCardOnLevelComplete = giveCard;
        });
    }

    public TerrainData TerrainData { get; }
    public SceneObject TerrainObject { get; }
    public Terrain Terrain { get; }
    public ResetTerrainHeight Snapshot { get; }
    public deformationactivator Activator { get; }
    public SceneObject ExcavationTrigger { get; }
    public SceneObject[] AreaMarkings { get; }
    public SceneObject[] LevelRoots { get; }
    public SceneObject[] SpotGroups { get; }
    public SceneObject MarkerGroup { get; }
    public SceneObject[] Cones { get; }
    public SceneObject PauseScreen { get; }
    public SceneObject CompleteScreen { get; }
    public SceneObject FailScreen { get; }
    public SceneObject CardScreen { get; }
    public SceneObject TaskPanel { get; }
    public Animator TaskAnimator { get; }
    public Text TaskText { get; }
    public SceneObject Excavator { get; }
    public SceneObject Bucket { get; }
    public BoxCollider BucketCollider { get; }
    public SceneObject Tool { get; }
    public BoxCollider ToolCollider { get; }
    public increaseterrain ToolStamp { get; }
    public SceneObject RoadRoller { get; }
    public SceneObject RollerRayObject { get; }
    public SceneObject Truck { get; }
    public SceneObject LevelerRipper { get; }
    public SceneObject LevelerRayObject { get; }
    public SceneObject[] Tines { get; }
    public increaseterrain[] TineStamps { get; }
    public SceneObject Exit { get; }
    public SceneObject SecondExit { get; }
    public SceneObject WorkArea { get; }
    public SceneObject Character { get; }
    public SceneObject Hand { get; }
    public SceneObject PickButton { get; }
    public SceneObject DropButton { get; }
    public RayCharacter Ray { get; }
    public SceneObject ControllerObject { get; }
    public GameplayScreensHandler Controller { get; }

    /// <summary>
    /// Machine creates the indicator before anything else is attached, which keeps it at index 0
    /// even for the excavator with its bucket.
    /// </summary>
    public static SceneObject IndicatorOf(SceneObject machine) => machine.Transform.GetChild(0).SceneObject;

    /// <summary>
    /// Holds for the spots built here, where index 0 is the marking and index 1 the arrow.
    /// </summary>
    public static SceneObject ArrowOf(SceneObject spot) => spot.Transform.GetChild(1).SceneObject;

    /// <summary>
    /// Keeps the order of creation, so index k is the spot that PlaceCone pairs with cone k.
    /// </summary>
    public SceneObject[] SpotsOf(int level) => SpotGroups[level].Transform.Children.Select(t => t.SceneObject).ToArray();

    /// <summary>The sample under a world position (x, z), as the block stamp maps it.</summary>
    public static (int X, int Z) SampleUnder(float x, float z) => ((int)(x / 100f * 513), (int)(z / 100f * 513));

    public float HeightAt(float x, float z)
    {
        // At x = 50 this is 50 / 100 * 513 = 256.5, cut to sample 256. Coordinates must stay below
        // 100, since 100 would give 513 and the last sample is 512. The result is a share of the
        // height range, 0.2 for untouched ground, not metres.
        var (sx, sz) = SampleUnder(x, z);
        return TerrainData.GetHeight(sx, sz);
    }

    public float[,] AllHeights() => TerrainData.GetHeights(0, 0, 513, 513);

    /// <summary>Stands the character 3 m in front of the object, facing it along +z.</summary>
    public void Face(SceneObject target) =>
        Character.Transform.Position = new Vector3(target.Transform.Position.X, 1f, target.Transform.Position.Z - 3f);

    /// <summary>Moves a machine to a point in even steps, one frame each, as if driven there.</summary>
    public static void Drive(HeadlessHost host, SceneObject machine, Vector3 to, int frames = 1)
    {
        // The start is read once, so the steps are equal: with 4 frames the machine stands at 1/4,
        // 1/2, 3/4 and then exactly at the target. The default of 1 jumps there in a single frame,
        // and 0 does not move it at all.
        var from = machine.Transform.Position;
        for (int i = 1; i <= frames; i++)
        {
            machine.Transform.Position = Vector3.Lerp(from, to, i / (float)frames);
            host.Step();
        }
        // At least one physics step sees the last position.
        host.Advance(0.05f);
    }

    /// <summary>Carries cone k to spot k of the selected level (level 0 unless given).</summary>
    public void PlaceCone(HeadlessHost host, int k, int level = 0)
    {
        // The order matters: the character faces the cone, time passes so that its ray can find
        // it, and only then is the cone picked. The same is repeated at the spot before dropping.
        // The level given must be the selected one, as the spot is looked up in that level's
        // group.
        Face(Cones[k]);
        host.Advance(0.05f);
        Controller.PickMarker();
        host.Advance(0.05f);
        Face(SpotsOf(level)[k]);
        host.Advance(0.05f);
        Controller.DropMarker();
        host.Advance(0.05f);
    }

    /// <summary>One plunge of the bucket into the excavation area: in, along 2 m for 0.3 s, out.</summary>
    public void Plunge(HeadlessHost host, float x = 50f)
    {
        // At y = 0.2 the tool's 0.5 m box reaches down to -0.05, just below the ground at 0.
        Bucket.Transform.Position = new Vector3(x, 0.2f, 50f);
        host.Advance(0.05f);
        // Eighteen frames make up the 0.3 s, each moving the bucket 2 / 18, about 0.11 m. From the
        // default x = 50 it ends at 52. An x from 40 to 58 keeps the whole stroke within the area.
        for (int i = 1; i <= 18; i++)
        {
            Bucket.Transform.Position = new Vector3(x + 2f * i / 18f, 0.2f, 50f);
            host.Step();
        }
        // Returning to rest takes the bucket out of the area, and the wait lets physics notice
        // that it has left, so another plunge can follow as a separate one.
        Bucket.Transform.Position = BucketRest;
        host.Advance(0.05f);
    }

    private static SceneObject Machine(string name, Vector3 at, bool solid)
    {
        var machine = new SceneObject(name);
        machine.Transform.Position = at;
        // Has to stay the first child made, because IndicatorOf reads index 0.
        new SceneObject(name + " Indicator", machine.Transform).SetActive(false);
        // A solid machine gets a collider for the zones to detect. Its body is kinematic, so
        // neither gravity nor contacts move it and it stays where a test puts it.
        if (solid)
        {
            machine.AddComponent<BoxCollider>(c => c.Size = new Vector3(2f, 1f, 2f));
            machine.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        }
        return machine;
    }

    private static SceneObject Zone(string name, Vector3 at, Vector3 size)
    {
        var zone = new SceneObject(name);
        zone.Transform.Position = at;
        zone.AddComponent<BoxCollider>(c =>
        {
            // As a trigger the box reports what enters it without blocking, so machines can pass
            // through.
            c.IsTrigger = true;
            c.Size = size;
        });
        return zone;
    }
}
