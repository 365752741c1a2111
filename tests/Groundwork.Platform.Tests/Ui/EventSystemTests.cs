/*
 * Drives the event system with simulated mouse and keyboard input and checks which object reacts.
 * Input given to ui.Input takes effect when the host steps, so each check follows a step, either
 * an explicit one or one made by a fixture helper such as ui.Click. CountingButton supplies most
 * of the targets, together with a function that reads the clicks so far. The tests cover ray cast
 * order, canvas groups, alpha hit testing, the rule for a click, selection, and the visible states
 * of a button.
 */
using System.Numerics;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Platform.Tests.Ui;

public class EventSystemTests
{
    [Fact]
    public void The_top_most_ray_cast_target_takes_the_click_and_non_targets_let_it_through()
    {
        using var ui = new UiFixture();
        var (back, backClicks) = CountingButton(ui, "back");
        // Both buttons take the default position and so overlap fully; the one created later lies
        // on top.
        var (front, frontClicks) = CountingButton(ui, "front");

        ui.Click(front.RectTransform);
        Assert.Equal((0, 1), (backClicks(), frontClicks()));

        // The label on top of the buttons is no target, so it changes nothing; the front image
        // stops being one and the click reaches the button behind.
        front.Image!.RaycastTarget = false;
        ui.Click(front.RectTransform);
        Assert.Equal((1, 1), (backClicks(), frontClicks()));

        var results = new List<RaycastResult>();
        front.Image.RaycastTarget = true;
        ui.EventSystem.RaycastAll(ui.CentreOf(front.RectTransform), results);
        // Results are ordered from the top-most target down, so code that takes the first entry
        // gets what the user sees.
        Assert.Equal(["front", "back"], results.Select(r => r.SceneObject.Name));
    }

    [Fact]
    public void Canvas_groups_let_the_pointer_through_or_switch_their_widgets_off()
    {
        using var ui = new UiFixture();
        var (_, backClicks) = CountingButton(ui, "back");
        var (front, frontClicks) = CountingButton(ui, "front");
        var group = front.SceneObject.AddComponent<CanvasGroup>();

        // A group that is not interactable still blocks the pointer: its button ignores the click,
        // yet the one behind does not get it either.
        group.Interactable = false;
        ui.Click(front.RectTransform);
        Assert.Equal((0, 0), (backClicks(), frontClicks()));
        Assert.Equal(SelectionState.Disabled, front.CurrentState);

        group.BlocksRaycasts = false;
        ui.Click(front.RectTransform);
        Assert.Equal((1, 0), (backClicks(), frontClicks()));
    }

    [Fact]
    public void Pointer_over_UI_counts_only_ray_cast_targets_and_transparent_pixels_below_the_threshold_pass()
    {
        using var ui = new UiFixture();
        // Left half transparent, right half opaque.
        var texture = new Texture(4, 1);
        for (int x = 0; x < 4; x++)
            texture.SetPixel(x, 0, new Color(1, 1, 1, x < 2 ? 0f : 1f));
        var rect = UIObject.Create("picture", ui.Root);
        // The picture spans x from -200 to 200 around the canvas centre, 100 units to each texture
        // pixel: x = 150 falls on opaque pixel 3, x = -150 on transparent pixel 0, and 600 misses
        // the rectangle.
        rect.SizeDelta = new Vector2(400, 100);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = new Sprite(texture);
        image.AlphaHitTestMinimumThreshold = 0.5f;

        bool OverAt(Vector2 canvasPoint)
        {
            ui.Input.MovePointer(ui.Screen(canvasPoint));
            // PointerOverUI is read after a step, as the pointer's new position has to be
            // processed first.
            ui.Host.Step();
            return EventSystem.PointerOverUI;
        }

        Assert.True(OverAt(new Vector2(150, 0)));
        Assert.False(OverAt(new Vector2(-150, 0)));
        Assert.False(OverAt(new Vector2(600, 0)));
        // With a threshold of 0 the alpha no longer matters and the whole rectangle counts.
        image.AlphaHitTestMinimumThreshold = 0f;
        Assert.True(OverAt(new Vector2(-150, 0)));
        image.RaycastTarget = false;
        Assert.False(OverAt(new Vector2(150, 0)));
    }

    [Fact]
    public void A_click_needs_press_and_release_over_the_same_object()
    {
        using var ui = new UiFixture();
        var (a, aClicks) = CountingButton(ui, "a", new Vector2(-400, 0));
        var (b, bClicks) = CountingButton(ui, "b", new Vector2(400, 0));

        // Press on a, release on b: neither object saw both halves, so neither is clicked.
        ui.Drag(ui.CentreOf(a.RectTransform), ui.CentreOf(b.RectTransform));
        Assert.Equal((0, 0), (aClicks(), bClicks()));

        // Wandering off and back before letting go still clicks.
        ui.Drag(ui.CentreOf(a.RectTransform), ui.CentreOf(b.RectTransform), release: false);
        ui.Input.MovePointer(ui.CentreOf(a.RectTransform));
        // The move back gets a frame of its own, so the pointer is over a again before the button
        // is let go.
        ui.Host.Step();
        ui.Input.Release(KeyCode.Mouse0);
        ui.Host.Step();
        Assert.Equal((1, 0), (aClicks(), bClicks()));
    }

    [Fact]
    public void Widgets_show_hover_press_selection_and_disabled_states_through_their_tint()
    {
        using var ui = new UiFixture();
        var (button, clicks) = CountingButton(ui, "button");
        button.Colors = ColorBlock.Default with
        {
            HighlightedColor = Color.Yellow,
            PressedColor = Color.Red,
            SelectedColor = Color.Green,
            DisabledColor = Color.Gray,
            FadeDuration = 0.05f,
        };
        var centre = ui.CentreOf(button.RectTransform);
        // Steps first and reads the tint afterwards. The tint fades over 0.05 seconds, so callers
        // pass enough frames for it to arrive at exactly the expected colour.
        Color Tint(int frames)
        {
            ui.Host.Step(frames);
            return button.Image!.CurrentTint;
        }

        ui.Input.MovePointer(centre);
        Assert.Equal(Color.Yellow, Tint(6));
        ui.Input.Press(KeyCode.Mouse0);
        Assert.Equal(Color.Red, Tint(6));
        ui.Input.Release(KeyCode.Mouse0);
        ui.Host.Step();
        Assert.Equal(1, clicks());
        // The pointer leaves for the window's corner, since hover would hide the selected colour;
        // the click before has left the button selected.
        ui.Input.MovePointer(Vector2.Zero);
        Assert.Equal(Color.Green, Tint(6));
        Assert.Equal(button.SceneObject, ui.EventSystem.SelectedObject);

        // Return presses the selected button; a click on nothing clears the selection.
        ui.Input.Tap(KeyCode.Return);
        ui.Host.Step();
        Assert.Equal(2, clicks());
        ui.Click(Vector2.Zero);
        Assert.Null(ui.EventSystem.SelectedObject);
        // With neither hover nor selection the tint is back at the default block's normal colour,
        // white.
        Assert.Equal(Color.White, Tint(6));

        button.Interactable = false;
        Assert.Equal(Color.Gray, Tint(6));
    }

    [Fact]
    public void Sprite_swap_and_animation_transitions_show_the_pressed_state()
    {
        using var ui = new UiFixture();
        var (swap, _) = CountingButton(ui, "swap", new Vector2(-400, 0));
        var pressedSprite = new Sprite(new Texture(2, 2), name: "pressed");
        swap.Transition = Transition.SpriteSwap;
        // Only the pressed slot holds a sprite. After the release the pointer is still over the
        // button, and a state without a sprite falls back to the image's own.
        swap.SpriteState = new SpriteState(null, pressedSprite, null, null);
        var (animated, _) = CountingButton(ui, "animated", new Vector2(400, 0));
        animated.Transition = Transition.Animation;
        // The controller declares a trigger for each of the five widget states, but its single
        // transition reacts to "Pressed" alone and names no source state.
        var controller = new AnimatorController("Button", "Normal",
            ((string[])["Normal", "Highlighted", "Pressed", "Selected", "Disabled"]).Select(n => new AnimatorParameter(n, AnimatorParameterType.Trigger)),
            [new AnimatorState("Normal"), new AnimatorState("Pressed")],
            [new AnimatorTransition(null, "Pressed", [new AnimatorCondition("Pressed", AnimatorConditionMode.If)])]);
        var animator = animated.SceneObject.AddComponent<Animator>(a => a.Controller = controller);

        // Leaves the mouse button down on purpose, so that the pressed state can be inspected; the
        // caller has to release it before holding another button.
        void Hold(Selectable button)
        {
            ui.Input.MovePointer(ui.CentreOf(button.RectTransform));
            ui.Input.Press(KeyCode.Mouse0);
            ui.Host.Step(2);
        }

        Hold(swap);
        Assert.Same(pressedSprite, swap.Image!.ActiveSprite);
        ui.Input.Release(KeyCode.Mouse0);
        ui.Host.Step();
        Assert.Same(swap.Image.Sprite, swap.Image.ActiveSprite);
        Hold(animated);
        Assert.Equal("Pressed", animator.CurrentStateName);
    }

    /// <summary>
    /// The listener and the returned function share one captured counter, so the function gives the
    /// current count at each call. Without a position, buttons land on the same spot and cover one
    /// another.
    /// </summary>
    internal static (Button Button, Func<int> Clicks) CountingButton(UiFixture ui, string name, Vector2 position = default)
    {
        var button = UIBuilder.CreateButton(ui.Root, name, name);
        button.RectTransform.AnchoredPosition = position;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        return (button, () => clicks);
    }
}
