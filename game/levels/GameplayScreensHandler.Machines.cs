using Groundwork.Game.Vehicles;
using Groundwork.Platform;
using Groundwork.Platform.Packages;

namespace Groundwork.Game.Levels;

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

        JoystickCharacter.SetShown(false);
        VehicleCanvas.SetShown(true);
        CamChamgeButton.SetShown(true);
        EnterButton?.SceneObject.SetShown(false);
        ExitButton?.SceneObject.SetShown(true);
        if (vehicle.ChildCount > 0)
            vehicle.GetChild(0).SceneObject.SetShown(false);

        Character.SetShown(false);
        SetControl(vehicle, true);
        // Whatever machine was left last, and however, this one starts out driving: its pedals and
        // its tool button show, and nothing of another machine's panels stays on screen.
        ShowDriving(vehicle.SceneObject.Name);
    }

    public void ExitCharacter()
    {
        ExitVehicle = true;
        SetCameras(follow: true, chase: false, orbit: false);
        CamChamgeButton.SetShown(false);

        var vehicle = ControlVehicleCharacter.CurrentVehicle;
        if (vehicle is { IsDestroyed: false })
        {
            // Left where its work ended, a machine can stand across the next one's entrance; the
            // worker is then put down beside it on its spot.
            if (WorkDoneFor(vehicle.SceneObject.Name))
                Placer?.Park(vehicle.SceneObject);
            PutDown(vehicle);
            // Every machine's panels and buttons go, so none of them waits in the next machine.
            HideTools();
            MoveCarControl.SetShown(false);
            ShowIndicatorIf(vehicle, TaskOpenFor(vehicle.SceneObject.Name));
        }
        EnterButton?.SceneObject.SetShown(false);
        ExitButton?.SceneObject.SetShown(false);
    }

    /// <summary>Whether the stage a machine works is running, so its indicator should show.</summary>
    private static bool TaskOpenFor(string machine) => machine switch
    {
        ExcavatorName => Prefs.GetInt(PreferenceKeys.ExcavationTask) == 1,
        RoadRollerName => Prefs.GetInt(PreferenceKeys.RollerTask) == 1,
        LevelerRipperName => Prefs.GetInt(PreferenceKeys.LevelingTask) == 1 || Prefs.GetInt(PreferenceKeys.RippingTask) == 1,
        _ => false,
    };

    /// <summary>Whether a machine's work on this level is over: its stage's end signal is in, even
    /// while the stage waits to move on. The truck has no work of its own.</summary>
    private static bool WorkDoneFor(string machine) => machine switch
    {
        ExcavatorName => DigCount > 2,
        LevelerRipperName => RippingEnd,
        RoadRollerName => RollingEnd,
        _ => false,
    };

    /// <summary>From driving to working the arm; the excavator is held still meanwhile.</summary>
    public void ExcavatorControl()
    {
        MoveCarControl.SetShown(false);
        ExcavatorControl1.SetShown(true);
        ExcavatorControl2.SetShown(true);
        MovingVehicleButton.SetShown(true);
        ExcavationButton.SetShown(false);
        SetKinematic(At(Vehicles, ExcavatorIndex), true);
    }

    public void DumpTruckControl()
    {
        MoveCarControl.SetShown(false);
        TruckControl.SetShown(true);
        MovingVehicleButton.SetShown(true);
        TruckButton.SetShown(false);
    }

    public void LevelRipperControl()
    {
        MoveCarControl.SetShown(false);
        LevelRipControl.SetShown(true);
        MovingVehicleButton.SetShown(true);
        LevelRiprringButton.SetShown(false);
    }

    /// <summary>From working a tool back to driving.</summary>
    public void MoveCarControlActive() =>
        ShowDriving(ControlVehicleCharacter.CurrentVehicle is { IsDestroyed: false } vehicle ? vehicle.SceneObject.Name : null);

    /// <summary>The driving controls of the named machine: the pedals and its own tool button,
    /// none of the tool panels, and the excavator free to move.</summary>
    private void ShowDriving(string? machine)
    {
        HideTools();
        MoveCarControl.SetShown(true);
        if (Tools().FirstOrDefault(t => t.Machine == machine) is { Button: { } button })
            button.SetShown(true);
        if (machine == ExcavatorName)
            SetKinematic(At(Vehicles, ExcavatorIndex), false);
    }

    /// <summary>Hides every tool button and tool panel, and the button back to driving.</summary>
    private void HideTools()
    {
        MovingVehicleButton.SetShown(false);
        foreach (var (_, button, panels) in Tools())
        {
            button.SetShown(false);
            foreach (var panel in panels)
                panel.SetShown(false);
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
        Character.SetShown(true);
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
