using System.Collections;
using System.Numerics;
using Groundwork.Game.Site;
using Groundwork.Platform;
using Groundwork.Platform.Packages;
using Groundwork.Platform.UI;

namespace Groundwork.Game;

/// <summary>
/// A scripted player for the gameplay scene: it plays the selected level through the controls a
/// person has — the walking stick, the on-screen buttons and the driving pedals — and reads the
/// scene only to see where to go and what is on screen. When the level-complete screen shows it
/// reports the level complete and quits with exit code 0; when its frame budget runs out first it
/// reports how far it got and quits with exit code 1.
/// </summary>
public sealed class AutoplayPilot : Component
{
    /// <summary>Frames the pilot may take: ten minutes of game time at 60 frames a second.</summary>
    public int FrameBudget = 36_000;

    /// <summary>Quit the application when done; tests leave it running and read <see cref="Outcome"/>.</summary>
    public bool QuitWhenDone = true;

    /// <summary>When set (a PNG path) and the game draws, the on-foot view and the excavator at
    /// work are saved beside it, as NAME-on-foot.png and NAME-digging.png.</summary>
    public string? SnapshotPath;

    private const float CloseEnough = 1.2f;
    private const float SteerDeadBand = 4f;

    /// <summary>How far from a machine's centre the pilot keeps while walking round it.</summary>
    private const float RoundDistance = 4.5f;

    /// <summary>A walk passing closer than this to a machine's centre runs into it.</summary>
    private const float MachineRadius = 3.3f;

    private GameplayScreensHandler? controller;
    private SceneObject? character;
    private RayCharacter? ray;
    private Joystick? walkStick;
    private DrivingOverlay? pedals;
    private int frames;
    private int level;

    /// <summary>Set when a stage cannot go on; the stage text says why.</summary>
    private bool blocked;

    /// <summary>What the pilot is doing now, for the report when it runs out of frames.</summary>
    public string Stage { get; private set; } = "starting";

    /// <summary>Null while playing; true once the level was completed, false once the budget ran out.</summary>
    public bool? Outcome { get; private set; }

    protected override void Start()
    {
        level = Prefs.GetInt(PreferenceKeys.SelectedLevel);
        StartRoutine(Play());
    }

    protected override void Update()
    {
        if (Outcome is not null)
            return;
        frames++;
        if (controller?.GCScreen is { ActiveSelf: true })
            Finish(true, $"autoplay: level {level} complete");
        else if (frames > FrameBudget)
            GiveUp();
    }

    private void GiveUp() => Finish(false, $"autoplay: level {level} not complete (stage reached: {Stage})");

    private void Finish(bool complete, string line)
    {
        Outcome = complete;
        Console.WriteLine(line);
        StopAllRoutines();
        walkStick?.ReleaseAxes();
        ReleasePedals();
        if (QuitWhenDone)
            StartRoutine(QuitSoon(complete ? 0 : 1));
    }

    /// <summary>Quits once the screen on show has animated in, so a last picture shows it.</summary>
    private IEnumerator QuitSoon(int exitCode)
    {
        yield return new WaitForSecondsRealtime(1f);
        Engine.Current.App.ExitCode = exitCode;
        Engine.Current.App.Quit();
    }

    private IEnumerator Play()
    {
        // The controller finds its screens and starts the level in its own first frame.
        yield return new WaitUntil(() => GameplayScreensHandler.Instance is not null);
        controller = GameplayScreensHandler.Instance!;
        character = controller.Character;
        ray = character?.GetComponentInChildren<RayCharacter>();
        walkStick = controller.JoystickCharacter?.GetComponent<Joystick>();
        pedals = controller.MoveCarControl?.GetComponent<DrivingOverlay>();
        if (character is null || ray is null || walkStick is null || pedals is null)
        {
            Stage = "the scene lacks the character, its stick or the driving pedals";
            GiveUp();
            yield break;
        }
        if (SnapshotPath is not null)
        {
            // A moment for the view to settle behind the character.
            yield return new WaitForSeconds(1f);
            Snapshot("on-foot");
        }
        foreach (var stage in new Func<IEnumerator>[] { PlaceCones, Excavate, LevelAndRip, Roll })
        {
            yield return stage();
            if (blocked)
            {
                GiveUp();
                yield break;
            }
        }
        Stage = "waiting for the level-complete screen";
        yield return new WaitUntil(() => controller.RandomCardScreen is { ActiveSelf: true } || controller.GCScreen is { ActiveSelf: true });
        if (controller.RandomCardScreen?.GetComponent<RandomCardGiftGenerator>() is { } cards && controller.RandomCardScreen.ActiveSelf)
            yield return TakeGiftCard(cards);
    }

    /// <summary>Turns the first card over, then collects the gift. The game is slowed under the
    /// card screen, so the waits are on real time.</summary>
    private IEnumerator TakeGiftCard(RandomCardGiftGenerator cards)
    {
        Stage = "gift cards: picking a card";
        yield return new WaitForSecondsRealtime(0.8f);
        if (cards.Buttons.FirstOrDefault(b => b is { ActiveInHierarchy: true }) is { } card)
            Click(card);
        Stage = "gift cards: collecting the gift";
        yield return new WaitUntil(() => cards.DoneButton is { ActiveInHierarchy: true });
        yield return new WaitForSecondsRealtime(0.8f);
        Click(cards.DoneButton!);
    }

    // ---- Cones ----

    private IEnumerator PlaceCones()
    {
        var spots = controller!.MarkerPointsObj[level]!.Transform;
        for (int k = 0; k < spots.ChildCount; k++)
        {
            Stage = $"cones: fetching cone {k + 1} of {spots.ChildCount}";
            while (ray!.CurrentMarker is null)
            {
                var cone = NearestLooseCone();
                if (cone is null)
                {
                    Stage = "cones: no loose cone left";
                    blocked = true;
                    yield break;
                }
                yield return WalkUpAndPress(cone.Position, ray.PickButton);
                if (blocked)
                {
                    Stage = $"cones: cone {k + 1} offers no Pick button";
                    yield break;
                }
            }
            Stage = $"cones: dropping cone {k + 1} of {spots.ChildCount}";
            var spot = spots.Children.FirstOrDefault(s => s.ChildCount == 2);
            if (spot is null)
            {
                Stage = "cones: carrying a cone with no free spot left";
                blocked = true;
                yield break;
            }
            while (ray.CurrentMarker is not null)
            {
                yield return WalkUpAndPress(spot.Position, ray.DropButton);
                if (blocked)
                {
                    Stage = $"cones: spot for cone {k + 1} offers no Drop button";
                    yield break;
                }
            }
        }
        Stage = "cones: waiting for the excavation task";
        yield return new WaitUntil(() => Prefs.GetInt(PreferenceKeys.ExcavationTask) == 1);
    }

    /// <summary>Walks up to <paramref name="target"/> until <paramref name="button"/> shows and
    /// presses it. Arriving without it (the last steps came in at an angle the look ahead misses),
    /// it steps back and comes again; after a few tries the stage is blocked.</summary>
    private IEnumerator WalkUpAndPress(Vector3 target, SceneObject? button)
    {
        for (int attempt = 0; attempt < 6; attempt++)
        {
            yield return WalkUntil(target, () => button is { ActiveSelf: true });
            walkStick!.ReleaseAxes();
            if (button is { ActiveSelf: true })
            {
                Click(button);
                yield return WaitFrames(10);
                yield break;
            }
            var away = (character!.Transform.Position - target) with { Y = 0f };
            var back = character.Transform.Position + (away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : Vector3.UnitZ) * 3f;
            yield return WalkUntil(back, () => false);
            yield return WaitFrames(2);
        }
        blocked = true;
    }

    private Transform? NearestLooseCone()
    {
        var here = character!.Transform.Position;
        return controller!.Markers?.Transform.Children
            .Where(c => c.SceneObject.ActiveInHierarchy)
            .OrderBy(c => Vector3.DistanceSquared(c.Position, here))
            .FirstOrDefault();
    }

    // ---- Excavator ----

    private IEnumerator Excavate()
    {
        var excavator = controller!.Vehicles[0]!;
        Stage = "excavator: walking to its entrance";
        yield return Board(excavator);
        Stage = "excavator: taking the arm";
        Click(controller.ExcavationButton!);
        yield return WaitFrames(5);
        var boom = controller.ExcavatorControl1!.GetComponentInChildren<Joystick>()!;
        var stick = controller.ExcavatorControl2!.GetComponentInChildren<Joystick>()!;
        int digs = GameplayScreensHandler.DigCount;
        for (int dig = 1; dig <= 3 && GameplayScreensHandler.DigCount < 3; dig++)
        {
            Stage = $"excavator: dig {dig} of 3";
            boom.SetAxes(0f, 1f); // lower the boom into the area
            int waited = 0;
            while (GameplayScreensHandler.DigCount <= digs && waited++ < 600)
                yield return null;
            digs = GameplayScreensHandler.DigCount;
            // While the bucket cuts, draw the stick in so it drags a trench along the ground.
            stick.SetAxes(0f, 1f);
            yield return new WaitForSeconds(0.5f);
            stick.ReleaseAxes();
            if (dig == 2)
                Snapshot("digging");
            boom.SetAxes(0f, -1f); // and lift it out again
            yield return new WaitForSeconds(2f);
            boom.ReleaseAxes();
            yield return new WaitForSeconds(3.5f);
        }
        Stage = "excavator: leaving";
        Click(controller.MovingVehicleButton!);
        yield return WaitFrames(5);
        yield return LeaveMachine();
        Stage = "excavator: waiting for the leveling task";
        yield return new WaitUntil(() => Prefs.GetInt(PreferenceKeys.LevelingTask) == 1);
    }

    // ---- Leveler-ripper ----

    private IEnumerator LevelAndRip()
    {
        var ripper = controller!.Vehicles[3]!;
        var work = SiteLayout.WorkArea(level);
        Stage = "leveler-ripper: walking to its entrance";
        yield return Board(ripper);
        // Entering shows only the blades button; the pedals come with the drive button after it.
        Click(controller.LevelRiprringButton!);
        yield return WaitFrames(5);
        Click(controller.MovingVehicleButton!);
        yield return WaitFrames(5);
        Stage = "leveler-ripper: leveling through the work area";
        float lane = ClearLane(work);
        var offset = new Vector3(lane, 0f, 0f);
        yield return Drive(ripper, work + SiteLayout.LevelingRun[0] + offset, forward: true, () => false, arrive: 2.5f);
        yield return Drive(ripper, work + SiteLayout.LevelingRun[1] + offset, forward: true, () => Prefs.GetInt(PreferenceKeys.RippingTask) == 1);
        Stage = "leveler-ripper: ripping on the way back";
        // The tines rip behind the machine, so it turns north of the site and comes back down the lane.
        foreach (var point in SiteLayout.TurnNorthOfSite)
            yield return Drive(ripper, work + point + offset, forward: true, () => false, arrive: 2.5f);
        yield return Drive(ripper, work + SiteLayout.RippingRunEnd + offset, forward: true, () => Prefs.GetInt(PreferenceKeys.RollerTask) == 1);
        Stage = "leveler-ripper: leaving";
        yield return LeaveMachine();
    }

    /// <summary>The north-south lane through the work area (its offset along x) that passes
    /// farthest from the placed cones, which ring the area and stand solid in a machine's way.</summary>
    private float ClearLane(Vector3 work)
    {
        var spots = controller!.MarkerPointsObj[level]!.Transform.Children;
        float best = 0f, widest = -1f;
        for (float lane = -SiteLayout.LaneHalfWidth; lane <= SiteLayout.LaneHalfWidth; lane += 0.5f)
        {
            float gap = spots.Select(s => s.Position - work).Where(d => MathF.Abs(d.Z) < 9f)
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
        var roller = controller!.Vehicles[1]!;
        var work = SiteLayout.WorkArea(level);
        Stage = "roller: walking to its entrance";
        yield return Board(roller);
        if (!pedals!.IsActiveAndEnabled)
        {
            Stage = "roller: entered, but no driving controls are on screen";
            blocked = true;
            yield break;
        }
        Stage = "roller: rolling through the work area";
        var run = SiteLayout.RollingRun;
        for (int i = 0; i < run.Length - 1; i++)
            yield return Drive(roller, work + run[i], forward: true, () => false, arrive: 2f);
        yield return Drive(roller, work + run[^1], forward: true, () => GameplayScreensHandler.RollingEnd);
        ReleasePedals();
    }

    // ---- Walking, boarding and driving ----

    /// <summary>Walks to the machine's entrance zone until the Enter button shows, then presses it.</summary>
    private IEnumerator Board(SceneObject machine)
    {
        var zone = machine.Transform.Children.First(c => c.SceneObject.CompareTag(ControlVehicleCharacter.EntranceTag));
        var enter = controller!.EnterButton!.SceneObject;
        yield return GoRound(machine.Transform, zone.Position);
        while (ControlVehicleCharacter.CurrentVehicle != machine.Transform || !enter.ActiveSelf)
        {
            yield return WalkUntil(zone.Position, () => enter.ActiveSelf && ControlVehicleCharacter.CurrentVehicle == machine.Transform);
            walkStick!.ReleaseAxes();
            yield return WaitFrames(3);
            if (enter.ActiveSelf && ControlVehicleCharacter.CurrentVehicle == machine.Transform)
                break;
            // In the zone without the button (a carried cone that left the zone hid it, as
            // leaving any entrance does): step out of the zone and come in again.
            var outward = (zone.Position - machine.Transform.Position) with { Y = 0f };
            yield return WalkUntil(zone.Position + Vector3.Normalize(outward) * 3.5f, () => false);
        }
        Click(enter);
        yield return WaitFrames(5);
    }

    /// <summary>From the far side of a machine, walks round it (past its rear corner, along its
    /// side, to level with the entrance) rather than into its body.</summary>
    private IEnumerator GoRound(Transform machine, Vector3 entrance)
    {
        var centre = machine.Position with { Y = 0f };
        var outward = (entrance with { Y = 0f }) - centre;
        if (outward.LengthSquared() < 1e-4f)
            yield break;
        outward = Vector3.Normalize(outward);
        var across = new Vector3(outward.Z, 0f, -outward.X);
        var from = (character!.Transform.Position with { Y = 0f }) - centre;
        float ahead = Vector3.Dot(from, outward);
        if (ahead > 1.5f)
            yield break;
        float side = Vector3.Dot(from, across) >= 0f ? 1f : -1f;
        var beside = centre + across * (side * RoundDistance);
        if (ahead < -1.5f)
            yield return WalkUntil(beside - outward * RoundDistance, () => false);
        yield return WalkUntil(beside, () => false);
        yield return WalkUntil(beside + outward * RoundDistance, () => false);
    }

    private IEnumerator LeaveMachine()
    {
        ReleasePedals();
        yield return new WaitForSeconds(1f);
        Click(controller!.ExitButton!.SceneObject);
        yield return WaitFrames(5);
    }

    /// <summary>Pushes the walking stick towards <paramref name="target"/> (the stick works in the
    /// view's frame) until <paramref name="done"/> or arrival; when the character stops closing in
    /// it side-steps for a moment to get round what is in the way.</summary>
    private IEnumerator WalkUntil(Vector3 target, Func<bool> done, int detours = 2)
    {
        if (detours > 0 && WayRound(target) is { } waypoint)
        {
            yield return WalkUntil(waypoint, done, detours - 1);
            if (done())
                yield break;
        }
        float best = float.MaxValue;
        int sinceBetter = 0, sidestep = 0, side = 1;
        while (!done())
        {
            var here = character!.Transform.Position;
            var to = (target - here) with { Y = 0f };
            float distance = to.Length();
            if (distance < CloseEnough)
                yield break;
            if (distance < best - 0.05f)
            {
                best = distance;
                sinceBetter = 0;
            }
            else if (++sinceBetter > 45)
            {
                sidestep = 40;
                side = -side;
                sinceBetter = 0;
                best = distance;
            }
            var direction = to / distance;
            if (sidestep > 0)
            {
                sidestep--;
                direction = new Vector3(direction.Z, 0f, -direction.X) * side;
            }
            var axes = ToStick(direction);
            walkStick!.SetAxes(axes.X, axes.Y);
            yield return null;
        }
    }

    /// <summary>When a machine stands across the straight way to <paramref name="target"/>, a
    /// point beside it to walk to first: on the side the way is shorter, never in front of the
    /// machine, where an excavator's arm reaches out.</summary>
    private Vector3? WayRound(Vector3 target)
    {
        var here = character!.Transform.Position with { Y = 0f };
        var to = (target with { Y = 0f }) - here;
        float length = to.Length();
        if (length < 1e-3f)
            return null;
        var along = to / length;
        foreach (var machine in controller!.Vehicles)
        {
            if (machine is not { ActiveInHierarchy: true })
                continue;
            var centre = machine.Transform.Position with { Y = 0f };
            float t = Math.Clamp(Vector3.Dot(centre - here, along), 0f, length);
            if (Vector3.Distance(here + along * t, centre) > MachineRadius
                || Vector3.Distance(here, centre) < MachineRadius || Vector3.Distance(target with { Y = 0f }, centre) < MachineRadius)
                continue;
            var across = new Vector3(along.Z, 0f, -along.X);
            var front = machine.Transform.Forward with { Y = 0f };
            Vector3? best = null;
            float shortest = float.MaxValue;
            foreach (float side in new[] { 1f, -1f })
            {
                var point = centre + across * (side * RoundDistance);
                float way = Vector3.Distance(here, point) + Vector3.Distance(point, target with { Y = 0f })
                    + (Vector3.Dot(across * side, front) > 0.5f ? 100f : 0f);
                if (way < shortest)
                {
                    shortest = way;
                    best = point;
                }
            }
            return best;
        }
        return null;
    }

    /// <summary>The stick's axes for a walk in a world direction, in the frame of the camera the
    /// walking character is steered by.</summary>
    private static Vector2 ToStick(Vector3 direction)
    {
        var view = Camera.Main?.Transform;
        var forward = view is null ? Vector3.UnitZ : view.Forward with { Y = 0f };
        forward = forward.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(forward);
        var right = new Vector3(forward.Z, 0f, -forward.X);
        return new Vector2(Vector3.Dot(direction, right), Vector3.Dot(direction, forward));
    }

    /// <summary>Holds the pedal for the way and the steering button that turns the machine (its
    /// nose going forward, its tail in reverse) towards <paramref name="target"/>, until
    /// <paramref name="done"/>; past the target it waits there.</summary>
    private IEnumerator Drive(SceneObject machine, Vector3 target, bool forward, Func<bool> done, float arrive = 1.5f)
    {
        while (!done())
        {
            var to = (target - machine.Transform.Position) with { Y = 0f };
            if (to.Length() < arrive)
            {
                ReleasePedals();
                if (arrive > 1.5f)
                    yield break;
                yield return null;
                continue;
            }
            // Steer by the way the machine is actually rolling: its nose going forward, its tail in
            // reverse, where the same button turns the other way; at a standstill it does not turn.
            float speed = machine.GetComponent<CarController>()?.Speed ?? 0f;
            var heading = speed >= 0f ? machine.Transform.Forward : -machine.Transform.Forward;
            float error = Rotations.DeltaAngle(Yaw(heading), Yaw(to));
            int steer = MathF.Abs(error) < SteerDeadBand || MathF.Abs(speed) < 0.3f ? 0 : MathF.Sign(error) * (speed >= 0f ? 1 : -1);
            // A sharp turn is taken slowly, so the machine does not circle a near target.
            bool slow = MathF.Abs(error) > 40f && MathF.Abs(speed) > 1.5f;
            Hold(pedals!.AccelerateButton, forward && !slow);
            Hold(pedals.BrakeButton, !forward && !slow);
            Hold(pedals.SteerRightButton, steer > 0);
            Hold(pedals.SteerLeftButton, steer < 0);
            yield return null;
        }
        ReleasePedals();
    }

    private static float Yaw(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * (180f / MathF.PI);

    private readonly HashSet<HoldButton> held = [];

    private void Hold(HoldButton? button, bool down)
    {
        if (button is null || down == held.Contains(button))
            return;
        var touch = new PointerEventData(EventSystem.Current!) { Button = 0 };
        if (down)
        {
            held.Add(button);
            button.OnPointerDown(touch);
        }
        else
        {
            held.Remove(button);
            button.OnPointerUp(touch);
        }
    }

    private void ReleasePedals()
    {
        foreach (var button in held.ToArray())
            Hold(button, false);
    }

    private static void Click(SceneObject buttonObject)
    {
        if (buttonObject.ActiveInHierarchy && buttonObject.GetComponent<Button>() is { } button)
            button.OnClick.Invoke();
    }

    private void Snapshot(string name)
    {
        if (SnapshotPath is null || SceneObject.Engine.Renderer is not { } renderer)
            return;
        string folder = Path.GetDirectoryName(SnapshotPath) ?? "";
        renderer.CaptureNextFrame(Path.Combine(folder, $"{Path.GetFileNameWithoutExtension(SnapshotPath)}-{name}.png"));
    }

    private static IEnumerator WaitFrames(int count)
    {
        for (int i = 0; i < count; i++)
            yield return null;
    }
}
