using System.Globalization;
using System.Numerics;
using Groundwork.Framework;
using Groundwork.Framework.UI;
using Groundwork.Game.Dialogs;
using Groundwork.Game.Gameplay;
using Groundwork.Game.MenuKit;
using Groundwork.Game.Vehicles;
using Groundwork.Platform;
using Groundwork.Platform.Audio;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Settings;

/// <summary>
/// The settings dialog, opened from the main menu and the pause screen: a row for each setting
/// (label on the left, control on the right), built from the menus' styled widgets, and the
/// controls card, the reset and the done buttons along the bottom.
/// </summary>
public static class SettingsDialog
{
    public static readonly Vector2 Size = new(1400f, 950f);

    private static readonly (float Min, float Max) Sensitivity = (CameraSensitivity.Min, CameraSensitivity.Max);

    private const float RowHeight = 82f, FirstRow = -205f, LabelX = 60f, ControlX = 470f;

    public static Template Create() => new(SettingsScreen.DialogName, parent =>
    {
        var ui = new MenuBuilder();
        var panel = DialogFrame.Build(ui, SettingsScreen.DialogName, "Settings", Size, out var root, parent);
        var closer = root.AddComponent<BackKeyCloses>();
        var screen = root.AddComponent<SettingsScreen>(s => s.ControlsCard = ControlsCard.Create());
        var mixer = AudioMixer.Load(GRIXUtility.AudioMixerPath);

        // The volume sliders' range (mixer decibels, 0 at full volume) is their style's.
        var music = Slider(ui, panel, 0, "Music", "Music Volume", null, Decibels);
        screen.Music = music.Slider.SceneObject.AddComponent<BackgroundMusicVolume>(m => (m.Slide, m.Mixer) = (music.Slider, mixer));
        // Listeners go on once the styles are copied, so a style's own value is not taken for the player's.
        ui.After(() => music.Slider.OnValueChanged.AddListener(_ => screen.Music.SetValue()));
        var effects = Slider(ui, panel, 1, "Effects", "Effects Volume", null, Decibels);
        screen.Effects = effects.Slider.SceneObject.AddComponent<EffectsVolume>(e => (e.Slide, e.Mixer) = (effects.Slider, mixer));
        ui.After(() => effects.Slider.OnValueChanged.AddListener(_ => screen.Effects.SetValue()));

        screen.Quality = QualityRow(ui, panel, 2);
        screen.FullScreen = Switch(ui, panel, 3, "Full screen", "Full Screen", screen.SetFullScreen);
        screen.VerticalSync = Switch(ui, panel, 4, "Vertical sync", "Vertical Sync", screen.SetVerticalSync);
        screen.DragSensitivity = Slider(ui, panel, 5, "Camera drag", "Drag Sensitivity", Sensitivity, Times).Slider;
        ui.After(() => screen.DragSensitivity.OnValueChanged.AddListener(screen.SetDragSensitivity));
        screen.ZoomSensitivity = Slider(ui, panel, 6, "Camera zoom", "Zoom Sensitivity", Sensitivity, Times).Slider;
        ui.After(() => screen.ZoomSensitivity.OnValueChanged.AddListener(screen.SetZoomSensitivity));

        var buttonSize = new Vector2(380f, 96f);
        ui.Button(panel, "Controls", "Controls", MenuBuilder.Bottom, new Vector2(-420f, 60f), buttonSize, screen.ShowControls, showDelay: 0.2f);
        ui.Button(panel, "Reset", "Reset to defaults", MenuBuilder.Bottom, new Vector2(0f, 60f), buttonSize, screen.ResetToDefaults,
            face: MenuBuilder.Grey, showDelay: 0.25f);
        ui.Button(panel, "Done", "Done", MenuBuilder.Bottom, new Vector2(420f, 60f), buttonSize, closer.Close,
            face: MenuBuilder.Orange, showDelay: 0.3f);
        ui.Finish(root);
        return root;
    });

    private static string Decibels(float value) => value.ToString("0", CultureInfo.InvariantCulture) + " dB";

    private static string Times(float value) => value.ToString("0.00", CultureInfo.InvariantCulture) + "×";

    private static float RowY(int row) => FirstRow - row * RowHeight;

    private static void RowLabel(MenuBuilder ui, RectTransform panel, int row, string label) =>
        ui.Label(panel, label + " Label", label, MenuBuilder.BodyText, MenuBuilder.TopLeft, new Vector2(LabelX, RowY(row)),
            new Vector2(380f, RowHeight - 10f), fontSize: 32, alignment: TextAnchor.MiddleLeft);

    /// <summary>A slider with its value beside it, which follows it as it is dragged; its range is
    /// the style's unless one is given.</summary>
    private static (Slider Slider, Text Value) Slider(MenuBuilder ui, RectTransform panel, int row, string label, string name,
        (float Min, float Max)? range, Func<float, string> format)
    {
        RowLabel(ui, panel, row, label);
        var slider = UIBuilder.CreateSlider(panel, name: name);
        if (range is { } own)
            ui.After(() => (slider.WholeNumbers, slider.MinValue, slider.MaxValue) = (false, own.Min, own.Max));
        slider.RectTransform.SetLayout(MenuBuilder.TopLeft, MenuBuilder.TopLeft, new Vector2(0f, 0.5f),
            new Vector2(ControlX, RowY(row) - (RowHeight - 10f) / 2f), new Vector2(640f, 44f));
        MenuBuilder.Styled(slider.SceneObject, UIComponentType.Slider, MenuBuilder.VolumeSlider);
        var value = ui.Label(panel, name + " Value", "", MenuBuilder.CaptionText, MenuBuilder.TopLeft, new Vector2(ControlX + 680f, RowY(row)),
            new Vector2(190f, RowHeight - 10f), fontSize: 28, alignment: TextAnchor.MiddleLeft);
        value.SceneObject.AddComponent<SliderReadout>(r => (r.Slider, r.Label, r.Format) = (slider, value, format));
        return (slider, value);
    }

    private static Toggle Switch(MenuBuilder ui, RectTransform panel, int row, string label, string name, Action<bool> changed)
    {
        RowLabel(ui, panel, row, label);
        var size = new Vector2(160f, 60f);
        var toggle = Toggle(ui, panel, name, "On", new Vector2(ControlX, RowY(row) - 10f), size);
        // The pill says what the setting is now: "On" lit, "Off" plain.
        var off = ui.Label(toggle.RectTransform, "Off Label", "Off", MenuBuilder.BodyText, MenuBuilder.Centre, Vector2.Zero,
            size - new Vector2(12f, 8f), fontSize: 24, alignment: TextAnchor.MiddleCenter);
        toggle.SceneObject.AddComponent<TogleHandler>(h => (h.OnOn, h.OnOff) = (toggle.Transform.Find("Label")!.SceneObject, off.SceneObject));
        ui.After(() => toggle.OnValueChanged.AddListener(on => changed(on)));
        return toggle;
    }

    /// <summary>One toggle per quality level of the engine, in level order, one of them on.</summary>
    private static QualitySettingsToggleGroup QualityRow(MenuBuilder ui, RectTransform panel, int row)
    {
        RowLabel(ui, panel, row, "Graphics");
        var names = Engine.Current.App.QualityNames;
        var group = panel.SceneObject.AddComponent<ToggleGroup>();
        var toggles = new Toggle?[names.Count];
        const float width = 140f, gap = 6f;
        for (int i = 0; i < names.Count; i++)
        {
            var toggle = Toggle(ui, panel, "Quality " + names[i], names[i], new Vector2(ControlX + i * (width + gap), RowY(row) - 10f), new Vector2(width, 60f));
            toggle.Group = group;
            toggles[i] = toggle;
        }
        var quality = panel.SceneObject.AddComponent<QualitySettingsToggleGroup>(q => (q.AllToggles, q.toggleGroup) = (toggles, group));
        foreach (var toggle in toggles)
            ui.After(() => toggle!.OnValueChanged.AddListener(on =>
            {
                if (on)
                    quality.SetValue();
            }));
        return quality;
    }

    /// <summary>A pill with its label across it that lights up while it is on.</summary>
    private static Toggle Toggle(MenuBuilder ui, RectTransform panel, string name, string label, Vector2 position, Vector2 size)
    {
        var rect = MenuBuilder.Rect(panel, name, MenuBuilder.TopLeft, position, size);
        var o = rect.SceneObject;
        var face = o.AddComponent<Image>();
        MenuBuilder.Styled(o, UIComponentType.Image, MenuBuilder.CardImage);
        var lit = MenuBuilder.Stretched(rect, "On").SceneObject.AddComponent<Image>(i => (i.Sprite, i.Type, i.RaycastTarget) =
            (MenuIcons.Get(MenuIcons.Bar), ImageType.Sliced, false));
        ui.After(() => lit.Color = MenuBuilder.Orange);
        ui.Label(rect, "Label", label, MenuBuilder.BodyText, MenuBuilder.Centre, Vector2.Zero, size - new Vector2(12f, 8f),
            fontSize: 24, alignment: TextAnchor.MiddleCenter);
        var toggle = o.AddComponent<Toggle>(t => (t.TargetGraphic, t.Graphic) = (face, lit));
        MenuBuilder.Styled(o, UIComponentType.Toggle, MenuBuilder.CheckToggle);
        // The style's own state is not a setting: the screen shows the stored one when it starts.
        ui.After(() => toggle.SetIsOnWithoutNotify(false));
        return toggle;
    }
}
