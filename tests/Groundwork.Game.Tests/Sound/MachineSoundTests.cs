/*
 * Runs one listening test per shipped machine, with ShippedGameplay supplying the machine, the
 * controls and the clock. The steps build on one another: the idle pitch is read after boarding,
 * the pitch on the throttle is judged against it, and the fall after release against both.
 */
using Groundwork.Game.Sound;
using Groundwork.Game.Tests.Vehicles;
using Groundwork.Platform;
using Groundwork.Platform.Audio;

namespace Groundwork.Game.Tests.Sound;

/// <summary>Each machine's engine, as a player boards it, drives it with the pedal and climbs out.</summary>
public class MachineSoundTests
{
    /// <summary>
    /// One test case per name, so a machine added to MachineNames is covered without a change here.
    /// </summary>
    public static TheoryData<string> Machines() => new(ShippedGameplay.MachineNames);

    [Theory]
    [MemberData(nameof(Machines))]
    public void The_engine_starts_on_boarding_revs_with_the_throttle_and_stops_on_leaving(string name)
    {
        using var game = new ShippedGameplay();
        var sound = game.Machine(name).GetComponent<MachineSound>()!;
        var engine = sound.Engine!;
        Assert.False(engine.IsPlaying);
        Assert.Equal("Effects", engine.OutputAudioMixerGroup?.Name);

        game.Board(name);
        game.Host.Advance(0.5f);
        Assert.True(engine.IsPlaying, "the engine does not start when the machine is boarded");
        float idle = engine.Pitch;

        game.Host.Input.Press(KeyCode.W);
        game.Host.Advance(1.5f);
        float revving = engine.Pitch;
        Assert.True(revving > idle + 0.3f, $"the engine stays at {revving} on the throttle (idle {idle})");
        Assert.True(engine.EffectiveVolume > 0f);
        game.Host.Input.Release(KeyCode.W);
        game.Host.Advance(4f);
        // The pitch must drop by at least 0.15 but need not be back at idle. With idle 0.8 and
        // revving 1.4, 0.8 to 1.25 passes.
        Assert.InRange(engine.Pitch, idle, revving - 0.15f);

        // The effects slider turned right down silences it.
        engine.OutputAudioMixerGroup!.Mixer.SetFloat("EffectsVolume", AudioMixerGroup.SilentDecibels);
        Assert.Equal(0f, engine.EffectiveVolume);
        engine.OutputAudioMixerGroup.Mixer.SetFloat("EffectsVolume", 0f);

        game.Tap("Exit Button");
        Assert.False(engine.IsPlaying, "the engine runs on after the driver left");
        // The work sound is optional; a machine without one counts as silent.
        Assert.False(sound.Work?.IsPlaying ?? false);
    }
}
