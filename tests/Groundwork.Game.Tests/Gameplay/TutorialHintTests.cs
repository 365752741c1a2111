using Groundwork.Game.Autoplay;
using Groundwork.Game.Tests.Menus;
using Groundwork.Platform;
using Groundwork.Platform.Packages;

namespace Groundwork.Game.Tests.Gameplay;

/// <summary>The first level's hints in the shipped gameplay scene wait for what they ask.</summary>
public class TutorialHintTests
{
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
        ControlVehicleCharacter.CurrentVehicle = SceneObject.Find(GameplayScreensHandler.ExcavatorName)!.Transform;

        // The scripted player walks and sets the first cone; the rest is played here.
        var tutorial = SceneObject.FindObjectOfType<TutorialManager>()!;
        Assert.True(menu.Host.RunUntil(() => tutorial.CurrentHelpToShowShownIndex == EnterStep, 20_000), $"the hints stopped: {pilot!.Stage}");
        SceneObject.Destroy(pilot!.SceneObject);
        var controller = GameplayScreensHandler.Instance!;
        controller.JoystickCharacter!.GetComponent<Joystick>()!.ReleaseAxes();
        menu.Advance(1f);
        var hint = tutorial.Tutorial[EnterStep].HelpGO!;
        Assert.True(hint.ActiveSelf);

        var excavator = SceneObject.Find(GameplayScreensHandler.ExcavatorName)!;
        var zone = excavator.Transform.Find("Entrance Zone")!;
        controller.Character!.Transform.Position = zone.Position with { Y = excavator.Transform.Position.Y };
        menu.Advance(2f);
        Assert.True(SceneObject.Find("Enter Button") is { ActiveInHierarchy: true }, "the entrance zone offers no Enter");
        Assert.Equal(EnterStep, tutorial.CurrentHelpToShowShownIndex);
        Assert.True(hint.ActiveSelf, "the hint left before the excavator was entered");

        menu.Tap("Enter Button");
        menu.Advance(1f);
        Assert.Equal(EnterStep + 1, tutorial.CurrentHelpToShowShownIndex);
        Assert.False(hint.ActiveSelf);
        Assert.True(tutorial.Tutorial[EnterStep + 1].HelpGO!.ActiveSelf);
    }
}
