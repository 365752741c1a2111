using Groundwork.Platform;
using Groundwork.Platform.Packages;

namespace Groundwork.Game;

/// <summary>
/// Entering and leaving machines, the switch between driving and working a machine's tool, and
/// the switch between the chase and the orbit camera: the operations the in-machine buttons call.
/// </summary>
public sealed partial class GameplayScreensHandler
{
    public const string ExcavatorName = "Excavator";
    public const string RoadRollerName = "RoadRoller";
    public const string TruckName = "Truck";
    public const string LevelerRipperName = "LevelerRipper";

    /// <summary>The machine's child where the character is put down on leaving it.</summary>
    public const string ExitPointName = "Exit";

    /// <summary>The orbit camera is on instead of the chase camera. Not cleared on leaving a
    /// machine: the first switch in the next machine then only turns the chase camera on again.</summary>
    public bool CamCheck;

    partial void DeActiveControl()
    {
        foreach (var machine in Vehicles)
            if (machine.IsAlive() && machine!.GetComponent<CarController>() is { } car)
                car.CanControl = false;
    }

    public void EnterCharacter()
    {
        var vehicle = ControlVehicleCharacter.CurrentVehicle;
        if (vehicle is null || vehicle.IsDestroyed)
        {
            Log.Warning("There is no machine to enter: the character has not been in an entrance zone.");
            return;
        }
        EnterVerhicle = true;
        SetCameras(follow: false, chase: true, orbit: null);
        if (Camera<ChaseCamera>() is { } chase)
        {
            chase.TargetVehicle = vehicle;
            chase.SetTarget(vehicle.SceneObject);
        }
        Camera<DragMouseOrbit>()?.CameraSet(vehicle);

        SetShown(JoystickCharacter, false);
        SetShown(VehicleCanvas, true);
        SetShown(CamChamgeButton, true);
        SetShown(EnterButton?.SceneObject, false);
        SetShown(ExitButton?.SceneObject, true);
        if (vehicle.ChildCount > 0)
            SetShown(vehicle.GetChild(0).SceneObject, false);

        SetShown(Character, false);
        SetControl(vehicle, true);
        // Whatever machine was left last, and however, this one starts out driving: its pedals and
        // its tool button show, and nothing of another machine's panels stays on screen.
        ShowDriving(vehicle.SceneObject.Name);
    }

    public void ExitCharacter()
    {
        ExitVehicle = true;
        SetCameras(follow: true, chase: false, orbit: false);
        SetShown(CamChamgeButton, false);

        var vehicle = ControlVehicleCharacter.CurrentVehicle;
        if (vehicle is { IsDestroyed: false })
        {
            PutDown(vehicle);
            // Every machine's panels and buttons go, so none of them waits in the next machine.
            HideTools();
            SetShown(MoveCarControl, false);
            ShowIndicatorIf(vehicle, TaskOpenFor(vehicle.SceneObject.Name));
        }
        SetShown(EnterButton?.SceneObject, false);
        SetShown(ExitButton?.SceneObject, false);
    }

    /// <summary>Whether the stage a machine works is running, so its indicator should show.</summary>
    private static bool TaskOpenFor(string machine) => machine switch
    {
        ExcavatorName => Prefs.GetInt(PreferenceKeys.ExcavationTask) == 1,
        RoadRollerName => Prefs.GetInt(PreferenceKeys.RollerTask) == 1,
        LevelerRipperName => Prefs.GetInt(PreferenceKeys.LevelingTask) == 1 || Prefs.GetInt(PreferenceKeys.RippingTask) == 1,
        _ => false,
    };

    /// <summary>From driving to working the arm; the excavator is held still meanwhile.</summary>
    public void ExcavatorControl()
    {
        SetShown(MoveCarControl, false);
        SetShown(ExcavatorControl1, true);
        SetShown(ExcavatorControl2, true);
        SetShown(MovingVehicleButton, true);
        SetShown(ExcavationButton, false);
        SetKinematic(At(Vehicles, ExcavatorIndex), true);
    }

    public void DumpTruckControl()
    {
        SetShown(MoveCarControl, false);
        SetShown(TruckControl, true);
        SetShown(MovingVehicleButton, true);
        SetShown(TruckButton, false);
    }

    public void LevelRipperControl()
    {
        SetShown(MoveCarControl, false);
        SetShown(LevelRipControl, true);
        SetShown(MovingVehicleButton, true);
        SetShown(LevelRiprringButton, false);
    }

    /// <summary>From working a tool back to driving.</summary>
    public void MoveCarControlActive() =>
        ShowDriving(ControlVehicleCharacter.CurrentVehicle is { IsDestroyed: false } vehicle ? vehicle.SceneObject.Name : null);

    /// <summary>The driving controls of the named machine: the pedals and its own tool button,
    /// none of the tool panels, and the excavator free to move.</summary>
    private void ShowDriving(string? machine)
    {
        HideTools();
        SetShown(MoveCarControl, true);
        if (Tools().FirstOrDefault(t => t.Machine == machine) is { Button: { } button })
            SetShown(button, true);
        if (machine == ExcavatorName)
            SetKinematic(At(Vehicles, ExcavatorIndex), false);
    }

    /// <summary>Hides every tool button and tool panel, and the button back to driving.</summary>
    private void HideTools()
    {
        SetShown(MovingVehicleButton, false);
        foreach (var (_, button, panels) in Tools())
        {
            SetShown(button, false);
            foreach (var panel in panels)
                SetShown(panel, false);
        }
    }

    /// <summary>Each machine with a tool: its tool button and the panels that work the tool.</summary>
    private IEnumerable<(string Machine, SceneObject? Button, SceneObject?[] Panels)> Tools() =>
    [
        (ExcavatorName, ExcavationButton, [ExcavatorControl1, ExcavatorControl2]),
        (TruckName, TruckButton, [TruckControl]),
        (LevelerRipperName, LevelRiprringButton, [LevelRipControl]),
    ];

    public void ChangeCam()
    {
        if (CamCheck)
        {
            SetCameras(follow: null, chase: true, orbit: false);
            CamCheck = false;
        }
        else
        {
            SetCameras(follow: null, chase: false, orbit: true);
            CamCheck = true;
        }
    }

    private T? Camera<T>() where T : Component =>
        MainCamera.IsAlive() ? MainCamera!.GetComponent<T>() : null;

    /// <summary>Switches the camera object's components; null leaves one as it is.</summary>
    private void SetCameras(bool? follow, bool? chase, bool? orbit)
    {
        Switch(Camera<FollowCamera>(), follow);
        Switch(Camera<ChaseCamera>(), chase);
        Switch(Camera<DragMouseOrbit>(), orbit);
    }

    private static void Switch(Component? camera, bool? on)
    {
        if (on is { } enabled && camera.IsAlive())
            camera!.Enabled = enabled;
    }

    private void PutDown(Transform vehicle)
    {
        if (Character.IsAlive())
        {
            if (vehicle.Find(ExitPointName) is { } exit)
                Character!.Transform.Position = exit.Position;
            else
                Log.Warning($"{vehicle.SceneObject.Name} has no \"{ExitPointName}\" child to put the character down at.");
        }
        SetShown(Character, true);
        SetControl(vehicle, false);
    }

    private static void SetControl(Transform vehicle, bool on)
    {
        if (vehicle.SceneObject.GetComponent<CarController>() is { } car)
            car.CanControl = on;
    }

    private static void ShowIndicatorIf(Transform vehicle, bool taskOpen)
    {
        if (taskOpen && vehicle.ChildCount > 0)
            vehicle.GetChild(0).SceneObject.SetActive(true);
    }

    private static void SetKinematic(SceneObject? machine, bool kinematic)
    {
        if (machine?.GetComponent<Rigidbody>() is { } body)
            body.IsKinematic = kinematic;
    }
}
