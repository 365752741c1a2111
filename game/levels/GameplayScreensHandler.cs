using System.Globalization;
using Groundwork.Framework;
using Groundwork.Game.Flow;
using Groundwork.Game.TerrainWork;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Levels;

/// <summary>
/// The controller of the gameplay scene. It starts the chosen level, walks it through its five
/// task stages (cones on the marked spots, excavation, leveling, ripping, rolling) with a task
/// text for each, switches the target indicators, and ends the level on the complete or fail
/// screen; it also owns the pause, resume, restart, home and next buttons.
/// <para>
/// The static flags are the blackboard through which the scene's trigger components report the
/// end of a stage; they outlive the scene, so every level start clears them. Entering and
/// leaving machines, their panels and the camera switch live in this partial class's other file.
/// </para>
/// </summary>
public sealed partial class GameplayScreensHandler : Component
{
    /// <summary>The name of the controller's scene object; trigger components find it by it.</summary>
    public const string ObjectName = "GamePlaySceneHandler";

    public const string PauseScreenName = "PauseScreen";
    public const string CompleteScreenName = "GameCompleteScreen";
    public const string FailScreenName = "GameFailScreen";

    /// <summary>The child of a level's root where the cones are put at level start.</summary>
    public const string MarkerStartName = "MarkerObjPos";

    /// <summary>The task panel's animation parameter: true shows the task text.</summary>
    public const string HelperParameter = "Helper";

    /// <summary>Not 0: screens and buttons keep working while the game all but stops.</summary>
    public const float PausedTimeScale = 0.01f;

    public const float TaskTextTime = 4f;
    public const float DropCheckDelay = 1.5f;

    public const string MarkersMessage = "Pick Marking Cones and Drop them In Marked Positions";
    public const string ExcavationMessage = "Go To Excavator ,drive and clean Marked Areas";
    public const string LevelingMessage = "Go To Leveling Machine and Level area";
    public const string RippingMessage = "Turn back ,drive through area to rip the area.";
    public const string RollingMessage = "Go To RoadRolling Machine and level the ripped area";

    // Indices into Vehicles of the machines whose indicators follow the stages.
    private const int ExcavatorIndex = 0;
    private const int RoadRollerIndex = 1;
    private const int LevelerRipperIndex = 3;

    public SceneObject? PauseScreen;
    public SceneObject? GCScreen;
    public SceneObject? GFScreen;
    public SceneObject? RandomCardScreen;
    public SceneObject? MainCamera;
    public SceneObject? Character;

    /// <summary>0 the excavator, 1 the road roller, 3 the leveler-ripper; child 0 of each is its indicator.</summary>
    public SceneObject?[] Vehicles = [];

    /// <summary>Parks a machine whose work is done back on its spot as the player gets out of it.</summary>
    public LevelMachinePlacer? Placer;

    /// <summary>Per level: the parent of its marker spots (each child one spot).</summary>
    public SceneObject?[] MarkerPointsObj = [];

    /// <summary>Per level: the root of its site.</summary>
    public SceneObject?[] Levels = [];

    /// <summary>Per level: its excavation-area indicator.</summary>
    public SceneObject?[] ExcavationArea = [];

    /// <summary>The group of cones the player carries to the spots.</summary>
    public SceneObject? Markers;

    public SceneObject? ExcavatorControl1;
    public SceneObject? ExcavatorControl2;
    public SceneObject? TruckControl;
    public SceneObject? LevelRipControl;
    public SceneObject? MoveCarControl;
    public SceneObject? ExcavationButton;
    public SceneObject? TruckButton;
    public SceneObject? MovingVehicleButton;
    public SceneObject? LevelRiprringButton;
    public SceneObject? JoystickCharacter;
    public SceneObject? VehicleCanvas;

    /// <summary>The task-text panel; its animator has the bool parameter "Helper".</summary>
    public SceneObject? TaskImage;

    public SceneObject? CamChamgeButton;
    public Text? TaskText;
    public Button? EnterButton;
    public Button? ExitButton;

    // Which stage messages are due: a finished stage keeps its flag, so the latest message is the
    // one left on screen.
    private bool MarkersBegin;
    private bool MarkersConfirm;
    private bool ExcavationConfirm;
    private bool RippingConfirm;
    private bool LevelingConfirm;
    private bool RoadRollerConfirm;

    /// <summary>Show the gift-card screen before the level-complete screen.</summary>
    public bool GiveCardOnLevelComplete;

    private int countMarkers;

    /// <summary>The game time the level began at: the complete screen's log line says how long it took.</summary>
    private float startedAt;

    /// <summary>The last stage is done: the site is finished, whatever screen shows over it now.</summary>
    public bool SiteFinished => RoadRollerConfirm;

    /// <summary>The controller of the running gameplay scene, or null outside one.</summary>
    public static GameplayScreensHandler? Instance { get; private set; }

    // The blackboard. Pick and Drop are requests the character's ray serves; the End flags and
    // DigCount are the stage signals the zones and the digging tool raise.
    public static bool Pick;
    public static bool Drop;
    public static bool ExitVehicle;
    public static bool EnterVerhicle;
    public static bool LevelingEnd;
    public static bool RollingEnd;
    public static bool RippingEnd;
    public static int DigCount;

    /// <summary>The controller on the scene's "GamePlaySceneHandler" object; logs when there is none.</summary>
    public static GameplayScreensHandler? FindInScene()
    {
        var controller = SceneObject.Find(ObjectName)?.GetComponent<GameplayScreensHandler>();
        if (controller is null)
            Log.Warning($"There is no \"{ObjectName}\" object with a level controller in the scene.");
        return controller;
    }

    protected override void Start()
    {
        Instance = this;
        startedAt = Time.GameTime;
        if (!PauseScreen.IsAlive())
            PauseScreen = SceneObject.Find(PauseScreenName);
        if (!GCScreen.IsAlive())
            GCScreen = SceneObject.Find(CompleteScreenName);
        if (!GFScreen.IsAlive())
            GFScreen = SceneObject.Find(FailScreenName);
        GCScreen.SetShown(false);
        PauseScreen.SetShown(false);
        GFScreen.SetShown(false);

        int level = SelectedLevel;
        foreach (var site in Levels)
            site.SetShown(false);
        var levelRoot = At(Levels, level);
        if (levelRoot is null)
            Log.Warning($"Level {level} has no site in {nameof(Levels)}.");
        levelRoot.SetShown(true);

        Prefs.SetInt(PreferenceKeys.ExcavationTask, 0);
        Prefs.SetInt(PreferenceKeys.MarkerSet, 1);
        MarkersBegin = true;
        Prefs.SetInt(PreferenceKeys.LevelingTask, 0);
        Prefs.SetInt(PreferenceKeys.RippingTask, 0);
        Prefs.SetInt(PreferenceKeys.RollerTask, 0);
        DigCount = 0;
        LevelingEnd = false;
        RippingEnd = false;
        RollingEnd = false;
        // A pick or drop still pending from the last level would otherwise be served on the
        // first cone or spot the character faces in this one.
        Pick = false;
        Drop = false;

        PlaceMarkers(levelRoot);
        DeActiveControl();
        TaskSetter();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>No machine takes driving input until the character enters it; written with the
    /// machine operations, and a no-op until they are there.</summary>
    partial void DeActiveControl();

    /// <summary>Advances the task sequence. Every stage is tested in order in one call, so stages
    /// whose end signal is already there finish together and the latest message wins.</summary>
    public void TaskChecker()
    {
        int level = SelectedLevel;
        if (Prefs.GetInt(PreferenceKeys.MarkerSet) == 1)
            CheckMarkerSpots(level);

        if (Prefs.GetInt(PreferenceKeys.ExcavationTask) == 1 && DigCount > 2)
        {
            Prefs.SetInt(PreferenceKeys.ExcavationTask, 0);
            Prefs.SetInt(PreferenceKeys.LevelingTask, 1);
            ExcavationConfirm = true;
            var activator = SceneObject.Find(deformationactivator.ObjectName)?.GetComponent<deformationactivator>();
            (activator is null ? null : At(activator.ExcavationArea, level)).SetShown(false);
            TaskSetter();
        }

        if (Prefs.GetInt(PreferenceKeys.LevelingTask) == 1 && LevelingEnd)
        {
            Prefs.SetInt(PreferenceKeys.LevelingTask, 0);
            LevelingConfirm = true;
            Prefs.SetInt(PreferenceKeys.RippingTask, 1);
            TaskSetter();
        }

        if (Prefs.GetInt(PreferenceKeys.RippingTask) == 1 && RippingEnd)
        {
            Prefs.SetInt(PreferenceKeys.RippingTask, 0);
            Prefs.SetInt(PreferenceKeys.RollerTask, 1);
            RippingConfirm = true;
            TaskSetter();
        }

        if (Prefs.GetInt(PreferenceKeys.RollerTask) == 1 && RollingEnd)
        {
            Prefs.SetInt(PreferenceKeys.RollerTask, 0);
            RoadRollerConfirm = true;
            TaskSetter();
        }
    }

    public void PickMarker() => Pick = true;

    public void DropMarker()
    {
        Drop = true;
        Invoke(nameof(TaskChecker), DropCheckDelay);
    }

    public void PauseButtonPressed()
    {
        Time.TimeScale = PausedTimeScale;
        if (IsShown(PauseScreen))
            return;
        PauseScreen.SetShown(true);
        AdInitializer.ShowGamePausedAdd();
    }

    public void ResumeButtonPressed()
    {
        Time.TimeScale = 1f;
        if (IsShown(PauseScreen))
            PauseScreen.SetShown(false);
    }

    public void RestartButtonPressed()
    {
        Time.TimeScale = 1f;
        GRIXApplication.LoadLevel(SceneNames.Gameplay);
    }

    public void HomeButtonPressed()
    {
        Time.TimeScale = 1f;
        GRIXApplication.LoadLevel(SceneNames.LevelSelection);
        AdInitializer.ShowBackToMainMenuScreenAdd();
    }

    /// <summary>On the last level the same level is played again.</summary>
    public void NextLevelButtonPressed()
    {
        int level = SelectedLevel;
        if (level < Prefs.GetInt(PreferenceKeys.TotalLevels) - 1)
            Prefs.SetInt(PreferenceKeys.SelectedLevel, level + 1);
        RestartButtonPressed();
    }

    public void Helper() => EnableText();

    public void CloseHelper() => DisableText();

    public void LevelDidCompletedNonStatic() => LevelDidCompleted();

    public void LevelDidFailedNonStatic() => LevelDidFailed();

    /// <summary>Called by the gift-card screen, by name, once the gift was handed out.</summary>
    public void GiftDidGivenNonStatic()
    {
        Log.Info("Gift Did Given Non Static");
        RandomCardScreen.SetShown(false);
        ShowLevelCompleteScreen();
    }

    public static void LevelDidCompleted()
    {
        if (RunningController(nameof(LevelDidCompleted)) is not { } controller)
            return;
        // Once the complete screen is up the level has ended: a late completion must not hand
        // out a second gift card.
        if (IsShown(controller.GCScreen))
            return;
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Level {SelectedLevel + 1} completed after {Time.GameTime - controller.startedAt:0} s of game time"));
        Time.TimeScale = PausedTimeScale;
        // The site counts as finished now, not once a gift card has been picked: a player who
        // leaves or closes the game at the cards keeps the next site.
        UnlockNextLevel();
        if (controller.GiveCardOnLevelComplete)
        {
            if (controller.RandomCardScreen.IsAlive())
            {
                controller.RandomCardScreen!.SetActive(true);
                return;
            }
            Log.Warning("There is no gift-card screen to show; the level-complete screen is shown instead.");
        }
        ShowLevelCompleteScreen();
    }

    /// <summary>Unlocks the next level when the highest unlocked one was completed (never beyond
    /// the last level), shows the complete screen and asks for the level-complete ad; once per
    /// level end.</summary>
    public static void ShowLevelCompleteScreen()
    {
        if (RunningController(nameof(ShowLevelCompleteScreen)) is not { } controller)
            return;
        if (IsShown(controller.GCScreen))
            return;
        UnlockNextLevel();
        if (!controller.GCScreen.IsAlive())
            Log.Warning($"There is no \"{CompleteScreenName}\" to show.");
        controller.GCScreen.SetShown(true);
        AdInitializer.ShowGameCompleteScreenAdd();
    }

    /// <summary>Opens the level after the highest unlocked one when that one was just completed,
    /// never beyond the last; a second call for the same completion finds it open and does nothing.</summary>
    private static void UnlockNextLevel()
    {
        int unlocked = Prefs.GetInt(PreferenceKeys.UnlockedLevelsCount);
        int level = Prefs.GetInt(PreferenceKeys.SelectedLevel);
        int total = Prefs.GetInt(PreferenceKeys.TotalLevels);
        if (unlocked == level + 1 && level + 1 < total)
            Prefs.SetInt(PreferenceKeys.UnlockedLevelsCount, unlocked + 1);
    }

    public static void LevelDidFailed()
    {
        if (RunningController(nameof(LevelDidFailed)) is not { } controller)
            return;
        if (IsShown(controller.GFScreen))
            return;
        if (!controller.GFScreen.IsAlive())
            Log.Warning($"There is no \"{FailScreenName}\" to show.");
        controller.GFScreen.SetShown(true);
        Time.TimeScale = PausedTimeScale;
        AdInitializer.ShowGameFaillScreenAdd();
    }

    private static int SelectedLevel => Prefs.GetInt(PreferenceKeys.SelectedLevel);

    private static GameplayScreensHandler? RunningController(string operation)
    {
        if (Instance.IsAlive())
            return Instance;
        Log.Warning($"{operation}: no gameplay scene is running.");
        return null;
    }

    /// <summary>Counts the filled spots (more than their two own children) and hides their
    /// arrows; when all are filled the excavation stage begins.</summary>
    private void CheckMarkerSpots(int level)
    {
        var spots = At(MarkerPointsObj, level);
        if (spots is null)
        {
            Log.Warning($"Level {level} has no marker spots in {nameof(MarkerPointsObj)}.");
            return;
        }
        int total = spots.Transform.ChildCount;
        foreach (var spot in spots.Transform.Children.ToArray())
        {
            if (spot.ChildCount <= 2)
                continue;
            countMarkers++;
            spot.GetChild(1).SceneObject.SetActive(false);
            if (countMarkers == total)
            {
                Prefs.SetInt(PreferenceKeys.ExcavationTask, 1);
                MarkersBegin = false;
                MarkersConfirm = true;
                Prefs.SetInt(PreferenceKeys.MarkerSet, 0);
                TaskSetter();
            }
        }
        countMarkers = 0;
    }

    private void PlaceMarkers(SceneObject? levelRoot)
    {
        var start = levelRoot?.Transform.Find(MarkerStartName);
        if (start is null)
        {
            Log.Warning($"Level {SelectedLevel} has no \"{MarkerStartName}\" child: the cones stay where they are.");
            return;
        }
        if (!Markers.IsAlive())
            return;
        Markers!.Transform.Position = start.Position;
        // A cone for every spot and no more: a spare one could be picked up and never set down.
        var cones = Markers.Transform.Children.ToArray();
        int needed = At(MarkerPointsObj, SelectedLevel)?.Transform.ChildCount ?? cones.Length;
        for (int i = 0; i < cones.Length; i++)
            cones[i].SceneObject.SetActive(i < needed);
    }

    /// <summary>Shows the message of every stage flag that is set, in stage order, so the latest
    /// one stays on screen; the end of rolling completes the level.</summary>
    private void TaskSetter()
    {
        if (MarkersBegin)
            ShowTask(MarkersMessage);
        if (MarkersConfirm)
            ShowTask(ExcavationMessage);
        if (ExcavationConfirm)
            ShowTask(LevelingMessage);
        if (LevelingConfirm)
        {
            Log.Info("Leveling completed");
            ShowTask(RippingMessage);
        }
        if (RippingConfirm)
        {
            Log.Info("Ripping completed");
            ShowTask(RollingMessage);
        }
        if (RoadRollerConfirm)
            LevelDidCompleted();
    }

    private void ShowTask(string message)
    {
        if (TaskText.IsAlive())
            TaskText!.Content = message;
        EnableText();
        // Each message stays its full time: an earlier message's timer must not cut a later one short.
        CancelInvoke(nameof(DisableText));
        Invoke(nameof(DisableText), TaskTextTime);
        Invoke(nameof(ArrowsEnableDisable), TaskTextTime);
    }

    /// <summary>Sets the spot arrows and the area and machine indicators from the running stage.</summary>
    private void ArrowsEnableDisable()
    {
        int level = SelectedLevel;
        if (Prefs.GetInt(PreferenceKeys.MarkerSet) == 1 && At(MarkerPointsObj, level) is { } spots)
        {
            foreach (var spot in spots.Transform.Children)
                if (spot.ChildCount > 1)
                    spot.GetChild(1).SceneObject.SetActive(true);
        }
        bool excavation = Prefs.GetInt(PreferenceKeys.ExcavationTask) == 1;
        Indicator(ExcavatorIndex).SetShown(excavation);
        At(ExcavationArea, level).SetShown(excavation);
        Indicator(LevelerRipperIndex).SetShown(Prefs.GetInt(PreferenceKeys.LevelingTask) == 1);
        Indicator(RoadRollerIndex).SetShown(Prefs.GetInt(PreferenceKeys.RollerTask) == 1);
    }

    private void EnableText() => SetHelper(true);

    private void DisableText() => SetHelper(false);

    private void SetHelper(bool shown)
    {
        var animator = TaskImage.IsAlive() ? TaskImage!.GetComponent<Animator>() : null;
        if (animator is null)
        {
            Log.Warning($"The task panel has no animator to {(shown ? "show" : "hide")} the task text.");
            return;
        }
        animator.SetBool(HelperParameter, shown);
    }

    private SceneObject? Indicator(int vehicle) =>
        At(Vehicles, vehicle) is { } machine && machine.Transform.ChildCount > 0 ? machine.Transform.GetChild(0).SceneObject : null;

    private static SceneObject? At(SceneObject?[] list, int index) =>
        (uint)index < (uint)list.Length && list[index].IsAlive() ? list[index] : null;

    private static bool IsShown(SceneObject? screen) => screen.IsAlive() && screen!.ActiveSelf;

}
