/*
 * Drives a vertical scroll view with scripted pointer and wheel input and checks where its content
 * ends up. View builds the scene: 1000 units of content behind a 400-unit window leaves 600 units
 * of travel, from which the expected positions follow. Drags go through the fixture, which runs a
 * frame per step, and the tests then step or advance the host so that inertia and springing can
 * play out before the content is read.
 */
using System.Numerics;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Platform.Tests.Ui;

public class ScrollViewTests
{
    [Fact]
    public void A_clamped_view_stops_at_the_content_edges()
    {
        using var ui = new UiFixture();
        var view = View(ui, MovementType.Clamped);
        var content = view.Content!;

        // Pulling the content up far past its end stops with its bottom at the viewport's bottom.
        ui.Drag(ui.Screen(new Vector2(0, -150)), ui.Screen(new Vector2(0, 1500)));
        ui.Host.Step(5);
        // The travel is 1000 - 400 = 600. The normalized position runs the other way from the
        // offset: 1 at the top of the content, 0 at its end.
        Assert.Equal(600f, content.AnchoredPosition.Y, 1);
        Assert.Equal(0f, view.VerticalNormalizedPosition, 3);
        ui.Drag(ui.Screen(new Vector2(0, 150)), ui.Screen(new Vector2(0, -1500)));
        ui.Host.Step(5);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
        Assert.Equal(1f, view.VerticalNormalizedPosition, 3);
        Assert.Equal(1f, view.VerticalScrollbar!.Value, 3);
    }

    [Fact]
    public void An_elastic_view_gives_way_past_the_edge_while_dragged_and_springs_back_after()
    {
        using var ui = new UiFixture();
        var view = View(ui, MovementType.Elastic);
        var content = view.Content!;
        // The button stays down so that the stretch can be read before the content springs back.
        // The pointer moves 300 units down, and a result above -299 shows that the content lags
        // behind it.
        ui.Drag(ui.Screen(new Vector2(0, 100)), ui.Screen(new Vector2(0, -200)), release: false);
        float stretched = content.AnchoredPosition.Y;
        Assert.InRange(stretched, -299f, -20f);

        ui.Input.Release(KeyCode.Mouse0);
        ui.Host.Step();
        ui.Host.Advance(1f);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
        Assert.Equal(Vector2.Zero, view.Velocity);
    }

    [Fact]
    public void Released_with_speed_the_content_glides_on_and_slows_to_a_stop()
    {
        using var ui = new UiFixture();
        var view = View(ui, MovementType.Clamped);
        var content = view.Content!;
        // Four frames of 50 units each leave the content moving when the button is released, well
        // short of the 600-unit end.
        ui.Drag(ui.Screen(new Vector2(0, -100)), ui.Screen(new Vector2(0, 100)), steps: 4);
        float released = content.AnchoredPosition.Y;
        Assert.True(view.Velocity.Y > 0f);
        ui.Host.Step(10);
        Assert.True(content.AnchoredPosition.Y > released + 20f);
        ui.Host.Advance(5f);
        Assert.Equal(0f, view.Velocity.Y);
        Assert.InRange(content.AnchoredPosition.Y, released, 600f);
    }

    [Fact]
    public void The_wheel_scrolls_and_the_position_event_reports_the_normalized_position()
    {
        using var ui = new UiFixture();
        var view = View(ui, MovementType.Clamped);
        var positions = new List<Vector2>();
        view.OnValueChanged.AddListener(positions.Add);
        ui.Input.MovePointer(ui.Screen(Vector2.Zero));
        ui.Input.Scroll(-2f);
        ui.Host.Step(2);
        // Two notches move 60 units, so one is worth 30; the reported position is 1 - 60 / 600 =
        // 0.9.
        Assert.Equal(60f, view.Content!.AnchoredPosition.Y, 1);
        Assert.Equal(1f - 60f / 600f, positions[^1].Y, 3);

        // Setting the bar moves the content at once, with no frame in between: half of 600 is 300.
        view.VerticalScrollbar!.Value = 0.5f;
        Assert.Equal(300f, view.Content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_in_the_content_scrolls_instead_of_clicking()
    {
        using var ui = new UiFixture();
        var view = View(ui, MovementType.Clamped);
        // Without inertia the content rests after the drag, so the button is not gliding away when
        // it is clicked later.
        view.Inertia = false;
        var button = UIBuilder.CreateButton(view.Content!, "item");
        button.RectTransform.SetLayout(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -220), new Vector2(300, 100));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Host.Step();

        var start = ui.CentreOf(button.RectTransform);
        // Window y grows downward, so subtracting 120 moves the pointer up and pulls the content
        // up with it.
        ui.Drag(start, start - new Vector2(0, 120), steps: 6);
        Assert.Equal(0, clicks);
        Assert.True(view.Content!.AnchoredPosition.Y > 50f);
        // Click works out the button's centre again, which matters because the drag has moved it.
        ui.Click(button.RectTransform);
        Assert.Equal(1, clicks);
    }

    /// <summary>A 500 × 400 view (scale 1) over 1000 units of content scrolling vertically.</summary>
    private static ScrollRect View(UiFixture ui, MovementType movement)
    {
        var view = UIBuilder.CreateScrollView(ui.Root);
        view.Horizontal = false;
        view.MovementType = movement;
        view.Content!.SizeDelta = new Vector2(0, 1000);
        ui.Host.Step(2);
        return view;
    }
}
