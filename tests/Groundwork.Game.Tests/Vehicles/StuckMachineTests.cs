/*
 * Drives the shipped machines into pits and against obstacles, and checks that the player can
 * always get going again. Carve lowers the terrain in place, ShippedGameplay boards a machine and
 * holds its keys, and progress is measured from the machine's position and heading. The pit tests
 * carve before boarding, so the hole is there when the drive begins.
 */
using System.Numerics;
using Groundwork.Game.Levels;
using Groundwork.Game.Vehicles;
using Groundwork.Platform;

namespace Groundwork.Game.Tests.Vehicles;

/// <summary>Machines on the shipped site in the deepest ground its tools make.</summary>
public class StuckMachineTests
{
    /// <summary>Cuts the ground to the terrain's base (as deep as a dig or a tine goes) over a
    /// rectangle of samples round a world point.</summary>
    private static void Carve(Vector3 centre, float halfX, float halfZ)
    {
        // Needs the gameplay scene to be loaded already, as it finds the terrain by name.
        var terrain = SceneObject.Find("Terrain")!.GetComponent<Terrain>()!;
        var data = terrain.TerrainData!;
        var corner = terrain.GetPosition();
        var scale = data.HeightmapScale;
        // World positions become sample indices by taking off the terrain's corner, dividing by
        // the sample spacing and rounding to the nearest sample. Nothing here clips the indices to
        // the terrain, so the rectangle has to lie inside it.
        int x0 = (int)MathF.Round((centre.X - halfX - corner.X) / scale.X), x1 = (int)MathF.Round((centre.X + halfX - corner.X) / scale.X);
        int z0 = (int)MathF.Round((centre.Z - halfZ - corner.Z) / scale.Z), z1 = (int)MathF.Round((centre.Z + halfZ - corner.Z) / scale.Z);
        // A new array holds zeros, and height zero is the terrain's base. Rows run along Z and
        // columns along X. Both end samples are included, hence the + 1: indices 10 to 16 need 7
        // entries.
        data.SetHeights(x0, z0, new float[z1 - z0 + 1, x1 - x0 + 1]);
    }

    [Theory]
    // machine, the rectangle carved (centre ahead of it, half sizes across and along)
    [InlineData("LevelerRipper", 6f, 3f, 3f)]
    [InlineData("LevelerRipper", 6f, 0.5f, 4f)]
    [InlineData("LevelerRipper", 6f, 3f, 0.5f)]
    [InlineData("RoadRoller", 6f, 3f, 3f)]
    [InlineData("Excavator", 7f, 3f, 3f)]
    [InlineData("Truck", 7f, 3f, 3f)]
    public void A_machine_drives_into_the_deepest_ground_and_out_again(string name, float ahead, float halfAcross, float halfAlong)
    {
        using var game = new ShippedGameplay();
        var machine = game.Machine(name).Transform;
        var forward = machine.Forward with { Y = 0f };
        var centre = machine.Position + forward * ahead;
        // Carve takes its half sizes along world X and Z, while the test data gives them across
        // and along the machine. They swap when the machine faces mainly along X. This suits
        // machines parked square to the axes.
        bool alongX = MathF.Abs(forward.X) > MathF.Abs(forward.Z);
        Carve(centre, alongX ? halfAlong : halfAcross, alongX ? halfAcross : halfAlong);
        game.Host.Step(2);
        game.Board(name);
        game.Host.Input.Press(KeyCode.W);
        float past = 0f;
        // The distance past the centre starts near -ahead and grows as the machine drives. The
        // target is 3 m beyond the far edge, so a half length of 4 needs 7 m. The 600 frames allow
        // ten seconds, and a machine that stops in the pit runs them out and fails below.
        for (int frame = 0; frame < 600 && past < halfAlong + 3f; frame++)
        {
            game.Host.Step();
            past = Vector3.Dot(machine.Position - centre, forward);
        }
        Assert.True(past >= halfAlong + 3f, $"the {name} is stuck {past:0.0} m past the middle of the pit");
    }

    [Fact]
    public void A_machine_that_gets_nowhere_is_offered_recovery_to_its_parking_place_and_the_level_goes_on()
    {
        using var game = new ShippedGameplay();
        var ripper = game.Machine("LevelerRipper").Transform;
        // Taken before the machine moves, to be compared with where recovery puts it.
        var parked = (ripper.Position, ripper.Rotation);
        var stage = Prefs.GetInt(PreferenceKeys.MarkerSet);
        // A small pit 8 m from the parking place marks the ground. It is measured again after
        // recovery to show that the level was not rebuilt.
        Carve(ripper.Position + new Vector3(-8f, 0f, 0f), 1f, 1f);
        game.Board("LevelerRipper");

        // Up the lane into the excavator's bucket, held out over the work area, and on against it.
        game.Host.Input.Press(KeyCode.W);
        game.Host.Advance(5f);
        Assert.False(ShippedGameplay.Shows("Recover Button"), "offered while the machine was still getting on");
        var stuckAt = ripper.Position;
        // The throttle is still held, so the offer must come within these 3.5 seconds of getting
        // nowhere. The position taken just before them proves that the machine really was blocked.
        game.Host.Advance(3.5f);
        Assert.True(Vector3.Distance(stuckAt, ripper.Position) < 1f, "the ripper was not stopped by the bucket");
        Assert.True(ShippedGameplay.Shows("Recover Button"), "no way out after seconds of full throttle without progress");
        game.Host.Input.Release(KeyCode.W);
        game.Tap("Recover Button");

        Assert.Equal(parked.Position.X, ripper.Position.X, 2);
        Assert.Equal(parked.Position.Z, ripper.Position.Z, 2);
        // A dot product above 0.999 means a tilt of less than about 2.6°, so the machine stands
        // upright again.
        Assert.True(Vector3.Dot(ripper.Up, Vector3.UnitY) > 0.999f);
        Assert.False(ShippedGameplay.Shows("Recover Button"));
        // Still in the machine, on the same level, with its ground as it was: it drives on.
        Assert.Same(ripper, ControlVehicleCharacter.CurrentVehicle);
        Assert.Equal(stage, Prefs.GetInt(PreferenceKeys.MarkerSet));
        var terrain = SceneObject.Find("Terrain")!.GetComponent<Terrain>()!;
        // The pit must still be at least half a metre lower than the parking place.
        Assert.True(terrain.SampleHeight(parked.Position + new Vector3(-8f, 0f, 0f)) < terrain.SampleHeight(parked.Position) - 0.5f);
        game.Hold(KeyCode.W, 1.5f);
        Assert.True(Vector3.Distance(parked.Position, ripper.Position) > 1f);
    }

    [Fact]
    public void A_tracked_machine_stopped_against_something_turns_on_the_spot_and_drives_away()
    {
        using var game = new ShippedGameplay();
        var ripper = game.Machine("LevelerRipper").Transform;
        game.Board("LevelerRipper");
        game.Hold(KeyCode.W, 6f); // up the lane against the excavator's bucket
        var stuckAt = ripper.Position;
        float heading = ripper.EulerAngles.Y;
        // Steering is held with no throttle, so a turn of more than 45° within 1 m of the stopping
        // point has to come from the tracks turning on the spot.
        game.Hold(KeyCode.A, 3f);
        Assert.True(MathF.Abs(Rotations.DeltaAngle(heading, ripper.EulerAngles.Y)) > 45f, "steering at a standstill did not turn the tracks");
        Assert.True(Vector3.Distance(stuckAt, ripper.Position) < 1f);
        game.Hold(KeyCode.W, 2f);
        Assert.True(Vector3.Distance(stuckAt, ripper.Position) > 2f, "it did not drive away");
    }
}
