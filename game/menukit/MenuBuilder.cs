using System.Numerics;
using Groundwork.Framework.UI;
using Groundwork.Platform;
using Groundwork.Platform.Tweening;
using Groundwork.Platform.UI;

namespace Groundwork.Game.MenuKit;

/// <summary>
/// Builds the menus' widgets the way the menus' editor layouts have them: every part styled from
/// the current style set (content/Resources/UIStyles), buttons that pop in and punch when
/// clicked, panels that grow and fade in. Styles are copied onto the widgets by
/// <see cref="Finish"/>; the few tints a screen sets on top of its styles are kept until then and
/// applied after, so the style passes do not undo them.
/// </summary>
public sealed class MenuBuilder
{
    // Style names of the shipped style sets (content/Resources/UIStyles), found in the current
    // set by MenuStyles; each theme lists them in an order of its own.
    public const string DialogRect = "Dialog", ActionButtonRect = "Action Button";
    public const string PanelImage = "Panel", HeaderImage = "Header", ButtonFaceImage = "Button Face", CardImage = "Card",
        BadgeImage = "Badge", BackdropImage = "Backdrop";
    public const string TitleText = "Title", BodyText = "Body", ButtonLabelText = "Button Label", CaptionText = "Caption";
    public const string PrimaryButton = "Primary";
    public const string CheckToggle = "Check";
    public const string VolumeSlider = "Volume";
    public const string QualityDropDown = "Quality";

    public static readonly Color Orange = MenuIcons.Hex("#F08C00");
    public static readonly Color Red = MenuIcons.Hex("#E03131");
    public static readonly Color Blue = MenuIcons.Hex("#1C7ED6");
    public static readonly Color Grey = MenuIcons.Hex("#868E96");
    public static readonly Color Ink = MenuIcons.Hex("#212529");
    public static readonly Color Gold = MenuIcons.Hex("#F6C343");

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    private readonly List<Action> after = new();

    /// <summary>Work to do once the styles are on: tints and sizes that differ from the style.</summary>
    public void After(Action action) => after.Add(action);

    /// <summary>Copies the styles onto every styled widget under the roots, then applies the screen's
    /// own tints. Call it last, while the scene or template is still being built.</summary>
    public void Finish(params SceneObject[] roots)
    {
        foreach (var root in roots)
            GRIXUIStyleApply.RunEditModePasses(root);
        foreach (var action in after)
            action();
        after.Clear();
    }

    public static void Styled(SceneObject o, UIComponentType type, string style) =>
        o.AddComponent<GRIXUIStyleApply>(a => (a.Type, a.selectedStyleIndex) = (type, MenuStyles.IndexOf(type, style)));

    /// <summary>A rectangle anchored (and pivoted) at one point of its parent.</summary>
    public static RectTransform Rect(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = UIObject.Create(name, parent);
        rect.SetLayout(anchor, anchor, anchor, position, size);
        return rect;
    }

    public static RectTransform Stretched(RectTransform parent, string name, float margin = 0f)
    {
        var rect = UIObject.Create(name, parent);
        rect.Stretch(margin);
        return rect;
    }

    public static Canvas Canvas(string name, int sortOrder = 0, Transform? parent = null)
    {
        var rect = UIObject.Create(name, parent);
        return rect.SceneObject.AddComponent<Canvas>(c => (c.SortOrder, c.ScaleMode) = (sortOrder, CanvasScaleMode.Expand));
    }

    /// <summary>The theme's backdrop over the whole parent.</summary>
    public Image Backdrop(RectTransform parent)
    {
        var rect = Stretched(parent, "Backdrop");
        var image = rect.SceneObject.AddComponent<Image>();
        Styled(rect.SceneObject, UIComponentType.Image, BackdropImage);
        return image;
    }

    /// <summary>A plain tinted picture (not styled): marks, glows, icons.</summary>
    public static Image Picture(RectTransform parent, string name, string icon, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var rect = Rect(parent, name, anchor, position, size);
        return rect.SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = MenuIcons.Get(icon);
            i.PreserveAspect = true;
            i.Color = color ?? Color.White;
            i.RaycastTarget = false;
        });
    }

    public Image Panel(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string style = PanelImage)
    {
        var rect = Rect(parent, name, anchor, position, size);
        var image = rect.SceneObject.AddComponent<Image>();
        Styled(rect.SceneObject, UIComponentType.Image, style);
        return image;
    }

    public Text Label(RectTransform parent, string name, string content, string style, Vector2 anchor, Vector2 position, Vector2 size,
        int? fontSize = null, TextAnchor? alignment = null, Color? color = null)
    {
        var text = UIBuilder.CreateText(parent, content, fontSize ?? 30, name);
        text.RectTransform.SetLayout(anchor, anchor, anchor, position, size);
        Styled(text.SceneObject, UIComponentType.Text, style);
        if (fontSize is not null || alignment is not null || color is not null)
            After(() =>
            {
                if (fontSize is { } f)
                    text.FontSize = f;
                if (alignment is { } a)
                    text.Alignment = a;
                if (color is { } c)
                    text.Color = c;
            });
        return text;
    }

    /// <summary>A header band with a title across it.</summary>
    public Text Header(RectTransform parent, string title, Vector2 anchor, Vector2 position, Vector2 size, int? fontSize = null)
    {
        var band = Panel(parent, "Header", anchor, position, size, HeaderImage);
        var text = Label(band.RectTransform, "Title", title, TitleText, Centre, Vector2.Zero, size - new Vector2(40f, 0f), fontSize);
        text.RectTransform.Stretch();
        return text;
    }

    /// <summary>A styled action button with an optional picture left of its label.</summary>
    public Button Button(RectTransform parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, Action? onClick,
        string? icon = null, Color? face = null, int? fontSize = null, float showDelay = 0f, bool pulse = false)
    {
        var button = UIBuilder.CreateButton(parent, label, name);
        button.RectTransform.SetLayout(anchor, anchor, anchor, position, size);
        var o = button.SceneObject;
        Styled(o, UIComponentType.Image, ButtonFaceImage);
        Styled(o, UIComponentType.Button, PrimaryButton);
        var text = o.Transform.GetChild(0).SceneObject.GetComponent<Text>()!;
        text.Content = label;
        Styled(text.SceneObject, UIComponentType.Text, ButtonLabelText);
        if (icon is not null)
        {
            float side = Math.Min(size.Y * 0.62f, 72f);
            // The icon's left edge; the label takes the room right of the icon, so a long label
            // never runs under it.
            float iconLeft = size.Y * 0.3f + side * 0.5f;
            Picture(button.RectTransform, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(iconLeft, 0f), new Vector2(side, side));
            float left = iconLeft + side + 12f, right = 20f;
            text.RectTransform.SetLayout(Vector2.Zero, Vector2.One, Centre, new Vector2((left - right) / 2f, 0f), new Vector2(-(left + right), 0f));
        }
        var image = button.Image!;
        After(() =>
        {
            if (face is { } tint)
                image.Color = tint;
            if (fontSize is { } points)
                text.FontSize = points;
        });
        if (onClick is not null)
            button.OnClick.AddListener(onClick);
        AnimateButton(o, showDelay, pulse);
        return button;
    }

    /// <summary>A round button carrying a picture or a short text, with an optional caption under it.</summary>
    public Button RoundButton(RectTransform parent, string name, Vector2 anchor, Vector2 position, float diameter, Action? onClick,
        Color face, string? icon = null, string? letters = null, string? caption = null, float showDelay = 0f)
    {
        var button = Button(parent, name, letters ?? "", anchor, position, new Vector2(diameter, diameter), onClick, face: face,
            fontSize: (int)(diameter * 0.42f), showDelay: showDelay);
        // The face's rounded corners grow to half the diameter, so the button is a disc.
        var disc = button.Image!;
        After(() => disc.PixelsPerUnitMultiplier = Math.Max(0.05f, disc.Sprite is { } sprite ? sprite.Border.Y * 2f / diameter : 1f));
        if (icon is not null)
            Picture(button.RectTransform, "Icon", icon, Centre, Vector2.Zero, new Vector2(diameter * 0.56f, diameter * 0.56f));
        if (caption is not null)
        {
            var text = Label(button.RectTransform, "Caption", caption, ButtonLabelText, Bottom, new Vector2(0f, -30f), new Vector2(diameter + 80f, 36f), fontSize: 22);
            text.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
            // Captions sit outside the button's face, over whatever is behind. The style passes
            // remove effects their style lacks, so the shadow goes on after them.
            After(() => text.SceneObject.AddComponent<Shadow>(s => (s.EffectDistance, s.EffectColor) = (new Vector2(2f, -2f), new Color(0f, 0f, 0f, 0.7f))));
        }
        return button;
    }

    /// <summary>A balance display: a picture in a pill with the number beside it.</summary>
    public Text Counter(RectTransform parent, string name, string icon, Vector2 anchor, Vector2 position)
    {
        var pill = Panel(parent, name, anchor, position, new Vector2(250f, 76f), CardImage);
        Picture(pill.RectTransform, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(60f, 60f));
        var number = Label(pill.RectTransform, "Count", "0", BodyText, new Vector2(0f, 0.5f), new Vector2(86f, 0f), new Vector2(150f, 60f),
            fontSize: 34, alignment: TextAnchor.MiddleLeft);
        After(() => number.FontStyle = FontStyle.Bold);
        return number;
    }

    /// <summary>The coin and diamond counters at the top right, below the banner's strip.</summary>
    public CoinsDiamondsDisplayCount Counters(RectTransform parent, float top = -130f)
    {
        var coins = Counter(parent, "Coins", MenuIcons.Coin, TopRight, new Vector2(-410f, top));
        var diamonds = Counter(parent, "Diamonds", MenuIcons.Diamond, TopRight, new Vector2(-145f, top));
        return parent.SceneObject.AddComponent<CoinsDiamondsDisplayCount>(d => (d.CoinsCountDisplay, d.DiamondsCountDisplay) = (coins, diamonds));
    }

    /// <summary>A horizontal bar of the given fill colour on a darker track (a slider without a handle).</summary>
    public static Slider Bar(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fill, float max)
    {
        var rect = Rect(parent, name, anchor, position, size);
        rect.SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = MenuIcons.Get(MenuIcons.Bar);
            i.Type = ImageType.Sliced;
            i.Color = new Color(0f, 0f, 0f, 0.22f);
            i.RaycastTarget = false;
        });
        var fillRect = UIObject.Create("Fill", rect);
        fillRect.Stretch();
        fillRect.SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = MenuIcons.Get(MenuIcons.Bar);
            i.Type = ImageType.Sliced;
            i.Color = fill;
            i.RaycastTarget = false;
        });
        return rect.SceneObject.AddComponent<Slider>(s =>
        {
            s.FillRect = fillRect;
            s.MinValue = 0f;
            s.MaxValue = max;
            s.Interactable = false;
            s.Transition = Transition.None;
            s.SetValueWithoutNotify(0f);
        });
    }

    /// <summary>A view that grows and fades in when shown (on real time: dialogs open while the game is slowed).</summary>
    public static UIViewAnimationEvents PopIn(SceneObject o, float delay = 0f, float from = 0.7f, float time = 0.45f)
    {
        if (o.GetComponent<CanvasGroup>() is null)
            o.AddComponent<CanvasGroup>();
        return o.AddComponent<UIViewAnimationEvents>(v =>
        {
            v.OnShow = Animation(time, EaseType.EaseOutBack, delay);
            v.OnShow.Scale.enabled = true;
            v.OnShow.Scale.Method = AnimationMethod.From;
            v.OnShow.Scale.Scale = new Vector3(from, from, 1f);
            v.OnShow.Fade.enabled = true;
            v.OnShow.Fade.Method = AnimationMethod.From;
            v.Loop.enabled = false;
            v.OnHide.enabled = false;
        });
    }

    /// <summary>A view that slides in from an offset and fades in.</summary>
    public static UIViewAnimationEvents SlideIn(SceneObject o, Vector2 offset, float delay = 0f, float time = 0.6f)
    {
        var rect = (RectTransform)o.Transform;
        var at = rect.AnchoredPosition;
        if (o.GetComponent<CanvasGroup>() is null)
            o.AddComponent<CanvasGroup>();
        return o.AddComponent<UIViewAnimationEvents>(v =>
        {
            v.OnShow = Animation(time, EaseType.EaseOutCubic, delay);
            v.OnShow.Move.enabled = true;
            v.OnShow.Move.Method = AnimationMethod.From;
            v.OnShow.Move.Move = new Vector3(at.X + offset.X, at.Y + offset.Y, 0f);
            v.OnShow.Fade.enabled = true;
            v.OnShow.Fade.Method = AnimationMethod.From;
            v.Loop.enabled = false;
            v.OnHide.enabled = false;
        });
    }

    public static UIAnimationEvent Animation(float time, EaseType ease, float delay) =>
        new() { Time = time, easeType = ease, StartDelay = delay, IgnoreTimeScale = true };

    /// <summary>A button that pops in when shown, punches when clicked and, with <paramref name="pulse"/>, breathes.</summary>
    public static void AnimateButton(SceneObject o, float delay, bool pulse) =>
        o.AddComponent<UIButtonAnimationEvents>(b =>
        {
            b.OnShow = Animation(0.45f, EaseType.EaseOutBack, delay);
            b.OnShow.Scale.enabled = true;
            b.OnShow.Scale.Method = AnimationMethod.From;
            b.OnShow.Scale.Scale = new Vector3(0.2f, 0.2f, 1f);
            b.Loop = Animation(0.9f, EaseType.EaseInOutSine, 0f);
            b.Loop.enabled = pulse;
            b.Loop.Scale.enabled = true;
            b.Loop.Scale.Scale = new Vector3(1.06f, 1.06f, 1f);
            b.ApplyDefaults();
            b.OnClick = Animation(0.3f, EaseType.Punch, 0f);
            b.OnClick.Scale.enabled = true;
            b.OnClick.Scale.ScaleEffect = AnimationEffect.Punch;
            b.OnClick.Scale.Scale = new Vector3(0.12f, 0.12f, 0f);
            b.OnHide.enabled = false;
        });
}
