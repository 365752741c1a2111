/*
 * Builds a canvas holding a backdrop, a footer and two panels from the same Panel method, which in
 * turn calls Card, ActionButton and Element. While building, each widget is given a style name for
 * a component type through Styled, and the looks are applied afterwards by passes over the
 * finished tree. Those passes read the shared GRIXUIStyle.Instance, which Build swaps for the
 * right panel and then puts back. Panel does not attach its listeners itself but adds them to a
 * list of actions, and Build runs that list last, so the order is build, style, wire.
 */
using System.Numerics;
using Groundwork.Framework;
using Groundwork.Framework.UI;
using Groundwork.Platform.Audio;
using Groundwork.Platform;
using Groundwork.Platform.Tweening;
using Groundwork.Platform.UI;
using static Groundwork.Game.MenuKit.MenuBuilder;

namespace Groundwork.ShowRoom;

/// <summary>
/// The UI framework's show room: two dialog panels built alike, the left styled by the current
/// style set and the right by the other shipped one, each animating in — the panel grows and
/// fades in, its cards rise one after another, its buttons pop in and the main one pulses — with
/// gradients, shines and soft shadows from the styles, click sounds from the button style, a
/// volume slider and the quality drop-down.
/// </summary>
public static class FrameworkDemoScene
{
    public static void Build()
    {
        UIBuilder.CreateEventSystem();
        var canvas = UIBuilder.CreateCanvas("Canvas").RectTransform;

        // Created ahead of the footer and the panels, so it comes first among the canvas's
        // children and the later ones lie over it.
        var backdrop = UIObject.Create("Backdrop", canvas);
        backdrop.Stretch();
        backdrop.SceneObject.AddComponent<Image>();
        Styled(backdrop.SceneObject, UIComponentType.Image, BackdropImage);

        var footer = UIBuilder.CreateText(canvas, "Buttons click with a sound made in code · the volume slider sets the effects level", 26, "Footer");
        footer.RectTransform.SetLayout(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(1700f, 44f));
        footer.SceneObject.AddComponent<CanvasGroup>();
        footer.SceneObject.AddComponent<FadeInOut>(f => f.TimeScale = 0.6f);
        Styled(footer.SceneObject, UIComponentType.Text, CaptionText);

        var current = GRIXUIStyle.Instance;
        var database = GRIXUIStyleDatabase.Instance;
        // Takes the first non-null style that differs from the current one. If the list is null or
        // holds no such style, the current style is used again, and the two panels then share one
        // look and one title.
        var other = database.GetAllStyles()?.FirstOrDefault(s => s is not null && s != current) ?? current;
        // Filled by both Panel calls and run at the end of this method; each entry attaches one
        // listener.
        var wiring = new List<Action>();
        Panel(canvas, "Left", -470f, current.Name, wiring);
        var right = Panel(canvas, "Right", 470f, other.Name, wiring);

        // This pass covers the whole canvas under the current style, the right panel included. The
        // right panel then gets a second pass under the other style, which is why Panel returns
        // its scene object.
        GRIXUIStyleApply.RunEditModePasses(canvas.SceneObject);
        GRIXUIStyle.Instance = other;
        GRIXUIStyleApply.RunEditModePasses(right);
        // Instance is shared, so it must go back to the style it held on entry; otherwise code
        // that reads it later would work with the right panel's style.
        GRIXUIStyle.Instance = current;
        // Listeners go on after styling, so the style passes' value changes reach no game code.
        foreach (var wire in wiring)
            wire();
    }

    /// <summary>
    /// The sign of x does double duty: it places the panel left or right of the middle and also
    /// picks the start delay of its animation. The caller must run the actions added to wiring once
    /// styling is done.
    /// </summary>
    private static SceneObject Panel(RectTransform canvas, string side, float x, string themeName, List<Action> wiring)
    {
        var panel = UIObject.Create(side + " Panel", canvas);
        panel.AnchoredPosition = new Vector2(x, -10f);
        var o = panel.SceneObject;
        o.AddComponent<Image>();
        // One alpha for the panel together with its children, so that it can fade as a whole.
        o.AddComponent<CanvasGroup>();
        Styled(o, UIComponentType.RectTransform, DialogRect);
        Styled(o, UIComponentType.Image, PanelImage);
        o.AddComponent<UIViewAnimationEvents>(v =>
        {
            // The last argument is the delay: 0 for the left panel (x = -470) and 0.3 for the
            // right (x = 470), so the right one follows the left.
            v.OnShow = Animation(1.4f, EaseType.EaseOutBack, x < 0f ? 0f : 0.3f);
            v.OnShow.Scale.enabled = true;
            // With From, the values given are where the animation begins: the panel starts at 0.6
            // of its width and height and grows to its normal scale.
            v.OnShow.Scale.Method = AnimationMethod.From;
            v.OnShow.Scale.Scale = new Vector3(0.6f, 0.6f, 1f);
            v.OnShow.Fade.enabled = true;
            v.OnShow.Fade.Method = AnimationMethod.From;
            v.Loop.enabled = false;
            v.OnHide.enabled = false;
        });

        var header = Element(panel, "Header", new Vector2(0f, 340f), new Vector2(760f, 110f));
        header.SceneObject.AddComponent<Image>();
        Styled(header.SceneObject, UIComponentType.Image, HeaderImage);
        var title = UIBuilder.CreateText(header, themeName, 50, "Title");
        title.RectTransform.Stretch();
        Styled(title.SceneObject, UIComponentType.Text, TitleText);

        var badge = Element(header, "Badge", new Vector2(330f, 0f), new Vector2(84f, 84f));
        badge.SceneObject.AddComponent<Image>();
        badge.SceneObject.AddComponent<ScaleUpDown>(s => (s.length, s.scalingSpeed) = (0.18f, 0.25f));
        Styled(badge.SceneObject, UIComponentType.Image, BadgeImage);

        var body = UIBuilder.CreateText(panel, "Every widget takes its look from a named style of the theme: colours, pictures, effects and sounds.", 30, "Body");
        // Anchors and pivot are all at the middle, so the position is an offset from the panel's
        // centre: the text sits 200 above it, below the header at 340.
        body.RectTransform.SetLayout(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 200f), new Vector2(740f, 120f));
        Styled(body.SceneObject, UIComponentType.Text, BodyText);

        string[] machines = ["Excavator", "Roller", "Ripper"];
        // The three cards stand at x = -250, 0 and 250 and start at 1.0, 1.2 and 1.4, which makes
        // them rise one after another from left to right.
        for (int i = 0; i < machines.Length; i++)
            Card(panel, machines[i], new Vector2(-250f + 250f * i, 30f), 1.0f + 0.2f * i);

        var volume = UIBuilder.CreateSlider(panel, 0f, 1f, 0f, "Volume");
        volume.RectTransform.AnchoredPosition = new Vector2(-150f, -130f);
        Styled(volume.SceneObject, UIComponentType.Slider, VolumeSlider);
        var caption = UIBuilder.CreateText(panel, "", 28, "Volume Caption");
        caption.RectTransform.SetLayout(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(200f, -130f), new Vector2(260f, 44f));
        var valueText = caption.SceneObject.AddComponent<SliderValueText>(c => (c.Prefix, c.Postfix, c.SliderValue) = ("Effects ", " dB", volume));
        Styled(caption.SceneObject, UIComponentType.Text, CaptionText);
        // Goes on the slider's own object and is handed both the slider and the mixer; the
        // listener below calls its SetValue when the slider moves.
        var effects = volume.SceneObject.AddComponent<EffectsVolume>(e => (e.Slide, e.Mixer) = (volume, AudioMixer.Load(GRIXUtility.AudioMixerPath)));
        // As wired in an editor: the slider sets the level, and the caption is refreshed by
        // switching it off and on again (it does not follow the slider by itself).
        wiring.Add(() => volume.OnValueChanged.AddListener(_ =>
        {
            effects.SetValue();
            valueText.Enabled = false;
            valueText.Enabled = true;
        }));

        var quality = UIBuilder.CreateDropdown(panel, [.. Application.Current.QualityNames], "Quality");
        quality.RectTransform.AnchoredPosition = new Vector2(-170f, -215f);
        quality.RectTransform.SizeDelta = new Vector2(360f, 64f);
        var qualitySetting = quality.SceneObject.AddComponent<QualitySettingsDropDown>();
        // As wired in an editor: picking an option applies that quality level.
        wiring.Add(() => quality.OnValueChanged.AddListener(_ => qualitySetting.SetValue()));
        Styled(quality.SceneObject, UIComponentType.Image, CardImage);
        Styled(quality.SceneObject, UIComponentType.DropDown, QualityDropDown);
        // The caption is a separate text object inside the drop-down, so it needs a style of its
        // own besides the two given to the drop-down's object.
        Styled(quality.CaptionText!.SceneObject, UIComponentType.Text, CaptionText);
        var music = UIBuilder.CreateToggle(panel, "Music", isOn: true, "Music");
        music.RectTransform.AnchoredPosition = new Vector2(210f, -215f);
        Styled(music.SceneObject, UIComponentType.Toggle, CheckToggle);
        // Depends on the toggle having a child named "Label"; without one, Find has nothing to
        // return and this line fails.
        Styled(music.SceneObject.Transform.Find("Label")!.SceneObject, UIComponentType.Text, CaptionText);

        string[] actions = ["Play", "Shop", "Options"];
        // Delays of 1.8, 1.95 and 2.1 come after the last card's 1.4, so the buttons appear once
        // the cards have begun to rise. The pulse goes to index 0, "Play".
        for (int i = 0; i < actions.Length; i++)
            ActionButton(panel, actions[i], new Vector2(-250f + 250f * i, -330f), 1.8f + 0.15f * i, pulse: i == 0);
        return o;
    }

    private static void Card(RectTransform panel, string name, Vector2 position, float delay)
    {
        var card = Element(panel, name, position, new Vector2(220f, 160f));
        card.SceneObject.AddComponent<Image>();
        card.SceneObject.AddComponent<CanvasGroup>();
        Styled(card.SceneObject, UIComponentType.Image, CardImage);
        var label = UIBuilder.CreateText(card, name, 28, "Caption");
        // Anchored along the card's bottom edge from left to right, so the width is relative: -24
        // leaves 12 free at each side, or 196 on a card 220 wide. The text is 44 high and starts
        // 12 above the edge.
        label.RectTransform.SetLayout(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(-24f, 44f));
        Styled(label.SceneObject, UIComponentType.Text, CaptionText);
        var icon = Element(card, "Icon", new Vector2(0f, 22f), new Vector2(70f, 70f));
        icon.SceneObject.AddComponent<Image>();
        icon.SceneObject.AddComponent<RotationToandFro>(r => (r.Rotation, r.AnimationTime) = (new Vector3(0f, 0f, 25f), 1.2f));
        Styled(icon.SceneObject, UIComponentType.Image, BadgeImage);
        card.SceneObject.AddComponent<UIViewAnimationEvents>(v =>
        {
            v.OnShow = Animation(0.8f, EaseType.EaseOutCubic, delay);
            v.OnShow.Move.enabled = true;
            v.OnShow.Move.Method = AnimationMethod.From;
            // The start is given as a full position, not as an offset, so the card's own position
            // has to be included. A card at (-250, 30) starts at (-250, -230) and rises 260 to its
            // place.
            v.OnShow.Move.Move = new Vector3(position.X, position.Y - 260f, 0f);
            v.OnShow.Fade.enabled = true;
            v.OnShow.Fade.Method = AnimationMethod.From;
            v.Loop.enabled = false;
            v.OnHide.enabled = false;
        });
    }

    private static void ActionButton(RectTransform panel, string label, Vector2 position, float delay, bool pulse)
    {
        var button = UIBuilder.CreateButton(panel, label, label);
        button.RectTransform.AnchoredPosition = position;
        var o = button.SceneObject;
        Styled(o, UIComponentType.RectTransform, ActionButtonRect);
        Styled(o, UIComponentType.Image, ButtonFaceImage);
        Styled(o, UIComponentType.Button, PrimaryButton);
        // Takes the button's first child to be its label, so another child placed before it would
        // get the text style instead.
        Styled(o.Transform.GetChild(0).SceneObject, UIComponentType.Text, ButtonLabelText);
        AnimateButton(o, delay, pulse);
    }

    /// <summary>
    /// Sets position and size but leaves anchors and pivot as UIObject.Create made them; callers
    /// that need others use SetLayout.
    /// </summary>
    private static RectTransform Element(RectTransform parent, string name, Vector2 position, Vector2 size)
    {
        var rect = UIObject.Create(name, parent);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }
}
