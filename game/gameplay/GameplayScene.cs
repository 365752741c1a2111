using System.Numerics;
using Groundwork.Framework;
using Groundwork.Game.Dialogs;
using Groundwork.Game.Levels;
using Groundwork.Game.Looks;
using Groundwork.Game.Guidance;
using Groundwork.Game.MenuKit;
using Groundwork.Game.Rewards;
using Groundwork.Game.Site;
using Groundwork.Game.Sound;
using Groundwork.Game.TerrainWork;
using Groundwork.Game.Vehicles;
using Groundwork.Platform;
using Groundwork.Platform.Packages;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Gameplay;

/// <summary>
/// The playable construction site: one deformable terrain with the ten level plots, the
/// character, the excavator, leveler-ripper, road roller and truck, the follow, chase and orbit
/// cameras on one camera object, the level controller with its screens, and the on-screen
/// controls (walking stick, driving overlay, arm and blade panels, the machine buttons).
/// </summary>
public static class GameplayScene
{
    /// <summary>Samples per side. 257 over 256 m: one sample a metre, the width of a dug trench.</summary>
    public const int Resolution = 257;

    private static readonly Vector3 TerrainSize = new(256f, 10f, 256f);

    /// <summary>The ground's share of the terrain's height: 0.6 m above its base, the depth a dig or
    /// a ripper groove reaches. No deeper, so a groove a sample (1 m) wide stays a slope the
    /// character walks out of and a step the machines' wheels climb.</summary>
    private const float GroundShare = 0.06f;

    private const int WallLayer = 9;

    /// <summary>The music's own level on the site, under the machines' sounds.</summary>
    public const float SiteMusicVolume = 0.25f;

    private static readonly Color ConeOrange = new(1f, 0.45f, 0.05f);
    private static readonly Color SoilColor = new(0.5f, 0.35f, 0.21f);
    private static readonly Color RolledColor = new(0.58f, 0.54f, 0.48f);

    public static void Build()
    {
        var sun = new SceneObject("Sun").AddComponent<Light>();

        var (terrainObject, terrain) = BuildTerrain();
        var sites = Enumerable.Range(0, SiteLayout.PlotCount).Select(i => GameplayLevels.Build(i, terrainObject)).ToArray();
        terrainObject.AddComponent<deformationactivator>(a =>
        {
            a.TerrainData = terrain;
            a.ExcavationArea = sites.Select(s => (SceneObject?)s.AreaMarking).ToArray();
            a.AreaTriggers = sites.Select(s => (Collider?)s.DigTrigger).ToArray();
        });

        var excavator = GameplayMachines.Excavator(Vector3.Zero, 0f, out var arm);
        var ripper = GameplayMachines.LevelerRipper(Vector3.Zero, 0f, out var blades);
        var roller = GameplayMachines.RoadRoller(Vector3.Zero, 0f);
        var truck = GameplayMachines.Truck(Vector3.Zero, 0f, out var dump);
        var (rippingRays, levelerRay, rollerRay) = BuildRays(terrain, ripper, blades, roller);
        foreach (var site in sites)
        {
            site.WorkArea.AddComponent<VehicleEnterCheck>(v =>
            {
                v.RippRays = rippingRays;
                v.LevelerRay = levelerRay;
                v.RoadRollerRay = rollerRay;
                v.Exit = site.Exit;
                v.SecondExit = site.SecondExit;
            });
        }

        var markers = new SceneObject("Markers");
        for (int k = 0; k < 5; k++)
        {
            var cone = new SceneObject("Cone " + (k + 1), markers.Transform) { Tag = RayCharacter.ConeTag };
            cone.Transform.LocalPosition = new Vector3(1.5f * k, 0.5f, 0f);
            cone.AddComponent<CapsuleCollider>(c => { c.Radius = 0.3f; c.Height = 1f; });
            // Tiers narrowing upwards, with the reflective band, read as a cone.
            MachineModels.Part(cone.Transform, "Cone Base", PrimitiveShape.Cylinder, new Vector3(0f, -0.28f, 0f), new Vector3(0.52f, 0.14f, 0.52f), ConeOrange);
            MachineModels.Part(cone.Transform, "Stripe", PrimitiveShape.Cylinder, new Vector3(0f, -0.06f, 0f), new Vector3(0.42f, 0.08f, 0.42f), Color.White);
            MachineModels.Part(cone.Transform, "Cone Middle", PrimitiveShape.Cylinder, new Vector3(0f, 0.12f, 0f), new Vector3(0.32f, 0.1f, 0.32f), ConeOrange);
            MachineModels.Part(cone.Transform, "Cone Tip", PrimitiveShape.Cylinder, new Vector3(0f, 0.32f, 0f), new Vector3(0.18f, 0.1f, 0.18f), ConeOrange);
            MachineModels.Part(cone.Transform, "Foot", PrimitiveShape.Cube, new Vector3(0f, -0.47f, 0f), new Vector3(0.7f, 0.06f, 0.7f), ConeOrange);
            RigidParts.Merge(cone);
        }

        var character = BuildCharacter(out var walker);

        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>(c =>
        {
            c.BackgroundColor = new Color(0.62f, 0.77f, 0.92f);
            c.FarClip = 600f;
        });
        var follow = camera.AddComponent<FollowCamera>(f => f.Target = character.Transform);
        camera.AddComponent<ChaseCamera>(c => c.Enabled = false);
        camera.AddComponent<DragMouseOrbit>(o =>
        {
            o.Layermask = (1 << WallLayer) | (1 << terrainObject.Layer);
            o.Enabled = false;
        });
        walker.View = camera.Transform;

        var hud = GameplayHud.Build();
        // The scene's own ad layer: its banner wish and the icon ads of the gameplay moments.
        MenuScene.AdLayer();
        new SceneObject("BannerDisplayManager").AddComponent<BannerDisplayManager>(b => b.Display = BannerDisplay.Show);
        SceneMusic.Place(SiteMusicVolume);
        walker.Joystick = hud.CharacterStick;
        walker.UseKeyboard = false;
        foreach (var machine in new[] { excavator, ripper, roller, truck })
            machine.GetComponent<CarController>()!.Overlay = hud.Driving;
        hud.ArmPanel1.AddComponent<ExcavatorControlls>(c =>
        {
            c.JoyStick = hud.ArmStick1;
            c.Excavator = excavator;
            c.ExcBase = arm.Base;
            c.FullArm = arm.Boom;
            // The boom works from 60° up (300) through level down to 25° below (25).
            c.UpperLimitFullArmAngle = 300f;
            c.LowerLimitFullArmAngle = 25f;
            c.speed = 0.8f;
        });
        hud.ArmPanel2.AddComponent<ExcavatorControllsDigging>(c =>
        {
            c.JoyStick = hud.ArmStick2;
            c.ExcavatorArm = arm.Stick;
            c.ExcavatorHand = arm.Bucket;
            c.ExcavatorArmAngleLimitUpper = 20f;
            c.ExcavatorArmAngleLimitLower = 85f;
            c.ExcavatorHandAngleLimitUpper = 320f;
            c.ExcavatorHandAngleLimitLower = 85f;
            c.speed = 1f;
        });
        hud.BladePanel.AddComponent<LevelRipControl>(c =>
        {
            c.JoyStick = hud.BladeStick;
            c.LevelerObj = blades.Blade;
            c.RipperObj = blades.Ripper;
            c.RipperLimit = blades.RipperDown;
            c.LowerLimit = blades.RipperUp;
            c.LevelerLower = blades.BladeUp;
            c.LevelerLimit = blades.BladeDown;
        });
        // The dump bed moves between two poses as the ripper does: the same stick control serves.
        hud.DumpPanel.AddComponent<LevelRipControl>(c =>
        {
            c.JoyStick = hud.DumpStick;
            c.RipperObj = dump.Bed;
            c.RipperLimit = dump.Raised;
            c.LowerLimit = dump.Lowered;
        });

        // The character's origin is at its feet, where a forward ray would only graze the foot of a
        // cone; it looks from the waist, through the middle of a cone and of a marker spot.
        var sight = new SceneObject("Sight", character.Transform);
        sight.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        sight.AddComponent<RayCharacter>(r =>
        {
            r.PickButton = hud.Pick.SceneObject;
            r.DropButton = hud.Drop.SceneObject;
            r.Hand = character.Transform.Find("Hand")!.SceneObject;
        });
        character.AddComponent<ControlVehicleCharacter>(c =>
        {
            c.MainCam = camera;
            c.VehicleCanvas = hud.VehicleCanvas;
            c.JoystickCharacter = hud.CharacterStick.SceneObject;
            c.EnterButton = hud.Enter.SceneObject;
            c.ExitButton = hud.Exit.SceneObject;
        });

        var sitePlacer = new SceneObject("Site Placer");
        var placer = sitePlacer.AddComponent<LevelMachinePlacer>(p =>
        {
            p.Character = character;
            p.Excavator = excavator;
            p.RoadRoller = roller;
            p.Truck = truck;
            p.LevelerRipper = ripper;
            p.View = follow;
        });
        var recovery = sitePlacer.AddComponent<MachineRecovery>(r =>
        {
            r.RecoverButton = hud.Recover.SceneObject;
            r.Placer = placer;
        });
        hud.Recover.OnClick.AddListener(recovery.Recover);

        var controllerObject = new SceneObject(GameplayScreensHandler.ObjectName);
        var cards = GiftCardScreen.Build(controllerObject);
        var controller = controllerObject.AddComponent<GameplayScreensHandler>(h =>
        {
            // Every finished site earns a pick of the gift cards before the complete screen.
            h.GiveCardOnLevelComplete = true;
            h.RandomCardScreen = cards;
            h.PauseScreen = hud.PauseScreen;
            h.GCScreen = hud.CompleteScreen;
            h.GFScreen = hud.FailScreen;
            h.MainCamera = camera;
            h.Character = character;
            h.Vehicles = [excavator, roller, truck, ripper];
            h.Placer = placer;
            h.MarkerPointsObj = sites.Select(s => (SceneObject?)s.Spots).ToArray();
            h.Levels = sites.Select(s => (SceneObject?)s.Root).ToArray();
            h.ExcavationArea = sites.Select(s => (SceneObject?)s.AreaMarking).ToArray();
            h.Markers = markers;
            h.ExcavatorControl1 = hud.ArmPanel1;
            h.ExcavatorControl2 = hud.ArmPanel2;
            h.TruckControl = hud.DumpPanel;
            h.LevelRipControl = hud.BladePanel;
            h.MoveCarControl = hud.Driving.SceneObject;
            h.ExcavationButton = hud.ArmButton.SceneObject;
            h.TruckButton = hud.DumpButton.SceneObject;
            h.MovingVehicleButton = hud.DriveButton.SceneObject;
            h.LevelRiprringButton = hud.BladeButton.SceneObject;
            h.JoystickCharacter = hud.CharacterStick.SceneObject;
            h.VehicleCanvas = hud.VehicleCanvas;
            h.TaskImage = hud.TaskPanel;
            h.TaskText = hud.TaskText;
            h.CamChamgeButton = hud.CameraButton.SceneObject;
            h.EnterButton = hud.Enter;
            h.ExitButton = hud.Exit;
        });
        hud.Bind(controller);
        GuidanceHud.Build(controller);
        controllerObject.AddComponent<GamePlaySceneBackHandler>(b => b.ExitDialogue = ExitDialogs.Gameplay());
        controllerObject.AddComponent<PauseOnFocusLoss>(p => p.Controller = controller);
        GameplaySounds.Build(character, excavator, arm, ripper, blades, roller, truck);
        GameplayLooks.Build(terrain, sites, sun, camera.GetComponent<Camera>()!, character, markers, arm, excavator, ripper, roller, truck, rippingRays);
        if (Prefs.GetInt(PreferenceKeys.SelectedLevel) == GameplayTutorial.Level)
            GameplayTutorial.Build(character, excavator, hud.ArmPanel1, sites[GameplayTutorial.Level].Spots);
    }

    private static (SceneObject Object, Terrain Terrain) BuildTerrain()
    {
        var data = new TerrainData(Resolution, TerrainSize);
        var heights = new float[Resolution, Resolution];
        float step = TerrainSize.X / (Resolution - 1);
        for (int z = 0; z < Resolution; z++)
        {
            for (int x = 0; x < Resolution; x++)
            {
                float wx = x * step - TerrainSize.X / 2f, wz = z * step - TerrainSize.Z / 2f;
                // Flat plots with gentle mounds of spoil between them.
                float mound = 0.35f * MathF.Max(0f, MathF.Sin(wx / 8f) * MathF.Sin(wz / 9f) - 0.6f);
                float rim = Math.Clamp((MathF.Max(MathF.Abs(wx), MathF.Abs(wz)) - 118f) / 10f, 0f, 1f) * 3f;
                // Each site's own bank of ground beside its plot.
                float banks = 0f;
                for (int level = 0; level < SiteLayout.PlotCount; level++)
                {
                    var plot = SiteLayout.Plot(level);
                    banks += SiteDressing.For(level).BankHeight(new Vector2(wx - plot.X, wz - plot.Z));
                }
                heights[z, x] = GroundShare + (mound + rim + banks) / TerrainSize.Y;
            }
        }
        data.SetHeights(0, 0, heights);
        var o = new SceneObject(deformationactivator.ObjectName) { Tag = DisableCollider.TerrainTag };
        o.Transform.Position = new Vector3(-TerrainSize.X / 2f, -GroundShare * TerrainSize.Y, -TerrainSize.Z / 2f);
        var terrain = o.AddComponent<Terrain>(t => t.TerrainData = data);
        o.AddComponent<TerrainCollider>();
        o.AddComponent<TerrainRenderer>(r =>
        {
            r.DirtBelowHeight = GroundShare - 0.02f;
            // Broken soil darkens the deeper it is dug; rolled ground is a smooth pale crust.
            r.Layers = [new TerrainLayer(SoilColor, DepthDarkening: 0.45f), new TerrainLayer(RolledColor)];
        });
        o.AddComponent<ResetTerrainHeight>();
        return (o, terrain);
    }

    /// <summary>The leveler-ripper's ripping rays (one per tine) and leveling ray, and the roller's ray.</summary>
    private static (SceneObject?[] Ripping, SceneObject Leveler, SceneObject Roller) BuildRays(Terrain terrain, SceneObject ripper,
        GameplayMachines.RipperJoints blades, SceneObject roller)
    {
        var rays = new SceneObject?[2];
        for (int k = 0; k < 2; k++)
        {
            var ray = new SceneObject("Ripping Ray " + (k + 1), blades.Ripper.Transform);
            ray.Transform.LocalPosition = new Vector3(k == 0 ? -0.5f : 0.5f, -0.9f, -0.5f);
            ray.AddComponent<increaseterrain>(s => s.Enabled = false);
            ray.AddComponent<RippingRay>(r => r.TerrainData = terrain);
            ray.SetActive(false);
            rays[k] = ray;
        }
        var leveler = new SceneObject("Leveler Ray", ripper.Transform);
        leveler.Transform.LocalPosition = new Vector3(0f, 1f, 2.5f);
        leveler.AddComponent<LevelerRay>();
        leveler.SetActive(false);
        var rolling = new SceneObject("Roller Ray", roller.Transform);
        rolling.Transform.LocalPosition = new Vector3(0f, 1f, 1.5f);
        rolling.AddComponent<RollerRay>();
        rolling.SetActive(false);
        return (rays, leveler, rolling);
    }

    /// <summary>The worker; the origin at the feet, the hand that carries a cone in front of the
    /// chest, above the forward ray so a carried cone never blocks the worker's own sight.</summary>
    private static SceneObject BuildCharacter(out CharacterMovement walker)
    {
        var root = new SceneObject("Character");
        root.AddComponent<CapsuleCollider>(c =>
        {
            c.Center = new Vector3(0f, 0.9f, 0f);
            c.Radius = 0.4f;
            c.Height = 1.8f;
        });
        var hand = new SceneObject("Hand", root.Transform);
        hand.Transform.LocalPosition = new Vector3(0f, 1.2f, 0.5f);
        WorkerModel.Build(root, hand.Transform);
        walker = root.AddComponent<CharacterMovement>();
        return root;
    }
}
