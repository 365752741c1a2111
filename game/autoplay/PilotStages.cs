using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Groundwork.Game.Levels;
using Groundwork.Game.Site;
using Groundwork.Game.Vehicles;
using Groundwork.Platform;
using Groundwork.Platform.Packages;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Autoplay;

/// <summary>
/// The pilot's script for one site, stage by stage as the progress line on screen gives them: carry the cones
/// to the marked spots, dig three times with the excavator, level and rip with the
/// leveler-ripper, roll with the roller. Where to go comes from what stands on the site and from
/// the site's layout (the lanes the machines drive).
/// </summary>
public sealed class PilotStages
{
    private readonly AutoplayPilot pilot;
    private readonly PilotTouches touches;
    private GameplayScreensHandler controller = null!;
    private RayCharacter ray = null!;
    private PilotNavigation way = null!;
    private Text? progressLine;
    private int level;

    public PilotStages(AutoplayPilot pilot)
    {
        this.pilot = pilot;
        touches = pilot.Touches;
    }

    public IEnumerator PlayLevel()
    {
        pilot.Stage = "looking over the site";
        yield return pilot.WaitFor(() => GameplayScreensHandler.Instance is not null, 10f, "the site has no level controller");
        controller = GameplayScreensHandler.Instance!;
        level = AutoplayPilot.Level;
        var character = controller.Character;
        var walkStick = controller.JoystickCharacter?.GetComponent<Joystick>();
        if (character is null || character.GetComponentInChildren<RayCharacter>() is not { } sight || walkStick is null)
        {
            pilot.Fail("the site lacks the character or its walking stick");
            yield break;
        }
        ray = sight;
        progressLine = SceneObject.Find(ProgressName)?.GetComponentInChildren<Text>();
        if (progressLine is null)
        {
            pilot.Fail("the site shows no progress line");
            yield break;
        }
        way = new PilotNavigation(touches, character.Transform, walkStick, controller.Vehicles);
        if (pilot.SnapshotPath is not null)
        {
            // A moment for the view to settle behind the character.
            yield return new WaitForSeconds(1f);
            pilot.Snapshot("on-foot");
        }
        yield return PlaceCones();
        yield return Excavate();
        yield return LevelAndRip();
        yield return Roll();
    }

    /// <summary>The line at the top left that says how far the level has come, as a person reads it.</summary>
    private const string ProgressName = "Stage Progress";

    private string Progress => PilotTouches.Shown(progressLine?.SceneObject) is not null ? progressLine!.Content : "";

    /// <summary>Whether the progress line says stage <paramref name="stage"/> of five has begun.</summary>
    private bool StageShown(int stage) => Progress.StartsWith($"Stage {stage}/", StringComparison.Ordinal);

    private bool SiteDone() => Progress == "Site done" || PilotTouches.Shown(controller.RandomCardScreen) is not null
        || PilotTouches.Shown(controller.GCScreen) is not null;

    /// <summary>The digs the progress line counts ("Digs 1/3").</summary>
    private int DigsShown()
    {
        var digs = Regex.Match(Progress, @"Digs (\d+)/");
        return digs.Success ? int.Parse(digs.Groups[1].Value, CultureInfo.InvariantCulture) : 0;
    }

    // ---- Cones ----

    private IEnumerator PlaceCones()
    {
        var spots = controller.MarkerPointsObj[level]!.Transform;
        for (int k = 0; k < spots.ChildCount; k++)
        {
            pilot.Stage = $"cones: fetching cone {k + 1} of {spots.ChildCount}";
            var cone = NearestLooseCone();
            if (cone is null)
            {
                pilot.Fail("no loose cone left");
                yield break;
            }
            yield return WalkUpAndPress(cone.Position, ray.PickButton, () => ray.CurrentMarker is not null);
            pilot.Stage = $"cones: dropping cone {k + 1} of {spots.ChildCount}";
            // A free spot still has only its marking and its arrow.
            var spot = spots.Children.FirstOrDefault(s => s.ChildCount == 2);
            if (spot is null)
            {
                pilot.Fail("carrying a cone with no free spot left");
                yield break;
            }
            yield return WalkUpAndPress(spot.Position, ray.DropButton, () => ray.CurrentMarker is null);
        }
        pilot.Stage = "cones: waiting for the excavation task";
        yield return pilot.WaitFor(() => StageShown(2), 10f, "the excavation stage never came");
    }

    /// <summary>Walks up to <paramref name="target"/> until <paramref name="button"/> shows, then
    /// presses it. Arriving without it (the last steps came in at an angle the look ahead misses),
    /// it steps back and comes again; after a few tries the stage fails.</summary>
    private IEnumerator WalkUpAndPress(Vector3 target, SceneObject? button, Func<bool> effect)
    {
        var character = controller.Character!.Transform;
        for (int attempt = 0; attempt < 6; attempt++)
        {
            yield return way.WalkUntil(target, () => button is { ActiveInHierarchy: true });
            if (button is { ActiveInHierarchy: true })
            {
                yield return pilot.Press(button, effect);
                yield break;
            }
            var away = (character.Position - target) with { Y = 0f };
            var back = character.Position + (away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : Vector3.UnitZ) * 3f;
            yield return way.WalkUntil(back, () => false);
        }
        pilot.Fail($"{button?.Name ?? "the button"} never showed");
    }

    private Transform? NearestLooseCone()
    {
        var here = controller.Character!.Transform.Position;
        return controller.Markers?.Transform.Children
            .Where(c => c.SceneObject.ActiveInHierarchy)
            .OrderBy(c => Vector3.DistanceSquared(c.Position, here))
            .FirstOrDefault();
    }

    // ---- Excavator ----

    private IEnumerator Excavate()
    {
        var excavator = controller.Vehicles[0]!;
        pilot.Stage = "excavator: walking to its entrance";
        yield return Board(excavator);
        pilot.Stage = "excavator: taking the arm";
        yield return pilot.Press(controller.ExcavationButton, () => controller.ExcavatorControl1 is { ActiveInHierarchy: true });
        int digs = DigsShown();
        for (int dig = 1; dig <= 3 && StageShown(2); dig++)
        {
            pilot.Stage = $"excavator: dig {dig} of 3";
            // The left stick's up lowers the boom into the area.
            touches.Hold(KeyCode.W, true);
            float waited = 0f;
            while (DigsShown() <= digs && StageShown(2) && waited < 10f)
            {
                yield return null;
                waited += Time.DeltaTime;
            }
            digs = DigsShown();
            // While the bucket cuts, draw the stick in so it drags a trench along the ground.
            touches.Hold(KeyCode.UpArrow, true);
            yield return new WaitForSeconds(0.5f);
            touches.Hold(KeyCode.UpArrow, false);
            if (dig == 2)
                pilot.Snapshot("digging");
            touches.Hold(KeyCode.W, false);
            touches.Hold(KeyCode.S, true); // and lift it out again
            yield return new WaitForSeconds(2f);
            touches.Hold(KeyCode.S, false);
            yield return new WaitForSeconds(3.5f);
        }
        pilot.Stage = "excavator: leaving";
        yield return pilot.Press(controller.MovingVehicleButton, () => controller.ExcavatorControl1 is { ActiveInHierarchy: false });
        yield return Leave();
        pilot.Stage = "excavator: waiting for the leveling task";
        yield return pilot.WaitFor(() => StageShown(3), 10f, "the leveling stage never came");
    }

    // ---- Leveler-ripper ----

    private IEnumerator LevelAndRip()
    {
        var ripper = controller.Vehicles[3]!;
        pilot.Stage = "leveler-ripper: walking to its entrance";
        yield return Board(ripper);
        if (!PedalsShown())
        {
            pilot.Fail("entered, but no driving controls are on screen");
            yield break;
        }
        pilot.Stage = "leveler-ripper: leveling through the work area";
        var lane = new Vector3(ClearLane(), 0f, 0f);
        yield return way.Drive(ripper, SiteLayout.AtWork(level, SiteLayout.LevelingRun[0] + lane), () => false, passThrough: true);
        yield return way.Drive(ripper, SiteLayout.AtWork(level, SiteLayout.LevelingRun[1] + lane), () => StageShown(4));
        pilot.Stage = "leveler-ripper: ripping on the way back";
        // The tines rip behind the machine, so it turns north of the site and comes back down the lane.
        foreach (var point in SiteLayout.TurnNorthOfSite)
            yield return way.Drive(ripper, SiteLayout.AtWork(level, point + lane), () => false, passThrough: true);
        // Just out of the area, the fresh grooves lie between the machine and the camera behind it.
        yield return way.Drive(ripper, SiteLayout.AtWork(level, new Vector3(0f, 0f, -SiteLayout.AreaHalfSide - 3f) + lane), () => false, passThrough: true);
        pilot.Snapshot("ripped");
        yield return way.Drive(ripper, SiteLayout.AtWork(level, SiteLayout.RippingRunEnd + lane), () => StageShown(5));
        pilot.Stage = "leveler-ripper: leaving";
        yield return Leave();
    }

    /// <summary>The north-south lane through the work area (its offset along x) that passes
    /// farthest from the placed cones, which ring the area and stand solid in a machine's way.</summary>
    private float ClearLane()
    {
        var work = SiteLayout.WorkArea(level);
        var spots = controller.MarkerPointsObj[level]!.Transform.Children;
        float best = 0f, widest = -1f;
        for (float lane = -SiteLayout.LaneHalfWidth; lane <= SiteLayout.LaneHalfWidth; lane += 0.5f)
        {
            float gap = spots.Select(s => s.Position - work).Where(d => MathF.Abs(d.Z) < SiteLayout.NorthExit.Z)
                .Select(d => MathF.Abs(d.X - lane)).DefaultIfEmpty(float.MaxValue).Min();
            if (gap > widest)
            {
                widest = gap;
                best = lane;
            }
        }
        return best;
    }

    // ---- Roller ----

    private IEnumerator Roll()
    {
        var roller = controller.Vehicles[1]!;
        pilot.Stage = "roller: walking to its entrance";
        yield return Board(roller);
        if (!PedalsShown())
        {
            pilot.Fail("entered, but no driving controls are on screen");
            yield break;
        }
        pilot.Stage = "roller: rolling through the work area";
        var run = SiteLayout.RollingRun;
        for (int i = 0; i < run.Length - 1; i++)
            yield return way.Drive(roller, SiteLayout.AtWork(level, run[i]), () => false, passThrough: true);
        yield return way.Drive(roller, SiteLayout.AtWork(level, run[^1]), SiteDone);
        pilot.Snapshot("rolled");
    }

    // ---- Boarding and leaving ----

    private bool PedalsShown() => PilotTouches.Shown(controller.MoveCarControl) is not null;

    /// <summary>Walks to the machine's entrance zone until the Enter button shows, then presses it.</summary>
    private IEnumerator Board(SceneObject machine)
    {
        var zone = machine.Transform.Children.First(c => c.SceneObject.CompareTag(ControlVehicleCharacter.EntranceTag));
        var enter = controller.EnterButton!.SceneObject;
        bool AtThisMachine() => enter.ActiveInHierarchy && ControlVehicleCharacter.CurrentVehicle == machine.Transform;
        yield return way.GoRound(machine.Transform, zone.Position);
        for (int attempt = 0; !AtThisMachine(); attempt++)
        {
            if (attempt == 6)
            {
                pilot.Fail("Enter never showed at its entrance");
                yield break;
            }
            yield return way.WalkUntil(zone.Position, AtThisMachine);
            yield return new WaitForSeconds(0.05f);
            if (AtThisMachine())
                break;
            // In the zone without the button (a carried cone that left the zone hid it, as
            // leaving any entrance does): step out of the zone and come in again.
            var outward = (zone.Position - machine.Transform.Position) with { Y = 0f };
            yield return way.WalkUntil(zone.Position + Vector3.Normalize(outward) * 3.5f, () => false);
        }
        yield return pilot.Press(enter, () => controller.ExitButton!.SceneObject.ActiveInHierarchy);
    }

    private IEnumerator Leave()
    {
        way.LetGoPedals();
        yield return new WaitForSeconds(1f);
        yield return pilot.Press(controller.ExitButton!.SceneObject, () => controller.JoystickCharacter is { ActiveInHierarchy: true });
    }
}
