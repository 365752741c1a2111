/*
 * Runs UI animation events through a small player component on a headless host and checks the
 * tweens they start, the values they write and the callbacks they make. Most tests build a canvas
 * image with UiElement, describe the animation with Event, start it through Player.Play and move
 * time on with host.Advance. Player counts its callbacks, so a test can compare the counts with
 * the number of passes that fit in the time. The caller of UiElement owns the returned host and
 * disposes it through a using variable.
 */
using System.Numerics;
using Groundwork.Framework.UI;
using Groundwork.Platform;
using Groundwork.Platform.Tweening;
using Groundwork.Platform.UI;

namespace Groundwork.Framework.Tests.Ui;

public class AnimationEventTests
{
    private sealed class Player : UIAnimationEventsBase
    {
        public int Started { get; private set; }

        public int Completed { get; private set; }

        /// <summary>
        /// Hands the callbacks over by method name, which is why both counting methods keep a
        /// signature without parameters.
        /// </summary>
        public void Play(UIAnimationEvent anim) => PlayTween(anim, nameof(OnStarted), nameof(OnCompleted));

        public void OnStarted() => Started++;

        public void OnCompleted() => Completed++;
    }

    /// <summary>
    /// The image rests at (10, 20), not at the origin, so a tween that returns to its starting
    /// point can be told from one that returns to zero.
    /// </summary>
    private static (HeadlessHost Host, Player Player, Image Image) UiElement()
    {
        var host = UiHost.Create();
        var canvas = UIBuilder.CreateCanvas();
        var image = UIBuilder.CreateImage(canvas.RectTransform);
        image.RectTransform.AnchoredPosition = new Vector2(10f, 20f);
        var player = image.SceneObject.AddComponent<Player>();
        return (host, player, image);
    }

    /// <summary>
    /// Linear easing makes values at a given time easy to work out: halfway through the time is
    /// halfway along the path.
    /// </summary>
    private static UIAnimationEvent Event(float time = 0.5f, LoopType loop = LoopType.None) =>
        new() { Time = time, loopType = loop, easeType = EaseType.Linear };

    [Fact]
    public void Only_the_first_enabled_animation_carries_the_callbacks_so_completion_comes_once_a_pass()
    {
        var (host, player, image) = UiElement();
        using var _ = host;
        var anim = Event(loop: LoopType.Loop);
        anim.Scale.enabled = true;
        anim.Scale.Scale = new Vector3(2f, 2f, 1f);
        anim.Fade.enabled = true;

        player.Play(anim);
        Assert.Equal(2, Tween.Count(image.SceneObject));
        // With passes of 0.5 s, 1.1 s sees starts at 0, 0.5 and 1.0 and ends at 0.5 and 1.0, hence
        // 3 and 2. If both tweens carried the callbacks, the counts would double.
        host.Advance(1.1f);

        Assert.Equal((3, 2), (player.Started, player.Completed));
    }

    [Fact]
    public void Moving_from_a_position_puts_a_ui_element_there_at_once_and_brings_it_back()
    {
        var (host, player, image) = UiElement();
        using var _ = host;
        var anim = Event();
        anim.Move.enabled = true;
        anim.Move.Method = AnimationMethod.From;
        anim.Move.Move = new Vector3(-500f, 20f, 0f);

        // The jump to -500 is checked before any time passes, so Play itself has to place the
        // element.
        player.Play(anim);
        Assert.Equal(new Vector2(-500f, 20f), image.RectTransform.AnchoredPosition);
        host.Advance(0.25f);
        // Halfway from -500 to 10 is -245; the range leaves room for frame rounding.
        Assert.InRange(image.RectTransform.AnchoredPosition.X, -300f, -200f);
        host.Advance(0.3f);

        Assert.Equal(new Vector2(10f, 20f), image.RectTransform.AnchoredPosition);
        Assert.Equal(1, player.Completed);
    }

    [Fact]
    public void Disabling_and_enabling_mid_animation_stops_the_tweens_and_restores_the_captured_state()
    {
        var (host, player, image) = UiElement();
        using var _ = host;
        var anim = Event(time: 2f);
        anim.Scale.enabled = true;
        anim.Scale.Scale = new Vector3(3f, 3f, 3f);
        anim.ColorAnim.enabled = true;
        anim.ColorAnim.Color = Color.Red;
        player.Play(anim);
        // A quarter of the 2 s has passed, so the scale is on its way from 1 to 3, and the restore
        // below has something to undo.
        host.Advance(0.5f);
        Assert.NotEqual(Vector3.One, image.Transform.LocalScale);

        player.Enabled = false;
        player.Enabled = true;
        host.Step(2);

        Assert.Equal(Vector3.One, image.Transform.LocalScale);
        Assert.Equal(Color.White, image.Color);
        Assert.Equal(0, Tween.Count(image.SceneObject));
    }

    [Fact]
    public void The_argument_table_follows_the_time_base_and_gives_callbacks_only_when_asked()
    {
        var (host, player, _) = UiElement();
        using var __ = host;
        // Built without Event, so the ease type is left at its default, which the test expects to
        // be EaseOutExpo.
        var anim = new UIAnimationEvent { timeBase = TimeBase.speed, Speed = 3f, StartDelay = 0.2f, loopType = LoopType.PingPong };

        var withCallbacks = player.GetDefaultTweenArgsWithAnim(anim, "Began", "Ended", requiresCallBack: true);
        var without = player.GetDefaultTweenArgsWithAnim(anim, "Began", "Ended", requiresCallBack: false);

        Assert.Equal((3f, false), ((float)withCallbacks["speed"]!, withCallbacks.ContainsKey("time")));
        // The upper-case key finds the same entry, so lookups in the table must ignore case.
        Assert.Equal(("Began", "Ended", player.SceneObject), (withCallbacks["onstart"], withCallbacks["oncomplete"], withCallbacks["ONCOMPLETETARGET"]));
        Assert.Equal((0.2f, LoopType.PingPong, EaseType.EaseOutExpo), ((float)without["startdelay"]!, without["looptype"], without["easetype"]));
        Assert.False(without.ContainsKey("onstart") || without.ContainsKey("oncomplete"));
    }

    [Fact]
    public void A_size_animation_on_an_object_without_a_rectangle_starts_nothing_and_never_calls_back()
    {
        using var host = UiHost.Create();
        var o = new SceneObject("Prop");
        var player = o.AddComponent<Player>();
        var anim = Event();
        anim.sizeDelta.enabled = true;
        anim.sizeDelta.Size = new Vector2(50f, 50f);

        player.Play(anim);
        // Twice the animation's 0.5 s, so a late start or completion would show up in the counts.
        host.Advance(1f);

        Assert.Equal((0, 0, 0), (Tween.Count(o), player.Started, player.Completed));
    }

    [Fact]
    public void A_ui_element_fades_the_drawn_part_it_found_when_it_woke()
    {
        var (host, player, image) = UiElement();
        using var _ = host;
        var group = image.SceneObject.AddComponent<CanvasGroup>();
        var anim = Event();
        anim.Fade.enabled = true;
        anim.Fade.Method = AnimationMethod.From;
        // The player found no canvas group when it woke, so the image fades.
        player.Play(anim);
        // A From fade puts the image at alpha 0 at once, while the group added after the player
        // keeps its 1.
        Assert.Equal((0f, 1f), (image.Color.A, group.Alpha));
        host.Advance(0.6f);
        Assert.Equal(1f, image.Color.A);
    }
}
