using System.Numerics;
using Groundwork.Game.Levels;
using Groundwork.Platform;
using Groundwork.Platform.Packages;

namespace Groundwork.Game.Vehicles;

/// <summary>
/// The way out for a machine that cannot get on: when the player has held the pedals or the
/// steering for a few seconds and the machine being driven has not got anywhere, the Recover
/// button shows; pressing it sets the machine upright on its parking place, and the level goes
/// on as it was (the ground stays dug, the stages stay where they are).
/// </summary>
public sealed class MachineRecovery : Component
{
    /// <summary>The Recover button, shown only while the machine driven is stuck.</summary>
    public SceneObject? RecoverButton;

    /// <summary>Knows each machine's parking place on this level.</summary>
    public LevelMachinePlacer? Placer;

    /// <summary>Seconds of trying without progress before the way out is offered.</summary>
    public float StuckSeconds = 3f;

    /// <summary>How far the machine must get from where it was for that to count as progress.</summary>
    public float ProgressDistance = 1f;

    private CarController? watched;
    private Vector3 since;
    private float trying;

    protected override void Update()
    {
        var driven = Driven();
        if (driven != watched)
        {
            watched = driven;
            Restart();
        }
        if (driven is null)
            return;
        var here = driven.Transform.Position;
        if (Vector3.Distance(here, since) >= ProgressDistance)
            Restart();
        else if (driven.ThrottleInput != 0f || driven.SteerInput != 0f)
            trying += Time.DeltaTime;
        if (trying >= StuckSeconds)
            Show(true);
    }

    /// <summary>Bound to the Recover button.</summary>
    public void Recover()
    {
        if (watched is not { IsDestroyed: false } machine || Placer is null)
            return;
        Placer.Park(machine.SceneObject);
        Restart();
    }

    /// <summary>The machine the player drives now, or null on foot.</summary>
    private static CarController? Driven() =>
        ControlVehicleCharacter.CurrentVehicle is { IsDestroyed: false } vehicle
        && vehicle.SceneObject.GetComponent<CarController>() is { CanControl: true } car ? car : null;

    private void Restart()
    {
        since = watched?.Transform.Position ?? Vector3.Zero;
        trying = 0f;
        Show(false);
    }

    private void Show(bool shown)
    {
        if (RecoverButton.IsAlive() && RecoverButton!.ActiveSelf != shown)
            RecoverButton.SetActive(shown);
    }
}
