/*
 * Builds a small hand-made stand for testing the level controller without loading the shipped
 * scene. The constructor makes ground, cameras, machines and panels first, then the character and
 * last the controller, because those two are handed references to what came before. Tests then
 * move the character with WalkTo and EntranceOf, and read the outcome from the properties and from
 * Indicator, ExitPoint and CanDrive. The zone, exit and body offsets in Machine fit together, so
 * changing one means checking the others.
 */
using System.Numerics;
using Groundwork.Game.Levels;
using Groundwork.Game.Vehicles;
using Groundwork.Platform;
using Groundwork.Platform.Packages;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Tests.Vehicles;

/// <summary>
/// The level controller with everything its machine operations switch: the camera object with
/// its follow, chase and orbit cameras, the four machines on a flat ground (each with its
/// indicator as child 0, an entrance zone and an "Exit" child), the character with its entrance
/// handling, and the panels and buttons as plain objects.
/// <code>
///   z
///  12 |                 excavator (0, 12), truck (12, 12); each zone 3 m left of its machine, the exit point 3 m right
///   0 | character (0, 0)          road roller (-12, 0), leveler-ripper (12, 0)
/// </code>
/// </summary>
public sealed class MachineSite
{
    public MachineSite()
    {
        // The box is 1 m thick and centred at -0.5, which puts its top at y = 0, the height the
        // machines are placed at. It reaches 100 m each way.
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(200f, 1f, 200f));

        Camera = new SceneObject("Main Camera");
        // Of the three cameras only the follow camera starts enabled, so a test can tell a switch
        // by which one is on.
        Follow = Camera.AddComponent<FollowCamera>();
        Chase = Camera.AddComponent<ChaseCamera>(c => c.Enabled = false);
        Orbit = Camera.AddComponent<DragMouseOrbit>(o => o.Enabled = false);

        Excavator = Machine(GameplayScreensHandler.ExcavatorName, new Vector3(0f, 0f, 12f));
        RoadRoller = Machine(GameplayScreensHandler.RoadRollerName, new Vector3(-12f, 0f, 0f));
        Truck = Machine(GameplayScreensHandler.TruckName, new Vector3(12f, 0f, 12f));
        LevelerRipper = Machine(GameplayScreensHandler.LevelerRipperName, new Vector3(12f, 0f, 0f));

        // Only the character's joystick and the driving pedals start shown. The panels have no
        // parent, so hiding the driving overlay does not hide the pedals, and each one's state is
        // its own.
        JoystickCharacter = Panel("Character Joystick", true);
        VehicleCanvas = Panel("Driving Overlay", false);
        EnterButton = Panel("Enter", false);
        ExitButton = Panel("Exit", false);
        CamChangeButton = Panel("Camera", false);
        ExcavatorControl1 = Panel("Arm Panel 1", false);
        ExcavatorControl2 = Panel("Arm Panel 2", false);
        TruckControl = Panel("Dump Bed Panel", false);
        LevelRipControl = Panel("Blade Panel", false);
        MoveCarControl = Panel("Driving Pedals", true);
        ExcavationButton = Panel("Arm Button", false);
        TruckButton = Panel("Dump Button", false);
        MovingVehicleButton = Panel("Drive Button", false);
        LevelRipButton = Panel("Blade Button", false);

        Character = new SceneObject("Character");
        Character.AddComponent<CapsuleCollider>(c => { c.Radius = 0.4f; c.Height = 1.8f; });
        // A kinematic body is not moved by gravity or pushes, so the character stays where a test
        // puts it.
        Character.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        Character.AddComponent<ControlVehicleCharacter>(c =>
        {
            // The properties are read at this moment, so the camera and the panels must already be
            // made; one assigned further down would be passed as null.
            c.MainCam = Camera;
            c.VehicleCanvas = VehicleCanvas;
            c.JoystickCharacter = JoystickCharacter;
            c.EnterButton = EnterButton;
        });
        // The start lies outside the entrance zones: the nearest along x, the leveler-ripper's,
        // covers x from 7 to 11, and the excavator's begins at z = 10.
        Character.Transform.Position = new Vector3(0f, 1f, 0f);

        Controller = new SceneObject(GameplayScreensHandler.ObjectName).AddComponent<GameplayScreensHandler>(h =>
        {
            h.MainCamera = Camera;
            h.Character = Character;
            h.Vehicles = [Excavator, RoadRoller, Truck, LevelerRipper];
            // There is one level root, so index 0 is the only level this site can show.
            h.Levels = [new SceneObject("Level 0")];
            h.ExcavatorControl1 = ExcavatorControl1;
            h.ExcavatorControl2 = ExcavatorControl2;
            h.TruckControl = TruckControl;
            h.LevelRipControl = LevelRipControl;
            h.MoveCarControl = MoveCarControl;
            h.ExcavationButton = ExcavationButton;
            h.TruckButton = TruckButton;
            h.MovingVehicleButton = MovingVehicleButton;
            h.LevelRiprringButton = LevelRipButton;
            h.JoystickCharacter = JoystickCharacter;
            h.VehicleCanvas = VehicleCanvas;
            h.CamChamgeButton = CamChangeButton;
            // The controller takes the Button components while the character was given the enter
            // button's plain object; both refer to the same scene object, so either one's change
            // shows on it.
            h.EnterButton = EnterButton.AddComponent<Button>();
            h.ExitButton = ExitButton.AddComponent<Button>();
        });
    }

    /// <summary>
    /// The properties are set once in the constructor, so what a test reads here is the very object
    /// the controller was wired to.
    /// </summary>
    public SceneObject Camera { get; }
    public FollowCamera Follow { get; }
    public ChaseCamera Chase { get; }
    public DragMouseOrbit Orbit { get; }
    public SceneObject Excavator { get; }
    public SceneObject RoadRoller { get; }
    public SceneObject Truck { get; }
    public SceneObject LevelerRipper { get; }
    public SceneObject Character { get; }
    public GameplayScreensHandler Controller { get; }
    public SceneObject JoystickCharacter { get; }
    public SceneObject VehicleCanvas { get; }
    public SceneObject EnterButton { get; }
    public SceneObject ExitButton { get; }
    public SceneObject CamChangeButton { get; }
    public SceneObject ExcavatorControl1 { get; }
    public SceneObject ExcavatorControl2 { get; }
    public SceneObject TruckControl { get; }
    public SceneObject LevelRipControl { get; }
    public SceneObject MoveCarControl { get; }
    public SceneObject ExcavationButton { get; }
    public SceneObject TruckButton { get; }
    public SceneObject MovingVehicleButton { get; }
    public SceneObject LevelRipButton { get; }

    /// <summary>
    /// The null-forgiving mark checks nothing: a name that is not found comes back as null and
    /// fails where the caller uses it.
    /// </summary>
    public SceneObject MachineNamed(string name) => SceneObject.Find(name)!;

    /// <summary>
    /// Relies on Machine creating the indicator before the other children.
    /// </summary>
    public static SceneObject Indicator(SceneObject machine) => machine.Transform.GetChild(0).SceneObject;

    /// <summary>
    /// In world coordinates: for the truck at (12, 0, 12) this is (15, 1, 12).
    /// </summary>
    public static Vector3 ExitPoint(SceneObject machine) => machine.Transform.Find(GameplayScreensHandler.ExitPointName)!.Position;

    public static bool CanDrive(SceneObject machine) => machine.GetComponent<CarController>()!.CanControl;

    /// <summary>Walks the character into the machine's entrance zone (beside it, at x − 3) and lets physics notice.</summary>
    public void WalkTo(HeadlessHost host, Vector3 position)
    {
        // The character is set down at once, without crossing the ground between, so it passes
        // through no other zone on the way.
        Character.Transform.Position = position;
        host.Step(3);
    }

    /// <summary>
    /// Repeats the zone's local offset from Machine, and the two must change together. It adds in
    /// world axes, which matches only while the machines stand unrotated; the excavator's entrance
    /// is at (-3, 1, 12).
    /// </summary>
    public static Vector3 EntranceOf(SceneObject machine) => machine.Transform.Position + new Vector3(-3f, 1f, 0f);

    private static SceneObject Machine(string name, Vector3 position)
    {
        var root = new SceneObject(name);
        root.Transform.Position = position;
        // Made first so that it becomes child 0, where Indicator looks for it; it starts hidden.
        new SceneObject("Indicator", root.Transform).SetActive(false);
        var zone = new SceneObject("Entrance", root.Transform) { Tag = ControlVehicleCharacter.EntranceTag };
        zone.Transform.LocalPosition = new Vector3(-3f, 1f, 0f);
        zone.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            // Around its centre at x = -3 the zone covers x from -5 to -1 and z from -2 to 2, so
            // it ends just where the side of the body begins.
            b.Size = new Vector3(4f, 3f, 4f);
        });
        var exit = new SceneObject(GameplayScreensHandler.ExitPointName, root.Transform);
        // Two metres clear of the body's right side and outside the zone on the left, so a
        // character put here is not at once back in the entrance.
        exit.Transform.LocalPosition = new Vector3(3f, 1f, 0f);
        // The body spans y from 0.25 to 1.75, which keeps it a quarter of a metre off the ground
        // box.
        root.AddComponent<BoxCollider>(b => { b.Center = new Vector3(0f, 1f, 0f); b.Size = new Vector3(2f, 1.5f, 3f); });
        root.AddComponent<CarController>();
        return root;
    }

    /// <summary>
    /// Makes a bare object at the top of the scene, enough for tests that only ask whether a panel
    /// is shown.
    /// </summary>
    private static SceneObject Panel(string name, bool shown)
    {
        var panel = new SceneObject(name);
        panel.SetActive(shown);
        return panel;
    }
}
