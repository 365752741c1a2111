using Groundwork.Game.Levels;
using Groundwork.Platform;

namespace Groundwork.Game.TerrainWork;

/// <summary>
/// On the "Terrain" object, which receives the excavation areas' trigger notifications. A digging
/// tool plunging into an area carves for half a second and is disarmed for three more (its timer,
/// <see cref="DiggTerrainDeActive"/>), and the plunge counts as a dig for the level controller,
/// at most four times a level; the third counted dig ends the excavation stage. A leveler tool
/// entering an area starts its block stamp. Only the level being played has its area: the
/// other levels' triggers are switched off when the scene starts, so a bucket swung over another
/// plot neither digs nor counts there.
/// </summary>
// The all-lower-case name is the one scenes and other components know this component by.
#pragma warning disable CS8981
public sealed class deformationactivator : Component
#pragma warning restore CS8981
{
    public const string ObjectName = "Terrain";
    public const string DiggingTag = "Digging";
    public const string LevelerTag = "Leveler";

    /// <summary>Digs beyond this count are not counted.</summary>
    public const int MaxCountedDigs = 4;

    /// <summary>The terrain the tools work on.</summary>
    public Terrain? TerrainData;

    /// <summary>Per level: its excavation-area object (the outline the level controller shows
    /// for the excavation stage and hides when it ends).</summary>
    public SceneObject?[] ExcavationArea = [];

    /// <summary>Per level: the trigger of its excavation area on this object; only the selected
    /// level's stays on.</summary>
    public Collider?[] AreaTriggers = [];

    protected override void Start()
    {
        int level = Prefs.GetInt(PreferenceKeys.SelectedLevel);
        for (int i = 0; i < AreaTriggers.Length; i++)
            if (AreaTriggers[i].IsAlive())
                AreaTriggers[i]!.Enabled = i == level;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var tool = other.SceneObject;
        if (tool.CompareTag(DiggingTag))
        {
            StartStamp(tool);
            tool.GetComponent<DiggTerrainDeActive>()?.DisableScript();
            if (GameplayScreensHandler.DigCount < MaxCountedDigs)
            {
                // The outline stays on through the digs: the player still needs to see where the
                // next plunge goes until the stage is over.
                GameplayScreensHandler.DigCount++;
                GameplayScreensHandler.FindInScene()?.TaskChecker();
            }
        }
        else if (tool.CompareTag(LevelerTag))
        {
            // Nothing here switches it off again.
            StartStamp(tool);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        var tool = other.SceneObject;
        if (!tool.CompareTag(DiggingTag))
            return;
        if (tool.GetComponent<increaseterrain>() is { } stamp)
            stamp.Enabled = false;
        if (tool.Transform.Parent?.SceneObject.GetComponent<BoxCollider>() is { } bucket)
            bucket.Enabled = true;
        tool.GetComponent<DiggTerrainDeActive>()?.DisableScript();
    }

    /// <summary>A tool without a block stamp has nothing to switch on and is skipped.</summary>
    private void StartStamp(SceneObject tool)
    {
        if (tool.GetComponent<increaseterrain>() is not { } stamp)
            return;
        stamp.myterrain = TerrainData;
        stamp.Enabled = true;
    }
}
