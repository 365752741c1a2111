/*
 * Drives view, toggle and group animations through a headless engine and checks which
 * notifications come, in what order and when. Most tests record starts and completions in a
 * Journal, advance game time past a known duration, then compare the lines with the object's
 * active state and scale. Panel supplies the shared fixture for single views, while the toggle and
 * group tests build their own scenes. UiHost.Create has to come first in each, because it resets
 * the process-wide style state before the engine is made.
 */
using System.Numerics;
using Groundwork.Framework.UI;
using Groundwork.Platform;
using Groundwork.Platform.Tweening;
using Groundwork.Platform.UI;

namespace Groundwork.Framework.Tests.Ui;

public class ViewAnimationTests
{
    /// <summary>Counts a view's notifications as "show+", "show-" (started, completed), "hide+" …</summary>
    private sealed class Journal
    {
        public List<string> Lines { get; } = new();

        /// <summary>
        /// Listeners attach to the instance passed in, so replacing a view's animation event
        /// afterwards would leave the journal silent. Both notifications are switched on here as
        /// well as listened to.
        /// </summary>
        public void Watch(UIAnimationEvent anim, string name)
        {
            anim.OnStartEvent.enabled = true;
            anim.OnStartEvent.Event.AddListener(() => Lines.Add(name + "+"));
            anim.OnCompleteEvent.enabled = true;
            anim.OnCompleteEvent.Event.AddListener(() => Lines.Add(name + "-"));
        }

        public int Count(string line) => Lines.Count(l => l == line);
    }

    /// <summary>
    /// Time is in seconds. Only the duration and a linear ease are set; the caller must still
    /// enable a Fade, Scale or Rotate for something to move.
    /// </summary>
    private static UIAnimationEvent Timed(float time)
    {
        var anim = new UIAnimationEvent { Time = time, easeType = EaseType.Linear };
        return anim;
    }

    /// <summary>An inactive panel whose show fades it in over 0.5 s and whose hide shrinks it over 0.5 s.</summary>
    private static (HeadlessHost Host, UIViewAnimationEvents View, Journal Journal) Panel(Action<UIViewAnimationEvents>? configure = null)
    {
        var host = UiHost.Create();
        var canvas = UIBuilder.CreateCanvas();
        var image = UIBuilder.CreateImage(canvas.RectTransform, name: "Panel");
        image.SceneObject.AddComponent<CanvasGroup>();
        var journal = new Journal();
        var view = image.SceneObject.AddComponent<UIViewAnimationEvents>(v =>
        {
            v.OnShow = Timed(0.5f);
            v.OnShow.Fade.enabled = true;
            v.OnShow.Fade.Method = AnimationMethod.From;
            v.OnHide = Timed(0.5f);
            v.OnHide.Scale.enabled = true;
            v.Loop.enabled = false;
            // The caller's changes come before Watch because they may swap in a whole new event,
            // as the looping test does with Loop; watching earlier would listen to the discarded
            // one.
            configure?.Invoke(v);
            journal.Watch(v.OnShow, "show");
            journal.Watch(v.OnHide, "hide");
            journal.Watch(v.Loop, "loop");
        });
        image.SceneObject.SetActive(false);
        // Drops whatever was recorded while the component was added and the panel deactivated, so
        // a test's journal starts with its own first call.
        journal.Lines.Clear();
        return (host, view, journal);
    }

    [Fact]
    public void A_hide_plays_once_and_a_show_during_it_is_ignored()
    {
        var (host, view, journal) = Panel();
        using var _ = host;
        view.Show();
        // 0.6 s is past the 0.5 s fade, so the show has completed before the hide begins.
        host.Advance(0.6f);
        // The nested show's tween is stopped by the outer show before it begins.
        Assert.Equal(["show+", "show-"], journal.Lines);

        view.Hide();
        host.Advance(0.2f);
        // These two calls land 0.2 s into the 0.5 s hide. The next 0.4 s brings it to 0.6 s,
        // enough for the first hide to finish but only if nothing restarted it.
        view.Hide();
        view.Show();
        host.Advance(0.4f);

        // The single "show+" is the one from the first show; a second would mean that the call
        // during the hide got through.
        Assert.Equal((1, 1, 1), (journal.Count("hide+"), journal.Count("hide-"), journal.Count("show+")));
        Assert.False(view.SceneObject.ActiveSelf);
        Assert.False(view.Shown);
    }

    [Fact]
    public void Without_deactivation_on_hide_the_view_stays_reset_and_can_be_shown_again()
    {
        var (host, view, journal) = Panel(v => v.DisableOnHide = false);
        using var _ = host;
        view.Show();
        host.Advance(0.6f);
        view.Hide();
        host.Advance(0.6f);

        Assert.True(view.SceneObject.ActiveSelf);
        // The hide shrinks the panel, so a scale of one proves that it was put back afterwards.
        // Without that, the next show would fade in a panel of the wrong size.
        Assert.Equal((Vector3.One, false), (view.Transform.LocalScale, view.Shown));
        view.Show();
        host.Advance(0.6f);
        Assert.Equal(2, journal.Count("show-"));
    }

    [Fact]
    public void Showing_an_inactive_view_that_shows_on_activation_starts_its_show_twice()
    {
        // Only the fade is turned off; OnShow itself stays enabled. The show therefore still
        // notifies, but has nothing to wait for and completes within the call, with no frame
        // stepped.
        var (host, view, journal) = Panel(v => v.OnShow.Fade.enabled = false);
        using var _ = host;

        view.Show();

        // The nested show during activation and the outer one each run the animation-less show.
        Assert.Equal(["show+", "show-", "show+", "show-"], journal.Lines);
    }

    [Fact]
    public void A_view_without_a_show_animation_loops_at_once_and_one_without_a_hide_animation_goes_at_once()
    {
        var (host, view, journal) = Panel(v =>
        {
            // Disabling the whole event, not just its fade, skips the show notifications too,
            // which is why "show+" must be absent below.
            v.OnShow.enabled = false;
            v.OnHide.enabled = false;
            v.Loop = Timed(0.4f);
            v.Loop.Rotate.enabled = true;
            v.Loop.Rotate.Rotate = new Vector3(0f, 0f, 10f);
            // Called after Loop has been replaced, so that it works on the new one. Timed sets no
            // loop type, yet PingPong is expected below.
            v.ApplyDefaults();
        });
        using var _ = host;
        view.Show();
        host.Step();
        Assert.Equal(LoopType.PingPong, view.Loop.loopType);
        Assert.Contains("loop+", journal.Lines);
        Assert.DoesNotContain("show+", journal.Lines);

        view.Hide();

        // No frame is stepped after Hide: the message and the deactivation must both happen inside
        // the call.
        Assert.True(host.Log.Contains("No Animation Enabled"));
        Assert.False(view.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_toggle_plays_its_change_animation_when_switched_on_and_off()
    {
        using var host = UiHost.Create();
        var toggle = UIBuilder.CreateToggle(UIBuilder.CreateCanvas().RectTransform, "Music");
        var journal = new Journal();
        var animation = toggle.SceneObject.AddComponent<UIToggleAnimationEvents>(t =>
        {
            t.OnValueChange = Timed(0.2f);
            t.OnValueChange.Scale.enabled = true;
            t.OnValueChange.Scale.ScaleEffect = AnimationEffect.Punch;
            t.OnValueChange.Scale.Scale = new Vector3(0.2f, 0.2f, 0f);
            journal.Watch(t.OnValueChange, "change");
        });
        host.Step();

        toggle.IsOn = true;
        host.Advance(0.3f);
        toggle.IsOn = false;
        host.Advance(0.3f);

        Assert.Equal(["change+", "change-", "change+", "change-"], journal.Lines);
        // A punch swings away from the starting scale and returns to it, so two completed punches
        // must leave no residue.
        Assert.Equal(Vector3.One, animation.Transform.LocalScale);
    }

    [Fact]
    public void A_forward_transition_switches_groups_after_the_hide_time_and_reports_after_the_show_time()
    {
        using var host = UiHost.Create();
        var canvas = UIBuilder.CreateCanvas().RectTransform;
        // Builds a root with one child view and a manager on the root that controls it. Activity
        // is checked on the root, not on the view.
        UIViewAnimationEventsManager Group(string name)
        {
            var root = UIObject.Create(name, canvas);
            var view = UIBuilder.CreateImage(root, name: name + " View").SceneObject.AddComponent<UIViewAnimationEvents>();
            return root.SceneObject.AddComponent<UIViewAnimationEventsManager>(m => m.Events = [view]);
        }
        var first = Group("Menu");
        var second = Group("Options");
        // The target group starts inactive, so that finding it active later shows the transition
        // switched it on.
        second.SceneObject.SetActive(false);
        var calls = new List<(string, float)>();
        var transition = new SceneObject("Transition").AddComponent<UIViewAnimationEventsTransitionManager>(t =>
        {
            (t.View1, t.View2) = (first, second);
            (t.View1HideDuration, t.View2ShowDuration) = (0.3f, 0.5f);
            t.ForwardOnHideEvent = new WidgetEvent();
            t.ForwardOnHideEvent.AddListener(() => calls.Add(("hidden", Time.GameTime)));
            t.ForwardOnShowEvent = new WidgetEvent();
            t.ForwardOnShowEvent.AddListener(() => calls.Add(("shown", Time.GameTime)));
        });
        host.Step();
        float start = Time.GameTime;

        transition.Forward();
        // 0.25 s is short of the 0.3 s hide time, so the first group must still be there; the next
        // 0.1 s reaches 0.35 s and crosses it. The final 0.6 s ends at 0.95 s, beyond 0.3 + 0.5 =
        // 0.8 s.
        host.Advance(0.25f);
        Assert.True(first.SceneObject.ActiveSelf);
        host.Advance(0.1f);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.True(second.SceneObject.ActiveSelf && second.shown);
        host.Advance(0.6f);

        Assert.Equal(["hidden", "shown"], calls.Select(c => c.Item1));
        // One decimal of precision leaves room for the callback falling on a frame boundary. The
        // second interval is measured from the "hidden" call, not from Forward.
        Assert.Equal(0.3f, calls[0].Item2 - start, 1);
        Assert.Equal(0.5f, calls[1].Item2 - calls[0].Item2, 1);
    }

    [Fact]
    public void Toggling_a_group_hides_it_when_shown_and_shows_it_when_hidden()
    {
        using var host = UiHost.Create();
        var root = UIObject.Create("Group", UIBuilder.CreateCanvas().RectTransform);
        // With no hide animation the second toggle takes effect at once, so the test needs no time
        // to pass between its checks.
        var view = UIBuilder.CreateImage(root).SceneObject.AddComponent<UIViewAnimationEvents>(v => v.OnHide.enabled = false);
        var group = root.SceneObject.AddComponent<UIViewAnimationEventsManager>(m => m.Events = [view]);
        host.Step();

        // The group counts as hidden until it has been shown, even though its view's object was
        // never deactivated, so the first toggle shows it.
        group.ToggleHideShow();
        Assert.Equal((true, true), (group.shown, view.SceneObject.ActiveSelf));
        group.ToggleHideShow();
        Assert.Equal((false, false), (group.shown, view.SceneObject.ActiveSelf));
    }
}
