using System.Numerics;
using Groundwork.Game.Levels;
using Groundwork.Game.Vehicles;
using Groundwork.Platform;

namespace Groundwork.Game.Guidance;

/// <summary>
/// What the player should head for next, worked out from the running stage and where he is: the
/// nearest loose cone, or the nearest free spot while he carries one; the stage's machine while he
/// is on foot or in another machine (its entrance, where Enter is offered); and, in the right
/// machine, the dig area, the work area or the exit zone once it is open.
/// </summary>
public static class StageGoal
{
    /// <summary>A place to go to, on the ground; how tall the thing standing there is (the marker
    /// rests on its top); and what it is.</summary>
    public readonly record struct Goal(Vector3 Point, float Height, string Label);

    public const string ConeLabel = "Cone";
    public const string SpotLabel = "Spot";
    public const string DigLabel = "Dig here";
    public const string WorkLabel = "Drive through";
    public const string ExitLabel = "Exit";

    // Indices into the controller's Vehicles, as the controller itself uses them.
    private const int Excavator = 0;
    private const int RoadRoller = 1;
    private const int LevelerRipper = 3;

    /// <summary>A cone's height: the marker sits on its tip.</summary>
    private const float ConeHeight = 1f;

    /// <summary>Spots, areas, zones and a machine's entrance are places on the ground to walk or drive onto.</summary>
    private const float OnGround = 0f;

    /// <summary>The current goal, or null when there is none (between stages, or the level is over).</summary>
    public static Goal? Of(GameplayScreensHandler controller)
    {
        int level = Prefs.GetInt(PreferenceKeys.SelectedLevel);
        var character = controller.Character;
        if (!character.IsAlive())
            return null;
        var driven = character!.ActiveSelf ? null : ControlVehicleCharacter.CurrentVehicle;
        var from = driven?.Position ?? character.Transform.Position;

        var work = Item(controller.Levels, level)?.GetComponentInChildren<VehicleEnterCheck>();
        return TaskStages.Current() switch
        {
            TaskStage.Markers => ConeGoal(controller, level, character, from),
            TaskStage.Excavation => InMachine(controller, Excavator, driven, () => At(Item(controller.ExcavationArea, level), OnGround, DigLabel)),
            TaskStage.Leveling => InMachine(controller, LevelerRipper, driven, () => ZoneGoal(work, work?.Exit)),
            TaskStage.Ripping => InMachine(controller, LevelerRipper, driven, () => ZoneGoal(work, work?.SecondExit)),
            TaskStage.Rolling => InMachine(controller, RoadRoller, driven, () => ZoneGoal(work, work?.Exit)),
            _ => null,
        };
    }

    private static Goal? ConeGoal(GameplayScreensHandler controller, int level, SceneObject character, Vector3 from)
    {
        bool carrying = character.GetComponentInChildren<RayCharacter>()?.CurrentMarker is not null;
        if (carrying)
        {
            var spots = Item(controller.MarkerPointsObj, level)?.Transform.Children;
            return At(Nearest(spots, static s => s.ChildCount == 2, from), OnGround, SpotLabel);
        }
        // A cone set on a spot belongs to the spot; the loose ones are still in the group.
        var loose = controller.Markers?.Transform.Children;
        return At(Nearest(loose, static c => c.SceneObject.ActiveInHierarchy, from), ConeHeight, ConeLabel);
    }

    /// <summary>The stage's machine until the player sits in it, then what the machine must reach.</summary>
    private static Goal? InMachine(GameplayScreensHandler controller, int machine, Transform? driven, Func<Goal?> work)
    {
        var wanted = Item(controller.Vehicles, machine);
        if (wanted is null)
            return null;
        if (driven == wanted.Transform)
            return work();
        var entrance = wanted.Transform.Children.FirstOrDefault(c => c.SceneObject.CompareTag(ControlVehicleCharacter.EntranceTag));
        return new Goal(OnTheGround((entrance ?? wanted.Transform).Position), OnGround, Label(wanted.Name));
    }

    /// <summary>The exit zone once it is open, the work area before.</summary>
    private static Goal? ZoneGoal(VehicleEnterCheck? work, SceneObject? exit) =>
        exit is { ActiveInHierarchy: true } ? At(exit, OnGround, ExitLabel) : At(work?.SceneObject, OnGround, WorkLabel);

    private static string Label(string machineName) => machineName switch
    {
        GameplayScreensHandler.ExcavatorName => "Excavator",
        GameplayScreensHandler.LevelerRipperName => "Leveler-ripper",
        GameplayScreensHandler.RoadRollerName => "Road roller",
        _ => machineName,
    };

    private static Goal? At(SceneObject? target, float height, string label) =>
        target.IsAlive() ? new Goal(OnTheGround(target!.Transform.Position), height, label) : null;

    /// <summary>The point of the ground under <paramref name="at"/>: objects and zones sit at
    /// their middles, while a person reads where a thing stands by its foot.</summary>
    private static Vector3 OnTheGround(Vector3 at) =>
        Terrain.ActiveTerrain is { } ground ? at with { Y = ground.SampleHeight(at) + ground.GetPosition().Y } : at;

    private static Goal? At(Transform? target, float height, string label) => At(target?.SceneObject, height, label);

    /// <summary>The nearest of the candidates that <paramref name="takes"/> takes, the first of
    /// equals; asked every frame, so it sorts nothing.</summary>
    private static Transform? Nearest(IReadOnlyList<Transform>? candidates, Func<Transform, bool> takes, Vector3 from)
    {
        Transform? nearest = null;
        float best = float.PositiveInfinity;
        for (int i = 0; candidates is not null && i < candidates.Count; i++)
        {
            var candidate = candidates[i];
            if (!takes(candidate))
                continue;
            float distance = Vector3.DistanceSquared(candidate.Position, from);
            if (nearest is null || distance < best)
                (nearest, best) = (candidate, distance);
        }
        return nearest;
    }

    private static SceneObject? Item(SceneObject?[] list, int index) =>
        (uint)index < (uint)list.Length && list[index].IsAlive() ? list[index] : null;
}
