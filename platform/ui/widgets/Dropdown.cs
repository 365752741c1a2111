/*
 * Keeps a chosen index into a list of options, mirrors that option in a caption, and builds a
 * temporary pop-up to change it. A click or submit goes to Show, which puts a full-canvas blocker
 * and then the list under the canvas root, with one button per option from AddItem. An item's
 * click runs Choose, which sets the value through Set, closes the pop-up and selects the drop-down
 * again. The pop-up objects exist only between Show and Hide and are not children of the
 * drop-down, so Hide has to destroy them explicitly.
 */
using System.Numerics;

namespace Groundwork.Platform.UI;

/// <summary>
/// A widget that shows the chosen one of its options and, when clicked, opens a list of all of
/// them over the rest of the canvas (scrolling when long); choosing one closes the list, as does
/// a click anywhere else. Setting the value keeps it within the options and raises
/// <see cref="OnValueChanged"/> when it changes.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler, ISubmitHandler
{
    /// <summary>
    /// Set keeps this within the options, but code that edits Options directly can leave it out of
    /// range until the next Set; RefreshShownValue then shows an empty caption.
    /// </summary>
    private int value;
    private SceneObject? list;
    private SceneObject? blocker;

    /// <summary>
    /// Changing this list directly does not update the caption; call RefreshShownValue afterwards.
    /// An open list keeps the items it was built with until it is next opened.
    /// </summary>
    public List<DropdownOption> Options { get; } = new();

    /// <summary>Shows the chosen option's text.</summary>
    public Text? CaptionText { get; set; }

    /// <summary>Shows the chosen option's picture; hidden for options without one.</summary>
    public Image? CaptionImage { get; set; }

    public float ItemHeight { get; set; } = 56f;

    public float MaxListHeight { get; set; } = 360f;

    public int ItemFontSize { get; set; } = 28;

    public Color ItemTextColor { get; set; } = new(0.2f, 0.2f, 0.2f);

    public Color ListColor { get; set; } = Color.White;

    public Sprite? ListSprite { get; set; }

    public Sprite? CheckmarkSprite { get; set; }

    /// <summary>The index of the chosen option.</summary>
    public int Value
    {
        // In the getter "value" is the field; in the setter below it is the incoming argument,
        // which hides the field.
        get => value;
        set => Set(value, sendCallback: true);
    }

    /// <summary>
    /// A list destroyed by something other than Hide counts as closed, so a stale reference does
    /// not stop Show from opening a new one.
    /// </summary>
    public bool IsExpanded => list is { IsDestroyed: false };

    public WidgetEvent<int> OnValueChanged { get; } = new();

    public void SetValueWithoutNotify(int input) => Set(input, sendCallback: false);

    public void AddOptions(IEnumerable<DropdownOption> options)
    {
        Options.AddRange(options);
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<string> texts) => AddOptions(texts.Select(t => new DropdownOption(t)));

    /// <summary>Removes every option; the value goes back to 0 without an event.</summary>
    public void ClearOptions()
    {
        Options.Clear();
        value = 0;
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        var option = value >= 0 && value < Options.Count ? Options[value] : null;
        if (CaptionText is not null)
            CaptionText.Content = option?.Text ?? "";
        if (CaptionImage is not null)
        {
            CaptionImage.Sprite = option?.Image;
            CaptionImage.Enabled = option?.Image is not null;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == 0)
            Show();
    }

    public void OnSubmit(BaseEventData eventData) => Show();

    /// <summary>Opens the list of options below the drop-down (above it when there is no room).</summary>
    public void Show()
    {
        // An empty option list opens nothing, and a list that is already open is not built a
        // second time.
        if (!IsInteractable() || IsExpanded || Options.Count == 0 || Canvas.Of(SceneObject) is not { } canvas)
            return;
        var root = canvas.RectTransform;
        // The blocker is created before the list, so the list comes later among the canvas's
        // children and lies over it. Clicks on items reach the items, while clicks elsewhere land
        // on the transparent blocker and run Hide.
        var blockerRect = UIObject.Create("Blocker", root);
        blockerRect.Stretch();
        blockerRect.SceneObject.AddComponent<Image>().Color = Color.Clear;
        blockerRect.SceneObject.AddComponent<Button>().OnClick.AddListener(Hide);
        blocker = blockerRect.SceneObject;

        var own = RectTransform.CanvasRect;
        // The extra 8 makes up for the viewport's inset of 4 at top and bottom. With the default
        // sizes, 3 options give 3 * 56 + 8 = 176, while 10 options would give 568 and are held to
        // 360, leaving the rest to scrolling.
        float height = Math.Min(MaxListHeight, Options.Count * ItemHeight + 8f);
        float top = own.Y;
        // Y grows upwards from the canvas centre, so the bottom edge is at minus half the height.
        // If the list would cross it, its top moves to one list height above the widget's upper
        // edge, which makes the list end where the widget begins.
        if (top - height < -root.Size.Y / 2f)
            top = own.YMax + height;
        var listRect = UIObject.Create("Dropdown List", root);
        listRect.SetLayout(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 1f), new Vector2(own.X, top), new Vector2(own.Width, height));
        list = listRect.SceneObject;
        var background = list.AddComponent<Image>();
        background.Sprite = ListSprite;
        background.Type = ImageType.Sliced;
        background.Color = ListColor;

        var viewport = UIObject.Create("Viewport", listRect);
        viewport.Stretch(4f);
        viewport.SceneObject.AddComponent<RectMask2D>();
        var content = UIObject.Create("Content", viewport);
        content.SetLayout(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, Options.Count * ItemHeight));
        var scroll = list.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;

        for (int i = 0; i < Options.Count; i++)
            AddItem(content, i);
    }

    public void Hide()
    {
        // OnDisable calls this whether or not a list is open, so both references can be null here.
        SceneObject.Destroy(list);
        SceneObject.Destroy(blocker);
        list = null;
        blocker = null;
    }

    protected internal override void Start() => RefreshShownValue();

    protected internal override void OnDisable()
    {
        // The list and blocker hang under the canvas root, so disabling the drop-down would
        // otherwise leave them on screen, with the blocker still covering the canvas.
        Hide();
        base.OnDisable();
    }

    private void AddItem(RectTransform content, int index)
    {
        var option = Options[index];
        var item = UIObject.Create("Item " + index + ": " + option.Text, content);
        item.SetLayout(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, -index * ItemHeight), new Vector2(0f, ItemHeight));
        var background = item.SceneObject.AddComponent<Image>();
        var button = item.SceneObject.AddComponent<Button>();
        button.TargetGraphic = background;
        button.Colors = ColorBlock.Default with { HighlightedColor = new Color(0.85f, 0.9f, 1f), SelectedColor = Color.White };
        // The index is this method's own parameter, so each listener keeps its own number; a
        // lambda over the loop variable in Show would see its final value instead.
        button.OnClick.AddListener(() => Choose(index));

        float left = 12f;
        if (index == value && CheckmarkSprite is not null)
        {
            var check = UIObject.Create("Item Checkmark", item);
            check.SetLayout(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(ItemHeight * 0.5f, ItemHeight * 0.5f));
            var mark = check.SceneObject.AddComponent<Image>();
            mark.Sprite = CheckmarkSprite;
            mark.Color = ItemTextColor;
        }
        // Room for the checkmark is reserved on each item, chosen or not, so the labels line up.
        // With the default height, left becomes 12 + 28 + 6 = 46, and a picture adds 39.2 + 8
        // more.
        left += ItemHeight * 0.5f + 6f;
        if (option.Image is not null)
        {
            var picture = UIObject.Create("Item Image", item);
            picture.SetLayout(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(left, 0f), new Vector2(ItemHeight * 0.7f, ItemHeight * 0.7f));
            var image = picture.SceneObject.AddComponent<Image>();
            image.Sprite = option.Image;
            image.PreserveAspect = true;
            left += ItemHeight * 0.7f + 8f;
        }
        var label = UIObject.Create("Item Label", item);
        label.SetLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(left / 2f, 0f), new Vector2(-left - 8f, 0f));
        var text = label.SceneObject.AddComponent<Text>();
        text.Content = option.Text;
        text.FontSize = ItemFontSize;
        text.Color = ItemTextColor;
        text.Alignment = TextAnchor.MiddleLeft;
        text.RaycastTarget = false;
    }

    private void Choose(int index)
    {
        // Picking the option already chosen raises no event, but the list still closes. Listeners
        // run before Hide, while the list is still open.
        Value = index;
        Hide();
        Select();
    }

    private void Set(int input, bool sendCallback)
    {
        // With no options a value cannot be set, so fill the options before restoring a saved
        // choice. Otherwise the input is clamped: with 3 options, 7 becomes 2 and -1 becomes 0.
        if (Options.Count == 0)
            return;
        int clamped = Math.Clamp(input, 0, Options.Count - 1);
        if (clamped == value)
            return;
        // The field is stored and the caption refreshed before the event, so listeners see the new
        // state.
        value = clamped;
        RefreshShownValue();
        if (sendCallback)
            OnValueChanged.Invoke(value);
    }
}
