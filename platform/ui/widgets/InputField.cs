/*
 * Holds an editable string with a caret and selection, and edits it from keyboard and pointer
 * events. Selecting or pressing the field activates it; while it is focused, OnUpdateSelected
 * turns each update's keys into calls to Move, Insert and the delete methods, and Return, Escape,
 * deselecting or disabling ends the edit. Keyboard edits go through Replace, whereas text set from
 * code goes through SetText and Sanitize; both update the shown text before raising the change
 * event. Start creates an InputFieldCaret beside the text component, which reads the selection and
 * caret state from here to draw them.
 */
using System.Numerics;
using System.Text;

namespace Groundwork.Platform.UI;

/// <summary>
/// A text box. Selecting it (a click) gives it the keyboard: typed characters go in at the caret
/// (replacing the selection), checked by the character validation and the character limit;
/// Backspace, Delete, the arrows (with Shift to select), Home, End and Ctrl+A edit and move; Return
/// ends the edit (or starts a new line in a multi-line field) and Escape ends it restoring the
/// text it began with. Every change of the text raises <see cref="OnValueChanged"/>, the end of
/// an edit <see cref="OnEndEdit"/>. The caret blinks and the selection shows behind the text.
/// </summary>
public sealed class InputField : Selectable, IUpdateSelectedHandler, IDragHandler
{
    /// <summary>
    /// Never null: SetText turns null into an empty string. The code that shortens it also pulls
    /// anchor and focus back, so both stay within 0 and the text's length.
    /// </summary>
    private string text = "";
    private string textAtActivation = "";
    private ContentType contentType;
    private LineType lineType;
    private InputType inputType;
    private CharacterValidation characterValidation;
    private KeyboardType keyboardType;
    private int characterLimit;
    /// <summary>
    /// The selection runs between anchor, the end that stays put, and focus, the end that moves and
    /// carries the caret. Either may be the larger; equal values mean nothing is selected.
    /// </summary>
    private int anchor;
    private int focus;
    private double blinkStart;
    private InputFieldCaret? caret;

    /// <summary>Shows the text (or stars for a password).</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    public string Text
    {
        get => text;
        set => SetText(value, sendCallback: true);
    }

    /// <summary>At most this many characters (0: no limit).</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            // Running the present text through SetText again cuts it to the new limit at once,
            // raising the change event if anything was lost. Negative limits become 0.
            characterLimit = Math.Max(0, value);
            SetText(text, sendCallback: true);
        }
    }

    public ContentType ContentType
    {
        get => contentType;
        set
        {
            contentType = value;
            ApplyContentType();
        }
    }

    public LineType LineType
    {
        get => lineType;
        set => SetCustom(ref lineType, value);
    }

    public InputType InputType
    {
        get => inputType;
        set => SetCustom(ref inputType, value);
    }

    public CharacterValidation CharacterValidation
    {
        get => characterValidation;
        set => SetCustom(ref characterValidation, value);
    }

    public KeyboardType KeyboardType
    {
        get => keyboardType;
        set => SetCustom(ref keyboardType, value);
    }

    /// <summary>Caret blinks per second (0: steady).</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;

    /// <summary>Caret width in window pixels.</summary>
    public int CaretWidth { get; set; } = 1;

    /// <summary>Draw the caret in <see cref="CaretColor"/> instead of the text's colour.</summary>
    public bool CustomCaretColor { get; set; }

    public Color CaretColor { get; set; } = new(50f / 255f, 50f / 255f, 50f / 255f);

    public Color SelectionColor { get; set; } = new(168f / 255f, 206f / 255f, 1f, 192f / 255f);

    /// <summary>Kept for saved settings: phones hide their own text box above the keyboard.</summary>
    public bool ShouldHideMobileInput { get; set; }

    /// <summary>The text can be selected but not changed.</summary>
    public bool ReadOnly { get; set; }

    public char AsteriskChar { get; set; } = '*';

    /// <summary>Whether the field has the keyboard now.</summary>
    public bool IsFocused { get; private set; }

    public int CaretPosition
    {
        get => focus;
        set
        {
            // Setting the caret moves both ends and so drops any selection; use the two selection
            // properties to set the ends separately.
            anchor = focus = Math.Clamp(value, 0, text.Length);
            RestartBlink();
        }
    }

    public int SelectionAnchorPosition
    {
        get => anchor;
        set => anchor = Math.Clamp(value, 0, text.Length);
    }

    public int SelectionFocusPosition
    {
        get => focus;
        set => focus = Math.Clamp(value, 0, text.Length);
    }

    public WidgetEvent<string> OnValueChanged { get; } = new();

    public WidgetEvent<string> OnEndEdit { get; } = new();

    /// <summary>What the text component shows: the text, or stars for a password.</summary>
    public string DisplayText => inputType == InputType.Password ? new string(AsteriskChar, text.Length) : text;

    internal bool CaretVisible
    {
        get
        {
            if (!IsFocused)
                return false;
            if (CaretBlinkRate <= 0f)
                return true;
            // Unscaled time keeps the caret blinking while game time is paused. The caret shows
            // for the first half of each cycle: at a rate of 0.85, 0.5 s gives 0.425 and is
            // visible, 0.7 s gives 0.595 and is hidden. Restarting the blink therefore shows the
            // caret at once.
            double elapsed = SceneObject.Engine.Clock.UnscaledTimeAsDouble - blinkStart;
            return elapsed * CaretBlinkRate % 1.0 < 0.5;
        }
    }

    public void SetTextWithoutNotify(string value) => SetText(value, sendCallback: false);

    /// <summary>Gives the field the keyboard, the caret at the end of the text.</summary>
    public void ActivateInputField()
    {
        // A press on a field that is already focused stops here, so the text that Escape restores
        // stays the one from the start of the edit.
        if (IsFocused || !IsInteractable())
            return;
        IsFocused = true;
        textAtActivation = text;
        CaretPosition = text.Length;
    }

    /// <summary>Takes the keyboard away and raises the end-of-edit event.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused)
            return;
        // Focus is cleared before the event, so a deselect or disable that follows Return or
        // Escape, or is caused by a listener, finds the edit over and does not raise it twice.
        IsFocused = false;
        anchor = focus;
        OnEndEdit.Invoke(text);
    }

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        ActivateInputField();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button != 0 || !IsInteractable())
            return;
        // Activation puts the caret at the end of the text, so the clicked position has to be
        // applied after it.
        ActivateInputField();
        if (IndexAt(eventData.Position) is { } index)
            CaretPosition = index;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsFocused && eventData.Button == 0 && IndexAt(eventData.Position) is { } index)
        {
            // Only focus follows the pointer; anchor stays where the press put it, and the
            // selection grows between them.
            focus = index;
            RestartBlink();
        }
    }

    public void OnUpdateSelected(BaseEventData eventData)
    {
        if (!IsFocused)
            return;
        eventData.Use();
        var input = SceneObject.Engine.Input;
        bool shift = input.GetKey(KeyCode.LeftShift) || input.GetKey(KeyCode.RightShift);
        bool control = input.GetKey(KeyCode.LeftControl) || input.GetKey(KeyCode.RightControl);
        if (control && input.GetKeyDown(KeyCode.A))
        {
            anchor = 0;
            focus = text.Length;
        }
        if (input.GetKeyDown(KeyCode.Backspace))
            DeleteBackward();
        if (input.GetKeyDown(KeyCode.Delete))
            DeleteForward();
        // Without Shift, an arrow collapses a selection to its edge instead of stepping. With
        // anchor 2 and focus 5, Left goes to 2 and Right to 5; with Shift, Left moves focus to 4
        // and keeps the anchor.
        if (input.GetKeyDown(KeyCode.LeftArrow))
            Move(HasSelection && !shift ? Math.Min(anchor, focus) : focus - 1, shift);
        if (input.GetKeyDown(KeyCode.RightArrow))
            Move(HasSelection && !shift ? Math.Max(anchor, focus) : focus + 1, shift);
        if (input.GetKeyDown(KeyCode.Home))
            Move(0, shift);
        if (input.GetKeyDown(KeyCode.End))
            Move(text.Length, shift);
        // Typed text is ignored while Control is held, so a shortcut such as Ctrl+A does not also
        // insert a letter. Control characters other than tab are dropped because Backspace, Return
        // and the like are handled by key.
        if (!control)
            foreach (char c in input.TypedText)
                if (c >= ' ' || c == '\t')
                    Insert(c);
        if (input.GetKeyDown(KeyCode.Return))
        {
            if (lineType == LineType.MultiLineNewline)
                Insert('\n');
            else
                DeactivateInputField();
        }
        if (input.GetKeyDown(KeyCode.Escape))
        {
            // The old text goes back before the edit ends, so the end-of-edit event carries the
            // restored text.
            SetText(textAtActivation, sendCallback: true);
            DeactivateInputField();
        }
    }

    protected internal override void Start()
    {
        // The caret is created only here, so the text component must be assigned and have a parent
        // before Start runs; otherwise the field works without a drawn caret or selection.
        if (TextComponent is not { } shown || shown.Transform.Parent is null)
            return;
        // Tags in typed text must show as plain characters; if they were interpreted, positions in
        // the laid-out text would no longer match positions in the field's text.
        shown.SupportRichText = false;
        var caretRect = UIObject.Create("Caret", shown.Transform.Parent);
        // Taking the text's own sibling index pushes the text one place later, so the selection is
        // drawn beneath it: with the text at 1, the caret goes to 1 and the text to 2.
        caretRect.SetSiblingIndex(shown.Transform.GetSiblingIndex());
        caret = caretRect.SceneObject.AddComponent<InputFieldCaret>();
        caret.Field = this;
        caret.RaycastTarget = false;
        LateUpdate();
    }

    protected internal override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    protected internal override void LateUpdate()
    {
        // Refreshing each frame picks up changes that don't redraw by themselves, such as a new
        // input type, star character or text component.
        ShowText();
        if (TextComponent is { } shown && caret is not null)
        {
            var from = shown.RectTransform;
            // The caret draws in the text's local coordinates, so its rectangle has to follow the
            // text's whenever that is moved or resized.
            caret.RectTransform.SetLayout(from.AnchorMin, from.AnchorMax, from.Pivot, from.AnchoredPosition, from.SizeDelta);
        }
    }

    private bool HasSelection => anchor != focus;

    private void RestartBlink() => blinkStart = SceneObject.Engine.Clock.UnscaledTimeAsDouble;

    private void Move(int to, bool extend)
    {
        // Clamping here lets callers pass focus - 1 or focus + 1 without checking for the ends of
        // the text.
        focus = Math.Clamp(to, 0, text.Length);
        if (!extend)
            anchor = focus;
        RestartBlink();
    }

    private void DeleteBackward()
    {
        if (ReadOnly)
            return;
        if (HasSelection)
            DeleteSelection();
        else if (focus > 0)
            Replace(focus - 1, 1, "");
    }

    private void DeleteForward()
    {
        if (ReadOnly)
            return;
        if (HasSelection)
            DeleteSelection();
        else if (focus < text.Length)
            Replace(focus, 1, "", caretAt: focus);
    }

    private void DeleteSelection()
    {
        // Neither this method nor Replace checks ReadOnly; their callers must do so first.
        int start = Math.Min(anchor, focus);
        Replace(start, Math.Abs(anchor - focus), "");
    }

    private void Insert(char c)
    {
        if (ReadOnly || (lineType == LineType.SingleLine && (c == '\n' || c == '\t')))
            return;
        int start = Math.Min(anchor, focus);
        int length = Math.Abs(anchor - focus);
        // The limit and the validation judge the text as it will be without the selection. With a
        // limit of 3 and "b" selected in "abc", two characters remain, so typing still works; with
        // all of "-5" selected, a new '-' is accepted because the old one no longer counts.
        var remaining = text.Remove(start, length);
        if (characterLimit > 0 && remaining.Length >= characterLimit)
            return;
        // A newline skips the validator, whose rules other than None would refuse it. A refused
        // character returns before Replace, leaving the selection as it was.
        char accepted = c == '\n' ? c : CharacterValidator.Validate(characterValidation, remaining, start, c);
        if (accepted == '\0')
            return;
        Replace(start, length, accepted.ToString());
    }

    private void Replace(int start, int length, string with, int? caretAt = null)
    {
        // The new content is not checked here, so it must already have passed Insert's tests.
        // Replacing 2 characters at 1 in "abcd" with "x" gives "axd" and, by default, puts the
        // caret after the insertion, at 2.
        text = text.Remove(start, length).Insert(start, with);
        anchor = focus = caretAt ?? start + with.Length;
        RestartBlink();
        ShowText();
        OnValueChanged.Invoke(text);
    }

    private void ShowText()
    {
        if (TextComponent is not null)
            TextComponent.Content = DisplayText;
        if (Placeholder is not null)
            Placeholder.Enabled = text.Length == 0;
    }

    private void SetText(string value, bool sendCallback)
    {
        // The comparison uses the cleaned text, so a value that cleans to the present text changes
        // nothing and raises no event. The caret keeps its place unless the new text is shorter:
        // from 5 it moves to 3 for "abc".
        var clean = Sanitize(value ?? "");
        if (clean == text)
            return;
        text = clean;
        anchor = Math.Min(anchor, text.Length);
        focus = Math.Min(focus, text.Length);
        ShowText();
        if (sendCallback)
            OnValueChanged.Invoke(text);
    }

    /// <summary>Applies the line type, validation and limit to text set from code.</summary>
    private string Sanitize(string value)
    {
        if (lineType == LineType.SingleLine)
            value = value.Replace("\r", "").Replace("\n", "").Replace("\t", "");
        // Each character is checked as if typed at the end of what has been accepted so far. Under
        // Decimal, "1,5x" becomes "1.5"; under Integer, "12-3" becomes "123".
        if (characterValidation != CharacterValidation.None)
        {
            var built = new StringBuilder();
            foreach (char c in value)
            {
                char accepted = CharacterValidator.Validate(characterValidation, built.ToString(), built.Length, c);
                if (accepted != '\0')
                    built.Append(accepted);
            }
            value = built.ToString();
        }
        // The limit is applied last, so refused characters don't use it up: with Integer and a
        // limit of 3, "1a2b3" still gives "123".
        return characterLimit > 0 && value.Length > characterLimit ? value[..characterLimit] : value;
    }

    private void SetCustom<T>(ref T field, T value) where T : struct, Enum
    {
        // Changing one of these settings by hand means the field no longer matches a preset, so
        // the content type turns to Custom. Setting the same value again keeps the preset.
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        contentType = ContentType.Custom;
    }

    private void ApplyContentType()
    {
        (LineType line, InputType input, KeyboardType keyboard, CharacterValidation validation)? settings = contentType switch
        {
            ContentType.Standard => (lineType, InputType.Standard, KeyboardType.Default, CharacterValidation.None),
            ContentType.Autocorrected => (lineType, InputType.AutoCorrect, KeyboardType.Default, CharacterValidation.None),
            ContentType.IntegerNumber => (LineType.SingleLine, InputType.Standard, KeyboardType.NumberPad, CharacterValidation.Integer),
            ContentType.DecimalNumber => (LineType.SingleLine, InputType.Standard, KeyboardType.NumbersAndPunctuation, CharacterValidation.Decimal),
            ContentType.Alphanumeric => (LineType.SingleLine, InputType.Standard, KeyboardType.AsciiCapable, CharacterValidation.Alphanumeric),
            ContentType.Name => (LineType.SingleLine, InputType.Standard, KeyboardType.Default, CharacterValidation.Name),
            ContentType.EmailAddress => (LineType.SingleLine, InputType.Standard, KeyboardType.EmailAddress, CharacterValidation.EmailAddress),
            ContentType.Password => (LineType.SingleLine, InputType.Password, KeyboardType.Default, CharacterValidation.None),
            ContentType.Pin => (LineType.SingleLine, InputType.Password, KeyboardType.NumberPad, CharacterValidation.Integer),
            _ => null,
        };
        // Custom has no preset and leaves everything alone. For the others the fields are written
        // directly, since the property setters would turn the content type to Custom.
        if (settings is not { } s)
            return;
        (lineType, inputType, keyboardType, characterValidation) = s;
        // Text already present has to meet the new rules: switching "a1b2" to IntegerNumber leaves
        // "12" and raises the change event.
        SetText(text, sendCallback: true);
    }

    /// <summary>The character boundary nearest a window pixel, or null when it is not over the text.</summary>
    private int? IndexAt(Vector2 screenPoint)
    {
        if (TextComponent is not { } shown || !RectTransformUtility.ScreenPointToLocalPointInRectangle(shown.RectTransform, screenPoint, out var local))
            return null;
        var layout = shown.GetLayout();
        if (layout.Lines.Count == 0)
            return 0;
        var origin = shown.BlockTopLeft(layout);
        // The last line is the fallback for a point below the text. The loop takes the first line
        // whose bottom edge is at or below the point: with two lines of height 20 from Y 0, -25
        // picks the second, 5 the first, and -60 keeps the last.
        var line = layout.Lines[^1];
        foreach (var l in layout.Lines)
            if (origin.Y - (l.Top + l.Height) <= local.Y)
            {
                line = l;
                break;
            }
        var measurer = Canvas.Of(SceneObject)?.TextMeasurer ?? ApproximateTextMeasurer.Instance;
        float x = local.X - origin.X - line.OffsetX;
        int best = line.Start;
        float bestDistance = float.MaxValue;
        // The loop includes the line's full length so the caret can go after its last character.
        // With boundaries at 0, 10 and 20 and x at 14, the distances are 14, 4 and 6, so the
        // middle one wins; a tie goes to the left.
        for (int k = 0; k <= line.Length; k++)
        {
            float at = measurer.Measure(layout.Plain.Substring(line.Start, k), layout.FontSize, shown.FontStyle).X;
            float distance = MathF.Abs(at - x);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = line.Start + k;
            }
        }
        // For a password the layout holds stars, one per character, so its indices fit the real
        // text too.
        return Math.Min(best, text.Length);
    }
}
