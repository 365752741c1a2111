using Groundwork.Game.Flow;
using Groundwork.Game.Levels;
using Groundwork.Platform;

namespace Groundwork.Game.VehicleStore;

/// <summary>The store scene's back button: back to the scene the store was entered from.</summary>
public sealed class StoreSceneHandler : Component
{
    public void StoreBackPressed() => GRIXApplication.LoadLevel(Prefs.GetString(PreferenceKeys.StoreBackScene));
}
