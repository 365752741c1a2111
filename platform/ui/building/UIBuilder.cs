/*
 * Assembles widgets from scene objects: a method creates the root object, sizes it, adds child
 * objects with their graphics, and in composite widgets adds the controlling component last,
 * handing it references to the finished parts. Creation order matters, because the canvas draws
 * children over their parent and later siblings over earlier ones. CreateText and CreateScrollbar
 * also serve as building blocks for larger widgets, which then replace the size those methods set.
 * SetLayout takes the lower and upper anchors, the pivot, the position and a size that is added to
 * the span between the anchors, so a negative size insets a stretched part.
 */
using System.Numerics;

namespace Groundwork.Platform.UI;

/// <summary>
/// Builds the standard widgets as object trees, as a UI editor's "create" menu would: a canvas,
/// the event system, panels, texts, images, buttons, toggles, sliders, scroll bars, drop-downs,
/// input fields and scroll views, sized for the 1920 × 1080 reference resolution and drawn with
/// <see cref="DefaultSprites"/>. Each returns the widget; place it through its rectangle transform.
/// </summary>
public static class UIBuilder
{
    /// <summary>
    /// Used for texts and also for the checkmark and the drop-down arrow, whose white sprites take
    /// on this colour when tinted.
    /// </summary>
    public static readonly Color TextColor = new(0.2f, 0.2f, 0.2f);

    /// <summary>A canvas that fits the reference resolution into any window (see <see cref="CanvasScaleMode.Expand"/>).</summary>
    public static Canvas CreateCanvas(string name = "Canvas", int sortOrder = 0)
    {
        // A canvas needs a rectangle transform and logs an error on waking without one, so its
        // object comes from UIObject.Create and not from a bare SceneObject.
        var rect = UIObject.Create(name);
        // Expand takes the smaller of the two window-to-reference ratios. A 2560 × 1080 window
        // gives min(1.33, 1) = 1, so the UI space becomes 2560 × 1080 and a 1920 × 1080 design
        // still fits whole.
        return rect.SceneObject.AddComponent<Canvas>(c => (c.SortOrder, c.ScaleMode) = (sortOrder, CanvasScaleMode.Expand));
    }

    /// <summary>
    /// Stands outside the canvas tree as a plain object without a parent, since it has nothing to
    /// lay out or draw there.
    /// </summary>
    public static EventSystem CreateEventSystem() => new SceneObject("EventSystem").AddComponent<EventSystem>();

    /// <summary>A translucent panel stretched over its parent.</summary>
    public static Image CreatePanel(Transform parent, string name = "Panel")
    {
        var rect = UIObject.Create(name, parent);
        rect.Stretch();
        return rect.SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = DefaultSprites.Background;
            // Slicing keeps the 14-pixel borders, and so the rounded corners, in shape while the
            // 20-pixel middle of the 48-pixel sprite stretches to the panel's size.
            i.Type = ImageType.Sliced;
            i.Color = new Color(1f, 1f, 1f, 0.4f);
        });
    }

    public static Text CreateText(Transform parent, string content, int fontSize = 32, string name = "Text")
    {
        var rect = UIObject.Create(name, parent);
        rect.SizeDelta = new Vector2(320f, 60f);
        return rect.SceneObject.AddComponent<Text>(t =>
        {
            t.Content = content;
            t.FontSize = fontSize;
            t.Color = TextColor;
            // Canvas.Raycast skips graphics with this off, so a caption does not take the hit from
            // the widget around it. Callers that want a clickable text must turn it on again, as
            // CreateToggle does.
            t.RaycastTarget = false;
        });
    }

    public static Image CreateImage(Transform parent, Sprite? sprite = null, string name = "Image")
    {
        // No size is set here, so the rectangle keeps what UIObject.Create gave it until the
        // caller changes it; the sprite's own size is not consulted.
        var rect = UIObject.Create(name, parent);
        return rect.SceneObject.AddComponent<Image>(i => i.Sprite = sprite);
    }

    public static RawImage CreateRawImage(Transform parent, Texture? texture, string name = "RawImage")
    {
        var rect = UIObject.Create(name, parent);
        return rect.SceneObject.AddComponent<RawImage>(i => i.Texture = texture);
    }

    public static Button CreateButton(Transform parent, string label, string name = "Button")
    {
        var rect = UIObject.Create(name, parent);
        rect.SizeDelta = new Vector2(320f, 80f);
        var background = rect.SceneObject.AddComponent<Image>(SlicedBackground);
        var text = CreateText(rect, label, 32, "Text");
        // Replaces the 320 × 60 size from CreateText, so the caption follows the button when a
        // caller resizes it.
        text.RectTransform.Stretch();
        text.Alignment = TextAnchor.MiddleCenter;
        return rect.SceneObject.AddComponent<Button>(b => b.TargetGraphic = background);
    }

    public static Toggle CreateToggle(Transform parent, string label, bool isOn = false, string name = "Toggle")
    {
        var rect = UIObject.Create(name, parent);
        rect.SizeDelta = new Vector2(320f, 56f);
        var box = UIObject.Create("Background", rect);
        // Both anchors and the pivot sit at the middle of the left edge, so the 48-unit box stays
        // there, vertically centred, whatever size the toggle is given.
        box.SetLayout(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(48f, 48f));
        var background = box.SceneObject.AddComponent<Image>(SlicedBackground);
        var mark = UIObject.Create("Checkmark", box);
        mark.Stretch(4f);
        var check = mark.SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = DefaultSprites.Checkmark;
            i.Color = TextColor;
            i.RaycastTarget = false;
        });
        var text = CreateText(rect, label, 30, "Label");
        // Leaves room for the box: in a 320-wide toggle the label is 320 - 64 = 256 wide and
        // centred at 160 + 32 = 192, so it runs from 64 to 320, 16 clear of the box.
        text.RectTransform.SetLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(32f, 0f), new Vector2(-64f, 0f));
        text.Alignment = TextAnchor.MiddleLeft;
        // The label takes clicks too, as players expect of a check box's caption.
        text.RaycastTarget = true;
        return rect.SceneObject.AddComponent<Toggle>(t =>
        {
            t.TargetGraphic = background;
            t.Graphic = check;
            // Sets the starting state without notifying listeners, and after Graphic, so the
            // toggle already has its checkmark by then.
            t.SetIsOnWithoutNotify(isOn);
        });
    }

    public static Slider CreateSlider(Transform parent, float min = 0f, float max = 1f, float value = 0f, string name = "Slider")
    {
        var rect = UIObject.Create(name, parent);
        rect.SizeDelta = new Vector2(400f, 40f);
        var track = UIObject.Create("Background", rect);
        track.SetLayout(new Vector2(0f, 0.25f), new Vector2(1f, 0.75f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        track.SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = DefaultSprites.Background;
            i.Type = ImageType.Sliced;
            i.Color = new Color(0.8f, 0.8f, 0.8f);
        });
        var fillArea = UIObject.Create("Fill Area", rect);
        // At the default width of 400 this area is 370 wide and centred at 195, running from 10 to
        // 380. The fill inside is 20 wider than its anchors, so at full span it covers 0 to 390
        // and its end stays under the handle.
        fillArea.SetLayout(new Vector2(0f, 0.25f), new Vector2(1f, 0.75f), new Vector2(0.5f, 0.5f), new Vector2(-5f, 0f), new Vector2(-30f, 0f));
        var fill = UIObject.Create("Fill", fillArea);
        fill.SetLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(20f, 0f));
        fill.SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = DefaultSprites.Background;
            i.Type = ImageType.Sliced;
            i.Color = new Color(0.35f, 0.6f, 0.95f);
        });
        var handleArea = UIObject.Create("Handle Slide Area", rect);
        // Inset by half a handle at each end: 360 wide, from 20 to 380. The 40-wide handle is
        // centred on its anchor, so it covers 0 to 40 at the left end and 360 to 400 at the right,
        // never leaving the slider.
        handleArea.SetLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-40f, 0f));
        var handle = UIObject.Create("Handle", handleArea);
        handle.SetLayout(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40f, 0f));
        var knob = handle.SceneObject.AddComponent<Image>(i => i.Sprite = DefaultSprites.Knob);
        return rect.SceneObject.AddComponent<Slider>(s =>
        {
            s.TargetGraphic = knob;
            s.FillRect = fill;
            s.HandleRect = handle;
            s.MinValue = min;
            s.MaxValue = max;
            // Comes after the limits so that the value is set against the new range, and notifies
            // no listeners while the slider is being built.
            s.SetValueWithoutNotify(value);
        });
    }

    public static Scrollbar CreateScrollbar(Transform parent, ScrollbarDirection direction = ScrollbarDirection.LeftToRight, string name = "Scrollbar")
    {
        var rect = UIObject.Create(name, parent);
        // Only the axis matters for the shape; which end counts as the start is left to the
        // Direction set below.
        bool vertical = direction is ScrollbarDirection.BottomToTop or ScrollbarDirection.TopToBottom;
        rect.SizeDelta = vertical ? new Vector2(30f, 400f) : new Vector2(400f, 30f);
        rect.SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = DefaultSprites.Background;
            i.Type = ImageType.Sliced;
            i.Color = new Color(0.85f, 0.85f, 0.85f);
        });
        var area = UIObject.Create("Sliding Area", rect);
        area.Stretch(4f);
        var handle = UIObject.Create("Handle", area);
        handle.Stretch();
        var image = handle.SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = DefaultSprites.Background;
            i.Type = ImageType.Sliced;
            i.Color = new Color(0.55f, 0.55f, 0.6f);
        });
        return rect.SceneObject.AddComponent<Scrollbar>(s =>
        {
            // The handle is the target graphic here, not the track behind it.
            s.TargetGraphic = image;
            s.HandleRect = handle;
            s.Direction = direction;
        });
    }

    public static Dropdown CreateDropdown(Transform parent, IEnumerable<string> options, string name = "Dropdown")
    {
        var rect = UIObject.Create(name, parent);
        rect.SizeDelta = new Vector2(400f, 70f);
        var background = rect.SceneObject.AddComponent<Image>(SlicedBackground);
        var label = CreateText(rect, "", 30, "Label");
        // In a width of 400 the caption is 320 wide and centred at 180, running from 20 to 340.
        // The arrow, 36 wide and centred 34 from the right edge, starts at 348, so the two do not
        // meet.
        label.RectTransform.SetLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(-20f, 0f), new Vector2(-80f, 0f));
        label.Alignment = TextAnchor.MiddleLeft;
        var arrow = UIObject.Create("Arrow", rect);
        arrow.SetLayout(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-34f, 0f), new Vector2(36f, 36f));
        arrow.SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = DefaultSprites.DropdownArrow;
            i.Color = TextColor;
            i.RaycastTarget = false;
        });
        return rect.SceneObject.AddComponent<Dropdown>(d =>
        {
            d.TargetGraphic = background;
            d.CaptionText = label;
            d.ListSprite = DefaultSprites.Background;
            d.CheckmarkSprite = DefaultSprites.Checkmark;
            d.AddOptions(options);
        });
    }

    public static InputField CreateInputField(Transform parent, string placeholder = "Enter text...", string name = "InputField")
    {
        var rect = UIObject.Create(name, parent);
        rect.SizeDelta = new Vector2(400f, 70f);
        var background = rect.SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = DefaultSprites.InputField;
            i.Type = ImageType.Sliced;
        });
        var area = UIObject.Create("Text Area", rect);
        area.SetLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-32f, -16f));
        // Clips the hint and the typed text to the inset area. Both overflow horizontally instead
        // of wrapping, so without the mask a long line would be drawn past the field's frame.
        area.SceneObject.AddComponent<RectMask2D>();
        var hint = CreateText(area, placeholder, 30, "Placeholder");
        hint.RectTransform.Stretch();
        hint.Alignment = TextAnchor.MiddleLeft;
        hint.FontStyle = FontStyle.Italic;
        // Copies the shared colour with half the alpha, which sets the hint apart from typed text;
        // TextColor itself is unchanged.
        hint.Color = TextColor with { A = 0.5f };
        hint.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var text = CreateText(area, "", 30, "Text");
        text.RectTransform.Stretch();
        text.Alignment = TextAnchor.MiddleLeft;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return rect.SceneObject.AddComponent<InputField>(f =>
        {
            f.TargetGraphic = background;
            f.TextComponent = text;
            f.Placeholder = hint;
        });
    }

    /// <summary>A scroll view with a clipped viewport, a content rectangle anchored to the top
    /// (fill it and size it), and horizontal and vertical scroll bars.</summary>
    public static ScrollRect CreateScrollView(Transform parent, string name = "Scroll View")
    {
        var rect = UIObject.Create(name, parent);
        rect.SizeDelta = new Vector2(500f, 400f);
        rect.SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = DefaultSprites.Background;
            i.Type = ImageType.Sliced;
            i.Color = new Color(1f, 1f, 1f, 0.6f);
        });
        var viewport = UIObject.Create("Viewport", rect);
        viewport.Stretch();
        viewport.SceneObject.AddComponent<RectMask2D>();
        var content = UIObject.Create("Content", viewport);
        // Anchored along the viewport's top edge with a top-left pivot, so a change of height
        // moves the bottom edge only. The width follows the viewport, and the starting height of
        // 600 against a viewport of 400 leaves 200 to scroll.
        content.SetLayout(new Vector2(0f, 1f), Vector2.One, new Vector2(0f, 1f), Vector2.Zero, new Vector2(0f, 600f));
        var horizontal = CreateScrollbar(rect, ScrollbarDirection.LeftToRight, "Scrollbar Horizontal");
        // Stops 30 short of the right edge, leaving the corner to the vertical bar, which runs the
        // full height. Both bars are created after the viewport and so draw over its contents,
        // since the viewport is not narrowed for them.
        horizontal.RectTransform.SetLayout(Vector2.Zero, new Vector2(1f, 0f), Vector2.Zero, Vector2.Zero, new Vector2(-30f, 30f));
        var vertical = CreateScrollbar(rect, ScrollbarDirection.BottomToTop, "Scrollbar Vertical");
        vertical.RectTransform.SetLayout(new Vector2(1f, 0f), Vector2.One, new Vector2(1f, 1f), Vector2.Zero, new Vector2(30f, 0f));
        return rect.SceneObject.AddComponent<ScrollRect>(s =>
        {
            s.Content = content;
            s.Viewport = viewport;
            s.HorizontalScrollbar = horizontal;
            s.VerticalScrollbar = vertical;
        });
    }

    /// <summary>
    /// Passed as the set-up callback for button, toggle and drop-down backgrounds. It leaves the
    /// colour alone; widgets that need a tint or another sprite set up their images themselves.
    /// </summary>
    private static void SlicedBackground(Image image)
    {
        image.Sprite = DefaultSprites.Background;
        image.Type = ImageType.Sliced;
    }
}
