using System.Numerics;
using Groundwork.Game.Levels;
using Groundwork.Game.Vehicles;
using Groundwork.Platform;
using Groundwork.Platform.Packages;

namespace Groundwork.Game.Tests.Vehicles;

/// <summary>A machine left where its work ended can stand in the way of the next one: in the
/// shipped scene, one whose work is done goes back to its parking place as the player gets out.</summary>
public class FinishedMachineTests
{
    public static TheoryData<string, string, bool> Cases => new()
    {
        // machine, how far its work has come when the player gets out, whether it is parked
        { GameplayScreensHandler.ExcavatorName, "digs done", true },
        { GameplayScreensHandler.LevelerRipperName, "ripped", true },
        { GameplayScreensHandler.LevelerRipperName, "ripped, stage not yet advanced", true },
        { GameplayScreensHandler.LevelerRipperName, "leveled only", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_machine_whose_work_is_done_is_parked_back_on_its_spot_when_the_player_gets_out(string name, string work, bool parked)
    {
        using var game = new ShippedGameplay();
        var machine = game.Machine(name);
        var spot = (machine.Transform.Position, machine.Transform.Rotation);
        game.Board(name);
        Finish(game, name, work);

        // Where a person's run left it: across the roller's side, over its entrance, clear of its body.
        var rollerEntrance = Entrance(game.Machine(GameplayScreensHandler.RoadRollerName));
        var across = rollerEntrance.Position with { Y = machine.Transform.Position.Y } - new Vector3(1.5f, 0f, 0f);
        machine.GetComponent<CarController>()!.PlaceAt(across, Rotations.FromEuler(0f, 270f, 0f));
        game.Host.Step(3);
        Assert.True(Blocks(machine, rollerEntrance), "the test did not put the machine across the roller's entrance");

        game.Host.Input.Tap(KeyCode.E);
        game.Host.Step(3);
        Assert.True(game.Character.ActiveSelf, "the player did not get out");
        if (!parked)
        {
            Assert.Equal(across.X, machine.Transform.Position.X, 1);
            Assert.Equal(across.Z, machine.Transform.Position.Z, 1);
            return;
        }
        Assert.Equal(spot.Position.X, machine.Transform.Position.X, 1);
        Assert.Equal(spot.Position.Z, machine.Transform.Position.Z, 1);
        Assert.Equal(spot.Position.Y, machine.Transform.Position.Y, 1);
        Assert.True(Vector3.Dot(machine.Transform.Forward, Vector3.Transform(Vector3.UnitZ, spot.Rotation)) > 0.99f, "not facing as parked");
        Assert.False(Blocks(machine, rollerEntrance), "the machine still stands over the roller's entrance");
        // The worker stands beside it, clear of every machine.
        Assert.True(Vector3.Distance(game.Character.Transform.Position, machine.Transform.Find(GameplayScreensHandler.ExitPointName)!.Position) < 0.5f);
        foreach (var other in ShippedGameplay.MachineNames.Select(game.Machine))
            Assert.False(other.GetComponent<BoxCollider>()!.Bounds.Contains(game.Character.Transform.Position + Vector3.UnitY),
                $"the worker was put down inside the {other.Name}");
    }

    /// <summary>Brings the machine's work as far as the case says, as its zones and digs report it.</summary>
    private static void Finish(ShippedGameplay game, string name, string work)
    {
        foreach (string stage in new[] { PreferenceKeys.MarkerSet, PreferenceKeys.ExcavationTask, PreferenceKeys.LevelingTask,
                     PreferenceKeys.RippingTask, PreferenceKeys.RollerTask })
            Prefs.SetInt(stage, 0);
        switch (work)
        {
            case "digs done":
                // The digs are done with the arm, and the player gets out from working it.
                game.Tap("Excavation Button");
                Prefs.SetInt(PreferenceKeys.ExcavationTask, 1);
                GameplayScreensHandler.DigCount = 3;
                game.Controller.TaskChecker();
                break;
            case "leveled only":
                Prefs.SetInt(PreferenceKeys.LevelingTask, 1);
                GameplayScreensHandler.LevelingEnd = true;
                game.Controller.TaskChecker();
                break;
            default:
                Prefs.SetInt(PreferenceKeys.RippingTask, 1);
                GameplayScreensHandler.RippingEnd = true;
                if (work == "ripped")
                    game.Controller.TaskChecker();
                break;
        }
        game.Host.Step();
    }

    private static Transform Entrance(SceneObject machine) =>
        machine.Transform.Children.First(c => c.SceneObject.CompareTag(ControlVehicleCharacter.EntranceTag));

    private static bool Blocks(SceneObject machine, Transform entrance) =>
        machine.GetComponent<BoxCollider>()!.Bounds.Intersects(entrance.SceneObject.GetComponent<BoxCollider>()!.Bounds);
}
