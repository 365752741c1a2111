using System.Numerics;
using Groundwork.Platform;
using Groundwork.Platform.Packages;

namespace Groundwork.Game;

/// <summary>
/// The site has one set of machines and one character: when the gameplay scene starts, this puts
/// them on the selected level's plot, in their parking places round its work area.
/// </summary>
public sealed class LevelMachinePlacer : Component
{
    public SceneObject? Character;
    public SceneObject? Excavator;
    public SceneObject? RoadRoller;
    public SceneObject? Truck;
    public SceneObject? LevelerRipper;

    /// <summary>Put behind the character once it stands on its plot.</summary>
    public FollowCamera? View;

    protected override void Awake()
    {
        int level = Math.Clamp(Prefs.GetInt(PreferenceKeys.SelectedLevel), 0, GameplayLevels.Count - 1);
        var centre = GameplayLevels.Centre(level);
        var work = centre + GameplayLevels.WorkArea;
        // The character starts facing the work area, so the first view shows the site.
        Place(Character, centre + new Vector3(-10f, 0f, -24f), 30f);
        // The excavator faces the area from its side; the leveler-ripper and roller wait south of
        // it, lined up to drive through it to the exit zone.
        Place(Excavator, work + new Vector3(-6f, 0f, 0f), 90f);
        Place(LevelerRipper, work + new Vector3(0f, 0f, -17f), 0f);
        Place(RoadRoller, work + new Vector3(8f, 0f, -17f), 0f);
        Place(Truck, centre + new Vector3(-18f, 0f, 6f), 180f);
        View?.SnapToTarget();
    }

    private static void Place(SceneObject? machine, Vector3 at, float yaw)
    {
        if (machine.IsAlive())
            machine!.Transform.SetPositionAndRotation(at, Rotations.FromEuler(0f, yaw, 0f));
    }
}
