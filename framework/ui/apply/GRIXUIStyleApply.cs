/*
 * Picks one style record by index and copies it onto the widget that shares the object.
 * LateUpdate, or RunEditModePasses for scene builders, calls ApplyUIStyle, whose switch on Type
 * leads to one Apply…Styles method; that method takes its record from Pick, writes the values
 * whose _sync flag is set, and ends by refreshing the style names. Text and image passes go on to
 * the shared graphic and effect steps, interactive widgets to ApplySelectable. Source1 and Source2
 * link the two modes: editing passes create and fill them, and Start in the running game hooks
 * listeners to whichever are live. Pick and Need report a bad index or a missing widget by
 * throwing.
 */
using Groundwork.Platform;
using Groundwork.Platform.Audio;
using Groundwork.Platform.UI;

namespace Groundwork.Framework.UI;

/// <summary>
/// Styles the widget on its object from the current style set. While the scene is edited, every
/// frame copies the chosen record (<see cref="Type"/>, <see cref="selectedStyleIndex"/>) onto
/// the widget and adds, updates or removes the effects and sound sources it asks for, so the
/// values belong to the widget from then on; scene builders run these passes before the scene
/// plays (<see cref="RunEditModePasses"/>). In the running game it copies nothing and, when it
/// starts, hooks the widget's event to the sound edit mode set up.
/// </summary>
[RunInEditMode]
public sealed class GRIXUIStyleApply : Component
{
    /// <summary>Index of the style in the current set's list for <see cref="Type"/>.</summary>
    public int selectedStyleIndex;

    /// <summary>
    /// Selects both the style pass in ApplyUIStyle and the sound hook in AddComponentsSouds, so it
    /// has to match the widget on the object. A mismatch surfaces when Need is asked for a widget
    /// that is not there.
    /// </summary>
    public UIComponentType Type = UIComponentType.RectTransform;

    /// <summary>The names of every style of <see cref="Type"/> in the current set, refreshed by each pass.</summary>
    public List<string>? selectedStyleNames;

    /// <summary>The sound source of the widget's main event.</summary>
    public AudioSource? Source1;

    /// <summary>The sound source of an input field's end of edit.</summary>
    public AudioSource? Source2;

    /// <summary>
    /// Runs style passes over every styler below <paramref name="root"/> as edit mode would, for
    /// scene builders: two passes, since a sound source is added in one pass and filled in the
    /// next. Call it while the scene is being built, before anything wakes.
    /// </summary>
    public static void RunEditModePasses(SceneObject root, int passes = 2)
    {
        // The engine's editing flag is raised for the duration because ApplyUIStyle returns at
        // once without it. The earlier value is kept rather than assumed false, so a call made
        // while already editing leaves editing on.
        var engine = root.Engine;
        bool wasEditing = engine.IsEditing;
        engine.IsEditing = true;
        try
        {
            // Gathered once, before the first pass, with inactive objects included, so views that
            // start hidden are styled too.
            var stylers = root.GetComponentsInChildren<GRIXUIStyleApply>(includeInactive: true);
            // Passes form the outer loop, so each styler has had its first pass before any gets
            // its second. With the default of 2, a button whose sound is enabled gains a bare
            // source in pass 0 and receives its clip and volume in pass 1; with 1 the source would
            // stay unconfigured.
            for (int pass = 0; pass < passes; pass++)
            {
                foreach (var styler in stylers)
                {
                    // The try sits inside the inner loop so that one badly set up styler is logged
                    // and the rest still run. A styler that fails in the same way in both passes
                    // is logged twice. Other exception types are not caught here and end the whole
                    // run.
                    try
                    {
                        styler.ApplyUIStyle();
                    }
                    catch (Exception e) when (e is InvalidOperationException or ArgumentOutOfRangeException)
                    {
                        Log.Error($"{styler}: {e.Message}");
                    }
                }
            }
        }
        finally
        {
            // Runs even when an uncaught exception leaves the loop; otherwise the engine would
            // stay in editing mode and the stylers would go on copying styles during play.
            engine.IsEditing = wasEditing;
        }
    }

    /// <summary>One style pass; only while the scene is edited.</summary>
    public void ApplyUIStyle()
    {
        // LateUpdate calls this in the running game as well, and this test is what turns those
        // calls into no-ops, so values changed by game code are not overwritten each frame.
        if (!SceneObject.Engine.IsEditing)
            return;
        // Comes before the switch so that the pass below reads GRIXUIStyle.Instance after any
        // reload, not before it.
        UIStyleAssets.ReloadIfChanged();
        switch (Type)
        {
            case UIComponentType.RectTransform: ApplyRectTransformStyles(); break;
            case UIComponentType.Text: ApplyTextStyles(); break;
            case UIComponentType.Image: ApplyImageStyles(); break;
            case UIComponentType.Button: ApplyButtonStyles(); break;
            case UIComponentType.Toggle: ApplyToggleStyles(); break;
            case UIComponentType.Slider: ApplySliderStyles(); break;
            case UIComponentType.ScrollBar: ApplyScrollBarStyles(); break;
            case UIComponentType.DropDown: ApplyDropDownStyles(); break;
            case UIComponentType.InputField: ApplyInputFieldStyles(); break;
            case UIComponentType.ScrollRect: ApplyScrollRectStyles(); break;
        }
    }

    public void ApplyRectTransformStyles()
    {
        // An empty list ends the pass here, ahead of GetNames, so selectedStyleNames keeps what it
        // held. The other passes open with the same test.
        if (Pick(GRIXUIStyle.Instance.RectTransformStyles) is not { } s)
            return;
        // The cast gives null on an object without a rectangle transform. That matters only once a
        // set flag reaches Need; with all flags off the pass completes without an error.
        var rect = Transform as RectTransform;
        if (s.localPosition_sync)
            Need(rect).LocalPosition = s.localPosition;
        // One flag covers both axes, so a style cannot fix the width and leave the height alone.
        if (s.size_sync)
        {
            Need(rect).SetSizeWithCurrentAnchors(RectAxis.Horizontal, s.size.X);
            Need(rect).SetSizeWithCurrentAnchors(RectAxis.Vertical, s.size.Y);
        }
        if (s.pivot_sync)
            Need(rect).Pivot = s.pivot;
        if (s.localRotation_sync)
            Need(rect).EulerAngles = s.localRotation;
        if (s.localScale_sync)
            Need(rect).LocalScale = s.localScale;
        // Reached only when no write above has thrown, so after a failed pass the list still shows
        // the names from the last good one.
        GetNames(GRIXUIStyle.Instance.RectTransformStyles);
    }

    public void ApplyTextStyles()
    {
        if (Pick(GRIXUIStyle.Instance.TextStyles) is not { } s)
            return;
        var text = GetComponent<Text>();
        // A synced record without a font puts Font.Default on the widget instead of null.
        if (s.font_sync)
            Need(text).Font = s.font ?? Font.Default;
        if (s.fontStyle_sync)
            Need(text).FontStyle = s.fontStyle;
        if (s.FontSize_sync)
            Need(text).FontSize = s.FontSize;
        if (s.lineSpacing_sync)
            Need(text).LineSpacing = s.lineSpacing;
        if (s.RichText_sync)
            Need(text).SupportRichText = s.RichText;
        if (s.Alignment_sync)
            Need(text).Alignment = s.Alignment;
        if (s.alignByGeometry_sync)
            Need(text).AlignByGeometry = s.alignByGeometry;
        if (s.HorizontalOverflow_sync)
            Need(text).HorizontalOverflow = s.HorizontalOverflow;
        if (s.VerticalOverflow_sync)
            Need(text).VerticalOverflow = s.VerticalOverflow;
        // The flag covers the size limits too: even a record that turns best fit off still writes
        // its minimum and maximum size.
        if (s.BestFit_sync)
        {
            Need(text).ResizeTextForBestFit = s.BestFit;
            Need(text).ResizeTextMinSize = s.MinSize;
            Need(text).ResizeTextMaxSize = s.MaxSize;
        }
        ApplyGraphicStyle(text, s);
        GetNames(GRIXUIStyle.Instance.TextStyles);
        // Effects have no _sync flag. The enabled flag in each effect record decides between
        // adding and removing, so an outline put on the object by hand disappears at the next pass
        // if the style's outline is off.
        ApplyEffects(s);
    }

    public void ApplyImageStyles()
    {
        if (Pick(GRIXUIStyle.Instance.ImageStyles) is not { } s)
            return;
        var image = GetComponent<Image>();
        ApplyGraphicStyle(image, s);
        // The sprite is copied as it is, with no default as for fonts, so a synced record without
        // a sprite assigns null.
        if (s.sourceImage_sync)
            Need(image).Sprite = s.sourceImage;
        // One flag guards the whole drawing setup, so syncing the type also overwrites the fill
        // settings, the aspect and mesh options and the centre fill.
        if (s.type_sync)
        {
            var i = Need(image);
            i.Type = s.type;
            i.FillMethod = s.fillMethod;
            i.FillOrigin = s.fillOrigin;
            i.FillAmount = s.fillAmount;
            i.PreserveAspect = s.PreserveAspect;
            i.UseSpriteMesh = s.UseSpriteMesh;
            i.FillCenter = s.FillCenter;
        }
        GetNames(GRIXUIStyle.Instance.ImageStyles);
        ApplyEffects(s);
    }

    public void ApplyButtonStyles()
    {
        if (Pick(GRIXUIStyle.Instance.ButtonStyles) is not { } s)
            return;
        // A button has no style values of its own; its state display and click sound both come
        // from the shared step.
        ApplySelectable(GetComponent<Button>(), s);
        GetNames(GRIXUIStyle.Instance.ButtonStyles);
    }

    public void ApplyToggleStyles()
    {
        if (Pick(GRIXUIStyle.Instance.ToggleStyles) is not { } s)
            return;
        var toggle = GetComponent<Toggle>();
        ApplySelectable(toggle, s);
        if (s.toggleTransition_sync)
            Need(toggle).ToggleTransition = s.toggleTransition;
        GetNames(GRIXUIStyle.Instance.ToggleStyles);
    }

    /// <summary>The value goes in before the range, so the widget clamps the styled value against
    /// the range it had before this pass.</summary>
    public void ApplySliderStyles()
    {
        if (Pick(GRIXUIStyle.Instance.SliderStyles) is not { } s)
            return;
        var slider = GetComponent<Slider>();
        ApplySelectable(slider, s);
        if (s.direction_sync)
            Need(slider).SetDirection(s.direction, includeRectLayouts: true);
        // Example: a slider ranging from 0 to 1 gets a style with value 5 and maximum 10, both
        // synced. The first pass clamps 5 to 1 and then raises the maximum to 10; the second
        // writes 5 again, now within range, and it stays. A single pass would leave the slider at
        // 1.
        if (s.value_sync)
            Need(slider).Value = s.value;
        if (s.MinValue_sync)
            Need(slider).MinValue = s.MinValue;
        if (s.MaxValue_sync)
            Need(slider).MaxValue = s.MaxValue;
        if (s.WholeNumbers_sync)
            Need(slider).WholeNumbers = s.WholeNumbers;
        GetNames(GRIXUIStyle.Instance.SliderStyles);
    }

    public void ApplyScrollBarStyles()
    {
        if (Pick(GRIXUIStyle.Instance.ScrollBarStyles) is not { } s)
            return;
        var bar = GetComponent<Scrollbar>();
        ApplySelectable(bar, s);
        if (s.direction_sync)
            Need(bar).SetDirection(s.direction, includeRectLayouts: true);
        // Position, handle size and step count have separate flags, so a style can fix the size of
        // a bar and leave its current position alone.
        if (s.value_sync)
            Need(bar).Value = s.value;
        if (s.Size_sync)
            Need(bar).Size = s.Size;
        if (s.NoofSteps_sync)
            Need(bar).NumberOfSteps = s.NoofSteps;
        GetNames(GRIXUIStyle.Instance.ScrollBarStyles);
    }

    /// <summary>The chosen index goes in before the options are replaced (and the replacement
    /// puts the widget back on its first option, as clearing a drop-down does).</summary>
    public void ApplyDropDownStyles()
    {
        if (Pick(GRIXUIStyle.Instance.DropDownStyles) is not { } s)
            return;
        var dropdown = GetComponent<Dropdown>();
        ApplySelectable(dropdown, s);
        if (s.Value_sync)
            Need(dropdown).Value = s.value;
        // The options have no _sync flag and are rebuilt on each pass, so this type needs its
        // Dropdown even when all flags are off. Clearing has to come first: without it a style
        // with 3 options would show 6 after the second pass and grow with each edited frame. New
        // option objects are made, so the widget does not hold the style's own records.
        Need(dropdown).ClearOptions();
        Need(dropdown).AddOptions(s.optionsList.Select(o => new DropdownOption(o.Text, o.Image)));
        GetNames(GRIXUIStyle.Instance.DropDownStyles);
    }

    public void ApplyInputFieldStyles()
    {
        if (Pick(GRIXUIStyle.Instance.InputFieldStyles) is not { } s)
            return;
        var field = GetComponent<InputField>();
        if (s.Text_sync)
            Need(field).Text = s.Text;
        if (s.characterLimit_sync)
            Need(field).CharacterLimit = s.characterLimit;
        if (s.contentType_sync)
            Need(field).ContentType = s.contentType;
        if (s.lineType_sync)
            Need(field).LineType = s.lineType;
        if (s.inputType_sync)
            Need(field).InputType = s.inputType;
        if (s.keyBoardType_sync)
            Need(field).KeyboardType = s.keyBoardType;
        if (s.CharacterValidation_sync)
            Need(field).CharacterValidation = s.CharacterValidation;
        if (s.CaretBlinkRate_sync)
            Need(field).CaretBlinkRate = s.CaretBlinkRate;
        if (s.CaretWidth_sync)
            Need(field).CaretWidth = s.CaretWidth;
        if (s.CustomCaretColor_sync)
            Need(field).CustomCaretColor = s.CustomCaretColor;
        if (s.CaretColor_sync)
            Need(field).CaretColor = s.CaretColor;
        if (s.SelectionColor_sync)
            Need(field).SelectionColor = s.SelectionColor;
        if (s.HideMobileInput_sync)
            Need(field).ShouldHideMobileInput = s.HideMobileInput;
        if (s.Readonly_sync)
            Need(field).ReadOnly = s.Readonly;
        // An input field is the one type that uses both sources: this call keeps Source1 from the
        // shared Sound record, and the next keeps Source2 from onEndEdit. AddInputFieldSounds
        // relies on the same pairing when it hooks value changes and end of edit.
        ApplySelectable(field, s);
        ApplyInputFieldSoundsEffects(field, s);
        GetNames(GRIXUIStyle.Instance.InputFieldStyles);
    }

    public void ApplyScrollRectStyles()
    {
        if (Pick(GRIXUIStyle.Instance.ScrollRectFieldStyles) is not { } s)
            return;
        var scroll = GetComponent<ScrollRect>();
        if (s.Horizontal_sync)
            Need(scroll).Horizontal = s.Horizontal;
        if (s.Vertical_sync)
            Need(scroll).Vertical = s.Vertical;
        // Elasticity travels with the movement type under one flag, as the deceleration rate does
        // with inertia below and the spacing with each scrollbar's visibility.
        if (s.movementType_sync)
        {
            Need(scroll).MovementType = s.movementType;
            Need(scroll).Elasticity = s.elasticity;
        }
        if (s.Inertia_sync)
        {
            Need(scroll).Inertia = s.Inertia;
            Need(scroll).DecelerationRate = s.DecelerationRate;
        }
        if (s.ScrollSensativity_sync)
            Need(scroll).ScrollSensitivity = s.ScrollSensativity;
        if (s.HorizontalScrollbarVisibility_sync)
        {
            Need(scroll).HorizontalScrollbarVisibility = s.HorizontalScrollbarVisibility;
            Need(scroll).HorizontalScrollbarSpacing = s.HorizontalScrollbarSpacing;
        }
        if (s.VerticalScrollbarVisibility_sync)
        {
            Need(scroll).VerticalScrollbarVisibility = s.VerticalScrollbarVisibility;
            Need(scroll).VerticalScrollbarSpacing = s.VerticalScrollbarSpacing;
        }
        // This pass makes no ApplySelectable call, so Source1 is maintained here, from the style's
        // onValueChange record.
        ApplyScrollRectSoundsEffects(scroll, s);
        GetNames(GRIXUIStyle.Instance.ScrollRectFieldStyles);
    }

    /// <summary>The part every text and image pass shares: tint and touch.</summary>
    public void ApplyGraphicStyle(Graphic? graphic, GRIXUIStyleComponentGraphic style)
    {
        // The callers pass the result of GetComponent unchecked, so graphic may be null until a
        // set flag needs it. The error then names Graphic, the type this method knows, and not
        // Text or Image.
        if (style.color_sync)
            Need(graphic).Color = style.color;
        if (style.RayCastTarget_sync)
            Need(graphic).RaycastTarget = style.RayCastTarget;
    }

    /// <summary>Outline, drop shadow, soft shadow, gradient and shiny sweep, in this order: each
    /// added or updated when its record is enabled, removed when it is not.</summary>
    public void ApplyEffects(GRIXUIStyleComponentGraphic style)
    {
        ApplyOutline(style);
        ApplyShadow(style);
        ApplySoftShadow(style);
        ApplyGradient(style);
        ApplyShiny(style);
    }

    /// <summary>The part every interactive widget's pass shares: its state display (when the style
    /// guards it) and, always, its sound.</summary>
    public void ApplySelectable(Selectable? selectable, GRIXUIStyleComponentSelectable style)
    {
        // With the flag off, nothing in this block runs, and an Animator already on the object is
        // neither updated nor removed.
        if (style.transition_sync)
        {
            var widget = Need(selectable);
            widget.Transition = style.transition;
            // The style's colour block replaces the widget's except for SelectedColor, which is
            // carried over from the widget, so a style never changes that colour.
            widget.Colors = style.colorBlock with { SelectedColor = widget.Colors.SelectedColor };
            // The with expressions here and for the triggers start from the widget's current
            // value, so members not listed keep what the widget had.
            widget.SpriteState = widget.SpriteState with
            {
                HighlightedSprite = style.HighlitedSprite,
                PressedSprite = style.PressedSprite,
                DisabledSprite = style.DisabledSprite,
            };
            widget.AnimationTriggers = widget.AnimationTriggers with
            {
                NormalTrigger = style.NormalTrigger,
                HighlightedTrigger = style.HighlitedTrigger,
                PressedTrigger = style.PressedTrigger,
                DisabledTrigger = style.DisabledTrigger,
            };
            // An Animator is kept only for the animation transition. Switching a style to another
            // transition removes it on the next pass, including one that was added by hand.
            if (style.transition == Transition.Animation)
                ApplyAnimator(style.Animtor);
            else
                SceneObject.DestroyImmediate(GetComponent<Animator>());
        }
        // Runs even when the widget is missing and transition_sync is off; the null check behind
        // it only decides whether a log line is written, so a sound source can be added to an
        // object without its widget.
        ApplySelectableSoundEffect(selectable, style.Sound);
    }

    /// <summary>
    /// The result must go back into Source1: ApplySound returns null for a disabled sound, the new
    /// source on the first enabled pass, and the same source after that. Dropping it would add
    /// another source on each pass.
    /// </summary>
    public void ApplySelectableSoundEffect(Selectable? selectable, GRIXUISoundEffectSelectable sound) =>
        Source1 = ApplySound(Source1, sound.eventSoundSource, selectable is not null, "Source 1 Init");

    /// <summary>
    /// Shares Source1 with the selectable widgets; a null initLog leaves out the message written
    /// when a source is first added.
    /// </summary>
    public void ApplyScrollRectSoundsEffects(ScrollRect? scroll, GRIXUIStyleComponentScrollRect style) =>
        Source1 = ApplySound(Source1, style.onValueChange, scroll is not null, initLog: null);

    public void ApplyInputFieldSoundsEffects(InputField? field, GRIXUIStyleComponentInputField style) =>
        Source2 = ApplySound(Source2, style.onEndEdit, field is not null, "Source 2 Init");

    /// <summary>Hooks the widget's event to the sound set up in edit mode; called when the
    /// component starts in the running game.</summary>
    public void AddComponentsSouds()
    {
        // Types without an event, such as Text and Image, have no case and hook nothing. Each call
        // adds fresh listeners, so calling this a second time would play the sound twice per
        // event.
        switch (Type)
        {
            case UIComponentType.Button: AddButtonSounds(); break;
            case UIComponentType.Toggle: AddToggleSounds(); break;
            case UIComponentType.Slider: AddSliderSounds(); break;
            case UIComponentType.ScrollBar: AddScrollbarSounds(); break;
            case UIComponentType.DropDown: AddDropdownSounds(); break;
            case UIComponentType.InputField: AddInputFieldSounds(); break;
            case UIComponentType.ScrollRect: AddScrollRectSounds(); break;
        }
    }

    public void AddButtonSounds()
    {
        // The source is checked and captured when the listener is added, so replacing Source1
        // later does not change what a click plays. With the sound disabled, Source1 is null and
        // no listener is added. The other hooks work the same way.
        if (GetComponent<Button>() is { } button && Live(Source1) is { } source)
            button.OnClick.AddListener(() => PlayAudio(source));
    }

    public void AddToggleSounds()
    {
        // The new value is discarded, so the sound plays for switching off as well as for
        // switching on.
        if (GetComponent<Toggle>() is { } toggle && Live(Source1) is { } source)
            toggle.OnValueChanged.AddListener(_ => PlayAudio(source));
    }

    public void AddSliderSounds()
    {
        if (GetComponent<Slider>() is { } slider && Live(Source1) is { } source)
            slider.OnValueChanged.AddListener(_ => PlayAudio(source));
    }

    public void AddScrollbarSounds()
    {
        if (GetComponent<Scrollbar>() is { } bar && Live(Source1) is { } source)
            bar.OnValueChanged.AddListener(_ => PlayAudio(source));
    }

    public void AddDropdownSounds()
    {
        if (GetComponent<Dropdown>() is { } dropdown && Live(Source1) is { } source)
            dropdown.OnValueChanged.AddListener(_ => PlayAudio(source));
    }

    public void AddInputFieldSounds()
    {
        if (GetComponent<InputField>() is not { } field)
            return;
        // The two sounds are tested separately, so either can be hooked without the other.
        if (Live(Source1) is { } changed)
            field.OnValueChanged.AddListener(_ => PlayAudio(changed));
        if (Live(Source2) is { } ended)
            field.OnEndEdit.AddListener(_ => PlayAudio(ended));
    }

    public void AddScrollRectSounds()
    {
        if (GetComponent<ScrollRect>() is { } scroll && Live(Source1) is { } source)
            scroll.OnValueChanged.AddListener(_ => PlayAudio(source));
    }

    public void PlayAudio(AudioSource source)
    {
        // Logged for each widget type that plays through here, including sliders and scroll areas,
        // not just for buttons.
        Log.Info("You have clicked the button!");
        source.Play();
    }

    /// <summary>Kept for bindings made by name; styling a widget in general is done by the passes above.</summary>
    public void ApplyComponentStyle(Component widget, GRIXUIStyleComponent style)
    {
    }

    protected override void Start()
    {
        // RunInEditMode lets this component run while the scene is edited, when the sources are
        // still being added and filled; listeners are therefore hooked only in the running game.
        if (!SceneObject.Engine.IsEditing)
            AddComponentsSouds();
    }

    /// <summary>
    /// Runs each frame in both modes; the editing test inside ApplyUIStyle is what limits the
    /// copying.
    /// </summary>
    protected override void LateUpdate() => ApplyUIStyle();

    /// <summary>The record this widget uses, or none when the list is empty; an index outside the
    /// list stops the pass before anything is touched.</summary>
    private T? Pick<T>(List<T>? list) where T : GRIXUIStyleComponent
    {
        if (list is null || list.Count == 0)
            return null;
        // With 3 styles the valid indexes are 0 to 2; 3 or -1 throws. RunEditModePasses logs that
        // and moves on to the next styler, while a call from LateUpdate has no handler in this
        // class.
        if (selectedStyleIndex < 0 || selectedStyleIndex >= list.Count)
            throw new InvalidOperationException(
                $"{Name}: style {selectedStyleIndex} is outside the {list.Count} {Type} styles of the current style set.");
        return list[selectedStyleIndex];
    }

    /// <summary>
    /// Called at each guarded write and not once up front, so a missing widget is an error only
    /// when the style has something to write to it. Steps already done by then, such as adding a
    /// sound source, are not undone.
    /// </summary>
    private T Need<T>(T? widget) where T : class =>
        widget ?? throw new InvalidOperationException($"{Name} is styled as {Type} but has no {typeof(T).Name}.");

    private void GetNames<T>(List<T> records) where T : GRIXUIStyleComponent
    {
        // The same list object is cleared and refilled, so code holding a reference sees the new
        // names. Names keep the order of the records, which makes position i the name for
        // selectedStyleIndex i.
        selectedStyleNames ??= new List<string>();
        selectedStyleNames.Clear();
        foreach (var r in records)
            selectedStyleNames.Add(r.stylename);
    }

    private void ApplyAnimator(GRIXUIStyleEffectAnimator record)
    {
        var animator = GetComponent<Animator>();
        // Even under the animation transition the record can be switched off, and then the
        // Animator goes, as it does for the other transitions.
        if (!record.enabled)
        {
            Log.Info("Destroying Animator");
            SceneObject.DestroyImmediate(animator);
            return;
        }
        animator ??= SceneObject.AddComponent<Animator>();
        // Written on each pass, so an Animator that was switched off by hand is on again after the
        // next one.
        animator.Enabled = true;
        animator.Controller = record.controller;
        animator.Avatar = record.avatar;
        animator.ApplyRootMotion = record.ApplyRootMotion;
        animator.UpdateMode = record.UpdateMode;
        animator.CullingMode = record.CullingMode;
    }

    private void ApplyOutline(GRIXUIStyleComponentGraphic style)
    {
        // Looking for an existing component first lets repeated passes update one outline instead
        // of stacking a new one each frame; the other effects follow the same pattern.
        var outline = GetComponent<Outline>();
        if (!style.OutlineEffect.enabled)
        {
            SceneObject.DestroyImmediate(outline);
            return;
        }
        outline ??= SceneObject.AddComponent<Outline>();
        outline.EffectColor = style.OutlineEffect.EffectColor;
        outline.EffectDistance = style.OutlineEffect.EffectDistance;
        outline.UseGraphicAlpha = style.OutlineEffect.UseGraphicAlpha;
    }

    /// <summary>The drop shadow is the last of the object's shadow-family effects that is not
    /// exactly an outline (an outline is a kind of shadow).</summary>
    private void ApplyShadow(GRIXUIStyleComponentGraphic style)
    {
        // The exact type test protects the outline that ApplyOutline has just handled. On an
        // object with only an Outline the result is null, so an enabled shadow adds its own
        // component and a disabled one leaves the outline in place; a plain search for Shadow
        // could return the outline instead.
        var shadow = SceneObject.GetComponents<Shadow>().LastOrDefault(s => s.GetType() != typeof(Outline));
        if (!style.ShadowEffect.enabled)
        {
            SceneObject.DestroyImmediate(shadow);
            return;
        }
        shadow ??= SceneObject.AddComponent<Shadow>();
        shadow.EffectColor = style.ShadowEffect.EffectColor;
        shadow.EffectDistance = style.ShadowEffect.EffectDistance;
        shadow.UseGraphicAlpha = style.ShadowEffect.UseGraphicAlpha;
    }

    private void ApplySoftShadow(GRIXUIStyleComponentGraphic style)
    {
        // When an object carries several soft shadows, only the last is updated or removed; the
        // earlier ones stay as they are.
        var soft = SceneObject.GetComponents<SoftShadow>().LastOrDefault();
        var record = style.SoftShadow;
        if (!record.enabled)
        {
            SceneObject.DestroyImmediate(soft);
            return;
        }
        soft ??= SceneObject.AddComponent<SoftShadow>();
        // The widget has a yes or no where the record has a type: InnerShadow gives true, and any
        // other value gives false.
        soft.Inset = record.ShadowType == SoftShadowType.InnerShadow;
        soft.Size = record.Size;
        soft.Spread = record.spread;
        soft.OffsetAngle = record.offsetAngle;
        soft.OffsetDistance = record.offsetDistance;
        soft.ShadowColor = record.color;
        soft.BlendMode = record.blendMode;
        soft.UseCasterAlpha = record.useCasterAlpha;
        soft.IgnoreCasterColor = record.ignoreCasterColor;
        soft.ColorBleedMode = record.bleedMode;
    }

    private void ApplyGradient(GRIXUIStyleComponentGraphic style)
    {
        var gradient = GetComponent<UIGradient>();
        var record = style.GradientEffect;
        if (!record.enabled)
        {
            SceneObject.DestroyImmediate(gradient);
            return;
        }
        // An enabled record overwrites all the values below on each pass, with no flags to spare
        // any, so changes made directly on the component last only until the next edited frame.
        gradient ??= SceneObject.AddComponent<UIGradient>();
        gradient.Direction = record.m_Direction;
        gradient.Color1 = record.m_Color1;
        gradient.Color2 = record.m_Color2;
        gradient.Color3 = record.m_Color3;
        gradient.Color4 = record.m_Color4;
        gradient.Rotation = record.m_Rotation;
        gradient.Offset = record.m_Offset;
        gradient.Offset2 = record.m_Offset2;
        gradient.GradientStyle = record.m_GradientStyle;
        gradient.ColorSpace = record.m_ColorSpace;
        gradient.IgnoreAspectRatio = record.m_IgnoreAspectRatio;
    }

    private void ApplyShiny(GRIXUIStyleComponentGraphic style)
    {
        var shiny = GetComponent<UIShiny>();
        var record = style.ShinyEffect;
        if (!record.enabled)
        {
            SceneObject.DestroyImmediate(shiny);
            return;
        }
        shiny ??= SceneObject.AddComponent<UIShiny>();
        // While editing, each pass puts the factor back to the record's value, so the sweep's
        // position does not move on from frame to frame in the editor.
        shiny.EffectFactor = record.m_EffectFactor;
        shiny.Width = record.m_Width;
        shiny.Rotation = record.m_Rotation;
        shiny.Softness = record.m_Softness;
        shiny.Brightness = record.m_Brightness;
        shiny.Gloss = record.m_Gloss;
        shiny.EffectArea = record.m_EffectArea;
        shiny.Play = record.m_Play;
        shiny.Duration = record.m_Duration;
        shiny.Loop = record.m_Loop;
        shiny.LoopDelay = record.m_LoopDelay;
        shiny.UpdateMode = record.m_UpdateMode;
    }

    /// <summary>One sound step: an enabled sound gets its source added in one pass and its settings
    /// in the next; a disabled sound loses its source.</summary>
    private AudioSource? ApplySound(AudioSource? source, GRIXUISoundEffectAudioSource sound, bool widgetExists, string? initLog)
    {
        // A destroyed source is turned into null first, so an enabled sound gets a replacement
        // instead of settings written to a dead component.
        source = Live(source);
        if (!sound.enabled)
        {
            SceneObject.DestroyImmediate(source);
            // Returning null clears the caller's field, so the running game finds no source and
            // hooks no listener.
            return null;
        }
        if (source is null)
        {
            if (initLog is not null)
                Log.Info(initLog);
            var added = SceneObject.AddComponent<AudioSource>();
            if (widgetExists)
                Log.Info("Call Task On Click After Button Pressed");
            // Returned before any setting is copied. The caller stores it, and the next pass finds
            // it live and continues to the copy below, which is why a builder needs two passes.
            return added;
        }
        // From the second pass on, the whole record is copied each time without flags, so a new
        // clip or volume in the style reaches the source on the next edited frame.
        source.Clip = sound.Clip;
        source.OutputAudioMixerGroup = sound.Mixer;
        source.Mute = sound.Mute;
        source.BypassEffects = sound.BypassEffects;
        source.BypassListenerEffects = sound.BypassLinstenerEffects;
        source.BypassReverbZones = sound.BypassReverbZones;
        source.PlayOnAwake = sound.PlayAutomatically;
        source.Loop = sound.Loop;
        source.Priority = sound.Priority;
        source.Volume = sound.Volume;
        source.Pitch = sound.Pitch;
        source.PanStereo = sound.StereoPan;
        source.SpatialBlend = sound.SpatialBlend;
        source.ReverbZoneMix = sound.ReverbZoneMix;
        return source;
    }

    /// <summary>A source counts as absent once destroyed.</summary>
    private static AudioSource? Live(AudioSource? source) => source is { IsDestroyed: false } ? source : null;
}
