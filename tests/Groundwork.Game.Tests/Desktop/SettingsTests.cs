using System.Numerics;
using Groundwork.Framework;
using Groundwork.Game.Dialogs;
using Groundwork.Game.Flow;
using Groundwork.Game.Gameplay;
using Groundwork.Game.Levels;
using Groundwork.Game.Settings;
using Groundwork.Game.Tests.Menus;
using Groundwork.Game.Tests.Vehicles;
using Groundwork.Game.Vehicles;
using Groundwork.Platform;
using Groundwork.Platform.Audio;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Tests.Desktop;

/// <summary>The settings dialog, opened from the main menu and from the pause screen and worked
/// with the pointer as a player works it: every change takes effect at once and is there again
/// after a restart.</summary>
public sealed class SettingsTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "groundwork-settings-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(data))
            Directory.Delete(data, recursive: true);
    }

    private static void Click(MenuHost menu, string name) => WidgetClicks.Tap(menu.Host, name);

    /// <summary>Presses on a slider's track at a share of its width, drags to another share and lets
    /// go; <paramref name="whileHeld"/> looks on before the button is let go.</summary>
    private static void Drag(MenuHost menu, string slider, float from, float to, Action? whileHeld = null)
    {
        var rect = UIReach.ScreenRect((RectTransform)SceneObject.Find(slider)!.Transform)!.Value;
        Vector2 At(float share) => new(rect.X + 20f + (rect.Width - 40f) * share, rect.Center.Y);
        menu.Input.MovePointer(At(from));
        menu.Input.Press(KeyCode.Mouse0);
        menu.Step();
        for (int i = 1; i <= 10; i++)
        {
            menu.Input.MovePointer(At(from + (to - from) * i / 10f));
            menu.Step();
        }
        whileHeld?.Invoke();
        menu.Input.Release(KeyCode.Mouse0);
        menu.Step();
    }

    private MenuHost OpenFromMainMenu()
    {
        var menu = new MenuHost(data);
        menu.Open(SceneNames.MainMenu);
        // The first visit's daily reward and notices (each waits for the one before) are someone
        // else's tests: they are put away until the settings button is the one the click reaches.
        for (int i = 0; i < 10 && SceneObject.FindObjectOfType<SettingsScreen>() is null; i++)
        {
            menu.Advance(0.5f);
            foreach (var dialog in SceneObject.FindObjectsOfType<ModalDialog>())
                SceneObject.Destroy(dialog.SceneObject);
            menu.Step();
            Click(menu, "Settings");
        }
        menu.Advance(1f);
        Assert.NotNull(SceneObject.FindObjectOfType<SettingsScreen>());
        return menu;
    }

    private static float MixerLevel(string parameter)
    {
        Assert.True(AudioMixer.Load(GRIXUtility.AudioMixerPath)!.GetFloat(parameter, out float level));
        return level;
    }

    [Fact]
    public void Each_setting_takes_effect_as_it_is_changed_and_is_kept_across_a_restart()
    {
        bool syncShown;
        using (var menu = OpenFromMainMenu())
        {
            // Opening the dialog changes nothing: the quality row shows the level the game runs at.
            Assert.Equal(ApplicationServices.StartingQualityLevel, menu.Engine.App.QualityLevel);
            Assert.Equal(ApplicationServices.StartingQualityLevel, SceneObject.FindObjectOfType<SettingsScreen>()!.Quality!.GetSelectedToggleIndex());

            // Volumes reach the mixer while the slider is dragged, before the button is let go.
            float heard = 0f;
            Drag(menu, "Music Volume", 1f, 0.5f, () => heard = MixerLevel("MusicVolume"));
            // The style's range is −40 … 0 dB.
            Assert.InRange(heard, -25f, -15f);
            Assert.Equal(heard, Prefs.GetFloat("BackgroundMusicVolume"));
            Drag(menu, "Effects Volume", 1f, 0.75f);
            Assert.InRange(Prefs.GetFloat("EffectsVolume"), -15f, -5f);
            Assert.Equal(Prefs.GetFloat("EffectsVolume"), MixerLevel("EffectsVolume"));

            Click(menu, "Quality Very High");
            Assert.Equal((4, 4), (menu.Engine.App.QualityLevel, Prefs.GetInt("QualityLevel")));
            Click(menu, "Full Screen");
            Assert.True(menu.Engine.Display.FullScreen);
            // The switch shows the game's own vertical sync until the player picks one.
            syncShown = SceneObject.FindObjectOfType<SettingsScreen>()!.VerticalSync!.IsOn;
            Click(menu, "Vertical Sync");
            Assert.Equal(!syncShown, menu.Engine.Display.VerticalSync);
            Drag(menu, "Drag Sensitivity", 0.1f, 1.2f); // past the end: the top of the range
            Assert.Equal(CameraSensitivity.Max, CameraSensitivity.Drag, 2);
            Drag(menu, "Zoom Sensitivity", 0.9f, -0.2f);
            Assert.Equal(CameraSensitivity.Min, CameraSensitivity.Zoom, 2);
            menu.Step();
        }

        using (var relaunched = OpenFromMainMenu())
        {
            var screen = SceneObject.FindObjectOfType<SettingsScreen>()!;
            Assert.InRange(screen.Music!.Slide!.Value, -25f, -15f);
            Assert.Equal(screen.Music.Slide.Value, MixerLevel("MusicVolume"));
            Assert.InRange(screen.Effects!.Slide!.Value, -15f, -5f);
            Assert.Equal(4, screen.Quality!.GetSelectedToggleIndex());
            Assert.Equal(4, relaunched.Engine.App.QualityLevel);
            Assert.True(screen.FullScreen!.IsOn && relaunched.Engine.Display.FullScreen);
            Assert.Equal(!syncShown, screen.VerticalSync!.IsOn);
            Assert.Equal((CameraSensitivity.Max, CameraSensitivity.Min), (screen.DragSensitivity!.Value, screen.ZoomSensitivity!.Value));

            Click(relaunched, "Reset");
            Assert.Equal((0f, 0f), (Prefs.GetFloat("BackgroundMusicVolume"), MixerLevel("EffectsVolume")));
            Assert.Equal(ApplicationServices.StartingQualityLevel, relaunched.Engine.App.QualityLevel);
            Assert.Equal(ApplicationServices.StartingQualityLevel, screen.Quality.GetSelectedToggleIndex());
            Assert.False(relaunched.Engine.Display.FullScreen);
            Assert.Null(relaunched.Engine.Display.VerticalSync);
            Assert.Equal((1f, 1f), (CameraSensitivity.Drag, CameraSensitivity.Zoom));
            Assert.Equal(1f, screen.DragSensitivity.Value);
        }
    }

    [Fact]
    public void The_back_key_closes_the_settings_and_only_them()
    {
        using var menu = OpenFromMainMenu();
        menu.PressBack();
        menu.Step();
        Assert.Null(SceneObject.FindObjectOfType<SettingsScreen>());
        Assert.Null(SceneObject.FindObjectOfType<ExitButtonMainMenuHandler>());
        // The next press is the main menu's own again: its exit dialog.
        menu.PressBack();
        menu.Step();
        Assert.NotNull(SceneObject.FindObjectOfType<ExitButtonMainMenuHandler>());
    }

    [Fact]
    public void Alt_Enter_switches_the_window_without_pressing_the_setting_clicked_last()
    {
        using var menu = OpenFromMainMenu();
        Click(menu, "Vertical Sync");
        bool? sync = menu.Engine.Display.VerticalSync;
        // The click leaves the switch selected, and Enter submits the selected control.
        menu.Input.Press(KeyCode.LeftAlt);
        menu.Step();
        menu.Input.Tap(KeyCode.Return);
        menu.Step(2);
        menu.Input.Release(KeyCode.LeftAlt);
        menu.Step();
        Assert.True(menu.Engine.Display.FullScreen);
        Assert.Equal(sync, menu.Engine.Display.VerticalSync);
        Assert.Equal(sync, SceneObject.FindObjectOfType<SettingsScreen>()!.VerticalSync!.IsOn);
        // Enter alone still presses it.
        menu.Input.Tap(KeyCode.Return);
        menu.Step(2);
        Assert.Equal(!sync, menu.Engine.Display.VerticalSync);
    }

    [Fact]
    public void From_the_pause_screen_the_settings_open_over_it_and_close_back_to_it_paused()
    {
        using var menu = new MenuHost(data);
        menu.Open(SceneNames.Gameplay);
        menu.Input.Tap(KeyCode.P);
        menu.Step(2);
        var controller = GameplayScreensHandler.Instance!;
        Assert.True(controller.PauseScreen!.ActiveSelf);
        menu.Advance(1f);
        Click(menu, "Settings Button");
        menu.Advance(1f);
        Assert.NotNull(SceneObject.FindObjectOfType<SettingsScreen>());
        Click(menu, "Done");
        menu.Step();
        Assert.Null(SceneObject.FindObjectOfType<SettingsScreen>());
        Assert.True(controller.PauseScreen.ActiveSelf);
        Assert.Equal(GameplayScreensHandler.PausedTimeScale, Time.TimeScale);
    }

    [Fact]
    public void The_controls_card_lists_the_worker_on_foot_and_the_machine_in_use()
    {
        using var menu = new MenuHost(data);
        menu.Open(SceneNames.Gameplay);
        Click(menu, "Controls Button");
        menu.Advance(1f);
        Assert.Contains(Cells(), c => c == "Walk");
        menu.PressBack();
        menu.Step();
        Assert.Null(SceneObject.Find(ControlsCard.DialogName));
        Assert.Equal(1f, Time.TimeScale);

        ShippedGameplay.BoardWithKey(menu.Host, GameplayScreensHandler.ExcavatorName);
        menu.Input.Tap(KeyCode.F1);
        menu.Advance(1f);
        var cells = Cells();
        Assert.Contains("Swing, boom up and down", cells);
        Assert.Contains("Arrow keys", cells);
        Assert.DoesNotContain("Walk", cells);
    }

    private static List<string> Cells() =>
        SceneObject.Find(ControlsCard.DialogName)!.GetComponentsInChildren<Text>().Select(t => t.Content).ToList();
}
