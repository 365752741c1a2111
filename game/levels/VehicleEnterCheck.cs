using Groundwork.Platform;

namespace Groundwork.Game.Levels;

/// <summary>
/// The trigger zone over the work area. During leveling the leveler-ripper's ray works for 2 s
/// after it drives in and the exit zone opens; during ripping the two ripping rays work while
/// the machine stays inside and the second exit opens; during rolling the road roller's ray works
/// for 1.5 s and the exit zone opens again. A machine already inside when its stage begins (the
/// ripper turned back into the area before ripping began) counts as driving in then: nobody has
/// to drive out and in again for a zone he sits in.
/// </summary>
public sealed class VehicleEnterCheck : Component
{
    public const string LevelerRipperName = "LevelerRipper";
    public const string RoadRollerName = "RoadRoller";
    public const float LevelingTime = 2f;
    public const float RollingTime = 1.5f;

    /// <summary>The ripper's two ripping-ray objects.</summary>
    public SceneObject?[] RippRays = [];
    public SceneObject? LevelerRay;
    public SceneObject? RoadRollerRay;

    /// <summary>The exit zone of leveling and rolling; its child 0 is its target indicator.</summary>
    public SceneObject? Exit;

    /// <summary>The exit zone of ripping.</summary>
    public SceneObject? SecondExit;

    /// <summary>The machines inside the zone now.</summary>
    private readonly List<Collider> inside = [];

    /// <summary>The stage the zone last acted in, by its three stage keys.</summary>
    private (int Leveling, int Ripping, int Rolling) stage;

    protected override void FixedUpdate()
    {
        var now = Stage();
        if (now == stage)
            return;
        stage = now;
        inside.RemoveAll(c => !c.IsAlive() || !c.SceneObject.ActiveInHierarchy);
        foreach (var machine in inside.ToList())
            DriveIn(machine);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!inside.Contains(other))
            inside.Add(other);
        stage = Stage();
        DriveIn(other);
    }

    private static (int, int, int) Stage() => (Prefs.GetInt(PreferenceKeys.LevelingTask), Prefs.GetInt(PreferenceKeys.RippingTask),
        Prefs.GetInt(PreferenceKeys.RollerTask));

    private void DriveIn(Collider other)
    {
        string machine = other.SceneObject.Name;
        // A stage whose exit was already reached waits out the controller's 3 s before moving on;
        // driving back in then reopens nothing, or the next machine would find the old exit open
        // and end its stage without doing its work.
        if (Prefs.GetInt(PreferenceKeys.LevelingTask) == 1 && !GameplayScreensHandler.LevelingEnd && machine == LevelerRipperName)
        {
            LevelerRay.SetShown(true);
            OpenExit();
            Invoke(nameof(DeactiveRay), LevelingTime);
        }
        if (Prefs.GetInt(PreferenceKeys.RippingTask) == 1 && !GameplayScreensHandler.RippingEnd && machine == LevelerRipperName)
        {
            LevelerRay.SetShown(false);
            SetRippingRays(true);
            SecondExit.SetShown(true);
        }
        if (Prefs.GetInt(PreferenceKeys.RollerTask) == 1 && !GameplayScreensHandler.RollingEnd && machine == RoadRollerName)
        {
            RoadRollerRay.SetShown(true);
            OpenExit();
            Invoke(nameof(DeactiveRay), RollingTime);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        inside.Remove(other);
        string machine = other.SceneObject.Name;
        if (machine == LevelerRipperName)
        {
            LevelerRay.SetShown(false);
            SetRippingRays(false);
        }
        else if (machine == RoadRollerName)
        {
            RoadRollerRay.SetShown(false);
        }
    }

    private void DeactiveRay()
    {
        LevelerRay.SetShown(false);
        RoadRollerRay.SetShown(false);
    }

    private void OpenExit()
    {
        Exit.SetShown(true);
        if (Exit.IsAlive() && Exit!.Transform.ChildCount > 0)
            Exit.Transform.GetChild(0).SceneObject.SetActive(true);
    }

    private void SetRippingRays(bool shown)
    {
        for (int i = 0; i < Math.Min(2, RippRays.Length); i++)
            (RippRays[i]).SetShown(shown);
    }

}
