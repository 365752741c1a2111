using Groundwork.Game.Levels;
using Groundwork.Platform;
using Groundwork.Platform.Packages;

namespace Groundwork.Game.Vehicles;

/// <summary>
/// On the character: offers the Enter button inside a machine's entrance zone and remembers
/// which machine that was; when the character is shown again after leaving a machine it puts
/// the on-foot camera and panel back.
/// </summary>
public sealed class ControlVehicleCharacter : Component
{
    public const string EntranceTag = "Entrance";

    /// <summary>The machine names in the order they are tested against an entrance's parent.</summary>
    public static readonly string[] MachineNames = ["Excavator", "RoadRoller", "Truck", "LevelerRipper"];

    /// <summary>The camera object, with the follow and chase cameras.</summary>
    public SceneObject? MainCam;
    public SceneObject?[] Machines = [];

    /// <summary>The driving overlay.</summary>
    public SceneObject? VehicleCanvas;
    public SceneObject? JoystickCharacter;
    public SceneObject? EnterButton;
    public SceneObject? ExitButton;
    public SceneObject? ExcavationControl;
    public SceneObject? LevelingControl;
    public SceneObject? TruckControl;
    public SceneObject? VehicleControl;

    /// <summary>The machine whose entrance zone the character touched last. It is never cleared,
    /// so the machine stays the one Enter enters after the character walks out of the zone.</summary>
    public static Transform? CurrentVehicle;

    protected override void OnEnable()
    {
        if (!GameplayScreensHandler.ExitVehicle)
            return;
        if (MainCam.IsAlive())
        {
            SetEnabled(MainCam!.GetComponent<FollowCamera>(), true);
            SetEnabled(MainCam.GetComponent<ChaseCamera>(), false);
        }
        JoystickCharacter.SetShown(true);
        VehicleCanvas.SetShown(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(EntranceTag))
            return;
        EnterButton.SetShown(true);
        var machine = other.Transform.Parent;
        if (machine is null)
            return;
        foreach (string name in MachineNames)
            if (machine.SceneObject.Name == name)
                CurrentVehicle = machine;
    }

    // Leaving either of two overlapping zones hides the button, even while the other still holds
    // the character: walking on into the other zone shows it again.
    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.CompareTag(EntranceTag))
            EnterButton.SetShown(false);
    }

    private static void SetEnabled(Component? component, bool enabled)
    {
        if (component.IsAlive())
            component!.Enabled = enabled;
    }

}
