using Groundwork.Game.Levels;
using Groundwork.Platform;

namespace Groundwork.Game.VehicleStore;

/// <summary>Unlocks a vehicle by number for a button or a reward, under the shared prefix "Vehicle".</summary>
public sealed class UnlockVehicle : Component
{
    public const string Prefix = "Vehicle";

    public void UnlockVehicleWithVehicleID(int levelIndex) => Prefs.SetInt(PreferenceKeys.VehicleUnlocked(Prefix, levelIndex), 1);
}
