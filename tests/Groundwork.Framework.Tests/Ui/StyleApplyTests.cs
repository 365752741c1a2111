/*
 * Tests how GRIXUIStyleApply copies a style record onto the widget beside it. Most tests call
 * Editing for a host in edit mode with an empty style set, add records to that set, build a
 * widget, attach a styler with Styler, and step the host so that the passes run. The current set
 * is the static GRIXUIStyle.Instance, so a test installs its own or loads one from files before
 * stepping. Several tests then change the record and step again, because updating and removing
 * effects matter as much as adding them.
 */
using System.Numerics;
using Groundwork.Framework.UI;
using Groundwork.Platform;
using Groundwork.Platform.Audio;
using Groundwork.Platform.UI;

namespace Groundwork.Framework.Tests.Ui;

public class StyleApplyTests
{
    /// <summary>An engine in edit mode with an empty current style set, and a canvas to build on.</summary>
    private static (HeadlessHost Host, GRIXUIStyle Style, RectTransform Canvas) Editing()
    {
        // The host is handed over undisposed; callers take it with a using of their own, which
        // also covers a failing assertion.
        var host = UiHost.Create();
        var style = new GRIXUIStyle();
        GRIXUIStyle.Instance = style;
        host.Engine.IsEditing = true;
        var canvas = UIBuilder.CreateCanvas().RectTransform;
        return (host, style, canvas);
    }

    /// <summary>
    /// The index selects a record within the list that belongs to the type, so index 1 with Text
    /// means the second entry of TextStyles.
    /// </summary>
    private static GRIXUIStyleApply Styler(SceneObject o, UIComponentType type, int index = 0) =>
        o.AddComponent<GRIXUIStyleApply>(a =>
        {
            a.Type = type;
            a.selectedStyleIndex = index;
        });

    [Fact]
    public void A_slider_takes_its_value_before_its_range_so_the_old_range_clamps_it()
    {
        var (host, style, canvas) = Editing();
        using var _ = host;
        style.SliderStyles.Add(new GRIXUIStyleComponentSlider("s") { value = 5f, MinValue = 0f, MaxValue = 10f });
        var slider = UIBuilder.CreateSlider(canvas, 0f, 1f, 0f);
        Styler(slider.SceneObject, UIComponentType.Slider);

        host.Step();

        // The value 5 arrives while the range is still 0 to 1 and is clamped to 1; the range then
        // widens to 0 to 10 and the value stays at 1. Setting the range first would give 5.
        Assert.Equal((1f, 0f, 10f), (slider.Value, slider.MinValue, slider.MaxValue));
    }

    [Fact]
    public void A_drop_down_takes_its_index_before_its_options_are_replaced()
    {
        var (host, style, canvas) = Editing();
        using var _ = host;
        // Index 2 is valid among the widget's four old options, so taking it raises a change event
        // that the listener below can catch.
        var record = new GRIXUIStyleComponentDropDown("d") { value = 2 };
        style.DropDownStyles.Add(record);
        var dropdown = UIBuilder.CreateDropdown(canvas, ["w", "x", "y", "z"]);
        var seen = new List<int>();
        dropdown.OnValueChanged.AddListener(seen.Add);
        Styler(dropdown.SceneObject, UIComponentType.DropDown);

        host.Step();

        // The index was chosen among the old options, then clearing them put the widget back on 0.
        Assert.Equal([2], seen);
        // The listener saw 2 and no 0, so falling back to 0 when the options are cleared raises no
        // event.
        Assert.Equal(0, dropdown.Value);
        Assert.Equal(["Option A", "Option B", "Option C"], dropdown.Options.Select(o => o.Text));
        // The widget gets option objects of its own, so changing one of them cannot alter the
        // style record.
        Assert.NotSame(record.optionsList[0], dropdown.Options[0]);
    }

    [Fact]
    public void Text_image_and_rectangle_passes_copy_only_what_their_flags_guard_and_list_the_names()
    {
        var (host, style, canvas) = Editing();
        using var _ = host;
        style.TextStyles.Add(new GRIXUIStyleComponentText("first"));
        // The colour's flag is off, so red must not reach the text although the record holds it;
        // the font and best-fit values must.
        style.TextStyles.Add(new GRIXUIStyleComponentText("Big") { FontSize = 48, color = Color.Red, color_sync = false, BestFit = true, MinSize = 8, MaxSize = 60 });
        style.ImageStyles.Add(new GRIXUIStyleComponentImage("Filled") { type = ImageType.Filled, fillAmount = 0.25f, color = Color.Blue });
        // The size flag is switched on here and nothing is said about the scale, so the size is
        // copied and the doubled scale is not.
        style.RectTransformStyles.Add(new GRIXUIStyleComponentRectTransform("Wide") { size = new Vector2(300f, 50f), size_sync = true, localScale = new Vector3(2f, 2f, 1f) });
        var text = UIBuilder.CreateText(canvas, "hello");
        var textStyler = Styler(text.SceneObject, UIComponentType.Text, index: 1);
        var image = UIBuilder.CreateImage(canvas);
        Styler(image.SceneObject, UIComponentType.Image);
        // Two stylers share one object, and both must do their work: one fills the image, the
        // other sizes its rectangle.
        Styler(image.SceneObject, UIComponentType.RectTransform);

        host.Step();

        Assert.Equal((48, UIBuilder.TextColor, true, 8, 60), (text.FontSize, text.Color, text.ResizeTextForBestFit, text.ResizeTextMinSize, text.ResizeTextMaxSize));
        // The names of the whole list are collected, not just that of the selected record.
        Assert.Equal(["first", "Big"], textStyler.selectedStyleNames);
        Assert.Equal((ImageType.Filled, 0.25f, Color.Blue), (image.Type, image.FillAmount, image.Color));
        Assert.Equal(new Vector2(300f, 50f), image.RectTransform.Size);
        Assert.Equal(Vector3.One, image.Transform.LocalScale);
    }

    [Fact]
    public void Passes_run_only_while_editing()
    {
        var (host, style, canvas) = Editing();
        using var _ = host;
        style.TextStyles.Add(new GRIXUIStyleComponentText("Big") { FontSize = 48 });
        var text = UIBuilder.CreateText(canvas, "hello", fontSize: 20);
        Styler(text.SceneObject, UIComponentType.Text);
        // Switched off before the first step, so no pass has had a chance to change the font size
        // of 20.
        host.Engine.IsEditing = false;

        host.Step(3);

        Assert.Equal(20, text.FontSize);
    }

    [Fact]
    public void A_bad_index_or_a_missing_widget_stops_the_pass_untouched_and_an_empty_list_does_nothing()
    {
        var (host, style, canvas) = Editing();
        using var _ = host;
        var text = UIBuilder.CreateText(canvas, "hello", fontSize: 20);
        // Index 3 goes unnoticed while the list is empty; it becomes an error once the list has
        // one entry.
        var outOfRange = Styler(text.SceneObject, UIComponentType.Text, index: 3);
        var image = UIBuilder.CreateImage(canvas);
        var noText = Styler(image.SceneObject, UIComponentType.Text);
        var emptyKind = Styler(image.SceneObject, UIComponentType.Toggle);

        host.Step();
        // With an empty list the pass ends before it collects any names, so the array is still
        // null.
        Assert.Null(outOfRange.selectedStyleNames);
        style.TextStyles.Add(new GRIXUIStyleComponentText("Big") { FontSize = 48 });
        host.Step();

        Assert.Equal(20, text.FontSize);
        // The pass stops at the bad index before listing names or copying the size of 48, so a
        // failed pass leaves no partial result.
        Assert.Null(outOfRange.selectedStyleNames);
        Assert.True(host.Log.Contains("style 3 is outside the 1 Text styles", LogLevel.Error));
        Assert.True(host.Log.Contains("is styled as Text but has no Text", LogLevel.Error));
        Assert.Null(noText.selectedStyleNames);
        Assert.Null(emptyKind.selectedStyleNames);
    }

    [Fact]
    public void Outline_and_drop_shadow_stay_one_each_and_the_drop_shadow_is_never_the_outline()
    {
        var (host, style, canvas) = Editing();
        using var _ = host;
        var record = new GRIXUIStyleComponentImage("fx");
        record.OutlineEffect.enabled = true;
        record.OutlineEffect.EffectDistance = new Vector2(3f, -3f);
        record.ShadowEffect.enabled = true;
        record.ShadowEffect.EffectColor = Color.Red;
        style.ImageStyles.Add(record);
        var image = UIBuilder.CreateImage(canvas);
        Styler(image.SceneObject, UIComponentType.Image);

        // Several passes run on purpose: a pass that added effects without looking for existing
        // ones would leave more than two.
        host.Step(3);
        var shadows = image.SceneObject.GetComponents<Shadow>();
        // Outline derives from Shadow, so asking for Shadow components returns both effects.
        Assert.Equal(2, shadows.Count);
        Assert.Equal(new Vector2(3f, -3f), Assert.Single(shadows.OfType<Outline>()).EffectDistance);
        // The exact type is compared because a plain type test would match the outline too.
        Assert.Equal(Color.Red, Assert.Single(shadows, s => s.GetType() == typeof(Shadow)).EffectColor);

        record.ShadowEffect.enabled = false;
        host.Step();
        // Removing the drop shadow must pass over the outline, although that is a Shadow as well.
        Assert.IsType<Outline>(Assert.Single(image.SceneObject.GetComponents<Shadow>()));
    }

    [Fact]
    public void The_pass_updates_or_removes_the_last_soft_shadow_and_adds_and_removes_gradient_and_shine()
    {
        var (host, style, canvas) = Editing();
        using var _ = host;
        var record = new GRIXUIStyleComponentImage("fx");
        record.SoftShadow.enabled = true;
        record.SoftShadow.ShadowType = SoftShadowType.InnerShadow;
        record.SoftShadow.Size = 12f;
        record.GradientEffect.enabled = true;
        record.GradientEffect.m_Color2 = Color.Blue;
        record.ShinyEffect.enabled = true;
        record.ShinyEffect.m_Duration = 4f;
        style.ImageStyles.Add(record);
        var image = UIBuilder.CreateImage(canvas);
        // Two soft shadows exist before the styler comes. The size of 99 marks the first, which
        // has to come through both passes unchanged.
        var first = image.SceneObject.AddComponent<SoftShadow>(s => s.Size = 99f);
        var last = image.SceneObject.AddComponent<SoftShadow>();
        Styler(image.SceneObject, UIComponentType.Image);

        host.Step();
        Assert.Equal((99f, false), (first.Size, first.Inset));
        // The pass writes to the last soft shadow: it takes the size of 12, and the InnerShadow
        // type turns into Inset.
        Assert.Equal((12f, true), (last.Size, last.Inset));
        Assert.Equal(Color.Blue, image.SceneObject.GetComponent<UIGradient>()!.Color2);
        Assert.Equal(4f, image.SceneObject.GetComponent<UIShiny>()!.Duration);

        record.SoftShadow.enabled = false;
        record.GradientEffect.enabled = false;
        record.ShinyEffect.enabled = false;
        host.Step();
        // Switching the effect off removes the last soft shadow and leaves the first, which the
        // pass had not touched.
        Assert.Same(first, Assert.Single(image.SceneObject.GetComponents<SoftShadow>()));
        Assert.Null(image.SceneObject.GetComponent<UIGradient>());
        Assert.Null(image.SceneObject.GetComponent<UIShiny>());
    }

    [Fact]
    public void An_animation_transition_keeps_an_animator_and_a_colour_tint_removes_it_the_next_pass()
    {
        var (host, style, canvas) = Editing();
        using var _ = host;
        var record = new GRIXUIStyleComponentButton("b") { transition = Transition.Animation };
        style.ButtonStyles.Add(record);
        var button = UIBuilder.CreateButton(canvas, "Go");
        // Green marks the button's own colours, so the assertion after the first pass can tell
        // whether the record's colour block was copied.
        button.Colors = button.Colors with { SelectedColor = Color.Green };
        Styler(button.SceneObject, UIComponentType.Button);

        host.Step();
        Assert.NotNull(button.SceneObject.GetComponent<Animator>());
        // Under the Animation transition the colour block is left alone, hence the green that is
        // still there.
        Assert.Equal((Transition.Animation, "Highlited", Color.Green), (button.Transition, button.AnimationTriggers.HighlightedTrigger, button.Colors.SelectedColor));

        record.transition = Transition.ColorTint;
        host.Step();
        Assert.Null(button.SceneObject.GetComponent<Animator>());
        // Under ColorTint the record's colours are copied, in the same pass that drops the
        // animator.
        Assert.Equal(record.colorBlock.PressedColor, button.Colors.PressedColor);
    }

    [Fact]
    public void A_sound_source_is_added_in_one_pass_filled_in_the_next_and_removed_when_switched_off()
    {
        var (host, style, canvas) = Editing();
        using var _ = host;
        var record = new GRIXUIStyleComponentButton("b") { transition_sync = false };
        var sound = record.Sound.eventSoundSource;
        sound.enabled = true;
        sound.Volume = 0.25f;
        sound.Clip = GeneratedClips.Click;
        style.ButtonStyles.Add(record);
        var button = UIBuilder.CreateButton(canvas, "Go");
        var styler = Styler(button.SceneObject, UIComponentType.Button);

        host.Step();
        var source = Assert.IsType<AudioSource>(styler.Source1);
        // The first pass creates the source and leaves it empty; the clip and volume come with the
        // second. Code that needs a filled source must allow for both passes.
        Assert.Null(source.Clip);
        Assert.True(host.Log.Contains("Source 1 Init"));
        Assert.True(host.Log.Contains("Call Task On Click After Button Pressed"));

        host.Step();
        // The second pass has to reuse the source it finds, or every step in edit mode would add
        // another.
        Assert.Same(source, styler.Source1);
        Assert.Equal((GeneratedClips.Click, 0.25f, false), (source.Clip, source.Volume, source.PlayOnAwake));

        sound.enabled = false;
        host.Step();
        Assert.True(source.IsDestroyed);
        Assert.Null(button.SceneObject.GetComponent<AudioSource>());
    }

    [Fact]
    public void Input_fields_scroll_views_toggles_and_scroll_bars_take_their_styles_and_sound_sources()
    {
        var (host, style, canvas) = Editing();
        using var _ = host;
        var field = new GRIXUIStyleComponentInputField("f") { Text = "styled", characterLimit = 12, Readonly = true, CaretWidth = 3 };
        // For an input field the end-of-edit sound belongs to Source2. Source1 stays null because
        // no other sound of this record is switched on.
        field.onEndEdit.enabled = true;
        field.onEndEdit.Pitch = 1.5f;
        style.InputFieldStyles.Add(field);
        var scroll = new GRIXUIStyleComponentScrollRect("s") { Horizontal = false, movementType = MovementType.Clamped, elasticity = 0.4f };
        scroll.onValueChange.enabled = true;
        style.ScrollRectFieldStyles.Add(scroll);
        style.ToggleStyles.Add(new GRIXUIStyleComponentToggle("t") { toggleTransition = ToggleTransition.None });
        style.ScrollBarStyles.Add(new GRIXUIStyleComponentScrollBar("b") { Size = 0.5f, NoofSteps = 5, value = 0.75f });
        var input = UIBuilder.CreateInputField(canvas);
        var inputStyler = Styler(input.SceneObject, UIComponentType.InputField);
        var view = UIBuilder.CreateScrollView(canvas);
        var viewStyler = Styler(view.SceneObject, UIComponentType.ScrollRect);
        var toggle = UIBuilder.CreateToggle(canvas, "On");
        Styler(toggle.SceneObject, UIComponentType.Toggle);
        var bar = UIBuilder.CreateScrollbar(canvas);
        Styler(bar.SceneObject, UIComponentType.ScrollBar);

        // Two steps are needed because a sound source is created in one pass and gets its pitch in
        // the next.
        host.Step(2);

        Assert.Equal(("styled", 12, true, 3), (input.Text, input.CharacterLimit, input.ReadOnly, input.CaretWidth));
        Assert.Null(inputStyler.Source1);
        Assert.Equal(1.5f, inputStyler.Source2!.Pitch);
        Assert.True(host.Log.Contains("Source 2 Init"));
        Assert.Equal((false, MovementType.Clamped, 0.4f), (view.Horizontal, view.MovementType, view.Elasticity));
        Assert.NotNull(viewStyler.Source1);
        // The scroll view does have a first source, but creating it does not write the message
        // that a button's source does.
        Assert.False(host.Log.Contains("Source 1 Init"));
        Assert.Equal(ToggleTransition.None, toggle.ToggleTransition);
        // Five steps put the stops at 0, 0.25, 0.5, 0.75 and 1, so 0.75 is itself a stop and
        // rounding to steps cannot move it.
        Assert.Equal((0.5f, 5, 0.75f), (bar.Size, bar.NumberOfSteps, bar.Value));
    }

    [Fact]
    public void While_editing_a_changed_style_file_shows_on_the_widgets_with_the_next_passes()
    {
        using var content = new TempContent();
        var file = content.Write("UIStyles/Live.json", """{ "$asset": "GRIXUIStyle", "TextStyles": [ { "stylename": "T", "FontSize": 20 } ] }""");
        // No style set is installed by hand here; the current one is read from the temporary
        // content folder.
        using var host = UiHost.Create(content.Root);
        host.Engine.IsEditing = true;
        var text = UIBuilder.CreateText(UIBuilder.CreateCanvas().RectTransform, "hello");
        Styler(text.SceneObject, UIComponentType.Text);
        host.Step();
        Assert.Equal(20, text.FontSize);

        File.WriteAllText(file, """{ "$asset": "GRIXUIStyle", "TextStyles": [ { "stylename": "T", "FontSize": 64 } ] }""");
        // Both texts have the same length, so the file's size gives nothing away; moving the time
        // stamp ahead makes the change visible even if the two writes fall close together.
        File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddSeconds(5));
        // The files are looked at a few times a second, so the wait lets the next look fall due
        // before the step.
        Thread.Sleep(300);
        host.Step();

        Assert.Equal(64, text.FontSize);
    }

    [Fact]
    public void In_the_running_game_a_toggle_plays_its_styled_sound_on_every_change()
    {
        using var host = UiHost.Create();
        var style = new GRIXUIStyle();
        GRIXUIStyle.Instance = style;
        var record = new GRIXUIStyleComponentToggle("t");
        record.Sound.eventSoundSource.enabled = true;
        record.Sound.eventSoundSource.Clip = GeneratedClips.Click;
        style.ToggleStyles.Add(record);
        Toggle toggle;
        GRIXUIStyleApply styler;
        using (host.Engine.BuildScope())
        {
            var canvas = UIBuilder.CreateCanvas().RectTransform;
            toggle = UIBuilder.CreateToggle(canvas, "Music");
            styler = Styler(toggle.SceneObject, UIComponentType.Toggle);
            // The call is made on the canvas and still styles the toggle below it, so it covers
            // the objects underneath as well.
            GRIXUIStyleApply.RunEditModePasses(canvas.SceneObject);
        }
        host.Step();

        toggle.IsOn = true;
        Assert.True(styler.Source1!.IsPlaying);
        toggle.IsOn = false;
        // Two changes give two messages, so switching off counts as well as switching on.
        Assert.Equal(2, host.Log.Entries.Count(e => e.Message == "You have clicked the button!"));
        Assert.False(host.Engine.IsEditing);
    }
}
