/*
 * Boards machine after machine in one running game and checks that nothing from the last one
 * lingers. Each round boards, checks the buttons and panels, drives, opens the machine's tool
 * panel if the Tools table gives it one, and exits. The game is kept across the rounds on purpose,
 * since the state carried over is what is tested. A second test works the truck's dump bed by keys
 * and measures its turn with Angle.
 */
using System.Numerics;
using Groundwork.Game.Levels;
using Groundwork.Platform;

namespace Groundwork.Game.Tests.Vehicles;

/// <summary>Boarding the shipped site's machines in turn, with taps on their buttons and the pedals' keys.</summary>
public class MachineBoardingTests
{
    /// <summary>Each machine's tool button and the panels it opens, by the names on screen.</summary>
    private static readonly Dictionary<string, (string Button, string[] Panels)> Tools = new()
    {
        [GameplayScreensHandler.ExcavatorName] = ("Excavation Button", ["Excavator Control 1", "Excavator Control 2"]),
        [GameplayScreensHandler.TruckName] = ("Truck Button", ["Truck Control"]),
        [GameplayScreensHandler.LevelerRipperName] = ("Level Ripper Button", ["Level Rip Control"]),
    };

    private static IEnumerable<string> AllPanels => Tools.Values.SelectMany(t => t.Panels);

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void Every_machine_drives_at_once_whatever_was_boarded_before_and_leaves_nothing_of_its_panels_behind(int level)
    {
        using var game = new ShippedGameplay(level);
        // Every ordered pair of machines follows one another once (an excavator after a truck, a
        // truck after an excavator, …), each left from its tool panel where it has one.
        string[] order = ["Excavator", "RoadRoller", "Truck", "LevelerRipper", "Excavator", "Truck", "RoadRoller",
            "LevelerRipper", "Truck", "Excavator", "LevelerRipper", "RoadRoller", "Excavator"];
        // Kept only for the failure messages, which name the pair of machines that went wrong.
        string? before = null;
        foreach (string name in order)
        {
            string step = $"{name} after {before ?? "nothing"}";
            game.Board(name);
            Assert.True(ShippedGameplay.Shows("Move Car Control"), $"{step}: no pedals");
            Assert.False(ShippedGameplay.Shows("Moving Vehicle Button"), $"{step}: a Drive button while driving");
            // The road roller has no entry in Tools, so in its rounds the three tool buttons must
            // all be hidden.
            foreach (var (machine, tool) in Tools)
                Assert.True(ShippedGameplay.Shows(tool.Button) == (machine == name), $"{step}: {tool.Button} shown {ShippedGameplay.Shows(tool.Button)}");
            Assert.All(AllPanels, panel => Assert.False(ShippedGameplay.Shows(panel), $"{step}: {panel} on screen"));

            var vehicle = game.Machine(name).Transform;
            var start = vehicle.Position;
            game.Hold(KeyCode.W, 1.2f);
            // Height is left out, so a machine settling on its wheels does not pass for one that
            // drove.
            float moved = Vector3.Distance(start with { Y = 0f }, vehicle.Position with { Y = 0f });
            Assert.True(moved > 0.5f, $"{step}: moved {moved:0.00} m under the accelerator");

            if (Tools.TryGetValue(name, out var own))
            {
                // The tool panels are left open when the exit is tapped, so the next round's check
                // for panels on screen catches any that stay behind.
                game.Tap(own.Button);
                Assert.All(own.Panels, panel => Assert.True(ShippedGameplay.Shows(panel), $"{step}: {panel} did not open"));
                Assert.True(ShippedGameplay.Shows("Moving Vehicle Button"));
            }
            game.Tap("Exit Button");
            Assert.True(game.Character.ActiveSelf);
            before = name;
        }
    }

    [Fact]
    public void In_the_truck_the_dump_bed_tips_on_its_stick_and_comes_down_again()
    {
        using var game = new ShippedGameplay();
        game.Board(GameplayScreensHandler.TruckName);
        var bed = game.Machine(GameplayScreensHandler.TruckName).Transform.Find("Dump Bed")!;
        // A copy of the rotation relative to the truck, so movement of the truck itself does not
        // count as tipping.
        var lowered = bed.LocalRotation;
        game.Tap("Truck Button");
        game.Hold(KeyCode.D, 3f);
        float tipped = Angle(lowered, bed.LocalRotation);
        Assert.True(tipped > 25f, $"the bed rose {tipped:0}°");
        // Held twice as long as the way up, to give the bed time to come right down.
        game.Hold(KeyCode.A, 6f);
        Assert.True(Angle(lowered, bed.LocalRotation) < 5f);
    }

    /// <summary>
    /// The angle between two rotations is twice the arc cosine of their dot product: 30 degrees
    /// apart gives a dot of cos 15°, about 0.966, and back to 30. The absolute value is needed
    /// because q and -q are the same rotation, and the clamp because rounding can push the dot just
    /// over 1, where Acos returns NaN.
    /// </summary>
    private static float Angle(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * 180f / MathF.PI;
}
