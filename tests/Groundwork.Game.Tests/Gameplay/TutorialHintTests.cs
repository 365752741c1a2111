/*
 * Checks that the tutorial's hints advance only on the action they ask for, and show only where
 * that action can be done. The first test lets an AutoplayPilot play up to the excavator hint,
 * removes it and then walks and boards by itself. The second drives the scene through
 * ShippedGameplay and moves between machines while watching one hint at a time. Both read the
 * tutorial's current index together with the hint objects, since a hint can be current and still
 * hidden.
 */
using Groundwork.Game.Autoplay;
using Groundwork.Game.Flow;
using Groundwork.Game.Gameplay;
using Groundwork.Game.Levels;
using Groundwork.Game.Tests.Menus;
using Groundwork.Game.Vehicles;
using Groundwork.Platform;
using Groundwork.Platform.Packages;
using Groundwork.Platform.UI;
using Groundwork.Game.Tests.Vehicles;

namespace Groundwork.Game.Tests.Gameplay;

/// <summary>The first level's hints in the shipped gameplay scene wait for what they ask.</summary>
public class TutorialHintTests
{
    /// <summary>
    /// Index into tutorial.Tutorial of the hint that asks the player to enter the excavator. The
    /// next entry is about the button that starts the arm, and the one after it about the arm's
    /// stick.
    /// </summary>
    private const int EnterStep = 3;

    [Fact]
    public void The_excavator_hint_waits_in_the_entrance_zone_and_on_a_replay_until_the_excavator_is_entered()
    {
        using var menu = new MenuHost();
        // A replay in the same run: the last level left the excavator boarded.
        GameplayScreensHandler.EnterVerhicle = true;
        Prefs.SetInt(PreferenceKeys.SelectedLevel, GameplayTutorial.Level);
        AutoplayPilot? pilot = null;
        menu.Engine.Scenes.SceneLoaded += _ => pilot ??= new SceneObject("Autoplay").AddComponent<AutoplayPilot>(p =>
        {
            p.Hands = menu.Input;
            p.QuitWhenDone = false;
        });
        menu.Open(SceneNames.Gameplay);
        // Set after the scene has opened, so that together with the raised EnterVerhicle flag the
        // excavator already looks boarded before the hint is reached.
        ControlVehicleCharacter.CurrentVehicle = SceneObject.Find(GameplayScreensHandler.ExcavatorName)!.Transform;

        // The scripted player walks and sets the first cone; the rest is played here.
        var tutorial = SceneObject.FindObjectOfType<TutorialManager>()!;
        Assert.True(menu.Host.RunUntil(() => tutorial.CurrentHelpToShowShownIndex == EnterStep, 20_000), $"the hints stopped: {pilot!.Stage}");
        // From here the test plays by itself. The pilot is destroyed so that it sends no more
        // input, and the joystick is released in case it was left pushed.
        SceneObject.Destroy(pilot!.SceneObject);
        var controller = GameplayScreensHandler.Instance!;
        controller.JoystickCharacter!.GetComponent<Joystick>()!.ReleaseAxes();
        menu.Advance(1f);
        var hint = tutorial.Tutorial[EnterStep].HelpGO!;
        Assert.True(hint.ActiveSelf);

        var excavator = SceneObject.Find(GameplayScreensHandler.ExcavatorName)!;
        var zone = excavator.Transform.Find("Entrance Zone")!;
        // Takes x and z from the zone but the height from the excavator itself, so the character
        // is not placed at the zone's own height.
        controller.Character!.Transform.Position = zone.Position with { Y = excavator.Transform.Position.Y };
        menu.Advance(2f);
        Assert.True(SceneObject.Find("Enter Button") is { ActiveInHierarchy: true }, "the entrance zone offers no Enter");
        // Standing in the zone for two seconds offers the Enter button but must not count as
        // entering.
        Assert.Equal(EnterStep, tutorial.CurrentHelpToShowShownIndex);
        Assert.True(hint.ActiveSelf, "the hint left before the excavator was entered");

        menu.Tap("Enter Button");
        menu.Advance(1f);
        Assert.Equal(EnterStep + 1, tutorial.CurrentHelpToShowShownIndex);
        Assert.False(hint.ActiveSelf);
        Assert.True(tutorial.Tutorial[EnterStep + 1].HelpGO!.ActiveSelf);
    }

    [Fact]
    public void The_worker_hints_leave_the_screen_in_a_machine_and_the_excavator_hints_away_from_its_seat_and_its_arm()
    {
        using var game = new ShippedGameplay(GameplayTutorial.Level);
        var tutorial = SceneObject.FindObjectOfType<TutorialManager>()!;
        var cards = tutorial.GetComponent<Canvas>()!;
        // Two things can hide a hint: its own object being inactive, or the tutorial's canvas
        // missing from the drawn overlays. Both are checked, as an active hint on a canvas that is
        // not drawn is invisible.
        bool Drawn(int step) => tutorial.Tutorial[step].HelpGO!.ActiveInHierarchy && game.Host.Engine.Rendering.Overlays.Contains(cards);

        // Walking ends the first hint and brings the one about picking up cones.
        game.Hold(KeyCode.W, 1.5f);
        game.Host.Advance(1f);
        Assert.Equal(1, tutorial.CurrentHelpToShowShownIndex);
        Assert.True(Drawn(1));
        foreach (string machine in new[] { GameplayScreensHandler.RoadRollerName, GameplayScreensHandler.ExcavatorName })
        {
            game.Board(machine);
            Assert.False(Drawn(1), $"the cone hint shows in the {machine}");
            game.Tap("Exit Button");
            Assert.True(Drawn(1), $"the cone hint stays away after leaving the {machine}");
        }

        // The cones set, the excavator entered: Arm's hint is for its seat, the stick's for its arm.
        tutorial.TutorialHelpDidCompleted(1);
        tutorial.TutorialHelpDidCompleted(2);
        game.Host.Advance(1f);
        Assert.True(Drawn(EnterStep));
        game.Board(GameplayScreensHandler.ExcavatorName);
        game.Host.Advance(1f);
        Assert.Equal(EnterStep + 1, tutorial.CurrentHelpToShowShownIndex);
        Assert.True(Drawn(EnterStep + 1));
        game.Tap("Excavation Button");
        game.Host.Advance(1f);
        Assert.Equal(EnterStep + 2, tutorial.CurrentHelpToShowShownIndex);
        Assert.True(Drawn(EnterStep + 2));
        // The index stays at EnterStep + 2 through these switches. What changes is whether the
        // hint is drawn: with the arm in use, but not while driving, on foot or in the truck.
        game.Tap("Moving Vehicle Button");
        Assert.False(Drawn(EnterStep + 2), "the stick's hint shows while driving");
        game.Tap("Excavation Button");
        Assert.True(Drawn(EnterStep + 2));
        game.Tap("Exit Button");
        Assert.False(Drawn(EnterStep + 2), "the stick's hint shows on foot");
        game.Board(GameplayScreensHandler.TruckName);
        Assert.False(Drawn(EnterStep + 2), "the stick's hint shows in the truck");
    }
}
