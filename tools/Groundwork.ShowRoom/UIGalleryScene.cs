/*
 * Build sets up a camera with the audio listener, a mixer, looping music and a canvas, then fills
 * three columns: Images and Texts on the left, Controls in the middle, Containers on the right.
 * The mixer is passed to Controls so that the volume slider and the click sound work on the same
 * one the music plays through. Column makes each panel, and the fill methods lay their widgets out
 * by hand, mostly through Place, Label and Caption, with y measured down from the column's top
 * edge as a negative number. Moving or resizing one widget therefore means checking the offsets of
 * those below it. Behaviour is attached on the spot, as listeners, tweens and one animator.
 */
using System.Numerics;
using Groundwork.Platform;
using Groundwork.Platform.Audio;
using Groundwork.Platform.Tweening;
using Groundwork.Platform.UI;

namespace Groundwork.ShowRoom;

/// <summary>
/// Every UI widget of the engine on one canvas, for looking at and trying out: images in each
/// mode, a raw image, texts with styles, rich text, wrapping, best fit and effects, buttons,
/// a toggle group, a slider tied to the music volume, a stepped scroll bar, a drop-down, an input
/// field, a scroll view, a canvas group, a panel shown and hidden by an animator flag, and tweens.
/// </summary>
public static class UIGalleryScene
{
    /// <summary>
    /// The colour Label gives its texts unless the caller sets another afterwards; the spinner and
    /// the outline use it too.
    /// </summary>
    private static readonly Color Ink = new(0.16f, 0.18f, 0.22f);
    private static readonly Color Accent = new(0.95f, 0.62f, 0.12f);

    public static void Build()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>(c => c.BackgroundColor = new Color(0.2f, 0.27f, 0.35f));
        camera.AddComponent<AudioListener>();

        // Shared by the music source here and by the slider and click source in Controls; a second
        // mixer there would leave the slider with no hold on this music.
        var mixer = AudioMixer.CreateStandard();
        new SceneObject("Music").AddComponent<AudioSource>(s =>
        {
            s.Clip = GeneratedClips.BackgroundMusic;
            s.Loop = true;
            s.Volume = 0.4f;
            // Takes the first match, so the mixer must have a group that matches "Music"; an empty
            // result would fail on the index.
            s.OutputAudioMixerGroup = mixer.FindMatchingGroups("Music")[0];
        });

        var canvas = UIBuilder.CreateCanvas();
        UIBuilder.CreateEventSystem();
        var root = canvas.RectTransform;

        var title = UIBuilder.CreateText(root, "UI Gallery", 60, "Title");
        title.FontStyle = FontStyle.Bold;
        title.Color = Color.White;
        // Anchor and pivot are both at the top centre, so the title's top edge hangs 24 below the
        // top of the canvas.
        Place(title.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(900, 80), new Vector2(0.5f, 1f));
        title.Alignment = TextAnchor.UpperCenter;
        title.SceneObject.AddComponent<Shadow>(s => s.EffectDistance = new Vector2(3, -3));

        // Columns are 600 wide and their centres 630 apart, which leaves a gap of 30 between
        // neighbours and spans -930 to 930 in all.
        var left = Column(root, "Pictures and text", -630f);
        Images(left);
        Texts(left);
        var middle = Column(root, "Controls", 0f);
        Controls(middle, mixer);
        var right = Column(root, "Containers and motion", 630f);
        Containers(right);
    }

    private static RectTransform Column(RectTransform root, string heading, float x)
    {
        var panel = UIBuilder.CreatePanel(root, heading);
        panel.Color = new Color(0.96f, 0.96f, 0.94f, 0.95f);
        Place(panel.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(x, -50), new Vector2(600, 920));
        // Label aligns its text to the middle left, so the heading's alignment is changed on the
        // returned text.
        Label(panel.RectTransform, heading, new Vector2(0, -20), 36, FontStyle.Bold).Alignment = TextAnchor.UpperCenter;
        return panel.RectTransform;
    }

    private static void Images(RectTransform column)
    {
        Caption(column, "Images: simple, sliced, tiled, filled, radial; raw image", -80);
        var row = UIObject.Create("Image Row", column);
        Place(row, new Vector2(0.5f, 1f), new Vector2(0, -120), new Vector2(560, 110), new Vector2(0.5f, 1f));
        // Forced expansion is off so that the pictures are not spread over the spare width. Five
        // pictures of 100 and four gaps of 10 take 540 of the row's 560.
        row.SceneObject.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.Spacing = 10f;
            g.ChildForceExpandWidth = false;
            g.ChildForceExpandHeight = false;
            g.ChildAlignment = TextAnchor.MiddleCenter;
        });
        // PreserveAspect goes through the setup action, which Picture runs after its own settings.
        Picture(row, "Simple", DefaultSprites.Knob, ImageType.Simple, Accent, i => i.PreserveAspect = true);
        Picture(row, "Sliced", DefaultSprites.Background, ImageType.Sliced, new Color(0.35f, 0.6f, 0.95f));
        Picture(row, "Tiled", new Sprite(Checker()), ImageType.Tiled, Color.White);
        Picture(row, "Filled", null, ImageType.Filled, new Color(0.3f, 0.75f, 0.4f), i =>
        {
            i.FillMethod = FillMethod.Horizontal;
            i.FillAmount = 0.6f;
        });
        var radial = Picture(row, "Radial", DefaultSprites.Knob, ImageType.Filled, new Color(0.85f, 0.3f, 0.3f), i =>
        {
            i.FillMethod = FillMethod.Radial360;
            i.FillOrigin = 2;
            // A starting value, soon replaced: the tween below writes FillAmount from 0 to 1 on
            // each round.
            i.FillAmount = 0.7f;
        });
        // The radial fill sweeps round and round.
        Tween.ValueTo(radial.SceneObject, TweenArgs.Of("from", 0f, "to", 1f, "time", 3f, "easetype", EaseType.Linear,
            "looptype", LoopType.Loop, "loopdelay", 0.5f, "onupdate", new Action<float>(v => radial.FillAmount = v)));

        // The texture is 64 by 1 pixels and is stretched over 560 by 40, so its single row of
        // colours becomes vertical bands.
        var raw = UIBuilder.CreateRawImage(column, Gradient(), "Raw Image");
        Place(raw.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -245), new Vector2(560, 40), new Vector2(0.5f, 1f));
    }

    private static void Texts(RectTransform column)
    {
        Caption(column, "Texts", -305);
        // The top of the first sample; each pass moves down by 44, giving -345, -389 and -433.
        float y = -345;
        foreach (var (content, style) in new[] { ("Regular text", FontStyle.Normal), ("Bold text", FontStyle.Bold), ("Italic text", FontStyle.Italic) })
        {
            var text = Label(column, content, new Vector2(-150, y), 30, style);
            // Label makes its text 560 wide, which would run under the rich text on the right. At
            // 260 wide and centred on -150, it covers -280 to -20, while the rich text covers 0 to
            // 280.
            text.RectTransform.SizeDelta = new Vector2(260, 40);
            y -= 44;
        }
        var rich = Label(column, "<b>Rich</b> text in <color=#D03030>colour</color>\nand <size=40>sizes</size>", new Vector2(140, -345), 28, FontStyle.Normal);
        rich.RectTransform.SizeDelta = new Vector2(280, 130);

        var wrapped = Label(column, "A longer paragraph wraps at the edge of its rectangle and is centred line by line.",
            new Vector2(0, -490), 26, FontStyle.Normal);
        // The narrow rectangle is what makes the sentence wrap; its height of 70 has to hold the
        // resulting lines at size 26.
        wrapped.RectTransform.SizeDelta = new Vector2(540, 70);
        wrapped.Alignment = TextAnchor.UpperCenter;

        var fit = Label(column, "Best fit shrinks this to its box", new Vector2(-140, -580), 60, FontStyle.Normal);
        fit.RectTransform.SizeDelta = new Vector2(260, 50);
        // Lets the size be chosen between the two limits below instead of staying at 60, which is
        // too large for this sentence in a box of 260 by 50.
        fit.ResizeTextForBestFit = true;
        fit.ResizeTextMinSize = 10;
        fit.ResizeTextMaxSize = 60;
        // A child of the text it frames, so it follows that text's rectangle. The alpha of 0.15
        // keeps the words readable, and with RaycastTarget off the frame takes no pointer hits.
        var frame = UIBuilder.CreateImage(fit.RectTransform, DefaultSprites.Background, "Box");
        frame.Type = ImageType.Sliced;
        frame.Color = new Color(0.2f, 0.4f, 0.8f, 0.15f);
        frame.RaycastTarget = false;
        frame.RectTransform.Stretch(-4f);

        var outlined = Label(column, "Outline", new Vector2(140, -580), 40, FontStyle.Bold);
        outlined.Color = Color.White;
        outlined.RectTransform.SizeDelta = new Vector2(240, 50);
        outlined.SceneObject.AddComponent<Outline>(o => { o.EffectColor = Ink; o.EffectDistance = new Vector2(2, 2); });

        var shadowed = Label(column, "Drop shadow", new Vector2(0, -650), 40, FontStyle.Bold);
        shadowed.Color = Accent;
        shadowed.RectTransform.SizeDelta = new Vector2(400, 50);
        shadowed.Alignment = TextAnchor.MiddleCenter;
        shadowed.SceneObject.AddComponent<Shadow>(s => { s.EffectColor = new Color(0, 0, 0, 0.6f); s.EffectDistance = new Vector2(3, -3); });

        var layout = UIObject.Create("Layout Row", column);
        Place(layout, new Vector2(0.5f, 1f), new Vector2(0, -720), new Vector2(560, 60), new Vector2(0.5f, 1f));
        // The group controls the width and height of its children, so the three cells are given no
        // size or position of their own.
        layout.SceneObject.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.Spacing = 12f;
            g.ChildControlWidth = true;
            g.ChildControlHeight = true;
        });
        foreach (var word in new[] { "Horizontal", "layout", "group" })
        {
            var cell = UIBuilder.CreateImage(layout, DefaultSprites.Background, word);
            cell.Type = ImageType.Sliced;
            cell.Color = new Color(0.85f, 0.88f, 0.95f);
            var text = UIBuilder.CreateText(cell.RectTransform, word, 26);
            text.RectTransform.Stretch();
            text.Alignment = TextAnchor.MiddleCenter;
        }
    }

    private static void Controls(RectTransform column, AudioMixer mixer)
    {
        // Made once and kept by the button's listener. PlayOnAwake is off so that no click sounds
        // when the scene starts, and the "Effects" group keeps the sound apart from the music's
        // group.
        var clicks = new SceneObject("Click Sound").AddComponent<AudioSource>(s =>
        {
            s.Clip = GeneratedClips.Click;
            s.PlayOnAwake = false;
            s.OutputAudioMixerGroup = mixer.FindMatchingGroups("Effects")[0];
        });
        Caption(column, "Buttons", -80);
        var play = UIBuilder.CreateButton(column, "Click me");
        Place(play.RectTransform, new Vector2(0.5f, 1f), new Vector2(-140, -120), new Vector2(260, 70), new Vector2(0.5f, 1f));
        var counter = Label(column, "Clicked 0 times", new Vector2(0, -200), 26, FontStyle.Italic);
        counter.Alignment = TextAnchor.MiddleCenter;
        counter.RectTransform.SizeDelta = new Vector2(500, 36);
        // Captured by the listener below, so it keeps its value from click to click for as long as
        // the button lives.
        int count = 0;
        play.OnClick.AddListener(() =>
        {
            count++;
            // The "s" is dropped at exactly 1: "Clicked 1 time", then "Clicked 2 times". The
            // starting text of the label is written by hand to match a count of 0.
            counter.Content = $"Clicked {count} time{(count == 1 ? "" : "s")}";
            clicks.Play();
        });
        var disabled = UIBuilder.CreateButton(column, "Disabled");
        disabled.Interactable = false;
        Place(disabled.RectTransform, new Vector2(0.5f, 1f), new Vector2(140, -120), new Vector2(260, 70), new Vector2(0.5f, 1f));

        Caption(column, "Toggle group", -245);
        // The group's object shows nothing and is not the toggles' parent; they are children of
        // the column and belong to the group through their Group property alone.
        var group = UIObject.Create("Quality", column).SceneObject.AddComponent<ToggleGroup>();
        string[] levels = ["Low", "Medium", "High"];
        for (int i = 0; i < levels.Length; i++)
        {
            // Index 1, "Medium", starts switched on and the others off, so the group begins with a
            // single choice.
            var toggle = UIBuilder.CreateToggle(column, levels[i], isOn: i == 1, name: levels[i]);
            toggle.Group = group;
            // Centres at -180, 5 and 190 are 185 apart, which leaves 10 between toggles 175 wide.
            Place(toggle.RectTransform, new Vector2(0.5f, 1f), new Vector2(-180 + i * 185, -285), new Vector2(175, 50), new Vector2(0.5f, 1f));
        }

        Caption(column, "Slider: music volume (dB)", -355);
        var slider = UIBuilder.CreateSlider(column, -40f, 0f, -6f);
        Place(slider.RectTransform, new Vector2(0.5f, 1f), new Vector2(-50, -400), new Vector2(420, 40), new Vector2(0.5f, 1f));
        var level = Label(column, "-6", new Vector2(230, -400), 28, FontStyle.Bold);
        level.RectTransform.SizeDelta = new Vector2(90, 40);
        level.Alignment = TextAnchor.MiddleRight;
        // The listener is not attached yet, so the starting level is set by hand. The slider's
        // start value, the label's text and this call must agree on -6.
        mixer.SetFloat("MusicVolume", -6f);
        // Steps of one decibel, in keeping with the label, which shows no decimals. It is set
        // before the listener goes on, so the change cannot reach it.
        slider.WholeNumbers = true;
        slider.OnValueChanged.AddListener(v =>
        {
            // The invariant culture keeps the minus sign and digits the same on every system: -12
            // shows as "-12".
            level.Content = v.ToString("0", System.Globalization.CultureInfo.InvariantCulture);
            mixer.SetFloat("MusicVolume", v);
        });

        Caption(column, "Scroll bar with five steps", -460);
        var bar = UIBuilder.CreateScrollbar(column);
        bar.Size = 0.2f;
        // Five stops spread evenly over 0 to 1 are 0.25 apart, so the value of 0.25 below is the
        // second stop. The handle's size of 0.2 is one fifth of the bar.
        bar.NumberOfSteps = 5;
        bar.Value = 0.25f;
        Place(bar.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -505), new Vector2(520, 34), new Vector2(0.5f, 1f));

        Caption(column, "Drop-down", -560);
        // Created empty because the options are added as DropdownOption objects, which can carry a
        // picture; here the first one does.
        var dropdown = UIBuilder.CreateDropdown(column, []);
        dropdown.AddOptions([new DropdownOption("Excavator", DefaultSprites.Knob), new DropdownOption("Road roller"), new DropdownOption("Leveler-ripper"), new DropdownOption("Truck")]);
        Place(dropdown.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -600), new Vector2(520, 66), new Vector2(0.5f, 1f));

        Caption(column, "Input field", -690);
        var input = UIBuilder.CreateInputField(column, "Type your name...");
        // The starting text has 10 characters, well inside this limit of 24.
        input.CharacterLimit = 24;
        input.Text = "Groundwork";
        Place(input.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -730), new Vector2(520, 66), new Vector2(0.5f, 1f));
        var echo = Label(column, "", new Vector2(0, -815), 24, FontStyle.Italic);
        echo.RectTransform.SizeDelta = new Vector2(520, 34);
        echo.Alignment = TextAnchor.MiddleCenter;
        // Runs when an edit ends, not at each key press, so the line below the field stays empty
        // until the first edit is finished.
        input.OnEndEdit.AddListener(text => echo.Content = $"Last edit: {text}");

        // The device is asked once, while the scene is built; the text does not follow a later
        // change.
        var sound = Label(column, AudioDevice.Backend.IsAvailable ? "Sound device ready" : "No sound device: playing silently",
            new Vector2(0, -860), 22, FontStyle.Normal);
        sound.RectTransform.SizeDelta = new Vector2(520, 30);
        sound.Alignment = TextAnchor.MiddleCenter;
        sound.Color = new Color(0.4f, 0.42f, 0.46f);
    }

    private static void Containers(RectTransform column)
    {
        Caption(column, "Scroll view", -80);
        var view = UIBuilder.CreateScrollView(column);
        Place(view.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -120), new Vector2(540, 300), new Vector2(0.5f, 1f));
        view.Horizontal = false;
        var content = view.Content!;
        // Works together with the fitter below: the group adds up the heights its children prefer,
        // and the fitter gives the content that height. Forced expansion is off so the items keep
        // their 56.
        content.SceneObject.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.Padding = new RectOffset(10, 10, 10, 10);
            g.Spacing = 8f;
            g.ChildControlHeight = true;
            g.ChildControlWidth = true;
            g.ChildForceExpandHeight = false;
        });
        content.SceneObject.AddComponent<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
        // Twelve items of 56, eleven gaps of 8 and a padding of 10 at top and bottom come to 780,
        // well over the view's 300, so there is something to scroll.
        for (int i = 1; i <= 12; i++)
        {
            var item = UIBuilder.CreateButton(content, $"Site {i}", $"Item {i}");
            item.SceneObject.AddComponent<LayoutElement>(e => e.PreferredHeight = 56f);
        }

        Caption(column, "Canvas group at half opacity, not usable", -450);
        var grouped = UIObject.Create("Group", column);
        Place(grouped, new Vector2(0.5f, 1f), new Vector2(0, -490), new Vector2(540, 80), new Vector2(0.5f, 1f));
        // Set on the parent alone: the button inside is dimmed and made unusable through the
        // group, with its own settings left as they are.
        grouped.SceneObject.AddComponent<CanvasGroup>(g => { g.Alpha = 0.5f; g.Interactable = false; });
        var inside = UIBuilder.CreateButton(grouped, "Inside a group");
        inside.RectTransform.Stretch();

        Caption(column, "Animator flag shows and hides a panel", -600);
        // Starts on, to agree with the animator's startValue of true below; change both together,
        // or the toggle and the panel will disagree at the start.
        var show = UIBuilder.CreateToggle(column, "Show panel", isOn: true, name: "Show Panel");
        Place(show.RectTransform, new Vector2(0.5f, 1f), new Vector2(-150, -640), new Vector2(220, 50), new Vector2(0.5f, 1f));
        var panel = UIBuilder.CreateImage(column, DefaultSprites.Background, "Task Panel");
        panel.Type = ImageType.Sliced;
        panel.Color = Accent;
        Place(panel.RectTransform, new Vector2(0.5f, 1f), new Vector2(130, -630), new Vector2(300, 70), new Vector2(0.5f, 1f));
        var note = UIBuilder.CreateText(panel.RectTransform, "Dig the marked area", 26);
        note.RectTransform.Stretch();
        note.Alignment = TextAnchor.MiddleCenter;
        note.Color = Color.White;
        // The show clip begins at alpha 0, so the panel starts there as well and does not flash at
        // full strength before the animation takes hold.
        panel.SceneObject.AddComponent<CanvasGroup>(g => g.Alpha = 0f);
        // Over 0.4 seconds the panel fades from 0 to 1 and widens from 0.6 to its full width.
        var shown = new AnimationClip("Show", false,
            new AnimationBinding("", AnimatedProperty.CanvasGroupAlpha, AnimationCurve.EaseInOut(0f, 0f, 0.4f, 1f)),
            new AnimationBinding("", AnimatedProperty.LocalScaleX, AnimationCurve.EaseInOut(0f, 0.6f, 0.4f, 1f)));
        // Fades out over the same 0.4 seconds and has no scale binding, so the narrowing is not
        // played backwards.
        var hidden = new AnimationClip("Hide", false,
            new AnimationBinding("", AnimatedProperty.CanvasGroupAlpha, AnimationCurve.EaseInOut(0f, 1f, 0.4f, 0f)));
        var animator = panel.SceneObject.AddComponent<Animator>(a => a.Controller = AnimatorController.ForBool("Helper", shown, hidden, startValue: true));
        // The name must be the same "Helper" the controller was made with, since the flag is found
        // by its text.
        show.OnValueChanged.AddListener(on => animator.SetBool("Helper", on));

        Caption(column, "Tweens: punch, ping-pong turn and colour", -730);
        var spinner = UIBuilder.CreateImage(column, DefaultSprites.DropdownArrow, "Spinner");
        spinner.Color = Ink;
        // The pivot is at the centre, not at the top as for most widgets here, so the arrow turns
        // about its own middle; y = -780 is then the line of its centre, shared with the badge and
        // the lamp.
        Place(spinner.RectTransform, new Vector2(0.5f, 1f), new Vector2(-180, -780), new Vector2(70, 70), new Vector2(0.5f, 0.5f));
        Tween.RotateTo(spinner.SceneObject, TweenArgs.Of("rotation", new Vector3(0, 0, 90), "islocal", true, "time", 1.2f,
            "easetype", EaseType.EaseInOutCubic, "looptype", LoopType.PingPong));
        var badge = UIBuilder.CreateImage(column, DefaultSprites.Knob, "Badge");
        badge.Color = new Color(0.3f, 0.75f, 0.4f);
        Place(badge.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -780), new Vector2(70, 70), new Vector2(0.5f, 0.5f));
        // Punches the scale in x and y by 0.5, lets it settle within a second, then waits 0.6
        // before the next round.
        Tween.PunchScale(badge.SceneObject, TweenArgs.Of("amount", new Vector3(0.5f, 0.5f, 0), "time", 1f, "looptype", LoopType.Loop, "loopdelay", 0.6f));
        var lamp = UIBuilder.CreateImage(column, DefaultSprites.Knob, "Lamp");
        Place(lamp.RectTransform, new Vector2(0.5f, 1f), new Vector2(180, -780), new Vector2(70, 70), new Vector2(0.5f, 0.5f));
        // Set before the tween is started, as this is the colour it leaves from and returns to;
        // the other end is Accent.
        lamp.Color = new Color(0.35f, 0.6f, 0.95f);
        Tween.ColorTo(lamp.SceneObject, TweenArgs.Of("color", Accent, "time", 1.5f, "easetype", EaseType.EaseInOutSine, "looptype", LoopType.PingPong));
    }

    /// <summary>
    /// The setup action runs last, so it can add to or override the type, colour and size set here.
    /// The image is returned for callers that go on to animate it.
    /// </summary>
    private static Image Picture(RectTransform row, string name, Sprite? sprite, ImageType type, Color color, Action<Image>? setup = null)
    {
        var image = UIBuilder.CreateImage(row, sprite, name);
        image.Type = type;
        image.Color = color;
        image.RectTransform.SizeDelta = new Vector2(100, 100);
        setup?.Invoke(image);
        return image;
    }

    /// <summary>
    /// Positions are taken from the top centre of the parent to the top centre of the text. Size,
    /// alignment and colour are defaults that many callers replace on the returned text.
    /// </summary>
    private static Text Label(RectTransform parent, string content, Vector2 position, int size, FontStyle style)
    {
        var text = UIBuilder.CreateText(parent, content, size, "Label");
        text.FontStyle = style;
        text.Color = Ink;
        // The height follows the font size to leave room for one line: size 30 gives 42. Texts of
        // several lines need a larger SizeDelta from the caller.
        Place(text.RectTransform, new Vector2(0.5f, 1f), position, new Vector2(560, size * 1.4f), new Vector2(0.5f, 1f));
        text.Alignment = TextAnchor.MiddleLeft;
        return text;
    }

    /// <summary>
    /// Like Label, but small, grey and italic, and placed by y alone, since captions are centred in
    /// the column.
    /// </summary>
    private static void Caption(RectTransform column, string content, float y)
    {
        var text = UIBuilder.CreateText(column, content, 24, "Caption");
        text.Color = new Color(0.35f, 0.38f, 0.45f);
        text.FontStyle = FontStyle.Italic;
        Place(text.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(560, 32), new Vector2(0.5f, 1f));
    }

    /// <summary>Puts a rectangle at an anchor of its parent with an offset and a size.</summary>
    private static void Place(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) =>
        rect.SetLayout(anchor, anchor, pivot ?? new Vector2(0.5f, 0.5f), position, size);

    /// <summary>A grey and white checkerboard of 8-pixel squares, for the tiled image.</summary>
    private static Texture Checker()
    {
        // Two squares each way are enough, as the tiled image repeats them. Smooth is off so the
        // edges between squares stay sharp.
        var texture = new Texture(16, 16, name: "Checker") { Smooth = false };
        // Integer division gives each pixel its square, and an even sum of the two is grey: (3, 3)
        // gives 0, grey; (9, 3) gives 1, white; (9, 9) gives 2, grey.
        for (int y = 0; y < 16; y++)
        for (int x = 0; x < 16; x++)
            texture.SetPixel(x, y, (x / 8 + y / 8) % 2 == 0 ? new Color(0.75f, 0.78f, 0.82f) : Color.White);
        return texture;
    }

    /// <summary>A left-to-right rainbow, for the raw image.</summary>
    private static Texture Gradient()
    {
        var texture = new Texture(64, 1, name: "Gradient");
        for (int x = 0; x < 64; x++)
        {
            // The whole part of h picks one of the colour ramps below and the fraction f moves a
            // single channel along it. For x = 21, h is about 1.67, so the second ramp gives
            // roughly (0.33, 1, 0), a yellowish green.
            float h = x / 63f * 5f;
            float f = h - MathF.Floor(h);
            var c = (int)h switch
            {
                0 => new Color(1, f, 0),
                1 => new Color(1 - f, 1, 0),
                2 => new Color(0, 1, f),
                3 => new Color(0, 1 - f, 1),
                _ => new Color(f, 0, 1),
            };
            texture.SetPixel(x, 0, c);
        }
        return texture;
    }
}
