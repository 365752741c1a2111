using Groundwork.Game.Site;
using Groundwork.Platform;
using Groundwork.Platform.Packages;

namespace Groundwork.Game.Levels;

/// <summary>
/// The site has one set of machines and one character: when the gameplay scene starts, this puts
/// them on the selected level's plot, on the parking spots the site's layout gives them, and it
/// puts a machine that has got stuck back on its spot.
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

    private int level;

    protected override void Awake()
    {
        level = Math.Clamp(Prefs.GetInt(PreferenceKeys.SelectedLevel), 0, SiteLayout.PlotCount - 1);
        foreach (var (placed, parking) in Spots())
            Place(placed, parking);
        View?.SnapToTarget();
    }

    /// <summary>Puts a machine back on its parking place, upright and at a standstill.</summary>
    public void Park(SceneObject machine)
    {
        foreach (var (placed, parking) in Spots())
            if (placed == machine)
                Place(machine, parking);
    }

    private IEnumerable<(SceneObject? Placed, SiteLayout.Parking Parking)> Spots() =>
    [
        (Character, SiteLayout.Character), (Excavator, SiteLayout.Excavator), (LevelerRipper, SiteLayout.LevelerRipper),
        (RoadRoller, SiteLayout.RoadRoller), (Truck, SiteLayout.Truck),
    ];

    private void Place(SceneObject? placed, SiteLayout.Parking parking)
    {
        if (!placed.IsAlive())
            return;
        var at = SiteLayout.At(level, parking);
        var facing = Rotations.FromEuler(0f, parking.Yaw, 0f);
        if (placed!.GetComponent<CarController>() is { } car)
            car.PlaceAt(at, facing);
        else
            placed.Transform.SetPositionAndRotation(at, facing);
    }
}
