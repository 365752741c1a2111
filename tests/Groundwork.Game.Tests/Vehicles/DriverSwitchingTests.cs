/*
 * Checks how control, cameras and on-screen buttons pass between the worker on foot and the four
 * machines. Each test builds a site with NewSite, and most then use EnterMachine, which walks the
 * worker into an entrance zone and calls the controller as a press of the enter button would. The
 * zone sets the static CurrentVehicle, and EnterCharacter acts on that machine, so the walk has to
 * come before the call. Later steps call the controller's methods directly and compare which
 * objects and cameras are active.
 */
using Groundwork.Game.Levels;
using Groundwork.Game.Vehicles;
using Groundwork.Platform;

namespace Groundwork.Game.Tests.Vehicles;

public class DriverSwitchingTests
{
    private static (HeadlessHost Host, MachineSite Site) NewSite()
    {
        var host = new HeadlessHost();
        // These statics outlive a host, so they are cleared before the site is built; otherwise a
        // machine or flag from an earlier test could carry over.
        GameplayScreensHandler.ExitVehicle = false;
        GameplayScreensHandler.EnterVerhicle = false;
        ControlVehicleCharacter.CurrentVehicle = null;
        var site = new MachineSite();
        host.Step();
        // Ownership of the host passes to the caller. A deconstructed tuple can't be declared with
        // using, so each test binds the host a second time to have it disposed.
        return (host, site);
    }

    private static void EnterMachine(HeadlessHost host, MachineSite site, SceneObject machine)
    {
        site.WalkTo(host, MachineSite.EntranceOf(machine));
        // The visible button proves that the worker really stands in the zone before the
        // controller is called.
        Assert.True(site.EnterButton.ActiveSelf);
        site.Controller.EnterCharacter();
        host.Step();
    }

    [Theory]
    // machine, tool button shown on entry
    [InlineData(GameplayScreensHandler.ExcavatorName, "Arm Button")]
    [InlineData(GameplayScreensHandler.LevelerRipperName, "Blade Button")]
    [InlineData(GameplayScreensHandler.RoadRollerName, null)]
    [InlineData(GameplayScreensHandler.TruckName, null)]
    public void Entering_hands_control_and_camera_to_the_machine_and_leaving_hands_them_back(string name, string? toolButton)
    {
        var (host, site) = NewSite();
        using var _host = host;
        var machine = site.MachineNamed(name);
        // Nobody drives at first, so a machine that can drive later got that from being entered.
        Assert.All(site.Controller.Vehicles, v => Assert.False(MachineSite.CanDrive(v!)));

        EnterMachine(host, site, machine);
        Assert.True(GameplayScreensHandler.EnterVerhicle);
        Assert.False(site.Character.ActiveSelf);
        Assert.True(MachineSite.CanDrive(machine));
        Assert.All(site.Controller.Vehicles.Where(v => v != machine), v => Assert.False(MachineSite.CanDrive(v!)));
        // The chase camera is the one that runs after entering, yet the orbit camera is given the
        // same target already, ready for a camera switch.
        Assert.Equal((false, true, false), (site.Follow.Enabled, site.Chase.Enabled, site.Orbit.Enabled));
        Assert.Same(machine.Transform, site.Chase.TargetVehicle);
        Assert.Same(machine.Transform, site.Orbit.target);
        Assert.Equal((false, true, true, false, true), (site.JoystickCharacter.ActiveSelf, site.VehicleCanvas.ActiveSelf,
            site.CamChangeButton.ActiveSelf, site.EnterButton.ActiveSelf, site.ExitButton.ActiveSelf));
        // A null tool button equals neither name, so for the road roller and the truck both
        // buttons must be hidden.
        foreach (var button in new[] { site.ExcavationButton, site.LevelRipButton })
            Assert.Equal(button.Name == toolButton, button.ActiveSelf);
        // Entering offers the tool button only; the tool's own controls stay closed until it is
        // used.
        Assert.False(site.ExcavatorControl1.ActiveSelf || site.ExcavatorControl2.ActiveSelf || site.LevelRipControl.ActiveSelf);

        site.Controller.ExitCharacter();
        host.Step();
        Assert.True(site.Character.ActiveSelf);
        Assert.Equal(MachineSite.ExitPoint(machine), site.Character.Transform.Position);
        Assert.False(MachineSite.CanDrive(machine));
        Assert.Equal((true, false, false), (site.Follow.Enabled, site.Chase.Enabled, site.Orbit.Enabled));
        Assert.Equal((true, false, false, false, false), (site.JoystickCharacter.ActiveSelf, site.VehicleCanvas.ActiveSelf,
            site.CamChangeButton.ActiveSelf, site.EnterButton.ActiveSelf, site.ExitButton.ActiveSelf));
        Assert.False(site.ExcavationButton.ActiveSelf || site.LevelRipButton.ActiveSelf || site.MovingVehicleButton.ActiveSelf);
    }

    /// <summary>
    /// An indicator returns only for a stage that belongs to the machine: digging for the
    /// excavator, leveling or ripping for the leveler, rolling for the roller. Leaving the
    /// excavator during leveling, for example, keeps its indicator hidden.
    /// </summary>
    [Theory]
    // machine, the stage running when the player leaves it, whether its indicator comes back
    [InlineData(GameplayScreensHandler.ExcavatorName, PreferenceKeys.ExcavationTask, true)]
    [InlineData(GameplayScreensHandler.ExcavatorName, PreferenceKeys.LevelingTask, false)]
    [InlineData(GameplayScreensHandler.ExcavatorName, PreferenceKeys.MarkerSet, false)]
    [InlineData(GameplayScreensHandler.RoadRollerName, PreferenceKeys.RollerTask, true)]
    [InlineData(GameplayScreensHandler.RoadRollerName, PreferenceKeys.RippingTask, false)]
    [InlineData(GameplayScreensHandler.LevelerRipperName, PreferenceKeys.LevelingTask, true)]
    [InlineData(GameplayScreensHandler.LevelerRipperName, PreferenceKeys.RippingTask, true)]
    [InlineData(GameplayScreensHandler.LevelerRipperName, PreferenceKeys.RollerTask, false)]
    [InlineData(GameplayScreensHandler.TruckName, PreferenceKeys.ExcavationTask, false)]
    public void Leaving_a_machine_shows_its_indicator_again_only_while_its_task_is_open(string name, string runningStage, bool shown)
    {
        var (host, site) = NewSite();
        using var _host = host;
        var machine = site.MachineNamed(name);
        // Switched on by hand, so that the check after entering shows that boarding hides it.
        MachineSite.Indicator(machine).SetActive(true);
        EnterMachine(host, site, machine);
        Assert.False(MachineSite.Indicator(machine).ActiveSelf);

        // Exactly one stage is set to 1 and the rest to 0, after boarding and before leaving,
        // because the exit is what reads them.
        foreach (string stage in new[] { PreferenceKeys.MarkerSet, PreferenceKeys.ExcavationTask, PreferenceKeys.LevelingTask,
                     PreferenceKeys.RippingTask, PreferenceKeys.RollerTask })
            Prefs.SetInt(stage, stage == runningStage ? 1 : 0);
        site.Controller.ExitCharacter();
        Assert.Equal(shown, MachineSite.Indicator(machine).ActiveSelf);
    }

    [Fact]
    public void In_two_overlapping_zones_enter_takes_the_machine_of_the_zone_entered_last()
    {
        var (host, site) = NewSite();
        using var _host = host;
        // With the truck 2 m beside the excavator their zones (4 m wide, 3 m left of each) share
        // x −3…−1: walk into the excavator's alone, then on into the shared part.
        site.Truck.Transform.Position = site.Excavator.Transform.Position + new System.Numerics.Vector3(2f, 0f, 0f);
        // Lets a frame pass with the truck in its new place before the worker walks into any zone.
        host.Step();
        // With the excavator at x = 0 its zone spans −5 to −1 and the truck's −3 to 1. This walk
        // ends at −4.5, in the excavator's zone alone; the next ends at −2.5, inside both.
        site.WalkTo(host, MachineSite.EntranceOf(site.Excavator) + new System.Numerics.Vector3(-1.5f, 0f, 0f));
        Assert.Same(site.Excavator.Transform, ControlVehicleCharacter.CurrentVehicle);
        site.WalkTo(host, MachineSite.EntranceOf(site.Excavator) + new System.Numerics.Vector3(0.5f, 0f, 0f));
        Assert.Same(site.Truck.Transform, ControlVehicleCharacter.CurrentVehicle);
        Assert.True(site.EnterButton.ActiveSelf);

        // Out of the excavator's zone but still in the truck's: the button goes all the same.
        site.WalkTo(host, MachineSite.EntranceOf(site.Truck) + new System.Numerics.Vector3(1f, 0f, 0f));
        Assert.False(site.EnterButton.ActiveSelf);
        Assert.Same(site.Truck.Transform, ControlVehicleCharacter.CurrentVehicle);

        // The call works although the button is hidden, because it goes by the remembered machine,
        // which is the truck.
        site.Controller.EnterCharacter();
        Assert.True(MachineSite.CanDrive(site.Truck));
        Assert.False(MachineSite.CanDrive(site.Excavator));

        // Walking away from every zone keeps the machine remembered.
        site.Controller.ExitCharacter();
        site.WalkTo(host, new System.Numerics.Vector3(0f, 1f, -20f));
        Assert.Same(site.Truck.Transform, ControlVehicleCharacter.CurrentVehicle);
    }

    [Fact]
    public void Working_the_arm_holds_the_excavator_still_and_driving_again_frees_it()
    {
        var (host, site) = NewSite();
        using var _host = host;
        EnterMachine(host, site, site.Excavator);
        var body = site.Excavator.GetComponent<Rigidbody>()!;

        site.Controller.ExcavatorControl();
        // A kinematic body isn't moved by forces or collisions, so the excavator stays put while
        // its arm works.
        Assert.True(body.IsKinematic);
        // Arm mode swaps the driving controls for both arm panels, and the arm button for the one
        // that leads back to driving.
        Assert.Equal((false, true, true, true, false), (site.MoveCarControl.ActiveSelf, site.ExcavatorControl1.ActiveSelf,
            site.ExcavatorControl2.ActiveSelf, site.MovingVehicleButton.ActiveSelf, site.ExcavationButton.ActiveSelf));

        site.Controller.MoveCarControlActive();
        Assert.False(body.IsKinematic);
        Assert.Equal((true, false, false, false, true), (site.MoveCarControl.ActiveSelf, site.ExcavatorControl1.ActiveSelf,
            site.ExcavatorControl2.ActiveSelf, site.MovingVehicleButton.ActiveSelf, site.ExcavationButton.ActiveSelf));
    }

    [Theory]
    [InlineData(GameplayScreensHandler.TruckName)]
    [InlineData(GameplayScreensHandler.LevelerRipperName)]
    public void The_truck_and_leveler_tool_panels_swap_with_the_driving_controls(string name)
    {
        var (host, site) = NewSite();
        using var _host = host;
        var machine = site.MachineNamed(name);
        EnterMachine(host, site, machine);
        // Both machines follow the same swap, so the name only picks which panel, button and
        // controller call are checked.
        bool truck = name == GameplayScreensHandler.TruckName;
        var panel = truck ? site.TruckControl : site.LevelRipControl;
        var toolButton = truck ? site.TruckButton : site.LevelRipButton;

        if (truck)
            site.Controller.DumpTruckControl();
        else
            site.Controller.LevelRipperControl();
        Assert.Equal((false, true, true, false), (site.MoveCarControl.ActiveSelf, panel.ActiveSelf, site.MovingVehicleButton.ActiveSelf, toolButton.ActiveSelf));
        // Unlike the excavator in arm mode, these machines stay under physics while their tool
        // panel is open.
        Assert.False(machine.GetComponent<Rigidbody>()!.IsKinematic);

        site.Controller.MoveCarControlActive();
        Assert.Equal((true, false, false, true), (site.MoveCarControl.ActiveSelf, panel.ActiveSelf, site.MovingVehicleButton.ActiveSelf, toolButton.ActiveSelf));
    }

    /// <summary>
    /// The switch keeps its own mode, apart from which camera is enabled. Three presses leave it on
    /// orbit; boarding the next machine turns the chase camera on without changing that mode. The
    /// first press there flips orbit to chase, which shows no difference, and the second flips it
    /// to orbit.
    /// </summary>
    [Fact]
    public void The_camera_switch_alternates_and_remembers_orbit_mode_across_machines()
    {
        var (host, site) = NewSite();
        using var _host = host;
        EnterMachine(host, site, site.RoadRoller);
        site.Controller.ChangeCam();
        Assert.Equal((false, true), (site.Chase.Enabled, site.Orbit.Enabled));
        site.Controller.ChangeCam();
        Assert.Equal((true, false), (site.Chase.Enabled, site.Orbit.Enabled));
        site.Controller.ChangeCam();

        // Leave in orbit mode: in the next machine the first press only turns the chase camera on again.
        site.Controller.ExitCharacter();
        host.Step();
        EnterMachine(host, site, site.LevelerRipper);
        Assert.Equal((true, false), (site.Chase.Enabled, site.Orbit.Enabled));
        site.Controller.ChangeCam();
        Assert.Equal((true, false), (site.Chase.Enabled, site.Orbit.Enabled));
        site.Controller.ChangeCam();
        Assert.Equal((false, true), (site.Chase.Enabled, site.Orbit.Enabled));
    }
}
