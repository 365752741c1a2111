using Groundwork.Framework.UI;
using Groundwork.Game.Levels;
using Groundwork.Game.Vehicles;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Settings;

/// <summary>
/// The settings dialog: the volume and quality controls (the framework's own components, which
/// store and apply their levels as they change), full screen, vertical sync and the orbit
/// camera's sensitivities, a reset to defaults, and the controls card. Everything is kept in the
/// preference store as it changes, so it holds after a restart.
/// </summary>
public sealed class SettingsScreen : Component
{
    public const string DialogName = "SettingsDialogue";

    public BackgroundMusicVolume? Music;
    public EffectsVolume? Effects;
    public QualitySettingsToggleGroup? Quality;
    public Toggle? FullScreen;
    public Toggle? VerticalSync;
    public Slider? DragSensitivity;
    public Slider? ZoomSensitivity;
    public Template? ControlsCard;

    private DisplaySettings Display => SceneObject.Engine.Display;

    public void SetFullScreen(bool on) => Display.FullScreen = on;

    public void SetVerticalSync(bool on) => Display.VerticalSync = on;

    public void SetDragSensitivity(float value) => Prefs.SetFloat(PreferenceKeys.CameraDragSensitivity, value);

    public void SetZoomSensitivity(float value) => Prefs.SetFloat(PreferenceKeys.CameraZoomSensitivity, value);

    /// <summary>Full volume, the quality the game starts at, a window, the game's own vertical sync
    /// and the camera as it comes.</summary>
    public void ResetToDefaults()
    {
        Music?.ResetToDefault();
        Effects?.ResetToDefault();
        // The quality row's own default is a low level; the game starts higher, and a reset
        // goes back to what the player saw at first.
        if (Quality?.AllToggles.ElementAtOrDefault(ApplicationServices.StartingQualityLevel) is { } starting)
            starting.IsOn = true;
        Display.FullScreen = false;
        Display.VerticalSync = null;
        Prefs.DeleteKey(PreferenceKeys.CameraDragSensitivity);
        Prefs.DeleteKey(PreferenceKeys.CameraZoomSensitivity);
        ShowStored();
    }

    public void ShowControls() => ControlsCard?.Instantiate();

    /// <summary>Until the player picks a quality the game runs at its starting level; the quality
    /// row, which stores its own low default when it finds none, opens on that level instead of
    /// lowering the picture the moment the dialog opens.</summary>
    protected override void Awake()
    {
        if (!Prefs.HasKey(QualityLevelKey.Key))
            Prefs.SetInt(QualityLevelKey.Key, SceneObject.Engine.App.QualityLevel);
    }

    protected override void Start() => ShowStored();

    /// <summary>F11 may switch full screen while the dialog is open: the toggle follows.</summary>
    protected override void Update()
    {
        if (FullScreen is { } toggle && toggle.IsOn != Display.FullScreen)
            toggle.SetIsOnWithoutNotify(Display.FullScreen);
    }

    private void ShowStored()
    {
        FullScreen?.SetIsOnWithoutNotify(Display.FullScreen);
        VerticalSync?.SetIsOnWithoutNotify(Display.VerticalSync ?? SceneObject.Engine.App.VSyncCount > 0);
        DragSensitivity?.SetValueWithoutNotify(CameraSensitivity.Drag);
        ZoomSensitivity?.SetValueWithoutNotify(CameraSensitivity.Zoom);
    }
}
