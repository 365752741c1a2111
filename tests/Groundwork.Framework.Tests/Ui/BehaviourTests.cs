/*
 * Exercises small UI and scene behaviours on a headless host: random tips, blinking and breathing
 * panels, colour themes, quality settings, slide-ins and delayed switches. Each test builds its
 * objects after UiHost.Create, steps or advances the host, and then reads scene state, Prefs or
 * the log. Components are configured in the AddComponent callback, so that their settings are
 * given along with the component. Expected times and positions follow from the delays and sizes
 * set in the test or from the components' defaults.
 */
using System.Numerics;
using Groundwork.Framework.UI;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Framework.Tests.Ui;

public class BehaviourTests
{
    [Fact]
    public void The_random_enabler_shows_each_object_once_a_round_and_never_the_same_twice_in_a_row()
    {
        using var host = UiHost.Create();
        var objects = new[] { new SceneObject("A"), new SceneObject("B"), new SceneObject("C") };
        var panel = new SceneObject("Tips");
        panel.AddComponent<CanvasGroup>();
        panel.AddComponent<UIFade>();
        var enabler = panel.AddComponent<RandomObjectEnabler>(r => (r.Objects, r.DelayPerObject) = (objects, 2f));
        var shown = new List<string>();
        // At 60 frames a second this is 40 s. With 2 s per object no more than about 20 changes
        // fit, and fades take some of that time, so the test asks for 12, which is four full
        // rounds.
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            host.Step();
            var active = objects.Where(o => o.ActiveSelf).Select(o => o.Name).ToList();
            // Checked in every frame, so a change may not leave a frame with no object or with
            // two.
            Assert.Single(active);
            // Only changes are recorded. A repeat across two rounds would merge into one entry and
            // shift the groups of three that are checked below.
            if (shown.Count == 0 || shown[^1] != active[0])
                shown.Add(active[0]);
        }

        Assert.True(shown.Count >= 12, string.Join(",", shown));
        // Entries are compared sorted, as the order within a round is random. An unfinished last
        // round is left out: with 14 entries, four groups are checked and two entries ignored.
        for (int round = 0; round + 3 <= shown.Count; round += 3)
            Assert.Equal(["A", "B", "C"], shown.Skip(round).Take(3).Order());
        Assert.Equal(objects.ToList().FindIndex(o => o.ActiveSelf), enabler.CurrentIndex);
    }

    [Fact]
    public void A_single_object_that_may_animate_is_shown_again_instead_of_waiting_for_another()
    {
        using var host = UiHost.Create();
        var only = new SceneObject("Only");
        var panel = new SceneObject("Tips");
        panel.AddComponent<CanvasGroup>();
        panel.AddComponent<UIFade>();
        // Setting DontAnimateIfSingleObject to false sends the only object through the change
        // itself, and 6 s at a 1 s delay leaves time for several such changes.
        panel.AddComponent<RandomObjectEnabler>(r => (r.Objects, r.DelayPerObject, r.DontAnimateIfSingleObject) = ([only], 1f, false));

        host.Advance(6f);

        Assert.True(only.ActiveSelf);
    }

    [Fact]
    public void The_advanced_blink_shows_its_panel_count_times_and_then_destroys_it()
    {
        using var host = UiHost.Create();
        var panel = new SceneObject("Hint");
        var group = panel.AddComponent<CanvasGroup>(g => g.Alpha = 0f);
        // The high speed makes a fade take next to no time, so the recorded moments round to whole
        // seconds.
        var fade = panel.AddComponent<UIFade>(f => f.FadeSpeed = 100f);
        panel.AddComponent<FadeInOutAdvanced>(f => (f.Count, f.SelfDestructAfter) = (3, true));
        var fadeIns = new List<float>();
        var fadeOuts = new List<float>();
        bool wasIn = false, wasOut = false;
        // The time limit ends the loop if the panel is never destroyed, so the test then fails on
        // its assertions and does not hang.
        while (!panel.IsDestroyed && Time.GameTime < 20f)
        {
            host.Step();
            // Only the frame in which a flag turns on is recorded, by comparing it with the frame
            // before; a flag that stays on adds nothing.
            if (fade.TextIn && !wasIn)
                fadeIns.Add(Time.GameTime);
            if (fade.TextOut && !wasOut)
                fadeOuts.Add(Time.GameTime);
            (wasIn, wasOut) = (fade.TextIn, fade.TextOut);
        }

        // In after the start delay, visible 2 s, 1 s between a fade-out and the next fade-in.
        Assert.Equal([1f, 4f, 7f], fadeIns.Select(t => MathF.Round(t, 1)));
        // Each showing takes 2 s visible and 1 s hidden, so the starts lie 3 s apart: in at 1, 4
        // and 7, out at 3, 6 and 9. The panel goes 1 s after the last fade-out, at 10.
        Assert.Equal([3f, 6f, 9f], fadeOuts.Select(t => MathF.Round(t, 1)));
        Assert.True(panel.IsDestroyed);
        Assert.Equal(10f, MathF.Round(Time.GameTime, 1));
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void A_breathing_icon_and_a_pulsing_panel_swing_over_their_periods()
    {
        using var host = UiHost.Create();
        var icon = new SceneObject("Icon");
        icon.AddComponent<ScaleUpDown>();
        var panel = new SceneObject("Hint");
        var group = panel.AddComponent<CanvasGroup>();
        panel.AddComponent<FadeInOut>();

        host.Advance(1f);
        // The icon is at its largest after 1 s and back at 1 after 2 s. The panel takes twice as
        // long: alpha is 0.5 at 1 s, 0 at 2 s and 0.5 again at 3 s on the way up.
        Assert.Equal(1.1f, icon.Transform.LocalScale.X, 2);
        Assert.Equal(0.5f, group.Alpha, 1);
        host.Advance(1f);
        Assert.Equal(1f, icon.Transform.LocalScale.X, 2);
        Assert.Equal(0f, group.Alpha, 1);
        host.Advance(1f);
        Assert.Equal(0.5f, group.Alpha, 1);
    }

    [Fact]
    public void The_colour_theme_is_kept_under_sixteen_keys_and_applied_inverted_or_as_is()
    {
        using var host = UiHost.Create();
        var theme = new UI_ColorBlock
        {
            MainColor = new Color(0.9f, 0.1f, 0.1f),
            SecondaryColor = new Color(0.2f, 0.4f, 0.6f),
            TextColor = new Color(0.1f, 0.1f, 0.1f),
            SecondaryTextColor = new Color(1f, 1f, 0.5f),
        };
        // The selector gets its theme before the elements that apply it are made; the two frames
        // below then let the theme be stored and applied.
        new SceneObject("Theme").AddComponent<UI_ColorSelector>(s => s.SelectedColorBlock = theme);
        var canvas = UIBuilder.CreateCanvas().RectTransform;
        var image = UIBuilder.CreateImage(canvas);
        image.SceneObject.AddComponent<UI_ColorApply>(a => (a.Type, a.Inverted) = (UI_ColorApply.ContentType.Secondary, true));
        var label = UIBuilder.CreateText(canvas, "Hi");
        label.SceneObject.AddComponent<UI_ColorApply>();
        var button = UIBuilder.CreateButton(canvas, "Go");
        button.SceneObject.AddComponent<UI_ColorApply>(a => a.Inverted = true);

        host.Step(2);

        // Keys are a colour's name plus one channel letter, so four colours of four channels give
        // sixteen. Alpha is 1 where the theme gives only three channels.
        Assert.Equal([0.2f, 0.4f, 0.6f, 1f], "RGBA".Select(c => Prefs.GetFloat("SecondaryColor" + c)));
        Assert.Equal(1f, Prefs.GetFloat("SecondaryTextColorA"));
        // Inverting takes each colour channel from 1 and leaves alpha: (0.2, 0.4, 0.6) becomes
        // (0.8, 0.6, 0.4).
        AssertClose(new Color(0.8f, 0.6f, 0.4f), image.Color);
        Assert.Equal(theme.TextColor, label.Color);
        // The button has Inverted set too, yet shows the theme's colours as they are, not taken
        // from 1.
        Assert.Equal((theme.MainColor, theme.MainColor, theme.SecondaryColor), (button.Colors.NormalColor, button.Colors.HighlightedColor, button.Colors.PressedColor));
    }

    [Fact]
    public void A_quality_screen_opens_on_the_second_level_when_none_is_stored_and_stores_what_is_picked()
    {
        using var host = UiHost.Create();
        var canvas = UIBuilder.CreateCanvas().RectTransform;
        var group = canvas.SceneObject.AddComponent<ToggleGroup>();
        var toggles = Enumerable.Range(0, 3).Select(i => UIBuilder.CreateToggle(canvas, "Level " + i)).ToArray();
        // The shared group makes the toggles exclusive, so turning on the third below also turns
        // off the second.
        foreach (var t in toggles)
            t.Group = group;
        var screen = canvas.SceneObject.AddComponent<QualitySettingsToggleGroup>(q => (q.AllToggles, q.toggleGroup) = (toggles, group));
        var dropdown = UIBuilder.CreateDropdown(canvas, ["Low", "Medium", "High"]);
        dropdown.SceneObject.AddComponent<QualitySettingsDropDown>();

        host.Step();
        // Nothing is stored beforehand, so index 1 is the fallback, and opening the screen already
        // writes it to Prefs and to the application.
        Assert.Equal((1, 1, 1), (screen.GetSelectedToggleIndex(), Prefs.GetInt("QualityLevel"), Application.Current.QualityLevel));
        Assert.Equal(1, dropdown.Value);

        toggles[2].IsOn = true;
        // SetValue is the step that carries the picked toggle into Prefs and the application's
        // quality level.
        screen.SetValue();
        Assert.Equal((2, 2), (Prefs.GetInt("QualityLevel"), Application.Current.QualityLevel));
        screen.ResetToDefault();
        Assert.Equal((1, true), (Prefs.GetInt("QualityLevel"), toggles[1].IsOn));
    }

    [Fact]
    public void A_panel_sliding_in_from_the_left_starts_a_screen_width_away_and_glides_home()
    {
        using var host = UiHost.Create();
        // Screen and reference resolution are equal, so one UI unit is one pixel and the screen
        // width is 1080 units.
        host.Engine.Rendering.ScreenSize = new Vector2(1080f, 1920f);
        var canvas = UIBuilder.CreateCanvas();
        canvas.ReferenceResolution = new Vector2(1080f, 1920f);
        var panel = UIObject.Create("Panel", canvas.RectTransform);
        // The panel is inactive while the component is added, so the slide begins when it is
        // activated, and the first position can be read before any frame runs.
        panel.SceneObject.SetActive(false);
        panel.SceneObject.AddComponent<UI_SlideIn>(s => s.slideType = SlideType.FromLeft);

        panel.SceneObject.SetActive(true);
        Assert.Equal(-1080f, panel.AnchoredPosition.X);
        host.Step();
        // The first frame covers 0.15625 of the way, from -1080 to -911.25.
        Assert.Equal(-1080f * (1f - 0.15625f), panel.AnchoredPosition.X, 2);
        host.Step(60);
        // The upper bound of 0 also catches a slide that overshoots its resting place.
        Assert.InRange(panel.AnchoredPosition.X, -0.1f, 0f);
    }

    /// <summary>
    /// The flag turns on at 1 s. With a duration of 2 it is off again at 3 s; with -1 it stays. The
    /// checks fall at 0.9, 1.1 and 4.1 s, clear of both changes.
    /// </summary>
    [Theory]
    [InlineData(-1f, true)]
    [InlineData(2f, false)]
    public void A_state_switch_sets_its_flag_after_the_delay_and_turns_it_back_unless_the_duration_is_negative(float duration, bool finallySet)
    {
        using var host = UiHost.Create();
        var o = new SceneObject("Character");
        var animator = o.AddComponent<Animator>(a => a.Controller = new AnimatorController("Look", "Idle",
            [new AnimatorParameter("LookLeft", AnimatorParameterType.Bool)], [new AnimatorState("Idle")], []));
        o.AddComponent<SetState>(s => (s.Anim, s.Duration, s.Delay) = (animator, duration, 1f));

        host.Advance(0.9f);
        Assert.False(animator.GetBool("LookLeft"));
        host.Advance(0.2f);
        Assert.True(animator.GetBool("LookLeft"));
        host.Advance(3f);
        Assert.Equal(finallySet, animator.GetBool("LookLeft"));
    }

    [Fact]
    public void Activation_switches_stop_at_an_empty_slot_while_the_delayed_one_skips_it()
    {
        using var host = UiHost.Create();
        var (a, b, c) = (new SceneObject("A"), new SceneObject("B"), new SceneObject("C"));
        c.SetActive(false);
        var switches = new SceneObject("Switches");
        // The empty slot ends the loop: A is turned off, slot 1, counted from zero, is logged as
        // an error, and B stays on. The other component passes over its empty slot and still
        // reaches C.
        switches.AddComponent<DisableOnActivate>(d => d.ToDisable = [a, null, b]);
        switches.AddComponent<EnableAfterDelay>(e => (e.Objects, e.Delay, e.disableSelf) = ([null, c], 0.5f, true));

        host.Advance(0.6f);

        Assert.Equal((false, true), (a.ActiveSelf, b.ActiveSelf));
        Assert.True(host.Log.Contains("object slot 1 is empty", LogLevel.Error));
        // With disableSelf the component's own object is turned off once C is on.
        Assert.Equal((true, false), (c.ActiveSelf, switches.ActiveSelf));
    }

    /// <summary>
    /// Compares to four decimals, since a result such as 1 - 0.6 in floats need not equal 0.4
    /// exactly.
    /// </summary>
    private static void AssertClose(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 4);
        Assert.Equal(expected.G, actual.G, 4);
        Assert.Equal(expected.B, actual.B, 4);
        Assert.Equal(expected.A, actual.A, 4);
    }
}
