using Groundwork.Game.Site;
using Groundwork.Platform;
using Groundwork.Platform.Packages;

namespace Groundwork.Game;

/// <summary>
/// The site has one set of machines and one character: when the gameplay scene starts, this puts
/// them on the selected level's plot, on the parking spots the site's layout gives them.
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
        int level = Math.Clamp(Prefs.GetInt(PreferenceKeys.SelectedLevel), 0, SiteLayout.PlotCount - 1);
        Place(Character, level, SiteLayout.Character);
        Place(Excavator, level, SiteLayout.Excavator);
        Place(LevelerRipper, level, SiteLayout.LevelerRipper);
        Place(RoadRoller, level, SiteLayout.RoadRoller);
        Place(Truck, level, SiteLayout.Truck);
        View?.SnapToTarget();
    }

    private static void Place(SceneObject? machine, int level, SiteLayout.Parking parking)
    {
        if (machine.IsAlive())
            machine!.Transform.SetPositionAndRotation(SiteLayout.At(level, parking), Rotations.FromEuler(0f, parking.Yaw, 0f));
    }
}
