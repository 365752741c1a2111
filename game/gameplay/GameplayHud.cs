/*
 * Builds the gameplay controls in two stages, because the buttons exist before the level
 * controller they act on. Build makes the canvas and runs the private constructor, which creates
 * the sticks, panels, buttons and three dialog screens and notes in a shared list what most
 * buttons should do. Bind then walks that list and attaches each operation to the controller it is
 * given. Until Bind has run, the buttons in the list do nothing. Most of the controls start
 * inactive, and the properties hand them out so that other code can show them.
 */
using System.Numerics;
using Groundwork.Framework;
using Groundwork.Game.Dialogs;
using Groundwork.Game.Levels;
using Groundwork.Game.MenuKit;
using Groundwork.Game.Settings;
using Groundwork.Platform;
using Groundwork.Platform.Packages;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Gameplay;

/// <summary>
/// The gameplay scene's on-screen controls and screens: the walking stick, the driving overlay
/// with the machines' tool buttons and panels, Pick, Drop, Enter and Exit, the camera switch, the
/// task text with its show and hide buttons, pause, and the pause, level-complete and
/// level-failed screens. <see cref="Bind"/> connects the buttons to the level controller.
/// </summary>
public sealed class GameplayHud
{
    /// <summary>
    /// Operations waiting for a controller: the constructor, Action and Screen add to the list, and
    /// Bind reads it. A button created with a null click and left out of here needs its listener
    /// from elsewhere.
    /// </summary>
    private readonly List<(Button Button, Action<GameplayScreensHandler> Operation)> bindings = [];

    /// <summary>
    /// One builder serves the HUD and its three screens, so the constructor's single Finish call
    /// covers them all.
    /// </summary>
    private readonly MenuBuilder ui = new();

    private GameplayHud(RectTransform root)
    {
        CharacterStick = Stick(root, "Character Joystick", new Vector2(0f, 0f), new Vector2(90f, 90f), KeyAxes.Movement);

        // Parent of everything used only in a machine. A control below it shows only while both it
        // and this object are active; the walking stick, Camera, Exit, Enter, Pick and Drop hang
        // from the root and do not depend on it.
        var vehicle = UIObject.Create("Vehicle Canvas", root);
        vehicle.Stretch();
        VehicleCanvas = vehicle.SceneObject;
        Driving = ControlsBuilder.CreateDrivingOverlay(vehicle, "Move Car Control");
        ArmPanel1 = Panel(vehicle, "Excavator Control 1");
        ArmStick1 = Stick(ArmPanel1.Transform, "Swing And Boom", new Vector2(0f, 0f), new Vector2(90f, 90f),
            Keys(HudKeys.SwingAndBoom, rightStick: false));
        ArmPanel2 = Panel(vehicle, "Excavator Control 2");
        // Mirrors the first arm stick in the lower right corner and takes the gamepad's right
        // stick, so both can be worked at once.
        ArmStick2 = Stick(ArmPanel2.Transform, "Stick And Bucket", new Vector2(1f, 0f), new Vector2(-90f, 90f),
            Keys(HudKeys.StickAndBucket, rightStick: true));
        BladePanel = Panel(vehicle, "Level Rip Control");
        BladeStick = Stick(BladePanel.Transform, "Blade And Ripper", new Vector2(1f, 0f), new Vector2(-90f, 90f),
            Keys(HudKeys.BladeAndRipper, rightStick: true));
        DumpPanel = Panel(vehicle, "Truck Control");
        DumpStick = Stick(DumpPanel.Transform, "Dump Bed Stick", new Vector2(1f, 0f), new Vector2(-90f, 90f),
            KeyAxes.From(KeyCode.A, KeyCode.D, KeyCode.S, KeyCode.W, rightStick: true));
        // Fits between its neighbours: the stick below reaches up to 90 + 300 = 390 and the text
        // starts at 400, while its right edge at -300 stays clear of the slot buttons, which begin
        // at -40 - 240 = -280.
        UIBuilder.CreateText(DumpPanel.Transform, "Dump bed: right tips, left lowers", 30).RectTransform.SetLayout(new Vector2(1f, 0f),
            new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-300f, 400f), new Vector2(460f, 60f));

        // Arm, Blades, Dump and Drive share slot 0 and the Tool keys, so they overlap if more than
        // one is active.
        ArmButton = Action(vehicle, "Arm", "Excavation Button", 0, h => h.ExcavatorControl(), HudKeys.Tool);
        BladeButton = Action(vehicle, "Blades", "Level Ripper Button", 0, h => h.LevelRipperControl(), HudKeys.Tool);
        DumpButton = Action(vehicle, "Dump", "Truck Button", 0, h => h.DumpTruckControl(), HudKeys.Tool);
        DriveButton = Action(vehicle, "Drive", "Moving Vehicle Button", 0, h => h.MoveCarControlActive(), HudKeys.Tool);
        CameraButton = Action(root, "Camera", "Cam Change Button", 1, h => h.ChangeCam(), HudKeys.Camera);
        // Exit and Enter share slot 2, Pick and Drop slot 3, and all four answer to the Context
        // keys. Whatever activates them has to choose the one that applies.
        Exit = Action(root, "Exit", "Exit Button", 2, h => h.ExitCharacter(), HudKeys.Context);
        Enter = Action(root, "Enter", "Enter Button", 2, h => h.EnterCharacter(), HudKeys.Context);
        Pick = Action(root, "Pick", "Pick Button", 3, h => h.PickMarker(), HudKeys.Context);
        Drop = Action(root, "Drop", "Drop Button", 3, h => h.DropMarker(), HudKeys.Context);
        // In a machine the slot above Exit is free: Pick and Drop show only on foot.
        Recover = Action(vehicle, "Recover", "Recover Button", 3, null, HudKeys.Recover);
        foreach (var hidden in new[] { ArmButton, BladeButton, DumpButton, DriveButton, CameraButton, Exit, Enter, Pick, Drop, Recover })
            hidden.SceneObject.SetActive(false);
        // The driving overlay is not in this list; it starts hidden only because VehicleCanvas,
        // its parent, does.
        foreach (var panel in new[] { ArmPanel1, ArmPanel2, BladePanel, DumpPanel, VehicleCanvas })
            panel.SetActive(false);
        root.SceneObject.AddComponent<HiddenUnderDialogs>();

        var pause = ui.RoundButton(root, "Pause Button", MenuBuilder.TopRight, new Vector2(-30f, -30f), 96f, null, MenuBuilder.Grey, letters: "II");
        bindings.Add((pause, h => h.PauseButtonPressed()));
        Shortcut(pause, HudKeys.Pause);

        // The task sits under the top banner's space, never under the banner itself.
        var taskArea = UIObject.Create("Below Banner", root);
        taskArea.Stretch();
        taskArea.SceneObject.AddComponent<BannerSafeArea>();
        // Used for both the panel's position and its motion controller, so the animation and the
        // layout agree on the height.
        const float taskY = -30f;
        var task = ui.Panel(taskArea, "Task Image", MenuBuilder.Top, new Vector2(0f, taskY), new Vector2(940f, 110f), MenuBuilder.CardImage);
        TaskPanel = task.SceneObject;
        TaskPanel.AddComponent<CanvasGroup>();
        TaskPanel.AddComponent<Animator>(a => a.Controller = TaskPanelMotion.Controller(taskY));
        TaskText = ui.Label(task.RectTransform, "Task Text", "", MenuBuilder.BodyText, MenuBuilder.Centre, Vector2.Zero,
            new Vector2(880f, 100f), fontSize: 34, alignment: TextAnchor.MiddleCenter);
        var help = ui.RoundButton(root, "Helper Button", MenuBuilder.TopLeft, new Vector2(30f, -30f), 96f, null, MenuBuilder.Blue, letters: "?");
        bindings.Add((help, h => h.Helper()));
        Shortcut(help, HudKeys.Help);
        // The template is made once and instantiated at each press. Opening it needs no
        // controller, so the click is attached directly and works without Bind.
        var card = ControlsCard.Create();
        var controls = ui.Button(root, "Controls Button", "Controls", MenuBuilder.TopLeft, new Vector2(150f, -43f), new Vector2(210f, 70f),
            () => card.Instantiate(), fontSize: 28);
        Shortcut(controls, HudKeys.Controls);
        // A child of the task panel, so it moves and hides with it; the positive offset lets it
        // overhang the corner by 25.
        var close = ui.RoundButton(task.RectTransform, "Close Helper Button", MenuBuilder.TopRight, new Vector2(25f, 25f), 60f, null,
            MenuBuilder.Red, letters: "X");
        bindings.Add((close, h => h.CloseHelper()));
        // Icon ads of the gameplay moments sit below the help button.
        IconAdSpot.Place(root, new Vector2(30f, -160f));

        var settings = SettingsDialog.Create();
        // The order of the pairs is the order of the buttons, and the first gets the main colour.
        // Settings ignores the controller but still goes through the list, so it too waits for
        // Bind.
        PauseScreen = Screen(GameplayScreensHandler.PauseScreenName, "Paused",
            "The site waits for you. The machines stay where you left them.", out _,
            ("Resume", h => h.ResumeButtonPressed()), ("Restart", h => h.RestartButtonPressed()), ("Home", h => h.HomeButtonPressed()),
            ("Settings", _ => settings.Instantiate()));
        CompleteScreen = Screen(GameplayScreensHandler.CompleteScreenName, "Level complete", LevelCompleteNote.Done, out var summary,
            ("Next", h => h.NextLevelButtonPressed()), ("Restart", h => h.RestartButtonPressed()), ("Home", h => h.HomeButtonPressed()));
        CompleteScreen.AddComponent<LevelCompleteNote>(n =>
        {
            n.Body = summary;
            // Read while the HUD is being built, before the level is played, so the note keeps the
            // count from before any unlock that finishing it brings.
            n.UnlockedAtStart = Prefs.GetInt(PreferenceKeys.UnlockedLevelsCount);
        });
        FailScreen = Screen(GameplayScreensHandler.FailScreenName, "Level failed",
            "The site is not finished. Have another go.", out _,
            ("Restart", h => h.RestartButtonPressed()), ("Home", h => h.HomeButtonPressed()));
        // The screens are not built under the HUD's root, so they are passed by name. They are
        // still active here and are hidden only afterwards.
        ui.Finish(root.SceneObject, PauseScreen, CompleteScreen, FailScreen);
        foreach (var screen in new[] { PauseScreen, CompleteScreen, FailScreen })
            screen.SetActive(false);
    }

    /// <summary>
    /// These references are set once by the constructor and never replaced; what changes during
    /// play is which objects are active.
    /// </summary>
    public Joystick CharacterStick { get; }
    public SceneObject VehicleCanvas { get; }
    public DrivingOverlay Driving { get; }
    public SceneObject ArmPanel1 { get; }
    public Joystick ArmStick1 { get; }
    public SceneObject ArmPanel2 { get; }
    public Joystick ArmStick2 { get; }
    public SceneObject BladePanel { get; }
    public Joystick BladeStick { get; }
    public SceneObject DumpPanel { get; }
    public Joystick DumpStick { get; }
    public Button ArmButton { get; }
    public Button BladeButton { get; }
    public Button DumpButton { get; }
    public Button DriveButton { get; }
    public Button CameraButton { get; }
    public Button Enter { get; }
    public Button Exit { get; }
    public Button Pick { get; }
    public Button Drop { get; }
    /// <summary>Offered while the machine driven is stuck; its machine recovery listens to it.</summary>
    public Button Recover { get; }
    public SceneObject TaskPanel { get; }
    public Text TaskText { get; }
    public SceneObject PauseScreen { get; }
    public SceneObject CompleteScreen { get; }
    public SceneObject FailScreen { get; }

    public static GameplayHud Build()
    {
        var canvas = UIBuilder.CreateCanvas("Gameplay Canvas");
        UIBuilder.CreateEventSystem();
        return new GameplayHud(canvas.RectTransform);
    }

    /// <summary>Points every button at its operation of the level controller.</summary>
    public void Bind(GameplayScreensHandler controller)
    {
        // Every call adds listeners without removing earlier ones, so bind a HUD once or a press
        // runs its operation twice. The loop variables are new in each pass, so each listener
        // keeps its own operation.
        foreach (var (button, operation) in bindings)
            button.OnClick.AddListener(() => operation(controller));
    }

    private static Joystick Stick(Transform parent, string name, Vector2 corner, Vector2 offset, Func<Vector2> keys)
    {
        var stick = ControlsBuilder.CreateJoystick(parent, name);
        // The corner serves as both anchors and the pivot, so the offset must point inwards: (90,
        // 90) from the lower left, (-90, 90) from the lower right.
        stick.RectTransform.SetLayout(corner, corner, corner, offset, new Vector2(300f, 300f));
        stick.KeyboardFallback = keys;
        return stick;
    }

    private static Func<Vector2> Keys((KeyCode Left, KeyCode Right, KeyCode Down, KeyCode Up) keys, bool rightStick) =>
        KeyAxes.From(keys.Left, keys.Right, keys.Down, keys.Up, rightStick);

    /// <summary>
    /// An empty container stretched over its parent, so that sticks placed in its corners land in
    /// the parent's corners.
    /// </summary>
    private static SceneObject Panel(RectTransform parent, string name)
    {
        var panel = UIObject.Create(name, parent);
        panel.Stretch();
        return panel.SceneObject;
    }

    /// <summary>A button in one of the right-hand slots, stacked above the pedals and the right-hand
    /// sticks of the tool panels (slot 0 lowest).</summary>
    private Button Action(Transform parent, string label, string name, int slot, Action<GameplayScreensHandler>? operation, KeyCode[] keys)
    {
        // Slot 0 starts at 410, 20 above the top of the right-hand sticks, and slot 3 at 710. The
        // step of 100 leaves 14 between buttons 86 high.
        var button = ui.Button((RectTransform)parent, name, label, MenuBuilder.BottomRight, new Vector2(-40f, 410f + 100f * slot),
            new Vector2(240f, 86f), null, fontSize: 34);
        // Recover passes null: it gets its place and its keys here, but Bind leaves it alone.
        if (operation is not null)
            bindings.Add((button, operation));
        Shortcut(button, keys);
        return button;
    }

    /// <summary>Gives a button its key and gamepad button, with the prompt that names them.</summary>
    private static void Shortcut(Button button, KeyCode[] keys) =>
        ShortcutPrompt.Attach(button.SceneObject.AddComponent<ButtonShortcut>(s => s.Keys = keys));

    /// <summary>A dialog over the site with its message and a row of buttons, the first the main one.</summary>
    private SceneObject Screen(string name, string title, string message, out Text body,
        params (string Label, Action<GameplayScreensHandler> Operation)[] buttons)
    {
        var panel = DialogFrame.Build(ui, name, title, new Vector2(900f, 540f), out var screen, timeScale: GameplayScreensHandler.PausedTimeScale);
        body = DialogFrame.Body(ui, panel, message);
        const float gap = 30f;
        // Up to three buttons at full width; more share the panel's width.
        float width = Math.Min(250f, (820f - gap * (buttons.Length - 1)) / buttons.Length);
        // Centre of the first button, placing the row evenly about the middle: -280, 0 and 280 for
        // three. Four run from -318.75 to 318.75, and their outer edges at 410 either side stay
        // inside the 900 wide panel.
        float left = -(buttons.Length - 1) * (width + gap) / 2f;
        for (int i = 0; i < buttons.Length; i++)
        {
            // Each button appears 0.08 after the one to its left, starting at 0.15.
            var button = ui.Button(panel, buttons[i].Label + " Button", buttons[i].Label, MenuBuilder.Bottom,
                new Vector2(left + i * (width + gap), 100f), new Vector2(width, 100f), null,
                face: i == 0 ? MenuBuilder.Orange : null, showDelay: 0.15f + 0.08f * i);
            bindings.Add((button, buttons[i].Operation));
        }
        return screen;
    }
}
