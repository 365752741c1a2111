/*
 * Drives the tutorial manager through its steps in a headless scene. Build makes one help, control
 * and completion object per delay and hands them to a manager; the tests then run the clock,
 * report steps as completed and read which objects are active. They cover the timed order, an
 * early finish through the last step and the buttons that report steps.
 */
using Groundwork.Game.Levels;
using Groundwork.Platform;

namespace Groundwork.Game.Tests.Level;

public class TutorialManagerTests
{
    private sealed record Steps(TutorialManager Manager, SceneObject Root, SceneObject[] Helps, SceneObject[] Controls, SceneObject[] Done);

    /// <summary>
    /// The count of delays is the count of steps. Helps hang under the root and go with it when the
    /// tutorial ends; controls and completion objects stand outside, so their state can still be
    /// read afterwards.
    /// </summary>
    private static Steps Build(params float[] delays)
    {
        var root = new SceneObject("Tutorial UI");
        var helps = delays.Select((_, i) => new SceneObject("Help " + i, root.Transform)).ToArray();
        var controls = delays.Select((_, i) => new SceneObject("Control " + i)).ToArray();
        var done = delays.Select((_, i) => new SceneObject("Done " + i)).ToArray();
        var manager = new SceneObject("Tutorial").AddComponent<TutorialManager>(m =>
        {
            m.TutorialUIParent = root;
            m.Tutorial = delays.Select((d, i) => new TutorialHelp { HelpGO = helps[i], ControlGO = controls[i], GoOnCompletion = done[i], Delay = d }).ToArray();
        });
        return new Steps(manager, root, helps, controls, done);
    }

    private static bool[] Shown(SceneObject[] objects) => objects.Select(o => o.ActiveSelf).ToArray();

    [Fact]
    public void Steps_show_after_their_delays_and_move_on_when_the_current_one_is_done()
    {
        using var host = new HeadlessHost();
        var t = Build(1f, 2f, 0.5f);
        host.Step();
        Assert.Equal([false, false, false], Shown(t.Helps));
        Assert.Equal([false, false, false], Shown(t.Controls));

        host.Advance(1.02f);
        Assert.Equal([true, false, false], Shown(t.Helps));
        Assert.True(t.Controls[0].ActiveSelf);

        t.Manager.TutorialHelpDidCompleted(1); // not the current step: nothing happens
        host.Advance(3f);
        Assert.Equal([true, false, false], Shown(t.Helps));

        t.Manager.TutorialHelpDidCompleted(0);
        Assert.Equal([false, false, false], Shown(t.Helps));
        Assert.True(t.Done[0].ActiveSelf);
        // Step 1 waits 2 s from the completion of step 0, not from the start: after 1.9 s it is
        // still hidden, after 2.1 s it shows.
        host.Advance(1.9f);
        Assert.False(t.Helps[1].ActiveSelf);
        host.Advance(0.2f);
        Assert.True(t.Helps[1].ActiveSelf);
    }

    [Fact]
    public void Finishing_the_last_step_in_any_order_ends_the_tutorial_with_every_control_shown()
    {
        using var host = new HeadlessHost();
        var t = Build(0f, 0f, 0f);
        host.Step(2);
        t.Manager.TutorialHelpDidCompleted(2);
        Assert.False(t.Manager.IsDestroyed); // it leaves at the end of the frame
        host.Step();
        Assert.True(t.Root.IsDestroyed);
        Assert.True(t.Manager.IsDestroyed);
        Assert.Equal([true, true, true], Shown(t.Controls));
        Assert.Equal([false, false, false], Shown(t.Done)); // step 2 was not the current one
    }

    [Fact]
    public void The_test_buttons_report_their_steps()
    {
        using var host = new HeadlessHost();
        var t = Build(0f, 0f, 0f, 0f, 0f);
        var buttons = new SceneObject("Buttons").AddComponent<TutorialCompleteTests>(b => b.Manager = t.Manager);
        host.Step(2);
        t.Manager.TutorialHelpDidCompleted(0);
        // Reporting step 0 makes 1 the current step, and this button reports step 1, which brings
        // the index to 2.
        buttons.DriveCarPressed();
        Assert.Equal(2, t.Manager.CurrentHelpToShowShownIndex);
        // With five steps the last is number 4, and the tutorial ends when one of these presses
        // reports it.
        buttons.RacePressed();
        buttons.BrakePressed();
        buttons.ControlCarPressed();
        host.Step();
        Assert.True(t.Manager.IsDestroyed);
    }
}
