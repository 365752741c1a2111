/*
 * Drives an Animator through its parameters and checks the state it reports and the properties its
 * clips change. One test uses the controller built by AnimatorController.ForBool, the other a
 * controller put together by hand from states and transitions. Both set a parameter first and then
 * step the host, since the change shows only once frames have run.
 */
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Platform.Tests.Ui;

public class AnimatorTests
{
    [Fact]
    public void A_bool_parameter_shows_and_hides_a_panel_through_its_clips()
    {
        using var ui = new UiFixture();
        var panel = UIObject.Create("task panel", ui.Root);
        var group = panel.SceneObject.AddComponent<CanvasGroup>(g => g.Alpha = 0f);
        var show = new AnimationClip("Show", false,
            new AnimationBinding("", AnimatedProperty.CanvasGroupAlpha, AnimationCurve.EaseInOut(0f, 0f, 0.5f, 1f)),
            new AnimationBinding("", AnimatedProperty.AnchoredPositionY, AnimationCurve.EaseInOut(0f, -200f, 0.5f, 0f)));
        var hide = new AnimationClip("Hide", false,
            new AnimationBinding("", AnimatedProperty.CanvasGroupAlpha, AnimationCurve.EaseInOut(0f, 1f, 0.5f, 0f)));
        var animator = panel.SceneObject.AddComponent<Animator>(a => a.Controller = AnimatorController.ForBool("Helper", show, hide));
        ui.Host.Step(5);
        // Hide begins at alpha 1, so an alpha still at 0 shows that the clip does not play before
        // the parameter is first set.
        Assert.Equal(0f, group.Alpha);
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.SetBool("Helper", true);
        ui.Host.Advance(0.25f);
        // Halfway through the 0.5 s clip; the wide range leaves the exact shape of the curve open.
        Assert.InRange(group.Alpha, 0.2f, 0.8f);
        ui.Host.Advance(0.5f);
        Assert.Equal((1f, 0f), (group.Alpha, panel.AnchoredPosition.Y));
        Assert.True(animator.GetBool("Helper"));

        animator.SetBool("Helper", false);
        ui.Host.Advance(0.6f);
        Assert.Equal(0f, group.Alpha);
        // Hiding ends in Off and not back in Idle, so the two hidden states can be told apart.
        Assert.Equal("Off", animator.CurrentStateName);

        // An unknown name must log a warning and not throw.
        animator.SetBool("NoSuchFlag", true);
        Assert.True(ui.Host.Log.Contains("parameter 'NoSuchFlag' does not exist", LogLevel.Warning));
    }

    [Fact]
    public void A_trigger_fires_one_transition_and_clears_itself()
    {
        using var ui = new UiFixture();
        var o = UIObject.Create("button", ui.Root).SceneObject;
        var controller = new AnimatorController("Button", "Normal",
            [new AnimatorParameter("Pressed", AnimatorParameterType.Trigger)],
            [new AnimatorState("Normal"), new AnimatorState("Pressed")],
            [
                new AnimatorTransition(null, "Pressed", [new AnimatorCondition("Pressed", AnimatorConditionMode.If)]),
                new AnimatorTransition("Pressed", "Normal", [], ExitTime: 1f),
            ]);
        var animator = o.AddComponent<Animator>(a => a.Controller = controller);
        ui.Host.Step();
        animator.SetTrigger("Pressed");
        ui.Host.Step();
        Assert.Equal("Pressed", animator.CurrentStateName);
        ui.Host.Step();
        Assert.Equal("Normal", animator.CurrentStateName);
        // If the trigger were still set, the first transition would fire again and leave Normal
        // during these steps.
        ui.Host.Step(3);
        Assert.Equal("Normal", animator.CurrentStateName);
    }
}
