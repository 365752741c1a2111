using System.Collections;
using System.Numerics;
using Groundwork.Platform;
using Groundwork.Platform.Packages;

namespace Groundwork.Game.Autoplay;

/// <summary>
/// How the pilot gets about the site: it walks the character by holding the walking stick pushed
/// the way it wants to go (the stick works in the view's frame), round the machines rather than
/// into them, and drives a machine with the pedal and steering keys.
/// </summary>
public sealed class PilotNavigation
{
    private const float CloseEnough = 1.2f;
    private const float SteerDeadBand = 4f;

    /// <summary>How far from a machine's centre the pilot keeps while walking round it.</summary>
    private const float RoundDistance = 4.5f;

    /// <summary>A walk passing closer than this to a machine's centre runs into it.</summary>
    private const float MachineRadius = 3.3f;

    private readonly PilotTouches touches;
    private readonly Transform character;
    private readonly Joystick walkStick;
    private readonly IReadOnlyList<SceneObject?> machines;

    public PilotNavigation(PilotTouches touches, Transform character, Joystick walkStick, IReadOnlyList<SceneObject?> machines)
    {
        this.touches = touches;
        this.character = character;
        this.walkStick = walkStick;
        this.machines = machines;
    }

    /// <summary>Walks towards <paramref name="target"/> until <paramref name="done"/> or arrival;
    /// when the character stops closing in it side-steps for a moment to get round what is in the way.</summary>
    public IEnumerator WalkUntil(Vector3 target, Func<bool> done, int detours = 2)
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
            var to = (target - character.Position) with { Y = 0f };
            float distance = to.Length();
            if (distance < CloseEnough)
                break;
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
            touches.PushStick(walkStick, ToStick(direction));
            yield return null;
        }
        yield return touches.LetGoStick();
    }

    /// <summary>From the far side of a machine, walks round it (past its rear corner, along its
    /// side, to level with <paramref name="entrance"/>) rather than into its body.</summary>
    public IEnumerator GoRound(Transform machine, Vector3 entrance)
    {
        var centre = machine.Position with { Y = 0f };
        var outward = (entrance with { Y = 0f }) - centre;
        if (outward.LengthSquared() < 1e-4f)
            yield break;
        outward = Vector3.Normalize(outward);
        var across = new Vector3(outward.Z, 0f, -outward.X);
        var from = (character.Position with { Y = 0f }) - centre;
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

    /// <summary>When a machine stands across the straight way to <paramref name="target"/>, a
    /// point beside it to walk to first: on the side the way is shorter, never in front of the
    /// machine, where an excavator's arm reaches out.</summary>
    private Vector3? WayRound(Vector3 target)
    {
        var here = character.Position with { Y = 0f };
        var goal = target with { Y = 0f };
        var to = goal - here;
        float length = to.Length();
        if (length < 1e-3f)
            return null;
        var along = to / length;
        foreach (var machine in machines)
        {
            if (machine is not { ActiveInHierarchy: true })
                continue;
            var centre = machine.Transform.Position with { Y = 0f };
            float t = Math.Clamp(Vector3.Dot(centre - here, along), 0f, length);
            if (Vector3.Distance(here + along * t, centre) > MachineRadius
                || Vector3.Distance(here, centre) < MachineRadius || Vector3.Distance(goal, centre) < MachineRadius)
                continue;
            var across = new Vector3(along.Z, 0f, -along.X);
            var front = machine.Transform.Forward with { Y = 0f };
            Vector3? best = null;
            float shortest = float.MaxValue;
            foreach (float side in new[] { 1f, -1f })
            {
                var point = centre + across * (side * RoundDistance);
                float way = Vector3.Distance(here, point) + Vector3.Distance(point, goal)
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

    /// <summary>Holds the accelerator and the steering key that turns the machine (its nose going
    /// forward, its tail in reverse) towards <paramref name="target"/>, until <paramref name="done"/>;
    /// with <paramref name="passThrough"/> it goes on to the next point on arriving, else it waits there.</summary>
    public IEnumerator Drive(SceneObject machine, Vector3 target, Func<bool> done, bool passThrough = false)
    {
        float arrive = passThrough ? 2.5f : 1.5f;
        while (!done())
        {
            var to = (target - machine.Transform.Position) with { Y = 0f };
            if (to.Length() < arrive)
            {
                LetGoPedals();
                if (passThrough)
                    yield break;
                yield return null;
                continue;
            }
            // Steer by the way the machine is actually rolling; at a standstill it does not turn.
            float speed = machine.GetComponent<CarController>()?.Speed ?? 0f;
            var heading = speed >= 0f ? machine.Transform.Forward : -machine.Transform.Forward;
            float error = Rotations.DeltaAngle(Yaw(heading), Yaw(to));
            int steer = MathF.Abs(error) < SteerDeadBand || MathF.Abs(speed) < 0.3f ? 0 : MathF.Sign(error) * (speed >= 0f ? 1 : -1);
            // A sharp turn is taken slowly, so the machine does not circle a near target.
            bool slow = MathF.Abs(error) > 40f && MathF.Abs(speed) > 1.5f;
            touches.Hold(KeyCode.W, !slow);
            touches.Hold(KeyCode.D, steer > 0);
            touches.Hold(KeyCode.A, steer < 0);
            yield return null;
        }
        LetGoPedals();
    }

    public void LetGoPedals()
    {
        foreach (var key in new[] { KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D })
            touches.Hold(key, false);
    }

    private static float Yaw(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * (180f / MathF.PI);
}
